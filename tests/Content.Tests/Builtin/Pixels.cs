using Pellorine.Engine;

namespace Pellorine.Content.Tests.Builtin;

/// <summary>Measures of a sprite's pixels that tell a real picture from a blank or a copied one.</summary>
static class Pixels
{
    public static IEnumerable<Color> Of(Sprite s)
    {
        var r = s.Rect;
        for (int y = (int)r.Y; y < (int)r.YMax; y++)
            for (int x = (int)r.X; x < (int)r.XMax; x++)
                yield return s.Texture.GetPixel(x, y);
    }

    /// <summary>Share of pixels that are mostly opaque.</summary>
    public static float Covered(Sprite s) => Of(s).Count(c => c.A > 0.5f) / (s.Rect.Width * s.Rect.Height);

    /// <summary>How many distinct colours (to 4 bits a channel) the visible pixels use.</summary>
    public static int Colours(Sprite s)
        => Of(s).Where(c => c.A > 0.5f).Select(c => ((int)(c.R * 15) << 8) | ((int)(c.G * 15) << 4) | (int)(c.B * 15)).Distinct().Count();

    /// <summary>A hash of the sprite's pixels, equal for identical pictures.</summary>
    public static long Hash(Sprite s)
    {
        long h = 17;
        foreach (var c in Of(s)) h = h * 31 + (long)(c.R * 255) * 16777216 + (long)(c.G * 255) * 65536 + (long)(c.B * 255) * 256 + (long)(c.A * 255);
        return h;
    }

    /// <summary>The mean colour over a grid of cells, to compare a thumbnail with the picture it shrinks.</summary>
    public static float[] Grid(Sprite s, int cells)
    {
        var sums = new float[cells * cells * 3];
        var counts = new int[cells * cells];
        var r = s.Rect;
        for (int y = 0; y < (int)r.Height; y++)
            for (int x = 0; x < (int)r.Width; x++)
            {
                var c = s.Texture.GetPixel((int)r.X + x, (int)r.Y + y);
                int cell = (y * cells / (int)r.Height) * cells + x * cells / (int)r.Width;
                sums[cell * 3] += c.R; sums[cell * 3 + 1] += c.G; sums[cell * 3 + 2] += c.B;
                counts[cell]++;
            }
        for (int i = 0; i < counts.Length; i++)
            for (int k = 0; k < 3; k++) sums[i * 3 + k] /= Math.Max(1, counts[i]);
        return sums;
    }

    public static float Distance(float[] a, float[] b) => a.Zip(b, (x, y) => (x - y) * (x - y)).Sum();
}
