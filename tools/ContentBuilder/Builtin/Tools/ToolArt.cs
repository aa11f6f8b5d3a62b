/*
 * Connects tool names to the methods that draw them. ToolIcons.PaintAll walks Names and reaches
 * For through Paint, so a name in ToolNames.All without an arm in For stops the whole atlas with
 * an exception. Two further arms take their keys from BuiltinPaths and serve the guide pictures.
 */
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>Which drawing stands for each tool name (and the extra pictures the guides need).</summary>
public static class ToolArt
{
    /// <summary>Every tool name of the game, in the order the icons are reviewed.</summary>
    public static IReadOnlyList<string> Names => ToolNames.All;

    /// <summary>
    /// Matching is exact and case-sensitive, and null or an unknown name ends in the
    /// ArgumentException. One method can serve two keys: FenCiZhen calls BladeArt.Needle with its
    /// defaults, while AcneSecondGuide passes loopFirst: true. The DressArt and PencilArt arms
    /// build a new ToolDrawing on each call, and painting waits until its delegate runs.
    /// </summary>
    public static ToolDrawing For(string toolName) => toolName switch
    {
        ToolNames.HuaMei => PencilArt.BrowPencil(),
        ToolNames.YanXian => PencilArt.Liner(),
        ToolNames.YanYing => BrushArt.EyeshadowBrush(),
        ToolNames.SaiHong => BrushArt.BlushBrush(),
        ToolNames.KouHong => PencilArt.Lipstick(),
        ToolNames.FenBing => BrushArt.PowderPuff(),
        ToolNames.LianGaoGuang => BrushArt.FanBrush(),
        ToolNames.GuaDao => BladeArt.Razor(),
        ToolNames.DianDongGuaDao => BladeArt.Shaver(),
        ToolNames.PaoMo => CareArt.FoamCan(),
        ToolNames.RuShuangMianMoTool => CareArt.MaskBrush(),
        ToolNames.ZheXia => PencilArt.ConcealerWand(),
        ToolNames.ZheXiaBlender => BrushArt.BlendingHand(),
        ToolNames.MeiTong => CareArt.Lens(),
        ToolNames.JiaJieMao => CareArt.LashStrip(),
        ToolNames.FenCiZhen => BladeArt.Needle(),
        ToolNames.NieZi => BladeArt.Tweezers(),
        ToolNames.ShuangYanPi => CareArt.EyelidStick(),
        ToolNames.XiuMei => BladeArt.BrowScissors(),
        ToolNames.MeiZhuangDan => CareArt.Sponge(),
        ToolNames.BiZiGaoGuang => PencilArt.HighlightPen(),
        ToolNames.XiuZhengLianXing => CareArt.FaceRoller(),
        ToolNames.TouFa => DressArt.Hair(),
        ToolNames.TouShi => DressArt.Bow(),
        ToolNames.ErHuan => DressArt.Earrings(),
        ToolNames.YanJing => DressArt.Glasses(),
        ToolNames.XiangLian => DressArt.Necklace(),
        ToolNames.YiFu => DressArt.Dress(),
        ToolNames.MianBuZhuangShi => DressArt.Stickers(),
        ToolNames.MianWen => DressArt.Butterfly(),
        BuiltinPaths.LashBrushGuide => BrushArt.LashBrush(),
        BuiltinPaths.AcneSecondGuide => BladeArt.Needle(loopFirst: true),
        _ => throw new ArgumentException($"No drawing for tool '{toolName}'.", nameof(toolName)),
    };
}
