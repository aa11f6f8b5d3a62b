/*
 * Checks SoftwareRasterizer pixel by pixel, mostly on tiny targets: orientation, edge coverage,
 * blending, clipping, stencil, filtering and quads that are not parallelograms. Most tests pass
 * items to Draw, which wraps them in a new list, and compare packed colours read through TopDown
 * or Grid. Two conventions meet here: item corners count y downward from the top of the target,
 * while textures store their bottom row first. Tests that need a clear colour, one rasterizer for
 * several lists, or both the serial and parallel paths build the DrawList themselves.
 */
using System.Numerics;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

public class SoftwareRasterizerTests
{
    static readonly uint Black = Rgba(0, 0, 0);

    static Texture2D Target4() => Solid(4, 4, Color.Black);

    // 2x2 point texture: bottom row red, green; top row blue, white.
    static Texture2D Quadrants()
    {
        var t = new Texture2D(2, 2) { Filter = FilterMode.Point };
        t.SetPixel(0, 0, Color.Red); t.SetPixel(1, 0, Color.Green);
        t.SetPixel(0, 1, Color.Blue); t.SetPixel(1, 1, Color.White);
        return t;
    }

    /// <summary>
    /// Rows run from the top, so an expected array literal reads like the picture on screen.
    /// </summary>
    static uint[,] Grid(Texture2D t)
    {
        var g = new uint[t.Height, t.Width];
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++) g[y, x] = TopDown(t, x, y);
        return g;
    }

    /// <summary>
    /// The null clear colour keeps the pixels the test put in the target, which the blend tests
    /// need as their destination. A new rasterizer for each call keeps stencil values from one draw
    /// out of the next.
    /// </summary>
    static void Draw(Texture2D target, params DrawItem[] items)
    {
        var list = new DrawList();
        list.Reset(target.Width, target.Height, null);
        list.Items.AddRange(items);
        new SoftwareRasterizer().Render(list, target);
    }

    [Fact]
    public void Upright_quad_maps_texture_bottom_row_to_lower_target_rows()
    {
        var target = Target4();
        // The quad covers pixels 1 and 2 both ways, one texel to a pixel. Texture row 0 (red,
        // green) belongs to the bottom corners at y = 3, so it lands in target row 2.
        Draw(target, Quad(Quadrants(), 1, 1, 3, 3));
        uint R = Rgba(255, 0, 0), G = Rgba(0, 255, 0), B = Rgba(0, 0, 255), W = Rgba(255, 255, 255);
        var expected = new uint[4, 4]
        {
            { Black, Black, Black, Black },
            { Black, B, W, Black },
            { Black, R, G, Black },
            { Black, Black, Black, Black },
        };
        Assert.Equal(expected, Grid(target));
    }

    [Fact]
    public void Mirrored_and_rotated_corners_move_the_texture_with_them()
    {
        uint R = Rgba(255, 0, 0), G = Rgba(0, 255, 0), B = Rgba(0, 0, 255), W = Rgba(255, 255, 255);
        // Swapping left and right corners keeps the area but reverses the winding, so the test
        // also requires that such a quad is not culled.
        var mirrored = Quad(Quadrants(), 0, 0, 2, 2);
        (mirrored.BottomLeft, mirrored.BottomRight) = (mirrored.BottomRight, mirrored.BottomLeft);
        (mirrored.TopLeft, mirrored.TopRight) = (mirrored.TopRight, mirrored.TopLeft);
        var t1 = Solid(2, 2, Color.Black);
        Draw(t1, mirrored);
        Assert.Equal(new uint[2, 2] { { W, B }, { G, R } }, Grid(t1));

        // A quarter turn anticlockwise on screen: the texture's bottom edge becomes its right edge.
        var turned = new DrawItem
        {
            Texture = Quadrants(), Source = new Rect(0, 0, 2, 2), Tint = Color.White,
            BottomLeft = new Vector2(2, 2), BottomRight = new Vector2(2, 0), TopRight = new Vector2(0, 0), TopLeft = new Vector2(0, 2),
        };
        // Red, the bottom-left texel, goes to the lower right at (2, 2), green to the upper right,
        // white to the upper left and blue to the lower left.
        var t2 = Solid(2, 2, Color.Black);
        Draw(t2, turned);
        Assert.Equal(new uint[2, 2] { { W, G }, { B, R } }, Grid(t2));
    }

    /// <summary>
    /// A column x is drawn when x0 &lt;= x + 0.5 &lt; x1: the left edge is closed and the right
    /// edge open. In the first case centre 0.5 lies on the left edge and counts, while 2.5 lies on
    /// the right edge and does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.5f, new[] { 0, 1 })]      // centres 0.5 and 1.5 inside, 2.5 on the open edge
    [InlineData(0.49f, 2.51f, new[] { 0, 1, 2 })]
    [InlineData(1.6f, 2.4f, new int[0])]          // covers no pixel centre
    [InlineData(-3f, 1f, new[] { 0 })]            // clipped at the target's edge
    public void Pixels_are_covered_by_their_centres(float x0, float x1, int[] columns)
    {
        var target = Solid(4, 1, Color.Black);
        Draw(target, Quad(Solid(1, 1, Color.White), x0, 0, x1, 1));
        for (int x = 0; x < 4; x++)
            Assert.Equal(columns.Contains(x) ? Rgba(255, 255, 255) : Black, TopDown(target, x, 0));
    }

    [Fact]
    public void Quads_sharing_an_edge_blend_each_pixel_once()
    {
        var target = Target4();
        // Half-transparent white makes mistakes at the seams visible, because the shared edges
        // pass exactly through pixel centres. One layer over black gives 127.5, stored as 128; a
        // pixel blended twice would reach about 191, and one missed by both quads would stay
        // black.
        var half = new Color(1, 1, 1, 0.5f);
        var white = Solid(1, 1, Color.White);
        // A square split along its diagonal into two triangles-as-quads would double the seam;
        // here two quads share the vertical edge x = 1.5 and the horizontal edge y = 2.5.
        Draw(target,
            Quad(white, 0, 0, 1.5f, 2.5f, half), Quad(white, 1.5f, 0, 4, 2.5f, half),
            Quad(white, 0, 2.5f, 4, 4, half));
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(Rgba(128, 128, 128), TopDown(target, x, y));
    }

    /// <summary>
    /// Results round to the nearest byte: Alpha gives 177.5 and so 178, Additive 227.5 and so 228,
    /// Multiply 50.2 and so 50.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Alpha, 0.5f, 100, 255, 178)]    // 255 * .5 + 100 * .5
    [InlineData(BlendMode.Additive, 0.5f, 100, 255, 228)] // 100 + 255 * .5
    [InlineData(BlendMode.Multiply, 1f, 100, 128, 50)]    // 100 * 128 / 255
    [InlineData(BlendMode.Opaque, 0.25f, 100, 200, 200)]  // replaces, alpha included
    public void Blend_modes_on_an_opaque_destination(BlendMode mode, float alpha, byte dst, byte src, byte expected)
    {
        var target = Solid(1, 1, Color.FromBytes(dst, dst, dst));
        var tex = Solid(1, 1, Color.FromBytes(src, src, src));
        Draw(target, Quad(tex, 0, 0, 1, 1, new Color(1, 1, 1, alpha), mode));
        uint p = target.Pixels[0];
        Assert.Equal(expected, (byte)p);
        // Opaque stores the source alpha, 0.25 * 255 = 63.75, as 64. The blending modes leave the
        // destination's alpha at 255.
        Assert.Equal(mode == BlendMode.Opaque ? (byte)64 : (byte)255, (byte)(p >> 24));
    }

    [Fact]
    public void Straight_alpha_over_transparent_keeps_the_source_colour()
    {
        var target = Solid(1, 1, Color.Clear);
        // The target holds straight alpha: red stays 255 and the tint shows in alpha alone, 0.4 *
        // 255 = 102. A premultiplied result would store red as 102 too.
        Draw(target, Quad(Solid(1, 1, Color.Red), 0, 0, 1, 1, new Color(1, 1, 1, 0.4f)));
        Assert.Equal(Rgba(255, 0, 0, 102), target.Pixels[0]);
    }

    [Fact]
    public void Tint_multiplies_each_channel()
    {
        var target = Solid(1, 1, Color.Black);
        Draw(target, Quad(Solid(1, 1, Color.White), 0, 0, 1, 1, new Color(1f, 0.5f, 0f, 1f)));
        Assert.Equal(Rgba(255, 128, 0), target.Pixels[0]);
    }

    [Fact]
    public void Scissor_limits_drawing_to_the_clip_rectangle()
    {
        var target = Target4();
        var item = Quad(Solid(1, 1, Color.White), 0, 0, 4, 4);
        // The clip counts from the top left like the corners: x 1, y 0, width 2 and height 1 leave
        // columns 1 and 2 of the top row.
        item.Clip = new Rect(1, 0, 2, 1);
        Draw(target, item);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(y == 0 && x is (1 or 2) ? Rgba(255, 255, 255) : Black, TopDown(target, x, y));
    }

    [Theory]
    [InlineData(StencilMode.NotEqual, new[] { 2, 3 })]
    [InlineData(StencilMode.Equal, new[] { 0, 1 })]
    [InlineData(StencilMode.None, new[] { 0, 1, 2, 3 })]
    public void Stencil_written_by_a_mask_gates_later_items(StencilMode test, int[] drawnColumns)
    {
        var target = Solid(4, 1, Color.Black);
        // The mask texture is opaque on its left half only; its tint hides it.
        var mask = new Texture2D(4, 1) { Filter = FilterMode.Point };
        // Columns 2 and 3 are left unset and have to read as transparent, so the mask marks
        // columns 0 and 1 alone.
        mask.SetPixel(0, 0, Color.White); mask.SetPixel(1, 0, Color.White);
        // The stencil write must go by the texture's alpha before tinting. With the clear tint
        // counted in, no pixel would pass and the mask would mark nothing.
        var write = Quad(mask, 0, 0, 4, 1, Color.Clear);
        write.Stencil = StencilMode.Write; write.StencilRef = 1;
        var red = Quad(Solid(1, 1, Color.Red), 0, 0, 4, 1);
        red.Stencil = test; red.StencilRef = 1;
        // Items run in list order, so the mask has to come first. Equal then passes where the
        // stencil holds 1, and NotEqual where it is still 0.
        Draw(target, write, red);
        for (int x = 0; x < 4; x++)
            Assert.Equal(drawnColumns.Contains(x) ? Rgba(255, 0, 0) : Black, TopDown(target, x, 0));
    }

    [Fact]
    public void Bilinear_sampling_interpolates_between_texel_centres_and_clamps_at_the_edges()
    {
        var tex = new Texture2D(2, 1) { Filter = FilterMode.Bilinear };
        tex.SetPixel(0, 0, Color.Black); tex.SetPixel(1, 0, Color.White);
        var target = Solid(4, 1, Color.Black);
        // Pixel centres fall at 0.25, 0.75, 1.25 and 1.75 in texel units, and texel centres at 0.5
        // and 1.5. White thus weighs 0 (clamped), 0.25, 0.75 and 1 (clamped), which gives 0,
        // 63.75, 191.25 and 255 before rounding.
        Draw(target, Quad(tex, 0, 0, 4, 1));
        var reds = Enumerable.Range(0, 4).Select(x => (int)(byte)TopDown(target, x, 0)).ToArray();
        Assert.Equal(new[] { 0, 64, 191, 255 }, reds);
    }

    [Fact]
    public void Bilinear_weights_colour_by_alpha_so_transparent_texels_do_not_darken()
    {
        var tex = new Texture2D(2, 1) { Filter = FilterMode.Bilinear };
        tex.SetPixel(0, 0, Color.White); tex.SetPixel(1, 0, Color.Clear);
        var target = Solid(4, 1, Color.Clear);
        Draw(target, Quad(tex, 0, 0, 4, 1));
        // This pixel takes 0.75 of the white texel and 0.25 of the clear one, so alpha is 0.75 *
        // 255 = 191. Colour is weighted by alpha and divided by the total, 0.75 / 0.75 = 1, so red
        // stays at 255.
        uint p = TopDown(target, 1, 0);
        Assert.Equal(255, (int)(p & 0xFF));
        Assert.Equal(191, (int)(p >> 24));
    }

    [Fact]
    public void Clear_colour_of_the_list_fills_first_and_stencil_resets_per_list()
    {
        var target = Solid(2, 1, Color.Black);
        // One rasterizer serves both lists on purpose: if stencil values survived from the first,
        // the second list's test against 3 would pass and paint red.
        var rasterizer = new SoftwareRasterizer();
        var list = new DrawList();
        list.Reset(2, 1, Color.Blue);
        var write = Quad(Solid(1, 1, Color.White), 0, 0, 2, 1, Color.Clear);
        write.Stencil = StencilMode.Write; write.StencilRef = 3;
        list.Items.Add(write);
        rasterizer.Render(list, target);
        Assert.Equal(Rgba(0, 0, 255), target.Pixels[0]);

        // A new list starts with a zero stencil: the Equal test against 3 fails everywhere.
        var second = new DrawList();
        // No clear colour this time, so the blue from the first list must still be there when red
        // is rejected.
        second.Reset(2, 1, null);
        var red = Quad(Solid(1, 1, Color.Red), 0, 0, 2, 1);
        red.Stencil = StencilMode.Equal; red.StencilRef = 3;
        second.Items.Add(red);
        rasterizer.Render(second, target);
        Assert.Equal(Rgba(0, 0, 255), target.Pixels[1]);
    }

    [Fact]
    public void Trapezoid_covers_its_outline_and_parallel_runs_match_serial()
    {
        var tex = Solid(8, 8, Color.White);
        // The tint is partly transparent, so a pixel blended twice or skipped where parallel work
        // is divided would differ from the serial result.
        var item = new DrawItem
        {
            Texture = tex, Source = new Rect(0, 0, 8, 8), Tint = new Color(1, 0.5f, 0.25f, 0.75f),
            BottomLeft = new Vector2(10, 500), BottomRight = new Vector2(490, 500), TopRight = new Vector2(300, 20), TopLeft = new Vector2(200, 20),
        };
        var serial = Solid(512, 512, Color.Black);
        var parallel = Solid(512, 512, Color.Black);
        var list = new DrawList();
        list.Reset(512, 512, null);
        list.Items.Add(item);
        new SoftwareRasterizer { AllowParallel = false }.Render(list, serial);
        new SoftwareRasterizer { AllowParallel = true }.Render(list, parallel);
        Assert.Equal(serial.Pixels, parallel.Pixels);
        // At row 100 the slanted sides lie near x = 168 and x = 332, so column 250 is inside and
        // column 20 outside. At row 499 the left side has moved out to about x = 10, which brings
        // column 15 inside.
        Assert.NotEqual(Black, TopDown(serial, 250, 100));
        Assert.Equal(Black, TopDown(serial, 20, 100));   // left of the slanted edge
        Assert.NotEqual(Black, TopDown(serial, 15, 499));
    }

    [Theory]
    [InlineData(2f, 30f, 10f, 18f)]    // narrow top
    [InlineData(10f, 18f, 2f, 30f)]    // narrow bottom
    [InlineData(0f, 20f, 12f, 32f)]    // leaning right
    public void Non_parallelogram_quads_cover_each_inside_pixel_once(float bottomLeft, float bottomRight, float topLeft, float topRight)
    {
        // Such quads are drawn as two texture maps split along a diagonal: no seam, no gap.
        var target = Solid(32, 16, Color.Black);
        var item = new DrawItem
        {
            Texture = Solid(1, 1, Color.White), Source = new Rect(0, 0, 1, 1), Tint = new Color(1, 1, 1, 0.5f),
            BottomLeft = new Vector2(bottomLeft, 16), BottomRight = new Vector2(bottomRight, 16),
            TopRight = new Vector2(topRight, 0), TopLeft = new Vector2(topLeft, 0),
        };
        Draw(target, item);
        for (int y = 0; y < 16; y++)
        {
            // The outline is evaluated at the row's centre. For the first case row 0 gives t =
            // 0.03125, left = 9.75 and right = 18.375, so columns 10 to 17 are expected.
            float t = (y + 0.5f) / 16f;   // 0 at the top
            float left = topLeft + (bottomLeft - topLeft) * t, right = topRight + (bottomRight - topRight) * t;
            for (int x = 0; x < 32; x++)
            {
                float c = x + 0.5f;
                // Same half-open rule as for upright quads. A pixel covered by both halves along
                // the diagonal would be about 191 instead of 128.
                uint expected = c >= left && c < right ? Rgba(128, 128, 128) : Black;
                Assert.True(expected == TopDown(target, x, y), $"pixel ({x}, {y})");
            }
        }
    }

    [Fact]
    public void Trapezoid_maps_texture_ends_to_its_ends()
    {
        var tex = new Texture2D(2, 1) { Filter = FilterMode.Point };
        tex.SetPixel(0, 0, Color.Red); tex.SetPixel(1, 0, Color.Blue);
        var target = Solid(16, 8, Color.Black);
        Draw(target, new DrawItem
        {
            Texture = tex, Source = new Rect(0, 0, 2, 1), Tint = Color.White,
            BottomLeft = new Vector2(0, 8), BottomRight = new Vector2(16, 8), TopRight = new Vector2(12, 0), TopLeft = new Vector2(4, 0),
        });
        for (int y = 0; y < 8; y++)
        {
            float t = (y + 0.5f) / 8f;
            // First is the lowest column whose centre is at or right of the left side, last the
            // highest whose centre is left of the right side. Row 0 has sides 3.75 and 12.25,
            // giving 4 and 11; row 7 has 0.25 and 15.75, giving 0 and 15.
            int first = (int)MathF.Ceiling(4 - 4 * t - 0.5f), last = (int)MathF.Ceiling(12 + 4 * t - 0.5f) - 1;
            Assert.Equal(Rgba(255, 0, 0), TopDown(target, first, y));
            Assert.Equal(Rgba(0, 0, 255), TopDown(target, last, y));
            // In the bottom row the outline starts at column 0, which has no left neighbour to
            // check.
            if (first > 0) Assert.Equal(Black, TopDown(target, first - 1, y));
        }
    }

    [Fact]
    public void Degenerate_or_non_finite_quads_draw_nothing()
    {
        var target = Target4();
        // Both y values are 1, so the quad has no height. The next one has a NaN right edge;
        // neither may throw or touch a pixel.
        var flat = Quad(Solid(1, 1, Color.White), 0, 1, 4, 1);
        var nan = Quad(Solid(1, 1, Color.White), 0, 0, float.NaN, 4);
        Draw(target, flat, nan);
        Assert.All(target.Pixels, p => Assert.Equal(Black, p));
    }
}
