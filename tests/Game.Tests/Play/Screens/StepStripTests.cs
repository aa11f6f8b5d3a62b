/*
 * Checks the step strip above the play screen and the step bar of free mode: the items they build,
 * which one is marked, how far they scroll, and how the free-mode record is read. The strip is
 * reached through the rig's HUD and must be filled with InitTile before its items are used. The
 * scroll positions and the record check are static methods and need no open screen.
 */
namespace Pellorine.Game.Tests.Play.Screens;

public sealed class StepStripTests : IDisposable
{
    /// <summary>
    /// Level 1 has four tools and level 2 only one, which gives the strip both its cases, with and
    /// without a line.
    /// </summary>
    readonly PlayScreenRig _rig = new("HuaMei,1", "SaiHong,1", "KouHong,1", "MeiTong,1", "YiFu,2");

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_strip_has_one_item_per_tool_and_no_line_for_a_single_tool()
    {
        var strip = _rig.Hud.titleUI!;
        strip.InitTile(0);
        _rig.Host.Step();
        Assert.Equal(new[] { "HuaMei", "SaiHong", "KouHong", "MeiTong" }, strip.itemList.Select(i => i.GameObject.Name));
        Assert.True(strip.line!.ActiveSelf);
        Assert.True(strip.itemList[0].background!.ActiveSelf);

        // The photo studio shrinks the strip away at a role's end; the next role's first level shows it again.
        strip.GameObject.SetHide();
        strip.InitTile(1);
        // A frame passes before the children are counted, so the count is of what remains from the
        // first level's items.
        _rig.Host.Step();
        Assert.Equal(System.Numerics.Vector3.One, strip.Transform.LocalScale);
        Assert.Single(strip.itemList);
        Assert.False(strip.line.ActiveSelf);
        // Only the template, the line and the new item are left.
        Assert.Equal(3, strip.Transform.Children.Count);
    }

    [Fact]
    public void Highlighting_past_the_end_makes_the_last_item_current_and_other_indices_past_the_end_change_nothing()
    {
        var strip = _rig.Hud.titleUI!;
        strip.InitTile(0);
        // Index 9 is lowered to 3, the last of four items.
        strip.HilightItem(9);
        Assert.Same(strip.itemList[3].stepTxt, strip.curTitleTxt);
        Assert.True(strip.itemList[3].background!.ActiveSelf);

        // Index 4 is one past the end and -1 is before the start; both calls must return without
        // throwing.
        strip.SetItemFinished(4);
        strip.ResetItem(-1);
        strip.SetItemFinished(1);
        Assert.True(strip.itemList[1].finishIcon!.ActiveSelf);
        Assert.False(strip.itemList[1].smallIcon!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 8, 0f, 0f)]
    [InlineData(3, 8, -135f, -894f)]
    [InlineData(5, 8, -540f, -1192f)]
    [InlineData(6, 8, -540f, -1192f)]
    [InlineData(7, 8, -540f, -1192f)]
    public void The_free_mode_strip_and_step_bar_scroll_to_the_current_tool(int tool, int count, float stripX, float barX)
    {
        // Up to tool 2 of 8 neither moves. From tool 5 on both hold their end position, so the
        // last tools do not scroll further: -540 is four times the -135 reached at tool 3.
        Assert.Equal(stripX, TitleUI.StripX(tool, count));
        Assert.Equal(barX, StepSelectPanel.BarX(tool, count));
    }

    [Fact]
    public void The_step_bar_builds_one_icon_per_free_mode_tool_and_marks_the_tapped_one()
    {
        var c = _rig.Controller;
        // Free mode and its tool index are set before the bar opens, because the bar marks the
        // current tool from them.
        c.isDIY = true;
        c.curDIYToolIndex = 1;
        var bar = _rig.UI.OnOpen<StepSelectPanel>()!;
        _rig.UI.OnOpen<ZodiDu.Scripts.UI.ToolSelectUI>((new List<string>(), "HuaMei", false));
        _rig.Host.Step(70);
        // The first child is not one of the icons. YiFu has an entry in the role's levels but gets
        // no icon here.
        var icons = bar.content!.Children.Skip(1).ToList();
        Assert.Equal(new[] { "HuaMei", "SaiHong", "KouHong", "MeiTong" }, icons.Select(i => i.GameObject.Name));
        Assert.True(icons[1].Find(StepSelectPanel.MarkChild)!.GameObject.ActiveSelf);

        bar.OnClickIcon("KouHong");

        Assert.Equal(2, c.curDIYToolIndex);
        Assert.True(icons[2].Find(StepSelectPanel.MarkChild)!.GameObject.ActiveSelf);
        Assert.False(icons[1].Find(StepSelectPanel.MarkChild)!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("0,0,3", 3, true)]
    [InlineData("0,0,3", 0, true)]
    [InlineData("0,1", 0, false)]
    [InlineData("", 0, false)]
    [InlineData("2", 2, false)]
    public void A_free_mode_tool_counts_as_finished_when_the_record_lists_it_after_the_role(string record, int tool, bool finished)
    {
        // The first number of the record is the role and only the later ones are tools. So "0,1"
        // does not finish tool 0, and "2" finishes nothing.
        _rig.World.Prefs.SetString(StepSelectPanel.FreeModeProgressKey, record);
        Assert.Equal(finished, StepSelectPanel.IsFreeToolFinished(_rig.World.Prefs, tool));
    }
}
