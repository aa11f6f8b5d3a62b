/*
 * Checks buttons through simulated pointer input: a press and release on the canvas travel through
 * the event system to the button, which calls its OnClick listeners. The tests count those calls
 * and look at the side effects, such as the disabled tint, the logged error and the scrolled
 * content. Presses have to be matched by a release, since the click is reported only then.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;
using static Pellorine.Engine.Tests.UI.Controls.ControlKit;

namespace Pellorine.Engine.Tests.UI.Controls;

public class ButtonTests
{
    [Fact]
    public void A_click_reports_once_and_a_button_that_is_not_interactable_reports_nothing()
    {
        var world = NewWorld();
        var button = NewButton(world, "Button", Overlay(world).Transform, 0, 0);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Press(world, 10, 10);
        Assert.Equal(0, clicks);
        Release(world);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Press(world, 10, 10);
        Release(world);
        Assert.Equal(1, clicks);
        // Switching off Interactable also tints the target graphic, through its renderer colour.
        Assert.Equal(ColorBlock.Default.DisabledColor, ((Image)button.TargetGraphic!).RendererColor);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_next_listener_still_runs()
    {
        var world = NewWorld();
        var log = new Logging.LogCapture(world.Log);
        var button = NewButton(world, "Button", Overlay(world).Transform, 0, 0);
        bool second = false;
        // The throwing listener is added first, so the second can run only if the failure is
        // caught per listener.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => second = true);

        Press(world, 10, 10);
        Release(world);

        Assert.True(second);
        Assert.True(log.Contains("broken listener", Logging.LogLevel.Error));
    }

    [Theory]
    // Below the drag threshold the press stays a click and the list does not move.
    [InlineData(1.5f, 1, 0f)]
    // A drag scrolls the list by the pointer's movement after the drag began and cancels the click.
    [InlineData(10f, 0, 40f)]
    public void A_button_in_a_scroll_view_clicks_on_a_tap_and_scrolls_on_a_drag(float step, int clicks, float scrolled)
    {
        var world = NewWorld();
        var scroll = NewScrollView(world, Overlay(world).Transform);
        // With inertia off the content stops where the drag leaves it, so its position can be
        // compared exactly.
        scroll.Inertia = false;
        var item = TopRect(world, "Item", scroll.Content!, 0, 0, 100, 50);
        item.GameObject.AddComponent<Image>();
        var button = item.GameObject.AddComponent<Button>();
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        world.RunFrame(Frame);

        // Five steps of 10 make 50 pixels, but the first is spent on starting the drag, leaving 4
        // * 10 = 40 of scrolling. Five steps of 1.5 add up to 7.5 and stay a tap.
        DragBy(world, new Vector2(50, 70), new Vector2(0, step), 5);
        Release(world);

        Assert.Equal(clicks, clicked);
        Assert.Equal(scrolled, scroll.Content!.AnchoredPosition.Y, 3);
    }
}
