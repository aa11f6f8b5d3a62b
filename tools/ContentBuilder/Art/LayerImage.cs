using System.Numerics;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Art;

/// <summary>
/// One drawn layer, trimmed to its visible pixels. <see cref="LocalPosition"/> is where its
/// centre sits relative to the portrait's centre, in world units (y up).
/// </summary>
public sealed class LayerImage : IDisposable
{
    public LayerImage(string name, SKBitmap bitmap, Vector2 localPosition, int sortingOrder)
    {
        Name = name;
        // Finished pixels: images made from them share the pixels instead of copying them.
        bitmap.SetImmutable();
        Bitmap = bitmap;
        LocalPosition = localPosition;
        SortingOrder = sortingOrder;
    }

    /// <summary>Sprite name inside the atlas.</summary>
    public string Name { get; }

    /// <summary>Premultiplied RGBA pixels, top row first.</summary>
    public SKBitmap Bitmap { get; }

    public Vector2 LocalPosition { get; }
    public int SortingOrder { get; }

    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;

    public void Dispose() => Bitmap.Dispose();
}
