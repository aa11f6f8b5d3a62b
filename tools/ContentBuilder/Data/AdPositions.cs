using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;
using Pellorine.ContentBuilder.Roles.Styles;
using Pellorine.Game;
using ZodiDu.Scripts.Model;

namespace Pellorine.ContentBuilder.Data;

/// <summary>
/// The role lists of "AdPosConfig.json" (and its A/B arm) and "DIYAdPosConfig.json": each role's
/// place and name, and the styles (icon names) locked behind a rewarded video.
/// </summary>
public static class AdPositions
{
    public const string ArmFile = "AdPosConfig_B.json";

    /// <summary>Normal play: the last plain style of a few pickers is a video reward.</summary>
    public static List<RoleAdConfigData> Normal(bool generous)
        => RoleCatalog.Normal.Select(r => Entry(r, generous ? 1 : 2)).ToList();

    /// <summary>Free mode: also some capture backgrounds are locked.</summary>
    public static List<RoleAdConfigData> FreeMode()
    {
        var list = RoleCatalog.FreeMode.Select(r => Entry(r, 2)).ToList();
        foreach (var e in list) e.allPropAdPos["BeiJing"] = new() { "CaptureIcon_30", "CaptureIcon_31", "CaptureIcon_32", "CaptureIcon_33", "CaptureIcon_34" };
        return list;
    }

    static RoleAdConfigData Entry(RoleLook look, int lockedPerTool)
    {
        var e = new RoleAdConfigData { JueseIndex = look.Index, JueseName = look.Name };
        // Plain style counts; the picker names a plain style's icon after the tool and its position.
        static int Plain<T>(IEnumerable<Styled<T>> styles) => styles.Count(s => !s.Holiday);
        var plain = new Dictionary<string, int>
        {
            [ToolNames.HuaMei] = Plain(StyleBook.Brows(look)), [ToolNames.YanXian] = Plain(StyleBook.Liners), [ToolNames.YanYing] = Plain(StyleBook.Shadows),
            [ToolNames.SaiHong] = Plain(StyleBook.Blushes), [ToolNames.KouHong] = Plain(StyleBook.Lipsticks), [ToolNames.MeiTong] = Plain(StyleBook.Lenses),
            [ToolNames.JiaJieMao] = Plain(StyleBook.Lashes), [ToolNames.TouFa] = DressUpPlan.HairCount, [ToolNames.TouShi] = DressUpPlan.HeadwearCount,
            [ToolNames.YiFu] = DressUpPlan.OutfitCount,
        };
        foreach (var (tool, count) in plain)
            e.allPropAdPos[tool] = Enumerable.Range(count - lockedPerTool, lockedPerTool).Select(i => tool.ToLowerInvariant() + i).ToList();
        return e;
    }
}
