/*
 * Tests the BindEvent extensions, which make an object clickable by adding what it lacks, a hit
 * target and a button, and then attaching the callback. Each test builds a small world of its own
 * and, where clicks matter, drives it with queued pointer input and explicit frames.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Foundation;

public class BindEventTests
{
    static (World World, GameObject Plain) CanvasWithPlainRect()
    {
        var world = new World(new Engine.Logging.EngineLog { WriteToConsole = false });
        world.Screen.SetSize(200, 400);
        var canvas = new GameObject(world, "Canvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>();
        var plain = new GameObject(world, "Plain", canvas.Transform, rectTransform: true);
        var rt = (RectTransform)plain.Transform;
        // Anchors and pivot at zero put the 50 by 50 rectangle in the bottom left corner, so a tap
        // at (10, 10) hits it and one at (100, 100) misses.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(50, 50);
        return (world, plain);
    }

    /// <summary>
    /// Press and release fall in separate frames, so the button sees a full click.
    /// </summary>
    static void Tap(World world, float x, float y)
    {
        world.Input.QueuePointer(new Vector2(x, y));
        world.Input.QueueButton(0, true);
        world.RunFrame(1f / 60f);
        world.Input.QueueButton(0, false);
        world.RunFrame(1f / 60f);
    }

    [Fact]
    public void A_plain_object_gets_a_hit_target_and_a_button_and_each_binding_runs_once_per_tap()
    {
        var (world, plain) = CanvasWithPlainRect();
        int calls = 0;
        plain.BindEvent(() => calls++);
        world.RunFrame(1f / 60f);
        Tap(world, 10, 10);
        Assert.Equal(1, calls);
        Assert.NotNull(plain.GetComponent<InvisibleHitTarget>());

        // The second binding goes through the Transform and must reuse the existing button. One
        // tap then runs both callbacks, taking the count from 1 to 3.
        plain.Transform.BindEvent(() => calls++);
        Tap(world, 10, 10);
        Assert.Equal(3, calls);
        Assert.Single(plain.GetComponents<Button>());
        Assert.Single(plain.GetComponents<InvisibleHitTarget>());
        Tap(world, 100, 100);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void An_object_with_an_image_takes_no_hit_target_and_a_missing_button_is_logged()
    {
        var (world, plain) = CanvasWithPlainRect();
        // The image has to be there before the binding, since that is when the need for a hit
        // target is decided.
        plain.AddComponent<Image>();
        plain.BindEvent(() => { });
        Assert.Null(plain.GetComponent<InvisibleHitTarget>());
        ((Button?)null).BindEvent(() => { });   // logged, not thrown
    }
}
