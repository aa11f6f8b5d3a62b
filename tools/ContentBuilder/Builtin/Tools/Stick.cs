using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>
/// Drawing along a tool's axis: x runs from the tip (0) towards the handle, y across it. Round
/// parts are shaded as cylinders, lit from the upper side of the axis.
/// </summary>
public static class Stick
{
    /// <summary>Draws <paramref name="draw"/> with the axis starting at <paramref name="tip"/> and turned by <paramref name="degrees"/>.</summary>
    public static void Along(SKCanvas c, SKPoint tip, float degrees, Action draw)
    {
        c.Save();
        c.Translate(tip.X, tip.Y);
        c.RotateDegrees(degrees);
        draw();
        c.Restore();
    }

    /// <summary>A tapered barrel from x0 (half-width r0) to x1 (half-width r1) with rounded corners.</summary>
    public static SKPath Barrel(float x0, float x1, float r0, float r1, float corner = 1.5f) => Shape(b =>
    {
        float k0 = MathF.Min(corner, r0), k1 = MathF.Min(corner, r1);
        b.MoveTo(P(x0 + k0, -r0));
        b.LineTo(P(x1 - k1, -r1));
        b.QuadTo(P(x1, -r1), P(x1, -r1 + k1));
        b.LineTo(P(x1, r1 - k1));
        b.QuadTo(P(x1, r1), P(x1 - k1, r1));
        b.LineTo(P(x0 + k0, r0));
        b.QuadTo(P(x0, r0), P(x0, r0 - k0));
        b.LineTo(P(x0, -r0 + k0));
        b.QuadTo(P(x0, -r0), P(x0 + k0, -r0));
        b.Close();
    });

    /// <summary>A barrel whose far end is a half-round cap.</summary>
    public static SKPath CappedBarrel(float x0, float x1, float r) => Shape(b =>
    {
        b.MoveTo(P(x0, -r));
        b.LineTo(P(x1 - r, -r));
        b.ArcTo(new SKRect(x1 - 2 * r, -r, x1, r), -90, 180, false);
        b.LineTo(P(x0, r));
        b.Close();
    });

    /// <summary>A cone from a point at x0 widening to half-width r at x1.</summary>
    public static SKPath Cone(float x0, float x1, float r, float tipRound = 1f) => Shape(b =>
    {
        b.MoveTo(P(x0 + tipRound, -tipRound * 0.6f));
        b.LineTo(P(x1, -r));
        b.LineTo(P(x1, r));
        b.LineTo(P(x0 + tipRound, tipRound * 0.6f));
        b.QuadTo(P(x0 - tipRound * 0.4f, 0), P(x0 + tipRound, -tipRound * 0.6f));
        b.Close();
    });

    /// <summary>Fills a part shaded as a cylinder of half-width <paramref name="r"/>, with a highlight stripe and an outline.</summary>
    public static void Cylinder(SKCanvas c, SKPath path, Tone tone, float r, float outline = Ink.Outline)
    {
        using (var shader = Ink.Vertical(-r, r, new[] { tone.Light, tone.Base, tone.Base, tone.Shade }, new[] { 0f, 0.35f, 0.6f, 1f }))
            Ink.Fill(c, path, shader);
        Ink.Clipped(c, path, () =>
        {
            var b = path.Bounds;
            using var stripe = Ink.Soft(SKColors.White.WithAlpha(150), MathF.Max(0.6f, r * 0.18f));
            c.DrawRoundRect(new SKRect(b.Left + 1.5f, -r * 0.62f, b.Right - 1.5f, -r * 0.3f), r * 0.2f, r * 0.2f, stripe);
        });
        if (outline > 0) Ink.Line(c, path, tone.Line, outline);
    }

    /// <summary>A metal band: bright with darker ridges.</summary>
    public static void Band(SKCanvas c, float x0, float x1, float r, Tone tone, int ridges = 0)
    {
        using var band = Barrel(x0, x1, r, r, 0.8f);
        Cylinder(c, band, tone, r, Ink.Outline * 0.85f);
        for (int i = 1; i <= ridges; i++)
        {
            float x = x0 + (x1 - x0) * i / (ridges + 1);
            using var ridge = Shapes.Segment(P(x, -r + 1), P(x, r - 1));
            Ink.Line(c, ridge, tone.Line.WithAlpha(150), 1.1f);
        }
    }
}
