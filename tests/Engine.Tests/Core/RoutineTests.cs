/*
 * Checks when routines resume and when they end, by running a world in frames of 0.1 s and
 * counting log entries. Steps is the usual subject: it logs "s0" when first stepped and one more
 * entry after each wait it is given, so the log's length tells how many waits are over. Host is an
 * empty component that owns the routines, and the handle's IsRunning shows whether one is still
 * alive.
 */
using System.Collections;
using Pellorine.Engine.Routines;

namespace Pellorine.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Component { }

    static (World, Host, List<string>) Setup()
    {
        var world = TestWorld.New();
        var host = world.CreateObject("host").AddComponent<Host>();
        return (world, host, new List<string>());
    }

    static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        // An iterator's body does not run when the method is called, so this entry proves that the
        // routine was really stepped.
        log.Add("s0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add("s" + (i + 1));
        }
    }

    [Fact]
    public void Starting_runs_to_the_first_wait_at_once_then_steps_once_per_frame()
    {
        var (world, host, log) = Setup();
        host.StartRoutine(Steps(log, null, null));
        Assert.Equal(new[] { "s0" }, log);
        world.RunFrame(0.1f);
        Assert.Equal(new[] { "s0", "s1" }, log);
        world.RunFrame(0.1f);
        Assert.Equal(new[] { "s0", "s1", "s2" }, log);
    }

    [Theory]
    [InlineData(0f, 1)]      // a zero wait still lasts one frame
    [InlineData(0.25f, 3)]   // frames of 0.1 s: 0.3 >= 0.25
    [InlineData(0.3f, 3)]
    [InlineData(1f, 10)]
    public void Game_time_waits_resume_in_the_frame_the_time_is_reached(float seconds, int frames)
    {
        var (world, host, log) = Setup();
        host.StartRoutine(Steps(log, Wait.Seconds(seconds)));
        int n = 0;
        // Two entries mean that the single wait is over. The cap of 100 frames turns a wait that
        // never ends into a failed assertion instead of a hang. The 0.3 row depends on three float
        // steps of 0.1 counting as enough.
        while (log.Count < 2 && n < 100) { world.RunFrame(0.1f); n++; }
        Assert.Equal(frames, n);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        var (world, host, log) = Setup();
        var scaled = new List<string>();
        world.Time.TimeScale = 0f;
        host.StartRoutine(Steps(scaled, Wait.Seconds(0.5f)));
        host.StartRoutine(Steps(log, Wait.RealSeconds(0.5f)));
        // Six frames make 0.6 s of real time, past the 0.5 s wait, while game time stands still at
        // a scale of 0. The scaled log therefore keeps only "s0".
        for (int i = 0; i < 6; i++) world.RunFrame(0.1f);
        Assert.Equal(2, log.Count);
        Assert.Single(scaled);
    }

    [Fact]
    public void Condition_routine_and_async_waits()
    {
        var (world, host, log) = Setup();
        bool flag = false;
        var op = new AsyncOp<int>();
        // Has three waits of one frame each, so it ends in the third frame. The outer routine
        // starts to wait for it in the second, when the flag is set, and has moved on by the end
        // of the fourth.
        var inner = host.StartRoutine(Steps(new List<string>(), null, null, null));
        host.StartRoutine(Steps(log, Wait.Until(() => flag), inner, op));
        world.RunFrame(0.1f);
        Assert.Single(log);
        flag = true;
        world.RunFrame(0.1f);
        Assert.Equal(2, log.Count);            // until-condition met; inner still running
        world.RunFrame(0.1f);
        world.RunFrame(0.1f);
        Assert.Equal(3, log.Count);            // inner finished
        world.RunFrame(0.1f);
        Assert.Equal(3, log.Count);
        // Completed between frames; the waiting routine picks this up in the next frame. The
        // result value plays no part here.
        op.Complete(5);
        world.RunFrame(0.1f);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_update_in_the_same_frame()
    {
        var world = TestWorld.New();
        var log = new List<string>();
        var r = TestWorld.Add(world.CreateObject("a"), log, "a");
        world.RunFrame(0.1f);
        log.Clear();
        // The hook removes itself first, so that only one routine is started. "s0" is logged
        // inside the update because starting runs up to the first wait at once.
        r.OnUpdated = rec => { rec.OnUpdated = null; rec.StartRoutine(Steps(log, Wait.EndOfFrame)); };
        world.RunFrame(0.1f);
        Assert.Equal(new[] { "a:update", "s0", "a:late", "s1" }, log);
    }

    [Fact]
    public void Nested_enumerators_run_inline()
    {
        var (world, host, log) = Setup();
        IEnumerator Outer()
        {
            log.Add("o0");
            // The cast matters: a bare null would be taken as the whole params array, and reading
            // its length would throw. With it, the array holds one null, a wait of one frame.
            yield return Steps(log, (object?)null);
            log.Add("o1");
        }
        host.StartRoutine(Outer());
        Assert.Equal(new[] { "o0", "s0" }, log);
        world.RunFrame(0.1f);
        // When the inner steps end, the outer routine goes on in the same frame, so "o1" costs no
        // extra frame.
        Assert.Equal(new[] { "o0", "s0", "s1", "o1" }, log);
    }

    [Fact]
    public void Routines_stop_by_handle_all_on_host_deactivation_and_destruction_but_not_on_disable()
    {
        var (world, host, log) = Setup();
        var forever = new List<string>();
        // Logs once when started and once in each frame after that, so the count is 1 plus the
        // frames it lived through.
        IEnumerator Loop(List<string> l) { while (true) { l.Add("t"); yield return null; } }
        var r = host.StartRoutine(Loop(forever));
        var other = new List<string>();
        host.StartRoutine(Loop(other));
        world.RunFrame(0.1f);
        host.StopRoutine(r);
        Assert.False(r.IsRunning);
        host.Enabled = false;
        world.RunFrame(0.1f);
        // One entry from the start and one from the first frame; the stop came before the second.
        // The other routine also ran in the second frame, which makes 3.
        Assert.Equal(2, forever.Count);
        Assert.Equal(3, other.Count);             // disabling the component keeps routines
        // Switched off and on again with no frame between, so the routine must be stopped by the
        // call itself, and switching back on must not revive it.
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        world.RunFrame(0.1f);
        Assert.Equal(3, other.Count);             // deactivation stopped it

        var third = new List<string>();
        // The component is still disabled at this point, and the routine starts all the same.
        host.StartRoutine(Loop(third));
        world.Destroy(host.GameObject);
        world.RunFrame(0.1f);
        world.RunFrame(0.1f);
        Assert.Equal(2, third.Count);             // started, stepped once in the destroying frame, then gone
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        var (world, host, log) = Setup();
        host.GameObject.SetActive(false);
        // A handle comes back even though nothing starts, so callers can read IsRunning without a
        // null check.
        var r = host.StartRoutine(Steps(log));
        Assert.False(r.IsRunning);
        Assert.Empty(log);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        var log = new Logging.EngineLog { WriteToConsole = false };
        var capture = new Logging.LogCapture(log);
        var world = new World(log);
        var host = world.CreateObject("h").AddComponent<Host>();
        // Waits one frame first, so the exception is thrown inside RunFrame and not inside
        // StartRoutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad routine"); }
        var r = host.StartRoutine(Bad());
        world.RunFrame(0.1f);
        Assert.False(r.IsRunning);
        Assert.True(capture.Contains("bad routine", Logging.LogLevel.Error));
    }
}
