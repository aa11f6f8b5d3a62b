/*
 * Tests the painter that stamps a brush into a mask and measures how much of a sprite is covered.
 * The constructor sets up a painter with a solid white brush and a layer to paint; InitPaint must
 * run before a test stamps or reads the mask. Tests then stamp with CopyTexture or fill the mask,
 * and check the pixels, the painted share and the win. The threshold and counting rules are tested
 * on plain pixel arrays through PaintedShare, which needs no layer.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Logging;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>The painter on a layer whose sprite sits low in a tall texture, so a wrong row order shows.</summary>
public sealed class PainterTests : IDisposable
{
    readonly PlayRig _rig = new();
    readonly DrawableExt _painter;
    readonly SpriteRenderer _layer;

    public PainterTests()
    {
        var tool = new GameObject(_rig.World, "Tool");
        _painter = tool.AddComponent<DrawableExt>();
        _painter.brushTex = Brush(16);
        _painter.brushSize = Vector2.One;
        _painter.alphaValue = 1f;
        _layer = new GameObject(_rig.World, "brow").AddComponent<SpriteRenderer>();
        // A 200 x 100 sprite 40 pixels above the bottom of a 400 x 800 texture.
        _layer.Sprite = new Sprite(new Texture2D(400, 800, "atlas"), new Rect(80, 40, 200, 100), new Vector2(0.5f, 0.5f), 100f, "brow");
    }

    public void Dispose() => _rig.Dispose();

    static Texture2D Brush(int size)
    {
        var t = new Texture2D(size, size, "brush");
        t.Fill(Color.White);
        return t;
    }

    /// <summary>Mask pixels of the layer's rectangle (rows from the bottom) whose alpha is set.</summary>
    List<(int X, int Y)> PaintedInRect()
    {
        // The mask has a quarter of the texture's size, 100 x 200 here, so the sprite's rectangle
        // (80, 40, 200, 100) becomes columns 20 to 69 and rows 10 to 34. Results are relative to
        // that rectangle's corner. With the rows flipped the stamp would land near the top of the
        // mask and this list would be empty.
        var mask = _painter.targetRenderTexture!;
        var list = new List<(int, int)>();
        for (int y = 10; y < 35; y++)
            for (int x = 20; x < 70; x++)
                if (mask.GetPixel(x, y).A > 0) list.Add((x - 20, y - 10));
        return list;
    }

    [Fact]
    public void A_stamp_marks_only_the_mask_pixels_it_covered_as_changed()
    {
        _painter.InitPaint(_layer);
        var mask = _painter.targetRenderTexture!;
        // Taken after InitPaint, so that setting up the mask does not count as part of the stamp's
        // change.
        int before = mask.Version;
        _painter.CopyTexture(new Vector2(0, 0.3f));

        var changed = mask.ChangedSince(before);
        // PaintedInRect subtracts the rectangle's corner; it is added back because the changed
        // area is in whole-mask coordinates.
        var painted = PaintedInRect().Select(p => (X: p.X + 20, Y: p.Y + 10)).ToList();
        Assert.NotEmpty(painted);
        Assert.All(painted, p => Assert.True(p.X >= changed.X && p.X < changed.XMax && p.Y >= changed.Y && p.Y < changed.YMax));
        // The compositor and the upload redo this area only, not the whole mask.
        Assert.InRange(changed.Width * changed.Height, painted.Count, 4 * painted.Count);
    }

    [Theory]
    [InlineData(GraphicsDeviceType.OpenGLCore)]
    [InlineData(GraphicsDeviceType.OpenGLES3)]
    public void A_stamp_lands_centred_on_the_point_and_is_measured_on_either_row_order(GraphicsDeviceType device)
    {
        // Set before InitPaint, so the mask is set up and read back under the device being tested.
        _rig.World.Graphics.DeviceType = device;
        _painter.InitPaint(_layer);
        Assert.Equal(0f, _painter.GetPaintPercent());
        Assert.False(_painter.JudgeWin());

        // 0.3 units above the centre: 30 texture pixels, 7.5 mask pixels.
        _painter.CopyTexture(new Vector2(0, 0.3f));
        var painted = PaintedInRect();
        Assert.NotEmpty(painted);
        // The expected row is 12.5 + 7.5 = 20. Pixel indexes average half a pixel below the true
        // centre, 19.5 for rows 18 to 21, which the tolerance of 0.6 allows for.
        Assert.Equal(25 / 2f + 7.5f, (float)painted.Average(p => p.Y), 0.6f);
        Assert.Equal(50 / 2f, (float)painted.Average(p => p.X), 0.6f);
        float share = _painter.GetPaintPercent();
        // 4 x 4 of the 50 x 25 mask pixels: the read-back found the stamp where it was drawn.
        Assert.InRange(share, 0.008f, 0.03f);
        Assert.False(_rig.Game.Log.Contains("reaches outside", LogLevel.Warning));
    }

    /// <summary>
    /// The two cases pin finishPercent from both sides: 0.73 must not exceed it and 0.74 must.
    /// </summary>
    [Theory]
    [InlineData(73, false)]
    [InlineData(74, true)]
    public void The_share_must_pass_the_threshold_to_win(int paintedOfHundred, bool wins)
    {
        _painter.InitPaint(_layer);
        // The 500 pixels give 100 samples, so each painted sample adds exactly 0.01 to the share.
        var orig = new uint[500];
        var cur = new uint[500];
        Array.Fill(orig, 0xFF000000u);
        // An alpha of 11 out of 255 is already enough for a sample to count as painted.
        for (int i = 0; i < paintedOfHundred; i++) cur[i * DrawableExt.SampleStep] = 0x0B000000u;
        // Pixels between the samples are never read.
        for (int i = 1; i < 500; i += DrawableExt.SampleStep) cur[i] = 0xFF000000u;
        Assert.Equal(paintedOfHundred / 100f, DrawableExt.PaintedShare(orig, cur), 4);
        Assert.Equal(wins, DrawableExt.PaintedShare(orig, cur) > _painter.finishPercent);
    }

    [Fact]
    public void A_fully_painted_layer_wins_stops_painting_and_shows_with_its_plain_material()
    {
        _painter.InitPaint(_layer);
        Assert.Same(_painter.mMat, _layer.Material);
        // Half-transparent paint still yields a full share, since coverage is counted by pixel and
        // not weighted by alpha.
        _painter.targetRenderTexture!.Fill(new Color(1, 1, 1, 0.5f));
        Assert.Equal(1f, _painter.GetPaintPercent());
        Assert.True(_painter.JudgeWin());
        Assert.False(_painter.canPaint);
        Assert.NotSame(_painter.mMat, _layer.Material);
        Assert.True(_rig.Game.Log.Contains("little game win"));
    }

    [Fact]
    public void Counted_pixels_are_those_set_up_opaque_and_nothing_counted_means_nothing_painted()
    {
        // With no opaque pixel to count, the share is 0 and not the result of a division by zero.
        Assert.Equal(0f, DrawableExt.PaintedShare(new uint[50], new uint[50]));
        // The second half starts at alpha 0x59, which is not opaque, so painting only that half
        // leaves the share at 0. If those pixels counted, it would be one half.
        var orig = Enumerable.Range(0, 50).Select(i => i < 25 ? 0xFF000000u : 0x59000000u).ToArray();
        var cur = Enumerable.Range(0, 50).Select(i => i < 25 ? 0u : 0xFF000000u).ToArray();
        Assert.Equal(0f, DrawableExt.PaintedShare(orig, cur));
    }

    [Fact]
    public void A_layer_of_a_larger_texture_gets_a_mask_of_its_own_size()
    {
        _painter.InitPaint(_layer);
        var big = new GameObject(_rig.World, "big").AddComponent<SpriteRenderer>();
        // A quarter of 1024 is 256, and the sprite begins at mask column 225, beyond the 100
        // columns of the first layer's mask. Keeping the old mask would put the stamp outside it.
        big.Sprite = new Sprite(new Texture2D(1024, 1024, "big"), new Rect(900, 900, 120, 120), new Vector2(0.5f, 0.5f), 100f, "big");
        _painter.InitPaint(big);
        Assert.Equal((256, 256), (_painter.targetRenderTexture!.Width, _painter.targetRenderTexture.Height));
        _painter.CopyTexture(Vector2.Zero);
        Assert.InRange(_painter.GetPaintPercent(), 0.01f, 1f);
        Assert.False(_rig.Game.Log.Contains("reaches outside", LogLevel.Warning));
        // Passes when the first layer no longer wears the mask material; otherwise the failure
        // shows the material it still has.
        Assert.Null(_layer.Material is { Kind: MaterialKind.SpriteMask } ? _layer.Material : null);
    }

    [Fact]
    public void Painting_again_without_a_layer_starts_the_current_one_over_with_a_clear_mask()
    {
        _painter.InitPaint(_layer);
        var mask = _painter.targetRenderTexture;
        _painter.CopyTexture(Vector2.Zero);
        // Null keeps the current layer: the same mask object is reused, but its paint is gone and
        // painting is allowed again.
        _painter.InitPaint(null);
        Assert.Same(mask, _painter.targetRenderTexture);
        Assert.Equal(0f, _painter.GetPaintPercent());
        Assert.True(_painter.canPaint);
    }
}
