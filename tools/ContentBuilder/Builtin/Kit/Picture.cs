using System.Numerics;
using Pellorine.ContentBuilder.Art;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Kit;

/// <summary>A fixed-size drawing (premultiplied RGBA, top row first) and the ways it leaves the builder.</summary>
public static class Picture
{
    public static SKBitmap New(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>A picture of <paramref name="width"/> x <paramref name="height"/> pixels drawn by <paramref name="draw"/>.</summary>
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = New(width, height);
        using var c = new SKCanvas(bitmap);
        draw(c);
        c.Flush();
        return bitmap;
    }

    /// <summary>An untrimmed atlas entry: the whole picture, centred.</summary>
    public static LayerImage Entry(string name, SKBitmap bitmap) => new(name, bitmap, Vector2.Zero, 0);

    public static byte[] Png(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The picture scaled to <paramref name="width"/> x <paramref name="height"/> with smooth filtering.</summary>
    public static SKBitmap Scaled(SKBitmap source, int width, int height)
        => Draw(width, height, c =>
        {
            using var image = SKImage.FromBitmap(source);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        });
}
