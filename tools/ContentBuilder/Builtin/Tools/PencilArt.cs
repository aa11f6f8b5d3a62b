using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Builtin.Tools.Stick;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>Slim tools held like a pen: brow pencil, eyeliner, lipstick, concealer wand, highlighter pen.</summary>
public static class PencilArt
{
    /// <summary>Pen-like tools lie on the box's diagonal, working end at the lower left.</summary>
    public static readonly SKPoint Tip = P(15, 85);
    public const float Diagonal = -45f;

    static readonly Tone Graphite = new(new SKColor(0x9C, 0x7A, 0x70), new SKColor(0x6E, 0x4C, 0x44), new SKColor(0x4C, 0x32, 0x2E), new SKColor(0x3A, 0x24, 0x22));

    /// <summary>Brow pencil: a sharpened wooden tip, a pastel barrel and a spiral brush at the far end.</summary>
    public static ToolDrawing BrowPencil() => new(c => Along(c, Tip, Diagonal, () =>
    {
        using (var wood = Cone(4, 17, 6.2f, 1.6f)) Cylinder(c, wood, Tone.Wood, 6.2f);
        using (var lead = Cone(0, 7, 2.6f, 1.2f)) Cylinder(c, lead, Graphite, 2.6f, 1.4f);
        using (var barrel = Barrel(17, 76, 6.4f, 6.4f)) Cylinder(c, barrel, Tone.Pink, 6.4f);
        Band(c, 76, 82, 6.6f, Tone.Gold, 1);
        using (var stem = Barrel(82, 88, 1.6f, 1.6f, 0.5f)) Cylinder(c, stem, Tone.Silver, 1.6f, 1.2f);
        Spoolie(c, 88, 103, 5.2f);
    }), Tip);

    /// <summary>The spiral brush: short bristle strokes round a thin core.</summary>
    static void Spoolie(SKCanvas c, float x0, float x1, float r)
    {
        using var core = Shapes.Segment(P(x0, 0), P(x1, 0));
        Ink.Line(c, core, Tone.Ink.Shade, 1.4f);
        for (float x = x0 + 1; x <= x1; x += 1.6f)
        {
            float w = r * (x > x1 - 4 ? (x1 - x) / 4 * 0.6f + 0.4f : 1f);
            using var hair = Shapes.Segment(P(x - 1.2f, -w), P(x + 1.2f, w));
            Ink.Line(c, hair, Tone.Ink.Base, 1.1f);
        }
    }

    /// <summary>Liquid liner: a fine black brush tip, a silver collar and a slim lavender pen.</summary>
    public static ToolDrawing Liner() => new(c => Along(c, Tip, Diagonal, () =>
    {
        using (var brush = Shape(b =>
        {
            b.MoveTo(P(0, 0));
            b.QuadTo(P(6, -3.2f), P(13, -3.4f));
            b.LineTo(P(13, 3.4f));
            b.QuadTo(P(6, 3.2f), P(0, 0));
            b.Close();
        }))
            Cylinder(c, brush, Tone.Ink, 3.4f, 1.4f);
        Band(c, 13, 22, 4.2f, Tone.Silver, 2);
        using (var barrel = Barrel(22, 64, 5f, 5.4f)) Cylinder(c, barrel, Tone.Lavender, 5.4f);
        Band(c, 64, 67, 5.6f, Tone.Gold);
        using (var cap = CappedBarrel(67, 100, 5.6f)) Cylinder(c, cap, Tone.Lilac, 5.6f);
        using (var clip = Barrel(72, 92, 1.5f, 1.5f, 0.8f)) { c.Save(); c.Translate(0, -6.4f); Cylinder(c, clip, Tone.Silver, 1.5f, 1.2f); c.Restore(); }
    }), Tip);

    /// <summary>Lipstick: a slanted red bullet in a gold sleeve on a pink case.</summary>
    public static ToolDrawing Lipstick() => new(c => Along(c, P(20, 80), Diagonal, () =>
    {
        using (var bullet = Shape(b =>
        {
            b.MoveTo(P(2, -6.5f));
            b.QuadTo(P(0, -3), P(4, 2));
            b.LineTo(P(16, 8.5f));
            b.LineTo(P(20, 8.5f));
            b.LineTo(P(20, -8.5f));
            b.LineTo(P(6, -8.5f));
            b.QuadTo(P(3, -8.5f), P(2, -6.5f));
            b.Close();
        }))
            Cylinder(c, bullet, Tone.Rose, 8.5f);
        Band(c, 20, 30, 10.5f, Tone.Gold, 2);
        using (var tube = Barrel(30, 72, 12.5f, 12.5f, 2.5f)) Cylinder(c, tube, Tone.Pink, 12.5f);
        Band(c, 56, 60, 12.7f, Tone.Gold);
        using (var heart = Shapes.Heart(66, 0, 3.2f)) Ink.Fill(c, heart, SKColors.White.WithAlpha(200));
    }), P(20, 80));

    /// <summary>Concealer wand: a soft doe-foot applicator loaded with skin-tone cream.</summary>
    public static ToolDrawing ConcealerWand() => new(c => Along(c, Tip, Diagonal, () =>
    {
        using (var stem = Barrel(10, 34, 1.6f, 1.8f, 0.6f)) Cylinder(c, stem, Tone.Cream, 1.8f, 1.2f);
        using (var foot = Shape(b =>
        {
            b.MoveTo(P(13, -3.2f));
            b.CubicTo(P(6, -5.6f), P(-0.5f, -3.8f), P(0, 0.6f));
            b.CubicTo(P(0.6f, 4.6f), P(7, 5.2f), P(13, 3.2f));
            b.Close();
        }))
            Cylinder(c, foot, Tone.Peach, 5f, 1.6f);
        using (var dab = Shapes.Oval(5, 0.4f, 4.2f, 2.4f)) Ink.Fill(c, dab, Tone.Skin.Shade.WithAlpha(200));
        using (var neck = Barrel(34, 40, 4.2f, 5.8f, 1f)) Cylinder(c, neck, Tone.Gold, 5.8f, 1.6f);
        using (var cap = CappedBarrel(40, 100, 7.4f)) Cylinder(c, cap, Tone.Peach, 7.4f);
        Band(c, 46, 50, 7.6f, Tone.Gold);
    }), Tip);

    /// <summary>Highlighter pen: a pearly round tip on a silver-lilac barrel.</summary>
    public static ToolDrawing HighlightPen() => new(c => Along(c, Tip, Diagonal, () =>
    {
        using (var tipPath = Shape(b =>
        {
            b.MoveTo(P(12, -5.4f));
            b.CubicTo(P(4, -5.4f), P(0, -2.6f), P(0, 0));
            b.CubicTo(P(0, 2.6f), P(4, 5.4f), P(12, 5.4f));
            b.Close();
        }))
            Cylinder(c, tipPath, Tone.Butter, 5.4f, 1.6f);
        Band(c, 12, 18, 6.4f, Tone.Gold, 1);
        using (var barrel = Barrel(18, 98, 7.2f, 7.2f, 2f)) Cylinder(c, barrel, Tone.Lilac, 7.2f);
        Band(c, 78, 82, 7.4f, Tone.Gold);
    }), Tip, c =>
    {
        foreach (var (x, y, r) in new[] { (26f, 50f, 7f), (50f, 84f, 5f), (14f, 64f, 4f) })
            Sparkles.Twinkle(c, x, y, r, Tone.Gold);
    });
}
