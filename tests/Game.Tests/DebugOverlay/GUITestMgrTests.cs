/*
 * Exercises the debug overlay GUITestMgr in two ways. Most tests pass it a RecordingGui, which
 * notes the labels and buttons of one draw and reports the named buttons as tapped; the last two
 * let the engine draw it and read the world's DebugGui items. The overlay depends on the GameRoot
 * and its environment, so the constructor adds a root first, and the tests that never set the
 * environment rely on it not starting as production. Key tests check the result through the
 * world's time scale.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.DebugOverlay;

public sealed class GUITestMgrTests : IDisposable
{
    readonly GameHost _host = new();
    readonly GameRoot _root;
    readonly GUITestMgr _overlay;
    readonly RecordingGui _gui = new();

    public GUITestMgrTests()
    {
        _root = _host.AddRoot(new ConfigGate());
        _overlay = new GameObject(_host.World, "GUITestMgr").AddComponent<GUITestMgr>();
    }

    public void Dispose() => _host.Dispose();

    void PressKeys(params Key[] keys)
    {
        // The downs are queued before a single step, so all keys land in one frame. The releases
        // get a step of their own, so that the next call counts as a new press.
        foreach (var k in keys) _host.World.Input.QueueKey(k, true);
        _host.Step();
        foreach (var k in keys) _host.World.Input.QueueKey(k, false);
        _host.Step();
    }

    [Fact]
    public void In_production_nothing_is_drawn_and_the_time_keys_do_nothing()
    {
        _root.environment = GameRoot.Environment.Production;
        _overlay.IsShow = true;
        // Show/Hide is named as tapped, but no button is drawn to receive it, so IsShow has to
        // stay true.
        Assert.False(_gui.Draw(_overlay, "Show/Hide").DrewAnything);
        Assert.True(_overlay.IsShow);

        // One A and two D would take the scale from 1 to 2 to 1 to 0.5 if the keys worked. A
        // single D would cancel the A and prove nothing.
        PressKeys(Key.A);
        PressKeys(Key.D);
        PressKeys(Key.D);
        Assert.Equal(1f, _host.World.Time.TimeScale);
    }

    [Fact]
    public void Without_a_game_root_the_overlay_stays_hidden()
    {
        // Removed at once, so that the root is already gone at the draw on the next line.
        _host.World.DestroyImmediate(_root.GameObject);
        Assert.False(_gui.Draw(_overlay).DrewAnything);
        PressKeys(Key.A);
        Assert.Equal(1f, _host.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(new[] { Key.A }, 2f)]
    [InlineData(new[] { Key.D }, 0.5f)]
    [InlineData(new[] { Key.A, Key.D }, 1f)]   // both in one frame: double, then halve
    public void Outside_production_A_doubles_and_D_halves_the_time_scale(Key[] keys, float expected)
    {
        PressKeys(keys);
        Assert.Equal(expected, _host.World.Time.TimeScale);
    }

    [Fact]
    public void Show_hide_toggles_the_body_and_tapping_twice_hides_it_again()
    {
        _host.World.Screen.SetSize(1080, 1920);
        _gui.Draw(_overlay);
        Assert.Equal(36, _gui.FontSize);
        // With the body closed, the toggle is the only thing drawn.
        Assert.Equal(new Rect(500, 50, 400, 100), Assert.Single(_gui.Buttons).Rect);
        Assert.Empty(_gui.Labels);

        _gui.Draw(_overlay, "Show/Hide");
        Assert.True(_overlay.IsShow);
        // Draws again after the tap, so the check does not depend on whether the body already
        // appears in the draw that took the tap.
        _gui.Draw(_overlay);
        Assert.Equal("TimeScale=1", _gui.Labels[0].Text);
        Assert.Equal(new Rect(50, 0, 500, 80), _gui.Labels[0].Rect);
        Assert.Equal(_host.World.Device.GraphicsDeviceType, _gui.Labels[1].Text);
        Assert.Equal(
            new[] { "Show/Hide", "打开评分界面", "插屏状态：关", "激励状态：关", "激励视频", "插屏", "native", "Banner", "HideBanner", "开启diy" },
            _gui.Buttons.Select(b => b.Text));
        // Same order as the texts above: the toggle and the next three start 150 apart, the rest
        // 100 apart.
        Assert.Equal(new[] { 50f, 200, 350, 500, 600, 700, 800, 900, 1000, 1100 }, _gui.Buttons.Select(b => b.Rect.Y));

        _gui.Draw(_overlay, "Show/Hide");
        Assert.False(_overlay.IsShow);
    }

    [Fact]
    public void Ad_switches_show_the_loaded_configuration_and_a_tap_flips_them()
    {
        // 5 shows that any value other than 0 is meant to read as on (开), not just 1.
        Assert.True(ConfigMgr.Ins.ParseConfig("{\"showInter\": 5, \"showReward\": 0}"));
        _overlay.IsShow = true;

        // The recorder matches the whole text, so this tap lands only if the switch is shown as
        // on. The flip writes 0 into the loaded model itself.
        _gui.Draw(_overlay, "插屏状态：开");
        Assert.Equal(0, ConfigMgr.Ins.ConfigModel!.showInter);
        _gui.Draw(_overlay, "激励状态：关");
        Assert.Equal(1, ConfigMgr.Ins.ConfigModel.showReward);

        _gui.Draw(_overlay);
        Assert.Contains(_gui.Buttons, b => b.Text == "插屏状态：关");
        Assert.Contains(_gui.Buttons, b => b.Text == "激励状态：开");
    }

    [Fact]
    public void Buttons_call_their_services_and_log_when_a_service_is_not_there()
    {
        var called = new List<string>();
        _overlay.Actions.OpenDiy = () => called.Add("diy");
        _overlay.IsShow = true;

        // All four taps happen in one draw and are answered in drawing order, not in the order
        // given here.
        _gui.Draw(_overlay, "激励视频", "开启diy", "Banner", "打开评分界面");

        // Only OpenDiy was replaced, so it alone reaches the list; the other buttons are checked
        // through their log lines.
        Assert.Equal(new[] { "diy" }, called);
        Assert.True(_host.Log.Contains("*** ads 激励视频", LogLevel.Info));
        // No launch scene ran, so the ad policy has no bridge: the request ends as not available.
        Assert.True(_host.Log.Contains("no ad bridge; no rewarded video", LogLevel.Warning));
        Assert.True(_host.Log.Contains("*** ads ShowBanner", LogLevel.Info));
        Assert.True(_host.Log.Contains("store review is not available", LogLevel.Warning));
    }

    [Fact]
    public void On_the_engine_layer_a_click_on_show_hide_opens_the_body()
    {
        var world = _host.World;
        world.Screen.SetSize(1080, 1920);
        _host.Step();
        var button = Assert.Single(world.DebugGui.Items);
        Assert.Equal((DebugGuiKind.Button, "Show/Hide", 36), (button.Kind, button.Text, button.FontSize));

        // The pointer counts from the bottom left; the layer from the top left.
        _host.Host.Tap(new System.Numerics.Vector2(700, 1920 - 100));
        // The tap at 1820 from the bottom is 100 from the top, inside the button, which spans 50
        // to 150 down and 500 to 900 across.
        _host.Step();
        Assert.True(_overlay.IsShow);
        Assert.Contains(world.DebugGui.Items, i => i.Kind == DebugGuiKind.Label && i.Text == "TimeScale=1");
    }

    [Fact]
    public void On_the_engine_layer_production_draws_nothing()
    {
        _root.environment = GameRoot.Environment.Production;
        _host.Step(2);
        Assert.Empty(_host.World.DebugGui.Items);
    }
}
