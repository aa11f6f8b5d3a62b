using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Art;

/// <summary>
/// The one drawing kit of every painter (roles, built-in pictures, the start page): anti-aliased
/// paints and gradients, filled, soft and stroked shapes, clipping, masking and fading, path
/// operations and colour mixing, toned bodies with a soft outline and a gloss, glows, shadows, and
/// drawing in a turned or scaled frame.
/// </summary>
public static class Ink
{
    /// <summary>Outline width of toned bodies, in the drawing's own units.</summary>
    public const float Outline = 2.4f;

    public static void Dashed(SKCanvas c, SKPath path, SKColor color, float width, float dash, float gap)
    {
        using var p = Stroke(color, width);
        p.PathEffect = SKPathEffect.CreateDash(new[] { dash, gap }, 0);
        c.DrawPath(path, p);
    }

    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = Fill(Radial(new SKPoint(cx, cy), r, new[] { color, color.WithAlpha(0) }));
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
        using (var shader = Radial(light, MathF.Max(b.Width, b.Height) * 0.85f, new[] { tone.Light, tone.Base, tone.Shade }, new[] { 0f, 0.55f, 1f }))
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
        using var p = Soft(SKColors.White.WithAlpha(120), MathF.Max(0.8f, MathF.Min(b.Width, b.Height) * 0.06f));
        c.DrawOval(new SKRect(b.Left + b.Width * 0.08f, b.Top + b.Height * 0.06f, b.Left + b.Width * 0.5f, b.Top + b.Height * 0.4f), p);
        c.Restore();
    }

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

    // ---- Paints and gradients.

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A soft fill: the shape blurred by <paramref name="sigma"/> pixels.</summary>
    public static SKPaint Soft(SKColor color, float sigma) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    public static SKShader Vertical(float top, float bottom, SKColor[] colors, float[]? stops = null)
        => SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null)
        => SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);

    // ---- Shapes and drawing.

    public static SKRect Box(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public static SKPath Oval(float cx, float cy, float rx, float ry)
        => Shape(b => b.AddOval(Box(cx, cy, rx, ry), SKPathDirection.Clockwise));

    public static SKPath Circle(SKPoint c, float r) => Oval(c.X, c.Y, r, r);

    public static SKPath RoundRect(SKRect r, float radius)
        => Shape(b => b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise));


    /// <summary>Runs <paramref name="draw"/> clipped to <paramref name="clip"/>.</summary>
    public static void Clipped(SKCanvas c, SKPath clip, Action draw)
    {
        c.Save();
        c.ClipPath(clip, antialias: true);
        draw();
        c.Restore();
    }

    /// <summary>Runs <paramref name="draw"/> into a layer composited at <paramref name="alpha"/>, so overlapping strokes do not add up.</summary>
    public static void Faded(SKCanvas c, byte alpha, Action draw)
    {
        using var p = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        c.SaveLayer(p);
        draw();
        c.Restore();
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Fill(color);
        c.DrawPath(path, p);
    }

    public static void Fill(SKCanvas c, SKPath path, SKShader shader)
    {
        using var p = Fill(shader);
        c.DrawPath(path, p);
    }

    public static void Soft(SKCanvas c, SKPath path, SKColor color, float sigma)
    {
        using var p = Soft(color, sigma);
        c.DrawPath(path, p);
    }

    public static void Line(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = Stroke(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>A blurred stroke: soft shading along a line.</summary>
    public static void SoftLine(SKCanvas c, SKPath path, SKColor color, float width, float sigma)
    {
        using var p = Stroke(color, width);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        c.DrawPath(path, p);
    }

    /// <summary>A soft round glow.</summary>
    public static void Glow(SKCanvas c, SKPoint centre, float rx, float ry, SKColor color, float sigma)
    {
        using var path = Oval(centre.X, centre.Y, rx, ry);
        Soft(c, path, color, sigma);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(SKCanvas c, SKPoint at, float size, SKColor color)
    {
        float s = size, w = size * 0.22f;
        using var star = Shape(b =>
        {
            b.MoveTo(at.X, at.Y - s);
            b.QuadTo(at.X + w * 0.4f, at.Y - w * 0.4f, at.X + s, at.Y);
            b.QuadTo(at.X + w * 0.4f, at.Y + w * 0.4f, at.X, at.Y + s);
            b.QuadTo(at.X - w * 0.4f, at.Y + w * 0.4f, at.X - s, at.Y);
            b.QuadTo(at.X - w * 0.4f, at.Y - w * 0.4f, at.X, at.Y - s);
            b.Close();
        });
        Fill(c, star, color);
    }

    /// <summary>A heart centred on <paramref name="at"/>, <paramref name="size"/> wide.</summary>
    public static SKPath Heart(SKPoint at, float size)
    {
        float s = size / 2;
        return Shape(b =>
        {
            b.MoveTo(at.X, at.Y + s * 0.95f);
            b.CubicTo(at.X - s * 1.3f, at.Y + s * 0.1f, at.X - s * 1.0f, at.Y - s * 1.0f, at.X, at.Y - s * 0.45f);
            b.CubicTo(at.X + s * 1.0f, at.Y - s * 1.0f, at.X + s * 1.3f, at.Y + s * 0.1f, at.X, at.Y + s * 0.95f);
            b.Close();
        });
    }

    /// <summary>A five-pointed star.</summary>
    public static SKPath Star(SKPoint at, float outer, float inner, float turnDegrees = -90)
    {
        return Shape(b =>
        {
            for (int i = 0; i < 10; i++)
            {
                float r = i % 2 == 0 ? outer : inner;
                float a = (turnDegrees + i * 36) * MathF.PI / 180;
                var p = P(at.X + r * MathF.Cos(a), at.Y + r * MathF.Sin(a));
                if (i == 0) b.MoveTo(p); else b.LineTo(p);
            }
            b.Close();
        });
    }

    /// <summary>The area a round-capped stroke of <paramref name="width"/> along the path covers.</summary>
    public static SKPath Stroked(SKPath path, float width)
    {
        using var p = Stroke(SKColors.Black, width);
        using var b = new SKPathBuilder();
        p.GetFillPath(path, b);
        return b.Detach();
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Subtract(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>Draws <paramref name="content"/> only where <paramref name="mask"/> draws, with the mask's coverage.</summary>
    public static void Masked(SKCanvas c, Action mask, Action content)
    {
        c.SaveLayer();
        mask();
        using (var srcIn = new SKPaint { BlendMode = SKBlendMode.SrcIn })
        {
            c.SaveLayer(srcIn);
            content();
            c.Restore();
        }
        c.Restore();
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        byte L(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
}
