/*
 * Tests the cycle the controller runs for each tool: StartGame creates the tool at the current
 * index under the tool root, and OnFinishTool saves progress, removes it and either offers the
 * next tool or ends the level. Each test builds a role from "name,level" entries and drives these
 * calls directly, with ProbeTool templates in place of real tools. Destroyed objects and the zoom
 * at a level's end need game steps before their results can be checked.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Core;

public sealed class ToolProtocolTests : IDisposable
{
    readonly PlayRig _rig = new();

    public ToolProtocolTests()
    {
        // Steps is static and outlives a test, so it is set back to 1 here; one test raises it to
        // 3.
        ProbeTool.Steps = 1;
        foreach (var name in new[] { "FenBing", "KouHong", "SaiHong", "MeiTong" }) _rig.ToolTemplate(name);
    }

    public void Dispose() => _rig.Dispose();

    CanvasController Cc => _rig.Controller;

    [Fact]
    public void Starting_a_tool_makes_it_under_the_tool_root_named_after_it_and_keeps_its_step_count()
    {
        _rig.Role("juese_09", 3, "FenBing,1", "KouHong,1", "SaiHong,1");
        // Must be set before StartGame, which creates the tool and copies its step count to the
        // controller.
        ProbeTool.Steps = 3;
        Cc.StartGame();
        var tool = Assert.Single(Cc.toolParent!.Children).GameObject;
        Assert.Equal("FenBing", tool.Name);
        Assert.Equal((1, 3, "FenBing"), (tool.GetComponent<ProbeTool>()!.inits, Cc.curToolStepCount, Cc.lastToolName));
        Assert.Same(tool.GetComponent<ProbeTool>(), ToolBase.Ins);
    }

    [Fact]
    public void A_tool_index_past_the_level_starts_and_stores_the_last_tool()
    {
        _rig.Role("juese_09", 3, "FenBing,1", "KouHong,1", "SaiHong,1", "MeiTong,1");
        // The level has four tools, so index 5 is brought back to 3, and the corrected value is
        // also written to the controller.
        Cc.curToolIndex = 5;
        Cc.StartGame();
        Assert.Equal((3, "MeiTong"), (Cc.curToolIndex, Cc.lastToolName));
    }

    [Theory]
    [InlineData("FenBing", false)]
    [InlineData("KouHong", true)]
    public void The_last_tool_button_shows_unless_the_previous_tool_offers_no_return(string previous, bool shown)
    {
        _rig.Role("juese_09", 3, previous + ",1", "SaiHong,1", "MeiTong,1");
        Cc.StartGame();
        // Jumps over SaiHong. The button therefore depends on the tool that was really started
        // before, kept in lastToolName, and not on the neighbour in the list.
        Cc.curToolIndex = 2;
        Cc.StartGame();
        Assert.Equal(shown, _rig.Main.lastToolBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tool_end_saves_progress_offers_the_next_tool_and_a_second_end_is_ignored()
    {
        _rig.Role("juese_09", 3, "FenBing,1", "KouHong,1", "SaiHong,1");
        _rig.Main.titleUI!.InitTile(0);
        Cc.StartGame();
        var tool = _rig.Running!;
        Cc.OnFinishTool();
        // The repeated end only logs a warning. If it were counted, the tool index would be 2 and
        // KouHong would be skipped.
        Cc.OnFinishTool();
        Assert.Equal(1, Cc.curToolIndex);
        // The record holds role 3 and level 0; the tool index is not part of it.
        Assert.Equal("3,0", _rig.World.Prefs.GetString(PlayProgress.ProgressKey));
        Assert.Equal(1, _rig.World.Prefs.GetInt("FenBing"));
        Assert.True(_rig.Main.nextToolBtn!.GameObject.ActiveSelf);
        Assert.True(_rig.Main.titleUI!.itemList[0].finishIcon!.ActiveSelf, "the strip marks the tool done");
        Assert.True(_rig.Game.Log.Contains("reported its end twice", LogLevel.Warning));
        // The finished tool is removed during the step, so the reference taken earlier is checked
        // only afterwards.
        _rig.Game.Step();
        Assert.False(EngineObject.Alive(tool));
        Assert.Equal(0, Cc.toolParent!.ChildCount);

        // The next tool does not start by itself: the tool root stays empty until the button is
        // clicked.
        _rig.Main.OnClickNextToolBtn();
        Assert.Equal("KouHong", Assert.Single(Cc.toolParent.Children).GameObject.Name);
    }

    [Fact]
    public void The_last_tool_of_a_level_zooms_out_with_input_blocked_then_ends_the_level()
    {
        _rig.Role("juese_09", 3, "FenBing,1", "KouHong,1", "SaiHong,2");
        Cc.curLevelBase!.LocalScale = Vector3.One;
        // SaiHong belongs to level 2, which makes KouHong at index 1 the last tool of the current
        // level.
        Cc.curToolIndex = 1;
        Cc.StartGame();
        Cc.OnFinishTool();
        Assert.True(Cc.RayMask!.ActiveSelf);
        // Thirty steps land in the middle of the zoom from 1 to 0.8. The level index must still be
        // 0 there, because the level ends only when the zoom does.
        _rig.Game.Step(30);
        Assert.Equal(0, Cc.curLevelIndex);
        Assert.True(Cc.RayMask.ActiveSelf, "the mask stays for the whole zoom");
        _rig.Game.Step(40);
        Assert.False(Cc.RayMask.ActiveSelf);
        Assert.Equal(new Vector3(0.8f), Cc.curLevelBase.LocalScale);
        Assert.Equal((1, 0), (Cc.curLevelIndex, Cc.curToolIndex));
        Assert.Equal(0, Cc.toolParent!.ChildCount);
    }

    [Fact]
    public void With_the_style_picker_open_the_level_waits_for_the_next_level_button()
    {
        _rig.Role("juese_09", 3, "FenBing,1", "KouHong,2");
        Cc.StartGame();
        _rig.Ui.OnOpen<ToolSelectUI>();
        Cc.OnFinishTool();
        // Seventy steps finish the zoom and the level in the test above, so a level index still at
        // 0 shows that the open picker holds it back.
        _rig.Game.Step(70);
        Assert.True(_rig.Main.nextLevelBtn!.GameObject.ActiveSelf);
        Assert.False(_rig.Main.nextToolBtn!.GameObject.ActiveSelf);
        Assert.Equal(0, Cc.curLevelIndex);
        Assert.Equal(1, Cc.toolParent!.ChildCount);
    }

    [Fact]
    public void Reset_camera_already_in_place_calls_back_at_once_without_leaving_the_mask()
    {
        // The scale already equals the target, so no zoom runs that could lift the input mask
        // later.
        Cc.curLevelBase!.LocalScale = new Vector3(0.8f);
        bool called = false;
        Cc.ResetCamera(0.8f, () => called = true, 1f, Vector3.Zero);
        Assert.True(called);
        Assert.False(Cc.RayMask!.ActiveSelf);
    }

    [Theory]
    [InlineData("NoSuchTool", "no template")]
    [InlineData("Bare", "no tool component")]
    public void A_level_entry_without_a_usable_template_is_logged_and_skipped(string name, string reason)
    {
        // This template exists but carries no tool component, which separates the second failure
        // from a name with no template.
        _rig.ToolTemplate("Bare", tool: false);
        _rig.Role("juese_09", 3, name + ",1");
        Cc.StartGame();
        Assert.True(_rig.Game.Log.Contains(reason, LogLevel.Error));
        // Gives an object made from the bare template the step it needs to disappear before the
        // children are counted.
        _rig.Game.Step();
        Assert.Equal(0, Cc.toolParent!.ChildCount);
        Assert.Equal("", Cc.lastToolName);
    }

    [Fact]
    public void A_tool_that_destroys_itself_and_then_reports_its_end_is_safe()
    {
        _rig.Role("juese_09", 3, "FenBing,1", "KouHong,1");
        Cc.StartGame();
        var tool = _rig.Running!;
        _rig.World.Destroy(tool.GameObject);
        // The tool's object is already marked for destruction, yet its end still counts: the index
        // moves to 1 and no error is logged.
        Cc.OnFinishTool();
        _rig.Game.Step();
        Assert.Equal(1, Cc.curToolIndex);
        Assert.False(EngineObject.Alive(tool));
        Assert.DoesNotContain(_rig.Game.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
