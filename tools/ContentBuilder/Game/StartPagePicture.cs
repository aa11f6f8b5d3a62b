/*
 * Paints the whole start page in code onto one bitmap, back to front, so the order of calls in
 * Draw decides what covers what: backdrop, blurred lights, sparkles and hearts, the three make-up
 * objects, then the texts and the dots. The helpers share the canvas and the colour fields and
 * work in absolute pixels with y growing downwards. Those that rotate or clip save the canvas
 * state first and restore it, so the next helper starts upright. TitleTypeface finds a face that
 * can be passed to Draw, and its null is a valid argument there.
 */
using Pellorine.ContentBuilder.Art;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Game;

/// <summary>
/// The start page shown while the game starts: a pastel backdrop with soft lights and sparkles,
/// a compact mirror with a lipstick and a brush, and the game's title. Full view size, opaque.
/// </summary>
public static class StartPagePicture
{
    public const int Width = 1080, Height = 2100;
    public const string Title = "Pellorine";
    public const string Subtitle = "Makeover Studio";

    /// <summary>
    /// Read by both LoadingDots and Sparkles, so moving the dots moves the area kept free of stars
    /// with them.
    /// </summary>
    const float DotsY = 1760;

    static readonly SKColor Top = new(0xFD, 0xE4, 0xEC);
    static readonly SKColor Middle = new(0xFB, 0xEE, 0xF3);
    static readonly SKColor Bottom = new(0xE9, 0xE3, 0xF7);
    static readonly SKColor Mint = new(0xC8, 0xEE, 0xE2);
    static readonly SKColor Lavender = new(0xDC, 0xCF, 0xF4);
    static readonly SKColor Peach = new(0xFF, 0xDA, 0xC8);
    static readonly SKColor Rose = new(0xE0, 0x6C, 0x8C);
    static readonly SKColor RoseDark = new(0xB4, 0x4A, 0x6C);
    static readonly SKColor Mauve = new(0x9A, 0x6E, 0x9C);
    static readonly SKColor Gold = new(0xF3, 0xC9, 0x8B);
    static readonly SKColor GoldDark = new(0xD2, 0x9A, 0x5E);

    /// <summary>Draws the page; <paramref name="titleFont"/> none leaves the texts out (the picture still works).</summary>
    public static SKBitmap Draw(SKTypeface? titleFont)
    {
        // Ownership passes to the caller, who disposes the bitmap; only the canvas is disposed
        // here.
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        Backdrop(c);
        Lights(c);
        Sparkles(c);
        Mirror(c, 540, 820, 250);
        Lipstick(c, 840, 1010);
        Brush(c, 250, 1030);
        if (titleFont is not null) Texts(c, titleFont);
        LoadingDots(c);
        c.Flush();
        return bitmap;
    }

    /// <summary>A bold face for the title: DejaVu Sans Bold where it is installed, else the system's bold sans.</summary>
    public static SKTypeface? TitleTypeface()
    {
        // A path counts only if the file exists and also parses as a font, so a damaged file falls
        // through to the next candidate and then to the family lookup.
        foreach (var path in new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf" })
            if (File.Exists(path) && SKTypeface.FromFile(path) is { } face) return face;
        // Skia may answer a family name with a substitute face, so the result need not be DejaVu.
        // A face without glyphs would draw nothing and is turned into null, which makes Draw skip
        // the texts.
        var fallback = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        return fallback is { GlyphCount: > 0 } ? fallback : null;
    }

    static void Backdrop(SKCanvas c)
    {
        using var p = Ink.Fill(Ink.Vertical(0, Height, new[] { Top, Middle, Bottom }, new[] { 0f, 0.5f, 1f }));
        c.DrawRect(0, 0, Width, Height, p);
    }

    /// <summary>Big blurred discs of colour, like lights out of focus.</summary>
    static void Lights(SKCanvas c)
    {
        (float X, float Y, float R, SKColor Color)[] discs =
        {
            (120, 260, 260, Mint.WithAlpha(150)), (980, 420, 300, Lavender.WithAlpha(150)), (880, 1620, 340, Peach.WithAlpha(140)),
            (160, 1500, 280, Lavender.WithAlpha(120)), (560, 1950, 360, Mint.WithAlpha(110)), (600, 120, 200, Peach.WithAlpha(120)),
        };
        foreach (var d in discs)
        {
            // The blur grows with the disc, so big and small lights look equally out of focus:
            // radius 260 gives 91, radius 200 gives 70.
            using var p = Ink.Soft(d.Color, d.R * 0.35f);
            c.DrawCircle(d.X, d.Y, d.R, p);
        }
    }

    static void Sparkles(SKCanvas c)
    {
        // The fixed seed makes each run draw the same sequence, so the page looks the same from
        // build to build. Adding, removing or reordering a call on this generator moves the
        // sparkles that follow.
        var random = new Random(20260101);
        // 46 is the number of tries, not of stars: a position in a reserved area is dropped and
        // not drawn again, and it uses up no numbers for size or opacity.
        for (int i = 0; i < 46; i++)
        {
            float x = (float)random.NextDouble() * Width, y = (float)random.NextDouble() * Height;
            // Keep the title's band clear.
            if (y is > 1180 and < 1620) continue;
            // Keeps star centres out of the box x 380 to 700, y 1690 to 1830 around the loading
            // dots. Only the centre is tested, so the points of a star just outside can still
            // reach in.
            if (MathF.Abs(x - Width / 2f) < 160 && MathF.Abs(y - DotsY) < 70) continue;
            float size = 8 + (float)random.NextDouble() * 22;
            var color = (i % 3) switch { 0 => SKColors.White, 1 => Gold, _ => Rose.WithAlpha(170) };
            // The alpha set here, 140 to 239, replaces the one the colour came with, so the 170
            // given to Rose above has no effect on the result.
            Sparkle(c, x, y, size, color.WithAlpha((byte)(140 + random.Next(100))));
        }
        // The hearts have fixed places and are drawn after the stars, so they cover any star they
        // meet. They bypass the reserved-area tests, so check by hand that a moved heart stays
        // clear of title and dots.
        Heart(c, 170, 640, 46, Rose.WithAlpha(200));
        Heart(c, 930, 700, 34, Mauve.WithAlpha(170));
        Heart(c, 840, 1790, 40, Rose.WithAlpha(170));
        Heart(c, 240, 1840, 30, Mauve.WithAlpha(150));
    }

    /// <summary>A four-pointed star with curved sides.</summary>
    static void Sparkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // The control points sit this close to the centre on the diagonals, which bends the sides
        // inwards. With r = 20 the tips are 20 away and the control points 3.6 in x and y; a
        // larger factor makes a fatter star.
        float k = r * 0.18f;
        using var path = Curves.Shape(b =>
        {
            b.MoveTo(x, y - r);
            b.QuadTo(x + k, y - k, x + r, y);
            b.QuadTo(x + k, y + k, x, y + r);
            b.QuadTo(x - k, y + k, x - r, y);
            b.QuadTo(x - k, y - k, x, y - r);
            b.Close();
        });
        // The halo has a third of the star's own alpha, so a faint star also glows faintly: 180
        // gives 60. It is drawn before the star, so it does not veil it.
        using var glow = Ink.Soft(color.WithAlpha((byte)(color.Alpha / 3)), r * 0.4f);
        c.DrawCircle(x, y, r * 0.6f, glow);
        using var p = Ink.Fill(color);
        c.DrawPath(path, p);
    }

    static void Heart(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var path = Curves.Shape(b =>
        {
            // Starts at the bottom tip, runs up the left lobe to the notch at y - 0.3s and returns
            // down the right lobe with mirrored control points. Change both curves together or the
            // heart becomes lopsided.
            b.MoveTo(x, y + s * 0.9f);
            b.CubicTo(x - s * 1.3f, y + s * 0.1f, x - s * 0.7f, y - s * 0.9f, x, y - s * 0.3f);
            b.CubicTo(x + s * 0.7f, y - s * 0.9f, x + s * 1.3f, y + s * 0.1f, x, y + s * 0.9f);
            b.Close();
        });
        using var p = Ink.Fill(color);
        c.DrawPath(path, p);
        using var shine = Ink.Fill(SKColors.White.WithAlpha(110));
        c.DrawOval(x - s * 0.45f, y - s * 0.3f, s * 0.16f, s * 0.1f, shine);
    }

    /// <summary>A round compact: gold rim, a mirror with glints, a little heart on its hinge.</summary>
    static void Mirror(SKCanvas c, float x, float y, float r)
    {
        using (var shadow = Ink.Soft(RoseDark.WithAlpha(60), 30))
            c.DrawCircle(x + 14, y + 26, r + 18, shadow);
        // The light centre lies up and to the left, and the radius must still reach the far edge
        // of the rim. For r = 250 that edge is about 160 + 272 = 432 away, within the 450 given.
        using (var rim = Ink.Fill(Ink.Radial(new SKPoint(x - r * 0.4f, y - r * 0.5f), r * 1.8f, new[] { new SKColor(0xFF, 0xEB, 0xC8), Gold, GoldDark })))
            c.DrawCircle(x, y, r + 22, rim);
        using (var inner = Ink.Stroke(GoldDark.WithAlpha(160), 4))
            c.DrawCircle(x, y, r + 4, inner);
        using (var glass = Ink.Fill(Ink.Radial(new SKPoint(x - r * 0.3f, y - r * 0.35f), r * 1.4f,
                   new[] { new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xE6, 0xF4, 0xFB), new SKColor(0xC9, 0xDD, 0xF0), new SKColor(0xD9, 0xCC, 0xEE) },
                   new[] { 0f, 0.35f, 0.75f, 1f })))
            c.DrawCircle(x, y, r, glass);
        // Two diagonal glints across the glass.
        c.Save();
        // The glint bars are longer than the glass allows: their upper corners lie about 1.05r
        // from the centre, so the clip trims them to the circle. Clip and rotation both end at the
        // Restore below; without it the arc and the heart would be tilted and cut.
        using (var clip = Curves.Shape(b => b.AddCircle(x, y, r)))
            c.ClipPath(clip, antialias: true);
        c.RotateDegrees(-35, x, y);
        using (var glint = Ink.Fill(SKColors.White.WithAlpha(150)))
        {
            c.DrawRect(x - r * 0.9f, y - r * 0.55f, r * 1.8f, r * 0.16f, glint);
            c.DrawRect(x - r * 0.9f, y - r * 0.28f, r * 1.8f, r * 0.06f, glint);
        }
        c.Restore();
        // Skia measures angles clockwise from the right, so 200 to 260 degrees puts this highlight
        // at the upper left, the side the gradients are lit from.
        using (var line = Ink.Stroke(SKColors.White.WithAlpha(200), 5))
            c.DrawArc(new SKRect(x - r * 0.8f, y - r * 0.8f, x + r * 0.8f, y + r * 0.8f), 200, 60, false, line);
        Heart(c, x, y - r - 4, 30, Rose);
    }

    /// <summary>A lipstick standing at a slant: case, gold collar and a rose bullet.</summary>
    static void Lipstick(SKCanvas c, float x, float y)
    {
        c.Save();
        // Turns everything up to Restore about (x, y), so the shapes below are laid out as if the
        // lipstick stood upright. A positive angle leans the top to the right.
        c.RotateDegrees(14, x, y);
        using (var shadow = Ink.Soft(RoseDark.WithAlpha(50), 16))
            c.DrawRoundRect(x - 52, y - 40, 116, 290, 30, 30, shadow);
        using (var bullet = Ink.Fill(Ink.Vertical(y - 170, y - 40, new[] { new SKColor(0xF4, 0x8F, 0xA8), Rose })))
        using (var path = Curves.Shape(b =>
               {
                   // The base reaches y - 40 while the collar starts at y - 50 and is drawn later,
                   // so the collar hides the joint. The top climbs from y - 120 on the left to y -
                   // 178 on the right, which gives the slanted tip.
                   b.MoveTo(x - 34, y - 40);
                   b.LineTo(x - 34, y - 120);
                   b.QuadTo(x - 30, y - 150, x + 34, y - 178);
                   b.LineTo(x + 34, y - 40);
                   b.Close();
               }))
            c.DrawPath(path, bullet);
        using (var shine = Ink.Fill(SKColors.White.WithAlpha(120)))
            c.DrawRoundRect(x - 24, y - 124, 10, 76, 5, 5, shine);
        using (var collar = Ink.Fill(Ink.Vertical(y - 50, y + 20, new[] { new SKColor(0xFF, 0xE6, 0xBC), Gold, GoldDark })))
            c.DrawRoundRect(x - 46, y - 50, 92, 70, 10, 10, collar);
        using (var body = Ink.Fill(Ink.Vertical(y + 20, y + 240, new[] { new SKColor(0xF7, 0xC8, 0xD8), new SKColor(0xE8, 0xA4, 0xC0) })))
            c.DrawRoundRect(x - 52, y + 20, 104, 220, 22, 22, body);
        using (var stripe = Ink.Fill(SKColors.White.WithAlpha(110)))
            c.DrawRoundRect(x - 36, y + 36, 14, 186, 7, 7, stripe);
        c.Restore();
    }

    /// <summary>A make-up brush leaning the other way: wooden handle, gold ferrule, soft pink tip.</summary>
    static void Brush(SKCanvas c, float x, float y)
    {
        c.Save();
        // The negative angle leans the top to the left, towards the page's edge, mirroring the
        // lipstick's tilt.
        c.RotateDegrees(-20, x, y);
        using (var shadow = Ink.Soft(RoseDark.WithAlpha(45), 14))
            c.DrawRoundRect(x - 26, y - 150, 60, 420, 26, 26, shadow);
        using (var handle = Ink.Fill(Ink.Vertical(y, y + 260, new[] { new SKColor(0xC9, 0xB3, 0xEC), new SKColor(0xA8, 0x8E, 0xD8) })))
            c.DrawRoundRect(x - 20, y, 40, 260, 20, 20, handle);
        // Reaches 6 pixels over the top of the handle, which is drawn first, so its rounded end
        // does not show as a gap.
        using (var ferrule = Ink.Fill(Ink.Vertical(y - 70, y + 6, new[] { new SKColor(0xFF, 0xE6, 0xBC), Gold, GoldDark })))
            c.DrawRoundRect(x - 26, y - 70, 52, 76, 8, 8, ferrule);
        using (var tuft = Ink.Fill(Ink.Vertical(y - 200, y - 66, new[] { new SKColor(0xFF, 0xC4, 0xCF), new SKColor(0xF4, 0x9C, 0xB0), new SKColor(0x8C, 0x5A, 0x5A) }, new[] { 0f, 0.7f, 1f })))
        using (var path = Curves.Shape(b =>
               {
                   // The hairs start 4 pixels below the ferrule's top edge and are painted over
                   // it, so no background shows between them.
                   b.MoveTo(x - 26, y - 66);
                   b.CubicTo(x - 56, y - 120, x - 30, y - 190, x, y - 206);
                   b.CubicTo(x + 30, y - 190, x + 56, y - 120, x + 26, y - 66);
                   b.Close();
               }))
            c.DrawPath(path, tuft);
        c.Restore();
    }

    static void Texts(SKCanvas c, SKTypeface face)
    {
        using var titleFont = new SKFont(face, 190) { Edging = SKFontEdging.Antialias, Subpixel = true };
        float width = titleFont.MeasureText(Title);
        // Shrinks a title that is too wide to 86% of the page, 928.8 pixels, and never enlarges
        // one. A measured width of 1161 gives the factor 0.8 and a size of 152.
        if (width > Width * 0.86f) titleFont.Size *= Width * 0.86f / width;
        float x = Width / 2f, y = 1420;

        using (var shadow = new SKPaint { IsAntialias = true, Color = RoseDark.WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) })
            c.DrawText(Title, x + 6, y + 14, SKTextAlign.Center, titleFont, shadow);
        // The stroke is centred on the letters' edges, so the fill drawn afterwards covers its
        // inner half and leaves a white border about 13 pixels wide. Drawn after the fill, it
        // would eat into the letters.
        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White })
            c.DrawText(Title, x, y, SKTextAlign.Center, titleFont, outline);
        // Read only after the size is final, because the gradient follows the letter height.
        // Ascent is negative in Skia, so the gradient begins above the baseline y and ends on it.
        var metrics = titleFont.Metrics;
        using (var fill = new SKPaint { IsAntialias = true, Shader = Ink.Vertical(y + metrics.Ascent * 0.75f, y, new[] { new SKColor(0xF2, 0x8C, 0xAA), Rose, RoseDark }, new[] { 0f, 0.55f, 1f }) })
            c.DrawText(Title, x, y, SKTextAlign.Center, titleFont, fill);

        // The subtitle has a fixed size and is not measured, so a longer text has to be checked
        // against the page width.
        using var subFont = new SKFont(face, 64) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using (var subOutline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White.WithAlpha(230) })
            c.DrawText(Subtitle, x, y + 120, SKTextAlign.Center, subFont, subOutline);
        using (var subFill = new SKPaint { IsAntialias = true, Color = Mauve })
            c.DrawText(Subtitle, x, y + 120, SKTextAlign.Center, subFont, subFill);
    }

    /// <summary>Three soft dots low on the page: something is on its way.</summary>
    static void LoadingDots(SKCanvas c)
    {
        var colors = new[] { Rose.WithAlpha(200), Mauve.WithAlpha(180), new SKColor(0x7F, 0xC8, 0xB8, 200) };
        for (int i = 0; i < 3; i++)
        {
            using var p = Ink.Fill(colors[i]);
            // The middle dot is centred on the page and the others stand 64 pixels to either side,
            // at x 476, 540 and 604.
            c.DrawCircle(Width / 2f + (i - 1) * 64, DotsY, 16, p);
        }
    }
}
