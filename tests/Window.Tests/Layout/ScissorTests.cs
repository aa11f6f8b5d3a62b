using Microsoft.Xna.Framework;
using Pellorine.Engine;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Layout;

public class ScissorTests
{
    static readonly Rectangle Viewport = new(250, 10, 500, 972);

    [Theory]
    [InlineData(0, 0, 500, 972, 1f, 250, 10, 500, 972)]        // the whole screen
    [InlineData(100, 200, 50, 60, 1f, 350, 210, 50, 60)]       // offset by the viewport's corner
    [InlineData(-50, -50, 100, 100, 1f, 250, 10, 50, 50)]      // cut at the viewport, never into the bars
    [InlineData(400, 900, 300, 300, 1f, 650, 910, 100, 72)]
    [InlineData(1080, 0, 100, 100, 1f, 1330, 10, 0, 100)]      // wholly outside: empty
    [InlineData(540, 1050, 540, 1050, 0.5f, 520, 535, 230, 447)] // list larger than the viewport: scaled
    public void Clip_rectangles_become_back_buffer_scissors(float x, float y, float w, float h, float scale, int sx, int sy, int sw, int sh)
    {
        var r = DrawListRenderer.ToScissor(new Rect(x, y, w, h), Viewport, scale, scale);
        Assert.Equal(new Rectangle(sx, sy, sw, sh), r);
    }
}
