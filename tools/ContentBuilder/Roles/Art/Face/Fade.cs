using Pellorine.ContentBuilder.Art;
using SkiaSharp;
using static Pellorine.ContentBuilder.Roles.Geometry.RoleFrame;

namespace Pellorine.ContentBuilder.Roles.Art.Face;

/// <summary>The bust fades out at the bottom of the picture instead of ending in a hard cut.</summary>
public static class Fade
{
    public static void Bottom(SKCanvas c)
    {
        using var mask = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = Ink.Vertical(FadeTop, Height, new[] { SKColors.Black, SKColors.Black.WithAlpha(0) }),
        };
        c.DrawRect(new SKRect(0, FadeTop, Width, Height), mask);
    }
}
