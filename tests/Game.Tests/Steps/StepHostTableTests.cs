/*
 * Runs a table of scripted scenarios, plus two separate facts, against a step host and the probes
 * attached to its object. Each run builds a fresh GameHost and a StepRig; activating the rig's
 * object wakes the host, the scenario's Act then drives it, and every firing probe appends its
 * label to the rig's one journal. The runner compares that journal, the host's state and its last
 * recorded event with the row, so a row pins both the order and the number of firings. The row
 * names serve as test names and as keys back into the table.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps;

/// <summary>The firing, nesting and re-entrancy rules of the step host, one named scenario per row.</summary>
public class StepHostTableTests
{
    /// <summary>
    /// A scenario: whether the object starts with a host, its probes, what the test does, and what
    /// must follow: the journal of fired probes (wake-up fires included), the host's state and last
    /// recorded event.
    /// </summary>
    public sealed record Scenario(
        bool WithHost,
        ProbeSpec[] Probes,
        Action<StepRig> Act,
        string[] Fired,
        GameState State,
        GameState? Last = null,
        Action<StepRig>? Check = null);

    /// <summary>
    /// The optional action runs after the probe has journaled itself, so a step that ends or
    /// signals its host appears ahead of the steps its nested pass fires.
    /// </summary>
    static ProbeSpec P(string label, GameState trigger, Action<Probe>? then = null, bool enabled = true) => new(label, trigger, then, enabled);

    /// <summary>
    /// Calls the handler directly with plain event data, the same for either button; the row for
    /// the secondary button gets its different result from the world's input state.
    /// </summary>
    static void Press(StepRig r) => r.Host.OnPointerDown(new PointerEventData(r.Game.World.UI.Events));
    static void Release(StepRig r) => r.Host.OnPointerUp(new PointerEventData(r.Game.World.UI.Events));

    /// <summary>
    /// The nested rows tell two kinds of pass apart. A pass begun by Kox_Start follows the host's
    /// current state: once A ends the host, the nested pass fires B, and the resumed pass fires B
    /// again (A, B, B). A tap pass keeps its trigger, so B still fires after A ends the host, but
    /// the MultiTap pass that would follow is dropped. Entries are set by indexer, so a repeated
    /// name would silently replace the earlier row.
    /// </summary>
    static readonly Dictionary<string, Scenario> Scenarios = new()
    {
        ["no components: passes do nothing, states still change"] = new(true, [],
            r => { r.Host.Kox_Start(); r.Host.OnTapCallBack(); r.Host.OnRight(); r.Host.Kox_End(); },
            [], GameState.End, GameState.OnRight),

        ["events in Wait or End fire nothing and record nothing"] = new(true, [P("tap", GameState.Tap), P("right", GameState.OnRight)],
            r =>
            {
                // Still in Wait, so neither call reaches its probe.
                r.Host.OnTapCallBack(); r.Host.OnRight();
                // The one tap made while started accounts for both the single journal entry and
                // the recorded Tap.
                r.Host.Kox_Start(); r.Host.OnTapCallBack();
                // These come after the end; had they been recorded, the last event would no longer
                // be Tap.
                r.Host.Kox_End(); r.Host.OnRight(); r.Host.OnMultiTapCallBack();
            },
            ["tap"], GameState.End, GameState.Tap),

        ["Kox_Start on an inactive own object changes nothing, not even the components"] = new(true, [P("S", GameState.Start)],
            r =>
            {
                // Deactivated only after the rig woke it, so the host already holds S from waking.
                r.Object.SetActive(false);
                // This makes two probes on the object. The check still finds one collected
                // component, which proves that the refused start skipped collecting as well as
                // firing.
                r.AddProbe(P("late", GameState.Start));
                r.Host.Kox_Start();
            },
            [], GameState.Wait, null, r => Assert.Single(r.Host.kox__Componnets!)),

        ["Kox_Start twice only re-collects the second time"] = new(true, [P("S", GameState.Start)],
            r => { r.Host.Kox_Start(); r.Host.Kox_Start(); },
            ["S"], GameState.Start),

        ["Kox_Start after Kox_End starts again and fires Start again"] = new(true, [P("S", GameState.Start), P("E", GameState.End)],
            r => { r.Host.Kox_Start(); r.Host.Kox_End(); r.Host.Kox_Start(); },
            ["S", "E", "S"], GameState.Start),

        ["Kox_End from Wait fires the End components; a second Kox_End nothing"] = new(true, [P("E", GameState.End)],
            r => { r.Host.Kox_End(); r.Host.Kox_End(); },
            ["E"], GameState.End),

        ["the Wait components fire when the host wakes"] = new(true, [P("W", GameState.Wait), P("S", GameState.Start)],
            _ => { },
            ["W"], GameState.Wait),

        ["a press fires Tap, then MultiTap, and records MultiTap"] = new(true, [P("multi", GameState.MultiTap), P("tap", GameState.Tap)],
            r => { r.Host.Kox_Start(); Press(r); },
            ["tap", "multi"], GameState.Start, GameState.MultiTap),

        ["a secondary-button press fires Tap2, then MultiTap"] = new(true, [P("tap", GameState.Tap), P("tap2", GameState.Tap2), P("multi", GameState.MultiTap)],
            r =>
            {
                r.Host.Kox_Start();
                // The queued button needs the following Step to reach the input state before the
                // press reads it; without it the press would count as a plain tap.
                r.Game.World.Input.QueueButton(1, true);
                r.Game.Step();
                Press(r);
            },
            ["tap2", "multi"], GameState.Start, GameState.MultiTap),

        ["a release before any press fires nothing; after one press every release fires"] = new(true, [P("up", GameState.TapThenRelease)],
            r => { r.Host.Kox_Start(); Release(r); Press(r); Release(r); Release(r); },
            ["up", "up"], GameState.Start, GameState.TapThenRelease),

        ["a press while waiting still arms the release"] = new(true, [P("up", GameState.TapThenRelease)],
            r => { Press(r); r.Host.Kox_Start(); Release(r); },
            ["up"], GameState.Start, GameState.TapThenRelease),

        ["a click fires Click and records nothing"] = new(true, [P("click", GameState.Click)],
            r => { r.Host.Kox_Start(); r.Host.OnRight(); r.Host.OnPointerClick(new PointerEventData(r.Game.World.UI.Events)); },
            ["click"], GameState.Start, GameState.OnRight),

        ["a disabled step component fires like an enabled one"] = new(true, [P("S", GameState.Start, enabled: false)],
            r => r.Host.Kox_Start(),
            ["S"], GameState.Start),

        ["[A: Start, ends its host; B: End]: B fires in the nested End pass and again in the resumed Start pass"] = new(true,
            [P("A", GameState.Start, p => p.Host.Kox_End()), P("B", GameState.End)],
            r => r.Host.Kox_Start(),
            ["A", "B", "B"], GameState.End),

        ["Start components after one that ends the host no longer fire"] = new(true,
            [P("A", GameState.Start, p => p.Host.Kox_End()), P("B", GameState.Start), P("C", GameState.End)],
            r => r.Host.Kox_Start(),
            ["A", "C", "C"], GameState.End),

        ["[A: Tap, ends its host; B: Tap]: a press fires A and B, and no MultiTap pass follows"] = new(true,
            [P("A", GameState.Tap, p => p.Host.Kox_End()), P("B", GameState.Tap), P("M", GameState.MultiTap)],
            r => { r.Host.Kox_Start(); Press(r); },
            ["A", "B"], GameState.End, GameState.Tap),

        ["a signal from a step runs its pass inside the running one"] = new(true,
            [P("A", GameState.Start, p => p.Host.OnRight()), P("R", GameState.OnRight), P("B", GameState.Start)],
            r => r.Host.Kox_Start(),
            ["A", "R", "B"], GameState.Start, GameState.OnRight),

        ["OnCall passes its object on; the tap callbacks do not"] = new(true, [P("call", GameState.OnCall), P("tap", GameState.Tap)],
            r =>
            {
                r.Host.Kox_Start();
                // A probe writes label@name when it is given an object and the bare label when it
                // gets null, so "call@caller" beside "tap" shows which callback passed the caller
                // on.
                var caller = StepRig.Other(r.Game, "caller");
                r.Host.OnCall(caller);
                r.Host.OnTapCallBack(caller);
            },
            ["call@caller", "tap"], GameState.Start, GameState.Tap),

        ["Tap2, OnCall and contact events leave the recorded event alone"] = new(true, [P("w", GameState.OnWrong)],
            r =>
            {
                r.Host.Kox_Start();
                // Recorded first, so that any later call which did record would displace OnWrong.
                // The end and restart at the bottom show that a new start does not clear it
                // either.
                r.Host.OnWrong();
                r.Host.OnTap2CallBack(); r.Host.OnCall(null);
                r.Host.TriggerEnter(null); r.Host.TriggerExit(null);
                r.Host.Kox_End(); r.Host.Kox_Start();
            },
            ["w"], GameState.Start, GameState.OnWrong),

        ["RefreshComponent collects a component added later, one frame on"] = new(true, [P("S", GameState.Start)],
            r =>
            {
                r.Host.Kox_Start();
                r.AddProbe(P("late", GameState.Tap));
                // Of the three taps only the last fires "late": here it is not collected yet, and
                // straight after RefreshComponent it is still missing until a frame has run.
                r.Host.OnTapCallBack();
                r.Host.RefreshComponent();
                r.Host.OnTapCallBack();
                r.Game.Step();
                r.Host.OnTapCallBack();
            },
            ["S", "late"], GameState.Start, GameState.Tap),

        ["a step component on an object without a host adds one that fires Wait at once and starts before the first frame"] = new(false,
            [P("W", GameState.Wait), P("S", GameState.Start)],
            r =>
            {
                // Checked inside the act because the next Step adds "S"; by the end it could no
                // longer be seen that Wait fired without a frame.
                Assert.Equal(new[] { "W" }, r.Journal);
                // The added host has autoStart set, so the Step below starts it with no call to
                // Kox_Start. Both probes share it, as the final check for a single host shows.
                Assert.True(r.Host.autoStart);
                r.Game.Step();
            },
            ["W", "S"], GameState.Start, null, r => Assert.Single(r.Object.GetComponents<Kox_Base>())),
    };

    /// <summary>
    /// Hands out only the names: strings can be listed and run as separate tests by xUnit, while
    /// the delegates stay in the table.
    /// </summary>
    public static TheoryData<string> Names => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Step_host(string name)
    {
        // Building the rig already fires the Wait probes, so their labels precede whatever Act
        // causes.
        var s = Scenarios[name];
        using var game = new GameHost();
        var rig = new StepRig(game, s.WithHost, s.Probes);
        s.Act(rig);
        Assert.Equal(s.Fired, rig.Journal);
        Assert.Equal(s.State, rig.Host.gameState);
        // Compared even when the row leaves Last out: null then asserts that nothing was recorded,
        // as with plain starts and ends.
        Assert.Equal(s.Last, rig.Host.lastActiveState);
        s.Check?.Invoke(rig);
    }

    /// <summary>
    /// The probes are attached after the subclass host. Looking up by the base type would also list
    /// a plain host added beside it, so Single and IsType together rule out a second one.
    /// </summary>
    [Fact]
    public void An_object_with_a_host_subclass_gets_no_second_host()
    {
        using var game = new GameHost();
        var rig = new StepRig(game, withHost: true, [P("W", GameState.Wait), P("S", GameState.Start)], subHost: true);
        game.Step();
        Assert.IsType<SubHost>(Assert.Single(rig.Object.GetComponents<Kox_Base>()));
        Assert.Equal(new[] { "W" }, rig.Journal); // the subclass does not start by itself
    }

    /// <summary>
    /// A is in the journal because a probe writes its label before its action throws; B proves that
    /// the exception did not stop the pass.
    /// </summary>
    [Fact]
    public void A_step_that_fails_is_logged_and_the_pass_goes_on()
    {
        using var game = new GameHost();
        var rig = new StepRig(game, withHost: true, [P("A", GameState.Start, _ => throw new InvalidOperationException("broken step")), P("B", GameState.Start)]);
        rig.Host.Kox_Start();
        Assert.Equal(new[] { "A", "B" }, rig.Journal);
        Assert.True(game.Log.Contains("broken step", Engine.Logging.LogLevel.Error));
    }
}
