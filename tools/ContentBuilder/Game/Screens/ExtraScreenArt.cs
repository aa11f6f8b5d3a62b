using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Game.Screens.ScreenArt;

namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>
/// The pictures of the character chooser, the free-mode dialog and the holiday pop-up, in the
/// same look as the in-play screens: a rounded window, portrait cards, a glowing egg of two shell
/// halves (the parts of its skeleton) and the holiday gifts that fly out of it.
/// </summary>
public static class ExtraScreenArt
{
    public const string Folder = "UI/Extra/";
    /// <summary>The egg's shell halves are an atlas of their own, where its skeleton finds them by "egg_parts/" and the part.</summary>
    public const string EggAtlas = Folder + "egg_parts";
    public const string EggTop = "top", EggBottom = "bottom";

    public static string EggPart(string part) => EggAtlas + "/" + part;
    public const int HolidayIconCount = 4;

    public static string HolidayIcon(int i) => Folder + "holiday_gift_" + i;

    static readonly SKColor Cream = new(0xFF, 0xF6, 0xEA);

    public static IEnumerable<(string Path, SKBitmap Picture)> All()
    {
        yield return (Folder + "chooser_window", Window(960, 1500));
        yield return (Folder + "dialog_window", Window(880, 660));
        yield return (Folder + "char_card", Card(280, 340, 40, SKColors.White, Lavender));
        yield return (Folder + "char_chosen", Chosen(280, 340));
        yield return (Folder + "holiday_window", Window(1040, 1300));
        yield return (Folder + "glow", Glow(760));
        SKColor[] fills = [Rose, Gold, Mint, LavenderDark];
        for (int i = 0; i < HolidayIconCount; i++)
        {
            var fill = fills[i];
            int n = i;
            yield return (HolidayIcon(i), Picture.Draw(200, 200, c => Gift(c, n, fill)));
        }
    }

    /// <summary>The egg's two shell halves by part name.</summary>
    public static IEnumerable<(string Part, SKBitmap Picture)> EggParts()
    {
        yield return (EggTop, Shell(300, 190, top: true));
        yield return (EggBottom, Shell(300, 260, top: false));
    }

    /// <summary>The chosen card: blush with a thick rose border and a tick badge.</summary>
    static SKBitmap Chosen(int w, int h) => Picture.Draw(w, h, c =>
    {
        Ink.Soft(c, Shapes.Round(6, 10, w - 12, h - 14, 40), RoseDark.WithAlpha(60), 6);
        using var body = Shapes.Round(5, 5, w - 10, h - 14, 40);
        Ink.Fill(c, body, Blush);
        Ink.Line(c, body, Rose, 9);
        using var disc = Shapes.Circle(w - 42, 42, 26);
        Ink.Fill(c, disc, Mint);
        Ink.Line(c, disc, SKColors.White, 4);
        using var tick = Shapes.Polyline(new(w - 54, 42), new(w - 45, 52), new(w - 30, 32));
        Ink.Line(c, tick, SKColors.White, 7);
    });

    /// <summary>Soft golden rays behind the egg; the pop-up turns it.</summary>
    internal static SKBitmap Glow(int d, int rays = 12, byte alpha = 90) => Picture.Draw(d, d, c =>
    {
        float r = d / 2f;
        for (int i = 0; i < rays; i++)
        {
            double a0 = i * 2 * Math.PI / rays, a1 = a0 + Math.PI / (rays + 2);
            using var ray = Shapes.Poly(new(r, r), new(r + r * (float)Math.Cos(a0), r + r * (float)Math.Sin(a0)),
                new(r + r * (float)Math.Cos(a1), r + r * (float)Math.Sin(a1)));
            Ink.Fill(c, ray, Gold.WithAlpha(alpha));
        }
        using var halo = Shapes.Circle(r, r, r * 0.45f);
        Ink.Fill(c, halo, SKColors.White.WithAlpha(150));
    });

    /// <summary>One half of the egg, cut along a zigzag; dotted in rose and lavender.</summary>
    static SKBitmap Shell(int w, int h, bool top) => Picture.Draw(w, h, c =>
    {
        // The whole egg is 300 x 400, cut by one zigzag at 150 to 180 from its top: the top half is
        // its upper 190 pixels, the bottom half the 260 from 140 down, so the two fit together.
        float shift = top ? 0 : -140;
        using var egg = Shapes.Oval(w / 2f, 210 + shift, 140, 190);
        var teeth = new List<SKPoint>();
        for (int i = 0; i <= 10; i++) teeth.Add(new SKPoint(i * w / 10f, 150 + shift + (i % 2 == 0 ? 0 : 30)));
        if (top) { teeth.Add(new SKPoint(w, 0)); teeth.Add(new SKPoint(0, 0)); }
        else { teeth.Add(new SKPoint(w, h)); teeth.Add(new SKPoint(0, h)); }
        using var half = Shapes.Poly(teeth.ToArray());
        using var shell = egg.Op(half, SKPathOp.Intersect) ?? new SKPath(egg);
        Ink.Fill(c, shell, Ink.Vertical(0, h, [Cream, top ? RoseLight : Lavender]));
        Ink.Clipped(c, shell, () =>
        {
            foreach (var (x, y, r) in new[] { (80f, 110f, 14f), (210f, 70f, 11f), (150f, 150f, 9f), (230f, 150f, 13f), (70f, 40f, 8f) })
                Ink.Fill(c, Shapes.Circle(x, y + (top ? 0 : 20), r), (top ? Rose : LavenderDark).WithAlpha(150));
            Ink.Fill(c, Shapes.Rect(new SKRect(0, top ? 95 : 60, w, top ? 115 : 80)), Gold.WithAlpha(160));
        });
        Ink.Line(c, shell, RoseDark.WithAlpha(120), 4);
    });

    /// <summary>A holiday gift: a wrapped box, a heart, a star or a bow on a white disc.</summary>
    static void Gift(SKCanvas c, int kind, SKColor fill)
    {
        using var disc = Shapes.Circle(100, 100, 92);
        Ink.Soft(c, Shapes.Circle(100, 106, 88), RoseDark.WithAlpha(50), 6);
        Ink.Fill(c, disc, SKColors.White);
        Ink.Line(c, disc, fill, 6);
        switch (kind)
        {
            case 0:
                using (var box = Shapes.Round(52, 78, 96, 76, 10)) Ink.Fill(c, box, fill);
                Ink.Fill(c, Shapes.Rect(new SKRect(94, 78, 106, 154)), Gold);
                Ink.Fill(c, Shapes.Heart(84, 68, 16), Gold);
                Ink.Fill(c, Shapes.Heart(116, 68, 16), Gold);
                break;
            case 1:
                Ink.Fill(c, Shapes.Star(100, 104, 58), fill);
                break;
            case 2:
                Ink.Fill(c, Shapes.Heart(100, 108, 50), fill);
                break;
            default:
                Ink.Fill(c, Shapes.Poly(new(100, 100), new(46, 66), new(46, 134)), fill);
                Ink.Fill(c, Shapes.Poly(new(100, 100), new(154, 66), new(154, 134)), fill);
                Ink.Fill(c, Shapes.Circle(100, 100, 18), Rose);
                break;
        }
    }
}
