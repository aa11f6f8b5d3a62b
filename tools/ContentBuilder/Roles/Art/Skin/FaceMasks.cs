using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Face;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>Areas of the face that all-over layers (powder, mask) keep clear of.</summary>
public static class FaceMasks
{
    /// <summary>The head without the eyes (with a margin) and the lips.</summary>
    public static SKPath HeadWithoutFeatures(RoleFrame f, float eyeMargin, float lipMargin)
    {
        var area = f.Head();
        foreach (int side in new[] { -1, 1 })
        {
            using var eye = f.Eye(side).Opening();
            using var around = Ink.Stroked(eye, eyeMargin * 2);
            using var hole = Ink.Union(eye, around);
            var next = Ink.Subtract(area, hole);
            area.Dispose();
            area = next;
        }
        using var lips = new LipShape(f).Both();
        using var lipRing = Ink.Stroked(lips, lipMargin * 2);
        using var lipHole = Ink.Union(lips, lipRing);
        var result = Ink.Subtract(area, lipHole);
        area.Dispose();
        return result;
    }
}
