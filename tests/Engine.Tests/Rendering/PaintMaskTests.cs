using System.Numerics;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

/// <summary>
/// The paint-mask round trip game code performs: a quarter-size mask stamped under a top-left
/// pixel matrix, shown through a mask material, and measured by reading back the sprite's region
/// with a row formula that depends on the device kind.
/// </summary>
public class PaintMaskTests
{
    const int F = 4;                                   // mask down-scale
    static readonly Rect SpriteRect = new(16, 4, 32, 40); // the sprite inside a 64 x 64 atlas

    sealed class Painter
    {
        public readonly World World = NewWorld();
        public readonly Texture2D Atlas = Solid(64, 64, Color.White, "atlas");
        public readonly RenderTexture Mask;
        public readonly Texture2D Brush = Solid(8, 8, Color.White, "brush");
        public readonly Material Pen = new(MaterialKind.Brush);

        public Painter(GraphicsDeviceType device)
        {
            World.Graphics.DeviceType = device;
            Mask = World.Graphics.GetTemporary(Atlas.Width / F, Atlas.Height / F, 0, "mask");
            Pen.SetFloat("_Alpha", 1f);
        }

        // The stamp at a point in the layer's local units (100 texture pixels a unit).
        public void Stamp(Vector2 local, Vector2 brushSize)
        {
            var gfx = World.Graphics;
            var previous = gfx.ActiveTarget;
            gfx.SetRenderTarget(Mask);
            gfx.PushMatrix();
            gfx.LoadPixelMatrix(0, Mask.Width, Mask.Height, 0);
            float bw = brushSize.X * Brush.Width, bh = brushSize.Y * Brush.Height;
            float cx = SpriteRect.X + SpriteRect.Width / 2 + local.X * 100;
            float cy = SpriteRect.Y + SpriteRect.Height / 2 + local.Y * 100;
            float h = Mask.Height;
            gfx.DrawTexture(new Rect((cx - bw / 2) / F, (bh / 2 - cy + h * F) / F, bw / F, bh / F), Brush, Pen);
            gfx.PopMatrix();
            gfx.SetRenderTarget(previous);
        }

        // The sprite's rectangle in mask pixels, rows flipped except on OpenGL ES 3 and Metal.
        public Rect TexRect()
        {
            var d = World.Graphics.DeviceType;
            float y = d is GraphicsDeviceType.OpenGLES3 or GraphicsDeviceType.Metal
                ? SpriteRect.Y / F
                : (Mask.Height * F - SpriteRect.Y - SpriteRect.Height) / F;
            return new Rect(SpriteRect.X / F, y, SpriteRect.Width / F, SpriteRect.Height / F);
        }

        public Texture2D ReadBack()
        {
            var r = TexRect();
            var read = new Texture2D((int)r.Width, (int)r.Height);
            var gfx = World.Graphics;
            var previous = gfx.ActiveTarget;
            gfx.SetRenderTarget(Mask);
            read.ReadPixels(gfx, r, 0, 0);
            read.Apply();
            gfx.SetRenderTarget(previous);
            return read;
        }
    }

    static HashSet<(int, int)> Painted(Texture2D read)
    {
        var set = new HashSet<(int, int)>();
        for (int y = 0; y < read.Height; y++)
            for (int x = 0; x < read.Width; x++)
                if (read.GetPixel(x, y).A > 10 / 255f) set.Add((x, y));
        return set;
    }

    [Theory]
    [InlineData(GraphicsDeviceType.OpenGLCore)]
    [InlineData(GraphicsDeviceType.Vulkan)]
    [InlineData(GraphicsDeviceType.OpenGLES3)]
    [InlineData(GraphicsDeviceType.Metal)]
    public void Stamped_region_is_found_by_the_devices_read_back_formula(GraphicsDeviceType device)
    {
        var p = new Painter(device);
        p.Stamp(Vector2.Zero, Vector2.One);
        // Stamp rectangle (7, 11, 2, 2) from the top of a 16-row mask: bottom-up rows 3 and 4,
        // columns 7 and 8; the sprite's region starts at mask (4, 1).
        var expected = new HashSet<(int, int)> { (3, 2), (4, 2), (3, 3), (4, 3) };
        Assert.Equal(expected, Painted(p.ReadBack()));
    }

    [Theory]
    [InlineData(GraphicsDeviceType.OpenGLCore)]
    [InlineData(GraphicsDeviceType.Metal)]
    public void What_the_read_back_counts_is_what_the_mask_material_shows(GraphicsDeviceType device)
    {
        var p = new Painter(device);
        p.Stamp(new Vector2(-0.08f, 0.1f), new Vector2(1, 2));
        p.Stamp(new Vector2(0.1f, -0.12f), Vector2.One);
        var read = p.ReadBack();
        var painted = Painted(read);
        Assert.NotEmpty(painted);

        var reveal = new Material(MaterialKind.SpriteMask);
        reveal.SetTexture("_MainTex", p.Atlas);
        reveal.SetTexture("_MaskTex", p.Mask);
        reveal.SetInt("_MaskReverse", 0);
        var item = new DrawItem { Texture = p.Atlas, Source = SpriteRect, Tint = Color.White };
        p.World.Rendering.Compositor.Apply(reveal, ref item);
        for (int j = 0; j < read.Height; j++)
            for (int i = 0; i < read.Width; i++)
            {
                // The middle texel of the 4 x 4 block of the sprite that this mask pixel covers.
                var a = item.Texture.GetPixel((int)item.Source.X + i * F + 2, (int)item.Source.Y + j * F + 2).A;
                Assert.Equal(painted.Contains((i, j)), a > 0.5f);
            }
    }

    [Fact]
    public void A_fresh_mask_reads_back_unpainted_and_opaque_in_rgb()
    {
        var p = new Painter(GraphicsDeviceType.OpenGLCore);
        p.World.Graphics.SetRenderTarget(p.Mask);
        p.World.Graphics.Clear(Color.Clear);
        Assert.Empty(Painted(p.ReadBack()));
        var r = p.TexRect();
        var rgb = new Texture2D((int)r.Width, (int)r.Height) { HasAlpha = false };
        rgb.ReadPixels(p.World.Graphics, r, 0, 0);
        Assert.All(rgb.Pixels, px => Assert.Equal(255u, px >> 24));
    }
}
