using Pellorine.ContentBuilder.Art;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Dress;

/// <summary>
/// The face area shown during the sticker step: a soft dashed oval, drawn at one world unit and
/// stretched to the face by its object's scale.
/// </summary>
public static class FaceAreaPainter
{
    /// <summary>Drawing units of one world unit (100 pixels) on the role canvas.</summary>
    public const float Unit = 100f / Geometry.RoleFrame.Scale;

    public static void Paint(SKCanvas c)
    {
        float cx = Geometry.RoleFrame.Cx, cy = 450, r = Unit / 2 - 1;
        using var oval = Ink.Oval(cx, cy, r, r);
        Ink.Fill(c, oval, SKColors.White.WithAlpha(40));
        using var dash = Ink.Stroke(SKColors.White.WithAlpha(200), 1.6f);
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 4f, 3f }, 0);
        c.DrawPath(oval, dash);
    }
}
