using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.Engine;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Packing;

/// <summary>A packed atlas: the sheet, its sprites and the two files a bundle stores for it.</summary>
public sealed class BuiltAtlas : IDisposable
{
    public required string Name { get; init; }

    /// <summary>The sheet as drawn (premultiplied, top row first), for the review picture.</summary>
    public required SKBitmap Sheet { get; init; }

    public required Texture2D Texture { get; init; }

    /// <summary>Sprites as named inside the atlas ("face").</summary>
    public required IReadOnlyList<Sprite> Sprites { get; init; }

    public required byte[] Png { get; init; }
    public required string Json { get; init; }

    /// <summary>The name templates refer to a sprite by: "atlas/sprite".</summary>
    public string ReferenceName(string spriteName) => $"{Name}/{spriteName}";

    public void Dispose() => Sheet.Dispose();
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

        var texture = ToTexture(sheet, name, out var png);
        var centre = new Vector2(0.5f, 0.5f);
        // Sprite rectangles count from the bottom-left of the texture.
        var sprites = result.Placements
            .Select(p => new Sprite(texture, new Rect(p.X, result.Height - p.Y - p.Height, p.Width, p.Height), centre, pixelsPerUnit, p.Name))
            .ToArray();
        var json = SpriteAtlasFile.Write(name + ".png", sprites);
        return new BuiltAtlas { Name = name, Sheet = sheet, Texture = texture, Sprites = sprites, Png = png, Json = json };
    }

    /// <summary>Premultiplied, top-down Skia pixels to a straight-alpha, bottom-up texture, and its
    /// PNG file encoded from the straight pixels at hand (as the engine's encoder would write it).</summary>
    static Texture2D ToTexture(SKBitmap sheet, string name, out byte[] png)
    {
        int w = sheet.Width, h = sheet.Height;
        using var straight = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!sheet.PeekPixels().ReadPixels(straight.PeekPixels()))
            throw new InvalidOperationException($"Atlas '{name}': pixels could not be converted.");
        var bytes = straight.GetPixelSpan();
        var texture = new Texture2D(w, h, name);
        var px = texture.Pixels;
        for (int y = 0; y < h; y++)
        {
            int src = y * w * 4, dst = (h - 1 - y) * w;
            for (int x = 0; x < w; x++, src += 4)
                px[dst + x] = bytes[src] | (uint)bytes[src + 1] << 8 | (uint)bytes[src + 2] << 16 | (uint)bytes[src + 3] << 24;
        }
        texture.MarkChanged();
        using (var pixmap = straight.PeekPixels())
        using (var data = pixmap.Encode(SKEncodedImageFormat.Png, 100))
            png = data?.ToArray() ?? throw new InvalidOperationException($"Atlas '{name}' could not be encoded.");
        return texture;
    }
}
