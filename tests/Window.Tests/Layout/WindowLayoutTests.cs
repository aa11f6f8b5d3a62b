using Microsoft.Xna.Framework;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Layout;

public class WindowLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 500, 972)]   // 90% of the height, width by the portrait aspect
    [InlineData(2560, 1440, 667, 1296)]
    [InlineData(600, 1080, 500, 972)]    // narrow but still wide enough
    [InlineData(400, 1080, 360, 700)]    // too narrow: the width limits, the aspect stays
    public void First_window_fits_the_display_in_the_design_aspect(int displayW, int displayH, int w, int h)
    {
        var size = WindowLayout.InitialWindowSize(displayW, displayH);
        Assert.Equal(new Point(w, h), size);
        Assert.True(size.X <= displayW && size.Y <= displayH);
    }

    [Theory]
    [InlineData(500, 972, 0, 0, 500, 972)]      // the first window: no bars
    [InlineData(1080, 2100, 0, 0, 1080, 2100)]  // exactly the design size
    [InlineData(1000, 972, 250, 0, 500, 972)]   // too wide: bars left and right
    [InlineData(500, 2000, 0, 514, 500, 972)]   // too tall: bars above and below
    [InlineData(501, 972, 0, 0, 500, 972)]      // one pixel too wide: bar of one pixel on the right
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void Letterbox_keeps_the_aspect_and_centres(int cw, int ch, int x, int y, int w, int h)
        => Assert.Equal(new Rectangle(x, y, w, h), WindowLayout.Letterbox(cw, ch));

    [Fact]
    public void Letterbox_of_a_minimised_window_is_not_empty()
    {
        var r = WindowLayout.Letterbox(0, 0);
        Assert.True(r.Width >= 1 && r.Height >= 1);
    }

    [Theory]
    [InlineData(250, 0, 0, 971)]     // viewport's top-left pixel: top row
    [InlineData(250, 971, 0, 0)]     // viewport's bottom-left pixel: row 0
    [InlineData(749, 971, 499, 0)]
    [InlineData(500, 486, 250, 485)]
    [InlineData(100, 500, -150, 471)] // in the left bar: outside the screen, not clamped
    public void Window_positions_map_into_the_viewport_bottom_up(int wx, int wy, float sx, float sy)
    {
        var viewport = new Rectangle(250, 0, 500, 972);
        Assert.Equal(new System.Numerics.Vector2(sx, sy), WindowLayout.ToScreen(viewport, wx, wy));
    }
}
