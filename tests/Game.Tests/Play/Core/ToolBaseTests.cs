/*
 * Tests the behaviour that tools inherit from ToolBase, through a ProbeTool placed under the
 * controller's tool root: dragging limits, focusing and zooming, the dotted frame, holiday styles
 * and eye states. The constructor builds a rig, a main camera and the tool anew for each test
 * case. Tests that involve tweens or destroyed objects must step the rig's game before they check
 * the outcome. Two further tests cover the eyes following a tool and the blink manager, which need
 * no tool.
 */
using System.Numerics;
using Pellorine.Engine;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Play.Core;

public sealed class ToolBaseTests : IDisposable
{
    readonly PlayRig _rig = new();
    readonly ProbeTool _tool;

    public ToolBaseTests()
    {
        // An orthographic size of 10 makes the view reach from y -10 to 10. The expected positions
        // in the drag test rest on this number.
        new GameObject(_rig.World, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 10f;
        _tool = new GameObject(_rig.World, "Probe", _rig.Controller.toolParent).AddComponent<ProbeTool>();
    }

    public void Dispose() => _rig.Dispose();

    Transform Stage => _rig.Controller.curLevelBase!;

    [Theory]
    // screen width, height, drag floor, wanted position, kept position
    [InlineData(500, 1000, 0f, 8f, 0f, 5f, 0f)]
    [InlineData(600, 1000, 0f, 12f, 0f, 10f, 0f)]
    [InlineData(500, 1000, 9f, 0f, -5f, 0f, -1f)]
    [InlineData(500, 1000, 25f, 0f, 0f, 0f, 10f)]
    public void A_dragged_tool_stays_inside_the_drag_area(int w, int h, float floor, float x, float y, float keptX, float keptY)
    {
        _rig.World.Screen.SetSize(w, h);
        _tool.downDis = floor;
        _tool.Transform.Position = new Vector3(x, y, 3);
        // The lowest y is the bottom of the view plus downDis: -10 + 9 keeps the tool at -1. A
        // floor of 25 would give 15, so the top of the view, 10, wins. Sideways the limit is 5 on
        // the 500 by 1000 screen and 10 on the 600 by 1000 one, while z stays untouched.
        _tool.DragAreaControl();
        Assert.Equal(new Vector3(keptX, keptY, 3), _tool.Transform.Position);
    }

    [Fact]
    public void Focusing_on_a_layer_already_at_the_focus_point_calls_back_and_frames_it_in_the_same_call()
    {
        var layer = new GameObject(_rig.World, "brow", Stage).AddComponent<SpriteRenderer>();
        layer.Sprite = new Sprite(new Texture2D(100, 40), new Rect(0, 0, 100, 40), new Vector2(0.5f, 0.5f));
        // With the layer already at the focus point there is nothing to move, so the callback has
        // to come before FocusOnLayer returns.
        layer.Transform.Position = _tool.focusOnLayerOffset;
        bool called = false;
        _tool.FocusOnLayer(layer.Transform, 1f, () => called = true, showDot: true, isOffset: true);
        Assert.True(called);
        var frame = ToolBase.dotLineRect!;
        Assert.Same(Stage, frame.Transform.Parent);
        var points = frame.GetComponent<LineRenderer>()!.GetPositions();
        // Around the layer: 1 x 0.4 units at the stage's scale, closed.
        float s = Stage.LocalScale.X;
        // The 100 by 40 pixel sprite measures 1 by 0.4 units around a centre at y 4, so its top
        // left corner lies half of each away, times the stage's scale. Point 2 is the opposite
        // corner, and point 4 repeats point 0 to close the frame.
        Assert.Equal(new Vector3(-0.5f * s, 4 + 0.2f * s, 0), points[0]);
        Assert.Equal(new Vector3(0.5f * s, 4 - 0.2f * s, 0), points[2]);
        Assert.Equal(points[0], points[4]);

        var other = new GameObject(_rig.World, "other", Stage).AddComponent<SpriteRenderer>();
        other.Sprite = layer.Sprite;
        _tool.LoadDotLineRect(other.Transform, false);
        // The old frame is only gone after a step, so checking right after LoadDotLineRect would
        // be too early.
        _rig.Game.Step();
        Assert.False(EngineObject.Alive(frame));
        Assert.Single(Stage.Children, c => c.GameObject.GetComponent<DotLine>() is not null);
    }

    [Fact]
    public void Resizing_to_the_current_scale_calls_back_at_once_but_a_reset_always_tweens()
    {
        Stage.LocalScale = Vector3.One;
        bool resized = false, reset = false;
        // The stage was just set to scale 1, the scale asked for, so no tween is needed.
        _tool.FocusResize(1f, 1f, () => resized = true);
        ToolBase.FocusReset(0.5f, () => reset = true);
        Assert.True(resized);
        Assert.False(reset);
        _rig.Game.Step(40);
        Assert.True(reset);
    }

    [Theory]
    [InlineData(0, "a,b hd,c", "a,c", 0)]
    [InlineData(1, "a,b,c hd", "a,b,c hd", 1)]
    public void Holiday_styles_leave_the_picker_list_while_holidays_are_off(int showHoliday, string list, string kept, int hdCount)
    {
        // The doubled dollar sign makes double braces the interpolation, which leaves the single
        // braces as plain JSON.
        global::Core.Mgrs.ConfigMgr.Ins.ParseConfig($$"""{ "showHoliday": {{showHoliday}} }""");
        var names = list.Split(',').ToList();
        // Changes the list in place: with holidays off, "b hd" is dropped and the other names keep
        // their order.
        _tool.RemoveHdAsset(names);
        _tool.hdCount = HolidayStyles.Count(names);
        Assert.Equal(kept.Split(','), names);
        Assert.Equal(hdCount, _tool.hdCount);
        // With one holiday style at the end of three, card 0 shows style 2 and cards 1 and 2 show
        // styles 0 and 1. This needs hdCount to be set first, as above.
        if (showHoliday == 1)
            Assert.Equal(new[] { 2, 0, 1 }, new[] { 0, 1, 2 }.Select(c => _tool.CardToStyle(c, 3)));
    }

    [Fact]
    public void Eye_states_with_no_stored_make_up_change_only_the_lids_and_reset_flags_hide_the_lashes()
    {
        var l = _rig.Role("juese_09", 3, "HuaMei,1");
        SpriteRenderer R(string n) { var r = new GameObject(_rig.World, n, l.Transform).AddComponent<SpriteRenderer>(); return r; }
        (l.biyanRightSR, l.biyanLeftSR, l.yanpiRightSR, l.yanpiLeftSR) = (R("by_r"), R("by_l"), R("yp_r"), R("yp_l"));
        l.zhengdayanxianRightSR.Add(R("liner"));
        l.shangzhengdajmRightSR.Add(R("lash"));
        l.xiajmRightSR.Add(R("lower"));
        _tool.layer = null;
        _tool.CloseEye();
        Assert.Equal((true, false), (l.biyanRightSR!.GameObject.ActiveSelf, l.yanpiRightSR!.GameObject.ActiveSelf));
        // Nothing is stored for liner or lashes yet, so closing the eye must leave both layers as
        // they were created, active.
        Assert.True(l.zhengdayanxianRightSR[0]!.GameObject.ActiveSelf && l.shangzhengdajmRightSR[0]!.GameObject.ActiveSelf);

        _rig.World.Prefs.SetInt("juese_09" + LevelStates.JiaJieMaoKey, 0);
        _rig.World.Prefs.SetInt("juese_09" + LevelStates.YanXianKey, 0);
        // Style 0 is now stored for both, yet after the reset the opened eye hides the upper and
        // lower lashes.
        ToolBase.ResetAll();
        _tool.OpenUpEye();
        Assert.Equal((false, false), (l.biyanRightSR.GameObject.ActiveSelf, l.yanpiRightSR.GameObject.ActiveSelf));
        Assert.False(l.shangzhengdajmRightSR[0]!.GameObject.ActiveSelf || l.xiajmRightSR[0]!.GameObject.ActiveSelf);
        Assert.True(l.zhengdayanxianRightSR[0]!.GameObject.ActiveSelf, "the open-eye liner is left as it was");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 50f, 0f, 0.1f)]
    [InlineData(10f, 0f, 0.3f, 0f)]
    public void The_eyes_turn_towards_the_tool_by_a_little_and_rise_less(float x, float y, float dx, float dy)
    {
        // The response differs by axis: 10 units to the side shift the eyes by 0.3, while 50 units
        // up lift them by only 0.1.
        var d = EyeFollow.Look(new Vector3(x, y, 0), Vector3.Zero);
        Assert.Equal(dx, d.X, 4);
        Assert.Equal(dy, d.Y, 4);
    }

    [Fact]
    public void A_role_without_closed_eye_lashes_never_blinks()
    {
        _rig.Role("juese_09", 3, "HuaMei,1");
        WinkMgr.Ins.StartWink();
        Assert.False(WinkMgr.Ins.IsBlinking);
        // Even a null entry is enough to allow blinking, so the decision depends on the list
        // having an entry and not on a usable layer.
        _rig.Controller.charLayerMode!.sbijmRightSR.Add(null);
        WinkMgr.Ins.StartWink();
        Assert.True(WinkMgr.Ins.IsBlinking);
        WinkMgr.Ins.StopWink();
        Assert.False(WinkMgr.Ins.IsBlinking);
    }
}
