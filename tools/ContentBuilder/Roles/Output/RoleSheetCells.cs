/*
 * Yields the captioned views that RoleSheet lays out from left to right and top to bottom, so the
 * order of the yields is the order on the sheet. For goes from the untouched role through the
 * make-up and blemish cells to DressUpCells, and SignIn adds cells whose items come from a second
 * layer set. Nearly all of them start from Bare, which RoleIcons also uses, so a change to Bare
 * alters the icons and the portrait too.
 */
using Pellorine.ContentBuilder.Roles.Art.Eyes;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>The pictures of a role's contact sheet: each tool's effect as the game shows it.</summary>
public static class RoleSheetCells
{
    public static IEnumerable<SheetCell> For(RoleLayers layers, RoleLook look)
    {
        // Every cell needs its own view. RoleSheet collects all the cells before it draws any, so
        // a shared view would show the sum of all changes in every picture.
        RoleView Bare() => RoleSheetCells.Bare(layers);
        // Gives -1 for an empty field, so the fields passed here are expected to hold a style.
        // With a single style, first and last are both 0 and the cell appears twice.
        int Last(string field) => layers.PathsOf(field).Count - 1;

        yield return new("as loaded", new RoleView(layers));
        yield return new("bare face", Bare());
        yield return new("half-open eyes", Bare().Eyes(EyeState.Half));
        yield return new("closed eyes", Bare().Eyes(EyeState.Closed));
        yield return new("double eyelid", Bare().Show("shuangyanpiRightSR").Show("shuangyanpiLeftSR"));

        // The right side's count serves for both sides, so the left list must be as long as the
        // right one.
        foreach (var i in new[] { 0, Last("huameiRightSR") })
            yield return new($"brows {i}", Bare().Pair("huamei{0}SR", i));
        foreach (var i in new[] { 0, Last("zhengdayanxianRightSR") })
            yield return new($"liner {i}", Bare().Pair("zhengdayanxian{0}SR", i));
        // The index comes from the zhengdayanxian list but picks from banzhengyanxian, so the
        // lists for different eye states must run in parallel. The same holds for the closed
        // shadow and for the lash cells below.
        foreach (var i in new[] { 0, Last("zhengdayanxianRightSR") })
            yield return new($"liner {i} half", Bare().Eyes(EyeState.Half).Pair("banzhengyanxian{0}SR", i));
        foreach (var i in new[] { 0, Last("zhengdayanyingRightSR") })
            yield return new($"shadow {i}", Bare().Pair("zhengdayanying{0}SR", i));
        foreach (var i in new[] { 0, Last("zhengdayanyingRightSR") })
            yield return new($"shadow {i} closed", Bare().Eyes(EyeState.Closed).Pair("biyanying{0}SR", i));
        foreach (var i in new[] { 0, Last("shangzhengdajmRightSR") })
            yield return new($"lashes {i}", Bare().Pair("shangzhengdajm{0}SR", i).Pair("xiajm{0}SR", i));
        foreach (var i in new[] { 0, Last("shangzhengdajmRightSR") })
            yield return new($"lashes {i} closed", Bare().Eyes(EyeState.Closed).Pair("sbijm{0}SR", i).Pair("xiajm{0}SR", i));
        foreach (var i in new[] { 0, Last("meitongRightSR") })
            yield return new($"lens {i}", Bare().Hide("yanQiuRightSR").Hide("yanQiuLeftSR").Pair("meitong{0}SR", i));
        foreach (var i in new[] { 0, Last("saihongSR") })
            yield return new($"blush {i}", Bare().Show("saihongSR", i));
        foreach (var i in new[] { 0, Last("kouhongzhangSR") })
            yield return new($"lipstick {i}", Bare().Hide("zuibaSR").Show("kouhongzhangSR", i));
        // Index 1 needs at least two layers in kouhongSR. Unlike in the cells just above, zuibaSR
        // stays visible here.
        yield return new("lipstick painting", Bare().Show("kouhongSR", 1));
        yield return new("powder", Bare().Show("fenbingSR"));
        yield return new("highlighter", Bare().Show("liangaoguangSR"));
        yield return new("nose contour", Bare().Show("biziyinyingSR").Show("bizigaoguangSR"));
        yield return new("fuller face", Bare().Show("weipanglianSR"));
        // Bare hides these layers, so a blemish cell has to put its own group back; the other
        // groups stay hidden, which shows each one alone.
        yield return new("pimples", Bare().ShowAll("doudouSR"));
        yield return new("pits", Bare().ShowAll("doukengSR"));
        yield return new("dirt", Bare().ShowAll("wugouSR"));
        yield return new("concealer dabs", Bare().ShowAll("zhexiaSR"));
        yield return new("concealer blended", Bare().Show("zhexiablenderSR"));
        yield return new("stubble", Bare().Show("shenghuchaSR"));
        yield return new("light stubble", Bare().Show("qianhuchaSR"));
        yield return new("foam", Bare().Show("shenghuchaSR").Show("paomoSR"));
        yield return new("mask", Bare().Show("mianmoSR"));
        yield return new("stray brow hairs", Bare().ShowAll("xiumeiSR"));
        yield return new("nose hairs", Bare().ShowAll("bimaoSR").Show("bimaozzSR"));
        yield return new("face pattern", Bare().Show("mianwenSR"));
        // Bare is handed over as a function, not as a view, so that each dress-up cell can start
        // afresh.
        foreach (var cell in DressUpCells(layers, Bare)) yield return cell;
    }

    /// <summary>The role wearing each sign-in item, her own hair or clothes off for those kinds.</summary>
    public static IEnumerable<SheetCell> SignIn(RoleLayers role, RoleLayers signIn)
    {
        // Pairs each field with the role's own layer that the item replaces; an empty string means
        // nothing is taken off.
        foreach (var (field, original) in new[] { ("toufaSR", "toufaoriginalSR"), ("toushiSR", ""), ("erhuanSR", ""), ("yanjingSR", ""), ("xianglianSR", ""), ("yifuSR", "yifuoriginalSR") })
            foreach (var path in signIn.PathsOf(field))
            {
                var view = Bare(role);
                if (original.Length > 0) view.Hide(original);
                // The path belongs to the sign-in set, so it is looked up there and not in the
                // role. Its parts travel as Extra, which RoleSheet appends to the view's layers
                // before they are sorted by order; on a tie the item is drawn on top.
                var item = signIn[path];
                yield return new($"sign-in {item.Name}", view, Pellorine.ContentBuilder.SignIn.SignInPlan.Parts(signIn, item).ToList());
            }
    }

    /// <summary>The role as loaded with every blemish a tool clears taken away.</summary>
    public static RoleView Bare(RoleLayers layers) => new RoleView(layers)
        .HideAll("doudouSR").HideAll("doukengSR").HideAll("wugouSR").Hide("shenghuchaSR").Hide("qianhuchaSR")
        .Hide("weipanglianSR").HideAll("xiumeiSR").HideAll("bimaoSR");

    static IEnumerable<SheetCell> DressUpCells(RoleLayers layers, Func<RoleView> bare)
    {
        var kinds = new[] { ("toufaSR", "hair", "toufaoriginalSR"), ("toushiSR", "headwear", ""), ("erhuanSR", "earrings", ""), ("yanjingSR", "glasses", ""),
            ("xianglianSR", "necklace", ""), ("yifuSR", "clothes", "yifuoriginalSR"), ("mianbuzhuangshiSR", "sticker", "") };
        foreach (var (field, caption, original) in kinds)
        {
            // These names are in layer-set order, which is what Show expects. The holiday-first
            // order of the role description would put the wrong caption on a cell. An empty field
            // gives no cells.
            var names = layers.NamesOf(field);
            for (int i = 0; i < names.Count; i++)
            {
                var v = bare().Show(field, i);
                if (original.Length > 0) v.Hide(original);
                yield return new($"{caption} {i} {names[i]}", v);
            }
        }
    }
}
