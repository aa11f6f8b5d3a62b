/*
 * Checks how a Scrollbar turns its value into a handle position and pointer input back into a
 * value. NewBar gives each test a 200-wide bar with a handle of 40, which leaves 160 units of free
 * length; the expected numbers follow from that. Tests then set Value or press and drag, and read
 * the value, the handle or the recorded changes.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;
using static Pellorine.Engine.Tests.UI.Controls.ControlKit;

namespace Pellorine.Engine.Tests.UI.Controls;

public class ScrollbarTests
{
    /// <summary>A 200 x 20 bar at the canvas origin; its handle fills a fifth of it.</summary>
    static (World World, Scrollbar Bar, RectTransform Handle, List<float> Values) NewBar(ScrollbarDirection direction = ScrollbarDirection.LeftToRight)
    {
        var world = NewWorld();
        var back = Box(world, "Bar", Overlay(world).Transform, 0, 0, 200, 20);
        var area = Rect(world, "Sliding Area", back.Transform, 0, 0, 200, 20);
        var handle = Box(world, "Handle", area, 0, 0, 0, 0).RectTransform!;
        var bar = back.GameObject.AddComponent<Scrollbar>();
        bar.Direction = direction;
        bar.HandleRect = handle;
        bar.Size = 0.2f;
        var values = new List<float>();
        bar.OnValueChanged.AddListener(values.Add);
        world.RunFrame(Frame);
        return (world, bar, handle, values);
    }

    /// <summary>
    /// Corner 0 lies on the handle's left side. With the bar at the canvas origin, its world x is
    /// also the distance along the bar.
    /// </summary>
    static float HandleLeft(RectTransform handle) => handle.GetWorldCorners()[0].X;

    [Theory]
    [InlineData(ScrollbarDirection.LeftToRight, 0f, 0f)]
    [InlineData(ScrollbarDirection.LeftToRight, 0.5f, 80f)]
    [InlineData(ScrollbarDirection.LeftToRight, 1f, 160f)]
    [InlineData(ScrollbarDirection.RightToLeft, 0.25f, 120f)]
    public void The_value_places_the_handle_along_the_free_length(ScrollbarDirection direction, float value, float left)
    {
        // The left edge is value times 160, or (1 - value) times 160 from right to left: 0.25
        // gives 120. A new bar is already at 0, so setting 0 reports nothing.
        var (_, bar, handle, values) = NewBar(direction);
        bar.Value = value;
        Assert.Equal(left, HandleLeft(handle), 3);
        Assert.Equal(40f, handle.Rect.Width, 3);
        Assert.Equal(value == 0 ? Array.Empty<float>() : new[] { value }, values);
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_with_the_pointer_and_stops_at_the_ends()
    {
        var (world, bar, _, values) = NewBar();
        // Grabbed 10 units right of the handle's centre; 80 units of pointer travel is half the free length.
        DragBy(world, new Vector2(30, 10), new Vector2(20, 0), 4);
        Assert.Equal(0.5f, bar.Value, 3);
        // Starts where the first drag left the pointer and runs to x = 310, past the bar's end, so
        // the value is held at 1.
        DragBy(world, new Vector2(110, 10), new Vector2(40, 0), 5);
        Assert.Equal(1f, bar.Value);
        Release(world);
        Assert.Equal(1f, values[^1]);
    }

    [Fact]
    public void A_press_beside_the_handle_moves_one_handle_size_towards_it_and_steps_snap()
    {
        var (world, bar, _, _) = NewBar();
        // The handle covers 0 to 40, so x = 150 is beside it; one click adds one Size, not a jump
        // to the pointer.
        Press(world, 150, 10);
        Release(world);
        Assert.Equal(0.2f, bar.Value, 3);

        bar.NumberOfSteps = 3;
        // Three steps allow 0, 0.5 and 1, and 0.7 is nearest to 0.5.
        bar.Value = 0.7f;
        Assert.Equal(0.5f, bar.Value, 3);
    }
}
