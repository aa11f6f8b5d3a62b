namespace Pellorine.Engine.UI;

/// <summary>
/// Circular fills made on the CPU: quads cannot show a pie slice with the right texture mapping,
/// so the filled part of the picture is copied into a texture with the rest made transparent.
/// Angles are measured in the picture's own 0..1 square, as the fill looks on screen.
/// </summary>
internal sealed class RadialFill
{
    Texture2D? _output;
    (Texture2D? Source, int Version, Rect Region, int W, int H, float Amount, int Origin, bool Clockwise) _key;

    /// <summary>
    /// The region of <paramref name="source"/> (or plain white of the given size) with everything
    /// outside the first <paramref name="amount"/> of a turn cleared.
    /// </summary>
    public Texture2D Build(Texture2D? source, Rect region, int width, int height, float amount, Origin360 origin, bool clockwise)
    {
        amount = MathF.Round(Math.Clamp(amount, 0f, 1f) * 4096f) / 4096f;
        var key = (source, source?.Version ?? 0, region, width, height, amount, (int)origin, clockwise);
        if (_output is not null && key == _key) return _output;
        _key = key;
        int w = Math.Max(1, width), h = Math.Max(1, height);
        if (_output is null || _output.Width != w || _output.Height != h)
            _output = new Texture2D(w, h, "RadialFill") { Filter = source?.Filter ?? FilterMode.Bilinear };
        var dst = _output.Pixels;
        float start = origin switch { Origin360.Bottom => -90f, Origin360.Right => 0f, Origin360.Top => 90f, _ => 180f };
        float limit = amount * 360f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                uint p = 0xFFFFFFFFu;
                if (source is not null)
                {
                    int sx = Math.Clamp((int)(region.X + (x + 0.5f) * region.Width / w), 0, source.Width - 1);
                    int sy = Math.Clamp((int)(region.Y + (y + 0.5f) * region.Height / h), 0, source.Height - 1);
                    p = source.Pixels[sy * source.Width + sx];
                }
                if (!Inside((x + 0.5f) / w - 0.5f, (y + 0.5f) / h - 0.5f, start, limit, clockwise)) p = 0;
                dst[y * w + x] = p;
            }
        _output.MarkChanged();
        return _output;
    }

    /// <summary>Whether the direction (dx, dy) from the centre lies within the filled sweep.</summary>
    public static bool Inside(float dx, float dy, float startDegrees, float sweepDegrees, bool clockwise)
    {
        if (sweepDegrees >= 360f) return true;
        if (sweepDegrees <= 0f) return false;
        float angle = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        float rel = clockwise ? startDegrees - angle : angle - startDegrees;
        rel %= 360f;
        if (rel < 0) rel += 360f;
        return rel <= sweepDegrees;
    }
}
