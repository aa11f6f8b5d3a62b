/*
 * Builds a bob as two outlines, one in front of the face and one behind it, plus the strand lines
 * drawn over the hair. Horizontal offsets are scaled by W to the head's width, while heights stay
 * fixed. Front shapes the fringe from the points in Fringe and Parting, and Strands starts lines
 * at the same points, so moving one shifts outline and strands together.
 */
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>A chin-length bob with a full fringe, the locks curling in under the cheeks.</summary>
public sealed class BobHair : HairDesign
{
    static float W(RoleFrame f) => f.HalfWidth / 186f;
    static SKPoint R(RoleFrame f, float dx, float y) => RoleFrame.R(dx * W(f), y);

    /// <summary>Fringe strands of the right half, temple to parting: (valley, tip).</summary>
    static (SKPoint Valley, SKPoint Tip)[] Fringe(RoleFrame f) => new[]
    {
        (R(f, 162, 306), R(f, 148, 350)),
        (R(f, 114, 284), R(f, 98, 334)),
        (R(f, 60, 274), R(f, 44, 326)),
    };

    static SKPoint Parting(RoleFrame f) => R(f, 0, 266);

    public override SKPath Front(RoleFrame f)
    {
        var fringe = Fringe(f);
        // Runs from the crown down the outer side, round the curled-in end and up the inner edge
        // to the first fringe valley. Each segment starts where the last one ended, so their order
        // matters.
        var half = new List<Seg>
        {
            new(R(f, 146, 126), R(f, 214, 204), R(f, 228, 338)),
            new(R(f, 238, 430), R(f, 238, 530), R(f, 222, 594)),
            new(R(f, 210, 630), R(f, 190, 642), R(f, 172, 632)),
            new(R(f, 172, 580), R(f, 166, 490), R(f, 168, 420)),
            new(R(f, 168, 370), R(f, 166, 330), fringe[0].Valley),
        };
        // Each pass goes down from a valley to its tip and up to the next valley, or at the end to
        // the parting. At W = 1 the first runs from (162, 306) to (148, 350) and up to (114, 284).
        for (int i = 0; i < fringe.Length; i++)
        {
            var (valley, tip) = fringe[i];
            var inner = i + 1 < fringe.Length ? fringe[i + 1].Valley : Parting(f);
            float h = tip.Y - valley.Y;
            half.Add(new(P(valley.X - 2, valley.Y + 0.4f * h), P(tip.X + 3, tip.Y - 0.35f * h), tip));
            float w = tip.X - inner.X, rise = tip.Y - inner.Y;
            half.Add(new(P(tip.X - 0.5f * w, tip.Y - 0.06f * rise), P(inner.X + 0.08f * w, inner.Y + 0.5f * rise), inner));
        }
        return Symmetric(R(f, 0, 126), half);
    }

    public override SKPath? Back(RoleFrame f) => Symmetric(R(f, 0, 136), new Seg[]
    {
        new(R(f, 164, 136), R(f, 236, 226), R(f, 244, 360)),
        new(R(f, 252, 480), R(f, 254, 580), R(f, 236, 632)),
        new(R(f, 222, 668), R(f, 194, 678), R(f, 166, 664)),
        new(R(f, 130, 648), R(f, 80, 638), R(f, 0, 638)),
    });

    public override IEnumerable<Strand> Strands(RoleFrame f)
    {
        foreach (int side in new[] { -1, 1 })
        {
            SKPoint X(float dx, float y) => RoleFrame.R(side * dx * W(f), y);
            foreach (var v in Fringe(f).Select(s => s.Valley).Append(Parting(f)))
            {
                // Turns the point back into an unscaled offset, since X multiplies by W again.
                float dx = (v.X - RoleFrame.Cx) / W(f);
                // The parting lies on the centre line, so both sides would yield the same strand;
                // it is kept for the right side alone.
                if (side < 0 && dx == 0) continue;
                float lean = MathF.Sign(dx);
                yield return new Strand(X(dx, v.Y + 2), X(dx * 1.02f, v.Y - 40), X(dx * 0.9f + 4 * lean, v.Y - 80), X(dx * 0.7f + 6 * lean, v.Y - 110), 3.2f);
            }
            yield return new Strand(X(204, 350), X(212, 440), X(210, 520), X(196, 610), 3f);
            yield return new Strand(X(186, 400), X(190, 470), X(188, 540), X(182, 600), 2.4f);
        }
    }
}
