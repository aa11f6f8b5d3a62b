namespace Pellorine.Engine.MonoGame;

/// <summary>
/// Engine textures keep rows bottom-up, the GPU and the back buffer top-down: every copy
/// between them reverses the row order. Both use the same RGBA byte packing.
/// </summary>
public static class PixelRows
{
    /// <summary>Copies <paramref name="source"/> into <paramref name="target"/> with the rows reversed.</summary>
    public static void CopyFlipped(ReadOnlySpan<uint> source, Span<uint> target, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        if (source.Length < width * height || target.Length < width * height)
            throw new ArgumentException($"Need {width * height} pixels, got {source.Length} and {target.Length}.");
        for (int y = 0; y < height; y++)
            source.Slice(y * width, width).CopyTo(target.Slice((height - 1 - y) * width, width));
    }

    /// <summary>
    /// Copies the rectangle <paramref name="area"/> (origin bottom-left) of a bottom-up image of
    /// <paramref name="width"/> x <paramref name="height"/> into <paramref name="target"/>, packed
    /// and top-down, as the GPU takes a part of a texture.
    /// </summary>
    public static void CopyFlipped(ReadOnlySpan<uint> source, Span<uint> target, int width, int height, RectInt area)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        if (area.X < 0 || area.Y < 0 || area.XMax > width || area.YMax > height || source.Length < width * height)
            throw new ArgumentException($"Area {area} is not inside {width}x{height}.");
        if (target.Length < area.Width * area.Height)
            throw new ArgumentException($"Need {area.Width * area.Height} pixels, got {target.Length}.");
        for (int j = 0; j < area.Height; j++)
            source.Slice((area.YMax - 1 - j) * width + area.X, area.Width).CopyTo(target.Slice(j * area.Width, area.Width));
    }

    /// <summary>Sets every alpha byte to opaque: a window shows no transparency, whatever the
    /// blending left in the back buffer's alpha channel.</summary>
    public static void MakeOpaque(Span<uint> pixels)
    {
        for (int i = 0; i < pixels.Length; i++) pixels[i] |= 0xFF000000u;
    }

    /// <summary>Multiplies each pixel's colour by its alpha.</summary>
    public static void Premultiply(Span<uint> pixels)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            uint p = pixels[i], a = p >> 24;
            uint r = ((p & 0xFF) * a + 127) / 255;
            uint g = (((p >> 8) & 0xFF) * a + 127) / 255;
            uint b = (((p >> 16) & 0xFF) * a + 127) / 255;
            pixels[i] = r | (g << 8) | (b << 16) | (a << 24);
        }
    }
}
