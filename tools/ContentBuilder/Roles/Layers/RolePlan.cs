/*
 * Turns a RoleLook into the full set of layers a role is made of. Build creates one RoleArt and
 * one RoleLayers and hands both to the section methods in turn, then to DressUpPlan; each adds
 * layers whose paint actions wait until RoleLayers.PaintAll. A field that receives several layers
 * is a list whose positions serve as style indexes, so the order of loops and Add calls matters.
 * What covers what is set by the LayerOrder values instead. Has decides from the look's levels
 * which tool-dependent layers start visible.
 */
using Pellorine.ContentBuilder.Roles.Art;
using Pellorine.ContentBuilder.Roles.Art.Eyes;
using Pellorine.ContentBuilder.Roles.Art.Face;
using Pellorine.ContentBuilder.Roles.Art.Hair;
using Pellorine.ContentBuilder.Roles.Art.Makeup;
using Pellorine.ContentBuilder.Roles.Art.Skin;
using Pellorine.ContentBuilder.Roles.Looks;
using Pellorine.ContentBuilder.Roles.Styles;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Roles.Layers;

/// <summary>
/// Every layer of a role: which drawing, where in her tree, in which field of the layer set and
/// whether it shows at load. Which blemishes show at load follows the tools of her levels.
/// </summary>
public static class RolePlan
{
    /// <summary>
    /// Returns unpainted layers: PaintAll has to run before a layer's Picture is read, and the
    /// caller disposes the result. Each object name, the last part of a path, must be unique across
    /// the sections, or Add throws.
    /// </summary>
    public static RoleLayers Build(RoleLook look)
    {
        var a = new RoleArt(look);
        var layers = new RoleLayers();
        Face(layers, a);
        Eyes(layers, a);
        EyeMakeup(layers, a);
        Skin(layers, a);
        Mouth(layers, a);
        DressUpPlan.Add(layers, a);
        return layers;
    }

    /// <summary>
    /// True when at least one level contains the tool. A look with no levels yields false
    /// throughout, so the blemishes and hairs that depend on tools start hidden.
    /// </summary>
    static bool Has(RoleArt a, string tool) => a.Look.Levels.Any(l => l.Contains(tool));

    static void Face(RoleLayers layers, RoleArt a)
    {
        var f = a.Frame;
        var look = a.Look;
        var hair = HairDesigns.For(look.Hair);
        layers.Add("toufaoriginalSR", "toufa_original", LayerOrder.HairFront, c => HairPainter.PaintFront(c, f, hair, look.HairColour), active: true);
        layers.Add(null, "toufa_original/houfa_original", LayerOrder.HairBack, c => HairPainter.PaintBack(c, f, hair, look.HairColour), active: true);
        layers.Add("mianbuSR", "lian", LayerOrder.Face, c => FaceBasePainter.Paint(c, a), active: true);
        // Stacked above the normal face, 12 against 10, which is active beneath it; only a role
        // with this tool in a level loads with the overlay on.
        layers.Add("weipanglianSR", "weipanglian", LayerOrder.FullerFace, c => FullerFacePainter.Paint(c, a), active: Has(a, ToolNames.XiuZhengLianXing));
    }

    static void Eyes(RoleLayers layers, RoleArt a)
    {
        var look = a.Look;
        foreach (var s in Side.Both)
        {
            // Draw is in picture terms, Field and Tag in the role's own: for Side.Right, Draw is
            // -1 and gives the frame's Left eye, while the names become yanBaiRightSR and
            // yanbai_r.
            var e = a.Frame.Eye(s.Draw);
            layers.Add($"yanBai{s.Field}SR", $"yan/yanbai_{s.Tag}", LayerOrder.EyeWhite, c => EyeWhitePainter.Paint(c, e), active: true);
            layers.Add($"yanQiu{s.Field}SR", $"yan/yanqiu_{s.Tag}", LayerOrder.Iris, c => IrisPainter.Paint(c, e, look.Eyes, IrisPattern.Plain), active: true);
            layers.Add(null, $"yan/yankuang_{s.Tag}", LayerOrder.EyeSurround, c => EyeSurroundPainter.Paint(c, a, e), active: true);
            // Half and closed lids start hidden, so the role loads with open eyes.
            layers.Add($"yanpi{s.Field}SR", $"yan/yanpi_{s.Tag}", LayerOrder.Lids, c => EyeLidPainter.PaintHalf(c, a, e));
            layers.Add($"biyan{s.Field}SR", $"yan/biyan_{s.Tag}", LayerOrder.Lids, c => EyeLidPainter.PaintClosed(c, a, e));
            layers.Add($"shuangyanpi{s.Field}SR", $"yan/shuangyanpi_{s.Tag}", LayerOrder.DoubleEyelid, c => DoubleEyelidPainter.Paint(c, a, e));
        }
        // The double-eyelid tool's two targets are the same layers as the two results.
        layers.Refer("shuangyanpiSR", "yan/shuangyanpi_r");
        // Refer stores the path without checking it, so the loop above must have added both layers
        // or NamesOf fails on the lookup. Right takes position 0 and left position 1, as in
        // Side.Both.
        layers.Refer("shuangyanpiSR", "yan/shuangyanpi_l");

        // The iris the eye had before any lens: a source of its sprite, never shown itself.
        var right = a.Frame.Eye(Side.Right.Draw);
        layers.Add("meitongoriginalSR", "yan/meitong_original", LayerOrder.Iris, c => IrisPainter.Paint(c, right, look.Eyes, IrisPattern.Plain));
        foreach (var s in Side.Both)
        {
            var e = a.Frame.Eye(s.Draw);
            // Both sides walk the same list, so one index means the same lens in meitongRightSR
            // and meitongLeftSR.
            foreach (var lens in StyleBook.Lenses)
                layers.Add($"meitong{s.Field}SR", $"yan/meitong_{s.Tag}{lens.Key}", LayerOrder.Iris, c => IrisPainter.Paint(c, e, lens.Style.Colour, lens.Style.Pattern));
        }
    }

    static void EyeMakeup(RoleLayers layers, RoleArt a)
    {
        var f = a.Frame;
        foreach (var s in Side.Both)
        {
            var e = f.Eye(s.Draw);
            foreach (var brow in StyleBook.Brows(a.Look))
                layers.Add($"huamei{s.Field}SR", $"mei/huamei_{s.Tag}{brow.Key}", LayerOrder.Brows, c => BrowPainter.Paint(c, f, s.Draw, brow.Style));
            // One list serves both brows: right at 0, left at 1, from the order of Side.Both.
            layers.Add("xiumeiSR", $"mei/xiumei_{s.Tag}", LayerOrder.StrayHairs, c => StrayBrowHairPainter.Paint(c, a, s.Draw), active: Has(a, ToolNames.XiuMei));

            // Liner and shadow fields name the state first: closed (bi), half-open (banzheng), open (zhengda).
            string leftLower = s.IsRight ? "Right" : "left";
            foreach (var liner in StyleBook.Liners)
            {
                // Only the half-open liner gets a collider; for the shadows below it is the closed
                // state that has one.
                layers.Add($"banzhengyanxian{s.Field}SR", $"yanxian/bz_yanxian_{s.Tag}{liner.Key}", LayerOrder.Liner, c => LinerPainter.Paint(c, e, EyeState.Half, liner.Style), collider: true);
                layers.Add($"zhengdayanxian{s.Field}SR", $"yanxian/zd_yanxian_{s.Tag}{liner.Key}", LayerOrder.Liner, c => LinerPainter.Paint(c, e, EyeState.Open, liner.Style));
                // The left field is biyanxianleftSR, with a small l, beside biyanxianRightSR.
                // Field names are compared ordinally, so using s.Field here would fill a different
                // field.
                layers.Add($"biyanxian{leftLower}SR", $"yanxian/bi_yanxian_{s.Tag}{liner.Key}", LayerOrder.Liner, c => LinerPainter.Paint(c, e, EyeState.Closed, liner.Style));
            }
            foreach (var shadow in StyleBook.Shadows)
            {
                layers.Add($"biyanying{s.Field}SR", $"yanying/bi_yanying_{s.Tag}{shadow.Key}", LayerOrder.Shadow, c => ShadowPainter.Paint(c, e, EyeState.Closed, shadow.Style), collider: true);
                layers.Add($"banzhengyanying{s.Field}SR", $"yanying/bz_yanying_{s.Tag}{shadow.Key}", LayerOrder.Shadow, c => ShadowPainter.Paint(c, e, EyeState.Half, shadow.Style));
                layers.Add($"zhengdayanying{s.Field}SR", $"yanying/zd_yanying_{s.Tag}{shadow.Key}", LayerOrder.Shadow, c => ShadowPainter.Paint(c, e, EyeState.Open, shadow.Style));
            }
            foreach (var lash in StyleBook.Lashes)
            {
                layers.Add($"shangzhengdajm{s.Field}SR", $"jiemao/szd_jiemao_{s.Tag}{lash.Key}", LayerOrder.Lashes, c => LashPainter.Upper(c, e, EyeState.Open, lash.Style));
                layers.Add($"shangbanzhengjm{s.Field}SR", $"jiemao/sbz_jiemao_{s.Tag}{lash.Key}", LayerOrder.Lashes, c => LashPainter.Upper(c, e, EyeState.Half, lash.Style));
                layers.Add($"sbijm{s.Field}SR", $"jiemao/sbi_jiemao_{s.Tag}{lash.Key}", LayerOrder.Lashes, c => LashPainter.Upper(c, e, EyeState.Closed, lash.Style));
                // Lower takes no eye state, so a style needs one lower layer per side, against
                // three for the upper lashes.
                layers.Add($"xiajm{s.Field}SR", $"jiemao/x_jiemao_{s.Tag}{lash.Key}", LayerOrder.Lashes, c => LashPainter.Lower(c, e, lash.Style));
            }
        }
    }

    static void Skin(RoleLayers layers, RoleArt a)
    {
        // Together these set the blemishes at load: both tools give pimples and dirt, acne alone
        // pimples, mask alone pits and dirt, and neither leaves all three hidden.
        bool acne = Has(a, ToolNames.FenCiZhen), mask = Has(a, ToolNames.RuShuangMianMoTool);
        bool shave = Has(a, ToolNames.GuaDao) || Has(a, ToolNames.DianDongGuaDao) || Has(a, ToolNames.PaoMo);
        for (int i = 0; i < 3; i++)
        {
            // Copied because a for loop shares one i among its closures: they run after the loop,
            // when i is 3, and would all paint with index 3.
            int n = i;
            layers.Add("doudouSR", $"pifu/doudou_{n}", LayerOrder.Pimples, c => BlemishPainter.Pimple(c, a, n), active: acne);
            // Pits show at load on a role whose mask clears old scars; otherwise they come from popped pimples.
            layers.Add("doukengSR", $"pifu/doukeng_{n}", LayerOrder.Pits, c => BlemishPainter.Pit(c, a, n), active: mask && !acne);
            layers.Add("wugouSR", $"pifu/wugou_{n}", LayerOrder.Dirt, c => BlemishPainter.Dirt(c, a, n), active: mask);
            layers.Add("zhexiaSR", $"pifu/zhexia_{n}", LayerOrder.Concealer, c => BlemishPainter.ConcealerDab(c, a, n));
        }
        layers.Add("zhexiablenderSR", "pifu/zhexia_blender", LayerOrder.Concealer, c => BlemishPainter.ConcealerBlended(c, a));
        layers.Add("shenghuchaSR", "pifu/shenghucha", LayerOrder.Stubble, c => StubblePainter.Stubble(c, a, light: false), active: shave);
        // Depends on the mask tool and a male look; the shaving tools switch only the other
        // stubble layer above.
        layers.Add("qianhuchaSR", "pifu/qianhucha", LayerOrder.Stubble, c => StubblePainter.Stubble(c, a, light: true), active: mask && a.Look.Male);
        layers.Add("paomoSR", "pifu/paomo", LayerOrder.Foam, c => StubblePainter.Foam(c, a));
        layers.Add("mianmoSR", "pifu/mianmo", LayerOrder.Mask, c => MaskPainter.Paint(c, a));
        layers.Add("fenbingSR", "pifu/fenbing", LayerOrder.Powder, c => PowderPainter.Paint(c, a));
        layers.Add("liangaoguangSR", "pifu/liangaoguang", LayerOrder.Highlighter, c => HighlighterPainter.Paint(c, a));
        layers.Add("biziyinyingSR", "bizi/biziyinying", LayerOrder.Contour, c => ContourPainter.Contour(c, a));
        layers.Add("bizigaoguangSR", "bizi/bizigaoguang", LayerOrder.NoseHighlight, c => ContourPainter.Highlight(c, a), collider: true);
        layers.Add("bimaozzSR", "bizi/bimao_zz", LayerOrder.NoseHairs, c => NoseHairPainter.Area(c, a));
        bool tweezers = Has(a, ToolNames.NieZi);
        // The tweezers look the two hairs up by name among the active objects of the scene.
        // Skeletons, since the tweezers play "action1" on each hair as it is pulled.
        layers.Add(null, new RoleLayer { Path = "bimaoRight", Order = LayerOrder.NoseHairs, Paint = c => NoseHairPainter.Hair(c, a, Side.Right.Draw), Active = tweezers, Skeleton = true });
        // Built as a RoleLayer because the short Add overload cannot set Skeleton. The field is
        // null here since the Refer calls below fill bimaoSR, with the right hair first.
        layers.Add(null, new RoleLayer { Path = "bimaoLeft", Order = LayerOrder.NoseHairs, Paint = c => NoseHairPainter.Hair(c, a, Side.Left.Draw), Active = tweezers, Skeleton = true });
        layers.Refer("bimaoSR", "bimaoRight");
        layers.Refer("bimaoSR", "bimaoLeft");
        foreach (var blush in StyleBook.Blushes)
            layers.Add("saihongSR", $"saihong/saihong_{blush.Key}", LayerOrder.Blush, c => BlushPainter.Paint(c, a.Frame, blush.Style));
        layers.Add("mianwenSR", "mianwen", LayerOrder.FacePattern, c => FacePatternPainter.Paint(c, a));
    }

    static void Mouth(RoleLayers layers, RoleArt a)
    {
        layers.Add("zuibaSR", "zuibu/zuiba", LayerOrder.Lips, c => LipPainter.Bare(c, a), active: true);
        foreach (var lip in StyleBook.Lipsticks)
        {
            // Both lists grow by one per lipstick, so kouhongSR and kouhongzhangSR hold the same
            // style at the same index. Both are stacked over the bare lips, 39 against 38, and
            // start hidden.
            layers.Add("kouhongSR", $"zuibu/kouhong_{lip.Key}", LayerOrder.Lipstick, c => LipPainter.Paint(c, a, lip.Style));
            layers.Add("kouhongzhangSR", $"zuibu/kouhongzhang_{lip.Key}", LayerOrder.Lipstick, c => LipPainter.Finished(c, a, lip.Style));
        }
    }
}
