/*
 * Checks VibrateTest through the native calls it ends in. The constructor stubs the Android
 * activity, its context and the vibrator method, and adds the PluginMgr object. Tests initialise
 * VibrateTest.Ins with the host's world, trigger vibrations and compare the lengths that
 * Vibrations reads back from the recorded calls.
 */
using Pellorine.Engine;
using Pellorine.Engine.Native;
using ZK;

namespace Pellorine.Game.Tests.Sound;

public sealed class VibrateTestTests : IDisposable
{
    readonly GameHost _host = new();

    public VibrateTestTests()
    {
        var activity = new NativeObject("app.Activity");
        var context = new NativeObject("app.Context");
        // The chain leads from the player class to the activity and from there to the context; the
        // vibrator call itself answers null.
        _host.Native
            .Returns(VexoSDK.AndroidManager.PlayerClass, VexoSDK.AndroidManager.CurrentActivityField, activity)
            .Returns("app.Activity", "getApplicationContext", context)
            .Returns("app.Activity", "vibrator", null);
        new GameObject(_host.World, Core.Mgrs.PluginMgr.ObjectName).AddComponent<Core.Mgrs.PluginMgr>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the lengths in call order and checks on the way that each call was static and passed
    /// the context and a long. ToArray makes those checks run here, not at some later enumeration.
    /// </summary>
    IReadOnlyList<long> Vibrations()
        => _host.Native.CallsTo("app.Activity", "vibrator").Select(c =>
        {
            Assert.Equal(NativeCallKind.CallStatic, c.Kind);
            Assert.Equal("app.Context", Assert.IsType<NativeObject>(c.Args[0]).ClassName);
            return Assert.IsType<long>(c.Args[1]);
        }).ToArray();

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]   // a flag is on only when stored as 1
    public void Switch_is_read_from_the_stored_flag(int? stored, bool expected)
    {
        // Null writes nothing, so that row tests the default, which is on.
        if (stored is int v) _host.World.Prefs.SetInt(VibrateTest.VibrateOnKey, v);
        VibrateTest.Ins.OnInit(_host.World);
        Assert.Equal(expected, VibrateTest.Ins.VibrateOn);

        VibrateTest.Ins.VibrateOnce();
        Assert.Equal(expected ? new long[] { 50 } : Array.Empty<long>(), Vibrations());
    }

    [Fact]
    public void Once_and_drag_send_their_lengths_and_the_switch_silences_both()
    {
        var vibrate = VibrateTest.Ins;
        vibrate.OnInit(_host.World);
        vibrate.VibrateOnce();
        vibrate.VibrateOnDrag();
        vibrate.SetVibrationOnOff(false);
        vibrate.VibrateOnce();
        vibrate.VibrateOnDrag();
        // Only the two calls made before the switch went off appear: 50 for a single vibration, 30
        // for a drag.
        Assert.Equal(new long[] { 50, 30 }, Vibrations());
    }

    /// <summary>
    /// A duration of 0.03 gives two vibrations at 1/60 second frames and at half-second frames
    /// alike, and zero gives none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 0)]
    [InlineData(0.03f, 1f / 60f, 2)]
    [InlineData(0.03f, 0.5f, 2)]       // long frames: the count depends on the duration only
    [InlineData(0.05f, 1f / 60f, 3)]
    public void Auto_vibration_counts_steps_not_elapsed_time(float duration, float frame, int expected)
    {
        VibrateTest.Ins.OnInit(_host.World);
        var caller = new GameObject(_host.World, "Tool").AddComponent<Marker>();
        caller.StartRoutine(VibrateTest.Ins.VibrateAuto(duration));
        _host.Host.Step(40, frame);
        Assert.Equal(expected, Vibrations().Count);
        Assert.All(Vibrations(), ms => Assert.Equal(30, ms));
    }

    [Fact]
    public void Auto_vibration_ends_at_once_when_off_and_stops_with_its_object()
    {
        _host.World.Prefs.SetInt(VibrateTest.VibrateOnKey, 0);
        VibrateTest.Ins.OnInit(_host.World);
        var caller = new GameObject(_host.World, "Tool").AddComponent<Marker>();
        // With the switch off the routine finishes inside StartRoutine, so it is no longer running
        // on return.
        Assert.False(caller.StartRoutine(VibrateTest.Ins.VibrateAuto(1f)).IsRunning);

        VibrateTest.Ins.SetVibrationOnOff(true);
        caller.StartRoutine(VibrateTest.Ins.VibrateAuto(1f));
        _host.Step(3);
        // One second of vibration is far from over after three steps, so an unchanged count
        // afterwards shows that destroying the owner ended the routine.
        _host.World.DestroyImmediate(caller.GameObject);
        int before = Vibrations().Count;
        _host.Step(10);
        // At least one vibration proves that the routine had really begun before its owner went.
        Assert.InRange(before, 1, 4);
        Assert.Equal(before, Vibrations().Count);
    }

    /// <summary>
    /// Does nothing itself; it gives a routine an owner that can be destroyed.
    /// </summary>
    sealed class Marker : Component { }
}
