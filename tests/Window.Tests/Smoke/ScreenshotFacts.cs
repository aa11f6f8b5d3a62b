using Pellorine.Engine;

namespace Pellorine.Window.Tests.Smoke;

/// <summary>What a screenshot shows, counted the way the smoke test judges it.</summary>
public static class ScreenshotFacts
{
    public static int DistinctColours(Texture2D image)
        => image.Pixels.Select(p => p | 0xFF000000u).Distinct().Count();

    /// <summary>Share of the pixels in the central box (half the width and height) that look like skin.</summary>
    public static double SkinShareInMiddle(Texture2D image)
    {
        int x0 = image.Width / 4, x1 = image.Width * 3 / 4, y0 = image.Height / 4, y1 = image.Height * 3 / 4;
        int skin = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                all++;
                if (IsSkin(image.Pixels[y * image.Width + x])) skin++;
            }
        return all == 0 ? 0 : (double)skin / all;
    }

    /// <summary>Light warm tones: red above green above blue, bright, and not grey.</summary>
    public static bool IsSkin(uint rgba)
    {
        int r = (int)(rgba & 0xFF), g = (int)((rgba >> 8) & 0xFF), b = (int)((rgba >> 16) & 0xFF);
        return r >= 200 && g >= 150 && b >= 120 && r > g && g > b && r - b is >= 20 and <= 110;
    }

    /// <summary>Mean absolute channel difference (0..255) and the share of pixels with a channel
    /// off by more than 24, over two pictures of the same size; alpha counts when asked.</summary>
    public static (double Mean, double FarShare) Difference(Texture2D a, Texture2D b, bool withAlpha = false)
    {
        int channels = withAlpha ? 4 : 3;
        if (a.Width != b.Width || a.Height != b.Height) return (255, 1);
        long sum = 0;
        int far = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
        {
            uint p = a.Pixels[i], q = b.Pixels[i];
            int worst = 0;
            for (int shift = 0; shift < channels * 8; shift += 8)
            {
                int d = Math.Abs((int)((p >> shift) & 0xFF) - (int)((q >> shift) & 0xFF));
                sum += d;
                worst = Math.Max(worst, d);
            }
            if (worst > 24) far++;
        }
        return ((double)sum / (a.Pixels.Length * channels), (double)far / a.Pixels.Length);
    }
}
