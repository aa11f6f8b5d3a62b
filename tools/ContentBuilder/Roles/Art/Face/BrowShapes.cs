using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Face;

/// <summary>
/// A brow's line on a grid relative to the eye's centre (dx outwards from the nose, dy down from
/// the brow height) and its thickness along the line.
/// </summary>
public sealed record BrowShape(SKPoint P0, SKPoint P1, SKPoint P2, SKPoint P3, float Width, float Head)
{
    /// <summary>The brow above the eye on <paramref name="side"/>, its thickness scaled by <paramref name="weight"/>.</summary>
    public SKPath Path(RoleFrame f, int side, float weight = 1f)
    {
        float bx = RoleFrame.Cx + side * f.EyeOffsetX, by = f.BrowY;
        SKPoint X(SKPoint p) => P(bx + side * p.X, by + p.Y);
        float w = Width * weight, head = Head;
        // Rounded at the inner end, fullest after it, thinning to a fine tail.
        Func<float, float> width = t => 1.2f + w * MathF.Sqrt(MathF.Sin(MathF.PI * MathF.Min(1f, t / head) / 2)) * (1 - 0.78f * t * t);
        return Taper(X(P0), X(P1), X(P2), X(P3), width);
    }

    /// <summary>A point along the brow's line, t from the inner end (0) to the tail (1).</summary>
    public SKPoint At(RoleFrame f, int side, float t)
    {
        float bx = RoleFrame.Cx + side * f.EyeOffsetX, by = f.BrowY;
        SKPoint X(SKPoint p) => P(bx + side * p.X, by + p.Y);
        return Cubic(X(P0), X(P1), X(P2), X(P3), t);
    }
}

public static class BrowShapes
{
    public static readonly BrowShape SoftArch = new(P(-48, 6), P(-18, -12), P(26, -18), P(54, -2), 10.5f, 0.3f);
    public static readonly BrowShape Straight = new(P(-50, 2), P(-16, -5), P(24, -7), P(56, 2), 12f, 0.2f);
    public static readonly BrowShape HighArch = new(P(-46, 8), P(-8, -20), P(20, -28), P(54, -4), 8f, 0.35f);
    public static readonly BrowShape Bold = new(P(-52, 4), P(-18, -10), P(26, -14), P(56, 0), 15f, 0.18f);
    public static readonly BrowShape Angled = new(P(-48, 6), P(-2, -14), P(14, -24), P(54, 2), 11f, 0.25f);
    public static readonly BrowShape ShortRound = new(P(-40, 2), P(-14, -10), P(18, -12), P(40, -2), 13f, 0.4f);
    public static readonly BrowShape Thin = new(P(-44, 4), P(-14, -16), P(24, -20), P(56, -2), 4f, 0.3f);
}
