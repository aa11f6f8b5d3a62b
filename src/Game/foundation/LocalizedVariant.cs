using Core.Mgrs;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>What the localised picture components share: the language they choose by and the holiday switch.</summary>
internal static class LocalizedVariant
{
    /// <summary>The localisation manager's language, else the device's.</summary>
    internal static string Language(World world)
        => GPLocalizeMgr.Ins is { } mgr && EngineObject.Alive(mgr) ? mgr.systemLanguage : world.Device.SystemLanguage ?? "";

    /// <summary>Holiday pictures show only with the main configuration's holiday look (1).</summary>
    internal static bool HolidayLook => ConfigMgr.Ins.ConfigModel?.showHoliday == 1;
}
