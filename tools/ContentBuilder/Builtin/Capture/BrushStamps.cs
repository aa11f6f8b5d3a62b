/*
 * Paints three brush stamps into new bitmaps, varying only the alpha of white. Streak and Dots
 * seed their own generator with a constant, so repeated runs give the same stamp. CaptureContent
 * pairs the results by position with BuiltinPaths.Brushes and hands them on for disposal.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Capture;

/// <summary>
/// The painter's brush stamps: white, with the stamp's strength in the alpha channel. A soft round
/// dab, a streak with bristle lines, and a scatter of dots.
/// </summary>
public static class BrushStamps
{
    public const int Size = 128;

    public static SKBitmap Soft() => Picture.Draw(Size, Size, c =>
    {
        // Alpha falls from 255 through 200 and 70 to 0 exactly at the 64-pixel rim, so the dab has
        // no hard edge.
        using var p = Ink.Fill(Ink.Radial(P(Size / 2f, Size / 2f), Size / 2f,
            new[] { SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0) }, new[] { 0f, 0.35f, 0.7f, 1f }));
        c.DrawCircle(Size / 2f, Size / 2f, Size / 2f, p);
    });

    public static SKBitmap Streak() => Picture.Draw(Size, Size / 2, c =>
    {
        var rng = new Rng(0x5EA7);
        using var body = Shapes.Oval(Size / 2f, Size / 4f, Size / 2f - 6, Size / 4f - 6);
        Ink.Soft(c, body, SKColors.White.WithAlpha(170), 5);
        for (int i = 0; i < 18; i++)
        {
            // The 18 lines spread from y 10 to 54. The inset grows with distance from the middle
            // at 32, up to 26.4 at the outer lines, so the ends follow the oval.
            float y = 10 + i * (Size / 2f - 20) / 17f, inset = MathF.Abs(y - Size / 4f) * 1.2f;
            using var bristle = Shapes.Segment(P(10 + inset + rng.Range(0, 8), y), P(Size - 10 - inset - rng.Range(0, 8), y + rng.Range(-1.5f, 1.5f)));
            using var p = Ink.Stroke(SKColors.White.WithAlpha((byte)rng.Range(90, 220)), rng.Range(1.5f, 3f));
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f);
            c.DrawPath(bristle, p);
        }
    });

    public static SKBitmap Dots() => Picture.Draw(Size, Size, c =>
    {
        var rng = new Rng(0xD075);
        for (int i = 0; i < 70; i++)
        {
            // The square root spreads dots evenly by area instead of crowding the centre. Distance
            // stays within 55 pixels, and with the largest radius of 6.5 a dot still ends inside
            // the 64-pixel half width.
            float a = rng.Range(0, MathF.PI * 2), d = Size / 2f * MathF.Sqrt(rng.Next()) * 0.86f;
            float x = Size / 2f + MathF.Cos(a) * d, y = Size / 2f + MathF.Sin(a) * d, r = rng.Range(2, 6.5f);
            using var p = Ink.Fill(Ink.Radial(P(x, y), r, new[] { SKColors.White.WithAlpha((byte)rng.Range(150, 255)), SKColors.White.WithAlpha(0) }));
            c.DrawCircle(x, y, r, p);
        }
    });
}
