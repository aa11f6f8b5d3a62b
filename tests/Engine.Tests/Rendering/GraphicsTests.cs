/*
 * Exercises the immediate drawing calls on world.Graphics against small render textures whose
 * pixels can be checked one by one. Most tests bind a target first, since Clear, DrawTexture and
 * ReadPixels act on the bound one and only warn without it, then draw or read back and compare
 * packed colours. Two row directions meet here: SetPixel, GetPixel and Pixels count rows from the
 * bottom, while TopDown counts from the top. In a packed colour the red value is the lowest byte
 * and alpha the highest, which is why tests shift by 24 or mask with 0xFF.
 */
using Pellorine.Engine.Logging;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

public class GraphicsTests
{
    /// <summary>
    /// Alpha 0.5 is stored as 128, because 0.5 * 255 = 127.5 is rounded up.
    /// </summary>
    static readonly Color HalfRed = new(1, 0, 0, 0.5f);

    [Theory]
    [InlineData(true, 128)]
    [InlineData(false, 255)]
    public void Clear_then_read_back_keeps_or_drops_alpha(bool hasAlpha, int expectedAlpha)
    {
        var world = NewWorld();
        var gfx = world.Graphics;
        var rt = new RenderTexture(4, 4);
        gfx.SetRenderTarget(rt);
        gfx.Clear(HalfRed);
        // Without alpha the texture reads back as opaque, so the 128 in the target turns into 255
        // while the red stays the same.
        var read = new Texture2D(4, 4) { HasAlpha = hasAlpha };
        read.ReadPixels(gfx, new Rect(0, 0, 4, 4), 0, 0);
        read.Apply();
        Assert.All(read.Pixels, p => Assert.Equal(Rgba(255, 0, 0, (byte)expectedAlpha), p));
    }

    [Fact]
    public void Apply_makes_an_rgb_texture_opaque()
    {
        var t = new Texture2D(2, 1) { HasAlpha = false };
        t.SetPixel(0, 0, Color.Clear);
        // Taken after SetPixel, so that only a version step made by Apply itself can satisfy the
        // last check.
        int v = t.Version;
        t.Apply();
        Assert.Equal(255u, t.Pixels[0] >> 24);
        Assert.True(t.Version > v);
    }

    [Theory]
    // Top-left pixel matrix, as the painter loads it: y runs down from the top row.
    [InlineData(0, 4, 4, 0, 1, 0, 0)]
    // Bottom-left matrix: the same rectangle counts from the bottom row.
    [InlineData(0, 4, 0, 4, 1, 0, 3)]
    // A matrix in other units (0..1) scales onto the target.
    [InlineData(0, 1, 1, 0, 0.25f, 0, 0)]
    public void Draw_texture_places_the_rectangle_through_the_pixel_matrix(float left, float right, float bottom, float top, float unit, int expectX, int expectTopRow)
    {
        var world = NewWorld();
        var gfx = world.Graphics;
        var rt = new RenderTexture(4, 4);
        gfx.SetRenderTarget(rt);
        // Sets all 16 pixels to alpha 0, so the loop can prove that exactly one pixel was covered
        // and the rest were left alone.
        gfx.Clear(Color.Clear);
        gfx.LoadPixelMatrix(left, right, bottom, top);
        gfx.DrawTexture(new Rect(0, 0, unit, unit), Solid(1, 1, Color.White));
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(x == expectX && y == expectTopRow ? 255u : 0u, TopDown(rt, x, y) >> 24);
    }

    [Fact]
    public void Draw_texture_stays_upright_under_a_flipped_matrix()
    {
        var world = NewWorld();
        var gfx = world.Graphics;
        // Point filtering keeps the two rows from mixing, so each target pixel has to be pure red
        // or pure blue.
        var tex = new Texture2D(1, 2) { Filter = FilterMode.Point };
        tex.SetPixel(0, 0, Color.Red);   // bottom
        tex.SetPixel(0, 1, Color.Blue);  // top
        var rt = new RenderTexture(1, 2);
        gfx.SetRenderTarget(rt);
        // With bottom 2 and top 0, y grows downwards. The rectangle's position follows that, but
        // the picture must not be turned over: blue, the texture's upper row, still ends at the
        // top.
        gfx.LoadPixelMatrix(0, 1, 2, 0);
        gfx.DrawTexture(new Rect(0, 0, 1, 2), tex);
        Assert.Equal(Rgba(0, 0, 255), TopDown(rt, 0, 0));
        Assert.Equal(Rgba(255, 0, 0), TopDown(rt, 0, 1));
    }

    [Theory]
    [InlineData(GraphicsDeviceType.OpenGLCore, 2)]  // rows counted from the top: row 1 from the top is row 2 from the bottom
    [InlineData(GraphicsDeviceType.Vulkan, 2)]
    [InlineData(GraphicsDeviceType.OpenGLES3, 1)]   // rows counted from the bottom
    [InlineData(GraphicsDeviceType.Metal, 1)]
    public void Read_back_rectangle_rows_depend_on_the_device(GraphicsDeviceType device, int bottomUpRow)
    {
        var world = NewWorld();
        var gfx = world.Graphics;
        gfx.DeviceType = device;
        var rt = new RenderTexture(2, 4);
        // The red value names the row: bottom-up rows hold 0, 10, 20 and 30, so the single pixel
        // read tells which row the device's rule selected.
        for (int y = 0; y < 4; y++) rt.SetPixel(0, y, Color.FromBytes((byte)(10 * y), 0, 0));
        gfx.SetRenderTarget(rt);
        var read = new Texture2D(1, 1);
        gfx.ReadPixels(read, new Rect(0, 1, 1, 1), 0, 0);
        Assert.Equal(10 * bottomUpRow, (int)(read.Pixels[0] & 0xFF));
    }

    [Fact]
    public void Read_back_keeps_the_picture_upright_and_honours_the_destination_offset()
    {
        var world = NewWorld();
        var gfx = world.Graphics;
        var rt = new RenderTexture(3, 3);
        // Each pixel encodes its own place as x + 10 * y with y from the bottom, so 21 can only be
        // column 1 of row 2.
        for (int y = 0; y < 3; y++) for (int x = 0; x < 3; x++) rt.SetPixel(x, y, Color.FromBytes((byte)(x + 10 * y), 0, 0));
        gfx.SetRenderTarget(rt);
        var read = new Texture2D(3, 3);
        // Gives the pixels outside the copied block a known value; the last check relies on pixel
        // 0 still being 0.
        read.Fill(Color.Clear);
        // Top-left 2 x 2 of the target (from the top: rows 0 and 1) to (1, 1) of the destination.
        gfx.ReadPixels(read, new Rect(0, 0, 2, 2), 1, 1);
        Assert.Equal(10, (int)(read.GetPixel(1, 1).R * 255 + 0.5f));   // source (0, 1) bottom-up
        Assert.Equal(21, (int)(read.GetPixel(2, 2).R * 255 + 0.5f));   // source (1, 2): the top row
        Assert.Equal(0u, read.Pixels[0]);
    }

    [Fact]
    public void Read_back_outside_the_target_warns_and_copies_the_overlap()
    {
        var world = NewWorld();
        var log = new LogCapture(world.Log);
        var gfx = world.Graphics;
        // On this device rows count from the bottom, so the rectangle starting at (1, 1) overlaps
        // the 2 x 2 target in one pixel. That pixel goes to destination (0, 0), and its neighbour
        // stays 0.
        gfx.DeviceType = GraphicsDeviceType.OpenGLES3;
        var rt = new RenderTexture(2, 2);
        gfx.SetRenderTarget(rt);
        gfx.Clear(Color.White);
        var read = new Texture2D(4, 4);
        gfx.ReadPixels(read, new Rect(1, 1, 3, 3), 0, 0);
        Assert.True(log.Contains("ReadPixels", LogLevel.Warning));
        Assert.Equal(Rgba(255, 255, 255), read.Pixels[0]);
        Assert.Equal(0u, read.Pixels[1]);
    }

    [Fact]
    public void Calls_without_a_bound_target_warn_and_do_nothing()
    {
        var world = NewWorld();
        var log = new LogCapture(world.Log);
        var gfx = world.Graphics;
        gfx.SetRenderTarget(null);
        gfx.Clear(Color.Red);
        gfx.DrawTexture(new Rect(0, 0, 1, 1), Solid(1, 1, Color.Red));
        gfx.ReadPixels(new Texture2D(1, 1), new Rect(0, 0, 1, 1), 0, 0);
        // Exactly three: one for each of Clear, DrawTexture and ReadPixels, and none for unbinding
        // the target.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Push_and_pop_restore_the_matrix()
    {
        var gfx = NewWorld().Graphics;
        gfx.LoadPixelMatrix(0, 10, 10, 0);
        gfx.PushMatrix();
        gfx.LoadPixelMatrix(0, 1, 0, 1);
        gfx.PopMatrix();
        Assert.Equal(new Graphics.PixelMatrix(0, 10, 10, 0), gfx.Matrix);
    }

    [Fact]
    public void Blit_replaces_the_destination_through_the_material()
    {
        var world = NewWorld();
        var src = Solid(2, 2, new Color(1, 0, 0, 0.5f));
        var dst = new RenderTexture(4, 4);
        // The white contents show that Blit replaces and does not blend: half-transparent red laid
        // over white would come out pink, but the result keeps the source's alpha of 128. The Grey
        // material turns full red into 77, about 0.3 of 255.
        dst.Fill(Color.White);
        world.Graphics.Blit(src, dst);
        Assert.All(dst.Pixels, p => Assert.Equal(Rgba(255, 0, 0, 128), p));
        world.Graphics.Blit(src, dst, new Material(MaterialKind.Grey));
        Assert.All(dst.Pixels, p => Assert.Equal(Rgba(77, 77, 77, 128), p));
    }

    [Fact]
    public void Release_keeps_the_size_and_drops_the_contents()
    {
        var rt = new RenderTexture(8, 4, 24, "mask");
        rt.Fill(Color.Red);
        rt.Release();
        Assert.False(rt.IsCreated);
        Assert.Equal((8, 4, 24), (rt.Width, rt.Height, rt.Depth));
        Assert.All(rt.Pixels, p => Assert.Equal(0u, p));
        var world = NewWorld();
        world.Graphics.SetRenderTarget(rt);
        // Binding a released texture as the target creates it again, so a caller can keep using
        // the same object.
        Assert.True(rt.IsCreated);
    }

    [Fact]
    public void Temporaries_are_reused_by_size_and_come_back_cleared()
    {
        var gfx = NewWorld().Graphics;
        var a = gfx.GetTemporary(4, 4, 0, "a");
        a.Fill(Color.Red);
        gfx.ReleaseTemporary(a);
        gfx.ReleaseTemporary(a);                   // a second release is ignored
        Assert.Equal(1, gfx.Temporaries.FreeCount);
        // Same width but another height, so the free 4 x 4 texture must not be handed out and
        // stays in the pool for the next request.
        var other = gfx.GetTemporary(4, 2);
        Assert.NotSame(a, other);
        var again = gfx.GetTemporary(4, 4, 0, "b");
        Assert.Same(a, again);
        Assert.Equal("b", again.Name);
        Assert.All(again.Pixels, p => Assert.Equal(0u, p));
        // The pool is empty at this point, so accepting this foreign texture would raise the free
        // count to 1.
        gfx.ReleaseTemporary(new RenderTexture(4, 4));   // not a temporary: ignored
        Assert.Equal(0, gfx.Temporaries.FreeCount);
    }
}
