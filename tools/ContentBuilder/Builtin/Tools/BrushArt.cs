using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Builtin.Tools.Stick;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>Brushes and soft applicators: eyeshadow, blush, powder puff, fan brush, lash brush, blending hand.</summary>
public static class BrushArt
{
    static readonly SKPoint Tip = PencilArt.Tip;
    const float Diagonal = PencilArt.Diagonal;

    /// <summary>A bristle head: cream bristles blushing into <paramref name="product"/> at the tip.</summary>
    static void Bristles(SKCanvas c, SKPath head, SKColor product, float length)
    {
        using (var shader = SKShader.CreateLinearGradient(P(0, 0), P(length, 0), new[] { product, Ink.Mix(product, Tone.Cream.Base, 0.55f), Tone.Cream.Light },
                   new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp))
            Ink.Fill(c, head, shader);
        Ink.Clipped(c, head, () =>
        {
            var b = head.Bounds;
            for (float y = b.Top + 2.4f; y < b.Bottom - 1; y += 2.8f)
            {
                using var hair = Shapes.Segment(P(b.Left + 2, y * 0.92f), P(b.Right, y));
                Ink.Line(c, hair, SKColors.White.WithAlpha(70), 0.9f);
            }
        });
        Ink.Line(c, head, Ink.Mix(product, Tone.Cocoa.Line, 0.45f), Ink.Outline * 0.9f);
    }

    static void Handle(SKCanvas c, float x0, Tone tone)
    {
        using var handle = CappedBarrel(x0, 100, 4.6f);
        Cylinder(c, handle, tone, 4.6f);
    }

    public static ToolDrawing EyeshadowBrush() => new(c => Along(c, Tip, Diagonal, () =>
    {
        Handle(c, 27, Tone.Lilac);
        Band(c, 16, 28, 3.8f, Tone.Silver, 2);
        using var head = Shape(b =>
        {
            b.MoveTo(P(17, -3.6f));
            b.CubicTo(P(8, -5.6f), P(0, -4.6f), P(0, 0));
            b.CubicTo(P(0, 4.6f), P(8, 5.6f), P(17, 3.6f));
            b.Close();
        });
        Bristles(c, head, Tone.Lavender.Shade, 17);
    }), Tip, c =>
    {
        using var palette = Shapes.Round(48, 56, 48, 36, 7);
        Ink.Body(c, palette, Tone.Pink);
        Tone[] pans = { Tone.Lavender, Tone.Pink, Tone.Peach, Tone.Sky, Tone.Mint, Tone.Gold };
        for (int i = 0; i < pans.Length; i++)
        {
            float x = 57 + (i % 3) * 14.5f, y = 65 + (i / 3) * 15f;
            using var pan = Shapes.Circle(x, y, 5.6f);
            Ink.Ball(c, pan, pans[i], 1.5f);
        }
    });

    public static ToolDrawing BlushBrush() => new(c => Along(c, P(18, 82), Diagonal, () =>
    {
        Handle(c, 38, Tone.Pink);
        using (var ferrule = Barrel(27, 40, 6.4f, 4.6f, 1f)) Cylinder(c, ferrule, Tone.Gold, 6.4f);
        using var head = Shape(b =>
        {
            b.MoveTo(P(28, -6.6f));
            b.CubicTo(P(20, -12f), P(4, -13f), P(0, -4f));
            b.CubicTo(P(-2, 0), P(-2, 1), P(0, 4f));
            b.CubicTo(P(4, 13f), P(20, 12f), P(28, 6.6f));
            b.Close();
        });
        Bristles(c, head, Tone.Rose.Base, 28);
    }), P(18, 82), c =>
    {
        using var compact = Shapes.Circle(72, 74, 21);
        Ink.Ball(c, compact, Tone.Lilac);
        using var pan = Shapes.Circle(72, 74, 15);
        Ink.Ball(c, pan, Tone.Pink, 1.6f);
        using var heart = Shapes.Heart(72, 74, 6.5f);
        Ink.Fill(c, heart, Tone.Rose.Base.WithAlpha(140));
    });

    /// <summary>A round velvet puff with a ribbon strap, resting on its powder compact.</summary>
    public static ToolDrawing PowderPuff() => new(c =>
    {
        using (var puff = Shapes.Circle(44, 54, 31))
        {
            Ink.Ball(c, puff, Tone.Cream);
            using var seam = Shapes.Circle(44, 54, 26);
            Ink.Dashed(c, seam, Tone.Cream.Line.WithAlpha(150), 1.3f, 3, 2.6f);
        }
        using (var strap = Shapes.Round(22, 35, 44, 13, 6.5f)) Ink.Body(c, strap, Tone.Pink);
        using (var knot = Shapes.Circle(44, 41.5f, 5)) Ink.Ball(c, knot, Tone.Rose, 1.8f);
        using (var fluff = Shapes.Oval(34, 66, 9, 5)) Ink.Fill(c, fluff, SKColors.White.WithAlpha(120));
    }, P(44, 84), c =>
    {
        using var compact = Shapes.Oval(74, 82, 22, 12);
        Ink.Body(c, compact, Tone.Gold);
        using var powder = Shapes.Oval(74, 80, 17, 8);
        Ink.Fill(c, powder, Tone.Skin.Base);
        Ink.Line(c, powder, Tone.Skin.Line, 1.4f);
    });

    public static ToolDrawing FanBrush() => new(c => Along(c, P(17, 83), Diagonal, () =>
    {
        Handle(c, 36, Tone.Peach);
        Band(c, 25, 37, 3.8f, Tone.Gold, 2);
        using var fan = Shape(b =>
        {
            b.MoveTo(P(27, -3.2f));
            b.LineTo(P(5, -19));
            b.CubicTo(P(-2, -12), P(-3, 12), P(5, 19));
            b.LineTo(P(27, 3.2f));
            b.Close();
        });
        Bristles(c, fan, Tone.Gold.Base, 27);
    }), P(17, 83), c =>
    {
        Sparkles.Twinkle(c, 74, 70, 9, Tone.Gold);
        Sparkles.Twinkle(c, 56, 88, 5.5f, Tone.Gold);
        Sparkles.Twinkle(c, 88, 50, 5, Tone.Gold);
    });

    /// <summary>The mascara-style brush that combs the lower lashes.</summary>
    public static ToolDrawing LashBrush() => new(c => Along(c, Tip, Diagonal, () =>
    {
        using (var cap = CappedBarrel(36, 100, 6.4f)) Cylinder(c, cap, Tone.Pink, 6.4f);
        Band(c, 33, 38, 6.6f, Tone.Gold);
        using (var stem = Barrel(18, 34, 1.5f, 1.9f, 0.6f)) Cylinder(c, stem, Tone.Silver, 1.9f, 1.2f);
        using var core = Shapes.Segment(P(0.5f, 0), P(19, 0));
        Ink.Line(c, core, Tone.Ink.Shade, 1.6f);
        for (float x = 1.5f; x <= 18.5f; x += 1.5f)
        {
            float w = 2.2f + 3f * MathF.Min(1, x / 8f);
            using var hair = Shapes.Segment(P(x - 1f, -w), P(x + 1f, w));
            Ink.Line(c, hair, Tone.Ink.Base, 1.2f);
        }
    }), Tip);

    /// <summary>Blending: a fingertip working soft circles into the concealer.</summary>
    public static ToolDrawing BlendingHand() => new(c => Along(c, P(22, 78), Diagonal, () => Hand.Pointing(c)), P(22, 78), c =>
    {
        using var swirl = Shape(b =>
        {
            b.MoveTo(P(28, 88));
            b.CubicTo(P(6, 96), P(2, 70), P(16, 66));
            b.CubicTo(P(26, 63), P(32, 72), P(24, 78));
        });
        Ink.Dashed(c, swirl, Tone.Peach.Shade, 2.4f, 4, 3);
        foreach (var (x, y) in new[] { (10f, 84f), (32f, 94f), (8f, 62f) })
        {
            using var dot = Shapes.Circle(x, y, 3.4f);
            Ink.Ball(c, dot, Tone.Skin, 1.2f);
        }
    });
}
