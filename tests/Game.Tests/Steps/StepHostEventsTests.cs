/*
 * Sends real pointer input and physics contacts through a running game and checks which step
 * triggers the host passes on, and in what order. Scripted puts a host and labelled probes on an
 * object; all the probes write to one journal, and each test compares that journal with the
 * expected sequence. The test runner makes a new instance for each test, so game and journal start
 * empty.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps;

/// <summary>The step host as the toolkit and the physics deliver to it.</summary>
public class StepHostEventsTests : IDisposable
{
    readonly GameHost _game = new();
    readonly List<string> _journal = new();

    /// <summary>
    /// The screen must be large enough to contain the point (50, 50) used by the pointer tests.
    /// </summary>
    public StepHostEventsTests() => _game.World.Screen.SetSize(200, 400);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Probes are added before Kox_Start, so the host finds them when it starts. Each one carries a
    /// single trigger and writes its label when that trigger fires.
    /// </summary>
    Kox_Base Scripted(GameObject go, params (string Label, GameState Trigger)[] probes)
    {
        var host = go.AddComponent<Kox_Base>();
        foreach (var (label, trigger) in probes)
        {
            var p = go.AddComponent<Probe>();
            p.Label = label;
            p.activeState = trigger;
            p.Journal = _journal;
        }
        host.Kox_Start();
        return host;
    }

    GameObject CanvasBox(string name)
    {
        var canvas = new GameObject(_game.World, "Canvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>();
        var go = new GameObject(_game.World, name, canvas.Transform, rectTransform: true);
        var rt = (RectTransform)go.Transform;
        // With anchors and pivot at zero, SizeDelta is the full size and the box covers 0 to 100
        // on both axes from the canvas corner, so (50, 50) is its centre.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(100, 100);
        go.AddComponent<Image>();
        return go;
    }

    [Fact]
    public void A_tap_on_a_screen_element_gives_press_passes_then_release_then_click()
    {
        var card = CanvasBox("card");
        // The probes are listed in a different order from the expected journal, so the sequence
        // comes from the events and not from component order. The tap2 probe must stay silent.
        Scripted(card, ("click", GameState.Click), ("up", GameState.TapThenRelease), ("multi", GameState.MultiTap), ("tap", GameState.Tap), ("tap2", GameState.Tap2));
        _game.Host.Tap(new Vector2(50, 50));
        Assert.Equal(new[] { "tap", "multi", "up", "click" }, _journal);
    }

    [Fact]
    public void A_secondary_button_press_is_a_Tap2()
    {
        var card = CanvasBox("card");
        var host = Scripted(card, ("tap", GameState.Tap), ("tap2", GameState.Tap2), ("multi", GameState.MultiTap));
        _game.World.Input.QueuePointer(new Vector2(50, 50));
        // The button is left down, so the journal holds only what the press itself causes: Tap2
        // first, then MultiTap, which is therefore the last active state.
        _game.World.Input.QueueButton(1, true);
        _game.Step();
        Assert.Equal(new[] { "tap2", "multi" }, _journal);
        Assert.Equal(GameState.MultiTap, host.lastActiveState);
    }

    [Fact]
    public void Trigger_contacts_fire_enter_stay_and_exit_with_the_other_object()
    {
        var zone = new GameObject(_game.World, "zone");
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        Scripted(zone, ("in", GameState.TriggerEnter), ("stay", GameState.TriggerStay), ("out", GameState.TriggerExit));
        var ball = new GameObject(_game.World, "ball");
        ball.Transform.Position = new Vector3(5, 0, 0);
        ball.AddComponent<BoxCollider2D>();
        ball.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;

        // One step with the ball far away sets a starting point without contact, so moving it in
        // counts as a new contact.
        Step(1);
        ball.Transform.Position = new Vector3(0.3f, 0, 0);
        // The first step gives the enter and the second the stay; a single step after moving away
        // gives the exit.
        Step(2);
        ball.Transform.Position = new Vector3(5, 0, 0);
        Step(1);
        Assert.Equal(new[] { "in@ball", "stay@ball", "out@ball" }, _journal);
    }

    [Fact]
    public void Solid_collisions_fire_enter_and_exit()
    {
        var wall = new GameObject(_game.World, "wall");
        wall.AddComponent<BoxCollider2D>();
        // A stay probe listens here as well, and two steps are run in contact, yet the journal has
        // no stay: solid collisions pass on only enter and exit.
        Scripted(wall, ("in", GameState.TriggerEnter), ("stay", GameState.TriggerStay), ("out", GameState.TriggerExit));
        var ball = new GameObject(_game.World, "ball");
        ball.Transform.Position = new Vector3(5, 0, 0);
        ball.AddComponent<BoxCollider2D>();
        ball.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;

        Step(1);
        ball.Transform.Position = new Vector3(0.9f, 0, 0);
        Step(2);
        ball.Transform.Position = new Vector3(5, 0, 0);
        Step(1);
        Assert.Equal(new[] { "in@ball", "out@ball" }, _journal);
    }

    /// <summary>Frames of one fixed step each, so every frame runs the physics once.</summary>
    void Step(int steps)
    {
        for (int i = 0; i < steps; i++) _game.Host.Frame(_game.World.Time.FixedDeltaTime);
    }
}
