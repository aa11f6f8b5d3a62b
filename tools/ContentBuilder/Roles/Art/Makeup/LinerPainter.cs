/*
 * Paints eyeliner on the same kind of lash curve that the lashes use, so it follows the eye state.
 * The layers go from soft to sharp: an optional smudge, the main line, the wing, then the extras
 * for graphic or glitter styles.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Eyes;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

/// <summary>Eyeliner along the upper lash curve of an eye state, with its wing.</summary>
public static class LinerPainter
{
    public static void Paint(SKCanvas c, EyeFrame e, EyeState state, LinerStyle s)
    {
        var curve = LashCurve.Of(e, state);
        float k = e.K;
        // The wing flattens as the eye closes: a lift of 10 becomes 7.5 when half open and 4.5
        // when closed.
        float lift = state == EyeState.Closed ? s.Lift * 0.45f : state == EyeState.Half ? s.Lift * 0.75f : s.Lift;
        var end = curve.P3;
        var tip = P(end.X + e.Side * s.Wing * k, end.Y - lift * k);
        // The wing starts at 80 percent of the curve, overlapping the main line so that no gap
        // shows at the corner.
        var back = curve.At(0.8f);

        if (s.Kind == LinerKind.Smudge)
        {
            using var line = curve.Path();
            Ink.SoftLine(c, line, s.Colour.WithAlpha(170), s.Width * 2.2f, 4);
        }

        using (var line = Taper(curve.P0, curve.P1, curve.P2, curve.P3, Ramp(1.6f, s.Width), bias: 0.7f * e.Side))
            Ink.Fill(c, line, s.Colour);
        if (s.Wing > 0)
        {
            using var wing = Taper(back, P((back.X + end.X) / 2, (back.Y + end.Y) / 2 - 1), P((end.X + tip.X) / 2, (end.Y + tip.Y) / 2), tip, Ramp(s.Width * 0.95f, 0.6f));
            Ink.Fill(c, wing, s.Colour);
        }

        switch (s.Kind)
        {
            case LinerKind.Graphic:
            {
                // A floating line in the crease, echoing the wing.
                var a = e.X(-10, state == EyeState.Open ? -62 : -56);
                var b = e.X(58, state == EyeState.Open ? -40 : -30);
                using var arc = Taper(a, e.X(14, -68), e.X(40, -58), b, Spindle(3.4f, 0.6f));
                Ink.Fill(c, arc, s.Colour.WithAlpha(230));
                break;
            }
            case LinerKind.Glitter:
                for (int i = 0; i < 6; i++)
                {
                    // Six sparkles from 0.25 to 0.95 of the curve, alternating between two heights
                    // and cycling through three sizes to look scattered.
                    var p = curve.At(0.25f + i * 0.14f);
                    Ink.Sparkle(c, P(p.X, p.Y - (6 + (i % 2) * 5) * k), (3.4f + (i % 3)) * k, SKColors.White.WithAlpha(235));
                }
                break;
        }
    }
}
