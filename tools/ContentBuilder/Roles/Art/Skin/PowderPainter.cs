using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>A soft matte veil of powder over the face, evening the skin; it keeps clear of eyes and lips.</summary>
public static class PowderPainter
{
    public static void Paint(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        using var area = FaceMasks.HeadWithoutFeatures(f, 6, 3);
        var veil = Ink.Mix(a.Skin.Light, SKColors.White, 0.35f);
        using var soft = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(4, 4) };
        c.SaveLayer(soft);
        Ink.Clipped(c, area, () =>
        {
            using var p = new SKPaint { IsAntialias = true, Shader = Ink.Radial(P(RoleFrame.Cx, 440), 240, new[] { veil.WithAlpha(120), veil.WithAlpha(95), veil.WithAlpha(40) }, new[] { 0f, 0.7f, 1f }) };
            c.DrawRect(new SKRect(0, 0, RoleFrame.Width, RoleFrame.Height), p);
            // It dulls the flush a little where the cheeks redden.
            foreach (int s in new[] { -1, 1 })
                Ink.Glow(c, P(RoleFrame.Cx + s * f.CheekOffsetX, f.CheekY), 46, 26, veil.WithAlpha(70), 12);
        });
        c.Restore();
    }
}
