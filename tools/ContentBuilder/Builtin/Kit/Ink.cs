using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Kit;

/// <summary>
/// The drawing moves every built-in picture shares: toned bodies with a soft outline and a gloss,
/// glows, shadows, and drawing in a turned or scaled frame.
/// </summary>
public static class Ink
{
    /// <summary>Outline width of toned bodies, in the drawing's own units.</summary>
    public const float Outline = 2.4f;

    public static void Fill(SKCanvas c, SKPath path, SKColor color) => Draw.Fill(c, path, color);

    public static void Fill(SKCanvas c, SKPath path, SKShader shader) => Draw.Fill(c, path, shader);

    public static void Line(SKCanvas c, SKPath path, SKColor color, float width) => Draw.Line(c, path, color, width);

    public static void Dashed(SKCanvas c, SKPath path, SKColor color, float width, float dash, float gap)
    {
        using var p = Paints.Stroke(color, width);
        p.PathEffect = SKPathEffect.CreateDash(new[] { dash, gap }, 0);
        c.DrawPath(path, p);
    }

    public static void Soft(SKCanvas c, SKPath path, SKColor color, float sigma) => Draw.Soft(c, path, color, sigma);

    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = Paints.Fill(Paints.Radial(new SKPoint(cx, cy), r, new[] { color, color.WithAlpha(0) }));
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>
    /// A toned body lit from the upper left: a gradient from <paramref name="tone"/>'s light to its shade
    /// across the shape's box, a soft outline, and a gloss along the lit side.
    /// </summary>
    public static void Body(SKCanvas c, SKPath path, Tone tone, bool gloss = true, float outline = Outline)
    {
        var b = path.Bounds;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                   new[] { tone.Light, tone.Base, tone.Shade }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp))
            Fill(c, path, shader);
        if (gloss) Gloss(c, path);
        if (outline > 0) Line(c, path, tone.Line, outline);
    }

    /// <summary>A body shaded across (for round things: light in the upper left, shade at the far rim).</summary>
    public static void Ball(SKCanvas c, SKPath path, Tone tone, float outline = Outline)
    {
        var b = path.Bounds;
        var light = new SKPoint(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f);
        using (var shader = Paints.Radial(light, MathF.Max(b.Width, b.Height) * 0.85f, new[] { tone.Light, tone.Base, tone.Shade }, new[] { 0f, 0.55f, 1f }))
            Fill(c, path, shader);
        Gloss(c, path);
        if (outline > 0) Line(c, path, tone.Line, outline);
    }

    /// <summary>A white sheen inside the upper-left part of the shape.</summary>
    public static void Gloss(SKCanvas c, SKPath path)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, antialias: true);
        using var p = Paints.Soft(SKColors.White.WithAlpha(120), MathF.Max(0.8f, MathF.Min(b.Width, b.Height) * 0.06f));
        c.DrawOval(new SKRect(b.Left + b.Width * 0.08f, b.Top + b.Height * 0.06f, b.Left + b.Width * 0.5f, b.Top + b.Height * 0.4f), p);
        c.Restore();
    }

    /// <summary>Runs <paramref name="draw"/> clipped to <paramref name="clip"/>.</summary>
    public static void Clipped(SKCanvas c, SKPath clip, Action draw) => Draw.Clipped(c, clip, draw);

    /// <summary>Runs <paramref name="draw"/> turned by <paramref name="degrees"/> about (cx, cy).</summary>
    public static void Turned(SKCanvas c, float degrees, float cx, float cy, Action draw)
    {
        c.Save();
        c.RotateDegrees(degrees, cx, cy);
        draw();
        c.Restore();
    }

    /// <summary>Runs <paramref name="draw"/> (made for a box of <paramref name="size"/> units) scaled into <paramref name="dest"/>.</summary>
    public static void Framed(SKCanvas c, SKRect dest, float size, Action draw)
    {
        c.Save();
        c.Translate(dest.Left, dest.Top);
        c.Scale(dest.Width / size, dest.Height / size);
        draw();
        c.Restore();
    }

    /// <summary>Runs <paramref name="draw"/> into a layer that casts a soft shadow below and to the right.</summary>
    public static void Shadowed(SKCanvas c, float dy, float sigma, SKColor shadow, Action draw)
    {
        using var filter = SKImageFilter.CreateDropShadow(dy * 0.3f, dy, sigma, sigma, shadow);
        using var p = new SKPaint { ImageFilter = filter };
        c.SaveLayer(p);
        draw();
        c.Restore();
    }

    /// <summary>Runs <paramref name="draw"/> into a layer composited at <paramref name="alpha"/>.</summary>
    public static void Faded(SKCanvas c, byte alpha, Action draw) => Draw.Faded(c, alpha, draw);

    public static SKColor Mix(SKColor a, SKColor b, float t) => Draw.Mix(a, b, t);
}
