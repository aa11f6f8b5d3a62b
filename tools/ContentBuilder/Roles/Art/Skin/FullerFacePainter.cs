using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Face;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>
/// Rounder cheeks and a softer jaw over the face, in the face's own skin, for the face slimmer
/// to take away. Only the part outside the slim outline differs, so it can sit under the features.
/// </summary>
public static class FullerFacePainter
{
    public static void Paint(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        using var fuller = f.FullerHead();
        using var slim = f.Head();
        using var band = Ink.Subtract(fuller, slim);
        // The skin of the face's lower half, extended to the fuller outline.
        using var lower = Curves.Shape(b => b.AddRect(new SKRect(0, 430, RoleFrame.Width, RoleFrame.Height), SKPathDirection.Clockwise));
        using var area = Ink.Intersect(fuller, lower);
        Ink.Clipped(c, area, () =>
        {
            Ink.Fill(c, fuller, f.SkinShader(a.Skin));
            Ink.SoftLine(c, fuller, a.Skin.Shade.WithAlpha(120), 26, 12);
            Ink.Clipped(c, slim, () => FaceBasePainter.PaintHeadSurface(c, a));
            Ink.Glow(c, RoleFrame.R(-f.CheekOffsetX - 20, f.CheekY + 16), 40, 26, a.Skin.Flush.WithAlpha(60), 14);
            Ink.Glow(c, RoleFrame.R(f.CheekOffsetX + 20, f.CheekY + 16), 40, 26, a.Skin.Flush.WithAlpha(60), 14);
        });
        using var outline = Curves.Shape(b => b.AddRect(new SKRect(0, 450, RoleFrame.Width, RoleFrame.Height), SKPathDirection.Clockwise));
        Ink.Clipped(c, outline, () => Ink.Line(c, fuller, a.Skin.Line.WithAlpha(210), 2.5f));
    }
}
