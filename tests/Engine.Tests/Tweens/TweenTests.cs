/*
 * Drives the tween engine through a headless world and reads back the variables, transforms and
 * component properties that the tweens write. Each test builds its own world, so no tween or log
 * line carries over from one to the next. Starting a tween changes nothing by itself: values,
 * callbacks and completion come from running frames, so the expected numbers follow from frame
 * count times frame length. The first class covers the engine itself, with timing, loops,
 * sequences, killing and rotation; the second covers the shortcuts on renderers, cameras, canvas
 * groups and materials.
 */
using System.Numerics;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Tweens;

namespace Pellorine.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// The capture is attached to the log before the world is built on it, so warnings and errors
    /// from the world's first moment onward can be checked.
    /// </summary>
    static World NewWorld(out LogCapture capture)
    {
        var log = new EngineLog { WriteToConsole = false };
        capture = new LogCapture(log);
        return new World(log);
    }

    /// <summary>
    /// At the default step ten frames make one second, the length of most tweens here; a test that
    /// needs coarser steps passes its own dt.
    /// </summary>
    static void Frames(World w, int n, float dt = 0.1f) { for (int i = 0; i < n; i++) w.RunFrame(dt); }

    [Fact]
    public void A_tween_starts_at_the_next_update_and_reaches_its_end_with_the_default_ease()
    {
        var w = NewWorld(out _);
        float v = 0;
        bool done = false;
        var t = w.Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear);
        t.OnComplete(() => done = true);
        Assert.Equal(0f, v);
        Frames(w, 5);
        Assert.Equal(5f, v, 3);
        Frames(w, 5);
        Assert.Equal(10f, v, 3);
        Assert.True(done);
        Assert.False(t.IsActive);

        float d = 0;
        w.Tweens.To(() => d, x => d = x, 1f, 1f);
        Frames(w, 5);
        // No ease was set on this tween, so matching OutQuad at half time pins the default: 1 -
        // 0.5 * 0.5 = 0.75, where a linear ease would give 0.5.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), d, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 15, 5f)]   // second loop half way
    [InlineData(LoopType.Yoyo, 15, 5f)]
    [InlineData(LoopType.Yoyo, 12, 8f)]      // second loop runs backwards: 10 -> 0
    [InlineData(LoopType.Restart, 12, 2f)]
    [InlineData(LoopType.Yoyo, 30, 10f)]     // forward, back, forward
    [InlineData(LoopType.Yoyo, 40, 10f)]     // stays at its end once complete
    public void Loops_restart_or_yoyo(LoopType type, int frames, float expected)
    {
        var w = NewWorld(out _);
        float v = 0;
        // Three loops of one second each. Twelve frames are 0.2 s into the second loop: Restart
        // gives 0.2 * 10 = 2, Yoyo gives 10 - 2 = 8.
        w.Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        Frames(w, frames);
        Assert.Equal(expected, v, 3);
    }

    [Fact]
    public void Killing_does_not_complete_but_kill_with_complete_jumps_to_the_end()
    {
        var w = NewWorld(out _);
        float a = 0, b = 0;
        int completes = 0, kills = 0;
        // Both tweens share the completes counter but only this one counts kills, so one of each
        // at the end means the plain kill did not complete and only the completing kill did.
        var ta = w.Tweens.To(() => a, x => a = x, 10f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        var tb = w.Tweens.To(() => b, x => b = x, 10f, 1f).OnComplete(() => completes++);
        Frames(w, 2);
        ta.Kill();
        tb.Kill(complete: true);
        // Twenty more frames would carry a surviving tween well past its end, so a staying below
        // 10 proves that it really stopped.
        Frames(w, 20);
        Assert.True(a < 10f);
        Assert.Equal(10f, b, 3);
        Assert.Equal(1, completes);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Safe_mode_kills_a_tween_of_a_destroyed_target_silently()
    {
        var w = NewWorld(out var capture);
        var go = w.CreateObject("x");
        bool completed = false;
        // The tween writes to a transform that is destroyed 0.2 s in. It has to leave the active
        // list without completing and without logging an error.
        go.Transform.TweenLocalPosition(new Vector3(5, 0, 0), 1f).OnComplete(() => completed = true);
        Frames(w, 2);
        w.Destroy(go);
        Frames(w, 20);
        Assert.False(completed);
        Assert.Equal(0, w.Tweens.ActiveCount);
        Assert.DoesNotContain(capture.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Sequence_runs_appends_joins_intervals_and_callbacks_in_time_order()
    {
        var w = NewWorld(out _);
        var log = new List<string>();
        float a = 0, b = 0;
        var s = w.Tweens.Sequence();
        s.AppendCallback(() => log.Add("c0"));
        // Timeline: c0 at 0, a from 0 to 0.5, b joined at a's start and running to 0.3, then an
        // interval up to 1.0, where c1 and the sequence's own completion fall.
        s.Append(w.Tweens.To(() => a, x => a = x, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")));
        s.Join(w.Tweens.To(() => b, x => b = x, 1f, 0.3f).OnComplete(() => log.Add("b")));
        s.AppendInterval(0.5f);
        s.AppendCallback(() => log.Add("c1"));
        s.OnComplete(() => log.Add("done"));
        Assert.Equal(1.0f, s.Duration, 3);
        Frames(w, 1, 0.2f);
        Assert.Equal(new[] { "c0" }, log);
        // One 0.2 s frame into a 0.5 s linear tween: 0.2 / 0.5 = 0.4.
        Assert.Equal(0.4f, a, 3);
        Frames(w, 2, 0.2f);    // t = 0.6
        // Although a was appended first, b ends earlier (0.3 against 0.5), so its callback comes
        // first.
        Assert.Equal(new[] { "c0", "b", "a" }, log);
        Frames(w, 2, 0.2f);    // t = 1.0
        Assert.Equal(new[] { "c0", "b", "a", "c1", "done" }, log);
    }

    [Fact]
    public void Appending_to_a_started_sequence_is_refused_the_tween_plays_alone_and_callbacks_drop()
    {
        var w = NewWorld(out var capture);
        float a = 0, late = 0;
        bool cb = false;
        var s = w.Tweens.Sequence();
        s.Append(w.Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear));
        Frames(w, 1);
        // The sequence has already run a frame, so this append is refused with a warning. The
        // tween is not lost: it plays alone, and one 0.1 s frame of its 0.2 s takes it to 0.5.
        s.Append(w.Tweens.To(() => late, x => late = x, 1f, 0.2f).SetEase(Ease.Linear));
        s.AppendCallback(() => cb = true);
        s.AppendInterval(5f);
        Frames(w, 1);
        Assert.Equal(0.5f, late, 3);   // playing on its own from the next update, not after a
        Frames(w, 20);
        Assert.False(cb);
        // The refused interval of 5 s has not lengthened the sequence; it still lasts only as long
        // as its first tween.
        Assert.Equal(1f, s.Duration, 3);
        Assert.True(capture.Contains("refused", LogLevel.Warning));
    }

    [Fact]
    public void Two_callbacks_of_a_fresh_sequence_run_one_after_the_other_at_the_next_update()
    {
        var w = NewWorld(out _);
        var log = new List<string>();
        var s = w.Tweens.Sequence().AppendCallback(() => log.Add("1")).AppendCallback(() => log.Add("2"));
        Assert.Empty(log);
        Frames(w, 1);
        Assert.Equal(new[] { "1", "2" }, log);
        // Callbacks take no time, so a sequence made only of them has zero length and finishes in
        // the same update that runs them.
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Nested_tweens_take_their_start_values_when_the_playhead_reaches_them()
    {
        var w = NewWorld(out _);
        var go = w.CreateObject("p");
        var s = w.Tweens.Sequence();
        s.Append(go.Transform.TweenLocalPosition(new Vector3(1, 0, 0), 0.5f));
        // This move must read its start when the first one has ended, at (1, 0). Had it read (0,
        // 0) at creation, X would be 0.6 here instead of 1.
        s.Append(go.Transform.TweenLocalPosition(new Vector3(1, 2, 0), 0.5f).SetEase(Ease.Linear));
        Frames(w, 8);   // 0.8 s: second move 60% of the way from (1,0)
        Assert.Equal(1f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(1.2f, go.Transform.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 370f)]           // 20 degrees forward through 360
    [InlineData(10f, 350f, RotateMode.Fast, -10f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 720f)]
    public void Z_rotation_takes_the_short_way_or_the_full_turn(float from, float to, RotateMode mode, float end)
    {
        var w = NewWorld(out _);
        var go = w.CreateObject("r");
        go.Transform.LocalEulerAngles = new Vector3(0, 0, from);
        go.Transform.TweenRotationZ(to, 1f, mode);
        Frames(w, 10);
        // The angle is compared unwrapped: 350 to 10 in Fast mode ends at 370, not 10, and 10 to
        // 350 goes back 20 degrees to -10.
        Assert.Equal(end, go.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Delay_pause_time_scale_and_kill_by_target()
    {
        var w = NewWorld(out _);
        var go = w.CreateObject("k");
        float v = 0, real = 0;
        var t = w.Tweens.To(() => v, x => v = x, 1f, 1f).SetDelay(0.5f).SetTarget(go);
        // This tween runs through all ten frames (5 + 3 + 2), including the two at time scale 0,
        // and so reaches 1 exactly when it is checked.
        w.Tweens.To(() => real, x => real = x, 1f, 1f).SetUpdate(true).SetEase(Ease.Linear);
        Frames(w, 5);
        Assert.Equal(0f, v, 3);
        t.Pause();
        Frames(w, 3);
        Assert.Equal(0f, v, 3);
        t.Play();
        w.Time.TimeScale = 0f;
        Frames(w, 2);
        Assert.Equal(0f, v, 3);
        Assert.Equal(1f, real, 3);   // real-time tween ignored the scale
        w.Time.TimeScale = 1f;
        // Kill returns the number of tweens it stopped. Only t was given go as its target, so the
        // count is 1.
        Assert.Equal(1, w.Tweens.Kill(go));
        Assert.False(w.Tweens.IsTweening(go));
    }
}

/// <summary>
/// Uses the same frame stepping on the shortcuts that tween a property of a component or material,
/// and checks that such tweens end when just the component is destroyed.
/// </summary>
public class ComponentTweenTests
{
    [Fact]
    public void Fades_and_sizes_reach_their_ends_and_die_with_their_component()
    {
        var w = new World(new EngineLog { WriteToConsole = false });
        var go = w.CreateObject("x");
        var sr = go.AddComponent<SpriteRenderer>();
        var cam = go.AddComponent<Camera>();
        var group = go.AddComponent<Pellorine.Engine.UI.CanvasGroup>();
        var mat = new Material(MaterialKind.Sprite);
        sr.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        cam.TweenOrthographicSize(10f, 1f);
        group.TweenAlpha(0.5f, 1f);
        // A material belongs to no world, so the tween manager has to be passed in, unlike for the
        // component shortcuts above.
        mat.TweenFloat(w.Tweens, "_Size", 4f, 1f);
        for (int i = 0; i < 5; i++) w.RunFrame(0.1f);
        Assert.Equal(0.5f, sr.Color.A, 3);
        // Eleven frames in total, one more than the second needs, so the end values do not hang on
        // rounding in the summed frame times.
        for (int i = 0; i < 6; i++) w.RunFrame(0.1f);
        Assert.Equal(0f, sr.Color.A, 3);
        Assert.Equal(10f, cam.OrthographicSize, 3);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(4f, mat.GetFloat("_Size"), 3);

        sr.TweenColor(Color.Red, 1f);
        // Only the renderer is destroyed; its object lives on. The tween must still go, leaving
        // the active count at zero.
        w.Destroy(sr);
        w.RunFrame(0.1f);
        w.RunFrame(0.1f);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }
}
