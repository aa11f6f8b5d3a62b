/*
 * Defines hair with two buns for HairPainter. Bun gives the centre that the front outline, the
 * swirl strands and the ribbons are all placed from, so moving it keeps them together. The front
 * merges buns and cap into one path, and the ribbons are painted later through Extras, over the
 * finished hair.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Art.Hair.HairKit;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>Two round buns on top, a soft full fringe and short ends at the nape.</summary>
public sealed class TwinBunsHair : HairDesign
{
    static SKPoint Bun(RoleFrame f, int side) => R(f, side * 150, 150);

    public override SKPath Front(RoleFrame f)
    {
        var cap = Symmetric(R(f, 0, 130), new Seg[]
        {
            new(R(f, 140, 130), R(f, 206, 200), R(f, 218, 320)),
            new(R(f, 224, 400), R(f, 212, 470), R(f, 196, 500)),
            new(R(f, 184, 460), R(f, 176, 400), R(f, 170, 352)),
            new(R(f, 150, 330), R(f, 140, 334), R(f, 128, 350)),
            new(R(f, 110, 316), R(f, 90, 306), R(f, 66, 330)),
            new(R(f, 50, 300), R(f, 24, 296), R(f, 0, 322)),
        });
        // Merging gives the buns and cap one gradient, one clip and one outline, with no line
        // drawn through the hair where they overlap.
        return UnionAll(new[] { cap, Lump(Bun(f, -1), 62, 58), Lump(Bun(f, 1), 62, 58) });
    }

    public override SKPath? Back(RoleFrame f) => Symmetric(R(f, 0, 140), new Seg[]
    {
        new(R(f, 160, 140), R(f, 228, 226), R(f, 228, 360)),
        new(R(f, 226, 470), R(f, 206, 560), R(f, 170, 580)),
        new(R(f, 130, 560), R(f, 70, 548), R(f, 0, 548)),
    });

    public override IEnumerable<Strand> Strands(RoleFrame f)
    {
        foreach (int side in new[] { -1, 1 })
        {
            // Offsets are multiplied by side, so the swirls mirror each other: the first starts 40
            // towards the middle of the head and ends 44 away from it.
            var b = Bun(f, side);
            // Swirls round each bun.
            yield return new Strand(P(b.X - side * 40, b.Y + 20), P(b.X - side * 30, b.Y - 30), P(b.X + side * 30, b.Y - 36), P(b.X + side * 44, b.Y + 6), 3.2f);
            yield return new Strand(P(b.X - side * 20, b.Y + 30), P(b.X - side * 10, b.Y - 6), P(b.X + side * 20, b.Y - 10), P(b.X + side * 26, b.Y + 16), 2.6f);
        }
        foreach (var s in CrownLines(f, R(f, 0, 160), new[] { -130f, -60f, 60f, 130f }, 320)) yield return s;
    }

    /// <summary>
    /// Lower than a plain cap would need: the middle lies at 252 - 36 = 216, beneath the buns.
    /// </summary>
    public override (float Y, float HalfWidth, float Sag) Shine(RoleFrame f) => (252, 160 * W(f), 36);

    public override void Extras(SKCanvas c, RoleFrame f, HairColour colour)
    {
        foreach (int side in new[] { -1, 1 })
        {
            // A ribbon band where each bun meets the head.
            var b = Bun(f, side);
            // Sits 38 to 54 below the bun's centre, across the join with the cap, in colours that
            // don't follow the hair's.
            using var band = Taper(P(b.X - side * 46, b.Y + 38), P(b.X - side * 20, b.Y + 52), P(b.X + side * 16, b.Y + 54), P(b.X + side * 40, b.Y + 40), Spindle(9, 5));
            Ink.Fill(c, band, new SKColor(0xFF, 0xF4, 0xF8));
            Ink.Line(c, band, new SKColor(0xE8, 0xA8, 0xC0), 1.6f);
        }
    }
}
