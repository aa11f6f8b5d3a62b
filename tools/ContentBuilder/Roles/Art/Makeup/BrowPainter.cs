/*
 * Paints a brow by filling the outline that the style's shape gives for one side, then adding
 * hairs for the feathered kind. Gradients run from the shape's point at 0, the inner end, to its
 * point at 1, the tail, so both brows shade the same way.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

/// <summary>Paints one brow of a style over the role's own.</summary>
public static class BrowPainter
{
    public static void Paint(SKCanvas c, RoleFrame f, int side, BrowStyle s)
    {
        using var brow = s.Shape.Path(f, side, s.Weight);
        var inner = s.Shape.At(f, side, 0);
        var outer = s.Shape.At(f, side, 1);
        var colour = s.Colour;
        switch (s.Kind)
        {
            case BrowKind.Solid:
                Ink.Fill(c, brow, SKShader.CreateLinearGradient(inner, outer, new[] { colour.WithAlpha(210), Ink.Darker(colour, 0.15f) }, null, SKShaderTileMode.Clamp));
                break;
            case BrowKind.Ombre:
                // The inner end starts nearly clear, and most of the strength is reached at 55
                // percent of the way.
                Ink.Fill(c, brow, SKShader.CreateLinearGradient(inner, outer, new[] { colour.WithAlpha(70), colour.WithAlpha(235), Ink.Darker(colour, 0.2f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp));
                break;
            case BrowKind.Feathered:
                Ink.Fill(c, brow, colour.WithAlpha(160));
                Ink.Clipped(c, brow, () => Hairs(c, f, side, s));
                break;
        }
    }

    /// <summary>Short strokes along the brow, rising at the inner end and lying flat towards the tail.</summary>
    static void Hairs(SKCanvas c, RoleFrame f, int side, BrowStyle s)
    {
        const int count = 26;
        for (int i = 0; i < count; i++)
        {
            // Takes the middle of each step, about 0.02 to 0.98. The last point thus stays short
            // of 1, where next is capped, and the direction keeps a length to divide by.
            float t = (i + 0.5f) / count;
            var at = s.Shape.At(f, side, t);
            var next = s.Shape.At(f, side, MathF.Min(1, t + 0.08f));
            float dx = next.X - at.X, dy = next.Y - at.Y, len = MathF.Sqrt(dx * dx + dy * dy);
            dx /= len; dy /= len;
            // Inner hairs stand up, outer ones follow the line.
            float rise = 1 - t;
            // Near the inner end this is 0.3 of the brow's direction plus 0.9 upwards; at the tail
            // it is nearly the brow's direction alone.
            var dir = P(dx * (1 - rise * 0.7f), dy * (1 - rise * 0.7f) - rise * 0.9f);
            float l = 14 * s.Weight;
            // Scatters the roots in a repeating pattern of five: -3.2, 0, 3.2, -1.6, 1.6.
            float off = ((i * 7) % 5 - 2) * 1.6f;
            var root = P(at.X, at.Y + 4 + off);
            var tip = P(root.X + dir.X * l, root.Y + dir.Y * l);
            using var hair = Taper(root, P(root.X + dir.X * l * 0.3f, root.Y + dir.Y * l * 0.3f), P(root.X + dir.X * l * 0.7f, root.Y + dir.Y * l * 0.7f), tip, Ramp(2.4f, 0.4f));
            Ink.Fill(c, hair, Ink.Darker(s.Colour, 0.1f).WithAlpha(220));
        }
    }
}
