using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>Shared pieces of hairstyles, scaled to the head's width.</summary>
public static class HairKit
{
    public static float W(RoleFrame f) => f.HalfWidth / 186f;

    /// <summary>A point dx from the centre line (scaled with the head) at height y.</summary>
    public static SKPoint R(RoleFrame f, float dx, float y) => RoleFrame.R(dx * W(f), y);

    /// <summary>Strands along a lock: lines from <paramref name="top"/> to <paramref name="bottom"/> on both sides.</summary>
    public static IEnumerable<Strand> LockLines(RoleFrame f, float x, float top, float bottom, float sway, float width = 3f)
    {
        foreach (int side in new[] { -1, 1 })
        {
            SKPoint X(float dx, float y) => R(f, side * dx, y);
            float h = bottom - top;
            yield return new Strand(X(x, top), X(x + sway, top + h * 0.33f), X(x - sway, top + h * 0.66f), X(x + sway * 0.5f, bottom), width);
        }
    }

    /// <summary>Lines fanning from a parting over the crown.</summary>
    public static IEnumerable<Strand> CrownLines(RoleFrame f, SKPoint parting, float[] ends, float endY)
    {
        foreach (var dx in ends)
        {
            var end = R(f, dx, endY);
            yield return new Strand(end, P(end.X + (parting.X - end.X) * 0.3f, end.Y - 40), P(end.X + (parting.X - end.X) * 0.7f, parting.Y + 30), parting, 3f);
        }
    }

    /// <summary>A round lump (bun, curl) as a path.</summary>
    public static SKPath Lump(SKPoint c, float rx, float ry) => Ink.Oval(c.X, c.Y, rx, ry);

    /// <summary>The union of several paths.</summary>
    public static SKPath UnionAll(IEnumerable<SKPath> parts)
    {
        SKPath? all = null;
        foreach (var p in parts)
        {
            if (all is null) { all = new SKPath(p); p.Dispose(); continue; }
            var next = Ink.Union(all, p);
            all.Dispose();
            p.Dispose();
            all = next;
        }
        return all ?? new SKPath();
    }
}
