/*
 * Builds the logo bitmap in two passes over the same geometry: first a widened white silhouette
 * with a shadow, then the coloured strokes, shine and hearts on top. Paint scales the word to the
 * bitmap's width and hands drawing callbacks to Letters, which places the glyphs in canvas
 * coordinates, so both passes land on the same positions. Nothing is kept between calls apart from
 * the glyph table, whose entries build a new path whenever asked.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Tools;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Capture;

/// <summary>
/// The logo stamped on every photo: the game's name in round, hand-drawn strokes (our own letter
/// shapes, so no font is involved), a heart for the dot of the i, and a swash with a twinkle.
/// </summary>
public static class PhotoLogo
{
    public const int Width = BuiltinPaths.PhotoLogoWidth, Height = BuiltinPaths.PhotoLogoHeight;

    /// <summary>One letter: its centre-line strokes in a box 100 high (baseline at 100), and its advance.</summary>
    sealed record Glyph(float Advance, Func<SKPath> Strokes, SKPoint? Dot = null);

    static readonly Glyph P_ = new(48, () => Shape(b =>
    {
        b.MoveTo(P(0, 100)); b.LineTo(P(0, 2));
        b.MoveTo(P(0, 4)); b.CubicTo(P(30, -2), P(46, 10), P(44, 28)); b.CubicTo(P(42, 48), P(20, 54), P(0, 52));
    }));
    static readonly Glyph E = new(46, () => Shape(b =>
    {
        b.MoveTo(P(4, 72)); b.LineTo(P(40, 70)); b.CubicTo(P(42, 50), P(30, 40), P(20, 40));
        b.CubicTo(P(6, 40), P(0, 56), P(1, 72)); b.CubicTo(P(2, 92), P(14, 100), P(24, 100)); b.CubicTo(P(32, 100), P(38, 96), P(42, 90));
    }));
    static readonly Glyph L = new(22, () => Shape(b => { b.MoveTo(P(6, 0)); b.LineTo(P(6, 86)); b.QuadTo(P(6, 100), P(18, 98)); }));
    static readonly Glyph O = new(48, () => Shape(b => b.AddOval(Shapes.Box(22, 70, 21, 30), SKPathDirection.Clockwise)));
    static readonly Glyph R = new(38, () => Shape(b =>
    {
        b.MoveTo(P(3, 42)); b.LineTo(P(3, 100));
        b.MoveTo(P(3, 64)); b.CubicTo(P(8, 46), P(22, 38), P(36, 44));
    }));
    static readonly Glyph I = new(16, () => Shape(b => { b.MoveTo(P(6, 44)); b.LineTo(P(6, 100)); }), P(6, 20));
    static readonly Glyph N = new(46, () => Shape(b =>
    {
        b.MoveTo(P(3, 42)); b.LineTo(P(3, 100));
        b.MoveTo(P(3, 62)); b.CubicTo(P(10, 42), P(38, 34), P(40, 62)); b.LineTo(P(40, 100));
    }));

    /// <summary>
    /// Static fields initialise in textual order, so this array has to stay below the glyphs; above
    /// them it would capture nulls. Repeated letters share one Glyph, which works because Strokes
    /// builds a new path on every call.
    /// </summary>
    static readonly Glyph[] Word = { P_, E, L, L, O, R, I, N, E };
    const float Gap = 13;

    public static SKBitmap Paint() => Picture.Draw(Width, Height, c =>
    {
        // The nine advances add up to 332 and the eight gaps to 104, giving 436 units. Dividing
        // Width less 56 by that sum makes left come out at 28 whatever the word, so other letters
        // or spacing change the scale k and not the side margins.
        float advance = Word.Sum(g => g.Advance) + Gap * (Word.Length - 1);
        float k = (Width - 56) / advance;
        float left = (Width - advance * k) / 2, top = (Height - 100 * k - 30) / 2 + 4;
        // The gradient is laid out in canvas coordinates from margin to margin, so the colours run
        // across the whole word instead of restarting in each letter.
        var ink = SKShader.CreateLinearGradient(P(left, 0), P(Width - left, 0),
            new[] { Tone.Rose.Base, new SKColor(0xE8, 0x7C, 0xC4), Tone.Lavender.Shade }, null, SKShaderTileMode.Clamp);

        Ink.Shadowed(c, 4, 4, new SKColor(0x7A, 0x3A, 0x6A, 0x70), () =>
        {
            Swash(c, left, top + 100 * k + 18, Width - left, Outline: true);
            Letters(c, left, top, k, (path, _) =>
            {
                // Twelve extra pixels of stroke width leave a white rim of 6 on either side of the
                // 24 * k colour stroke; the heart's size grows by 6 to match.
                using var edge = Ink.Stroke(SKColors.White, 24 * k + 12);
                c.DrawPath(path, edge);
            }, dot => DotHeart(c, dot, 15 * k + 6, SKColors.White));
        });
        Swash(c, left, top + 100 * k + 18, Width - left, Outline: false);
        Letters(c, left, top, k, (path, i) =>
        {
            using var stroke = Ink.Stroke(SKColors.Black, 24 * k);
            stroke.Shader = ink;
            c.DrawPath(path, stroke);
            using var shine = Ink.Stroke(SKColors.White.WithAlpha(140), 6 * k);
            c.Save();
            // Shifts the thin highlight up and to the left within the wide stroke; Save and
            // Restore keep the shift from reaching the next letter.
            c.Translate(-4 * k, -4 * k);
            c.DrawPath(path, shine);
            c.Restore();
        }, dot => DotHeart(c, dot, 15 * k, Tone.Rose.Base));
        Sparkles.Twinkle(c, Width - left + 6, top + 4, 14, Tone.Gold);
        Sparkles.Twinkle(c, left + 60 * k, top - 8, 8, Tone.Gold);
        ink.Dispose();
    });

    /// <summary>Walks the word: each letter's strokes placed, bobbing a little up and down for a lively line.</summary>
    static void Letters(SKCanvas c, float left, float top, float k, Action<SKPath, int> stroke, Action<SKPoint> dot)
    {
        float x = left;
        for (int i = 0; i < Word.Length; i++)
        {
            var g = Word[i];
            // Odd positions rise by 5 * k. The i is at index 6, so it stays level; its dot goes
            // through the same matrix and would follow if it moved.
            float bob = i % 2 == 0 ? 0 : -5 * k;
            var m = SKMatrix.CreateScale(k, k).PostConcat(SKMatrix.CreateTranslation(x, top + bob));
            using var path = g.Strokes();
            path.Transform(in m);
            stroke(path, i);
            if (g.Dot is { } d) dot(m.MapPoint(d));
            x += (g.Advance + Gap) * k;
        }
    }

    static void DotHeart(SKCanvas c, SKPoint at, float r, SKColor colour)
    {
        using var heart = Shapes.Heart(at.X, at.Y, r);
        Ink.Fill(c, heart, colour);
    }

    /// <summary>A swash under the word, thick in the middle and fine at the ends.</summary>
    static void Swash(SKCanvas c, float x0, float y, float x1, bool Outline)
    {
        using var swash = Taper(P(x0 + 20, y + 6), P(x0 + (x1 - x0) * 0.35f, y - 10), P(x0 + (x1 - x0) * 0.7f, y + 12), P(x1 - 6, y - 6), Spindle(Outline ? 16 : 9, Outline ? 6 : 1));
        if (Outline) Ink.Fill(c, swash, SKColors.White);
        else Ink.Fill(c, swash, Ink.Vertical(y - 10, y + 10, new[] { Tone.Pink.Base, Tone.Lavender.Base }));
    }
}
