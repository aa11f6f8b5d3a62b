using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Guides;

/// <summary>Parts of a gesture path, and makeup painted along the part the tool has already passed.</summary>
public static class Strokes
{
    public static SKPath Part(SKPath path, float from, float to)
    {
        using var m = new SKPathMeasure(path, false, 1);
        return m.GetSegment(m.Length * from, m.Length * to, true) ?? new SKPath();
    }

    public static SKPoint At(SKPath path, float t)
    {
        using var m = new SKPathMeasure(path, false, 1);
        return m.GetPosition(m.Length * t);
    }

    /// <summary>A soft band of <paramref name="color"/> along the path up to <paramref name="upTo"/>, optionally kept inside <paramref name="clip"/>.</summary>
    public static void Paint(SKCanvas c, SKPath path, float upTo, SKColor color, float width, float softness, SKPath? clip = null)
    {
        using var part = Part(path, 0, upTo);
        void Draw()
        {
            using var p = Ink.Stroke(color, width);
            if (softness > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness);
            c.DrawPath(part, p);
        }
        if (clip is null) Draw();
        else Ink.Clipped(c, clip, Draw);
    }
}
