/*
 * Checks the quads a LineRenderer adds to the draw list for plain, looped, dotted and tiled lines.
 * Line builds a world with one camera and one line, and the tests change the line's properties and
 * render again, which picks up the new state. The expected corners are screen pixels with y
 * running down, at 100 pixels per world unit.
 */
using System.Numerics;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

public class LineRendererTests
{
    // 200 x 200 screen, orthographic size 1: world (x, y) is pixel (100 + 100x, 100 - 100y).
    static (World, LineRenderer) Line(params Vector3[] points)
    {
        var world = NewWorld();
        AddCamera(world);
        var line = world.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return (world, line);
    }

    [Fact]
    public void Segment_is_a_quad_of_the_line_width_with_widths_along_the_length()
    {
        var (world, line) = Line(new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0));
        // Width 0.2 is 20 pixels, 10 to either side of y = 100, and 0.4 gives 20 to either side.
        // The bounds grow by half the larger width in every direction: -0.5 - 0.2 = -0.7, even at
        // the thin start.
        line.StartWidth = 0.2f;
        line.EndWidth = 0.4f;
        var item = Assert.Single(world.Rendering.RenderFrame().Items);
        AssertNear(new Vector2(50, 110), item.BottomLeft);
        AssertNear(new Vector2(50, 90), item.TopLeft);
        AssertNear(new Vector2(150, 120), item.BottomRight);
        AssertNear(new Vector2(150, 80), item.TopRight);
        AssertNear(new Vector2(-0.7f, -0.2f), line.Bounds.Min);
        AssertNear(new Vector2(0.7f, 0.2f), line.Bounds.Max);
    }

    [Fact]
    public void Closed_frame_of_five_points_draws_four_sides_and_loop_adds_the_closing_one()
    {
        var corners = new[] { new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, -0.5f, 0) };
        // Repeating the first corner closes the frame without Loop: five points make four
        // segments. The four bare corners make three, and Loop adds the one from last to first.
        var (world, line) = Line(corners.Append(corners[0]).ToArray());
        Assert.Equal(4, world.Rendering.RenderFrame().Items.Count);
        line.SetPositions(corners);
        Assert.Equal(3, world.Rendering.RenderFrame().Items.Count);
        line.Loop = true;
        Assert.Equal(4, world.Rendering.RenderFrame().Items.Count);
    }

    [Fact]
    public void Dotted_line_places_one_dot_per_spacing_centred_on_its_point()
    {
        var (world, line) = Line(new Vector3(0, 0, 0), new Vector3(0.9f, 0, 0));
        line.StartWidth = line.EndWidth = 0.1f;
        line.Dotted = true;       // spacing: twice the width
        var items = world.Rendering.RenderFrame().Items;
        Assert.Equal(5, items.Count);   // dots at 0, 0.2, 0.4, 0.6, 0.8
        Assert.All(items, i => Assert.Equal("Dot", i.Texture.Name));
        // The dot at 0.6 is centred on pixel 160 and is 10 pixels wide, so it spans 155 to 165.
        AssertNear(new Vector2(155, 105), items[3].BottomLeft);
        AssertNear(new Vector2(165, 95), items[3].TopRight);

        // Dots fall at 0 and 0.45. The line ends exactly two spacings along, at 0.9, and no dot is
        // placed there.
        line.DotSpacing = 0.45f;
        Assert.Equal(2, world.Rendering.RenderFrame().Items.Count);
    }

    [Fact]
    public void Tiled_texture_repeats_at_its_aspect_and_cuts_the_last_tile()
    {
        var (world, line) = Line(new Vector3(0, 0, 0), new Vector3(0.5f, 0, 0));
        // A tile is 0.4 long, so the 0.5 line takes one whole tile and a remainder of 0.1. The
        // second quad shows only that share of the texture, 8 * 0.1 / 0.4 = 2 texels, instead of
        // squeezing in all 8.
        line.StartWidth = line.EndWidth = 0.2f;
        line.Texture = Solid(8, 4, Color.White, "dash");   // tile length: twice the width
        line.TextureMode = LineTextureMode.Tile;
        var items = world.Rendering.RenderFrame().Items;
        Assert.Equal(2, items.Count);
        Assert.Equal(new Rect(0, 0, 8, 4), items[0].Source);
        Assert.Equal(8 * 0.1f / 0.4f, items[1].Source.Width, 4);
    }

    [Fact]
    public void Local_positions_follow_the_transform_and_colours_blend_along_the_line()
    {
        var (world, line) = Line(new Vector3(0, 0, 0), new Vector3(0.5f, 0, 0), new Vector3(1f, 0, 0));
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0, 0.5f, 0);
        line.StartColor = Color.Black;
        line.EndColor = Color.White;
        var items = world.Rendering.RenderFrame().Items;
        // The transform lifts the line to y = 0.5, which is pixel 100 - 50 = 50; the average of
        // both corners is its centre line.
        Assert.Equal(50f, (items[0].TopLeft.Y + items[0].BottomLeft.Y) / 2, 3);
        // Each segment has one tint, taken at its middle: a quarter and three quarters of the way
        // from black to white.
        Assert.Equal(0.25f, items[0].Tint.R, 3);
        Assert.Equal(0.75f, items[1].Tint.R, 3);
    }

    [Fact]
    public void Fewer_than_two_points_or_zero_length_draws_nothing()
    {
        var (world, line) = Line(new Vector3(1, 1, 0));
        Assert.Empty(world.Rendering.RenderFrame().Items);
        line.PositionCount = 3;                       // grows with zero points, keeps the first
        Assert.Equal(new Vector3(1, 1, 0), line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        // Now all three points coincide, so there are segments but none has a length.
        line.SetPosition(0, Vector3.Zero);
        Assert.Empty(world.Rendering.RenderFrame().Items);
    }
}
