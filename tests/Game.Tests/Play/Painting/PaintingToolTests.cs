/*
 * Tests the eyeshadow, eyeliner, lip and face-slimming tools for what they do around the painting:
 * finished flags, style lists, the order of the eyes and the end of the step. The tests build a
 * tool under the controller's tool parent, set up the layers and description it reads, call
 * InitTool and then step frames. Painting is imitated by filling the target texture and tapping,
 * after which the tool moves to the next eye or finishes. The finished flags are static on
 * ToolBase and so are shared beyond a single rig.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Game.Tests.Play.Core;

namespace Pellorine.Game.Tests.Play.Painting;

/// <summary>The painting tools on the play rig, where their logic goes beyond painting.</summary>
public sealed class PaintingToolTests : IDisposable
{
    readonly PlayRig _rig = new();
    readonly CharacteLayerMode _layers;
    readonly Texture2D _atlas = new(256, 256, "atlas");

    public PaintingToolTests()
    {
        new GameObject(_rig.World, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 10.5f;
        // The index starts at 0 and reads 1 once a step has ended. The liner is not among these
        // two steps, yet its end moves the index in the same way.
        _layers = _rig.Role("juese_09", 3, "YanYing,1", "XiuZhengLianXing,1");
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Layers start inactive, so a layer found active later was switched on by the tool. This also
    /// holds for the slimmer's overlay, which has to be showing after a drag that misses it.
    /// </summary>
    SpriteRenderer Layer(string name, Vector3 at, int w = 80, int h = 40)
    {
        var r = new GameObject(_rig.World, name, _layers.Transform).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(_atlas, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
        r.Transform.Position = at;
        r.GameObject.SetActive(false);
        return r;
    }

    /// <summary>
    /// The painter and its brush are added here, before the caller runs InitTool, so the tool can
    /// find them on its own object at that point.
    /// </summary>
    T Tool<T>(string name) where T : ToolBase, new()
    {
        var go = new GameObject(_rig.World, name, _rig.Controller.toolParent);
        var tool = go.AddComponent<T>();
        var painter = go.AddComponent<DrawableExt>();
        painter.brushTex = new Texture2D(8, 8, "brush");
        return tool;
    }

    [Fact]
    public void Starting_the_eyeshadow_clears_its_own_finished_flag_and_keeps_a_finished_liner()
    {
        // Both flags are set first because they are static: a value left by an earlier test would
        // otherwise decide the result.
        ToolBase.YanXianFinished = true;
        ToolBase.YanYingFinished = true;
        Tool<YanYingTool>(ToolNames.YanYing).InitTool();
        Assert.True(ToolBase.YanXianFinished, "the liner stays finished");
        Assert.False(ToolBase.YanYingFinished);
    }

    [Fact]
    public void Holiday_styles_taken_out_of_the_picker_stay_in_the_role_description()
    {
        // With showHoliday at 0 the pickers leave out the "_hd_" names. The tools must filter a
        // list of their own, since removing names from the description would shift the style
        // indices of those that follow.
        global::Core.Mgrs.ConfigMgr.Ins.ParseConfig("""{ "showHoliday": 0 }""");
        var desc = _rig.Controller.charDescModel;
        desc.kouhong.AddRange(new[] { "kouhong_0", "kouhong_1", "kouhong_hd_0" });
        desc.saihong.AddRange(new[] { "saihong_hd_0", "saihong_0" });
        Tool<KouHongTool>(ToolNames.KouHong).InitTool();
        Tool<SaiHongTool>(ToolNames.SaiHong).InitTool();
        Assert.Equal(new[] { "kouhong_0", "kouhong_1", "kouhong_hd_0" }, desc.kouhong);
        Assert.Equal(new[] { "saihong_hd_0", "saihong_0" }, desc.saihong);
    }

    [Fact]
    public void Both_lids_are_painted_in_turn_and_the_shadow_ends_once_on_open_eyes()
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // Side -1 is the role's right eye, at x -1.5 on the viewer's left, and side 1 is the
            // left eye at x 1.5. Each eye gets a layer for the closed, open and half-open state.
            var x = new Vector3(side * 1.5f, 1f, 0);
            (side < 0 ? _layers.biyanyingRightSR : _layers.biyanyingLeftSR).Add(Layer("bi" + side, x));
            (side < 0 ? _layers.zhengdayanyingRightSR : _layers.zhengdayanyingLeftSR).Add(Layer("zd" + side, x));
            (side < 0 ? _layers.banzhengyanyingRightSR : _layers.banzhengyanyingLeftSR).Add(Layer("bz" + side, x));
        }
        _layers.biyanRightSR = Layer("closedR", Vector3.Zero);
        _layers.biyanLeftSR = Layer("closedL", Vector3.Zero);
        // One style name is enough, as the test selects index 0. Only the right-hand list is
        // filled, yet both lids get painted.
        _rig.Controller.charDescModel.yanying.biyanyingRight = new[] { "a" };
        var tool = Tool<YanYingTool>(ToolNames.YanYing);
        tool.InitTool();
        _rig.Game.Step(70);
        tool.OnSelectCallback(0);
        Assert.True(_rig.Game.Host.StepUntil(() => tool.isReady, 300));
        // The right lid comes first; eyeIndex goes to 1 for the left one after the tap.
        Assert.Same(_layers.biyanyingRightSR[0], tool.drawable!.targetRenderer);
        Assert.True(_layers.biyanRightSR.GameObject.ActiveSelf, "the eyes are closed for the right lid");
        tool.drawable.targetRenderTexture!.Fill(Color.White);
        _rig.Game.Host.Tap(new Vector2(540, 1000));
        Assert.Equal(1, tool.eyeIndex);
        // The tool is not ready while it changes eyes, so the second fill has to wait; painting
        // earlier could hit the wrong target.
        Assert.True(_rig.Game.Host.StepUntil(() => tool.isReady, 300));
        Assert.Same(_layers.biyanyingLeftSR[0], tool.drawable.targetRenderer);
        tool.drawable.targetRenderTexture!.Fill(Color.White);
        _rig.Game.Host.Tap(new Vector2(540, 1000));
        _rig.Game.Step(90);
        Assert.True(ToolBase.YanYingFinished);
        // An index of 1 shows that the step ended once, after the second lid and not after each.
        Assert.Equal(1, _rig.Controller.curToolIndex);
        Assert.False(_layers.biyanRightSR.GameObject.ActiveSelf, "the eyes are open at the end");
        Assert.True(_layers.zhengdayanyingRightSR[0]!.GameObject.ActiveSelf && _layers.zhengdayanyingLeftSR[0]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_liner_is_painted_on_the_right_then_the_left_half_open_eye_and_shows_on_open_eyes_at_the_end()
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var x = new Vector3(side * 1.5f, 1f, 0);
            (side < 0 ? _layers.banzhengyanxianRightSR : _layers.banzhengyanxianLeftSR).Add(Layer("bzx" + side, x));
            (side < 0 ? _layers.zhengdayanxianRightSR : _layers.zhengdayanxianLeftSR).Add(Layer("zdx" + side, x));
        }
        // The lid layers make the half-open eye on which the liner is painted, in place of the
        // closed eyes used for the shadow.
        _layers.yanpiRightSR = Layer("lidR", new Vector3(-1.5f, 1f, 0));
        _layers.yanpiLeftSR = Layer("lidL", new Vector3(1.5f, 1f, 0));
        _rig.Controller.charDescModel.yanxian.banzhengyanxianRight = new[] { "a" };
        var tool = Tool<YanXianShuaTool>(ToolNames.YanXian);
        tool.InitTool();
        _rig.Game.Step(70);
        tool.OnSelectCallback(0);
        Assert.True(_rig.Game.Host.StepUntil(() => tool.isReady, 300));
        Assert.Same(_layers.banzhengyanxianRightSR[0], tool.drawable!.targetRenderer);
        Assert.True(_layers.yanpiRightSR.GameObject.ActiveSelf, "the eyes are half open");
        tool.drawable.targetRenderTexture!.Fill(Color.White);
        _rig.Game.Host.Tap(new Vector2(540, 1000));
        Assert.Equal(1, tool.eyeIndex);
        Assert.True(_rig.Game.Host.StepUntil(() => tool.isReady, 300));
        Assert.Same(_layers.banzhengyanxianLeftSR[0], tool.drawable.targetRenderer);
        // The finished right liner must stay visible while the left one is the paint target, or
        // the half-open face would show only one.
        Assert.True(_layers.banzhengyanxianRightSR[0]!.GameObject.ActiveSelf, "the right liner shows again on the half-open eye");
        tool.drawable.targetRenderTexture!.Fill(Color.White);
        _rig.Game.Host.Tap(new Vector2(540, 1000));
        _rig.Game.Step(90);
        Assert.True(ToolBase.YanXianFinished);
        Assert.Equal(1, _rig.Controller.curToolIndex);
        // The painted layers belong to the half-open eye, so the end has to switch on the separate
        // layers for open eyes on both sides.
        Assert.True(_layers.zhengdayanxianRightSR[0]!.GameObject.ActiveSelf && _layers.zhengdayanxianLeftSR[0]!.GameObject.ActiveSelf);
    }

    public static TheoryData<string, Vector2, bool> SlimmerDrags => new()
    {
        { "a drag that stays off the face changes nothing", new Vector2(900, 1900), false },
        { "a drag onto the overlay settles the slimmer there", new Vector2(540, 1050), true },
    };

    /// <summary>
    /// Both cases press at the same point and differ only in where the drag ends. The 200 frames
    /// afterwards cover either the slimmer's return or its effect and removal.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlimmerDrags))]
    public void The_slimmer_takes_the_overlay_away_only_when_it_touches_it(string why, Vector2 dropAt, bool slims)
    {
        _layers.weipanglianSR = Layer("weipanglian", Vector3.Zero, 300, 300);
        var go = new GameObject(_rig.World, ToolNames.XiuZhengLianXing, _rig.Controller.toolParent);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var tool = go.AddComponent<ShouLianQiTool>();
        tool.startPos = new Vector3(8, -8, 0);
        tool.endPos = new Vector3(6, -8, 0);
        tool.InitTool();
        Assert.True(_rig.Game.Host.StepUntil(() => tool.isReady, 300), why);
        _rig.Game.Host.Drag(new Vector2(700, 1300), dropAt, 10);
        _rig.Game.Step(200);
        Assert.Equal(!slims, _layers.weipanglianSR.GameObject.ActiveSelf);
        Assert.Equal(slims ? 1 : 0, _rig.Controller.curToolIndex);
        // After a miss the slimmer must be usable again and lie within 10.5 units of the centre
        // sideways, so that it can still be reached for another try.
        if (!slims) Assert.True(tool.isReady && Math.Abs(tool.Transform.Position.X) <= 10.5f, why);
        else Assert.False(EngineObject.Alive(go), "the slimmer is gone");
    }
}
