/*
 * Defines a short crop for HairPainter, building half of the front from a table of fringe points
 * and mirroring it, with a plain back and strands over the crown.
 */
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Art.Hair.HairKit;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>A short textured crop: choppy fringe, sides cut above the ears.</summary>
public sealed class ShortCropHair : HairDesign
{
    public override SKPath Front(RoleFrame f)
    {
        var half = new List<Seg>
        {
            new(R(f, 150, 126), R(f, 212, 190), R(f, 214, 300)),
            new(R(f, 216, 360), R(f, 206, 410), R(f, 196, 430)),
            new(R(f, 190, 400), R(f, 186, 350), R(f, 180, 320)),
        };
        // Choppy points along the fringe, from the temple in to the middle.
        var tips = new (float X, float Y, float Valley)[] { (160, 330, 290), (118, 318, 276), (74, 326, 270), (30, 314, 268) };
        // Has to match the x where the side's last curve ended, since the first fringe point
        // continues from there.
        float lastX = 180;
        foreach (var (x, y, valley) in tips)
        {
            // Two curves per entry, down to the tip and up to the gap 22 further in. The first
            // entry goes from 180 to a tip at 160 and a gap at 138; later gaps fall at 96, 52 and
            // 8. Entries must therefore run inwards and stay right of the middle.
            half.Add(new(R(f, lastX - 4, 300), R(f, x + 6, y - 10), R(f, x, y)));
            half.Add(new(R(f, x - 8, y - 14), R(f, x - 14, valley + 4), R(f, x - 22, valley)));
            lastX = x - 22;
        }
        half.Add(new(R(f, 4, 270), R(f, 2, 272), R(f, 0, 274)));
        return Symmetric(R(f, 0, 122), half);
    }

    public override SKPath? Back(RoleFrame f) => Symmetric(R(f, 0, 132), new Seg[]
    {
        new(R(f, 160, 132), R(f, 222, 210), R(f, 218, 340)),
        new(R(f, 214, 420), R(f, 196, 470), R(f, 170, 480)),
        new(R(f, 120, 470), R(f, 60, 470), R(f, 0, 470)),
    });

    public override IEnumerable<Strand> Strands(RoleFrame f)
    {
        foreach (var s in CrownLines(f, R(f, 20, 150), new[] { -150f, -100f, -50f, 0f, 50f, 100f, 150f }, 300)) yield return s;
    }

    public override (float Y, float HalfWidth, float Sag) Shine(RoleFrame f) => (214, 160 * W(f), 44);
}
