/*
 * Draws simple shapes with SkiaSharp and encodes bitmaps as PNG. The shape methods pass a paint
 * callback to Draw, which owns the canvas and returns the finished bitmap; Png turns such a bitmap
 * into bytes. No state is kept between calls, so they can come in any order. A returned bitmap
 * belongs to the caller, who has to dispose it, and Png leaves its argument undisposed.
 */
using SkiaSharp;

namespace Pellorine.ContentBuilder.UIDemo;

/// <summary>
/// The demo's pictures, drawn white (or in fixed colours where they are not tinted) at the size they
/// show, so nothing is stretched: rounded boxes, a check mark, a star, a ball and the dancer's parts.
/// </summary>
public static class UIDemoArt
{
    public static SKBitmap RoundBox(int w, int h, float radius, SKColor fill, SKColor? border = null, float borderWidth = 0)
        => Draw(w, h, c =>
        {
            // A stroke is centred on its outline, so the box is inset by half the border to keep
            // the outer half inside the bitmap. With w = 80 and borderWidth = 6 the rect runs from
            // 3 to 77 and the stroke reaches from 0 to 80.
            var r = new SKRect(borderWidth / 2, borderWidth / 2, w - borderWidth / 2, h - borderWidth / 2);
            using var paint = new SKPaint { IsAntialias = true, Color = fill, Style = SKPaintStyle.Fill };
            c.DrawRoundRect(r, radius, radius, paint);
            if (border is { } b && borderWidth > 0)
            {
                using var line = new SKPaint { IsAntialias = true, Color = b, Style = SKPaintStyle.Stroke, StrokeWidth = borderWidth };
                c.DrawRoundRect(r, radius, radius, line);
            }
        });

    /// <summary>A white button face with a darker lower lip, tinted by the image colour.</summary>
    public static SKBitmap Button(int w, int h) => Draw(w, h, c =>
    {
        using var lip = new SKPaint { IsAntialias = true, Color = new SKColor(190, 190, 190) };
        // The lip is drawn first, because the face then covers it down to h - 8. With h = 120 the
        // face ends at 112 and the lip shows below it.
        c.DrawRoundRect(new SKRect(0, 6, w, h), 28, 28, lip);
        using var face = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(0, 0, w, h - 8), 28, 28, face);
    });

    public static SKBitmap Check(int size) => Draw(size, size, c =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.16f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var b = new SKPathBuilder();
        b.MoveTo(size * 0.2f, size * 0.52f);
        b.LineTo(size * 0.42f, size * 0.74f);
        b.LineTo(size * 0.8f, size * 0.28f);
        using var path = b.Detach();
        c.DrawPath(path, paint);
    });

    public static SKBitmap Star(int size) => Draw(size, size, c =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var b = new SKPathBuilder();
        float cx = size / 2f, cy = size / 2f, outer = size * 0.48f, inner = size * 0.2f;
        for (int i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, alternate between the outer and inner radius.
            // Starting at -90 degrees puts the first tip at the top, since y grows downwards: for
            // size 110 it lies at (55, 2.2).
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y);
        }
        b.Close();
        using var path = b.Detach();
        c.DrawPath(path, paint);
    });

    public static SKBitmap Ball(int size, SKColor colour) => Draw(size, size, c =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawCircle(size / 2f, size / 2f, size / 2f - 1, paint);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 110) };
        c.DrawCircle(size * 0.36f, size * 0.34f, size * 0.16f, shine);
    });

    public static SKBitmap Head(int size) => Draw(size, size, c =>
    {
        using var skin = new SKPaint { IsAntialias = true, Color = new SKColor(246, 206, 170) };
        c.DrawCircle(size / 2f, size / 2f, size / 2f - 1, skin);
        using var hair = new SKPaint { IsAntialias = true, Color = new SKColor(92, 58, 40) };
        // The arc sweeps clockwise from the left over the top and closes through the oval's
        // centre, which gives a filled cap. For size 120 its flat edge is at y = 48, clear of the
        // eyes, which start at 60.
        c.DrawArc(new SKRect(2, 0, size - 2, size * 0.8f), 180, 180, true, hair);
        using var eye = new SKPaint { IsAntialias = true, Color = new SKColor(40, 40, 60) };
        c.DrawCircle(size * 0.36f, size * 0.56f, size * 0.06f, eye);
        c.DrawCircle(size * 0.64f, size * 0.56f, size * 0.06f, eye);
        using var mouth = new SKPaint { IsAntialias = true, Color = new SKColor(200, 80, 90), Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.05f, StrokeCap = SKStrokeCap.Round };
        c.DrawArc(new SKRect(size * 0.36f, size * 0.6f, size * 0.64f, size * 0.8f), 20, 140, false, mouth);
    });

    static SKBitmap Draw(int w, int h, Action<SKCanvas> paint)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Whatever the callback leaves unpainted has to be transparent, such as the corners
        // outside a rounded box.
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            paint(canvas);
            canvas.Flush();
        }
        return bitmap;
    }

    public static byte[] Png(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes out, because data is disposed on return.
        return data.ToArray();
    }
}
