/*
 * Paints the pictures of the home page and the small dialogs with Skia. All pairs each resource
 * path with a fresh bitmap, and the screen builders look the pictures up by those same paths.
 * Common shapes such as cards, pills and windows come from ScreenArt, while the private painters
 * below draw what is particular to these screens from one shared palette. Sizes are part of the
 * layout: the builders' offsets are worked out for them, so a picture that changes size can
 * overlap its neighbours.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Game.Screens.Life;

/// <summary>
/// The pictures of the home page, the task brief, the entrance and the small dialogs, in the start
/// page's look: soft gradients and lights, rounded white cards with soft shadows, rose, lavender,
/// mint and gold accents. Each is drawn at the size it is shown.
/// </summary>
public static class LifeArt
{
    /// <summary>
    /// Ends in a slash because names are appended to it directly, here and in the screen builders.
    /// </summary>
    public const string Folder = "UI/Life/";
    public const string Dim = Folder + "dim", Clear = Folder + "clear";

    /// <summary>
    /// Palette shared by the painters. The light tones mostly serve as fills, glows and borders,
    /// the dark ones as outlines, shadows and icon shapes.
    /// </summary>
    static readonly SKColor Rose = new(0xE0, 0x6C, 0x8C), RoseDark = new(0xB4, 0x4A, 0x6C), RoseLight = new(0xF8, 0xC6, 0xD4);
    static readonly SKColor Lavender = new(0xDC, 0xCF, 0xF4), LavenderDark = new(0xA9, 0x8F, 0xDF), Mint = new(0x7F, 0xD0, 0xB6);
    static readonly SKColor Blush = new(0xFD, 0xE4, 0xEC), Gold = new(0xF3, 0xC9, 0x8B), GoldDark = new(0xD2, 0x9A, 0x5E), Grey = new(0xD9, 0xD2, 0xDC);
    static readonly SKColor Peach = new(0xFF, 0xDA, 0xC8), MintLight = new(0xC8, 0xEE, 0xE2);

    /// <summary>
    /// An iterator: nothing is painted until it is enumerated, and enumerating it again paints each
    /// bitmap anew. A path changed here must be changed where the screens ask for it.
    /// </summary>
    public static IEnumerable<(string Path, SKBitmap Picture)> All()
    {
        yield return (Folder + "home_bg", Backdrop(1080, 2100));
        // A flat colour needs only a few pixels, as it is stretched over the screen. Alpha 130 of
        // 255 darkens what lies beneath by about half.
        yield return (Dim, Picture.Draw(8, 8, c => c.Clear(new SKColor(0x3A, 0x22, 0x34, 130))));
        // Alpha 1 of 255 cannot be seen by eye, yet the picture is not fully transparent.
        yield return (Clear, Picture.Draw(8, 8, c => c.Clear(SKColors.White.WithAlpha(1))));
        yield return (Folder + "title_card", ScreenArt.Card(760, 250, 70, SKColors.White.WithAlpha(225), RoseLight));
        yield return (Folder + "start", ScreenArt.Pill(620, 190, new SKColor(0xF2, 0x8C, 0xAA), Rose));
        // Both tile states share one size, as do the two stars further down, so that one can
        // replace the other in place.
        yield return (Folder + "tile", Tile(230, 250, Grey, new SKColor(0xF4, 0xF0, 0xF6)));
        yield return (Folder + "tile_on", Tile(230, 250, Rose, SKColors.White));
        yield return (Folder + "round", ScreenArt.Round(140));
        yield return (Folder + "red_dot", Dot(44, new SKColor(0xF0, 0x44, 0x5C)));
        yield return (Folder + "video", Video(64));
        yield return (Folder + "grade_card", ScreenArt.Card(520, 200, 60, SKColors.White.WithAlpha(235), Lavender));
        // Background, fill and pointer use the same 150 square, which lets the grade card stack
        // them on one centre without offsets.
        yield return (Folder + "gauge_bg", Ring(150, Lavender.WithAlpha(140)));
        yield return (Folder + "gauge_fill", Ring(150, Rose));
        yield return (Folder + "gauge_pointer", Pointer(150));
        // Five grades, matching the loop that fills the grade card's list and the five colours in
        // Badge; all three must grow together.
        for (int g = 1; g <= 5; g++) yield return (Folder + "badge_" + g, Badge(96, g));
        yield return (Folder + "phone", Phone(980, 1760));
        yield return (Folder + "bar_user", ScreenArt.Card(620, 120, 44, SKColors.White, RoseLight));
        yield return (Folder + "bar_system", ScreenArt.Card(760, 100, 44, Lavender.WithAlpha(200), Lavender));
        yield return (Folder + "avatar_frame", Ring(130, SKColors.White, 8, fill: Blush));
        yield return (Folder + "photo_frame", ScreenArt.Card(440, 320, 36, SKColors.White, Gold));
        yield return (Folder + "pill_rose", ScreenArt.Pill(380, 140, new SKColor(0xF2, 0x8C, 0xAA), Rose));
        yield return (Folder + "pill_lavender", ScreenArt.Pill(380, 140, new SKColor(0xC9, 0xB8, 0xF2), LavenderDark));
        yield return (Folder + "pill_mint", ScreenArt.Pill(380, 140, new SKColor(0x9F, 0xE0, 0xC8), new SKColor(0x5F, 0xB8, 0x9C)));
        yield return (Folder + "window", ScreenArt.Window(900, 760));
        // As wide as the plain window but 220 taller, to make room for the row of rating stars.
        yield return (Folder + "window_tall", ScreenArt.Window(900, 980));
        yield return (Folder + "notice", ScreenArt.Card(980, 190, 60, SKColors.White.WithAlpha(245), RoseLight));
        yield return (Folder + "tip", ScreenArt.Pill(900, 150, new SKColor(0x5A, 0x3A, 0x52, 225), new SKColor(0x4A, 0x2C, 0x44, 225)));
        yield return (Folder + "spinner", Spinner(180));
        yield return (Folder + "star_off", Star(120, Grey, new SKColor(0xB8, 0xAE, 0xBC)));
        yield return (Folder + "star_on", Star(120, Gold, GoldDark));
        yield return (Folder + "panel", ScreenArt.Card(760, 200, 50, SKColors.White.WithAlpha(235), Peach));

        yield return (Folder + "icon_people", Icon(c => { Ink.Fill(c, Shapes.Circle(48, 34, 18), RoseDark); Ink.Fill(c, Shapes.Round(18, 56, 60, 30, 15), RoseDark); }));
        yield return (Folder + "icon_brush", Icon(c => { Ink.Fill(c, Shapes.Capsule(28, 70, 62, 30, 7), GoldDark); Ink.Fill(c, Shapes.Oval(70, 24, 14, 18), RoseDark); }));
        yield return (Folder + "icon_photo", Icon(c => { Ink.Fill(c, Shapes.Round(14, 24, 68, 52, 10), RoseDark); Ink.Fill(c, Shapes.Circle(48, 50, 14), SKColors.White); Ink.Fill(c, Shapes.Circle(48, 50, 8), RoseDark); }));
        // Painted in layers: box, lid, then a ribbon from y 30 to 84 that crosses both, and the
        // heart on top. Another order would hide the ribbon.
        yield return (Folder + "icon_gift", Icon(c => { Ink.Fill(c, Shapes.Round(16, 40, 64, 44, 6), RoseDark); Ink.Fill(c, Shapes.Round(12, 30, 72, 14, 5), Rose); Ink.Fill(c, Shapes.Rect(new SKRect(44, 30, 52, 84)), Gold); Ink.Fill(c, Shapes.Heart(48, 24, 12), Gold); }));
        // Eight points with shallow notches make the star read as a cog; the white disc is its
        // hub.
        yield return (Folder + "icon_gear", Icon(c => { using var g = Shapes.Star(48, 48, 38, 8, 0.78f, -90); Ink.Fill(c, g, RoseDark); Ink.Fill(c, Shapes.Circle(48, 48, 14), SKColors.White); }));
        yield return (Folder + "icon_heart", Icon(c => Ink.Fill(c, Shapes.Heart(48, 52, 28), Rose)));
        yield return (Folder + "icon_sparkle", Icon(c => { Ink.Fill(c, Shapes.Twinkle(48, 48, 36), Gold); Ink.Fill(c, Shapes.Twinkle(76, 22, 12), Rose); }));
        yield return (Folder + "icon_close", Icon(c => { using var a = Shapes.Segment(new(28, 28), new(68, 68)); using var b = Shapes.Segment(new(68, 28), new(28, 68)); Ink.Line(c, a, RoseDark, 12); Ink.Line(c, b, RoseDark, 12); }));
        yield return (Folder + "mirror", Mirror(620));
    }

    /// <summary>
    /// The icon painters use fixed coordinates within this square, so a new size means redrawing
    /// them. Screens scale the icons to the size they need.
    /// </summary>
    const int IconSize = 96;

    static SKBitmap Icon(Action<SKCanvas> draw) => Picture.Draw(IconSize, IconSize, draw);

    /// <summary>
    /// The gradient follows the size passed in, but the glows sit at fixed points meant for 1080 x
    /// 2100 and would not move with another size.
    /// </summary>
    static SKBitmap Backdrop(int w, int h) => Picture.Draw(w, h, c =>
    {
        using (var p = Ink.Fill(Ink.Vertical(0, h, [new SKColor(0xFD, 0xE4, 0xEC), new SKColor(0xFB, 0xEE, 0xF3), new SKColor(0xE9, 0xE3, 0xF7)], [0f, 0.5f, 1f])))
            c.DrawRect(0, 0, w, h, p);
        Ink.Glow(c, 180, 420, 380, MintLight.WithAlpha(150));
        Ink.Glow(c, 900, 760, 420, Lavender.WithAlpha(160));
        Ink.Glow(c, 300, 1500, 460, Peach.WithAlpha(130));
        Ink.Glow(c, 860, 1860, 380, RoseLight.WithAlpha(120));
        // The fixed seed puts the twinkles in the same places on each run, so rebuilding gives the
        // same picture. Every twinkle takes four numbers in turn (x, y, size, alpha), so one more
        // or one fewer draw shifts all that follow.
        var rng = new Random(7);
        for (int i = 0; i < 26; i++)
            Ink.Fill(c, Shapes.Twinkle(rng.Next(40, w - 40), rng.Next(60, h - 60), rng.Next(6, 18)), SKColors.White.WithAlpha((byte)rng.Next(150, 230)));
    });


    static SKBitmap Tile(int w, int h, SKColor border, SKColor fill) => Picture.Draw(w, h, c =>
    {
        // The shadow goes first and lies lower than the body. A tile 250 high has its body from 4
        // to 240, which leaves 10 pixels beneath for the shadow to show.
        Ink.Soft(c, Shapes.Round(8, 12, w - 16, h - 16, 48), RoseDark.WithAlpha(45), 6);
        using var body = Shapes.Round(4, 4, w - 8, h - 14, 48);
        // Tints the lower end with 18% of the border colour, so one painter gives both the grey
        // and the rose tile.
        Ink.Fill(c, body, Ink.Vertical(4, h - 10, [fill, Ink.Mix(fill, border, 0.18f)]));
        Ink.Line(c, body, border, 6);
    });



    static SKBitmap Dot(int d, SKColor color) => Picture.Draw(d, d, c =>
    {
        // The 3 pixel inset holds the outer half of the 4 wide outline: at size 44 the radius is
        // 19 and the line ends at 21 of 22.
        using var body = Shapes.Circle(d / 2f, d / 2f, d / 2f - 3);
        Ink.Fill(c, body, color);
        Ink.Line(c, body, SKColors.White, 4);
    });

    static SKBitmap Video(int d) => Picture.Draw(d, d, c =>
    {
        Ink.Fill(c, Shapes.Round(2, 10, d - 4, d - 20, 12), Gold);
        Ink.Fill(c, Shapes.Poly(new(d * 0.4f, d * 0.32f), new(d * 0.7f, d * 0.5f), new(d * 0.4f, d * 0.68f)), SKColors.White);
    });

    static SKBitmap Ring(int d, SKColor color, float width = 16, SKColor? fill = null) => Picture.Draw(d, d, c =>
    {
        // The radius is that of the line's middle. For size 150 and width 16 it is 65, so the band
        // covers 57 to 73 and stays 2 pixels inside the picture.
        using var ring = Shapes.Circle(d / 2f, d / 2f, d / 2f - width / 2 - 2);
        // Filled before the line is drawn, so the line covers the edge of the fill.
        if (fill is { } f) Ink.Fill(c, ring, f);
        Ink.Line(c, ring, color, width);
    });

    /// <summary>
    /// The dot's centre is 63 from the middle of a 150 picture, within the gauge ring's band, and
    /// the rest is empty so that turning the picture shows only the dot moving.
    /// </summary>
    static SKBitmap Pointer(int d) => Picture.Draw(d, d, c => Ink.Fill(c, Shapes.Circle(d / 2f, 12, 10), RoseDark));

    static SKBitmap Badge(int d, int grade) => Picture.Draw(d, d, c =>
    {
        // Takes grades 1 to 5; any other runs off this array and throws.
        var fills = new[] { MintLight, Lavender, RoseLight, Gold, new SKColor(0xF2, 0x8C, 0xAA) };
        // Higher grades get more points: 5 for grade 1, up to 9 for grade 5.
        using var star = Shapes.Star(d / 2f, d / 2f + 2, d / 2f - 4, 5 + grade - 1, 0.62f);
        Ink.Fill(c, star, fills[grade - 1]);
        Ink.Line(c, star, SKColors.White, 4);
        // Centres the pips: grade 3 gives offsets -12, 0 and 12, grade 2 gives -6 and 6. Dividing
        // by 2f matters, as whole-number division would push even grades off centre.
        for (int i = 0; i < grade; i++) Ink.Fill(c, Shapes.Circle(d / 2f + (i - (grade - 1) / 2f) * 12, d / 2f + 4, 4), RoseDark);
    });

    static SKBitmap Phone(int w, int h) => Picture.Draw(w, h, c =>
    {
        Ink.Soft(c, Shapes.Round(14, 22, w - 28, h - 30, 80), RoseDark.WithAlpha(60), 12);
        using var body = Shapes.Round(8, 8, w - 16, h - 24, 80);
        Ink.Fill(c, body, Ink.Vertical(0, h, [SKColors.White, new SKColor(0xFB, 0xF3, 0xFA)]));
        // The header band is a plain rectangle, clipped to the body so that it follows the rounded
        // top corners; the outline comes afterwards and covers the seam.
        Ink.Clipped(c, body, () => Ink.Fill(c, Shapes.Rect(new SKRect(0, 0, w, 230)), Ink.Vertical(0, 230, [new SKColor(0xF7, 0xB6, 0xC8), new SKColor(0xE9, 0xA0, 0xBE)])));
        Ink.Line(c, body, RoseLight, 6);
        foreach (var (x, y, r) in new[] { (120f, 90f, 16f), (860f, 70f, 12f), (800f, 150f, 8f) })
            Ink.Fill(c, Shapes.Twinkle(x, y, r), SKColors.White.WithAlpha(210));
    });


    /// <summary>A round compact mirror with a gold rim, a pastel glass with its shine, and sparkles.</summary>
    static SKBitmap Mirror(int d) => Picture.Draw(d, d, c =>
    {
        // The 30 pixel margin leaves room for the glow and for the shadow, which is drawn 10
        // lower. At 620 the rim's radius is 280 and the glass's 254, so 26 pixels of gold show.
        float r = d / 2f - 30;
        Ink.Glow(c, d / 2f, d / 2f, d / 2f, SKColors.White.WithAlpha(170));
        Ink.Soft(c, Shapes.Circle(d / 2f, d / 2f + 10, r), RoseDark.WithAlpha(60), 10);
        using var rim = Shapes.Circle(d / 2f, d / 2f, r);
        Ink.Fill(c, rim, Ink.Vertical(d / 2f - r, d / 2f + r, [Gold, GoldDark]));
        using var glass = Shapes.Circle(d / 2f, d / 2f, r - 26);
        // Runs over the rim's height rather than the glass's, so the end colours fall just outside
        // the visible glass.
        Ink.Fill(c, glass, Ink.Vertical(d / 2f - r, d / 2f + r, [new SKColor(0xF6, 0xF0, 0xFD), Lavender, RoseLight]));
        Ink.Clipped(c, glass, () =>
        {
            using var shine = Shapes.Poly(new(d * 0.22f, d * 0.62f), new(d * 0.52f, d * 0.18f), new(d * 0.64f, d * 0.24f), new(d * 0.32f, d * 0.72f));
            Ink.Fill(c, shine, SKColors.White.WithAlpha(120));
        });
        Ink.Fill(c, Shapes.Heart(d / 2f, d / 2f + 30, 60), Rose.WithAlpha(200));
        foreach (var (x, y, s) in new[] { (0.8f, 0.2f, 28f), (0.15f, 0.3f, 20f), (0.78f, 0.8f, 18f) })
            Ink.Fill(c, Shapes.Twinkle(d * x, d * y, s), SKColors.White);
    });

    static SKBitmap Spinner(int d) => Picture.Draw(d, d, c =>
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight dots, 45 degrees apart, starting at the right and going clockwise because y
            // points down. They grow from 8 to 17.8 and shift from lavender to rose, which gives a
            // trail with its head next to its tail. The largest reaches 85.8 from the centre,
            // inside the 90 available at size 180.
            double a = i * Math.PI / 4;
            float x = d / 2f + (float)Math.Cos(a) * (d / 2f - 22), y = d / 2f + (float)Math.Sin(a) * (d / 2f - 22);
            Ink.Fill(c, Shapes.Circle(x, y, 8 + i * 1.4f), Ink.Mix(Lavender, Rose, i / 7f));
        }
    });

    static SKBitmap Star(int d, SKColor fill, SKColor line) => Picture.Draw(d, d, c =>
    {
        // Sits 4 below the middle with a radius 8 short of the half size: at 120 the circle round
        // its points reaches down to 116, leaving room for half of the 5 wide outline.
        using var star = Shapes.Star(d / 2f, d / 2f + 4, d / 2f - 8);
        Ink.Fill(c, star, fill);
        Ink.Line(c, star, line, 5);
    });
}
