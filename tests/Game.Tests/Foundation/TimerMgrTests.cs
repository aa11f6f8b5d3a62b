/*
 * Tests TimerMgr, which calls back after a delay and then at intervals, and the separate CDTimer
 * cool-down. Time moves only when the host steps, so delays are turned into frame counts and call
 * times are read from the game clock. StartTimer returns an id that IsRunning and EndTimer take. A
 * timer may also be bound to a component, whose deactivation or destruction ends it.
 */
using Core.Mgrs;
using Pellorine.Engine;

namespace Pellorine.Game.Tests.Foundation;

/// <summary>Timers on a headless host stepping 60 frames a second.</summary>
public class TimerMgrTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly GameHost _game = new();

    public TimerMgrTests()
    {
        _game.AddRoot();
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    static TimerMgr Timers => TimerMgr.Ins;
    float Now => _game.World.Time.Time;

    /// <summary>
    /// Rounds to the nearest frame, since truncating a product just below a whole number would lose
    /// one.
    /// </summary>
    void Run(float seconds) => _game.Step((int)MathF.Round(seconds * 60f));

    public sealed class Screen : Component { }

    /// <summary>delay, doTimes, interval, how long to run, the expected call times, whether the timer is still running then.</summary>
    public static TheoryData<string, float, int, float, float, float[], bool> Timings => new()
    {
        { "a delay then three calls a second apart", 0.5f, 3, 1f, 4f, new[] { 0.5f, 1.5f, 2.5f }, false },
        { "no delay, for ever every five seconds", 0f, -1, 5f, 16f, new[] { 0f, 5f, 10f, 15f }, true },
        { "interval 0 calls once a frame", 0.25f, 4, 0f, 1f, new[] { 0.25f, 0.25f + Frame, 0.25f + 2 * Frame, 0.25f + 3 * Frame }, false },
        { "one call after the delay", 1f, 1, 3f, 2f, new[] { 1f }, false },
        { "doTimes 0 ends after the delay without a call", 0.5f, 0, 1f, 1f, new float[0], false },
        { "doTimes below -1 behaves as 0", 0.5f, -3, 1f, 1f, new float[0], false },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Timer_calls_come_after_the_delay_then_each_interval(string name, float delay, int doTimes, float interval, float run, float[] expected, bool stillRunning)
    {
        var calls = new List<float>();
        float start = Now;
        int id = Timers.StartTimer(() => calls.Add(Now - start), delay, doTimes, interval);
        Run(run);
        // The count is checked first, so the loop below cannot index past the recorded calls.
        Assert.True(expected.Length == calls.Count, $"{name}: {calls.Count} calls at {string.Join(", ", calls)}");
        // Frames quantise the waits; each interval may end up to a frame late, and that adds up.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(calls[i], expected[i] - 0.001f, expected[i] + (i + 2.5f) * Frame);
        Assert.Equal(stillRunning, Timers.IsRunning(id));
        Timers.EndTimer(id);
        // Six seconds is longer than the longest interval of 5 s, so a timer that survived
        // EndTimer would show up as an extra call. For timers that have already finished, EndTimer
        // changes nothing.
        Run(6f);
        Assert.Equal(expected.Length, calls.Count);
    }

    [Fact]
    public void A_counted_timer_is_forgotten_one_frame_after_its_last_call()
    {
        int calls = 0;
        int id = Timers.StartTimer(() => calls++, 0f, 2, 0f);
        _game.Step(2);
        Assert.Equal(2, calls);
        // The second call comes in frame 2, yet the timer counts as running until frame 3 removes
        // it.
        Assert.True(Timers.IsRunning(id));
        _game.Step();
        Assert.False(Timers.IsRunning(id));
    }

    [Fact]
    public void Timers_get_consecutive_ids_and_ending_one_leaves_the_other()
    {
        int a = 0, b = 0;
        int first = Timers.StartTimer(() => a++, 0f, -1, 0f);
        int second = Timers.StartTimer(() => b++, 0f, -1, 0f);
        Assert.Equal(first + 1, second);
        _game.Step(3);
        Timers.EndTimer(first);
        // Ending a timer twice, or an id that was never given out, has no effect on the others.
        Timers.EndTimer(first);
        Timers.EndTimer(12345);
        _game.Step(3);
        Assert.Equal((3, 6), (a, b));
        // The ended first id is not reused, and a null callback still takes an id.
        Assert.Equal(second + 1, Timers.StartTimer(null, 1f));
    }

    [Fact]
    public void A_timer_bound_to_a_screen_ends_when_the_screen_closes_and_an_unbound_one_runs_on()
    {
        var screen = new GameObject(_game.World, "screen").AddComponent<Screen>();
        int bound = 0, later = 0, free = 0;
        int boundId = Timers.StartTimer(() => bound++, 0f, -1, 0f, screen);
        Timers.StartTimer(() => later++, 0f, -1, 0f, screen);
        Timers.StartTimer(() => free++, 0f, -1, 0f);
        _game.Step(2);
        screen.GameObject.SetActive(false);
        _game.Step(2);
        // Both bound timers stop at 2 calls when the screen is deactivated, while the free one
        // reaches 4.
        Assert.Equal((2, 2, 4), (bound, later, free));
        Assert.False(Timers.IsRunning(boundId));
        // Activating the screen again does not revive a timer that has ended.
        screen.GameObject.SetActive(true);
        _game.Step();
        Assert.Equal(2, bound);
    }

    [Fact]
    public void A_timer_bound_to_a_hidden_screen_ends_when_the_screen_is_destroyed()
    {
        var screen = new GameObject(_game.World, "screen").AddComponent<Screen>();
        // Hidden before the timer starts, so there is no later deactivation to end it. It runs for
        // two frames, and destruction must stop it.
        screen.GameObject.SetActive(false);
        int calls = 0;
        int id = Timers.StartTimer(() => calls++, 0f, -1, 0f, screen);
        _game.Step(2);
        _game.World.DestroyImmediate(screen.GameObject);
        _game.Step(3);
        Assert.Equal(2, calls);
        Assert.False(Timers.IsRunning(id));
    }

    [Fact]
    public void Timers_run_in_scaled_game_time()
    {
        _game.World.Time.TimeScale = 2f;
        int calls = 0;
        Timers.StartTimer(() => calls++, 1f);
        // At double speed 29 frames make about 0.97 s of game time, just short of the delay; three
        // more make about 1.07 s.
        _game.Step(29);
        Assert.Equal(0, calls);
        _game.Step(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_timer_keeps_its_schedule()
    {
        int calls = 0;
        // A call that throws still counts towards doTimes: three failures use up the timer, and
        // five frames bring no fourth call.
        Timers.StartTimer(() => { calls++; throw new InvalidOperationException("timer boom"); }, 0f, 3, 0f);
        _game.Step(5);
        Assert.Equal(3, calls);
        Assert.True(_game.Log.Contains("timer boom", Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_cool_down_timer_counts_frame_time_while_running()
    {
        var cd = new CDTimer(_game.World.Time) { cdTime = 0.5f };
        // Until RestartTimer is called the cool-down is not running and never reports completion.
        Assert.False(cd.UpdateTimer());
        cd.RestartTimer();
        // 29 frames are about 0.483 s, below the 0.5 s cool-down. UpdateTimer is called once per
        // frame, as it counts frame time.
        for (int i = 0; i < 29; i++) { _game.Step(); Assert.False(cd.UpdateTimer()); }
        _game.Step();
        // The result is not checked here: thirty added frame times may land just under or over 0.5
        // in floating point. One frame later it is certain.
        cd.UpdateTimer();
        _game.Step();
        Assert.True(cd.UpdateTimer());
        Assert.False(cd.IsInCDTime());
        // After a reset the timer is back in its unstarted state and reports false again.
        cd.ResetTimer();
        Assert.False(cd.UpdateTimer());
    }
}
