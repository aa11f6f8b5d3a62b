/*
 * Paints the service pictures in code and gives each a path that doubles as the key by which the
 * screens look up its sprite. All pairs paths with bitmaps, using Card for windows, fields and
 * frames and Pill for buttons. It draws a picture when the caller's loop reaches it and keeps no
 * reference, so a second pass paints them again.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Game.Services;

/// <summary>
/// Pictures of the real-name dialog, the health warning and the cross-promotion panel, in the
/// start page's look: rounded white cards with soft shadows, rose and lavender accents, mint for
/// going on. Each is drawn at the size it is shown.
/// </summary>
public static class ServiceArt
{
    public const string Folder = "UI/Services/";

    public static readonly SKColor Rose = new(0xE0, 0x6C, 0x8C);
    public static readonly SKColor RoseDark = new(0xB4, 0x4A, 0x6C);
    public static readonly SKColor RoseLight = new(0xF8, 0xC6, 0xD4);
    public static readonly SKColor Lavender = new(0xDC, 0xCF, 0xF4);
    public static readonly SKColor LavenderDark = new(0xA9, 0x8F, 0xDF);
    public static readonly SKColor Mint = new(0x7F, 0xD0, 0xB6);
    public static readonly SKColor Blush = new(0xFD, 0xE4, 0xEC);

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

    public static IEnumerable<(string Path, SKBitmap Picture)> All()
    {
        // One flat colour stretches without loss, so 8 x 8 pixels are enough; alpha 140 of 255
        // lets about 45% of what lies behind show through.
        yield return (Dim, Picture.Draw(8, 8, c => c.Clear(new SKColor(0x3A, 0x22, 0x34, 140))));
        yield return (Window, Card(920, 1240, 56, SKColors.White, RoseLight, header: true));
        yield return (Notice, Card(860, 640, 52, SKColors.White, Lavender, header: false));
        yield return (Field, Card(780, 130, 34, Blush, RoseLight, header: false, shadow: false));
        yield return (PillRose, Pill(420, 130, new SKColor(0xF2, 0x8C, 0xAA), Rose));
        yield return (PillMint, Pill(420, 130, new SKColor(0x9F, 0xE0, 0xC8), new SKColor(0x5F, 0xB8, 0x9C)));
        yield return (PillLavender, Pill(420, 130, new SKColor(0xC9, 0xB8, 0xF2), LavenderDark));
        // Alpha 1 of 255 cannot be seen, yet it gives the link button an image to take hits.
        yield return (Link, Picture.Draw(8, 8, c => c.Clear(SKColors.White.WithAlpha(1))));
        // The size has to match the card in PromoContent.Panel for the picture to be shown
        // unscaled.
        yield return (PromoCard, Card(380, 500, 44, SKColors.White, RoseLight, header: false));
        yield return (PromoFrame, Card(320, 320, 36, Blush, Lavender, header: false, shadow: false));
        yield return (Shield, Picture.Draw(120, 120, DrawShield));
    }

    static SKBitmap Card(int w, int h, float r, SKColor fill, SKColor border, bool header, bool shadow = true) => Picture.Draw(w, h, c =>
    {
        // The shadow's shape ends at h - 6 and the body at h - 12, so it shows below the card: for
        // the window, 1234 against 1228.
        if (shadow) Ink.Soft(c, Shapes.Round(8, 14, w - 16, h - 20, r), RoseDark.WithAlpha(50), 7);
        using var body = Shapes.Round(6, 6, w - 12, h - 18, r);
        Ink.Fill(c, body, fill);
        if (header)
        {
            using var band = Shapes.Round(6, 6, w - 12, 190, r);
            // Clipping to the body keeps the band inside the rounded corners; the border is drawn
            // last to cover the edge they share.
            Ink.Clipped(c, body, () => Ink.Fill(c, band, Ink.Vertical(6, 196, [new SKColor(0xFB, 0xD9, 0xE4), new SKColor(0xF1, 0xE4, 0xFB)])));
        }
        Ink.Line(c, body, border, 5);
    });

    static SKBitmap Pill(int w, int h, SKColor top, SKColor bottom) => Picture.Draw(w, h, c =>
    {
        // Half the body's height makes the ends full half circles: a height of 130 gives a body of
        // 118 and a radius of 59. The shadow's shape ends 8 pixels below the body.
        float r = (h - 12) / 2f;
        Ink.Soft(c, Shapes.Round(4, 10, w - 8, h - 12, r), RoseDark.WithAlpha(50), 4);
        using var body = Shapes.Round(2, 2, w - 4, h - 12, r);
        Ink.Fill(c, body, Ink.Vertical(2, h - 10, [top, bottom]));
        using var shine = Shapes.Round(r * 0.6f, 10, w - r * 1.2f, (h - 12) * 0.28f, (h - 12) * 0.14f);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(70));
    });

    static void DrawShield(SKCanvas c)
    {
        using var shield = Shapes.Poly(new(60, 10), new(104, 26), new(100, 70), new(60, 110), new(20, 70), new(16, 26));
        // The fade runs from 10 to 110, the shield's own top and tip, so both colours are reached
        // in full.
        Ink.Fill(c, shield, Ink.Vertical(10, 110, [RoseLight, Rose]));
        Ink.Line(c, shield, RoseDark, 5);
        Ink.Line(c, Shapes.Polyline(new(40, 60), new(55, 76), new(82, 44)), SKColors.White, 9);
    }
}
