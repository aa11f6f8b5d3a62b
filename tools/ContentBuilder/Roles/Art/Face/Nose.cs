using Pellorine.ContentBuilder.Art;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Geometry.RoleFrame;

namespace Pellorine.ContentBuilder.Roles.Art.Face;

/// <summary>A small nose: soft shade down the bridge, a curve under the tip and two nostril marks.</summary>
public static class Nose
{
    public static void Paint(SKCanvas c, RoleArt a)
    {
        float y = a.Frame.NoseY;
        float w = a.Look.Male ? 9 : 6;
        Ink.Glow(c, P(Cx + 3, y - 14), w, 16, a.Skin.Shade, 4);
        using var tip = Shape(b => { b.MoveTo(P(Cx - w - 1, y + 2)); b.QuadTo(P(Cx, y + 8), P(Cx + w + 1, y + 2)); });
        Ink.Line(c, tip, a.Skin.Line.WithAlpha(190), 2.6f);
        foreach (int s in new[] { -1, 1 })
            Ink.Glow(c, P(Cx + s * (w + 3), y + 1), 2.6f, 1.8f, a.Skin.Line.WithAlpha(110), 1.2f);
        // A touch of light on the tip.
        Ink.Glow(c, P(Cx - 2, y - 4), 3.5f, 2.5f, SKColors.White.WithAlpha(120), 1.5f);
    }
}
