/*
 * Checks the play screen's buttons: going to the next tool, back to the last one and on to the
 * next level, and what the title and step counter show. Each test uses At to put the controller at
 * a point in play, presses a button by calling its handler, and reads the result from the
 * controller's indices, the step strip and the level finish screen. The tool index is often one
 * ahead of the tool named as last, because starting a tool raises it.
 */
using LevelFinishUI = ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Screens;

public sealed class HudButtonTests : IDisposable
{
    // Three levels: a makeup level of four tools ending with hair, a makeup level, and the last
    // level with a makeup tool at index 1 and the clothes.
    readonly PlayScreenRig _rig = new(
        "HuaMei,1", "SaiHong,1", "KouHong,1", "TouFa,1",
        "YanXian,2", "YanYing,2",
        "MeiTong,3", "JiaJieMao,3", "YiFu,3");

    public void Dispose() => _rig.Dispose();

    CanvasController C => _rig.Controller;
    MainUI Hud => _rig.Hud;

    /// <summary>
    /// Sets the state directly instead of playing up to it. InitTile builds the strip items for the
    /// level, so it must run before a test reads or changes itemList.
    /// </summary>
    void At(int level, int tool, string lastTool)
    {
        C.curLevelIndex = level;
        C.curToolIndex = tool;
        C.lastToolName = lastTool;
        Hud.titleUI!.InitTile(level);
    }

    /// <summary>
    /// False both when the screen was never opened and when it is open but inactive.
    /// </summary>
    bool LevelFinishOpen => _rig.UI.GetUI<LevelFinishUI>() is { activeSelf: true };

    /// <summary>
    /// The finish icon is looked at first, so an item showing both icon and background counts as
    /// done.
    /// </summary>
    static string Look(ProgressItem item)
        => item.finishIcon!.ActiveSelf ? "done" : item.background!.ActiveSelf ? "current" : "pending";

    [Fact]
    public void The_next_tool_button_goes_on_to_the_next_tool_and_highlights_its_step()
    {
        At(level: 0, tool: 2, lastTool: "SaiHong");
        Hud.nextToolBtn!.GameObject.SetActive(true);

        Hud.OnClickNextToolBtn();

        // SaiHong is at index 1 of its level, which becomes the last tool index; index 2, KouHong,
        // is the step now highlighted.
        Assert.Equal(1, C.lastToolIndex);
        Assert.Equal(0, C.curLevelIndex);
        Assert.Equal("current", Look(Hud.titleUI!.itemList[2]));
        Assert.False(Hud.nextToolBtn.GameObject.ActiveSelf);
        Assert.False(LevelFinishOpen);
    }

    [Fact]
    public void A_level_ending_with_a_dress_up_tool_other_than_the_clothes_moves_on_to_the_next_level()
    {
        // The hair step raised the tool index past the level's last tool when it started.
        At(level: 0, tool: 4, lastTool: "TouFa");

        Hud.OnClickNextToolBtn();

        // Index 4 equals the level's tool count, so no tool is left: the level goes from 0 to 1
        // and the tool index restarts at 0.
        Assert.Equal(1, C.curLevelIndex);
        Assert.Equal(0, C.curToolIndex);
        Assert.True(LevelFinishOpen);
    }

    [Fact]
    public void After_the_clothes_the_next_tool_button_ends_the_level_once_until_the_level_finish_closes()
    {
        At(level: 2, tool: 3, lastTool: "YiFu");
        int ends = 0;
        Hud.zsFinishCallbcak = () => ends++;

        // The first press clears isCanNextTool, so the second returns without calling the callback
        // again.
        Hud.OnClickNextToolBtn();
        Hud.OnClickNextToolBtn();

        Assert.Equal(1, ends);
        Assert.False(Hud.isCanNextTool);
        Assert.True(LevelFinishOpen);
        Assert.False(Hud.titleUI!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_next_tool_button_does_nothing_while_it_may_not_act()
    {
        At(level: 0, tool: 2, lastTool: "SaiHong");
        // The level has four tools, so 7 is no index a working press could leave; finding it
        // unchanged shows that the handler did nothing.
        C.lastToolIndex = 7;
        Hud.isCanNextTool = false;

        Hud.OnClickNextToolBtn();

        Assert.Equal(7, C.lastToolIndex);
        Assert.Equal(2, C.curToolIndex);
    }

    [Fact]
    public void The_last_tool_button_during_tool_2_of_a_makeup_level_returns_to_tool_1_with_its_style_cleared()
    {
        At(level: 0, tool: 2, lastTool: "KouHong");
        C.lastToolIndex = 1;
        C.curToolStepCount = 3;
        Hud.titleUI!.SetItemFinished(0);
        Hud.titleUI.SetItemFinished(1);
        Hud.titleUI.HilightItem(2);
        _rig.World.Prefs.SetInt(PlayScreenRig.Role + "_KouHong_", 4);

        Hud.OnClickLastToolBtn();

        Assert.True(Hud.isReturnTool);
        Assert.Equal(1, C.curToolIndex);
        Assert.Equal("pending", Look(Hud.titleUI.itemList[2]));
        Assert.Equal("current", Look(Hud.titleUI.itemList[1]));
        // The tool returned to shows its counter as full, using the step count of 3 set above.
        Assert.Equal("3/3", Hud.titleUI.curTitleTxt!.Content);
        // The default of 0 differs from -1, so this proves that -1 was written and the key not
        // just removed.
        Assert.Equal(-1, _rig.World.Prefs.GetInt(PlayScreenRig.Role + "_KouHong_", 0));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void The_last_tool_button_on_the_last_level_never_goes_before_the_first_tool(int tool, int expected)
    {
        At(level: 2, tool: tool, lastTool: "JiaJieMao");

        // On this level the button goes back two from the raised index and stops at 0: 3 gives 1,
        // 2 gives 0, and 1 would give -1 but gives 0.
        Hud.OnClickLastToolBtn();

        Assert.Equal(expected, C.curToolIndex);
    }

    [Fact]
    public void The_next_level_button_raises_the_level_and_opens_the_level_finish()
    {
        // Index 2 equals the tool count of this level, so both of its tools have been started.
        At(level: 1, tool: 2, lastTool: "YanYing");
        Hud.nextLevelBtn!.GameObject.SetActive(true);
        Hud.lastToolBtn!.GameObject.SetActive(true);

        Hud.OnClickNextLevelBtn();

        Assert.Equal(2, C.curLevelIndex);
        Assert.Equal(0, C.curToolIndex);
        Assert.True(LevelFinishOpen);
        Assert.False(Hud.nextLevelBtn.GameObject.ActiveSelf);
        Assert.False(Hud.lastToolBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_title_and_step_counter_follow_the_running_tool()
    {
        At(level: 1, tool: 0, lastTool: "");
        C.curToolStepCount = 3;

        Hud.UpdateTitle();
        // The title counts levels from 1, so level index 1 reads as step 2.
        Assert.Equal("STEP 2", Hud.titleTxt!.Content);
        Assert.Equal("0/3", Hud.titleUI!.curTitleTxt!.Content);

        Hud.SetStepCount(2);
        Assert.Equal("2/3", Hud.titleUI.curTitleTxt.Content);
    }
}
