using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Face;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Eyes;

/// <summary>The lids that cover the eye: half closed (over the upper half) and closed (all of it).</summary>
public static class EyeLidPainter
{
    /// <summary>What the closed lid covers: the opening and the lash line over it.</summary>
    public static SKPath ClosedArea(EyeFrame e)
    {
        using var cover = e.ClosedCover();
        using var lid = e.UpperLid();
        using var lash = Ink.Stroked(lid, 24 * e.K);
        var area = Ink.Union(cover, lash);
        foreach (var f in LashLine.Flicks(e))
        {
            using var line = Shape(b => { b.MoveTo(f[0]); b.CubicTo(f[1], f[2], f[3]); });
            using var flick = Ink.Stroked(line, 12);
            var next = Ink.Union(area, flick);
            area.Dispose();
            area = next;
        }
        return area;
    }

    public static SKPath HalfArea(EyeFrame e)
    {
        using var closed = ClosedArea(e);
        using var half = e.HalfLidCover();
        return Ink.Intersect(closed, half);
    }

    public static void PaintHalf(SKCanvas c, RoleArt a, EyeFrame e)
    {
        using var area = HalfArea(e);
        Ink.Clipped(c, area, () =>
        {
            FaceBasePainter.PaintHeadSurface(c, a);
            // The lid's curve catches a little shade along its edge.
            using var edge = e.HalfLidEdge();
            Ink.SoftLine(c, edge, a.Skin.Shade.WithAlpha(150), 12, 5);
        });
        // Its shadow falls on the eye just below the edge.
        using (var opening = e.Opening())
        using (var edge = e.HalfLidEdge())
            Ink.Clipped(c, opening, () =>
            {
                c.Save();
                c.Translate(0, 5 * e.K);
                Ink.SoftLine(c, edge, new SKColor(0x2A, 0x4F, 0x78, 90), 10, 4);
                c.Restore();
            });
        LashLine.HalfEdge(c, e, a.Look.Male);
    }

    public static void PaintClosed(SKCanvas c, RoleArt a, EyeFrame e)
    {
        using var area = ClosedArea(e);
        Ink.Clipped(c, area, () =>
        {
            FaceBasePainter.PaintHeadSurface(c, a);
            // The rounded lid: a soft shade above the line.
            using var arc = Shape(b => { b.MoveTo(e.X(-40, -6)); b.CubicTo(e.X(-20, -26), e.X(30, -28), e.X(52, -10)); });
            Ink.SoftLine(c, arc, a.Skin.Shade.WithAlpha(170), 16, 7);
        });
        LashLine.Closed(c, e, a.Look.Male);
    }
}
