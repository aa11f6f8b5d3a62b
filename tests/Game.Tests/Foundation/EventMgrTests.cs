/*
 * Tests the notification bus EventMgr and the value holder Observable. Handlers built by Named
 * write their names into one list, so most bus tests compare that list with the expected order of
 * calls. The bus is a singleton keyed by enumeration values; a handler may also be bound to a
 * component, whose destruction ends the subscription. The constructor adds a game root because the
 * bus logs to that root's world, where the test for failing handlers looks for its line.
 */
using System.Runtime.CompilerServices;
using Core;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using ZK;

namespace Pellorine.Game.Tests.Foundation;

public class EventMgrTests : IDisposable
{
    readonly GameHost _game = new();
    readonly List<string> _calls = new();

    // Lines of the bus go to the game root's world.
    public EventMgrTests() => _game.AddRoot(new ConfigGate());

    public void Dispose() => _game.Dispose();

    static EventMgr Bus => EventMgr.Ins;

    /// <summary>
    /// Records the name before running the extra action, so a handler that removes itself still
    /// shows up. Each call returns a new delegate; to subscribe twice or unsubscribe, keep the
    /// result in a variable.
    /// </summary>
    Action<ITuple?> Named(string name, Action? then = null) => _ => { _calls.Add(name); then?.Invoke(); };

    public sealed class Screen : Component { }

    [Fact]
    public void The_same_handler_subscribed_twice_is_called_once()
    {
        var h = Named("h");
        Bus.RegHandler(ECapture.OnBGBtnCancel, h);
        Bus.RegHandler(ECapture.OnBGBtnCancel, h);
        Bus.Notify(ECapture.OnBGBtnCancel);
        Assert.Equal(new[] { "h" }, _calls);
    }

    [Fact]
    public void The_notification_ranges_of_the_enumerations_never_collide()
    {
        // Values of the three enumerations are compared as ushort. If two were equal, notifying
        // one would also reach the handlers of the other.
        var keys = Enum.GetValues<ECapture>().Select(v => (ushort)v)
            .Concat(Enum.GetValues<EGallery>().Select(v => (ushort)v))
            .Concat(Enum.GetValues<ESignIn>().Select(v => (ushort)v)).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Bus.RegHandler(EGallery.OnImgCardClick, Named("gallery"));
        Bus.Notify(ECapture.OnBGBtnSelected);
        Bus.Notify(ESignIn.OnSignInSuccess);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_handler_bound_to_an_object_survives_hiding_and_ends_with_its_destruction()
    {
        var screen = new GameObject(_game.World, "screen").AddComponent<Screen>();
        Bus.RegHandler(ESignIn.OnSignInSuccess, Named("bound"), screen);
        Bus.RegHandler(ESignIn.OnSignInSuccess, Named("free"));
        // Hiding must not end the subscription: the notification on the next line still reaches
        // both handlers.
        screen.GameObject.SetActive(false);
        Bus.Notify(ESignIn.OnSignInSuccess);
        screen.GameObject.SetActive(true);
        _game.World.Destroy(screen.GameObject);
        // Runs a frame so that the destruction has taken effect before the bus is notified again.
        _game.Step();
        Bus.Notify(ESignIn.OnSignInSuccess);
        Assert.Equal(new[] { "bound", "free", "free" }, _calls);
    }

    [Fact]
    public void A_handler_bound_while_its_screen_is_hidden_ends_with_the_screen_even_if_never_shown()
    {
        var screen = new GameObject(_game.World, "signin").AddComponent<Screen>();
        screen.GameObject.SetActive(false); // screens hide themselves when first made
        // The object is inactive from here until it is destroyed, so the end of the subscription
        // must not depend on the screen being shown once after binding.
        Bus.RegHandler(ESignIn.OnSignInSuccess, Named("hidden"), screen);
        _game.World.Destroy(screen.GameObject);
        _game.Step();
        Bus.Notify(ESignIn.OnSignInSuccess);
        // The second round checks that the handler stays gone, not merely that it was skipped
        // once.
        Bus.Notify(ESignIn.OnSignInSuccess);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Notify_passes_the_message_or_none_and_does_nothing_without_subscribers()
    {
        var got = new List<ITuple?>();
        // Nobody listens to this key, so the call must simply return.
        Bus.Notify(EGallery.OnImgCardClick, ("unheard", 1));
        Bus.RegHandler(ESignIn.OnSignInSuccess, m => got.Add(m));
        Bus.Notify(ESignIn.OnSignInSuccess, (3, true, 0));
        Bus.Notify(ESignIn.OnSignInSuccess);
        // Tuples compare by value, so this checks the whole message; a notification without one
        // hands the handler null.
        Assert.Equal((3, true, 0), got[0]);
        Assert.Null(got[1]);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_still_runs()
    {
        // Subscribed first on purpose: the handler after it has to run in spite of the exception.
        Bus.RegHandler(ECapture.OnBGBtnSelected, _ => throw new InvalidOperationException("bad handler"));
        Bus.RegHandler(ECapture.OnBGBtnSelected, Named("next"));
        Bus.Notify(ECapture.OnBGBtnSelected);
        Assert.Equal(new[] { "next" }, _calls);
        Assert.True(_game.Log.Contains("bad handler", LogLevel.Error));
    }

    /// <summary>What handlers do to the subscription list while a notification walks it.</summary>
    public static TheoryData<string, string[], string[]> ChangesDuringNotify => new()
    {
        { "a handler removes itself", new[] { "A", "B", "C" }, new[] { "B", "C" } },
        { "a handler removes an earlier one", new[] { "A", "B", "C" }, new[] { "B", "C" } },
        { "a handler removes a later one", new[] { "A", "B" }, new[] { "A", "B" } },
        { "a handler removes every handler", new[] { "A" }, Array.Empty<string>() },
        { "a handler subscribes a new one", new[] { "A", "B", "C", "D" }, new[] { "A", "B", "C", "D" } },
        { "a handler removes itself and notifies again", new[] { "A", "B", "B" }, new[] { "B" } },
    };

    /// <summary>
    /// Each case gives the change, the calls of the first notification and those of the second. A
    /// later handler removed by A is skipped at once, and one that A adds still runs in the same
    /// round. When A removes itself and notifies again, the inner round calls B and then the outer
    /// one goes on to B, giving A, B, B.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesDuringNotify))]
    public void Changing_the_subscriptions_during_a_notification(string change, string[] first, string[] second)
    {
        var key = ECapture.OnBGBtnSelected;
        // Declared empty first because the actions refer to handlers that are assigned further
        // down. The lambdas read the variables only when they run, and by then all are set.
        Action<ITuple?>? a = null, b = null, c = null, d = Named("D");
        // Only here does B act, removing A after A has already run; in the other cases the action
        // belongs to A.
        b = Named("B", change == "a handler removes an earlier one" ? () => Bus.UnRegHandler(key, a!) : null);
        c = Named("C");
        a = Named("A", change switch
        {
            "a handler removes itself" => () => Bus.UnRegHandler(key, a!),
            "a handler removes a later one" => () => Bus.UnRegHandler(key, c!),
            "a handler removes every handler" => () => Bus.UnRegHandler(key),
            "a handler subscribes a new one" => () => Bus.RegHandler(key, d),
            "a handler removes itself and notifies again" => () => { Bus.UnRegHandler(key, a!); Bus.Notify(key); },
            _ => null,
        });
        // The order of subscription is the order of the calls that the cases expect.
        Bus.RegHandler(key, a);
        Bus.RegHandler(key, b);
        // The nested case works with A and B only, so that its expected list shows just the two
        // rounds.
        if (change != "a handler removes itself and notifies again") Bus.RegHandler(key, c);

        Bus.Notify(key);
        Assert.Equal(first, _calls);
        // Cleared so that the second comparison sees only the handlers left after the change.
        _calls.Clear();
        Bus.Notify(key);
        Assert.Equal(second, _calls);
    }

    [Fact]
    public void Removing_one_of_two_equal_subscriptions_on_other_keys_leaves_the_rest()
    {
        var h = Named("h");
        Bus.RegHandler(ECapture.OnBGBtnSelected, h);
        Bus.RegHandler(ECapture.OnBGBtnCancel, h);
        // Removal goes by key and handler together, so the same handler stays subscribed to the
        // other key.
        Bus.UnRegHandler(ECapture.OnBGBtnSelected, h);
        Bus.Notify(ECapture.OnBGBtnSelected);
        Bus.Notify(ECapture.OnBGBtnCancel);
        Assert.Equal(new[] { "h" }, _calls);
    }

    /// <summary>
    /// A start value passed in counts as a value even when it is 0, so going from 0 to 7 is
    /// reported. Setting 3 over 3 is not.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new int[0])]
    [InlineData(3, 4, new[] { 4 })]
    [InlineData(0, 7, new[] { 7 })]
    public void An_observable_tells_its_listeners_only_of_a_different_value(int start, int next, int[] told)
    {
        var heard = new List<int>();
        var value = new Observable<int>(start);
        Action<int> listener = heard.Add;
        value.AddListener(listener);
        // Added twice on purpose: the expected lists hold the new value once, so a repeated
        // listener is ignored.
        value.AddListener(listener);
        value.Value = next;
        Assert.Equal(told, heard);
        Assert.Equal(next, value.Value);
    }

    [Fact]
    public void An_observable_without_a_value_stores_the_first_silently_and_listeners_see_the_old_value()
    {
        var text = new Observable<string?>();
        string? seenInside = "unset";
        // Reads the holder inside the callback instead of using the argument. The listener is
        // called before the new value is stored, so it sees "first" while "second" is being set.
        text.AddListener(v => seenInside = text.Value);
        text.Value = "first";
        // "unset" differs from null and from both values, so it proves that the first assignment
        // called no listener.
        Assert.Equal("unset", seenInside);
        text.Value = "second";
        Assert.Equal("first", seenInside);
    }
}
