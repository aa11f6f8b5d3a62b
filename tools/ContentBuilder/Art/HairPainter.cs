using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Art.PortraitLayout;

namespace Pellorine.ContentBuilder.Art;

/// <summary>The front hair: fringe and side locks with a shine band and strand lines.</summary>
public static class HairPainter
{
    const float Cx = CenterX;

    public static void Paint(SKCanvas c)
    {
        using var hair = HairShapes.Front();
        PaintCastShadow(c, hair);
        using (var fill = Paints.Fill(Paints.Vertical(108, 620,
                   new[] { Palette.HairLight, Palette.Hair, Palette.HairDark }, new[] { 0f, 0.4f, 1f })))
            c.DrawPath(hair, fill);

        c.Save();
        c.ClipPath(hair, antialias: true);
        PaintRim(c, hair);
        PaintStrands(c);
        PaintShine(c);
        c.Restore();

        using var line = Paints.Stroke(Palette.HairLine, 2.5f);
        c.DrawPath(hair, line);
    }

    /// <summary>The fringe's soft shadow on the forehead, kept to the face so it never shows on the background.</summary>
    static void PaintCastShadow(SKCanvas c, SKPath hair)
    {
        using var head = FacePainter.Head();
        c.Save();
        c.ClipPath(head, antialias: true);
        c.Translate(0, 12);
        using var shadow = Paints.Soft(Palette.SkinLine.WithAlpha(70), 7);
        c.DrawPath(hair, shadow);
        c.Restore();
    }

    /// <summary>Soft darkening along every edge rounds the hair's volume.</summary>
    internal static void PaintRim(SKCanvas c, SKPath hair)
    {
        using var rim = Paints.Stroke(Palette.HairDark.WithAlpha(90), 16);
        rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawPath(hair, rim);
    }

    /// <summary>Darker lines running up from each gap in the fringe, and down the side locks.</summary>
    static void PaintStrands(SKCanvas c)
    {
        using var paint = Paints.Fill(Palette.HairDark.WithAlpha(140));
        foreach (int side in new[] { -1, 1 })
        {
            SKPoint X(float dx, float y) => P(Cx + side * dx, y);
            foreach (var v in HairShapes.Valleys)
            {
                float dx = v.X - Cx;
                if (side < 0 && dx == 0) continue;
                // Lines fan out from the parting, following the skull.
                // The parting's own line runs straight up.
                float lean = MathF.Sign(dx);
                using var line = Taper(X(dx, v.Y + 2), X(dx * 1.02f, v.Y - 40), X(dx * 0.9f + 4 * lean, v.Y - 80), X(dx * 0.7f + 6 * lean, v.Y - 110), Ramp(3.2f, 0.3f));
                c.DrawPath(line, paint);
            }
            using var a = Taper(X(204, 330), X(212, 420), X(210, 500), X(196, 590), Spindle(3f, 0.3f));
            using var b = Taper(X(186, 380), X(190, 450), X(188, 520), X(182, 580), Spindle(2.4f, 0.3f));
            c.DrawPath(a, paint);
            c.DrawPath(b, paint);
        }
    }

    /// <summary>The glossy band around the crown: a ring whose lower edge dips between strands.</summary>
    static void PaintShine(SKCanvas c)
    {
        const int steps = 96;
        const float from = -0.86f, to = 0.86f;
        static float BaseY(float u) => 206 - 50 * MathF.Cos(u * MathF.PI / 2);
        static float X(float u) => Cx + 172 * u;
        using var builder = new SKPathBuilder();
        for (int i = 0; i <= steps; i++)
        {
            float u = from + (to - from) * i / steps;
            var p = P(X(u), BaseY(u) - 4 * Fade(u));
            if (i == 0) builder.MoveTo(p); else builder.LineTo(p);
        }
        for (int i = steps; i >= 0; i--)
        {
            float u = from + (to - from) * i / steps;
            // Teeth: the band hangs lower in the middle of each strand.
            float teeth = 0.5f + 0.5f * MathF.Cos(u * 6.5f * MathF.PI);
            builder.LineTo(P(X(u), BaseY(u) + (5 + 9 * teeth) * Fade(u)));
        }
        builder.Close();
        using var band = builder.Detach();
        using var paint = Paints.Fill(Palette.HairShine.WithAlpha(190));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        c.DrawPath(band, paint);
    }

    /// <summary>The band thins out towards the sides.</summary>
    static float Fade(float u) => MathF.Max(0f, 1f - MathF.Pow(MathF.Abs(u) / 0.86f, 3));
}
