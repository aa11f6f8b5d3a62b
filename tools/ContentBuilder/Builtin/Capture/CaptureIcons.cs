/*
 * Paints the sprites that CaptureContent packs into the capture icon atlas. Thumbnail shrinks one
 * finished background, while Controls runs a painter per fixed picture, each on its own canvas.
 * The painters use hard-coded pixel positions that suit the canvas sizes given in Controls, so a
 * size and its painter must change together. The two round buttons share ButtonDisc, which draws
 * the base and then calls back for the symbol. Bitmaps are handed to the caller, who disposes
 * them.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Tools;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Capture;

/// <summary>
/// The "CaptureIcon" atlas: a rounded thumbnail per background ("CaptureIcon_{i}") and the capture
/// screen's own pictures: shutter, background and return buttons, the strip buttons' two frames
/// (nine-sliced), the lock and the holiday badge.
/// </summary>
public static class CaptureIcons
{
    /// <summary>
    /// Both sides are the background size divided by 7.5 (1080 / 144 and 2100 / 280), so scaling
    /// does not distort the picture.
    /// </summary>
    public const int ThumbWidth = 144, ThumbHeight = 280;
    public const string Shutter = "Capture_Shutter", Backgrounds = "Capture_Backgrounds", Return = "Capture_Return",
        FrameNormal = "Capture_FrameNormal", FrameHighlight = "Capture_FrameHighlight", Lock = "Capture_Lock", HolidayBadge = "Capture_HolidayBadge";

    /// <summary>Nine-slice borders (left, bottom, right, top) of the frame sprites.</summary>
    public const float FrameBorder = 28;
    /// <summary>
    /// CaptureContent gives a nine-slice border to the sprites named here, so a new stretchable
    /// frame must be listed as well as painted.
    /// </summary>
    public static readonly IReadOnlyList<string> Framed = new[] { FrameNormal, FrameHighlight };

    /// <summary>
    /// Reads the background without taking ownership; the caller can dispose it as soon as this
    /// returns.
    /// </summary>
    public static SKBitmap Thumbnail(SKBitmap background) => Picture.Draw(ThumbWidth, ThumbHeight, c =>
    {
        using var shape = Shapes.Round(0, 0, ThumbWidth, ThumbHeight, 22);
        // The clip has to surround the image drawing, because the image covers the full rectangle
        // and would otherwise fill the rounded corners.
        Ink.Clipped(c, shape, () =>
        {
            using var image = SKImage.FromBitmap(background);
            c.DrawImage(image, new SKRect(0, 0, ThumbWidth, ThumbHeight), new SKSamplingOptions(SKCubicResampler.Mitchell), null);
        });
    });

    /// <summary>
    /// Paints everything afresh on each call, so call it once and keep the result.
    /// </summary>
    public static IReadOnlyList<LayerImage> Controls() => new[]
    {
        Picture.Entry(Shutter, Picture.Draw(160, 160, PaintShutter)),
        Picture.Entry(Backgrounds, Picture.Draw(120, 120, PaintBackgroundsButton)),
        Picture.Entry(Return, Picture.Draw(120, 120, PaintReturn)),
        Picture.Entry(FrameNormal, Picture.Draw(96, 96, c => PaintFrame(c, highlight: false))),
        Picture.Entry(FrameHighlight, Picture.Draw(96, 96, c => PaintFrame(c, highlight: true))),
        Picture.Entry(Lock, Picture.Draw(96, 96, PaintLock)),
        Picture.Entry(HolidayBadge, Picture.Draw(96, 96, PaintBadge)),
    };

    /// <summary>A round button with a camera on it.</summary>
    static void PaintShutter(SKCanvas c)
    {
        Ink.Shadowed(c, 4, 4, new SKColor(0x8A, 0x4A, 0x6A, 0x60), () =>
        {
            // The ring spans y 8 to 148 of the 160-pixel canvas, leaving more space below than
            // above for the shadow.
            using var ring = Shapes.Circle(80, 78, 70);
            Ink.Fill(c, ring, SKColors.White);
            // Twelve pixels smaller in radius than the ring, which leaves a white rim of that
            // width around the pink face.
            using var face = Shapes.Circle(80, 78, 58);
            Ink.Ball(c, face, Tone.Rose, 0);
            using var body = Shapes.Round(46, 58, 68, 46, 10);
            Ink.Fill(c, body, SKColors.White);
            // Reaches down to y 62, four pixels into the camera body that starts at 58, so the two
            // white shapes join without a gap.
            using var top = Shapes.Round(66, 50, 28, 12, 4);
            Ink.Fill(c, top, SKColors.White);
            using var lens = Shapes.Circle(80, 81, 14);
            Ink.Fill(c, lens, Tone.Rose.Base);
            using var glass = Shapes.Circle(80, 81, 8);
            Ink.Fill(c, glass, Tone.Pink.Light);
            using var flash = Shapes.Circle(104, 66, 3.4f);
            Ink.Fill(c, flash, Tone.Rose.Base);
        });
    }

    /// <summary>
    /// Expects a 120 by 120 canvas. The content runs inside the shadow callback and after the disc,
    /// so the symbol lies on top of the base.
    /// </summary>
    static void ButtonDisc(SKCanvas c, Action content)
    {
        Ink.Shadowed(c, 3, 3, new SKColor(0x8A, 0x4A, 0x6A, 0x50), () =>
        {
            using var disc = Shapes.Circle(60, 58, 52);
            // The gradient runs from 6 to 110, the disc's own top and bottom (58 minus and plus
            // 52).
            Ink.Fill(c, disc, Ink.Vertical(6, 110, new[] { SKColors.White, new SKColor(0xFF, 0xEC, 0xF2) }));
            Ink.Line(c, disc, Tone.Pink.Shade, 3);
            content();
        });
    }

    /// <summary>A little landscape picture: choose a background.</summary>
    static void PaintBackgroundsButton(SKCanvas c) => ButtonDisc(c, () =>
    {
        using var pic = Shapes.Round(30, 34, 60, 46, 8);
        Ink.Fill(c, pic, Ink.Vertical(34, 80, new[] { Tone.Sky.Light, Tone.Sky.Base }));
        // The hills are ovals that reach below the picture's bottom edge at y 80; the clip trims
        // them to the rounded frame.
        Ink.Clipped(c, pic, () =>
        {
            using var hill = Shapes.Oval(46, 84, 30, 18);
            Ink.Fill(c, hill, Tone.Mint.Shade);
            using var hill2 = Shapes.Oval(78, 86, 24, 16);
            Ink.Fill(c, hill2, Tone.Mint.Base);
            using var sun = Shapes.Circle(74, 48, 6);
            Ink.Fill(c, sun, Tone.Butter.Base);
        });
        // Stroked after the clip ends, so the full line width shows and covers the trimmed edges.
        Ink.Line(c, pic, Tone.Rose.Shade, 4);
    });

    /// <summary>A curved arrow pointing back.</summary>
    static void PaintReturn(SKCanvas c) => ButtonDisc(c, () =>
    {
        // The path stays open because it is only stroked. It begins at (44, 50), inside the
        // arrowhead drawn next, which hides the blunt start of the line.
        using var arc = Shape(b => { b.MoveTo(P(44, 50)); b.CubicTo(P(62, 34), P(88, 40), P(86, 62)); b.CubicTo(P(84, 78), P(66, 82), P(52, 76)); });
        Ink.Line(c, arc, Tone.Rose.Shade, 9);
        using var head = Shapes.Poly(P(30, 52), P(52, 34), P(54, 62));
        Ink.Fill(c, head, Tone.Rose.Shade);
    });

    /// <summary>A strip button's frame: white, or glowing pink when chosen. Nine-sliced.</summary>
    static void PaintFrame(SKCanvas c, bool highlight)
    {
        // The margin of 6 plus the corner radius of 22 makes 28, the value of FrameBorder, so the
        // outer corner ends where the stretchable part begins. Change these together.
        var outer = SKRect.Create(6, 6, 84, 84);
        if (highlight)
        {
            // The blurred outline goes down first, so the crisp frame covers its inner part and
            // the glow shows around it.
            using var glow = Shapes.Round(outer, 22);
            using var soft = Ink.Stroke(Tone.Rose.Base.WithAlpha(170), 7);
            soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawPath(glow, soft);
        }
        using var ring = Shapes.Round(outer, 22);
        using var hole = Shapes.Round(SKRect.Create(14, 14, 68, 68), 15);
        // Cutting the hole leaves a band 8 pixels wide with an open middle. If Op fails and
        // returns null, a copy of the solid ring is used, separate from ring so that each is
        // disposed once.
        using var frame = ring.Op(hole, SKPathOp.Difference) ?? new SKPath(ring);
        var tone = highlight ? Tone.Rose : Tone.White;
        Ink.Fill(c, frame, Ink.Vertical(6, 90, new[] { tone.Light, tone.Base }));
        Ink.Line(c, ring, tone.Line.WithAlpha(160), 1.6f);
    }

    /// <summary>A padlock with a small play badge: unlocked by watching a video.</summary>
    static void PaintLock(SKCanvas c)
    {
        Ink.Shadowed(c, 2, 2, new SKColor(0x50, 0x30, 0x50, 0x60), () =>
        {
            // A complete rounded rectangle down to y 60; the lock body painted later starts at y
            // 40 and hides the lower part, leaving an arch.
            using var shackle = Shapes.Round(30, 16, 36, 44, 18);
            Ink.Line(c, shackle, Tone.Silver.Line, 10);
            // A 5-pixel light line over the 10-pixel dark one leaves 2.5 pixels of outline on
            // either side.
            Ink.Line(c, shackle, Tone.Silver.Light, 5);
            using var body = Shapes.Round(20, 40, 56, 44, 10);
            Ink.Body(c, body, Tone.Gold);
            using var hole = Shapes.Circle(48, 58, 6);
            Ink.Fill(c, hole, Tone.Gold.Line);
            using var slot = Shapes.Round(45.5f, 60, 5, 14, 2.5f);
            Ink.Fill(c, slot, Tone.Gold.Line);
            // Sits over the body's lower right corner and, with its outline, reaches y 92.5, still
            // inside the 96-pixel canvas.
            using var badge = Shapes.Circle(74, 76, 15);
            Ink.Fill(c, badge, Tone.Rose.Base);
            Ink.Line(c, badge, SKColors.White, 3);
            using var play = Shapes.Poly(P(69, 68), P(82, 76), P(69, 84));
            Ink.Fill(c, play, SKColors.White);
        });
    }

    /// <summary>The holiday badge: a ribbon rosette with a snowflake star.</summary>
    static void PaintBadge(SKCanvas c)
    {
        // The ribbon tails mirror each other about x 48 and are painted first, so the rosette
        // hides their upper ends.
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = Shapes.Poly(P(48 + side * 6, 56), P(48 + side * 22, 92), P(48 + side * 12, 86), P(48 + side * 6, 94));
            Ink.Fill(c, tail, Tone.Rose.Shade);
        }
        using var rosette = Shapes.Star(48, 44, 36, 12, 0.82f);
        // The light centre is 8 pixels up and left of the rosette's middle at (48, 44), giving it
        // a lit side.
        Ink.Fill(c, rosette, Ink.Radial(P(40, 36), 44, new[] { Tone.Rose.Light, Tone.Rose.Base }));
        using var disc = Shapes.Circle(48, 44, 26);
        Ink.Fill(c, disc, SKColors.White);
        using var star = Shapes.Star(48, 44, 18, 6, 0.42f);
        Ink.Fill(c, star, Tone.Sky.Shade);
        Sparkles.Twinkle(c, 74, 18, 7, Tone.Gold);
    }
}
