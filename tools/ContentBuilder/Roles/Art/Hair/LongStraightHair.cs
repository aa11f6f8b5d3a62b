/*
 * Defines long straight hair as curves for HairPainter: a front with side locks and fringe, a
 * longer back that shows below it, and the strands drawn over the front.
 */
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Art.Hair.HairKit;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>Long straight hair with a blunt fringe and cheek-length side locks.</summary>
public sealed class LongStraightHair : HairDesign
{
    /// <summary>
    /// Half an outline, mirrored by Symmetric: it runs down the outer edge, back up inside the lock
    /// and in along the fringe. It starts and ends at x 0 so that the halves meet.
    /// </summary>
    public override SKPath Front(RoleFrame f) => Symmetric(R(f, 0, 126), new Seg[]
    {
        new(R(f, 150, 126), R(f, 216, 200), R(f, 228, 330)),
        new(R(f, 236, 440), R(f, 232, 520), R(f, 230, 600)),
        // The side lock is cut straight at the jaw.
        new(R(f, 222, 604), R(f, 186, 604), R(f, 176, 600)),
        new(R(f, 172, 520), R(f, 170, 440), R(f, 170, 372)),
        // The blunt fringe, straight across just above the brows.
        new(R(f, 168, 350), R(f, 160, 342), R(f, 150, 340)),
        new(R(f, 110, 342), R(f, 50, 344), R(f, 0, 344)),
    });

    public override SKPath? Back(RoleFrame f) => Symmetric(R(f, 0, 136), new Seg[]
    {
        new(R(f, 170, 136), R(f, 244, 226), R(f, 248, 370)),
        new(R(f, 254, 520), R(f, 260, 700), R(f, 262, 858)),
        new(R(f, 180, 862), R(f, 90, 862), R(f, 0, 862)),
    });

    public override IEnumerable<Strand> Strands(RoleFrame f)
    {
        // Six strands rise from the fringe edge and lean inwards, the one at 130 ending at 78.
        foreach (var dx in new[] { 30f, 80f, 130f })
            foreach (int side in new[] { -1, 1 })
                yield return new Strand(R(f, side * dx, 340), R(f, side * dx * 0.98f, 300), R(f, side * dx * 0.85f, 260), R(f, side * dx * 0.6f, 220), 3f);
        foreach (var s in LockLines(f, 200, 380, 596, 3)) yield return s;
    }
}
