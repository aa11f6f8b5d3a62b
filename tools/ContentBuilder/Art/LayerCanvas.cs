using System.Numerics;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Art;

/// <summary>
/// A transparent drawing surface the size of the whole portrait, so every layer is drawn in the
/// same coordinates (y down) and lines up with the others; trimmed when finished.
/// </summary>
public sealed class LayerCanvas : IDisposable
{
    readonly SKBitmap _bitmap;

    /// <summary>A canvas of <paramref name="width"/> x <paramref name="height"/> drawing units, each <paramref name="scale"/> pixels.</summary>
    public LayerCanvas(int width, int height, float scale)
    {
        _bitmap = new SKBitmap(new SKImageInfo((int)MathF.Round(width * scale), (int)MathF.Round(height * scale), SKColorType.Rgba8888, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(_bitmap);
        Canvas.Scale(scale);
    }

    public SKCanvas Canvas { get; }

    /// <summary>Cuts the layer to its visible pixels and records where it sits in the portrait.</summary>
    public LayerImage Finish(string name, int sortingOrder, float pixelsPerUnit)
    {
        Canvas.Flush();
        var bounds = VisibleBounds();
        var trimmed = new SKBitmap(new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!_bitmap.ExtractSubset(trimmed, bounds))
            throw new InvalidOperationException($"Layer '{name}' could not be trimmed.");
        // ExtractSubset shares pixels with the source; copy so this canvas can be released.
        var owned = trimmed.Copy();
        trimmed.Dispose();

        float cx = bounds.Left + bounds.Width / 2f, cy = bounds.Top + bounds.Height / 2f;
        var local = new Vector2((cx - _bitmap.Width / 2f) / pixelsPerUnit, (_bitmap.Height / 2f - cy) / pixelsPerUnit);
        return new LayerImage(name, owned, local, sortingOrder);
    }

    SKRectI VisibleBounds()
    {
        int w = _bitmap.Width, h = _bitmap.Height;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        var span = _bitmap.GetPixelSpan();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (span[(y * w + x) * 4 + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                if (y > y1) y1 = y;
            }
        if (x1 < 0) throw new InvalidOperationException("Layer is empty.");
        return new SKRectI(x0, y0, x1 + 1, y1 + 1);
    }

    public void Dispose()
    {
        Canvas.Dispose();
        _bitmap.Dispose();
    }
}
