/*
 * Gives the role painters path builders, canvas wrappers, fills and strokes, and colour mixing.
 * Path functions return a new SKPath that the caller disposes, and leave their inputs unchanged.
 * The drawing functions make their paint, use it once and dispose it. Clipped, Faded and Masked
 * run a callback between a save and a restore, so the callback must leave the canvas's save stack
 * as deep as it found it.
 */
using Pellorine.ContentBuilder.Art;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art;

/// <summary>Small drawing helpers the role painters share.</summary>
public static class Draw
{
    /// <summary>
    /// Takes a centre and radii, not a width and height: Box(50, 40, 10, 5) spans 40 to 60 across
    /// and 35 to 45 down.
    /// </summary>
    public static SKRect Box(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public static SKPath Oval(float cx, float cy, float rx, float ry)
        => Shape(b => b.AddOval(Box(cx, cy, rx, ry), SKPathDirection.Clockwise));

    public static SKPath Circle(SKPoint c, float r) => Oval(c.X, c.Y, r, r);

    public static SKPath RoundRect(SKRect r, float radius)
        => Shape(b => b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise));

    /// <summary>The shape mirrored across the portrait's centre line.</summary>
    public static SKPath Mirrored(SKPath path)
    {
        // Scaling x by -1 about CenterX sends x to 2 * CenterX - x and leaves y alone. The
        // transform is applied to a copy, so the path passed in can still be drawn for its own
        // side.
        var m = SKMatrix.CreateScale(-1, 1, PortraitLayout.CenterX, 0);
        var copy = new SKPath(path);
        copy.Transform(in m);
        return copy;
    }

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
        // Only the paint's alpha counts when the layer is composited. At alpha 128, two opaque
        // strokes that cross still give 128 at the crossing; drawn one by one at 128 they would
        // give about 191.
        using var p = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        c.SaveLayer(p);
        draw();
        c.Restore();
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Paints.Fill(color);
        c.DrawPath(path, p);
    }

    public static void Fill(SKCanvas c, SKPath path, SKShader shader)
    {
        using var p = Paints.Fill(shader);
        c.DrawPath(path, p);
    }

    public static void Soft(SKCanvas c, SKPath path, SKColor color, float sigma)
    {
        using var p = Paints.Soft(color, sigma);
        c.DrawPath(path, p);
    }

    public static void Line(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = Paints.Stroke(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>A blurred stroke: soft shading along a line.</summary>
    public static void SoftLine(SKCanvas c, SKPath path, SKColor color, float width, float sigma)
    {
        using var p = Paints.Stroke(color, width);
        // The blur acts on the stroke's coverage, so the result spreads beyond width and fades at
        // its edges.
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
        // The control points sit only 0.4 * w from the centre, which pulls the sides inwards
        // between the tips. For size 10 the tips are 10 out and the control points 0.88 along each
        // axis.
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
        // Runs from the bottom point up the left lobe to the notch and back down the right. The
        // control points lie up to 1.3 * s out, but the curve itself reaches about 0.87 * s to
        // each side.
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
                // Ten corners 36 degrees apart, even ones on the outer radius and odd ones on the
                // inner. With the default turn of -90 the first corner is straight above the
                // centre, as y grows downwards.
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
        // The colour plays no part here; only the stroke's geometry goes into the outline.
        using var p = Paints.Stroke(SKColors.Black, width);
        using var b = new SKPathBuilder();
        p.GetFillPath(path, b);
        return b.Detach();
    }

    /// <summary>
    /// Op returns null when it cannot work out a result. Union and Subtract then fall back to a
    /// copy of a, and Intersect to an empty path, so callers never receive null.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Subtract(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>Draws <paramref name="content"/> only where <paramref name="mask"/> draws, with the mask's coverage.</summary>
    public static void Masked(SKCanvas c, Action mask, Action content)
    {
        // The outer layer starts empty, so the inner one meets only the mask when it is
        // composited. SrcIn keeps the content multiplied by the mask's alpha and drops the mask's
        // colour: half-covered mask edges give half-strength content.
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
        // Each channel moves from x towards y by t: 100 to 200 at 0.25 gives 125. A t outside 0 to
        // 1 overshoots, and the clamp keeps the result within a byte. Alpha is mixed too.
        byte L(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    /// <summary>
    /// The target takes c's own alpha, so mixing changes the colour and leaves the transparency as
    /// it was.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
}
