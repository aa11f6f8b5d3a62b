/*
 * Checks that a texture can say which rectangle changed since a given version, and that work
 * limited to that rectangle ends in the same pixels as doing it all again. The first tests use the
 * version counter directly. MaskedLayer then sets up an atlas region behind a painted mask, and a
 * theory stamps the mask, lets the compositor refresh, and compares the result with a mask applied
 * in one go. The last test draws to two targets with one rasteriser to check that their stencils
 * stay apart.
 */
using System.Numerics;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

/// <summary>
/// Textures remember where they changed, so the masked layer and the GPU copies refresh only
/// that part; a partial refresh must give exactly what a whole one gives.
/// </summary>
public class ChangedAreaTests
{
    [Fact]
    public void A_texture_reports_the_union_of_changes_since_a_version()
    {
        var t = new Texture2D(64, 32);
        int v0 = t.Version;
        // Nothing has changed since the current version, so the rectangle is empty.
        Assert.Equal(default, t.ChangedSince(v0));

        t.MarkChanged(new RectInt(10, 4, 5, 5));
        int v1 = t.Version;
        t.MarkChanged(new RectInt(30, 20, 40, 40));          // clipped to the texture
        // Clipping leaves x 30 to 64 and y 20 to 32, hence 34 x 12. Joined with the earlier 10..15
        // by 4..9, the next line expects x 10 to 64 and y 4 to 32.
        Assert.Equal(new RectInt(30, 20, 34, 12), t.ChangedSince(v1));
        Assert.Equal(new RectInt(10, 4, 54, 28), t.ChangedSince(v0));

        t.MarkChanged(new RectInt(100, 100, 4, 4));          // outside: no change at all
        Assert.Equal(default, t.ChangedSince(t.Version));

        int v2 = t.Version;
        t.SetPixel(3, 2, Color.White);
        // SetPixel records its own one-pixel change, so no MarkChanged is needed after it.
        Assert.Equal(new RectInt(3, 2, 1, 1), t.ChangedSince(v2));

        t.MarkChanged();                                      // anywhere: older versions get the whole
        Assert.Equal(new RectInt(0, 0, 64, 32), t.ChangedSince(v2));
        // A version older than the texture knows about gets the whole area, so a caller with no
        // valid version refreshes everything.
        Assert.Equal(new RectInt(0, 0, 64, 32), t.ChangedSince(-5));
    }

    [Fact]
    public void Many_small_changes_still_cover_everything_that_changed()
    {
        var t = new Texture2D(100, 100);
        int v0 = t.Version, vMid = 0;
        for (int i = 0; i < 40; i++)
        {
            // Taken before change 25 is made, so that change, at x 50 and y 25, is the first one
            // the later query has to cover.
            if (i == 25) vMid = t.Version;
            t.MarkChanged(new RectInt(i * 2, i, 2, 1));
        }
        var all = t.ChangedSince(v0);
        Assert.Equal(new RectInt(0, 0, 80, 40), all);
        var late = t.ChangedSince(vMid);
        // The answer may be larger than the exact 50..80 by 25..40 but not smaller: extra area
        // only costs time, while missing area would leave old pixels on show.
        Assert.True(late.X <= 50 && late.XMax >= 80 && late.Y <= 25 && late.YMax >= 40, late.ToString());
    }

    // A 96 x 80 layer inside a 128 x 128 atlas, shown through a 32 x 32 mask painted by brush stamps.
    sealed class MaskedLayer
    {
        public readonly World World = NewWorld();
        public readonly Texture2D Atlas = new(128, 128, "atlas") { Filter = FilterMode.Bilinear };
        public readonly RenderTexture Mask = new(32, 32, 0, "mask");
        public readonly Texture2D Brush = new(16, 16, "brush");
        public readonly Material Look = new(MaterialKind.SpriteMask);
        public readonly Material Pen = new(MaterialKind.Brush);
        /// <summary>
        /// Covers x 20 to 116 and y 30 to 110 of the atlas, so layer and atlas coordinates differ
        /// and a mix-up between them would show.
        /// </summary>
        public readonly Rect Source = new(20, 30, 96, 80);

        public MaskedLayer(bool erase, FilterMode maskFilter)
        {
            // Red follows x and green follows y, so a patch taken from the wrong place would
            // differ. Each seventh diagonal is fully transparent, which brings zero alpha into the
            // comparison.
            for (int y = 0; y < 128; y++)
                for (int x = 0; x < 128; x++)
                    Atlas.Pixels[y * 128 + x] = new Color(x / 128f, y / 128f, 0.5f, (x + y) % 7 == 0 ? 0f : 0.9f).ToRgba32();
            // The loop writes straight to the pixels, so the change has to be announced here.
            Atlas.MarkChanged();
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                {
                    // Measured from the pixel's centre to the middle of the brush. Alpha falls
                    // from nearly 1 to 0 at distance 8; a corner pixel is 10.6 away, and the clamp
                    // keeps its negative value at 0.
                    float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(8, 8));
                    Brush.Pixels[y * 16 + x] = new Color(1, 1, 1, Math.Clamp(1f - d / 8f, 0f, 1f)).ToRgba32();
                }
            Brush.MarkChanged();
            Mask.Filter = maskFilter;
            Look.SetTexture("_MainTex", Atlas);
            Look.SetTexture("_MaskTex", Mask);
            Look.SetInt("_MaskReverse", erase ? 1 : 0);
            Pen.SetFloat("_Alpha", 0.6f);
        }

        public void Stamp(float x, float y)
        {
            var gfx = World.Graphics;
            gfx.SetRenderTarget(Mask);
            gfx.LoadPixelMatrix(0, Mask.Width, Mask.Height, 0);
            gfx.DrawTexture(new Rect(x, y, 6, 6), Brush, Pen);
            // Detaches the mask, so that later drawing doesn't land in it.
            gfx.SetRenderTarget(null);
        }

        /// <summary>
        /// Apply swaps the item's texture for the masked one through the ref. The item is new on
        /// each call, so getting the same texture twice means the compositor kept it.
        /// </summary>
        public Texture2D Shown()
        {
            var item = new DrawItem { Texture = Atlas, Source = Source, Tint = Color.White };
            World.Rendering.Compositor.Apply(Look, ref item);
            return item.Texture;
        }
    }

    [Theory]
    [InlineData(false, FilterMode.Bilinear)]
    [InlineData(true, FilterMode.Bilinear)]
    [InlineData(false, FilterMode.Point)]
    public void A_masked_layer_refreshed_stroke_by_stroke_matches_one_made_at_once(bool erase, FilterMode maskFilter)
    {
        var layer = new MaskedLayer(erase, maskFilter);
        var shown = layer.Shown();
        // Includes a fractional position and stamps that hang over the mask's borders, where the
        // changed area has to be clipped.
        var points = new[] { (2f, 3f), (9.5f, 7f), (26f, 25f), (-3f, 14f), (30f, -2f), (15f, 15f) };
        foreach (var (x, y) in points)
        {
            int before = shown.Version;
            layer.Stamp(x, y);
            Assert.Same(shown, layer.Shown());                       // refreshed in place, never whole
            // A 6 x 6 stamp on the mask covers about 18 x 15 of the layer's 96 x 80 pixels, so a
            // change reported for the whole layer means the partial path was not taken.
            Assert.NotEqual(new RectInt(0, 0, 96, 80), shown.ChangedSince(before));
        }
        // The atlas changes under the layer too.
        layer.Atlas.Pixels[40 * 128 + 50] = Color.White.ToRgba32();
        // Pixel (50, 40) of the atlas is (30, 10) in the layer, so it lies within the part shown.
        layer.Atlas.MarkChanged(new RectInt(50, 40, 1, 1));
        layer.Shown();

        var whole = TextureFilters.Mask(layer.Atlas, new RectInt(20, 30, 96, 80), layer.Mask, erase);
        // Compared exactly, without tolerance. The variable shown still holds the texture from the
        // first call, which the later calls refreshed in place.
        Assert.Equal(whole.Pixels, shown.Pixels);
    }

    [Fact]
    public void Each_target_size_keeps_its_own_stencil()
    {
        var white = Solid(4, 4, Color.White);
        var small = new Texture2D(4, 4);
        var large = new Texture2D(8, 8);
        var raster = new SoftwareRasterizer { AllowParallel = false };
        DrawItem Quad(float size, StencilMode mode) => new()
        {
            Texture = white, Source = new Rect(0, 0, 4, 4), Tint = Color.White, Stencil = mode, StencilRef = 1,
            BottomLeft = new Vector2(0, size), BottomRight = new Vector2(size, size),
            TopRight = new Vector2(size, 0), TopLeft = new Vector2(0, 0),
        };
        raster.ClearStencil(small);
        raster.Draw(Quad(2, StencilMode.Write), small);        // marks the top-left 2 x 2 of the small target
        // The large target is cleared and fully marked between the two uses of the small one. With
        // a shared stencil this would wipe or overwrite the small target's marks.
        raster.ClearStencil(large);
        raster.Draw(Quad(8, StencilMode.Write), large);
        // Removes colour left by the marking pass, so the count below sees only what the Equal
        // pass draws.
        small.Fill(Color.Clear);
        raster.Draw(Quad(4, StencilMode.Equal), small);        // only where the small target's stencil was marked
        // Counts pixels whose alpha, the top byte, is not zero. The last quad covers all 16
        // pixels, but only the 2 x 2 marked earlier may pass, hence 4.
        int drawn = small.Pixels.Count(p => p >> 24 != 0);
        Assert.Equal(4, drawn);
    }
}
