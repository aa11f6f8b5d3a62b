/*
 * Draws the pictures of the play and settings screens in code and pairs each with its resource
 * path. All is the entry point: it calls the shape helpers for cards, pills and discs, then runs
 * the Icons table, then passes on the extra set. The helpers paint from back to front, with
 * shadow, body, outline and details in that order, and keep a margin inside the bitmap for shadow
 * and outline. The nested Services class repeats the pattern for its own folder with its own card
 * and pill shapes.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>
/// The pictures of the in-play screens and the settings screen, in the start page's look: rounded
/// white cards with soft shadows, rose and lavender accents, mint for what is done. Each picture is
/// drawn at the size it is shown. Icons are drawn in the menu icon set "MenuIcons/".
/// </summary>
public static class ScreenArt
{
    /// <summary>
    /// Screen builders join this prefix with a picture's name to look up its sprite, so a name
    /// changed in All must be changed there too.
    /// </summary>
    public const string Folder = "UI/Play/";
    public const string IconFolder = "MenuIcons/";

    public static readonly SKColor Rose = new(0xE0, 0x6C, 0x8C);
    public static readonly SKColor RoseDark = new(0xB4, 0x4A, 0x6C);
    public static readonly SKColor RoseLight = new(0xF8, 0xC6, 0xD4);
    public static readonly SKColor Mauve = new(0x9A, 0x6E, 0x9C);
    public static readonly SKColor Lavender = new(0xDC, 0xCF, 0xF4);
    public static readonly SKColor LavenderDark = new(0xA9, 0x8F, 0xDF);
    public static readonly SKColor Mint = new(0x7F, 0xD0, 0xB6);
    public static readonly SKColor MintLight = new(0xC8, 0xEE, 0xE2);
    public static readonly SKColor Blush = new(0xFD, 0xE4, 0xEC);
    public static readonly SKColor Gold = new(0xF3, 0xC9, 0x8B);
    public static readonly SKColor Grey = new(0xD9, 0xD2, 0xDC);

    /// <summary>Every picture by resource path (without extension).</summary>
    public static IEnumerable<(string Path, SKBitmap Picture)> All()
    {
        // Being an iterator, this draws a picture when the caller reaches it, and going through
        // the sequence again draws new bitmaps.
        yield return (Folder + "top_bar", Card(1040, 250, 44, SKColors.White.WithAlpha(236), RoseLight));
        yield return (Folder + "picker_panel", TopPanel(1080, 880, 56));
        yield return (Folder + "card", Card(220, 220, 40, SKColors.White, Lavender));
        // Drawn 16 larger than the card above, so that it shows 8 beyond it on each side. The icon
        // mark further down does the same with 12 over its slot.
        yield return (Folder + "card_mark", Ring(236, 236, 46, Rose, 8));
        yield return (Folder + "pill_rose", Pill(300, 120, new SKColor(0xF2, 0x8C, 0xAA), Rose));
        yield return (Folder + "pill_mint", Pill(300, 120, new SKColor(0x9F, 0xE0, 0xC8), new SKColor(0x5F, 0xB8, 0x9C)));
        yield return (Folder + "pill_lavender", Pill(300, 100, new SKColor(0xC9, 0xB8, 0xF2), LavenderDark));
        yield return (Folder + "round", Round(130));
        yield return (Folder + "banner", Banner(960, 130));
        yield return (Folder + "guide_frame", Card(600, 480, 48, SKColors.White, Gold));
        yield return (Folder + "step_small_bg", Disc(96, Lavender.WithAlpha(200), SKColors.White));
        yield return (Folder + "step_bg", Disc(130, SKColors.White, Rose));
        yield return (Folder + "step_done", Done(96));
        yield return (Folder + "step_line", Capsule(640, 12, Lavender));
        yield return (Folder + "step_count", Pill(96, 44, Rose, RoseDark));
        yield return (Folder + "bar_panel", TopPanel(1080, 250, 48));
        yield return (Folder + "icon_slot", Card(250, 220, 40, SKColors.White, Lavender));
        yield return (Folder + "icon_mark", Ring(262, 232, 46, Rose, 8));
        yield return (Folder + "setting_window", Window(900, 1120));
        yield return (Folder + "setting_row", Card(780, 130, 36, Blush, RoseLight));
        yield return (Folder + "switch_on", Switch(170, 84, on: true));
        yield return (Folder + "switch_off", Switch(170, 84, on: false));
        // A flat colour has no detail to lose, so 8 by 8 is enough to be stretched over a whole
        // screen.
        yield return (Folder + "dim", Picture.Draw(8, 8, c => c.Clear(new SKColor(0x3A, 0x22, 0x34, 120))));
        // Alpha 1 of 255 cannot be noticed on screen but still gives touch areas a picture to
        // carry.
        yield return (Folder + "hit", Picture.Draw(8, 8, c => c.Clear(SKColors.White.WithAlpha(1))));

        foreach (var (name, draw) in Icons) yield return (IconFolder + name, Picture.Draw(IconSize, IconSize, draw));
        foreach (var picture in ExtraScreenArt.All()) yield return picture;
    }

    /// <summary>
    /// The icon paths use fixed coordinates around the centre (48, 48). Changing this number alone
    /// would resize the canvas but not the drawings on it.
    /// </summary>
    public const int IconSize = 96;

    /// <summary>
    /// The name becomes the last part of the resource path. Each entry builds its path inside the
    /// lambda, so every run gets a fresh one; this matters because the drawing helpers dispose the
    /// paths they receive.
    /// </summary>
    static readonly (string Name, Action<SKCanvas> Draw)[] Icons =
    [
        ("home", c => Glyph(c, HomePath())),
        ("settings", c => Glyph(c, GearPath())),
        ("back", c => Glyph(c, ArrowPath(left: true))),
        ("next", c => Glyph(c, ArrowPath(left: false), SKColors.White)),
        ("camera", c => Glyph(c, CameraPath())),
        ("close", c => Line(c, Shapes.Polyline(new(30, 30), new(66, 66)), Shapes.Polyline(new(66, 30), new(30, 66)))),
        ("music", c => Glyph(c, NotePath())),
        ("sound", c => Glyph(c, SpeakerPath())),
        ("vibrate", c => Glyph(c, PhonePath())),
        ("privacy", c => Glyph(c, ShieldPath())),
        ("terms", c => Glyph(c, PagePath())),
        ("video", c => Video(c)),
        ("star", c => Badge(c, Shapes.Star(48, 50, 30), Gold, new SKColor(0xD2, 0x9A, 0x5E))),
        ("holiday", c => Badge(c, Shapes.Heart(48, 52, 26), Rose, RoseDark)),
        ("padlock", c => Padlock(c)),
    ];

    /// <summary>
    /// For a height of 220 the body ends at 212 and the shadow at 216, so the shadow shows below
    /// the card and still has 4 left to fade in.
    /// </summary>
    internal static SKBitmap Card(int w, int h, float r, SKColor fill, SKColor border) => Picture.Draw(w, h, c =>
    {
        Ink.Soft(c, Shapes.Round(6, 10, w - 12, h - 14, r), RoseDark.WithAlpha(40), 5);
        using var body = Shapes.Round(4, 4, w - 8, h - 12, r);
        Ink.Fill(c, body, fill);
        Ink.Line(c, body, border, 4);
    });

    /// <summary>
    /// The body is made taller than the bitmap so that its lower corners fall outside. With h 250
    /// and r 48 it ends at 304 and its lower rounding starts at 256, which leaves straight sides
    /// down to the picture's edge.
    /// </summary>
    internal static SKBitmap TopPanel(int w, int h, float r) => Picture.Draw(w, h, c =>
    {
        using var body = Shapes.Round(0, 6, w, h + r, r);
        Ink.Fill(c, body, Ink.Vertical(0, h, [new SKColor(0xFF, 0xF4, 0xF8, 240), new SKColor(0xF1, 0xE8, 0xFB, 240)]));
        Ink.Line(c, body, RoseLight, 5);
    });

    /// <summary>
    /// Inset by the full line width on each side so that the outline is not cut off by the bitmap's
    /// edge. The inside stays transparent.
    /// </summary>
    internal static SKBitmap Ring(int w, int h, float r, SKColor color, float width) => Picture.Draw(w, h, c =>
        Ink.Line(c, Shapes.Round(width, width, w - 2 * width, h - 2 * width, r), color, width));

    /// <summary>
    /// The radius is half the body's height, which makes the ends half circles. At 300 by 120 the
    /// body is 110 high with r 55, and the shine runs from 33 to 267, equally far from both ends.
    /// </summary>
    internal static SKBitmap Pill(int w, int h, SKColor top, SKColor bottom) => Picture.Draw(w, h, c =>
    {
        float r = (h - 10) / 2f;
        Ink.Soft(c, Shapes.Round(4, 8, w - 8, h - 10, r), RoseDark.WithAlpha(50), 4);
        using var body = Shapes.Round(2, 2, w - 4, h - 10, r);
        Ink.Fill(c, body, Ink.Vertical(2, h - 8, [top, bottom]));
        using var shine = Shapes.Round(r * 0.6f, 8, w - r * 1.2f, (h - 10) * 0.3f, (h - 10) * 0.15f);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(70));
    });

    /// <summary>
    /// For a diameter of 130 the body has radius 59 and ends at 124, while the lowered, smaller
    /// shadow ends at 126, so it shows only beneath.
    /// </summary>
    internal static SKBitmap Round(int d) => Picture.Draw(d, d, c =>
    {
        Ink.Soft(c, Shapes.Circle(d / 2f, d / 2f + 4, d / 2f - 8), RoseDark.WithAlpha(50), 4);
        using var body = Shapes.Circle(d / 2f, d / 2f, d / 2f - 6);
        Ink.Fill(c, body, SKColors.White);
        Ink.Line(c, body, RoseLight, 5);
    });

    static SKBitmap Disc(int d, SKColor fill, SKColor ring) => Picture.Draw(d, d, c =>
    {
        using var body = Shapes.Circle(d / 2f, d / 2f, d / 2f - 4);
        Ink.Fill(c, body, fill);
        Ink.Line(c, body, ring, 5);
    });

    /// <summary>
    /// The tick's points are fractions of the diameter and scale with it, but the line widths are
    /// fixed. At 96 the tick turns at about (42, 65).
    /// </summary>
    internal static SKBitmap Done(int d) => Picture.Draw(d, d, c =>
    {
        using var body = Shapes.Circle(d / 2f, d / 2f, d / 2f - 4);
        Ink.Fill(c, body, Mint);
        Ink.Line(c, body, SKColors.White, 5);
        using var tick = Shapes.Polyline(new(d * 0.28f, d * 0.52f), new(d * 0.44f, d * 0.68f), new(d * 0.73f, d * 0.36f));
        Ink.Line(c, tick, SKColors.White, 9);
    });

    static SKBitmap Capsule(int w, int h, SKColor color) => Picture.Draw(w, h, c => Ink.Fill(c, Shapes.Round(0, 0, w, h, h / 2f), color));

    /// <summary>
    /// The heart keeps a fixed distance from the left end whatever the width, and the banner's text
    /// is placed to start to the right of it.
    /// </summary>
    static SKBitmap Banner(int w, int h) => Picture.Draw(w, h, c =>
    {
        Ink.Soft(c, Shapes.Round(6, 10, w - 12, h - 14, 40), RoseDark.WithAlpha(45), 5);
        using var body = Shapes.Round(4, 4, w - 8, h - 12, 40);
        Ink.Fill(c, body, SKColors.White.WithAlpha(245));
        Ink.Line(c, body, RoseLight, 4);
        Ink.Fill(c, Shapes.Heart(58, h / 2f - 4, 20), Rose);
    });

    internal static SKBitmap Window(int w, int h) => Picture.Draw(w, h, c =>
    {
        Ink.Soft(c, Shapes.Round(10, 18, w - 20, h - 26, 60), RoseDark.WithAlpha(60), 10);
        using var body = Shapes.Round(6, 6, w - 12, h - 20, 60);
        Ink.Fill(c, body, Ink.Vertical(0, h, [SKColors.White, new SKColor(0xFB, 0xF3, 0xFA)]));
        // The header is a plain rectangle, so it is clipped to the body to take on the rounded top
        // corners. The outline comes afterwards, otherwise the header would cover part of it.
        Ink.Clipped(c, body, () => Ink.Fill(c, Shapes.Rect(new SKRect(0, 0, w, 170)), Ink.Vertical(0, 170, [new SKColor(0xF7, 0xB6, 0xC8), new SKColor(0xE9, 0xA0, 0xBE)])));
        Ink.Line(c, body, RoseLight, 5);
        // These sparkles have fixed positions inside the 170-high header and reach x 800, so they
        // suit the 900-wide window and do not move with another width.
        foreach (var (x, y, r) in new[] { (110f, 80f, 16f), (800f, 60f, 12f), (740f, 120f, 8f) })
            Ink.Fill(c, Shapes.Twinkle(x, y, r), SKColors.White.WithAlpha(200));
    });

    /// <summary>
    /// At 170 by 84 the track radius is 38, which puts the knob's centre at 128 when on and at 42
    /// when off. The knob is 6 smaller than the track radius, so a rim of track stays visible
    /// around it.
    /// </summary>
    static SKBitmap Switch(int w, int h, bool on) => Picture.Draw(w, h, c =>
    {
        float r = h / 2f - 4;
        using var track = Shapes.Round(4, 4, w - 8, h - 8, r);
        Ink.Fill(c, track, on ? Mint : Grey);
        float cx = on ? w - 4 - r : 4 + r;
        Ink.Soft(c, Shapes.Circle(cx, h / 2f + 3, r - 6), RoseDark.WithAlpha(50), 3);
        Ink.Fill(c, Shapes.Circle(cx, h / 2f, r - 6), SKColors.White);
    });

    /// <summary>
    /// Takes ownership of the path and disposes it after filling, so a caller must not use it
    /// again. No colour means dark rose; the next arrow passes white because it sits on coloured
    /// pills.
    /// </summary>
    static void Glyph(SKCanvas c, SKPath path, SKColor? color = null)
    {
        using (path) Ink.Fill(c, path, color ?? RoseDark);
    }

    /// <summary>
    /// Disposes each path after drawing it, as Glyph does. It is meant for open strokes such as the
    /// cross, which have no area to fill.
    /// </summary>
    internal static void Line(SKCanvas c, params SKPath[] paths)
    {
        foreach (var p in paths) using (p) Ink.Line(c, p, RoseDark, 10);
    }

    /// <summary>
    /// One outline covers roof, walls and door: the points at 40 and 56 step up to 60 and back
    /// down, leaving the doorway open at the bottom.
    /// </summary>
    static SKPath HomePath()
    {
        var roof = Shapes.Poly(new(48, 14), new(86, 48), new(74, 48), new(74, 82), new(56, 82), new(56, 60), new(40, 60), new(40, 82), new(22, 82), new(22, 48), new(10, 48));
        return roof;
    }

    static SKPath GearPath()
    {
        var gear = Shapes.Star(48, 48, 38, 8, 0.78f, -90);
        // Joining the circle to the star fills the star's inner corners up to radius 31, so the
        // tips up to 38 remain as teeth.
        var ring = Shapes.Union(gear, Shapes.Circle(48, 48, 31));
        using var hole = Shapes.Circle(48, 48, 13);
        // The path operation can fail and give null; the gear is then drawn without its hole
        // instead of not at all. The other cut-out icons fall back in the same way.
        return ring.Op(hole, SKPathOp.Difference) ?? ring;
    }

    /// <summary>
    /// Only the right arrow has coordinates. The left one is its mirror image about x 48, so the
    /// tip at 82 lands at 14.
    /// </summary>
    static SKPath ArrowPath(bool left)
    {
        var right = Shapes.Poly(new(18, 40), new(52, 40), new(52, 22), new(82, 48), new(52, 74), new(52, 56), new(18, 56));
        return left ? Shapes.MirrorX(right, 48) : right;
    }

    /// <summary>
    /// The lens is cut out of the joined body and viewfinder, so the button's background shows
    /// through it.
    /// </summary>
    static SKPath CameraPath()
    {
        var body = Shapes.Union(Shapes.Round(12, 30, 72, 50, 12), Shapes.Round(34, 20, 28, 16, 5));
        using var lens = Shapes.Circle(48, 55, 15);
        return body.Op(lens, SKPathOp.Difference) ?? body;
    }

    static SKPath NotePath() => Shapes.Union(Shapes.Union(Shapes.Oval(32, 70, 14, 11), Shapes.Rect(new SKRect(40, 20, 48, 70))),
        Shapes.Poly(new(40, 18), new(74, 10), new(74, 26), new(48, 32)));

    /// <summary>
    /// The sound waves are two upright strokes, the farther one longer: 26 to 70 against 34 to 62.
    /// </summary>
    static SKPath SpeakerPath() => Shapes.Union(Shapes.Poly(new(14, 38), new(32, 38), new(54, 18), new(54, 78), new(32, 58), new(14, 58)),
        Shapes.Union(Shapes.Capsule(66, 34, 70, 62, 4), Shapes.Capsule(80, 26, 84, 70, 4)));

    /// <summary>
    /// The screen is cut out before the side strokes are joined on. They stand at 16 and 80, both
    /// 32 from the centre, to suggest shaking.
    /// </summary>
    static SKPath PhonePath()
    {
        var body = Shapes.Round(30, 12, 36, 72, 8);
        using var screen = Shapes.Round(35, 20, 26, 50, 3);
        var phone = body.Op(screen, SKPathOp.Difference) ?? body;
        return Shapes.Union(phone, Shapes.Union(Shapes.Capsule(16, 34, 16, 62, 4), Shapes.Capsule(80, 34, 80, 62, 4)));
    }

    /// <summary>
    /// The left curve mirrors the right about x 48, with 80 paired with 16 and 68 with 28. A change
    /// to one side needs the same change on the other.
    /// </summary>
    static SKPath ShieldPath() => Curves(b =>
    {
        b.MoveTo(48, 10);
        b.LineTo(80, 22);
        b.CubicTo(80, 56, 68, 74, 48, 86);
        b.CubicTo(28, 74, 16, 56, 16, 22);
        b.Close();
    });

    static SKPath PagePath()
    {
        var page = Shapes.Round(22, 12, 52, 72, 8);
        // Each cut works on the result of the one before, so the three gaps add up. If one cut
        // fails, the page goes on with the gaps made so far.
        foreach (var y in new[] { 30f, 44f, 58f })
        {
            using var line = Shapes.Round(32, y, 32, 6, 3);
            page = page.Op(line, SKPathOp.Difference) ?? page;
        }
        return page;
    }

    /// <summary>
    /// Written with its full name because this method is itself called Curves, and the short name
    /// would find the method and not the class.
    /// </summary>
    static SKPath Curves(Action<SKPathBuilder> build) => Pellorine.ContentBuilder.Art.Curves.Shape(build);

    /// <summary>
    /// Brings its own colours and a white outline, so it stays readable on the lavender pill and on
    /// the corner of a style card.
    /// </summary>
    internal static void Video(SKCanvas c)
    {
        using var badge = Shapes.Round(10, 22, 76, 52, 14);
        Ink.Fill(c, badge, new SKColor(0xF2, 0x8C, 0xAA));
        Ink.Line(c, badge, SKColors.White, 5);
        using var play = Shapes.Poly(new(40, 34), new(62, 48), new(40, 62));
        Ink.Fill(c, play, SKColors.White);
    }

    /// <summary>
    /// Puts the shape on a white disc so that it stands out on any card. The line colour goes to
    /// the disc's edge and not to the shape, which is disposed here after filling.
    /// </summary>
    internal static void Badge(SKCanvas c, SKPath shape, SKColor fill, SKColor line)
    {
        using var disc = Shapes.Circle(48, 48, 42);
        Ink.Fill(c, disc, SKColors.White);
        Ink.Line(c, disc, line, 4);
        using (shape) Ink.Fill(c, shape, fill);
    }

    /// <summary>
    /// The shackle is a full rounded loop from 14 to 62. The body is painted after it and starts at
    /// 42, hiding the lower part so that an arch remains.
    /// </summary>
    static void Padlock(SKCanvas c)
    {
        using var shackle = Shapes.Round(30, 14, 36, 48, 18);
        Ink.Line(c, shackle, Mauve, 9);
        using var body = Shapes.Round(18, 42, 60, 44, 10);
        Ink.Fill(c, body, Mauve);
        Ink.Fill(c, Shapes.Circle(48, 62, 7), SKColors.White);
    }

    /// <summary>
    /// Pictures of the real-name dialog, the health warning and the cross-promotion panel: cards
    /// with a header band, the dim, the text field, the pills and the shield, each at its shown size.
    /// </summary>
    public static class Services
    {
        /// <summary>
        /// Hides the outer Folder inside this class, so the paths below start with the services
        /// folder although the names resemble those of play.
        /// </summary>
        public const string Folder = "UI/Services/";

        public const string Dim = Folder + "dim";
        public const string Window = Folder + "window";
        public const string Notice = Folder + "notice";
        public const string Field = Folder + "field";
        public const string PillRose = Folder + "pill_rose";
        public const string PillMint = Folder + "pill_mint";
        public const string PillLavender = Folder + "pill_lavender";
        public const string Link = Folder + "link";
        public const string PromoCard = Folder + "promo_card";
        public const string PromoFrame = Folder + "promo_frame";
        public const string Shield = Folder + "shield";

        /// <summary>
        /// Card and Pill here mean the nested versions, which hide the outer ones and leave wider
        /// margins. The paths come from the constants above, which keeps drawing and lookup on the
        /// same names.
        /// </summary>
        public static IEnumerable<(string Path, SKBitmap Picture)> All()
        {
            yield return (Dim, Picture.Draw(8, 8, c => c.Clear(new SKColor(0x3A, 0x22, 0x34, 140))));
            yield return (Window, Card(920, 1240, 56, SKColors.White, RoseLight, header: true));
            yield return (Notice, Card(860, 640, 52, SKColors.White, Lavender, header: false));
            yield return (Field, Card(780, 130, 34, Blush, RoseLight, header: false, shadow: false));
            yield return (PillRose, Pill(420, 130, new SKColor(0xF2, 0x8C, 0xAA), Rose));
            yield return (PillMint, Pill(420, 130, new SKColor(0x9F, 0xE0, 0xC8), new SKColor(0x5F, 0xB8, 0x9C)));
            yield return (PillLavender, Pill(420, 130, new SKColor(0xC9, 0xB8, 0xF2), LavenderDark));
            yield return (Link, Picture.Draw(8, 8, c => c.Clear(SKColors.White.WithAlpha(1))));
            yield return (PromoCard, Card(380, 500, 44, SKColors.White, RoseLight, header: false));
            yield return (PromoFrame, Card(320, 320, 36, Blush, Lavender, header: false, shadow: false));
            yield return (Shield, Picture.Draw(120, 120, DrawShield));
        }

        /// <summary>
        /// Header and shadow are optional. At a height of 640 the body ends at 628 and the shadow
        /// at 634; without the shadow the body keeps the same place, so the picture's margins do
        /// not change.
        /// </summary>
        static SKBitmap Card(int w, int h, float r, SKColor fill, SKColor border, bool header, bool shadow = true) => Picture.Draw(w, h, c =>
        {
            if (shadow) Ink.Soft(c, Shapes.Round(8, 14, w - 16, h - 20, r), RoseDark.WithAlpha(50), 7);
            using var body = Shapes.Round(6, 6, w - 12, h - 18, r);
            Ink.Fill(c, body, fill);
            if (header)
            {
                // The band shares the body's left, top, width and radius, so the upper corners
                // coincide. It covers 6 to 196, the same span as its gradient, and the border is
                // drawn later to stay on top.
                using var band = Shapes.Round(6, 6, w - 12, 190, r);
                Ink.Clipped(c, body, () => Ink.Fill(c, band, Ink.Vertical(6, 196, [new SKColor(0xFB, 0xD9, 0xE4), new SKColor(0xF1, 0xE4, 0xFB)])));
            }
            Ink.Line(c, body, border, 5);
        });

        /// <summary>
        /// At 420 by 130 the body is 118 high with r 59, so the ends are half circles. The shine's
        /// radius is half its height, which rounds its ends fully as well.
        /// </summary>
        static SKBitmap Pill(int w, int h, SKColor top, SKColor bottom) => Picture.Draw(w, h, c =>
        {
            float r = (h - 12) / 2f;
            Ink.Soft(c, Shapes.Round(4, 10, w - 8, h - 12, r), RoseDark.WithAlpha(50), 4);
            using var body = Shapes.Round(2, 2, w - 4, h - 12, r);
            Ink.Fill(c, body, Ink.Vertical(2, h - 10, [top, bottom]));
            using var shine = Shapes.Round(r * 0.6f, 10, w - r * 1.2f, (h - 12) * 0.28f, (h - 12) * 0.14f);
            Ink.Fill(c, shine, SKColors.White.WithAlpha(70));
        });

        /// <summary>
        /// The points are fixed for the 120 by 120 canvas that All passes in. The tick is drawn
        /// last so that neither the fill nor the outline covers it.
        /// </summary>
        static void DrawShield(SKCanvas c)
        {
            using var shield = Shapes.Poly(new(60, 10), new(104, 26), new(100, 70), new(60, 110), new(20, 70), new(16, 26));
            Ink.Fill(c, shield, Ink.Vertical(10, 110, [RoseLight, Rose]));
            Ink.Line(c, shield, RoseDark, 5);
            Ink.Line(c, Shapes.Polyline(new(40, 60), new(55, 76), new(82, 44)), SKColors.White, 9);
        }
    }
}
