using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Face;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Eyes;

/// <summary>
/// The open eye's frame, over the eyeball: the face's own skin around the opening (so an
/// eyeball that follows a tool never shows outside the eye), the lid's shadow and the lash lines.
/// </summary>
public static class EyeSurroundPainter
{
    public const float RingMargin = 40f;

    public static void Paint(SKCanvas c, RoleArt a, EyeFrame e)
    {
        using (var ring = e.Ring(RingMargin))
            Ink.Clipped(c, ring, () => FaceBasePainter.PaintHeadSurface(c, a));

        using (var opening = e.Opening())
        using (var lid = e.UpperLid())
            Ink.Clipped(c, opening, () => Ink.SoftLine(c, lid, new SKColor(0x2A, 0x4F, 0x78, 80), 14, 5));

        LashLine.Upper(c, e, a.Look.Male);
        LashLine.Lower(c, e, a.Look.Male);
    }
}
