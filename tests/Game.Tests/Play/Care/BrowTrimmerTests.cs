/*
 * Plays the brow trimmer through its two stages on a play rig. The constructor sets up a camera,
 * writes the tool templates, loads a role and gives it hair layers; the test then starts the game
 * and drags each stage with queued pointer input. Finishing the right stage replaces it with the
 * left one as ToolBase.Ins, and finishing that one stores the tool's result. The waits between
 * drags are needed because a stage takes input only once it is ready.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Game.Tests.Play.Core;

namespace Pellorine.Game.Tests.Play.Care;

/// <summary>The brow trimmer from its built template: the right stage, then the left, then one end.</summary>
public sealed class BrowTrimmerTests : IDisposable
{
    readonly PlayRig _rig = new();
    readonly CharacteLayerMode _layers;

    public BrowTrimmerTests()
    {
        new GameObject(_rig.World, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 10f;
        // Written before the test calls StartGame, which brings up the trimmer built from them.
        Pellorine.ContentBuilder.Play.ToolTemplates.Write(_rig.Game.ContentPath);
        _layers = _rig.Role("juese_04", 3, "XiuMei,1", "HuaMei,1");
        SpriteRenderer Layer(string name, float x)
        {
            var r = new GameObject(_rig.World, name, _rig.Controller.curCharacterT).AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite(new Texture2D(100, 40), new Rect(0, 0, 100, 40), new Vector2(0.5f, 0.5f));
            r.Transform.Position = new Vector3(x, 2, 0);
            return r;
        }
        // The order is relied on below: index 0 holds the right hairs at x = -1.5, and index 1 the
        // left ones at x = 1.5.
        _layers.xiumeiSR.AddRange(new[] { Layer("xiumei_right", -1.5f), Layer("xiumei_left", 1.5f) });
        _layers.huameiRightSR.Add(Layer("huamei_right", -1.5f));
        _layers.huameiLeftSR.Add(Layer("huamei_left", 1.5f));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Turns seconds into fixed steps of a sixtieth, so 0.2 seconds is 12 steps and timing does not
    /// depend on the machine.
    /// </summary>
    void Seconds(float s) => _rig.Game.Host.Step((int)(s * 60), 1f / 60f);

    /// <summary>Drags the stage so its working end lands on the hairs.</summary>
    void DragOnto(XiuMeiStage stage, SpriteRenderer hairs)
    {
        var cam = Camera.GetMain(_rig.World)!;
        Vector2 Screen(Vector3 w) { var p = cam.WorldToScreenPoint(w); return new Vector2(p.X, p.Y); }
        var input = _rig.World.Input;
        // The same DragOffset is taken from both ends of the path, so the pointer travels exactly
        // the distance from the stage to the hairs. Time passes after each queued change so that
        // press, move and release are seen in separate frames.
        input.QueuePointer(Screen(stage.Transform.Position - stage.DragOffset));
        input.QueueButton(0, true);
        Seconds(0.1f);
        input.QueuePointer(Screen(hairs.Transform.Position - stage.DragOffset));
        Seconds(0.2f);
        input.QueueButton(0, false);
        Seconds(0.1f);
    }

    [Fact]
    public void Each_stage_trims_only_its_own_hairs_and_the_left_one_ends_the_tool_once()
    {
        _rig.Controller.StartGame();
        var right = Assert.IsType<XiuMeiTool>(ToolBase.Ins);
        Assert.True(_layers.xiumeiSR.All(h => h!.GameObject.ActiveSelf));
        Seconds(4.2f);
        Assert.True(right.isReady);

        // Onto the left hairs first: not this stage's, nothing happens.
        DragOnto(right, _layers.xiumeiSR[1]!);
        Assert.False(right.Collided);
        DragOnto(right, _layers.xiumeiSR[0]!);
        Seconds(1.8f);
        Assert.False(_layers.xiumeiSR[0]!.GameObject.ActiveSelf);
        Assert.True(_layers.xiumeiSR[1]!.GameObject.ActiveSelf);
        // The right stage must be gone and the left one current before the second drag;
        // ToolBase.Ins has changed, so the new stage is fetched again.
        var left = Assert.IsType<XiuMeiDaoZuo>(ToolBase.Ins);
        Assert.False(EngineObject.Alive(right));

        Seconds(1.8f);
        Assert.True(left.isReady);
        DragOnto(left, _layers.xiumeiSR[1]!);
        Seconds(1.8f);
        Assert.False(_layers.xiumeiSR[1]!.GameObject.ActiveSelf);
        Assert.Equal(1, _rig.World.Prefs.GetInt(ToolNames.XiuMei));
        // A second ending would not show in the stored value, so the log is searched for it.
        Assert.DoesNotContain(_rig.Game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
    }
}
