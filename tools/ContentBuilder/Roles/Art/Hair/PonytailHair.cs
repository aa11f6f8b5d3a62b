using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Art.Hair.HairKit;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>Hair pulled back into a high ponytail that swings out behind her; a side-swept fringe.</summary>
public sealed class PonytailHair : HairDesign
{
    public override SKPath Front(RoleFrame f) => Shape(b =>
    {
        b.MoveTo(R(f, -178, 380));
        b.CubicTo(R(f, -196, 300), R(f, -170, 150), R(f, 0, 124));
        b.CubicTo(R(f, 170, 128), R(f, 200, 290), R(f, 184, 390));
        // Her left temple: a short wisp in front of the ear.
        b.CubicTo(R(f, 186, 430), R(f, 176, 470), R(f, 170, 486));
        b.CubicTo(R(f, 166, 440), R(f, 168, 380), R(f, 150, 330));
        // The swept fringe, from her left to her right, ending in a point over her right brow.
        b.CubicTo(R(f, 110, 290), R(f, 40, 280), R(f, -20, 300));
        b.CubicTo(R(f, -70, 316), R(f, -110, 344), R(f, -150, 378));
        b.CubicTo(R(f, -134, 332), R(f, -120, 300), R(f, -96, 278));
        b.CubicTo(R(f, -130, 300), R(f, -160, 330), R(f, -170, 372));
        b.Close();
    });

    public override SKPath? Back(RoleFrame f)
    {
        // The tail: from the tie at the back of the crown, swinging out to her left behind the neck.
        var tail = Shape(b =>
        {
            b.MoveTo(R(f, 120, 150));
            b.CubicTo(R(f, 260, 140), R(f, 300, 260), R(f, 290, 380));
            b.CubicTo(R(f, 282, 500), R(f, 246, 600), R(f, 270, 700));
            b.CubicTo(R(f, 230, 660), R(f, 212, 600), R(f, 214, 520));
            b.CubicTo(R(f, 216, 420), R(f, 200, 300), R(f, 120, 240));
            b.Close();
        });
        var head = Symmetric(R(f, 0, 134), new Seg[]
        {
            new(R(f, 150, 134), R(f, 206, 200), R(f, 204, 330)),
            new(R(f, 200, 420), R(f, 150, 470), R(f, 0, 470)),
        });
        return UnionAll(new[] { tail, head });
    }

    public override IEnumerable<Strand> Strands(RoleFrame f)
    {
        yield return new Strand(R(f, -140, 360), R(f, -110, 310), R(f, -40, 290), R(f, 60, 296), 3f);
        yield return new Strand(R(f, -100, 330), R(f, -60, 300), R(f, 10, 290), R(f, 100, 300), 2.4f);
        foreach (var s in CrownLines(f, R(f, 150, 170), new[] { -150f, -90f, -30f, 40f }, 280)) yield return s;
    }

    public override void Extras(SKCanvas c, RoleFrame f, HairColour colour)
    {
        // The hair tie peeks over the crown on her left.
        using var tie = Ink.Oval(R(f, 150, 152).X, R(f, 150, 152).Y, 16, 11);
        Ink.Fill(c, tie, new SKColor(0xF4, 0x86, 0xA4));
        Ink.Line(c, tie, new SKColor(0xC8, 0x5A, 0x7E), 2);
    }
}
