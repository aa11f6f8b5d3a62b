using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;
using Pellorine.ContentBuilder.Roles.Output;
using Pellorine.Game;
using ZodiDu.Scripts.Model;

namespace Pellorine.ContentBuilder.Data;

/// <summary>
/// The role lists of "AdPosConfig.json" (and its A/B arm) and "DIYAdPosConfig.json": each role's
/// place and name, and the styles locked behind a rewarded video, named as her style picker names
/// their icons. The locks are taken from the styles her layer plan really holds: the last plain
/// styles of every picker she plays, never so many that fewer than <see cref="KeptOpen"/> stay free.
/// </summary>
public static class AdPositions
{
    public const string ArmFile = "AdPosConfig_B.json";

    /// <summary>Plain styles of a picker that no video ever locks.</summary>
    public const int KeptOpen = 2;

    /// <summary>Capture backgrounds locked in the free mode (the task backgrounds of normal play are never locked).</summary>
    public static readonly IReadOnlyList<int> LockedBackgrounds = new[] { 5, 11, 18, 27, 31, 34 };

    public const string BackgroundCategory = "BeiJing";
    public const string BackgroundIconPrefix = "CaptureIcon_";

    /// <summary>Normal play; the arm file locks one style per picker instead of two.</summary>
    public static List<RoleAdConfigData> Normal(bool generous)
        => RoleCatalog.Normal.Select(r => Entry(r, generous ? 1 : 2)).ToList();

    /// <summary>Free mode: two styles per picker and some capture backgrounds.</summary>
    public static List<RoleAdConfigData> FreeMode()
    {
        var list = RoleCatalog.FreeMode.Select(r => Entry(r, 2)).ToList();
        foreach (var e in list) e.allPropAdPos[BackgroundCategory] = LockedBackgrounds.Select(i => BackgroundIconPrefix + i).ToList();
        return list;
    }

    static RoleAdConfigData Entry(RoleLook look, int lockedPerPicker)
    {
        var e = new RoleAdConfigData { JueseIndex = look.Index, JueseName = look.Name };
        var played = look.Levels.SelectMany(l => l).ToHashSet();
        using var layers = RolePlan.Build(look);
        foreach (var (tool, field) in StyleIcons.Pickers)
        {
            if (!played.Contains(tool) || !RoleAdConfigData.CategoryKeys.Contains(tool)) continue;
            var plain = StyleIcons.Names(tool, layers.NamesOf(field)).Where(n => !HolidayStyles.IsHoliday(n)).ToList();
            int locked = Math.Min(lockedPerPicker, plain.Count - KeptOpen);
            if (locked > 0) e.allPropAdPos[tool] = plain.Skip(plain.Count - locked).ToList();
        }
        return e;
    }
}
