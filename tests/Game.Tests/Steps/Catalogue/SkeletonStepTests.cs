/*
 * Checks the skeleton steps by running small scenarios against a fresh rig. Cases maps a sentence
 * to a delegate; Names hands the sentences to xUnit, and Skeleton_step looks one up and runs it,
 * so a sentence is both test name and lookup key. A scenario builds skeletons from StoryClips,
 * creates a step bound to a GameState, fires it, moves time on with Frames or Seconds, then reads
 * the current clip, the time scale or the rig's Journal of signals. The waits are chosen around
 * the clip lengths, so changing a length in StoryClips can break assertions in several scenarios.
 */
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>Skeleton animation steps on skeletons with the story clips "1" (1 s), "2" (0.5 s) and "3" (1 s).</summary>
public class SkeletonStepTests
{
    /// <summary>
    /// Builds new data on each call, so skeletons share no instance. The story level test uses it
    /// too, and its asset provider finds the data by name.
    /// </summary>
    public static SkeletonData StoryClips()
    {
        var data = new SkeletonData("story").AddPart(new PartData("root")).AddSkin(new SkinData("gold"));
        data.AddAnimation(new AnimationData("1", 1f)).AddAnimation(new AnimationData("2", 0.5f)).AddAnimation(new AnimationData("3", 1f));
        return data;
    }

    /// <summary>
    /// Assigns data but starts no clip, so Playing returns null until a step or the scenario sets
    /// an animation.
    /// </summary>
    static SkeletonGraphic Skeleton(CatalogueRig r, string name) { var g = r.Ui<SkeletonGraphic>(name); g.SkeletonData = StoryClips(); return g; }

    /// <summary>
    /// Null when track 0 has no entry, which is how a scenario tells an idle skeleton from a
    /// playing one.
    /// </summary>
    static string? Playing(SkeletonGraphic g) => g.AnimationState.GetCurrent(0)?.AnimationName;

    /// <summary>
    /// The indexer form replaces on a repeated key instead of throwing, so two scenarios with the
    /// same sentence would silently become one.
    /// </summary>
    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["SkeletonPlay with the defaults plays 2 once, then 3; with autoEnd the host ends when 2 completes"] = r =>
        {
            // skeletonArr stays unset here: the step has to find the SkeletonGraphic on its own
            // object.
            var k = r.Kind<Kox__Component_SkeletonPlay>(GameState.Start, k => k.autoEnd = true, ui: true, before: go => go.AddComponent<SkeletonGraphic>().SkeletonData = StoryClips());
            var sk = k.GetComponent<SkeletonGraphic>()!;
            r.Fire(k);
            r.Frames(1);
            Assert.Equal("2", Playing(sk));
            // Clip 2 lasts 0.5 s, so 0.6 s lands about 0.1 s into clip 3. The single "end" by then
            // shows that the host doesn't wait for 3.
            r.Seconds(0.6f);
            Assert.Equal("3", Playing(sk));
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["SkeletonPlay activated again while 2 plays queues 3 once"] = r =>
        {
            var sk = Skeleton(r, "sk");
            var k = r.Kind<Kox__Component_SkeletonPlay>(GameState.Tap, k => k.skeletonArr = new() { sk });
            r.Fire(k);
            // The second tap comes 0.2 s into clip 2. After 0.6 s more, 3 is current whether 2
            // carried on (over at 0.5 s) or restarted (over at 0.7 s); the null Next then rules
            // out a second queued 3.
            r.Seconds(0.2f);
            k.OwnHost()!.OnTapCallBack();
            r.Seconds(0.6f);
            var entry = sk.AnimationState.GetCurrent(0)!;
            Assert.Equal("3", entry.AnimationName);
            Assert.Null(entry.Next);
        },
        ["SkeletonPlay with forceStopBefore off plays nothing on an idle skeleton; without endAnim it loops 1"] = r =>
        {
            var idle = Skeleton(r, "idle"); var busy = Skeleton(r, "busy");
            // The looping 3 gives the step something to replace; only the skeleton that is already
            // playing gets clip 1.
            busy.AnimationState.SetAnimation(0, "3", true);
            r.Fire(r.Kind<Kox__Component_SkeletonPlay>(GameState.OnCall, k => { k.forceStopBefore = false; k.endAnim = false; k.skeletonArr = new() { idle, busy }; }));
            r.Frames(1);
            Assert.Null(Playing(idle));
            Assert.Equal("1", Playing(busy));
            Assert.True(busy.AnimationState.GetCurrent(0)!.Loop);
        },
        ["SkeletonPlayOne with forceStopBefore off skips a clip mid-pass and plays on a finished one; autoEnd ends at the first pass"] = r =>
        {
            var mid = Skeleton(r, "mid"); var done = Skeleton(r, "done");
            mid.AnimationState.SetAnimation(0, "1", true);
            done.AnimationState.SetAnimation(0, "2", false);
            // At 0.6 s the looped 1 s clip on mid is partway through, while the 0.5 s clip on done
            // has finished without looping.
            r.Seconds(0.6f);
            var k = r.Kind<Kox__Component_SkeletonPlayOne>(GameState.Start, k => { k.forceStopBefore = false; k.animName = "3"; k.autoEnd = true; k.skeletonArr = new() { mid, done }; });
            r.Fire(k);
            r.Frames(1);
            Assert.Equal(("1", "3"), (Playing(mid), Playing(done)));
            // Longer than the 1 s of clip 3, so the pass that started on done is complete.
            r.Seconds(1.1f);
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["SkeletonPause with duration 2 halves the speed after 1 s and stops at 2 s"] = r =>
        {
            var a = Skeleton(r, "a"); var b = Skeleton(r, "b");
            r.Fire(r.Kind<Kox__Component_SkeletonPause>(GameState.End, k => { k.duration = 2; k.skeletonArr = new() { a, b }; }));
            r.Seconds(1f);
            // Half of the duration has gone, so 1 - 1/2 = 0.5. One decimal is compared because
            // time advances in frames.
            Assert.Equal(0.5f, a.TimeScale, 1);
            Assert.Equal(a.TimeScale, b.TimeScale);
            r.Seconds(1.1f);
            Assert.Equal((0f, 0f), (a.TimeScale, b.TimeScale));
        },
        ["SkeletonSpeed with the defaults gives 0.401, 0.602, 0.803, 1.004 and the fourth step ends the host"] = r =>
        {
            var sk = Skeleton(r, "sk");
            var k = r.Kind<Kox__Component_SkeletonSpeed>(GameState.Tap, k => k.skeletonArr = new() { sk });
            r.Frames(1);
            // The step sets the starting speed of 0.2 before it is fired; the later values build
            // on it.
            Assert.Equal(0.2f, sk.TimeScale, 3);
            r.Fire(k);
            var speeds = new List<float> { sk.TimeScale };
            // Fire made the first step and the three taps make the rest: 0.2 + 0.201 = 0.401, then
            // 0.602, 0.803 and 1.004. Rounding hides the float error of repeated addition.
            for (int i = 0; i < 3; i++) { k.OwnHost()!.OnTapCallBack(); speeds.Add(sk.TimeScale); }
            Assert.Equal(new[] { 0.401f, 0.602f, 0.803f, 1.004f }, speeds.Select(s => MathF.Round(s, 3)));
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["SkeletonSpeed with addScale 0.3 passes 1 and never ends its host"] = r =>
        {
            var k = r.Kind<Kox__Component_SkeletonSpeed>(GameState.Start, k => k.addScale = 0.3f);
            r.Frames(1);
            // Ending and restarting the host activates the step four times: 0.2 + 4 × 0.3 = 1.4.
            // The loop itself causes four "end" signals, so a count of exactly four shows that the
            // step added none.
            for (int i = 0; i < 4; i++) { k.OwnHost()!.Kox_End(); k.OwnHost()!.Kox_Start(); }
            Assert.Equal(1.4f, k.curScale, 3);
            Assert.Equal(4, r.Journal.Count(j => j == "end"));
        },
        ["SkeletonSkin changes its own skeleton's skin now; an unknown skin leaves it"] = r =>
        {
            var k = r.Kind<Kox__Componnet_SkeletonSkin>(GameState.Start, k => k.skinName = "gold", ui: true, before: go => go.AddComponent<SkeletonGraphic>().SkeletonData = StoryClips());
            r.Fire(k);
            Assert.Equal("gold", k.GetComponent<SkeletonGraphic>()!.Skin?.Name);
            k.skinName = "none";
            // Calls the step directly, without going through its host. "none" is not a skin in
            // StoryClips, so "gold" must survive.
            k.ActiveStuff(null);
            Assert.Equal("gold", k.GetComponent<SkeletonGraphic>()!.Skin?.Name);
        },
        ["missing skeletons do nothing"] = r =>
        {
            r.Fire(r.Kind<Kox__Component_SkeletonPlay>(GameState.Start, k => k.autoEnd = true, name: "a"));
            r.Fire(r.Kind<Kox__Component_SkeletonPlayOne>(GameState.Start, k => k.skeletonArr = new() { null! }, name: "b"));
            r.Fire(r.Kind<Kox__Component_SkeletonPause>(GameState.Start, name: "c"));
            r.Fire(r.Kind<Kox__Componnet_SkeletonSkin>(GameState.Start, name: "d"));
            // As long as the longest story clip, so an "end" signalled late by autoEnd would still
            // be caught.
            r.Seconds(1f);
            Assert.Empty(r.Journal);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Skeleton_step(string name)
    {
        // Disposed even when an assertion throws, and built anew for the next name, so scenarios
        // can't affect one another.
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}
