using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Game.Screens.Finish;

/// <summary>
/// Pictures of the level-finish, capture, result and gallery screens in the start page's look:
/// soft pastel gradients, rounded white cards with soft shadows, rose and lavender accents, and a
/// small set of line icons. Each picture is drawn at the size it is shown.
/// </summary>
public static class FinishArt
{
    public const string Folder = "UI/Finish/";

    public static readonly SKColor Rose = new(0xE0, 0x6C, 0x8C);
    public static readonly SKColor RoseDark = new(0xB4, 0x4A, 0x6C);
    public static readonly SKColor RoseLight = new(0xF8, 0xC6, 0xD4);
    public static readonly SKColor Blush = new(0xFD, 0xE4, 0xEC);
    public static readonly SKColor Lavender = new(0xDC, 0xCF, 0xF4);
    public static readonly SKColor LavenderDark = new(0xA9, 0x8F, 0xDF);
    public static readonly SKColor Mint = new(0x9F, 0xE0, 0xC8);
    public static readonly SKColor MintDark = new(0x5F, 0xB8, 0x9C);
    public static readonly SKColor Gold = new(0xF3, 0xC9, 0x8B);
    public static readonly SKColor GoldDark = new(0xD2, 0x9A, 0x5E);
    public static readonly SKColor Mauve = new(0x9A, 0x6E, 0x9C);

    public const string Panel = Folder + "panel";
    public const string Card = Folder + "card";
    public const string ScoreCard = Folder + "score_card";
    public const string PillRose = Folder + "pill_rose";
    public const string PillMint = Folder + "pill_mint";
    public const string PillRoseHalf = Folder + "pill_rose_half";
    public const string PillMintHalf = Folder + "pill_mint_half";
    public const string Round = Folder + "round";
    public const string Strip = Folder + "strip";
    public const string Frame = Folder + "bg_frame";
    public const string FrameOn = Folder + "bg_frame_on";
    public const string Badge = Folder + "holiday_badge";
    public const string Lock = Folder + "lock";
    public const string White = Folder + "white";
    public const string Veil = Folder + "veil";
    public const string Dim = Folder + "dim";
    public const string Star = Folder + "star";
    public const string Backdrop = Folder + "backdrop";
    public const string PhotoCard = Folder + "photo_card";
    public const string ScoreTag = Folder + "score_tag";
    public const string ViewerFrame = Folder + "viewer_frame";
    public const string Medal = Folder + "medal";
    public const string Hit = Folder + "hit";

    public const string IconHome = Folder + "icon_home";
    public const string IconGallery = Folder + "icon_gallery";
    public const string IconSettings = Folder + "icon_settings";
    public const string IconSave = Folder + "icon_save";
    public const string IconShare = Folder + "icon_share";
    public const string IconBack = Folder + "icon_back";
    public const string IconClose = Folder + "icon_close";
    public const string IconCamera = Folder + "icon_camera";
    public const string IconPicture = Folder + "icon_picture";
    public const string IconNext = Folder + "icon_next";
    public const string IconRestart = Folder + "icon_restart";

    public const int IconSize = 80;

    public static IEnumerable<(string Path, SKBitmap Picture)> All()
    {
        yield return (Panel, TopPanel(1080, 820, 64));
        yield return (Card, CardPicture(960, 700, 56, SKColors.White.WithAlpha(245), RoseLight));
        yield return (ScoreCard, CardPicture(240, 320, 40, SKColors.White, Lavender));
        yield return (PillRose, Pill(520, 140, new SKColor(0xF2, 0x8C, 0xAA), Rose));
        yield return (PillMint, Pill(520, 140, Mint, MintDark));
        yield return (PillRoseHalf, Pill(380, 130, new SKColor(0xF2, 0x8C, 0xAA), Rose));
        yield return (PillMintHalf, Pill(380, 130, Mint, MintDark));
        yield return (Round, RoundButton(150));
        yield return (Strip, TopPanel(1080, 330, 48));
        yield return (Frame, FramePicture(170, 250, Lavender, 5));
        yield return (FrameOn, FramePicture(170, 250, Rose, 9));
        yield return (Badge, BadgePicture(64));
        yield return (Lock, LockPicture(72));
        yield return (White, Picture.Draw(8, 8, c => c.Clear(SKColors.White)));
        yield return (Veil, VeilPicture(270, 525));
        yield return (Dim, Picture.Draw(8, 8, c => c.Clear(new SKColor(0x3A, 0x22, 0x34, 150))));
        yield return (Hit, Picture.Draw(8, 8, c => c.Clear(SKColors.White.WithAlpha(1))));
        yield return (Star, StarPicture(64));
        yield return (Backdrop, BackdropPicture(270, 525));
        yield return (PhotoCard, PhotoCardPicture(400, 700));
        yield return (ScoreTag, Pill(170, 70, SKColors.White, Lavender));
        
        yield return (ViewerFrame, CardPicture(920, 1600, 48, SKColors.White, RoseLight));
        yield return (Medal, MedalPicture(220));

        yield return (IconHome, Icon(c => Glyph(c, HomePath())));
        yield return (IconGallery, Icon(c => Glyph(c, PicturePath())));
        yield return (IconSettings, Icon(c => Gear(c)));
        yield return (IconSave, Icon(c => Glyph(c, SavePath())));
        yield return (IconShare, Icon(c => Glyph(c, SharePath())));
        yield return (IconBack, Icon(c => Glyph(c, Shapes.Polyline(new(50, 16), new(26, 40), new(50, 64)))));
        yield return (IconClose, Icon(c => { Glyph(c, Shapes.Segment(new(24, 24), new(56, 56))); Glyph(c, Shapes.Segment(new(56, 24), new(24, 56))); }));
        yield return (IconCamera, Icon(c => Camera(c)));
        yield return (IconPicture, Icon(c => Glyph(c, PicturePath())));
        yield return (IconNext, Icon(c => Glyph(c, Shapes.Polyline(new(30, 16), new(54, 40), new(30, 64)), SKColors.White)));
        yield return (IconRestart, Icon(c => Restart(c)));
    }

    static SKBitmap TopPanel(int w, int h, float r) => Picture.Draw(w, h, c =>
    {
        using var body = Shapes.Round(0, 8, w, h + r, r);
        Ink.Soft(c, Shapes.Round(0, 0, w, h + r, r), RoseDark.WithAlpha(40), 8);
        Ink.Fill(c, body, Ink.Vertical(0, h, [new SKColor(0xFF, 0xF4, 0xF8, 248), new SKColor(0xF1, 0xE8, 0xFB, 248)]));
        Ink.Line(c, body, RoseLight, 5);
        Ink.Glow(c, new SKPoint(w * 0.15f, h * 0.2f), w * 0.25f, h * 0.2f, Blush.WithAlpha(160), 40);
    });

    static SKBitmap CardPicture(int w, int h, float r, SKColor fill, SKColor border) => Picture.Draw(w, h, c =>
    {
        Ink.Soft(c, Shapes.Round(6, 12, w - 12, h - 16, r), RoseDark.WithAlpha(40), 6);
        using var body = Shapes.Round(4, 4, w - 8, h - 14, r);
        Ink.Fill(c, body, fill);
        Ink.Line(c, body, border, 4);
    });

    // A white card with a small heart in the band above the photo.
    static SKBitmap PhotoCardPicture(int w, int h) => Picture.Draw(w, h, c =>
    {
        Ink.Soft(c, Shapes.Round(6, 12, w - 12, h - 16, 36), RoseDark.WithAlpha(40), 6);
        using var body = Shapes.Round(4, 4, w - 8, h - 14, 36);
        Ink.Fill(c, body, SKColors.White);
        Ink.Line(c, body, RoseLight, 4);
        Ink.Fill(c, Shapes.Heart(w / 2f, 36, 14), RoseLight);
    });

    static SKBitmap Pill(int w, int h, SKColor top, SKColor bottom) => Picture.Draw(w, h, c =>
    {
        float r = (h - 12) / 2f;
        Ink.Soft(c, Shapes.Round(4, 10, w - 8, h - 12, r), RoseDark.WithAlpha(50), 4);
        using var body = Shapes.Round(2, 2, w - 4, h - 12, r);
        Ink.Fill(c, body, Ink.Vertical(2, h - 10, [top, bottom]));
        using var shine = Shapes.Round(r * 0.6f, 8, w - r * 1.2f, (h - 12) * 0.3f, (h - 12) * 0.15f);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(70));
    });

    static SKBitmap RoundButton(int d) => Picture.Draw(d, d, c =>
    {
        Ink.Soft(c, Shapes.Circle(d / 2f, d / 2f + 5, d / 2f - 10), RoseDark.WithAlpha(50), 5);
        using var body = Shapes.Circle(d / 2f, d / 2f, d / 2f - 8);
        Ink.Fill(c, body, SKColors.White);
        Ink.Line(c, body, RoseLight, 5);
    });

    static SKBitmap FramePicture(int w, int h, SKColor ring, float width) => Picture.Draw(w, h, c =>
    {
        Ink.Soft(c, Shapes.Round(6, 10, w - 12, h - 14, 26), RoseDark.WithAlpha(40), 4);
        using var body = Shapes.Round(width / 2 + 2, width / 2 + 2, w - width - 4, h - width - 8, 26);
        Ink.Line(c, body, ring, width);
    });

    static SKBitmap BadgePicture(int d) => Picture.Draw(d, d, c =>
    {
        using var body = Shapes.Circle(d / 2f, d / 2f, d / 2f - 3);
        Ink.Fill(c, body, Ink.Vertical(0, d, [Rose, RoseDark]));
        Ink.Fill(c, Shapes.Heart(d / 2f, d / 2f + 2, d * 0.26f), SKColors.White);
    });

    static SKBitmap LockPicture(int d) => Picture.Draw(d, d, c =>
    {
        Ink.Fill(c, Shapes.Circle(d / 2f, d / 2f, d / 2f - 2), Mauve.WithAlpha(210));
        Ink.Line(c, Shapes.Round(d * 0.34f, d * 0.2f, d * 0.32f, d * 0.4f, d * 0.16f), SKColors.White, 5);
        Ink.Fill(c, Shapes.Round(d * 0.26f, d * 0.42f, d * 0.48f, d * 0.36f, 6), SKColors.White);
    });

    static SKBitmap VeilPicture(int w, int h) => Picture.Draw(w, h, c =>
    {
        c.Clear(SKColors.White.WithAlpha(200));
        Ink.Glow(c, new SKPoint(w / 2f, h / 2f), w * 0.35f, h * 0.3f, Blush.WithAlpha(200), 30);
    });

    static SKBitmap BackdropPicture(int w, int h) => Picture.Draw(w, h, c =>
    {
        using var p = Ink.Fill(Ink.Vertical(0, h, [new SKColor(0xFD, 0xE4, 0xEC), new SKColor(0xFB, 0xEE, 0xF3), new SKColor(0xE9, 0xE3, 0xF7)], [0f, 0.5f, 1f]));
        c.DrawRect(0, 0, w, h, p);
        Ink.Glow(c, new SKPoint(w * 0.2f, h * 0.15f), w * 0.3f, w * 0.3f, new SKColor(0xC8, 0xEE, 0xE2, 160), 20);
        Ink.Glow(c, new SKPoint(w * 0.85f, h * 0.7f), w * 0.3f, w * 0.3f, new SKColor(0xDC, 0xCF, 0xF4, 170), 20);
        Ink.Sparkle(c, new SKPoint(w * 0.78f, h * 0.12f), 12, SKColors.White);
        Ink.Sparkle(c, new SKPoint(w * 0.15f, h * 0.6f), 9, SKColors.White);
    });

    static SKBitmap StarPicture(int d) => Picture.Draw(d, d, c =>
    {
        Ink.Glow(c, new SKPoint(d / 2f, d / 2f), d * 0.4f, d * 0.4f, Gold.WithAlpha(150), 6);
        using var star = Shapes.Star(d / 2f, d / 2f + 2, d * 0.42f);
        Ink.Fill(c, star, Ink.Vertical(0, d, [new SKColor(0xFF, 0xE6, 0xA8), GoldDark]));
        Ink.Line(c, star, SKColors.White.WithAlpha(200), 2);
    });

    static SKBitmap MedalPicture(int d) => Picture.Draw(d, d, c =>
    {
        Ink.Soft(c, Shapes.Circle(d / 2f, d / 2f + 6, d / 2f - 12), RoseDark.WithAlpha(50), 6);
        using var body = Shapes.Circle(d / 2f, d / 2f, d / 2f - 10);
        Ink.Fill(c, body, Ink.Vertical(0, d, [SKColors.White, Lavender]));
        Ink.Line(c, body, LavenderDark, 6);
        Ink.Fill(c, Shapes.Star(d / 2f, d / 2f + 4, d * 0.3f), Ink.Vertical(d * 0.2f, d * 0.8f, [new SKColor(0xFF, 0xE6, 0xA8), GoldDark]));
    });

    static SKBitmap Icon(Action<SKCanvas> draw) => Picture.Draw(IconSize, IconSize, draw);

    static void Glyph(SKCanvas c, SKPath path, SKColor? color = null)
    {
        using (path) Ink.Line(c, path, color ?? Mauve, 7);
    }

    static SKPath HomePath() => Shapes.Polyline(new(14, 38), new(40, 14), new(66, 38), new(60, 38), new(60, 66), new(20, 66), new(20, 38), new(14, 38));

    static SKPath PicturePath() => Curves.Shape(b =>
    {
        b.AddRoundRect(SKRect.Create(12, 18, 56, 44), 8, 8, SKPathDirection.Clockwise);
        b.MoveTo(18, 56); b.LineTo(34, 38); b.LineTo(46, 50); b.LineTo(54, 42); b.LineTo(64, 54);
        b.AddCircle(52, 30, 5, SKPathDirection.Clockwise);
    });

    static SKPath SavePath() => Curves.Shape(b =>
    {
        b.MoveTo(40, 12); b.LineTo(40, 48);
        b.MoveTo(26, 36); b.LineTo(40, 50); b.LineTo(54, 36);
        b.MoveTo(14, 52); b.LineTo(14, 66); b.LineTo(66, 66); b.LineTo(66, 52);
    });

    static SKPath SharePath() => Curves.Shape(b =>
    {
        b.MoveTo(56, 20); b.LineTo(24, 40); b.LineTo(56, 60);
        b.AddCircle(58, 20, 8, SKPathDirection.Clockwise);
        b.AddCircle(22, 40, 8, SKPathDirection.Clockwise);
        b.AddCircle(58, 60, 8, SKPathDirection.Clockwise);
    });

    static void Gear(SKCanvas c)
    {
        for (int i = 0; i < 8; i++)
            Ink.Turned(c, i * 45, 40, 40, () => Ink.Fill(c, Shapes.Round(34, 8, 12, 16, 4), Mauve));
        Ink.Fill(c, Shapes.Circle(40, 40, 22), Mauve);
        Ink.Fill(c, Shapes.Circle(40, 40, 9), SKColors.White);
    }

    static void Camera(SKCanvas c)
    {
        Ink.Fill(c, Shapes.Round(10, 24, 60, 42, 10), Ink.Vertical(24, 66, [Rose, RoseDark]));
        Ink.Fill(c, Shapes.Round(28, 16, 24, 12, 4), RoseDark);
        Ink.Fill(c, Shapes.Circle(40, 45, 14), SKColors.White);
        Ink.Fill(c, Shapes.Circle(40, 45, 8), Rose);
    }

    static void Restart(SKCanvas c)
    {
        using var arc = Curves.Shape(b => b.AddArc(SKRect.Create(16, 16, 48, 48), -60, 300));
        Ink.Line(c, arc, SKColors.White, 7);
        Ink.Fill(c, Shapes.Poly(new(52, 8), new(66, 24), new(48, 28)), SKColors.White);
    }
}
