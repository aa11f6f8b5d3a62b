/*
 * Defines a quiff over short sides for HairPainter, with a lopsided front outline, a mirrored
 * back, and shine and gradient set to suit its height.
 */
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Art.Hair.HairKit;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>A swept-up quiff over short sides: the forehead stays open.</summary>
public sealed class UndercutHair : HairDesign
{
    public override SKPath Front(RoleFrame f) => Shape(b =>
    {
        // The short sides hug the head above the ears; the quiff rises over the forehead.
        b.MoveTo(R(f, -192, 420));
        // Goes up the side at negative x, over the quiff, which peaks near y 80, and down the
        // other side to 420. The remaining curves return along the hairline to the starting point.
        b.CubicTo(R(f, -206, 330), R(f, -200, 220), R(f, -150, 170));
        b.CubicTo(R(f, -120, 110), R(f, -30, 70), R(f, 60, 84));
        b.CubicTo(R(f, 150, 96), R(f, 200, 140), R(f, 196, 190));
        b.CubicTo(R(f, 214, 240), R(f, 212, 330), R(f, 196, 420));
        b.CubicTo(R(f, 186, 380), R(f, 182, 320), R(f, 176, 290));
        b.CubicTo(R(f, 140, 262), R(f, 90, 250), R(f, 40, 256));
        b.CubicTo(R(f, 0, 230), R(f, -60, 226), R(f, -110, 250));
        b.CubicTo(R(f, -150, 266), R(f, -176, 286), R(f, -180, 300));
        b.CubicTo(R(f, -184, 340), R(f, -188, 380), R(f, -192, 420));
        b.Close();
    });

    public override SKPath? Back(RoleFrame f) => Symmetric(R(f, 0, 130), new Seg[]
    {
        new(R(f, 160, 130), R(f, 214, 210), R(f, 212, 340)),
        new(R(f, 210, 420), R(f, 190, 460), R(f, 160, 466)),
        new(R(f, 110, 460), R(f, 60, 460), R(f, 0, 460)),
    });

    public override IEnumerable<Strand> Strands(RoleFrame f)
    {
        // The strands start near the hairline and sweep up towards positive x, following the
        // quiff; being uneven, they are placed one by one.
        yield return new Strand(R(f, -120, 250), R(f, -100, 160), R(f, -20, 100), R(f, 80, 96), 3.2f);
        yield return new Strand(R(f, -40, 236), R(f, -20, 160), R(f, 40, 110), R(f, 140, 110), 3f);
        yield return new Strand(R(f, 40, 250), R(f, 60, 180), R(f, 110, 130), R(f, 180, 150), 2.6f);
        yield return new Strand(R(f, 120, 262), R(f, 150, 220), R(f, 180, 200), R(f, 200, 220), 2.4f);
    }

    /// <summary>
    /// The middle of the band is at 150 - 30 = 120, between the quiff's top and the hairline near
    /// 250.
    /// </summary>
    public override (float Y, float HalfWidth, float Sag) Shine(RoleFrame f) => (150, 140 * W(f), 30);

    /// <summary>
    /// Fits all three colours into the short front: the base colour falls at 80 + 0.42 * 360, about
    /// 231.
    /// </summary>
    public override (float Top, float Bottom) GradientSpan(RoleFrame f) => (80, 440);
}
