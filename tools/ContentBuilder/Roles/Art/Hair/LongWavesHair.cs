/*
 * Defines long wavy hair for HairPainter, with a mirrored front whose side lengths swing in and
 * out, a fuller back behind them, and strands for both the lengths and the crown.
 */
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Art.Hair.HairKit;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>Long waves with curtain bangs parted in the middle, falling in front of the shoulders.</summary>
public sealed class LongWavesHair : HairDesign
{
    /// <summary>
    /// The half outline goes down the wavy outer edge to the tip near y 830 and returns along the
    /// inner edge. The last two curves climb from 404 at the side to 214 in the middle, which opens
    /// the bangs at the parting.
    /// </summary>
    public override SKPath Front(RoleFrame f) => Symmetric(R(f, 0, 128), new Seg[]
    {
        new(R(f, 150, 128), R(f, 218, 206), R(f, 232, 340)),
        new(R(f, 262, 430), R(f, 214, 510), R(f, 248, 590)),
        new(R(f, 286, 676), R(f, 226, 750), R(f, 262, 830)),
        new(R(f, 246, 866), R(f, 206, 862), R(f, 196, 832)),
        new(R(f, 226, 774), R(f, 170, 706), R(f, 198, 632)),
        new(R(f, 226, 556), R(f, 168, 480), R(f, 172, 404)),
        new(R(f, 168, 350), R(f, 150, 316), R(f, 112, 300)),
        new(R(f, 70, 286), R(f, 28, 250), R(f, 0, 214)),
    });

    public override SKPath? Back(RoleFrame f) => Symmetric(R(f, 0, 138), new Seg[]
    {
        new(R(f, 172, 138), R(f, 250, 232), R(f, 256, 380)),
        new(R(f, 268, 520), R(f, 282, 680), R(f, 272, 830)),
        new(R(f, 240, 870), R(f, 120, 876), R(f, 0, 876)),
    });

    public override IEnumerable<Strand> Strands(RoleFrame f)
    {
        foreach (var s in LockLines(f, 226, 380, 820, 26)) yield return s;
        foreach (var s in LockLines(f, 208, 440, 780, 22, 2.4f)) yield return s;
        foreach (var s in CrownLines(f, R(f, 0, 150), new[] { -120f, -60f, 60f, 120f }, 290)) yield return s;
    }

    /// <summary>
    /// Stretches the gradient to the tips of the front lengths, so the darkest colour is reached
    /// there and not halfway down.
    /// </summary>
    public override (float Top, float Bottom) GradientSpan(RoleFrame f) => (RoleFrame.CrownY - 60, 860);
}
