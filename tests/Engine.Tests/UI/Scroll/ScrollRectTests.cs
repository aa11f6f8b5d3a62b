/*
 * Checks how a ScrollRect moves its content under dragging, gliding, springing back, the wheel, a
 * linked scrollbar and direct setting. NewView gives each test a fresh view 100 units high over
 * content of a chosen height, and Y reads how far that content has moved up from its top position.
 * Tests feed input or set a property, then step frames of a sixtieth of a second and look at
 * position and velocity. The default content height of 1000 leaves 900 units of travel.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;
using static Pellorine.Engine.Tests.UI.Controls.ControlKit;

namespace Pellorine.Engine.Tests.UI.Scroll;

public class ScrollRectTests
{
    static (World World, ScrollRect Scroll) NewView(MovementType movement = MovementType.Elastic, float contentHeight = 1000)
    {
        var world = NewWorld();
        var scroll = NewScrollView(world, Overlay(world).Transform, contentHeight);
        scroll.MovementType = movement;
        world.RunFrame(Frame);
        return (world, scroll);
    }

    /// <summary>
    /// Zero is the top of the content and grows as it scrolls towards the bottom; a negative value
    /// means the content is pulled down past its top edge.
    /// </summary>
    static float Y(ScrollRect s) => s.Content!.AnchoredPosition.Y;

    [Fact]
    public void After_a_fling_the_content_glides_on_slowing_by_the_deceleration_rate_each_second()
    {
        var (world, scroll) = NewView();
        // 10 pixels a frame upwards: 600 units a second.
        DragBy(world, new Vector2(50, 20), new Vector2(0, 10), 6);
        Release(world);
        float released = Y(scroll);
        float v0 = scroll.Velocity.Y;
        // The pointer's own speed of 600 is the upper bound; the release speed may be lower, so
        // later checks are relative to the measured value.
        Assert.InRange(v0, 300f, 600f);

        var speeds = new List<float>();
        // Sixty frames make one second, so the last entry can be compared directly with one
        // application of the per-second rate. From 600 that would be 81, give or take 12. Such a
        // glide covers roughly 260 units, well short of the bottom edge, so no spring disturbs the
        // slowdown.
        for (int i = 0; i < 60; i++) { world.RunFrame(Frame); speeds.Add(scroll.Velocity.Y); }

        Assert.True(Y(scroll) > released + 50, $"no glide: {released} -> {Y(scroll)}");
        Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second <= p.First), "the glide sped up");
        // One second later the default rate leaves 13.5 % of the speed.
        Assert.Equal(v0 * scroll.DecelerationRate, speeds[^1], v0 * 0.02f);
    }

    [Fact]
    public void Without_inertia_the_content_stops_where_the_drag_left_it()
    {
        var (world, scroll) = NewView();
        scroll.Inertia = false;
        DragBy(world, new Vector2(50, 20), new Vector2(0, 10), 6);
        Release(world);
        float released = Y(scroll);
        Frames(world, 30);
        Assert.Equal(released, Y(scroll));
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Content_pulled_past_its_edge_follows_less_than_the_pointer_and_springs_back_without_overshoot()
    {
        var (world, scroll) = NewView();
        // Downwards from the top edge: 50 units of pointer travel after the drag began.
        DragBy(world, new Vector2(50, 90), new Vector2(0, -10), 6);
        float pulled = Y(scroll);
        // Below zero shows that the content gives way, and above -50 that it lags behind the
        // pointer's travel.
        Assert.InRange(pulled, -49f, -5f);

        Release(world);
        var path = new List<float>();
        for (int i = 0; i < 60; i++) { world.RunFrame(Frame); path.Add(Y(scroll)); }

        Assert.All(path, y => Assert.True(y <= 1e-3f, $"overshot to {y}"));
        // The content returns from a negative position, so each step must be no lower than the
        // last, and staying at or below zero rules out an overshoot.
        Assert.True(path.Zip(path.Skip(1)).All(p => p.Second >= p.First - 1e-4f), "the spring went backwards");
        Assert.Equal(0f, path[^1], 2);
        Assert.Equal(0f, scroll.Velocity.Y);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edge()
    {
        var (world, scroll) = NewView(MovementType.Clamped);
        DragBy(world, new Vector2(50, 90), new Vector2(0, -10), 6);
        Assert.Equal(0f, Y(scroll));
        Release(world);
        Frames(world, 10);
        Assert.Equal(0f, Y(scroll));
    }

    /// <summary>
    /// The content position is (1 - normalised) x 900, so 0.5 gives 450. The check is repeated
    /// after a frame because the per-frame update must leave a position inside the range alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 900f)]
    [InlineData(0.5f, 450f)]
    public void The_vertical_normalised_position_is_1_at_the_top_and_0_at_the_bottom(float normalised, float contentY)
    {
        var (world, scroll) = NewView();
        scroll.VerticalNormalizedPosition = normalised;
        Assert.Equal(contentY, Y(scroll), 3);
        Assert.Equal(normalised, scroll.VerticalNormalizedPosition, 4);
        world.RunFrame(Frame);
        Assert.Equal(contentY, Y(scroll), 3);
    }

    [Fact]
    public void A_linked_scrollbar_follows_the_content_and_moves_it_when_set()
    {
        var (world, scroll) = NewView();
        var bar = new GameObject(world, "Scrollbar", scroll.Transform, rectTransform: true).AddComponent<Scrollbar>();
        // Running from bottom to top makes the bar's value 1 when the content is at its top, the
        // same direction as the vertical normalised position.
        bar.Direction = ScrollbarDirection.BottomToTop;
        var area = Rect(world, "Sliding Area", bar.Transform, 0, 0, 10, 100);
        bar.HandleRect = Rect(world, "Handle", area, 0, 0, 0, 0);
        scroll.VerticalScrollbar = bar;
        var reported = new List<Vector2>();
        scroll.OnValueChanged.AddListener(reported.Add);
        world.RunFrame(Frame);

        Assert.Equal(1f, bar.Value, 4);
        // The handle's size is the visible share of the content, 100 / 1000.
        Assert.Equal(0.1f, bar.Size, 4);

        // Setting the bar moves the content at once: (1 - 0.25) x 900 = 675. The listener's report
        // and the opposite direction, from content to bar, are read after a frame.
        bar.Value = 0.25f;
        Assert.Equal(675f, Y(scroll), 2);
        world.RunFrame(Frame);
        Assert.Equal(0.25f, reported[^1].Y, 4);

        scroll.VerticalNormalizedPosition = 0;
        world.RunFrame(Frame);
        Assert.Equal(0f, bar.Value, 4);
    }

    [Fact]
    public void Stop_movement_ends_a_glide_at_once()
    {
        var (world, scroll) = NewView();
        scroll.Velocity = new Vector2(0, 500);
        world.RunFrame(Frame);
        float y = Y(scroll);
        // Makes sure that the content was really gliding; otherwise standing still afterwards
        // would prove nothing.
        Assert.True(y > 0);
        scroll.StopMovement();
        Frames(world, 5);
        Assert.Equal(y, Y(scroll));
    }

    [Fact]
    public void The_wheel_scrolls_the_content_and_clamped_content_stays_inside()
    {
        var (world, scroll) = NewView(MovementType.Clamped);
        // The wheel acts on what lies under the pointer, so the pointer is placed over the view
        // first. A negative amount moves the content up by the same number of units.
        world.Input.QueuePointer(new Vector2(50, 50));
        world.Input.QueueScroll(-30);
        world.RunFrame(Frame);
        Assert.Equal(30f, Y(scroll), 3);

        // From 30 this would lead to -70, and clamping holds the content at 0.
        world.Input.QueueScroll(100);
        world.RunFrame(Frame);
        Assert.Equal(0f, Y(scroll), 3);
    }

    [Fact]
    public void Content_smaller_than_the_view_springs_back_to_its_place()
    {
        var (world, scroll) = NewView(contentHeight: 60);
        DragBy(world, new Vector2(50, 20), new Vector2(0, 10), 6);
        Assert.True(Y(scroll) > 0);
        Release(world);
        Frames(world, 60);
        Assert.Equal(0f, Y(scroll), 2);
        // Content shorter than the view has no travel, and its resting place reads as 0 here,
        // unlike taller content, which reads 1 at the top.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
    }
}
