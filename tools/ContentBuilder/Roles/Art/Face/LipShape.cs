/*
 * Builds the mouth's outlines from points on a small grid centred on the mouth, which M scales and
 * moves into the picture. The constructor fixes position and scale from the frame, so the outlines
 * and measures of one instance agree. Both merges the upper and lower lip into one path.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Face;

/// <summary>The mouth's outlines: cupid's bow upper lip, fuller lower lip and the line between.</summary>
public sealed class LipShape
{
    readonly float _cx, _my, _w, _h;

    public LipShape(RoleFrame f)
    {
        _cx = RoleFrame.Cx;
        _my = f.MouthY;
        // Drawn on the demo's grid, a little larger; a man's mouth is wider and thinner.
        _w = f.Male ? 1.28f : 1.15f;
        _h = f.Male ? 0.8f : 1.15f;
    }

    SKPoint M(float dx, float dy) => P(_cx + dx * _w, _my + dy * _h);

    /// <summary>
    /// Top and Bottom come from the outermost grid heights, -14 and 22: with _h at 0.8 they lie
    /// 11.2 above and 17.6 below MouthY.
    /// </summary>
    public float Top => _my - 14 * _h;
    public float Bottom => _my + 22 * _h;
    public SKPoint Centre => P(_cx, _my + 4 * _h);

    public SKPath Upper() => Shape(u =>
    {
        u.MoveTo(M(-36, -3));
        u.CubicTo(M(-26, -8), M(-16, -14), M(-9, -13));
        u.CubicTo(M(-5, -12), M(-2, -9), M(0, -8));
        u.CubicTo(M(2, -9), M(5, -12), M(9, -13));
        u.CubicTo(M(16, -14), M(26, -8), M(36, -3));
        u.CubicTo(M(20, 1), M(8, 2), M(0, 2));
        u.CubicTo(M(-8, 2), M(-20, 1), M(-36, -3));
        u.Close();
    });

    public SKPath Lower() => Shape(l =>
    {
        // This top edge retraces Upper's bottom edge, which leaves no gap between the lips; change
        // both together.
        l.MoveTo(M(-36, -3));
        l.CubicTo(M(-20, 1), M(-8, 2), M(0, 2));
        l.CubicTo(M(8, 2), M(20, 1), M(36, -3));
        l.CubicTo(M(26, 14), M(14, 22), M(0, 22));
        l.CubicTo(M(-14, 22), M(-26, 14), M(-36, -3));
        l.Close();
    });

    public SKPath Both() => Ink.Union(Upper(), Lower());

    public SKPath Seam() => Shape(s =>
    {
        // Starts 3 units outside and above the lip corner at (-36, -3), so the line runs a little
        // past the lips.
        s.MoveTo(M(-39, -6));
        s.CubicTo(M(-20, 1), M(-8, 2), M(0, 2));
        s.CubicTo(M(8, 2), M(20, 1), M(39, -6));
    });

    public SKRect ShineSpot => new(_cx - 10 * _w, _my + 8 * _h, _cx + 10 * _w, _my + 15 * _h);
}
