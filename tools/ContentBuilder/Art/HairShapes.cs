using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Art.PortraitLayout;

namespace Pellorine.ContentBuilder.Art;

/// <summary>Outlines of the hair, shared by the hair painter and the face (for the fringe's shadow).</summary>
public static class HairShapes
{
    const float Cx = CenterX;

    static SKPoint R(float dx, float y) => P(Cx + dx, y);

    /// <summary>
    /// Fringe strands of the right half, from the temple to the parting: (valley, tip) pairs.
    /// Each strand sweeps outwards, so its tip sits next to its outer valley.
    /// </summary>
    static readonly (SKPoint Valley, SKPoint Tip)[] Strands =
    {
        (R(162, 286), R(148, 330)),
        (R(114, 264), R(98, 314)),
        (R(60, 254), R(44, 306)),
    };

    static readonly SKPoint Parting = R(0, 246);

    /// <summary>The valleys between fringe strands, right half, parting last: strand lines start here.</summary>
    public static IEnumerable<SKPoint> Valleys => Strands.Select(s => s.Valley).Append(Parting);

    /// <summary>Crown, the two locks framing the face and the fringe, as one closed shape.</summary>
    public static SKPath Front()
    {
        var half = new List<Seg>
        {
            // Over the skull and down the outside of the lock, fullest at the cheeks.
            new(R(146, 106), R(214, 184), R(228, 318)),
            new(R(238, 410), R(238, 510), R(222, 574)),
            // The lock's end curls in under the cheek.
            new(R(210, 610), R(190, 622), R(172, 612)),
            // Inside of the lock, over the cheek's edge, up to the temple.
            new(R(172, 560), R(166, 470), R(168, 400)),
            new(R(168, 350), R(166, 310), Strands[0].Valley),
        };
        for (int i = 0; i < Strands.Length; i++)
        {
            var (valley, tip) = Strands[i];
            var inner = i + 1 < Strands.Length ? Strands[i + 1].Valley : Parting;
            float h = tip.Y - valley.Y;
            // Short, nearly straight drop from the outer valley to the tip...
            half.Add(new(P(valley.X - 2, valley.Y + 0.4f * h), P(tip.X + 3, tip.Y - 0.35f * h), tip));
            // ...then the strand's long, rounded inner edge back up to the next valley.
            float w = tip.X - inner.X, rise = tip.Y - inner.Y;
            half.Add(new(P(tip.X - 0.5f * w, tip.Y - 0.06f * rise), P(inner.X + 0.08f * w, inner.Y + 0.5f * rise), inner));
        }
        return Symmetric(R(0, 106), half);
    }

    /// <summary>The hair behind the head, seen around the face and below the jaw.</summary>
    public static SKPath Back()
    {
        return Symmetric(R(0, 116), new Seg[]
        {
            new(R(164, 116), R(236, 206), R(244, 340)),
            new(R(252, 460), R(254, 560), R(236, 612)),
            new(R(222, 648), R(194, 658), R(166, 644)),
            new(R(130, 628), R(80, 618), R(0, 618)),
        });
    }
}
