using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Art.Hair.HairKit;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>A deep side part with one long sweep over the forehead; shoulder length with flicked-out ends.</summary>
public sealed class SideSweptHair : HairDesign
{
    public override SKPath Front(RoleFrame f) => Shape(b =>
    {
        b.MoveTo(R(f, 60, 126));
        // Over the crown to her left and down the long side, flicking out at the shoulder.
        b.CubicTo(R(f, 190, 130), R(f, 236, 240), R(f, 236, 360));
        b.CubicTo(R(f, 240, 480), R(f, 236, 600), R(f, 280, 690));
        b.CubicTo(R(f, 240, 704), R(f, 200, 680), R(f, 190, 640));
        b.CubicTo(R(f, 176, 560), R(f, 172, 470), R(f, 172, 400));
        b.CubicTo(R(f, 170, 340), R(f, 150, 300), R(f, 120, 286));
        // The sweep: a long lock from the part across the forehead, ending at her right cheek.
        b.CubicTo(R(f, 60, 290), R(f, -60, 320), R(f, -150, 420));
        b.CubicTo(R(f, -166, 440), R(f, -174, 470), R(f, -176, 500));
        b.CubicTo(R(f, -178, 560), R(f, -190, 620), R(f, -240, 690));
        b.CubicTo(R(f, -250, 660), R(f, -236, 560), R(f, -232, 460));
        b.CubicTo(R(f, -226, 300), R(f, -180, 140), R(f, 60, 126));
        b.Close();
    });

    public override SKPath? Back(RoleFrame f) => Symmetric(R(f, 0, 136), new Seg[]
    {
        new(R(f, 166, 136), R(f, 240, 226), R(f, 246, 370)),
        new(R(f, 252, 500), R(f, 250, 600), R(f, 240, 660)),
        new(R(f, 180, 680), R(f, 90, 680), R(f, 0, 680)),
    });

    public override IEnumerable<Strand> Strands(RoleFrame f)
    {
        yield return new Strand(R(f, 80, 150), R(f, 20, 220), R(f, -80, 300), R(f, -170, 440), 3.4f);
        yield return new Strand(R(f, 40, 190), R(f, -10, 260), R(f, -100, 330), R(f, -200, 500), 3f);
        yield return new Strand(R(f, 110, 170), R(f, 60, 250), R(f, -20, 300), R(f, -120, 380), 2.6f);
        yield return new Strand(R(f, 210, 380), R(f, 214, 480), R(f, 216, 580), R(f, 250, 670), 3f);
        yield return new Strand(R(f, -210, 480), R(f, -212, 560), R(f, -220, 620), R(f, -236, 670), 2.6f);
    }

    public override (float Y, float HalfWidth, float Sag) Shine(RoleFrame f) => (224, 168 * W(f), 46);
}
