using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Story texts are keys of the game's text table when the table has them (so one level speaks the
/// player's language); a text the table does not know is shown as it stands.
/// </summary>
public static class StoryText
{
    public static string Local(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (GPLocalizeMgr.Ins is not { } mgr || !EngineObject.Alive(mgr) || !mgr.GetIsReady()) return text;
        var value = mgr.GetLocalizedValue(text);
        return string.IsNullOrEmpty(value) ? text : value;
    }
}
