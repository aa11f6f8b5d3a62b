/*
 * Defines a short, lopsided hairstyle for HairPainter, with a front drawn as one closed outline, a
 * mirrored back and hand-placed strands.
 */
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Art.Hair.HairKit;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>A short pixie with a soft side fringe and wispy ends at the temples.</summary>
public sealed class PixieHair : HairDesign
{
    /// <summary>
    /// Both sides are written out in full because they differ: the tip at x -184 hangs to y 470,
    /// the one at 196 to 440. The last curve has to end at the starting point, or Close would add a
    /// straight edge.
    /// </summary>
    public override SKPath Front(RoleFrame f) => Shape(b =>
    {
        b.MoveTo(R(f, 196, 440));
        b.CubicTo(R(f, 222, 340), R(f, 218, 170), R(f, 20, 124));
        b.CubicTo(R(f, -160, 124), R(f, -220, 240), R(f, -206, 380));
        b.CubicTo(R(f, -202, 420), R(f, -196, 450), R(f, -184, 470));
        b.CubicTo(R(f, -178, 420), R(f, -176, 380), R(f, -168, 350));
        // Side fringe falling from her right to her left in soft points.
        b.CubicTo(R(f, -140, 320), R(f, -120, 330), R(f, -96, 356));
        // The fringe alternates between low points, at y 356 and 350, and higher gaps, at 300 and
        // 320.
        b.CubicTo(R(f, -90, 320), R(f, -60, 300), R(f, -30, 300));
        b.CubicTo(R(f, 10, 300), R(f, 60, 320), R(f, 100, 350));
        b.CubicTo(R(f, 110, 320), R(f, 140, 300), R(f, 170, 320));
        b.CubicTo(R(f, 180, 360), R(f, 188, 400), R(f, 196, 440));
        b.Close();
    });

    /// <summary>
    /// Reaches y 514 at the sides, below the front's tips, so some hair shows behind them.
    /// </summary>
    public override SKPath? Back(RoleFrame f) => Symmetric(R(f, 0, 134), new Seg[]
    {
        new(R(f, 164, 134), R(f, 226, 216), R(f, 224, 350)),
        new(R(f, 222, 440), R(f, 204, 500), R(f, 176, 514)),
        new(R(f, 130, 500), R(f, 60, 494), R(f, 0, 494)),
    });

    public override IEnumerable<Strand> Strands(RoleFrame f)
    {
        yield return new Strand(R(f, -150, 340), R(f, -100, 250), R(f, 0, 190), R(f, 120, 180), 3f);
        yield return new Strand(R(f, -60, 310), R(f, -20, 240), R(f, 60, 200), R(f, 160, 220), 2.6f);
        yield return new Strand(R(f, 60, 330), R(f, 90, 270), R(f, 150, 240), R(f, 200, 280), 2.4f);
        yield return new Strand(R(f, -190, 450), R(f, -196, 380), R(f, -190, 300), R(f, -160, 220), 2.4f);
    }

    /// <summary>
    /// The middle of the band sits at 214 - 44 = 170, above the fringe.
    /// </summary>
    public override (float Y, float HalfWidth, float Sag) Shine(RoleFrame f) => (214, 164 * W(f), 44);
}
