using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>Small decorations shared by icons and pictures: twinkles and glints.</summary>
public static class Sparkles
{
    /// <summary>A four-pointed twinkle with a soft glow.</summary>
    public static void Twinkle(SKCanvas c, float x, float y, float r, Tone tone)
    {
        Ink.Glow(c, x, y, r * 1.3f, tone.Light.WithAlpha(150));
        using var star = Shapes.Twinkle(x, y, r);
        Ink.Fill(c, star, SKColors.White);
        Ink.Line(c, star, tone.Shade, MathF.Max(0.8f, r * 0.16f));
    }
}
