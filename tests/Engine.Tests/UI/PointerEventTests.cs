/*
 * Tests which objects receive pointer events and in what order, from raw input up to the handlers.
 * Recorder components write entries such as "down:Box" into a list, and tests with several objects
 * share one list between recorders so that the order across objects shows. Most tests drive the
 * pointer through the Press, MoveTo and Release helpers; others queue input or call ExecuteEvents
 * directly. The small handlers at the end of their tests forward a press or throw, to check how
 * events are passed on and how failures are contained.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI;

public class PointerEventTests
{
    [Theory]
    // Moving less than the 10 pixel threshold is still a click; past it the press becomes a drag.
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    public void A_press_moved_past_the_threshold_drags_instead_of_clicking(float move, bool drags)
    {
        var world = NewWorld();
        var box = Box(world, "Box", Overlay(world).Transform, 0, 0, 100, 100);
        var rec = box.GameObject.AddComponent<PointerRecorder>();

        Press(world, 20, 20);
        MoveTo(world, 20 + move, 20);
        Release(world);

        // A move of exactly 10 already drags. The drag replaces the click, and up is sent before
        // end.
        var expected = drags
            ? new[] { "enter:Box", "down:Box", "potential:Box", "begin:Box", "drag:Box", "up:Box", "end:Box" }
            : new[] { "enter:Box", "down:Box", "potential:Box", "up:Box", "click:Box" };
        Assert.Equal(expected, rec.Events);
    }

    [Fact]
    public void Dragging_away_from_a_button_in_a_scroll_view_cancels_the_buttons_press()
    {
        var world = NewWorld();
        var list = Box(world, "List", Overlay(world).Transform, 0, 0, 200, 200);
        var drag = list.GameObject.AddComponent<DragRecorder>();
        var button = Box(world, "Button", list.Transform, 0, 0, 50, 50);
        var click = button.GameObject.AddComponent<ClickRecorder>();
        // One shared list, so the button's up can be placed between the list's begin and its first
        // drag.
        click.Events = drag.Events;

        Press(world, 10, 10);
        // Moves 30 pixels, past the threshold, so the list begins its drag and the button's press
        // is ended with an up. The same move also sends the first drag; the next move sends the
        // second, and the button gets no click on release.
        MoveTo(world, 10, 40);
        MoveTo(world, 10, 60);
        Release(world);

        Assert.Equal(new[] { "down:Button", "begin:List", "up:Button", "drag:List", "drag:List", "end:List" }, drag.Events);
    }

    [Fact]
    public void Releasing_elsewhere_sends_up_to_the_pressed_object_but_no_click()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var a = Box(world, "A", canvas, 0, 0, 50, 50).GameObject.AddComponent<ClickRecorder>();
        var b = Box(world, "B", canvas, 100, 0, 50, 50).GameObject.AddComponent<ClickRecorder>();
        b.Events = a.Events;

        Press(world, 10, 10);
        // Moves the pointer from A onto B, which spans x 100 to 150. The up still goes to A, where
        // the press began, and B gets nothing.
        world.Input.QueuePointer(new Vector2(110, 10));
        Release(world);

        Assert.Equal(new[] { "down:A", "up:A" }, a.Events);
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_above_the_hit_and_not_past_it()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var outer = Box(world, "Outer", canvas, 0, 0, 100, 100);
        var outerRec = outer.GameObject.AddComponent<ClickRecorder>();
        // A plain rect without a graphic, so it is not hit itself and gets the press only as the
        // nearest handler above Leaf.
        var middle = Rect(world, "Middle", outer.Transform, 0, 0, 100, 100);
        var middleRec = middle.GameObject.AddComponent<ClickRecorder>();
        middleRec.Events = outerRec.Events;
        var leaf = Box(world, "Leaf", middle, 0, 0, 50, 50);

        Press(world, 10, 10);
        Release(world);
        // Outer handles the same events but stays silent, as the search upwards ends at Middle.
        Assert.Equal(new[] { "down:Middle", "up:Middle", "click:Middle:1" }, outerRec.Events);

        // A disabled handler is passed over; the next one up takes the press.
        outerRec.Events.Clear();
        middleRec.Enabled = false;
        Press(world, 10, 10);
        Release(world);
        // A different object than last time: a first click again.
        Assert.Equal(new[] { "down:Outer", "up:Outer", "click:Outer:1" }, outerRec.Events);
        // The press data keeps the object that was hit, Leaf, and not the one that handled the
        // press, Outer.
        Assert.Equal("Leaf", world.UI.Events.GetPointerData().PointerPressRaycast.GameObject!.Name);
        _ = leaf;
    }

    [Fact]
    public void Quick_presses_count_clicks_and_a_pause_starts_again()
    {
        var world = NewWorld();
        var rec = Box(world, "Box", Overlay(world).Transform, 0, 0, 100, 100).GameObject.AddComponent<ClickRecorder>();
        Press(world, 10, 10); Release(world);
        Press(world, 10, 10); Release(world);
        // Thirty frames without a press are long enough for the click count to start from 1 again.
        for (int i = 0; i < 30; i++) world.RunFrame(Frame);
        Press(world, 10, 10); Release(world);
        Assert.Equal(new[] { "click:Box:1", "click:Box:2", "click:Box:1" }, rec.Events.Where(e => e.StartsWith("click")).ToArray());
    }

    [Fact]
    public void Enter_and_exit_reach_every_object_up_to_the_common_ancestor()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var panel = Box(world, "Panel", canvas, 0, 0, 200, 100);
        var log = panel.GameObject.AddComponent<PointerRecorder>().Events;
        var left = Box(world, "Left", panel.Transform, 0, 0, 50, 50);
        left.GameObject.AddComponent<PointerRecorder>().Events = log;
        var right = Box(world, "Right", panel.Transform, 100, 0, 50, 50);
        right.GameObject.AddComponent<PointerRecorder>().Events = log;

        // The first move enters Left and then its parent. Going from Left to Right leaves Panel
        // entered, as it is an ancestor of both. At (80, 80) only Panel is under the pointer, so
        // Right is left, and (300, 300) lies outside everything.
        MoveTo(world, 10, 10);
        MoveTo(world, 110, 10);
        MoveTo(world, 80, 80);
        MoveTo(world, 300, 300);

        Assert.Equal(new[]
        {
            "enter:Left", "enter:Panel",
            "exit:Left", "enter:Right",
            "exit:Right",
            "exit:Panel",
        }, log);
        Assert.False(world.UI.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void Inactive_objects_and_disabled_handlers_get_nothing_even_when_sent_by_hand()
    {
        var world = NewWorld();
        var box = Box(world, "Box", Overlay(world).Transform, 0, 0, 100, 100);
        var rec = box.GameObject.AddComponent<PointerRecorder>();
        // Built by hand and sent straight to the object, so no raycast can be what filters out the
        // disabled handler or the inactive object.
        var data = new PointerEventData(world.UI.Events) { Position = new Vector2(10, 10) };

        // Execute returns whether a handler took the event: true here, and false for the two cases
        // below, so only one down is recorded.
        Assert.True(ExecuteEvents.Execute(box.GameObject, data, PointerEventKind.Down));
        rec.Enabled = false;
        Assert.False(ExecuteEvents.Execute(box.GameObject, data, PointerEventKind.Down));
        rec.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(ExecuteEvents.Execute(box.GameObject, data, PointerEventKind.Down));
        Assert.Equal(new[] { "down:Box" }, rec.Events);
    }

    [Fact]
    public void Forwarding_a_press_to_the_handler_below_by_hand()
    {
        // A widget that passes presses through to whatever lies under it.
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var below = Box(world, "Button", canvas, 0, 0, 100, 100);
        var rec = below.GameObject.AddComponent<ClickRecorder>();
        // A later sibling of the same size, so it lies over the button and takes the press first.
        var cover = Box(world, "Cover", canvas, 0, 0, 100, 100);
        cover.GameObject.AddComponent<PassThrough>();

        Press(world, 10, 10);
        Assert.Equal(new[] { "down:Button" }, rec.Events);
    }

    sealed class PassThrough : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e)
        {
            foreach (var hit in e.EventSystem.RaycastAll(e.Position))
            {
                var handler = ExecuteEvents.GetEventHandler(hit.GameObject, PointerEventKind.Down);
                // The raycast also finds the cover itself. Without this check the press would be
                // sent back to this same handler and recurse without end. Hits with no handler
                // above them are skipped as well.
                if (handler is null || ReferenceEquals(handler, GameObject)) continue;
                ExecuteEvents.Execute(handler, e, PointerEventKind.Down);
                // Stops after the first other handler, so the press is not delivered to everything
                // underneath.
                return;
            }
        }
    }

    [Fact]
    public void World_colliders_seen_by_a_physics_raycaster_take_clicks_and_ui_above_them_blocks()
    {
        var world = NewWorld(200, 400);
        var camGo = world.CreateObject("Camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        // Half the view's height is 2 units, so 400 pixels cover 4 units, 100 pixels to a unit.
        // The press at (100, 200) is the world origin, where the circle has a radius of 20 pixels.
        camGo.AddComponent<Camera>().OrthographicSize = 2;
        var raycaster = camGo.AddComponent<PhysicsRaycaster2D>();
        var pimple = world.CreateObject("Pimple");
        pimple.AddComponent<Pellorine.Engine.Physics2D.CircleCollider2D>().Radius = 0.2f;
        var rec = pimple.AddComponent<ClickRecorder>();

        Press(world, 100, 200);
        Release(world);
        Assert.Equal(new[] { "down:Pimple", "up:Pimple", "click:Pimple:1" }, rec.Events);

        // A panel over it takes the press; without the raycaster the collider gets nothing at all.
        var panel = Box(world, "Panel", Overlay(world).Transform, 0, 0, 200, 400);
        Press(world, 100, 200);
        Release(world);
        // With the panel out of the way, only the disabled raycaster can keep the third press from
        // the collider. The count stays at the three events of the first click.
        panel.Enabled = false;
        raycaster.Enabled = false;
        Press(world, 100, 200);
        Release(world);
        Assert.Equal(3, rec.Events.Count);
    }

    [Fact]
    public void Scroll_goes_to_the_nearest_scroll_handler()
    {
        var world = NewWorld();
        var list = Box(world, "List", Overlay(world).Transform, 0, 0, 100, 100);
        var rec = list.GameObject.AddComponent<PointerRecorder>();
        // Lies under the pointer but has no scroll handler, so the scroll passes up to List.
        Box(world, "Item", list.Transform, 0, 0, 50, 50);
        world.Input.QueuePointer(new Vector2(10, 10));
        world.Input.QueueScroll(1);
        world.RunFrame(Frame);
        Assert.Contains("scroll:List", rec.Events);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_frame_goes_on()
    {
        var world = NewWorld();
        var capture = new Logging.LogCapture(world.Log);
        var box = Box(world, "Box", Overlay(world).Transform, 0, 0, 100, 100);
        // Sits on the same object as the recorder, so its exception must not keep the recorder
        // from getting the click.
        box.GameObject.AddComponent<Throwing>();
        var rec = box.GameObject.AddComponent<ClickRecorder>();
        Press(world, 10, 10);
        Release(world);
        Assert.Contains("click:Box:1", rec.Events);
        // The error is reported in the world's log under the name of the component that threw, not
        // passed out of RunFrame.
        Assert.True(capture.Contains("Throwing", Logging.LogLevel.Error));
    }

    sealed class Throwing : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("boom");
    }
}
