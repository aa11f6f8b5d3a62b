/*
 * Paints the portrait's base from back to front: rear hair, neck and clothing, then the head, and
 * finally fades the lower edge. Each outline lists only its right half, which Symmetric mirrors
 * into a closed path that the calling method disposes. Head also serves HairPainter, which clips
 * the fringe's shadow to it, so reshaping the head moves that shadow's limit too.
 */
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Art.PortraitLayout;

namespace Pellorine.ContentBuilder.Art;

/// <summary>The base layer: hair behind the head, shoulders, neck, the head itself and the nose.</summary>
public static class FacePainter
{
    const float Cx = CenterX;
    const float FadeTop = 790;

    static SKPoint R(float dx, float y) => P(Cx + dx, y);

    public static SKPath Head() => Symmetric(R(0, CrownY), new Seg[]
    {
        new(R(118, CrownY), R(FaceHalfWidth, 250), R(FaceHalfWidth, 390)),
        new(R(FaceHalfWidth, 470), R(168, 528), R(128, 568)),
        new(R(92, 604), R(44, ChinY), R(0, ChinY)),
    });

    /// <summary>
    /// Starts at y 500, well above the jaw, so the head painted later hides the neck's flat upper
    /// edge.
    /// </summary>
    static SKPath NeckAndShoulders() => Symmetric(R(0, 500), new Seg[]
    {
        new(R(20, 500), R(48, 500), R(50, 520)),
        new(R(50, 596), R(52, 650), R(60, 684)),
        new(R(86, 716), R(170, 730), R(236, 756)),
        new(R(282, 778), R(304, 806), R(310, Height)),
        new(R(200, Height), R(100, Height), R(0, Height)),
    });

    /// <summary>A scooped neckline across the shoulders.</summary>
    static SKPath Top() => Symmetric(R(0, 806), new Seg[]
    {
        new(R(90, 806), R(176, 786), R(242, 762)),
        new(R(286, 776), R(314, 806), R(322, Height)),
        new(R(200, Height), R(100, Height), R(0, Height)),
    });

    /// <summary>
    /// Later steps cover earlier ones, and the fade must come last because it acts on pixels
    /// already on the canvas.
    /// </summary>
    public static void Paint(SKCanvas c)
    {
        PaintBackHair(c);
        PaintBody(c);
        PaintHead(c);
        FadeBottom(c);
    }

    static void PaintBackHair(SKCanvas c)
    {
        using var back = HairShapes.Back();
        // The colour reaches HairDark at 118 + 0.55 × 582, about y 438, and stays there below.
        using (var fill = Paints.Fill(Paints.Vertical(118, 700, new[] { Palette.Hair, Palette.HairDark, Palette.HairDark }, new[] { 0f, 0.55f, 1f })))
            c.DrawPath(back, fill);
        c.Save();
        // The rim stroke straddles the edge, so the clip keeps only its inner half. The outline is
        // drawn after Restore to keep its full width.
        c.ClipPath(back, antialias: true);
        HairPainter.PaintRim(c, back);
        c.Restore();
        using (var line = Paints.Stroke(Palette.HairLine, 2.5f)) c.DrawPath(back, line);
    }

    static void PaintBody(SKCanvas c)
    {
        using var body = NeckAndShoulders();
        using (var fill = Paints.Fill(Paints.Vertical(520, 800, new[] { Palette.SkinShade, Palette.Skin, Palette.SkinLight }, new[] { 0f, 0.45f, 1f })))
            c.DrawPath(body, fill);
        // The chin's shadow on the neck.
        c.Save();
        // The shadow is 160 wide but the neck only about 100 here, so the clip keeps it off the
        // hair behind.
        c.ClipPath(body, antialias: true);
        using (var shadow = Paints.Soft(Palette.SkinLine.WithAlpha(110), 10))
            c.DrawOval(new SKRect(Cx - 80, 560, Cx + 80, 640), shadow);
        c.Restore();
        using (var line = Paints.Stroke(Palette.SkinLine.WithAlpha(200), 2.5f)) c.DrawPath(body, line);

        using var top = Top();
        using (var fill = Paints.Fill(Paints.Vertical(762, Height, new[] { Palette.Cloth, Palette.ClothShade })))
            c.DrawPath(top, fill);
        // A light trim just inside the neckline.
        c.Save();
        c.ClipPath(top, antialias: true);
        using (var trim = Paints.Stroke(SKColors.White.WithAlpha(170), 3f))
        {
            // The clip was set before this shift and stays put; only the stroke moves down 6.
            // Swapping the two would move both, leaving the trim along the clip's edge.
            c.Translate(0, 6);
            c.DrawPath(top, trim);
        }
        c.Restore();
        using (var line = Paints.Stroke(Palette.ClothLine, 2.5f)) c.DrawPath(top, line);
    }

    static void PaintHead(SKCanvas c)
    {
        using var head = Head();
        var light = P(Cx - 30, 380);
        // Skin is reached 186 units from the off-centre light (0.62 × 300) and SkinShade at 300.
        using (var fill = Paints.Fill(Paints.Radial(light, 300, new[] { Palette.SkinLight, Palette.Skin, Palette.SkinShade }, new[] { 0f, 0.62f, 1f })))
            c.DrawPath(head, fill);

        using (var line = Paints.Stroke(Palette.SkinLine.WithAlpha(210), 2.5f)) c.DrawPath(head, line);

        // A small nose: a soft shade down the bridge and a short curve under the tip.
        using (var shade = Paints.Soft(Palette.SkinShade, 4))
            c.DrawOval(new SKRect(Cx - 6, NoseY - 26, Cx + 6, NoseY + 2), shade);
        using (var nose = Shape(b => { b.MoveTo(P(Cx - 6, NoseY + 2)); b.QuadTo(P(Cx, NoseY + 7), P(Cx + 6, NoseY + 2)); }))
        using (var stroke = Paints.Stroke(Palette.SkinLine.WithAlpha(190), 2.6f))
            c.DrawPath(nose, stroke);
    }

    /// <summary>The bust fades out at the bottom instead of ending in a hard cut.</summary>
    static void FadeBottom(SKCanvas c)
    {
        // DstIn multiplies what is already drawn by the mask's alpha, so black adds no colour:
        // full strength at FadeTop, half midway, nothing at Height.
        using var mask = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = Paints.Vertical(FadeTop, Height, new[] { SKColors.Black, SKColors.Black.WithAlpha(0) }),
        };
        c.DrawRect(new SKRect(0, FadeTop, Width, Height), mask);
    }
}
