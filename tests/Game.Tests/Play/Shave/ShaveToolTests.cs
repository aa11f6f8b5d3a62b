/*
 * Drives the three shaving tools through the real controller and simulated pointer input, frame by
 * frame. The constructor sets up the camera, the tool templates, the brush picture and a role with
 * a stubble and a foam layer. A test then calls Begin to start a tool and wait for it, Rub to drag
 * over a layer, and Reported to see whether the tool has stored its end. Time moves only when
 * Seconds steps the host, so what a test sees straight after a rub is the state in the release
 * frame.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Native;
using Pellorine.Game.Tests.Play.Core;

namespace Pellorine.Game.Tests.Play.Shave;

/// <summary>The foam, the razor and the shaver from their built templates, on a small stubble and foam fixture.</summary>
public sealed class ShaveToolTests : IDisposable
{
    readonly PlayRig _rig = new();
    readonly CharacteLayerMode _layers;
    readonly Camera _camera;

    public ShaveToolTests()
    {
        _camera = new GameObject(_rig.World, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.OrthographicSize = 10f;
        Pellorine.ContentBuilder.Play.ShaveTemplates.Write(_rig.Game.ContentPath);
        using (var brush = Pellorine.ContentBuilder.Builtin.Capture.BrushStamps.Soft())
            new Pellorine.ContentBuilder.Builtin.ResourceFiles(_rig.Game.ContentPath).WritePng(Pellorine.ContentBuilder.Builtin.BuiltinPaths.BrushSoft, brush);
        // The number after each tool is its level counted from 1, so level index 0 holds the foam
        // and then the razor, and level index 1 holds the shaver as its first tool.
        _layers = _rig.Role("juese_05", 4, "PaoMo,1", "GuaDao,1", "DianDongGuaDao,2");
        _layers.shenghuchaSR = Layer("shenghucha", true);
        _layers.paomoSR = Layer("paomo", false);
    }

    public void Dispose() => _rig.Dispose();

    SpriteRenderer Layer(string name, bool shown)
    {
        var r = new GameObject(_rig.World, name, _rig.Controller.curCharacterT).AddComponent<SpriteRenderer>();
        // 300 by 150 pixels at 100 per unit with a centred pivot span -1.5 to 1.5 across and -0.75
        // to 0.75 up, the same area that Rub covers.
        r.Sprite = new Sprite(new Texture2D(300, 150), new Rect(0, 0, 300, 150), new Vector2(0.5f, 0.5f), 100f);
        r.Transform.LocalPosition = new Vector3(0, -3, 0);
        r.GameObject.SetActive(shown);
        return r;
    }

    /// <summary>
    /// Rounding gives whole frames at 60 a second: 2.5 seconds is 150 frames and 1.1 is 66. A bare
    /// cast could drop a frame when the product falls just short.
    /// </summary>
    void Seconds(float s) => _rig.Game.Host.Step((int)MathF.Round(s * 60), 1f / 60f);

    Vector2 Screen(Vector3 world) { var p = _camera.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }

    /// <summary>Presses on the layer, passes over it in a grid of <paramref name="cols"/> by <paramref name="rows"/> frames, then lets go.</summary>
    void Rub(SpriteRenderer layer, int cols = 7, int rows = 4)
    {
        var input = _rig.World.Input;
        var t = layer.Transform;
        // The pointer is placed before the button goes down, so the press lands on the layer's
        // lower left corner.
        input.QueuePointer(Screen(t.TransformPoint(new Vector3(-1.5f, -0.75f, 0))));
        input.QueueButton(0, true);
        Seconds(1 / 60f);
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                // The default grid moves in steps of 0.5 both ways. Math.Max keeps a single row or
                // column from dividing zero by zero, which would give NaN; one row stays at -0.75.
                var local = new Vector3(-1.5f + 3f * x / Math.Max(1, cols - 1), -0.75f + 1.5f * y / Math.Max(1, rows - 1), 0);
                input.QueuePointer(Screen(t.TransformPoint(local)));
                Seconds(1 / 60f);
            }
        input.QueueButton(0, false);
        Seconds(1 / 60f);
    }

    /// <summary>
    /// Both indices must be set before StartGame, which picks the tool from them. The wait gives
    /// the tool time to get ready for input.
    /// </summary>
    T Begin<T>(int level, int toolIndex) where T : ToolBase
    {
        _rig.Controller.curLevelIndex = level;
        _rig.Controller.curToolIndex = toolIndex;
        _rig.Controller.StartGame();
        var tool = Assert.IsType<T>(ToolBase.Ins);
        Seconds(2.5f);
        return tool;
    }

    bool Reported(string name) => _rig.World.Prefs.GetInt(name) == 1;

    [Fact]
    public void The_foam_covers_the_stubble_and_stays_and_the_can_goes_in_the_frame_of_its_end()
    {
        var foam = Begin<PaoMoTool>(0, 0);
        Assert.True(_layers.paomoSR!.GameObject.ActiveSelf && _layers.shenghuchaSR!.GameObject.ActiveSelf);
        Assert.True(foam.isReady);
        Rub(_layers.paomoSR);
        Assert.True(Reported(ToolNames.PaoMo));
        Assert.False(EngineObject.Alive(foam));
        Assert.True(_layers.paomoSR.GameObject.ActiveSelf, "the foam stays for the razor");
        Assert.False(_layers.shenghuchaSR!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_razor_takes_foam_and_stubble_off_and_reports_once_after_it_has_slid_out()
    {
        // The foam tool does not run here, so its layer, hidden by the fixture, is shown by hand.
        _layers.paomoSR!.GameObject.SetActive(true);
        var razor = Begin<GuaDaoTool>(0, 1);
        Rub(_layers.paomoSR);
        Assert.False(_layers.paomoSR.GameObject.ActiveSelf);
        Assert.False(_layers.shenghuchaSR!.GameObject.ActiveSelf);
        Assert.False(Reported(ToolNames.GuaDao), "not before the razor has left");
        // A second rub while the razor is leaving must not make it report again; the log check
        // below looks for that.
        Rub(_layers.paomoSR);
        Seconds(1.1f);
        Assert.True(Reported(ToolNames.GuaDao));
        Assert.False(EngineObject.Alive(razor));
        Assert.DoesNotContain(_rig.Game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shaver_raises_the_jaw_reports_at_once_and_buzzes_each_frame_it_is_dragged_while_vibration_is_on()
    {
        var activity = new NativeObject("app.Activity");
        // Native calls get canned answers here, so a buzz is seen as a recorded "vibrator" call,
        // which Buzzes counts.
        _rig.Game.Native
            .Returns(VexoSDK.AndroidManager.PlayerClass, VexoSDK.AndroidManager.CurrentActivityField, activity)
            .Returns("app.Activity", "getApplicationContext", new NativeObject("app.Context"))
            .Returns("app.Activity", "vibrator", null);
        new GameObject(_rig.World, global::Core.Mgrs.PluginMgr.ObjectName).AddComponent<global::Core.Mgrs.PluginMgr>();
        VibrateTest.Ins.OnInit(_rig.World);
        int Buzzes() => _rig.Game.Native.CallsTo("app.Activity", "vibrator").Count();

        var shaver = Begin<DianDongGuaDaoTool>(1, 0);
        Assert.Equal(DianDongGuaDaoTool.JawView, _rig.Controller.curLevelBase!.Position);
        Assert.True(shaver.isReady);
        VibrateTest.Ins.SetVibrationOnOff(false);
        // Two points on the lower edge are enough to drag with vibration off, and leave stubble
        // for the full rub that follows.
        Rub(_layers.shenghuchaSR!, cols: 2, rows: 1);
        Assert.Equal(0, Buzzes());
        VibrateTest.Ins.SetVibrationOnOff(true);
        Rub(_layers.shenghuchaSR!);
        // Every frame the button is held: the press frame and the 28 of the rub, none on the release.
        Assert.Equal(29, Buzzes());
        Assert.True(Reported(ToolNames.DianDongGuaDao));
        Assert.False(_layers.shenghuchaSR!.GameObject.ActiveSelf);
        Assert.False(shaver.isReady);
    }

    public static TheoryData<string> Tools => new() { nameof(PaoMoTool), nameof(GuaDaoTool), nameof(DianDongGuaDaoTool) };

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_tool_without_a_painter_says_so_and_never_ends(string kind)
    {
        // Adding the component to a bare object skips the template, which leaves the tool without
        // a painter. The waits match those of the working tools, so a late end would still be
        // caught.
        var go = new GameObject(_rig.World, kind, _rig.Controller.toolParent);
        ToolBase tool = kind switch
        {
            nameof(PaoMoTool) => go.AddComponent<PaoMoTool>(),
            nameof(GuaDaoTool) => go.AddComponent<GuaDaoTool>(),
            _ => go.AddComponent<DianDongGuaDaoTool>(),
        };
        tool.InitTool();
        Seconds(2.5f);
        Rub(_layers.shenghuchaSR!);
        Seconds(1.1f);
        Assert.True(_rig.Game.Log.Contains("no painter", Engine.Logging.LogLevel.Error));
        Assert.False(tool.Finished);
        Assert.True(EngineObject.Alive(tool));
    }

    [Fact]
    public void With_the_touch_gate_closed_the_tools_do_not_paint()
    {
        var foam = Begin<PaoMoTool>(0, 0);
        SettingUI.GetMouseButtonOnUse = false;
        Rub(_layers.paomoSR!);
        // Reopened before the asserts, because a failing assert would skip this line and leave the
        // static gate shut for later tests.
        SettingUI.GetMouseButtonOnUse = true;
        Assert.False(foam.isDragging);
        Assert.False(Reported(ToolNames.PaoMo));
        Assert.Equal(0f, foam.drawable!.GetPaintPercent());
    }
}
