/*
 * Turns a HairDesign's geometry into painted hair, in separate passes for the back and the front.
 * The design supplies outlines, strands, shine and gradient span, while the painter decides colour
 * and layering. The front pass depends on its order: shadow, gradient fill, details clipped to the
 * outline, outline stroke, then the design's extras on top. Both passes dispose the path they get,
 * so a design has to build a new one per call.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>Paints a hairstyle's front and back in one colour scheme, with the demo portrait's shading.</summary>
public static class HairPainter
{
    public static void PaintFront(SKCanvas c, RoleFrame f, HairDesign design, HairColour colour)
    {
        using var hair = design.Front(f);
        // Goes before the fill, so the hair covers most of the shadow and just the part that slips
        // out below its edge stays visible.
        PaintCastShadow(c, f, hair);
        var (top, bottom) = design.GradientSpan(f);
        Ink.Fill(c, hair, Ink.Vertical(top, bottom, new[] { colour.Light, colour.Base, colour.Dark }, new[] { 0f, 0.42f, 1f }));
        Ink.Clipped(c, hair, () =>
        {
            Rim(c, hair, colour);
            foreach (var s in design.Strands(f))
            {
                using var line = Taper(s.P0, s.P1, s.P2, s.P3, Ramp(s.Width, 0.3f));
                Ink.Fill(c, line, colour.Dark.WithAlpha(140));
            }
            PaintShine(c, design.Shine(f), colour);
        });
        // Stroked after the clip has ended, otherwise the part of the line outside the hair's edge
        // would be cut away.
        Ink.Line(c, hair, colour.Line, 2.5f);
        design.Extras(c, f, colour);
    }

    public static void PaintBack(SKCanvas c, RoleFrame f, HairDesign design, HairColour colour)
    {
        using var back = design.Back(f);
        if (back is null) return;
        Ink.Fill(c, back, Ink.Vertical(RoleFrame.CrownY - 40, 820, new[] { colour.Base, colour.Dark, colour.Dark }, new[] { 0f, 0.5f, 1f }));
        Ink.Clipped(c, back, () => Rim(c, back, colour));
        Ink.Line(c, back, colour.Line, 2.5f);
        Face.Fade.Bottom(c);
    }

    /// <summary>The hair's soft shadow on the forehead, kept to the face.</summary>
    static void PaintCastShadow(SKCanvas c, RoleFrame f, SKPath hair)
    {
        using var head = f.Head();
        Ink.Clipped(c, head, () =>
        {
            c.Save();
            // The clip to the head is already set, so this moves the shadow down without moving
            // the face it is kept to.
            c.Translate(0, 12);
            using var shadow = Ink.Soft(new SKColor(0xB0, 0x70, 0x68, 70), 7);
            c.DrawPath(hair, shadow);
            c.Restore();
        });
    }

    /// <summary>Soft darkening along every edge rounds the hair's volume.</summary>
    static void Rim(SKCanvas c, SKPath hair, HairColour colour)
        => Ink.SoftLine(c, hair, colour.Dark.WithAlpha(90), 16, 6);

    /// <summary>The glossy band around the crown, its lower edge dipping between strands.</summary>
    static void PaintShine(SKCanvas c, (float Y, float HalfWidth, float Sag) shine, HairColour colour)
    {
        const int steps = 96;
        const float from = -0.86f, to = 0.86f;
        float BaseY(float u) => shine.Y - shine.Sag * MathF.Cos(u * MathF.PI / 2);
        float X(float u) => RoleFrame.Cx + shine.HalfWidth * u;
        // Closes the band to a point at both ends: 1 at the middle, 0.875 at u = 0.43 and 0 at u =
        // 0.86.
        static float Fade(float u) => MathF.Max(0f, 1f - MathF.Pow(MathF.Abs(u) / 0.86f, 3));
        using var band = Shape(b =>
        {
            for (int i = 0; i <= steps; i++)
            {
                float u = from + (to - from) * i / steps;
                var p = P(X(u), BaseY(u) - 4 * Fade(u));
                if (i == 0) b.MoveTo(p); else b.LineTo(p);
            }
            for (int i = steps; i >= 0; i--)
            {
                float u = from + (to - from) * i / steps;
                // Swings between 1 and 0, so the lower edge hangs 14 below the base line at u = 0
                // and 5 at about u = 0.15, before fading.
                float teeth = 0.5f + 0.5f * MathF.Cos(u * 6.5f * MathF.PI);
                b.LineTo(P(X(u), BaseY(u) + (5 + 9 * teeth) * Fade(u)));
            }
            b.Close();
        });
        using var paint = Ink.Fill(colour.Shine.WithAlpha(190));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        c.DrawPath(band, paint);
    }
}
