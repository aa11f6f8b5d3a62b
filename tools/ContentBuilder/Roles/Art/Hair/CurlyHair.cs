/*
 * Builds curly hair by merging overlapping ovals into one outline. Both mirrors the right-half
 * tables; Front joins the crown and fringe curls with a filled cap and then cuts the face out,
 * while Back is a plain union of larger curls. Extras rebuilds the Front outline as a clip and
 * draws swirls from the same tables, so they follow when a curl is moved.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Art.Hair.HairKit;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>A cloud of soft curls framing the face, with a curly fringe.</summary>
public sealed class CurlyHair : HairDesign
{
    /// <summary>Curls of the right half: centre dx, y, radius. The left half mirrors them.</summary>
    static readonly (float X, float Y, float R)[] Crown =
    {
        (0, 150, 70), (90, 150, 66), (170, 196, 62), (222, 272, 58), (246, 356, 54), (250, 440, 52), (240, 520, 50), (216, 590, 46),
    };

    static readonly (float X, float Y, float R)[] Fringe = { (30, 300, 34), (96, 296, 34), (150, 320, 32) };

    /// <summary>
    /// A curl on the centre line is not mirrored, as it would land on itself: the eight Crown
    /// entries give 15 curls.
    /// </summary>
    static IEnumerable<(float X, float Y, float R)> Both((float X, float Y, float R)[] half)
        => half.Concat(half.Where(c => c.X != 0).Select(c => (-c.X, c.Y, c.R)));

    public override SKPath Front(RoleFrame f)
    {
        // The curls round the face, with the face itself left open.
        var cap = Symmetric(R(f, 0, 130), new Seg[]
        {
            new(R(f, 160, 130), R(f, 236, 220), R(f, 236, 360)),
            new(R(f, 236, 470), R(f, 220, 560), R(f, 200, 600)),
            new(R(f, 100, 600), R(f, 60, 320), R(f, 0, 320)),
        });
        // UnionAll disposes each path it is given, cap included, so cap must not be used after
        // this. The horizontal radius follows the head's width and the vertical one does not.
        var outer = UnionAll(Both(Crown).Concat(Both(Fringe)).Select(c => Lump(R(f, c.X, c.Y), c.R * W(f), c.R)).Append(cap));
        using var face = Symmetric(R(f, 0, 300), new Seg[]
        {
            new(R(f, 90, 300), R(f, 176, 330), R(f, 178, 430)),
            new(R(f, 180, 560), R(f, 120, 680), R(f, 0, 680)),
        });
        var front = Ink.Subtract(outer, face);
        outer.Dispose();
        return front;
    }

    public override SKPath? Back(RoleFrame f) => UnionAll(Both(new (float X, float Y, float R)[]
        { (0, 160, 90), (140, 180, 90), (220, 300, 80), (250, 440, 76), (230, 580, 70), (150, 640, 60), (60, 650, 56) })
        .Select(c => Lump(R(f, c.X, c.Y), c.R * W(f), c.R)));

    public override IEnumerable<Strand> Strands(RoleFrame f) => Array.Empty<Strand>();

    public override (float Y, float HalfWidth, float Sag) Shine(RoleFrame f) => (196, 150 * W(f), 40);

    public override void Extras(SKCanvas c, RoleFrame f, HairColour colour)
    {
        // Each curl gets a little swirl of light and shade.
        using var front = Front(f);
        // The clip keeps the swirls on the hair and out of the face opening, which cuts into the
        // lower part of the fringe curls.
        Ink.Clipped(c, front, () =>
        {
            foreach (var curl in Both(Crown).Concat(Both(Fringe)))
            {
                var at = R(f, curl.X, curl.Y);
                float r = curl.R * 0.55f;
                // The arc starts at 200 degrees and sweeps 220 clockwise, from the left over the
                // top of the curl to 60 degrees at its lower right.
                using var swirl = Shape(b => b.AddArc(new SKRect(at.X - r, at.Y - r, at.X + r, at.Y + r), 200, 220));
                Ink.Line(c, swirl, colour.Dark.WithAlpha(150), 3);
                Ink.Glow(c, P(at.X - r * 0.4f, at.Y - r * 0.5f), r * 0.5f, r * 0.3f, colour.Shine.WithAlpha(120), 4);
            }
        });
    }
}
