/*
 * Plays the eyebrow pencil in a headless world and checks which brow it works on, what it stores
 * and which layers stay visible. The constructor builds a role with two styles of right and left
 * brow, gives the tool a painter and a brush, and steps the game before a test begins. A test
 * picks a style, steps until the tool is ready, then fills the painter's mask and taps, which
 * finishes the right brow before the left one comes up.
 */
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>The eyebrow pencil on a role with two brow styles, its painter's mask filled by hand to end a brow.</summary>
public sealed class HuaMeiToolTests : IDisposable
{
    readonly PlayRig _rig = new();
    readonly CharacteLayerMode _layers;
    readonly HuaMeiTool _tool;

    public HuaMeiToolTests()
    {
        new GameObject(_rig.World, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 10.5f;
        _layers = _rig.Role("juese_09", 3, "HuaMei,1", "KouHong,1");
        var atlas = new Texture2D(256, 256, "atlas");
        // A style's number is its index in both lists: style 1 takes the atlas rectangle starting
        // at x 100, with its right brow at x -1.5 and its left at 1.5. The brows start inactive,
        // so one found active later was switched on during the test.
        for (int style = 0; style < 2; style++)
            foreach (var (list, side) in new[] { (_layers.huameiRightSR, -1), (_layers.huameiLeftSR, 1) })
            {
                var r = new GameObject(_rig.World, $"brow{style}{side}", _layers.Transform).AddComponent<SpriteRenderer>();
                r.Sprite = new Sprite(atlas, new Rect(style * 100, 0, 80, 20), new Vector2(0.5f, 0.5f));
                r.Transform.LocalPosition = new Vector3(side * 1.5f, 1.5f, 0);
                r.GameObject.SetActive(false);
                list.Add(r);
            }
        _rig.Controller.charDescModel.huameiRight.AddRange(new[] { "a", "b" });
        var go = new GameObject(_rig.World, "HuaMei", _rig.Controller.toolParent);
        _tool = go.AddComponent<HuaMeiTool>();
        var painter = go.AddComponent<DrawableExt>();
        painter.brushTex = new Texture2D(8, 8, "brush");
        _tool.InitTool();
        _rig.Game.Step(70);
    }

    public void Dispose() => _rig.Dispose();

    void StepUntilReady() => Assert.True(_rig.Game.Host.StepUntil(() => _tool.isReady, 300), "the pencil did not come in");

    /// <summary>Covers the brow in progress and lifts the pointer off it.</summary>
    void FinishBrow()
    {
        _tool.drawable!.targetRenderTexture!.Fill(Color.White);
        _rig.Game.Host.Tap(new Vector2(540, 1000));
    }

    [Fact]
    public void The_right_brow_then_the_left_one_are_painted_in_the_picked_style()
    {
        _tool.OnSelectCallback(1);
        StepUntilReady();
        Assert.Same(_layers.huameiRightSR[1], _tool.drawable!.targetRenderer);
        Assert.True(_layers.huameiRightSR[1]!.GameObject.ActiveSelf);
        FinishBrow();
        StepUntilReady();
        Assert.Equal(1, _tool.FinishCount);
        Assert.Same(_layers.huameiLeftSR[1], _tool.drawable.targetRenderer);
        // Both keys already hold style 1 here, while the left brow is still unpainted.
        Assert.Equal((1, 1), (_rig.World.Prefs.GetInt("juese_09" + LevelStates.HuaMeiKey), _rig.World.Prefs.GetInt("juese_09" + LevelStates.HuaMeiLeftKey)));
        FinishBrow();
        _rig.Game.Step(130);
        // HuaMei and KouHong share level 1, so finishing the pencil moves on to tool index 1 and
        // the next-tool button.
        Assert.Equal(1, _rig.Controller.curToolIndex);
        Assert.True(_rig.Main.nextToolBtn!.GameObject.ActiveSelf);
        Assert.True(_layers.huameiRightSR[1]!.GameObject.ActiveSelf && _layers.huameiLeftSR[1]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_pick_while_the_left_brow_is_painted_hides_the_first_style_and_starts_on_the_right_brow()
    {
        _tool.OnSelectCallback(0);
        StepUntilReady();
        FinishBrow();
        StepUntilReady();
        _tool.OnSelectCallback(1);
        _rig.Game.Step();
        Assert.Equal(0, _tool.FinishCount);
        Assert.False(_layers.huameiRightSR[0]!.GameObject.ActiveSelf || _layers.huameiLeftSR[0]!.GameObject.ActiveSelf);
        Assert.Same(_layers.huameiRightSR[1], _tool.drawable!.targetRenderer);
    }

    [Fact]
    public void A_pick_made_while_the_pencil_slides_out_keeps_the_old_style_from_going_on_to_the_left_brow()
    {
        _tool.OnSelectCallback(0);
        StepUntilReady();
        FinishBrow();
        // No wait separates the tap from this pick, so it lands while the pencil is leaving; the
        // 90 steps then give the old style time to reach the left brow if it still could.
        _tool.OnSelectCallback(1);
        _rig.Game.Step(90);
        Assert.Equal(0, _tool.FinishCount);
        Assert.Same(_layers.huameiRightSR[1], _tool.drawable!.targetRenderer);
    }
}
