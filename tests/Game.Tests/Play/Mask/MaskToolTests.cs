/*
 * Drives the cream mask tool, the sheet laid after it and the peel handle through taps, drags and
 * stepped frames on a play rig. The constructor sets up the camera, the written templates, a
 * two-step role and its sprite layers, and xUnit builds a new instance for each test case. Spread
 * must run first in the sheet tests: it covers the face and returns the live tool and sheet, and
 * Turn then pulls the page. Outcomes are read from curToolIndex, the saved prefs, the log and
 * whether objects are still alive.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Physics2D;
using Pellorine.Game.Tests.Play.Core;

namespace Pellorine.Game.Tests.Play.Mask;

/// <summary>The cream mask and its sheet from their built templates on the play rig, and the peel handle.</summary>
public sealed class MaskToolTests : IDisposable
{
    readonly PlayRig _rig = new();
    readonly CharacteLayerMode _layers;
    readonly Camera _camera;

    /// <summary>
    /// The templates are written before any test calls StartGame, so a test can still delete one
    /// first. The role has two steps, so a curToolIndex of 0 means the mask step is still current
    /// and 1 means it has ended.
    /// </summary>
    public MaskToolTests()
    {
        var cam = new GameObject(_rig.World, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        _camera = cam.AddComponent<Camera>();
        _camera.OrthographicSize = 10.5f;
        Pellorine.ContentBuilder.Play.MaskTemplates.Write(_rig.Game.ContentPath);
        _layers = _rig.Role("juese_09", 3, "RuShuangMianMoTool,1", "FenBing,1");
        _rig.ToolTemplate(ToolNames.FenBing);
        // The 400 pixel width matters: Turn derives its drag distances from this sprite. The pits
        // start inactive and the pimple layer active, so seeing the pits active in Spread proves
        // that the tool switched them on.
        _layers.mianmoSR = Layer("mianmo", Vector3.Zero, 400, 500);
        _layers.doukengSR.Add(Layer("doukeng_0", new Vector3(-1, 0, 0)));
        _layers.doudouSR.Add(Layer("doudou_0", new Vector3(1, 0, 0), active: true));
    }

    public void Dispose() => _rig.Dispose();

    SpriteRenderer Layer(string name, Vector3 at, int w = 40, int h = 40, bool active = false)
    {
        var r = new GameObject(_rig.World, name, _layers.Transform).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(new Texture2D(w, h), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
        r.Transform.Position = at;
        r.GameObject.SetActive(active);
        return r;
    }

    /// <summary>
    /// Counts 60 frames as a second and cuts off any fraction of a frame, so 1.2 seconds steps 72
    /// frames.
    /// </summary>
    void Seconds(float s) => _rig.Game.Step((int)(s * 60));

    /// <summary>
    /// Touches are given in screen points, so world positions go through the camera; the depth is
    /// dropped.
    /// </summary>
    Vector2 Screen(Vector3 world)
    {
        var p = _camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Starts the cream mask, covers the face and lets the sheet come.</summary>
    (RuShuangMianMoTool Tool, MianMoTool Sheet) Spread()
    {
        // Filling the paint texture stands in for brushing the whole face. The fill alone is not
        // the trigger here: the tap that follows makes the tool see the coverage, and isReady is
        // false straight after it. The 1.2 seconds give the sheet time to appear before it is
        // read.
        _rig.Controller.StartGame();
        var tool = Assert.IsType<RuShuangMianMoTool>(ToolBase.Ins);
        Assert.True(_rig.Game.Host.StepUntil(() => tool.isReady, 300));
        Assert.True(_layers.doukengSR[0]!.GameObject.ActiveSelf, "the pits show for the mask");
        tool.drawable!.targetRenderTexture!.Fill(Color.White);
        _rig.Game.Host.Tap(Screen(Vector3.Zero));
        Assert.False(tool.isReady);
        Seconds(1.2f);
        return (tool, Assert.IsType<MianMoTool>(tool.sheet));
    }

    /// <summary>Drags the page from near its outer edge to the left by this share of its width (the book is two pages wide).</summary>
    void Turn(float share)
    {
        // For the 400 pixel mask w is 4 times PageScale. The drag starts 0.4w right of the centre,
        // so a share of 0.5 ends at -0.1w and a share of 1.2 at -0.8w.
        float w = _layers.mianmoSR!.Sprite!.Rect.Width * MianMoTool.PageScale / 100f;
        var from = new Vector3(0.4f * w, 0, 0);
        // The page follows the touch gate from its next frame.
        _rig.Game.Step();
        _rig.Game.Host.Drag(Screen(from), Screen(from - new Vector3(share * w, 0, 0)), 20);
        // Leaves the released page a second to fall back or to finish its turn before the caller
        // checks it.
        Seconds(1f);
    }

    [Fact]
    public void Covering_the_face_fades_the_blemishes_out_and_hides_them_and_lays_the_sheet_over_the_mask()
    {
        var (tool, sheet) = Spread();
        Assert.False(_layers.mianmoSR!.GameObject.ActiveSelf, "the cream gives way to the sheet");
        Assert.Same(_rig.Controller.Transform, sheet.Transform.Parent);
        Assert.Equal(new Vector2(880, 550), sheet.rectTransform!.SizeDelta);
        Assert.Same(_layers.mianmoSR.Sprite, sheet.imgFront!.Sprite);
        // The book is pinned at its right edge: moved a quarter to the right, its right-hand page lies on the mask.
        Assert.Equal(sheet.rectTransform.Rect.Width / 4, sheet.rectTransform.AnchoredPosition.X, 3);
        var hint = tool.tutorial!;
        Assert.True(hint.ActiveSelf);
        Assert.Same(_rig.Controller.toolParent, hint.Transform.Parent);
        Assert.Equal(RuShuangMianMoTool.TutorialPos, hint.Transform.Position);
        Assert.Equal(30f, hint.Transform.LocalEulerAngles.Z, 3);

        // The fade is still running when the sheet arrives, so the blemishes get one more second.
        Seconds(1f);
        foreach (var blemish in new[] { _layers.doukengSR[0]!, _layers.doudouSR[0]! })
        {
            Assert.Equal(0f, blemish.Color.A);
            Assert.False(blemish.GameObject.ActiveSelf, blemish.Name + " is hidden once faded");
            // Switching the layer on again shows that the zero alpha stays in its colour, so a
            // later activation does not bring the blemish back.
            blemish.GameObject.SetActive(true);
            Assert.Equal(0f, blemish.Color.A);
        }
        // Laying the sheet does not end the step; only turning its page does.
        Assert.Equal(0, _rig.Controller.curToolIndex);
    }

    public static TheoryData<string, float, bool, bool> Turns => new()
    {
        { "a pull of half the page lets it fall back", 0.5f, true, false },
        { "a pull past the page's width turns it and ends the step", 1.2f, true, true },
        { "with the touch gate shut the page does not move", 1.2f, false, false },
    };

    /// <summary>
    /// Cases that leave the sheet in place pull a second time with the gate open, which must end
    /// the step. By the last lines the step has therefore ended in all three cases, and the saved
    /// pref is 1 whichever way it got there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void The_sheet_ends_the_step_at_its_first_turn_only(string why, float share, bool gateOpen, bool ends)
    {
        var (tool, sheet) = Spread();
        SettingUI.SetMouseButtonOnUse(this, gateOpen);
        Turn(share);
        // The gate is opened again before the second pull, which would otherwise be ignored as in
        // the shut case.
        SettingUI.SetMouseButtonOnUse(this, true);
        Assert.Equal(ends ? 1 : 0, _rig.Controller.curToolIndex);
        Assert.Equal(!ends, EngineObject.Alive(sheet));
        Assert.Equal(!ends, EngineObject.Alive(tool));
        Assert.Equal(!ends, EngineObject.Alive(tool.tutorial));
        if (!ends)
        {
            Assert.False(sheet.book!.IsFlipped, why);
            Turn(1.2f);
            Assert.Equal(1, _rig.Controller.curToolIndex);
        }
        Assert.Equal(1, _rig.World.Prefs.GetInt(ToolNames.RuShuangMianMoTool));
        Assert.DoesNotContain(_rig.Game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
    }

    public static TheoryData<string, bool> Removals => new()
    {
        { "the play controller takes the tools away", true },
        { "the tool root is cleared and the next tool starts in the same frame", false },
    };

    /// <summary>
    /// Both removals are followed by a direct finish call on the sheet before any further frame is
    /// stepped, the moment when a leftover sheet could still act on the controller.
    /// </summary>
    [Theory]
    [MemberData(nameof(Removals))]
    public void A_sheet_never_outlives_its_cream_mask_nor_ends_the_tool_after_it(string why, bool byController)
    {
        var (_, sheet) = Spread();
        if (byController) _rig.Controller.DestoryTool();
        else
        {
            // As the last-tool button does: the tool root cleared, then another tool starts at once.
            Util.ClearChild(_rig.Controller.toolParent);
            // Clearing the root does not advance the step, so the index is set by hand. It must
            // still be 1 at the end: a higher value would mean that the old sheet had ended the
            // new tool.
            _rig.Controller.curToolIndex = 1;
            _rig.Controller.StartGame();
        }
        // Whatever the page does meanwhile, it cannot end the running tool.
        sheet.OnSiMianMoFinish();
        Seconds(0.1f);
        Assert.False(EngineObject.Alive(sheet), why);
        Assert.Empty(_rig.World.FindAll<MianMoTool>());
        Assert.Equal(byController ? 0 : 1, _rig.Controller.curToolIndex);
        if (!byController) Assert.False(ToolBase.Ins!.Finished, "the next tool is still running");
        // A mask that was taken away is not recorded as done.
        Assert.Equal(0, _rig.World.Prefs.GetInt(ToolNames.RuShuangMianMoTool));
    }

    [Fact]
    public void Without_a_sheet_template_the_step_ends_once_the_face_is_covered()
    {
        // File.Delete does not throw when the file is absent, so the logged error checked at the
        // end is what proves that the template was really missing.
        File.Delete(Path.Combine(_rig.Game.ContentPath, "Resources", "Tool", MianMoTool.TemplateName + ".template.json"));
        _rig.Controller.StartGame();
        var tool = Assert.IsType<RuShuangMianMoTool>(ToolBase.Ins);
        Assert.True(_rig.Game.Host.StepUntil(() => tool.isReady, 300));
        tool.drawable!.targetRenderTexture!.Fill(Color.White);
        _rig.Game.Host.Tap(Screen(Vector3.Zero));
        Seconds(1.5f);
        Assert.Equal(1, _rig.Controller.curToolIndex);
        Assert.Contains(_rig.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no sheet mask", StringComparison.Ordinal));
    }

    /// <summary>A peel handle with its grip "KongZhi" at the origin and a target box to the right.</summary>
    (SiMianMoTool Handle, GameObject Target) PeelHandle()
    {
        // The grip lies 3 units below its parent's origin and the target 4 units to its right,
        // both 1 unit square, so a drop counts as a hit only near (4, -3).
        var go = new GameObject(_rig.World, SiMianMoTool.HandleName, _rig.Controller.toolParent);
        go.Transform.LocalPosition = new Vector3(0, -3, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var target = new GameObject(_rig.World, "Target");
        target.Transform.Position = new Vector3(4, -3, 0);
        var box = target.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        var handle = go.AddComponent<SiMianMoTool>();
        handle.targetCollider = box;
        // A grip of the same name that is not this handle's.
        var other = new GameObject(_rig.World, SiMianMoTool.HandleName);
        other.Transform.Position = new Vector3(-4, -3, 0);
        other.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        _rig.Game.Step();
        return (handle, target);
    }

    /// <summary>
    /// The second case drags from x -4 to 4 at y -3, straight across the real handle at x 0. The
    /// press decides which grip is held, so passing over the handle must not pick it up.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Peels => new()
    {
        { "released off the target it goes back", new Vector3(0, -3, 0), new Vector3(0, 2, 0), false },
        { "another handle's grip is not this one's", new Vector3(-4, -3, 0), new Vector3(4, -3, 0), false },
        { "released on the target it leaves and ends the step", new Vector3(0, -3, 0), new Vector3(4, -3, 0), true },
    };

    [Theory]
    [MemberData(nameof(Peels))]
    public void The_peel_handle_ends_the_step_only_when_dropped_on_its_target(string why, Vector3 grab, Vector3 drop, bool ends)
    {
        _rig.Controller.StartGame();
        Seconds(3f);
        var (handle, target) = PeelHandle();
        _rig.Game.Host.Drag(Screen(grab), Screen(drop), 10);
        Seconds(1f);
        // A hit moves the handle to GonePos and destroys the target; a miss puts it back at
        // originPos, ready for another try.
        Assert.Equal(ends ? SiMianMoTool.GonePos : handle.originPos, handle.Transform.LocalPosition);
        Assert.Equal(!ends, EngineObject.Alive(target));
        Assert.Equal(ends ? 1 : 0, _rig.Controller.curToolIndex);
        Assert.Equal(!ends, handle.isReady);
        Assert.True(ends == _rig.Game.Log.Lines.Any(l => l.Text == "touched"), why);
    }
}
