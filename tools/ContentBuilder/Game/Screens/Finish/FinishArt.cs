/*
 * Paints the bitmaps of the finish, capture, result and gallery screens and names each one with a
 * resource path. All() is the single way out: it pairs a path constant with a picture from
 * ScreenArt's shared shapes, from Picture.Draw or from one of the private painters below.
 * FinishKit.Paint walks it, encodes each bitmap as PNG and keys the sprite by the same path, so a
 * picture can be looked up only if its constant is also yielded there. The icon paths return
 * SKPath outlines on an 80-unit grid, which Icon scales to the real size.
 */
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
    /// <summary>
    /// Prefix of the paths drawn here. Constants built on ScreenArt.IconFolder instead point at
    /// shared icons that All() does not draw, so a kit must get those sprites by another route.
    /// </summary>
    public const string Folder = "UI/Finish/";

    /// <summary>
    /// Taken from ScreenArt rather than repeated, so a change of the shared palette reaches these
    /// pictures too.
    /// </summary>
    static readonly SKColor Rose = ScreenArt.Rose, RoseDark = ScreenArt.RoseDark, RoseLight = ScreenArt.RoseLight, Blush = ScreenArt.Blush;
    static readonly SKColor Lavender = ScreenArt.Lavender, LavenderDark = ScreenArt.LavenderDark, Mauve = ScreenArt.Mauve, Gold = ScreenArt.Gold;
    static readonly SKColor Mint = new(0x9F, 0xE0, 0xC8), MintDark = new(0x5F, 0xB8, 0x9C), GoldDark = new(0xD2, 0x9A, 0x5E);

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
    public const string Badge = ScreenArt.IconFolder + "holiday";
    public const string Lock = ScreenArt.IconFolder + "padlock";
    public const string White = Folder + "white";
    public const string Veil = Folder + "veil";
    public const string Dim = Folder + "dim";
    public const string Star = Folder + "star";
    public const string Backdrop = Folder + "backdrop";
    public const string PhotoCard = Folder + "photo_card";
    public const string ScoreTag = Folder + "score_tag";
    public const string ViewerFrame = Folder + "viewer_frame";
    /// <summary>
    /// A nearly invisible picture that gives a full-screen button a graphic to receive taps; the
    /// capture screen uses it for its background panel.
    /// </summary>
    public const string Hit = Folder + "hit";

    public const string IconHome = ScreenArt.IconFolder + "home";
    public const string IconGallery = Folder + "icon_gallery";
    public const string IconSettings = ScreenArt.IconFolder + "settings";
    public const string IconSave = Folder + "icon_save";
    public const string IconShare = Folder + "icon_share";
    public const string IconBack = ScreenArt.IconFolder + "back";
    public const string IconClose = ScreenArt.IconFolder + "close";
    public const string IconCamera = ScreenArt.IconFolder + "camera";
    public const string IconNext = ScreenArt.IconFolder + "next";
    public const string IconRestart = Folder + "icon_restart";

    public const int IconSize = ScreenArt.IconSize;

    /// <summary>
    /// Draws lazily: each bitmap is made when the loop reaches it, and the caller owns it and must
    /// dispose it, as FinishKit.Paint does with its using block. Enumerating twice draws everything
    /// twice.
    /// </summary>
    public static IEnumerable<(string Path, SKBitmap Picture)> All()
    {
        yield return (Panel, ScreenArt.TopPanel(1080, 820, 64));
        yield return (Card, ScreenArt.Card(960, 700, 56, SKColors.White.WithAlpha(245), RoseLight));
        yield return (ScoreCard, ScreenArt.Card(240, 320, 40, SKColors.White, Lavender));
        yield return (PillRose, ScreenArt.Pill(520, 140, new SKColor(0xF2, 0x8C, 0xAA), Rose));
        yield return (PillMint, ScreenArt.Pill(520, 140, Mint, MintDark));
        yield return (PillRoseHalf, ScreenArt.Pill(380, 130, new SKColor(0xF2, 0x8C, 0xAA), Rose));
        yield return (PillMintHalf, ScreenArt.Pill(380, 130, Mint, MintDark));
        yield return (Round, ScreenArt.Round(150));
        yield return (Strip, ScreenArt.TopPanel(1080, 420, 48));
        yield return (Frame, FramePicture(170, 250, Lavender, 5));
        yield return (FrameOn, FramePicture(170, 250, Rose, 9));
        // A flat colour looks the same at any size, so 8 x 8 pixels are enough for a picture that
        // gets stretched; White is also tinted through Image.Color to make the scrollbar and the
        // flash.
        yield return (White, Picture.Draw(8, 8, c => c.Clear(SKColors.White)));
        // 270 x 525 is a quarter of the 1080 x 2100 canvas on each side. The veil and the backdrop
        // keep its proportions, so their round glows stay undistorted when stretched over it, and
        // soft gradients lose little by the enlargement.
        yield return (Veil, VeilPicture(270, 525));
        yield return (Dim, Picture.Draw(8, 8, c => c.Clear(new SKColor(0x3A, 0x22, 0x34, 150))));
        // Alpha 1 of 255 cannot be noticed on screen, yet the picture is not fully transparent.
        yield return (Hit, Picture.Draw(8, 8, c => c.Clear(SKColors.White.WithAlpha(1))));
        yield return (Star, StarPicture(64));
        yield return (Backdrop, BackdropPicture(270, 525));
        yield return (PhotoCard, PhotoCardPicture(400, 700));
        yield return (ScoreTag, ScreenArt.Pill(170, 70, SKColors.White, Lavender));
        
        yield return (ViewerFrame, ScreenArt.Card(820, 1438, 48, SKColors.White, RoseLight));

        yield return (IconSave, Icon(c => ScreenArt.Line(c, SavePath())));
        yield return (IconShare, Icon(c => ScreenArt.Line(c, SharePath())));
        yield return (IconGallery, Icon(c => ScreenArt.Line(c, PicturePath())));
        yield return (IconRestart, Icon(c => Restart(c)));
    }

    // A white card with a small heart in the band above the photo.
    static SKBitmap PhotoCardPicture(int w, int h) => Picture.Draw(w, h, c =>
    {
        // The shadow goes first, lower than the body, so the card drawn over it leaves only the
        // bottom edge showing. The body stops at y = 690 of 700 to leave it room.
        Ink.Soft(c, Shapes.Round(6, 12, w - 12, h - 16, 36), RoseDark.WithAlpha(40), 6);
        using var body = Shapes.Round(4, 4, w - 8, h - 14, 36);
        Ink.Fill(c, body, SKColors.White);
        Ink.Line(c, body, RoseLight, 4);
        // Centred at y = 36, inside the band that PhotoCell leaves free: its photo is 591.6 high
        // and centred 30 below the middle, so it starts at about y = 84.
        Ink.Fill(c, Shapes.Heart(w / 2f, 36, 14), RoseLight);
    });

    /// <summary>
    /// Draws only a ring and its shadow, with no fill, so that the thumbnail under it stays
    /// visible.
    /// </summary>
    static SKBitmap FramePicture(int w, int h, SKColor ring, float width) => Picture.Draw(w, h, c =>
    {
        Ink.Soft(c, Shapes.Round(6, 10, w - 12, h - 14, 26), RoseDark.WithAlpha(40), 4);
        // A stroke is centred on its path, so the path is inset by half the width plus 2. For
        // width 5 the inset is 4.5 and for width 9 it is 6.5, but the outer edge runs from x = 2
        // to 168 and ends at y = 244 in both. Swapping Frame for FrameOn therefore thickens the
        // ring inwards and does not make the button jump.
        using var body = Shapes.Round(width / 2 + 2, width / 2 + 2, w - width - 4, h - width - 8, 26);
        Ink.Line(c, body, ring, width);
    });

    static SKBitmap VeilPicture(int w, int h) => Picture.Draw(w, h, c =>
    {
        c.Clear(SKColors.White.WithAlpha(200));
        Ink.Glow(c, new SKPoint(w / 2f, h / 2f), w * 0.35f, h * 0.3f, Blush.WithAlpha(200), 30);
    });

    static SKBitmap BackdropPicture(int w, int h) => Picture.Draw(w, h, c =>
    {
        // The three stops run from pink through near-white pink at half height to lavender at the
        // bottom; the colour and position arrays must stay the same length.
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
        // The star sits 2 pixels below the centre of its glow.
        using var star = Shapes.Star(d / 2f, d / 2f + 2, d * 0.42f);
        Ink.Fill(c, star, Ink.Vertical(0, d, [new SKColor(0xFF, 0xE6, 0xA8), GoldDark]));
        Ink.Line(c, star, SKColors.White.WithAlpha(200), 2);
    });

    // Drawn on an 80-pixel grid, shown at the menu icons' size.
    static SKBitmap Icon(Action<SKCanvas> draw) => Picture.Draw(IconSize, IconSize, c => { c.Scale(IconSize / 80f); draw(c); });

    static SKPath PicturePath() => Curves.Shape(b =>
    {
        b.AddRoundRect(SKRect.Create(12, 18, 56, 44), 8, 8, SKPathDirection.Clockwise);
        b.MoveTo(18, 56); b.LineTo(34, 38); b.LineTo(46, 50); b.LineTo(54, 42); b.LineTo(64, 54);
        b.AddCircle(52, 30, 5, SKPathDirection.Clockwise);
    });

    static SKPath SavePath() => Curves.Shape(b =>
    {
        // Each MoveTo starts a new contour, so the shaft, the arrow head and the tray are stroked
        // as three separate lines.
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

    static void Restart(SKCanvas c)
    {
        // The arc has radius 24 around (40, 40). Starting at -60 degrees and sweeping 300
        // clockwise, it ends at 240 and leaves a 60 degree gap at the top. Its start, near (52,
        // 19), lies under the triangle below, so moving either one means moving both.
        using var arc = Curves.Shape(b => b.AddArc(SKRect.Create(16, 16, 48, 48), -60, 300));
        Ink.Line(c, arc, SKColors.White, 7);
        Ink.Fill(c, Shapes.Poly(new(52, 8), new(66, 24), new(48, 28)), SKColors.White);
    }
}
