using Pellorine.ContentBuilder.Art;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Face;

/// <summary>The role's own brows, faint enough that a pencilled style reads clearly over them.</summary>
public static class NaturalBrows
{
    public static void Paint(SKCanvas c, RoleArt a)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var shape = a.Look.Male ? BrowShapes.Straight : BrowShapes.SoftArch;
            using var brow = shape.Path(a.Frame, side, a.Look.Male ? 1.25f : 0.85f);
            Ink.Fill(c, brow, a.Look.Brow.WithAlpha((byte)(a.Look.Male ? 190 : 95)));
        }
    }
}
