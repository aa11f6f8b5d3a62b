/*
 * Checks the debug layer, whose buttons and labels are calls repeated in every Update instead of
 * objects that stay. Panel makes those calls and counts clicks, and NewPanel runs one frame so
 * that the button exists before any input. Tests queue pointer input, run frames and read the
 * panel's state, the layer's Items or the drawn screen. GUI rectangles count y from the top, while
 * pointer positions count it from the bottom.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI.Debug;

public class DebugGuiTests
{
    /// <summary>Draws a "Show/Hide" button every frame, as a debug panel does, and a label while shown.</summary>
    sealed class Panel : Component
    {
        public bool IsShow;
        public int Clicks;

        protected internal override void Update()
        {
            var gui = World.DebugGui;
            gui.FontSize = 20;
            // IsShow flips before it is tested below, so the label appears in or leaves the very
            // frame that reports the click.
            if (gui.Button(new Rect(100, 50, 80, 40), "Show/Hide")) { IsShow = !IsShow; Clicks++; }
            if (IsShow) gui.Label(new Rect(10, 120, 150, 30), "TimeScale=1");
        }
    }

    // Screen 200 x 400: the button covers x 100..180 and, from the bottom, y 310..350.
    static (World World, Panel Panel) NewPanel()
    {
        var world = NewWorld();
        var panel = new GameObject(world, "Panel").AddComponent<Panel>();
        world.RunFrame(Frame);
        return (world, panel);
    }

    /// <summary>
    /// Both ends must be inside the button, though not at the same point: (170, 315) still counts,
    /// while y = 200 is outside at either end.
    /// </summary>
    [Theory]
    [InlineData(120, 330, 120, 330, 1)]
    [InlineData(120, 330, 170, 315, 1)]
    [InlineData(120, 330, 120, 200, 0)]
    [InlineData(120, 200, 120, 330, 0)]
    public void A_button_reports_a_press_and_release_inside_it(float pressX, float pressY, float releaseX, float releaseY, int clicks)
    {
        var (world, panel) = NewPanel();
        Press(world, pressX, pressY);
        Assert.Equal(0, panel.Clicks);
        // The move is queued ahead of the release, so the button goes up at the new position.
        world.Input.QueuePointer(new Vector2(releaseX, releaseY));
        Release(world);
        world.RunFrame(Frame);
        Assert.Equal(clicks, panel.Clicks);
    }

    [Fact]
    public void Two_taps_show_and_hide_again_and_only_the_calls_of_the_last_frame_are_drawn()
    {
        var (world, panel) = NewPanel();
        Assert.Equal(new[] { DebugGuiKind.Button }, world.DebugGui.Items.Select(i => i.Kind));

        world.Input.QueueTap(new Vector2(120, 330));
        // The tap and the release share one frame, and that must still count as one full click.
        world.Input.QueueButton(0, false);
        world.RunFrame(Frame);
        Assert.True(panel.IsShow);
        Assert.Equal(new[] { DebugGuiKind.Button, DebugGuiKind.Label }, world.DebugGui.Items.Select(i => i.Kind));

        world.Input.QueueTap(new Vector2(120, 330));
        world.Input.QueueButton(0, false);
        world.RunFrame(Frame);
        Assert.False(panel.IsShow);
        Assert.Single(world.DebugGui.Items);

        // A disabled panel makes no calls, so the layer empties on the next frame.
        panel.Enabled = false;
        world.RunFrame(Frame);
        Assert.Empty(world.DebugGui.Items);
    }

    [Fact]
    public void The_button_is_drawn_in_top_left_pixels_after_everything_else()
    {
        var (world, _) = NewPanel();
        var canvas = Overlay(world, order: 1000).Transform;
        Box(world, "Cover", canvas, 0, 0, 200, 400, Color.Red);
        world.RunFrame(Frame);

        var items = world.Rendering.BuildScreen(new DrawList()).Items;
        // Finds the box by its corners, 100 + 80 and 50 + 40 in pixels from the top. Later items
        // are drawn over earlier ones, so it must come after the cover despite the canvas order of
        // 1000.
        int box = items.FindIndex(i => i.TopLeft == new Vector2(100, 50) && i.BottomRight == new Vector2(180, 90));
        Assert.True(box >= 0, "the button's box was not drawn");
        int cover = items.FindIndex(i => i.Tint == Color.Red);
        Assert.True(cover < box, "the canvas drew over the debug layer");

        var shot = Rasterise(world);
        // Samples 5 pixels inside the button's top-left corner, with y turned to count from the
        // bottom. The bare red cover would give R 1 and G 0.
        var pixel = PixelAt(shot, 105, 400 - 55);
        Assert.True(pixel.G > 0.1f && pixel.R < 0.8f, $"the button's box does not show over the canvas: {pixel}");
    }

    [LatinFact]
    public void Labels_draw_their_text_inside_their_rectangle()
    {
        var (world, panel) = NewPanel();
        panel.IsShow = true;
        world.RunFrame(Frame);
        // Plain boxes use the "White" texture, so what remains is text: at least 11 + 9 - 2 = 18
        // glyphs.
        var glyphs = world.Rendering.BuildScreen(new DrawList()).Items.Where(i => i.Texture.Name != "White").ToList();
        Assert.True(glyphs.Count >= "TimeScale=1".Length + "Show/Hide".Length - 2, $"only {glyphs.Count} glyphs");
        // The button ends at y = 90 and the label starts at 120, so 110 separates their glyphs.
        // The ranges below allow 4 pixels of overhang to the left and above.
        var label = glyphs.Where(g => g.TopLeft.Y >= 110).ToList();
        Assert.NotEmpty(label);
        Assert.All(label, g => Assert.InRange(g.TopLeft.X, 6f, 160f));
        Assert.All(label, g => Assert.InRange(g.TopLeft.Y, 116f, 150f));
    }

    [Fact]
    public void A_hidden_layer_draws_nothing_and_reports_no_clicks()
    {
        var (world, panel) = NewPanel();
        world.DebugGui.Visible = false;
        world.Input.QueueTap(new Vector2(120, 330));
        world.Input.QueueButton(0, false);
        world.RunFrame(Frame);
        // Update still calls Button, which returns false while the layer is hidden.
        Assert.Equal(0, panel.Clicks);
        Assert.Empty(world.DebugGui.Items);
    }
}
