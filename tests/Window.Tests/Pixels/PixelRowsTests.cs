/*
 * Checks the pixel helpers on tiny images: flipping rows into a second buffer, and changing alpha
 * or colour in place.
 */
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Pixels;

public class PixelRowsTests
{
    [Fact]
    public void Copy_reverses_the_rows_and_keeps_each_row_in_order()
    {
        uint[] bottomUp = { 1, 2, 3, 4, 5, 6 }; // 3 wide, 2 high: bottom row 1 2 3
        var topDown = new uint[6];
        PixelRows.CopyFlipped(bottomUp, topDown, 3, 2);
        Assert.Equal(new uint[] { 4, 5, 6, 1, 2, 3 }, topDown);

        var back = new uint[6];
        // A second flip must restore the original order.
        PixelRows.CopyFlipped(topDown, back, 3, 2);
        Assert.Equal(bottomUp, back);
    }

    /// <summary>
    /// An image of 3 by 2 needs 6 pixels, so a source of 5 is refused.
    /// </summary>
    [Fact]
    public void Copy_refuses_buffers_smaller_than_the_image()
        => Assert.Throws<ArgumentException>(() => PixelRows.CopyFlipped(new uint[5], new uint[6], 3, 2));

    /// <summary>
    /// In the last row alpha is 0x80, or 128 of 255: 0xFF becomes 0x80, 0x80 becomes 0x40 and 0x40
    /// becomes 0x20.
    /// </summary>
    [Theory]
    [InlineData(0xFF336699u, 0xFF336699u)]  // opaque: unchanged
    [InlineData(0x00FFFFFFu, 0x00000000u)]  // transparent: no colour left
    [InlineData(0x80FF8040u, 0x80804020u)]  // half: each channel halved, alpha kept
    public void Premultiply_scales_colour_by_alpha(uint straight, uint premultiplied)
    {
        var p = new[] { straight };
        PixelRows.Premultiply(p);
        Assert.Equal(premultiplied, p[0]);
    }

    [Fact]
    public void Opaque_sets_alpha_and_leaves_colour()
    {
        // One pixel is fully and one partly transparent, so alpha must be set whatever it was.
        var p = new[] { 0x00123456u, 0x7F000000u };
        PixelRows.MakeOpaque(p);
        Assert.Equal(new[] { 0xFF123456u, 0xFF000000u }, p);
    }
}
