/*
 * Checks how an animation state plays, queues and completes entries on its tracks, and how it
 * raises callbacks, using the small skeleton from SkeletonKit. Each test builds a state, sets or
 * adds animations, then steps it with Run or Update and reads the current entry, the completion
 * count or a list filled by handlers. SetAnimation and AddAnimation raise no callbacks themselves:
 * handlers run inside Update, so a test may subscribe after the call and must step the state
 * before it expects anything. Tests on poses also need Apply, which writes the tracks' values into
 * a SkeletonPose.
 */
using System.Numerics;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Skeleton;
using static Pellorine.Engine.Tests.Skeleton.SkeletonKit;

namespace Pellorine.Engine.Tests.Skeleton;

/// <summary>
/// The keys of Scripts are also the first argument of the rows further down, so renaming one
/// without the other makes the lookup throw KeyNotFoundException. The scripts only issue calls;
/// time passes later, in the test body.
/// </summary>
public class AnimationStateTests
{
    // idle: 1 s, wave: 2 s, hit: 0.5 s, lean: 1 s.
    static readonly Dictionary<string, Action<AnimationState>> Scripts = new()
    {
        ["set looping"] = s => s.SetAnimation(0, "idle", true),
        ["set once"] = s => s.SetAnimation(0, "hit", false),
        ["add right after"] = s => { s.SetAnimation(0, "hit", false); s.AddAnimation(0, "idle", true, 0f); },
        ["add with delay"] = s => { s.SetAnimation(0, "hit", false); s.AddAnimation(0, "wave", false, 0.25f); },
        ["add after a loop pass"] = s => { s.SetAnimation(0, "idle", true); s.AddAnimation(0, "hit", false, 0f); },
        ["add two in a row"] = s => { s.SetAnimation(0, "hit", false); s.AddAnimation(0, "hit", false, 0f); s.AddAnimation(0, "idle", true, 0f); },
        ["add on an empty track waits its delay"] = s => s.AddAnimation(0, "hit", false, 0.5f),
        ["set replaces the queue"] = s => { s.SetAnimation(0, "hit", false); s.AddAnimation(0, "wave", false); s.SetAnimation(0, "idle", true); },
        ["state time scale 0 freezes"] = s => { s.TimeScale = 0f; s.SetAnimation(0, "idle", true); },
        ["entry time scale 0 freezes"] = s => s.SetAnimation(0, "idle", true).TimeScale = 0f,
        ["entry time scale 2"] = s => s.SetAnimation(0, "idle", true).TimeScale = 2f,
        ["track time set jumps"] = s => s.SetAnimation(0, "idle", true).TrackTime = 0.875f,
        ["missing name"] = s => s.SetAnimation(0, "nope", false),
        ["missing name looping"] = s => s.SetAnimation(0, "nope", true),
        ["cleared"] = s => { s.SetAnimation(0, "idle", true); s.ClearTrack(0); },
    };

    /// <summary>
    /// Each row gives a script, the seconds to run, then the expected current name, track time and
    /// total completions over the entries played. For "add with delay", hit ends at 0.5 s and the
    /// delay of 0.25 s counts from there, so wave begins at 0.75 s and stands at 0.25 after 1 s.
    /// For "add right after" at 2.5 s, hit gives one completion and idle, 2 s in, gives two more. A
    /// looping entry's track time keeps growing past the animation's length instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData("set looping", 3.25f, "idle", 3.25f, 3)]
    [InlineData("set once", 2f, "hit", 2f, 1)]
    [InlineData("add right after", 0.375f, "hit", 0.375f, 0)]
    [InlineData("add right after", 1f, "idle", 0.5f, 1)]
    [InlineData("add right after", 2.5f, "idle", 2f, 3)]
    [InlineData("add with delay", 0.625f, "hit", 0.625f, 1)]
    [InlineData("add with delay", 1f, "wave", 0.25f, 1)]
    [InlineData("add after a loop pass", 0.875f, "idle", 0.875f, 0)]
    [InlineData("add after a loop pass", 1.25f, "hit", 0.25f, 1)]
    [InlineData("add two in a row", 1.25f, "idle", 0.25f, 2)]
    [InlineData("add on an empty track waits its delay", 0.375f, "hit", 0f, 0)]
    [InlineData("add on an empty track waits its delay", 0.75f, "hit", 0.25f, 0)]
    [InlineData("add on an empty track waits its delay", 1f, "hit", 0.5f, 1)]
    [InlineData("set replaces the queue", 3f, "idle", 3f, 3)]
    [InlineData("state time scale 0 freezes", 3f, "idle", 0f, 0)]
    [InlineData("entry time scale 0 freezes", 3f, "idle", 0f, 0)]
    [InlineData("entry time scale 2", 1.5f, "idle", 3f, 3)]
    [InlineData("track time set jumps", 0.25f, "idle", 1.125f, 1)]
    [InlineData("missing name", 0.875f, "nope", 0.875f, 0)]
    [InlineData("missing name", 3f, "nope", 3f, 1)]
    [InlineData("missing name looping", 3f, "nope", 3f, 3)]
    [InlineData("cleared", 2f, null, 0f, 0)]
    public void Tracks_play_queue_and_complete(string script, float seconds, string? current, float trackTime, int completions)
    {
        var state = new AnimationState(Build(), new EngineLog { WriteToConsole = false });
        int completed = 0;
        // Subscribed on the state before the script runs, so completions are counted whichever
        // entry they come from, queued ones included.
        state.Complete += _ => completed++;
        Scripts[script](state);
        Run(state, seconds);
        var entry = state.GetCurrent(0);
        Assert.Equal(current, entry?.AnimationName);
        // With no current entry there is no track time to compare, so the "cleared" row rests on
        // the null name and the completion count.
        if (entry is not null) Assert.Equal(trackTime, entry.TrackTime, 4);
        Assert.Equal(completions, completed);
    }

    /// <summary>
    /// IsComplete turns true at the end of the first pass and stays true while the entry goes on
    /// looping, whereas Complete is raised at each pass end.
    /// </summary>
    [Fact]
    public void A_looping_entry_completes_every_pass_and_counts_as_complete_after_the_first()
    {
        var state = new AnimationState(Build());
        var entry = state.SetAnimation(0, "idle", true);
        var passes = new List<float>();
        // The recorded value is the running track time, not the time within the pass, which is why
        // the list counts up from 1 to 5. Steps of 0.125 s add up exactly, so the floats can be
        // compared without a tolerance.
        entry.Complete += e => passes.Add(e.TrackTime);
        Run(state, 0.875f);
        Assert.False(entry.IsComplete);
        // 0.875 s and 4.125 s make 5 s in total, five passes of the one-second idle.
        Run(state, 4.125f);
        Assert.True(entry.IsComplete);
        Assert.Equal(new[] { 1f, 2f, 3f, 4f, 5f }, passes);
        // A frame time that does not divide the pass still counts each pass once.
        var odd = new AnimationState(Build());
        int n = 0;
        odd.SetAnimation(0, "idle", true).Complete += _ => n++;
        // Fifty frames of 0.1 s come to about five seconds, but 0.1 is not exact in binary, so a
        // pass end need not fall exactly on a frame.
        for (int i = 0; i < 50; i++) odd.Update(0.1f);
        Assert.Equal(5, n);
    }

    /// <summary>
    /// The frame times run from one that lands on the event times to one of 2.5 s that crosses two
    /// whole passes in a single update. The expected list is the same for each, so events skipped
    /// over by a long frame must still be raised, in order and with the pass ends between them.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(2.5f)]
    public void Events_fire_once_per_pass_in_time_order_whatever_the_frame_time(float dt)
    {
        var state = new AnimationState(Build());
        // Events and completions go into one list, with a bar for each completion, so their order
        // relative to each other is checked too.
        var seen = new List<string>();
        state.Event += (_, e) => seen.Add(e.Name);
        state.Complete += _ => seen.Add("|");
        state.SetAnimation(0, "idle", true);
        // Rounding gives 8 frames for 0.3, so that row stops at 2.4 s rather than 2.5 s. Both lie
        // between "on" at 2.25 s and "off" at 2.75 s of the third pass, so the expected list ends
        // at "on" either way.
        int frames = (int)MathF.Round(2.5f / dt);
        for (int i = 0; i < frames; i++) state.Update(dt);
        Assert.Equal(new[] { "start", "on", "off", "|", "start", "on", "off", "|", "start", "on" }, seen);
    }

    /// <summary>
    /// The end event of hit sits at 0.5 s, which is also where the animation ends. Running on to 2
    /// s shows that holding the last frame does not raise the event or the completion again.
    /// </summary>
    [Fact]
    public void An_event_at_the_very_end_fires_once_before_the_completion_and_carries_its_payload()
    {
        var state = new AnimationState(Build());
        var seen = new List<string>();
        var entry = state.SetAnimation(0, "hit", false);
        entry.Event += (_, e) => seen.Add("entry " + e.Name);
        state.Event += (_, e) => seen.Add("state " + e.Name);
        entry.Complete += _ => seen.Add("complete");
        Run(state, 2f);
        // For one event the entry's own handlers run before the state's, and both run before the
        // completion.
        Assert.Equal(new[] { "entry end", "state end", "complete" }, seen);

        SkeletonEvent? off = null;
        var idle = new AnimationState(Build());
        idle.SetAnimation(0, "idle", true).Event += (_, e) => { if (e.Name == "off") off = e; };
        // 0.875 s is past the "off" event at 0.75 s but short of the loop, so the event is seen
        // just once.
        Run(idle, 0.875f);
        Assert.Equal(("off", 0.75f, 0.5f, "x"), (off!.Name, off.Time, off.Float, off.String));
    }

    /// <summary>
    /// Setting an animation from inside a completion handler must not disturb the update in
    /// progress: the old entry still gets its end, and the new one its start, before that update
    /// returns.
    /// </summary>
    [Fact]
    public void Callbacks_run_from_update_so_a_completion_handler_can_play_the_next_animation()
    {
        var state = new AnimationState(Build());
        var seen = new List<string>();
        state.Start += e => seen.Add("start " + e.AnimationName);
        state.End += e => seen.Add("end " + e.AnimationName);
        state.Complete += e =>
        {
            seen.Add("complete " + e.AnimationName);
            if (e.AnimationName == "hit") state.SetAnimation(0, "wave", false);
        };
        var hit = state.SetAnimation(0, "hit", false);
        // Subscribed after the call and still told of the start: callbacks wait for the update.
        hit.Start += e => seen.Add("entry start");
        Assert.Empty(seen);
        // Four frames reach exactly 0.5 s, so hit completes in the last of them. "start wave" is
        // already in the list with no further update, which shows the replacement starts within
        // that same update.
        Run(state, 0.5f);
        // The entry hears of its start before the state does.
        Assert.Equal(new[] { "entry start", "start hit", "complete hit", "end hit", "start wave" }, seen);
        Assert.Equal("wave", state.GetCurrent(0)!.AnimationName);
        Run(state, 0.5f);
        // The 0.5 s here is wave's own time: its clock began at zero when it replaced hit.
        Assert.Equal(0.5f, state.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        var state = new AnimationState(Build(), log);
        bool stateSaw = false;
        var entry = state.SetAnimation(0, "hit", false);
        // The throwing handler is on the entry and the counting one on the state, so the test
        // covers an exception crossing from one set of subscribers to the other. The exception
        // must not leave Update either, or Run would fail the test.
        entry.Complete += _ => throw new InvalidOperationException("boom");
        state.Complete += _ => stateSaw = true;
        Run(state, 0.5f);
        Assert.True(stateSaw);
        Assert.True(capture.Contains("complete callback failed", LogLevel.Error));
    }

    /// <summary>
    /// A name the skeleton lacks still gives a usable entry with a default length, so code that
    /// waits for its completion goes on.
    /// </summary>
    [Fact]
    public void A_missing_animation_logs_once_and_completes_after_the_default_time()
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        var state = new AnimationState(Build(), log);
        var entry = state.SetAnimation(0, "nope", false);
        state.SetAnimation(0, "nope", false);
        // Each SetAnimation replaces the entry before it, so the checks below must use the last
        // one, the entry that is actually playing. Three calls with the same name still leave a
        // single log line.
        entry = state.SetAnimation(0, "nope", false);
        Assert.True(entry.IsMissing);
        Assert.Equal(AnimationState.MissingAnimationSeconds, entry.AnimationEnd);
        Assert.Equal(AnimationState.MissingAnimationSeconds, state.GetAnimationDuration("nope"));
        Assert.Single(capture.Lines);
        Assert.Contains("no animation 'nope'", capture.Lines[0].Text);

        int completed = 0;
        entry.Complete += _ => completed++;
        // Stops one frame short of the default length, so the next single frame must be the one
        // that completes the entry.
        Run(state, AnimationState.MissingAnimationSeconds - Dt);
        Assert.False(entry.IsComplete);
        Run(state, Dt);
        Assert.True(entry.IsComplete);
        Assert.Equal(1, completed);

        // No data at all behaves the same: nothing waiting on it hangs.
        var empty = new AnimationState(null);
        var orphan = empty.SetAnimation(0, "anything", false);
        Run(empty, 1f);
        Assert.True(orphan.IsComplete);
    }

    /// <summary>
    /// Tracks are applied from low to high, and a track writes only the properties its animation
    /// keys. Lean on track 1 therefore replaces idle's body position, while wave's arm rotation on
    /// track 2 leaves the body alone.
    /// </summary>
    [Fact]
    public void Higher_tracks_override_lower_ones_property_by_property()
    {
        var data = Build();
        var pose = new SkeletonPose(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "idle", true);   // body position
        state.SetAnimation(1, "lean", true);   // body position too
        state.SetAnimation(2, "wave", true);   // arm rotation
        Run(state, 0.5f);
        // The pose is reset before each Apply so that a value left by the earlier one cannot pass
        // for a result of this one.
        pose.SetToSetupPose();
        state.Apply(pose);
        AssertNear(new Vector2(3, 0), pose.Find("body")!.Position);
        // Wave turns the arm from 0 to 90 degrees over 2 s, so at 0.5 s it stands at 22.5.
        Assert.Equal(22.5f, pose.Find("arm")!.Rotation, 3);

        // No update runs between clearing the track and applying, so the cleared track must drop
        // out at once. Idle's value at 0.5 s, (1, 2), then shows through.
        state.ClearTrack(1);
        pose.SetToSetupPose();
        state.Apply(pose);
        AssertNear(new Vector2(1, 2), pose.Find("body")!.Position);
    }

    /// <summary>
    /// A negative index is logged as an error and the animation plays on track 0, so the caller
    /// still gets a live entry. Reading a negative track is not redirected: it gives null.
    /// </summary>
    [Fact]
    public void Negative_tracks_are_refused_into_track_zero()
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        var state = new AnimationState(Build(), log);
        var entry = state.SetAnimation(-3, "idle", true);
        Assert.Equal(0, entry.TrackIndex);
        Assert.Same(entry, state.GetCurrent(0));
        Assert.Null(state.GetCurrent(-3));
        Assert.True(capture.Contains("track -3", LogLevel.Error));
    }
}
