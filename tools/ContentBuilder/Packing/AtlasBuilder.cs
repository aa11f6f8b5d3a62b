using System.Numerics;
using System.Runtime.InteropServices;
using Pellorine.ContentBuilder.Art;
using Pellorine.Engine;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Packing;

/// <summary>A packed atlas: the sheet, its sprites and the two files a bundle stores for it.</summary>
public sealed class BuiltAtlas : IDisposable
{
    public required string Name { get; init; }

    public required Texture2D Texture { get; init; }

    /// <summary>Sprites as named inside the atlas ("face").</summary>
    public required IReadOnlyList<Sprite> Sprites { get; init; }

    public required byte[] Png { get; init; }
    public required string Json { get; init; }

    /// <summary>The name templates refer to a sprite by: "atlas/sprite".</summary>
    public string ReferenceName(string spriteName) => $"{Name}/{spriteName}";

    /// <summary>Nothing native is left to release: the drawn sheet goes as soon as the texture holds its pixels.</summary>
    public void Dispose() { }
}

/// <summary>Packs layer images into one sheet and describes it in the engine's atlas format.</summary>
public static class AtlasBuilder
{
    public const int Padding = 2;

    public static BuiltAtlas Build(string name, IReadOnlyList<LayerImage> layers, float pixelsPerUnit)
    {
        var packer = new MaxRectsPacker(Padding);
        var result = packer.Pack(layers.Select(l => new PackItem(l.Name, l.Width, l.Height)).ToList())
            ?? throw new InvalidOperationException($"Atlas '{name}' does not fit {packer.MaxSize}x{packer.MaxSize}.");

        var sheet = new SKBitmap(new SKImageInfo(result.Width, result.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        sheet.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(sheet))
        using (var copy = new SKPaint { BlendMode = SKBlendMode.Src })
        {
            for (int i = 0; i < layers.Count; i++)
            {
                using var image = SKImage.FromBitmap(layers[i].Bitmap);
                canvas.DrawImage(image, result.Placements[i].X, result.Placements[i].Y, SKSamplingOptions.Default, copy);
            }
            canvas.Flush();
        }

        Texture2D texture;
        byte[] png;
        using (sheet) texture = ToTexture(sheet, name, out png);
        var centre = new Vector2(0.5f, 0.5f);
        // Sprite rectangles count from the bottom-left of the texture.
        var sprites = result.Placements
            .Select(p => new Sprite(texture, new Rect(p.X, result.Height - p.Y - p.Height, p.Width, p.Height), centre, pixelsPerUnit, p.Name))
            .ToArray();
        var json = SpriteAtlasFile.Write(name + ".png", sprites);
        return new BuiltAtlas { Name = name, Texture = texture, Sprites = sprites, Png = png, Json = json };
    }

    /// <summary>Premultiplied, top-down Skia pixels to a straight-alpha, bottom-up texture, and its
    /// PNG file encoded from the straight pixels (as the engine's encoder would write it).</summary>
    static Texture2D ToTexture(SKBitmap sheet, string name, out byte[] png)
    {
        int w = sheet.Width, h = sheet.Height;
        var texture = new Texture2D(w, h, name);
        var px = texture.Pixels;
        // Straight RGBA bytes are the texture's pixel words (little-endian): the conversion writes
        // into the texture itself, top row first, with no second sheet-sized copy.
        var pin = GCHandle.Alloc(px, GCHandleType.Pinned);
        try
        {
            using var straight = new SKPixmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul), pin.AddrOfPinnedObject(), w * 4);
            using var drawn = sheet.PeekPixels();
            if (!drawn.ReadPixels(straight))
                throw new InvalidOperationException($"Atlas '{name}': pixels could not be converted.");
            using var data = straight.Encode(SKEncodedImageFormat.Png, 100);
            png = data?.ToArray() ?? throw new InvalidOperationException($"Atlas '{name}' could not be encoded.");
        }
        finally { pin.Free(); }
        var row = new uint[w];
        for (int top = 0, bottom = h - 1; top < bottom; top++, bottom--)
        {
            var a = px.AsSpan(top * w, w);
            var b = px.AsSpan(bottom * w, w);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
        texture.MarkChanged();
        return texture;
    }
}
