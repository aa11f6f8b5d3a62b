/*
 * Turns one set of constants into both halves of the promotion: the panel objects and the packaged
 * files they name. WritePackaged serialises Record, then draws the icon and the GIF with the same
 * Cupcake routine, under the file names the record gives. Panel wires the components together and
 * points them at RecordFile; HiddenPanel switches the result off, while TestPanel puts it on a
 * canvas of its own. No state is kept between calls.
 */
using System.Numerics;
using System.Text;
using ADInsideUI_UI;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using SkiaSharp;

using Pellorine.ContentBuilder.Game.Screens;
using ServiceArt = Pellorine.ContentBuilder.Game.Screens.ScreenArt.Services;

namespace Pellorine.ContentBuilder.Game.Services;

/// <summary>
/// The cross-promotion panel: its template (hidden: the home page holds it), a test template that
/// shows it, and the packaged copies its loader falls back to: the record, the icon and an
/// animated GIF of the promoted app, with captions in English and Chinese.
/// </summary>
public static class PromoContent
{
    /// <summary>The record's path under the server setting; its packaged copy has the same name.</summary>
    public const string RecordFile = Pellorine.Game.ContentNames.PromoRecordFile;
    public const string IconFile = "promo_icon.png";
    public const string GifFile = "promo_anim.gif";
    public const string StoreUrl = "https://store.quenlo.example/apps/petal-bakery";
    public const string Version = "1";
    public const string CaptionEN = "Bake sweet treats in Petal Bakery!";
    public const string CaptionCN = "来花瓣烘焙屋做甜点吧！";
    /// <summary>
    /// Frame's coordinates are written out for a 240-pixel square with its centre at 120, so
    /// changing this number alone would leave the drawing off-centre.
    /// </summary>
    public const int GifSize = 240;
    public const int GifFrames = 10;

    public static ADInsideUIData Record() => new()
    {
        gifPath = GifFile,
        appPath = StoreUrl,
        iconPath = IconFile,
        version = Version,
        txtCN = CaptionCN,
        txtEN = CaptionEN,
    };

    /// <summary>Writes the packaged copies into "StreamingAssets/ADInsideUI/".</summary>
    public static void WritePackaged(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, ContentLayout.StreamingAssets, PromoFiles.PackagedFolder);
        // The serializer skips public fields unless IncludeFields is set, and the relaxed encoder
        // keeps the Chinese caption as readable characters instead of escapes.
        var json = System.Text.Json.JsonSerializer.Serialize(Record(), new System.Text.Json.JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
        TextFiles.Write(Path.Combine(folder, RecordFile), json);
        using var icon = Icon(160);
        WriteBytes(Path.Combine(folder, IconFile), Picture.Png(icon));
        WriteBytes(Path.Combine(folder, GifFile), Gif());
    }

    static void WriteBytes(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A file that already holds the same bytes is left alone, so a rerun does not change its
        // time stamp.
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(path, bytes);
    }

    public static byte[] Gif()
    {
        // The phases run 0, 0.1 up to 0.9. Phase 1 would draw the same picture as 0 and stall the
        // loop for a frame, so it is left out.
        var frames = Enumerable.Range(0, GifFrames).Select(i => Frame(i / (float)GifFrames)).ToList();
        // Ten frames of 9 hundredths make a loop of 0.9 seconds. The frames are freed even when
        // writing throws.
        try { return GifWriter.Write(frames, 9); }
        finally { foreach (var f in frames) f.Dispose(); }
    }

    /// <summary>The panel, 380 x 500: the animation in a frame, the icon and the caption under it; the whole card is the button.</summary>
    public static GameObject Panel(ScreenKit kit, Transform? parent, Vector2 anchor, Vector2 offset)
    {
        var card = kit.Rect("ADInsideUI", parent, anchor, offset, new Vector2(380, 500));
        var background = card.GameObject.AddComponent<Image>();
        background.Sprite = kit.Sprites[ServiceArt.PromoCard];
        background.RaycastTarget = true;
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;

        var frame = kit.Picture("MediaFrame", card, ScreenKit.Middle, new Vector2(0, 75), ServiceArt.PromoFrame);
        // 280 inside the 320-pixel frame picture leaves a rim of 20 on each side.
        var mediaRect = kit.Rect("Media", frame.Transform, ScreenKit.Middle, Vector2.Zero, new Vector2(280, 280));
        var media = mediaRect.GameObject.AddComponent<RawImage>();
        media.RaycastTarget = false;
        var gif = mediaRect.GameObject.AddComponent<PromoGifImage>();
        gif.m_rawImage = media;
        var video = mediaRect.GameObject.AddComponent<UniVideo>();
        // The video component gets the same RawImage as the GIF component, so the two share one
        // surface; isUseGif is set for the GIF below.
        video.renderTexture = media;

        var iconRect = kit.Rect("Icon", card, ScreenKit.Middle, new Vector2(-118, -170), new Vector2(100, 100));
        var iconImage = iconRect.GameObject.AddComponent<RawImage>();
        iconImage.RaycastTarget = false;
        var icon = iconRect.GameObject.AddComponent<UniIcon>();
        icon.icon = iconImage;
        video.iconLoader = icon;

        kit.Label("Caption", card, ScreenKit.Middle, new Vector2(52, -170), new Vector2(220, 120), "", CaptionEN, 32);

        var panel = card.GameObject.AddComponent<ADInsideUI>();
        panel.jsonPath = RecordFile;
        panel.isUseGif = true;
        panel.gifImage = gif;
        panel.uniIcon = icon;
        panel.uniVideo = video;
        // The card starts with no width or height, so even when active it stays invisible until
        // something scales it up at run time.
        card.LocalScale = new Vector3(0f, 0f, 1f);
        return card.GameObject;
    }

    /// <summary>The template the home page holds: the panel, switched off.</summary>
    public static GameObject HiddenPanel(ScreenKit kit)
    {
        // Anchor and offset equal those in TestPanel; change both together, or the test shows the
        // panel in another place.
        var panel = Panel(kit, null, new Vector2(1, 0), new Vector2(-40, 300));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A test template that shows the panel: its own canvas with the banner settings, logging on.</summary>
    public static GameObject TestPanel(ScreenKit kit)
    {
        // This gives 490, below the identity dialog at 500 and the health warning at 510.
        var root = kit.CanvasRoot("ADInsideUITest", RealNameScreens.SortingOrder - 10);
        root.AddComponent<ADInsideUI_UI.ConfigMgr>().isDebug = true;
        Panel(kit, root.Transform, new Vector2(1, 0), new Vector2(-40, 300));
        return root;
    }

    static readonly SKColor Cream = new(0xFF, 0xF4, 0xE6);
    static readonly SKColor Cake = new(0xE8, 0xB0, 0x7A);
    static readonly SKColor CakeDark = new(0xB9, 0x7A, 0x4A);
    static readonly SKColor Frosting = new(0xF8, 0xA8, 0xC4);
    static readonly SKColor Cherry = new(0xE0, 0x3C, 0x5C);

    /// <summary>The promoted app's icon: a cupcake on a rounded pastel tile.</summary>
    static SKBitmap Icon(int size) => Picture.Draw(size, size, c =>
    {
        // The tile is drawn in real pixels, before the canvas is scaled. Cupcake's measures are
        // fixed for a 240 square, so at size 160 the scale is 2/3 and the centre (120, 128) lands
        // at (80, 85.3).
        using var tile = Shapes.Round(4, 4, size - 8, size - 8, size * 0.22f);
        Ink.Fill(c, tile, Ink.Vertical(4, size - 4, [new SKColor(0xFD, 0xE4, 0xEC), new SKColor(0xDC, 0xCF, 0xF4)]));
        Ink.Line(c, tile, ScreenArt.RoseLight, 5);
        c.Save();
        c.Scale(size / 240f);
        Cupcake(c, 120, 128, 0f);
        c.Restore();
    });

    /// <summary>One frame of the animation: the cupcake bobbing, sparkles turning around it.</summary>
    static SKBitmap Frame(float phase) => Picture.Draw(GifSize, GifSize, c =>
    {
        c.Clear(Cream);
        using var floor = Shapes.Oval(120, 206, 72, 14);
        Ink.Fill(c, floor, new SKColor(0xF1, 0xD9, 0xC4));
        // y grows downwards, so the cake is flattest at its lowest point. At phase 0.2 the sine is
        // 0.95, which puts it 9.5 pixels down with a squash of 0.057.
        float bob = MathF.Sin(phase * MathF.Tau) * 10f;
        Cupcake(c, 120, 120 + bob, MathF.Sin(phase * MathF.Tau) * 0.06f);
        for (int i = 0; i < 3; i++)
        {
            // The sparkles sit a third of a turn apart and go round once per loop, while their
            // size swings between 4 and 12 twice. Whole turns bring them back to the start at
            // phase 1, which keeps the loop seamless.
            float a = phase * MathF.Tau + i * MathF.Tau / 3;
            float r = 8 + 4 * MathF.Sin(phase * MathF.Tau * 2 + i);
            using var star = Shapes.Twinkle(120 + MathF.Cos(a) * 92, 110 + MathF.Sin(a) * 70, r);
            Ink.Fill(c, star, i == 0 ? new SKColor(0xF3, 0xC9, 0x8B) : i == 1 ? ScreenArt.Rose : ScreenArt.LavenderDark);
        }
    });

    static void Cupcake(SKCanvas c, float cx, float cy, float squash)
    {
        using var cup = Shapes.Poly(new(cx - 58, cy + 6), new(cx + 58, cy + 6), new(cx + 42, cy + 78), new(cx - 42, cy + 78));
        Ink.Fill(c, cup, Ink.Vertical(cy + 6, cy + 78, [Cake, CakeDark]));
        for (int i = -2; i <= 2; i++)
            Ink.Line(c, Shapes.Segment(new(cx + i * 20, cy + 12), new(cx + i * 15, cy + 72)), CakeDark, 4);
        // A positive squash widens the frosting and flattens it by the same share: 0.057 turns the
        // lowest tier's radii of 66 x 34 into about 69.8 x 32.1. The cup and the cherry keep their
        // shape.
        float sx = 1f + squash, sy = 1f - squash;
        using var top = Shapes.Oval(cx, cy - 6, 66 * sx, 34 * sy);
        using var mid = Shapes.Oval(cx, cy - 34, 50 * sx, 28 * sy);
        using var tip = Shapes.Oval(cx, cy - 56, 30 * sx, 20 * sy);
        // The frosting follows the cup because its lowest tier reaches down to about cy + 28 and
        // has to hide the cup's top edge at cy + 6.
        foreach (var p in new[] { top, mid, tip }) Ink.Fill(c, p, Frosting);
        Ink.Line(c, top, ScreenArt.Rose, 3);
        using var cherry = Shapes.Circle(cx + 4, cy - 80, 14);
        Ink.Fill(c, cherry, Cherry);
        using var shine = Shapes.Circle(cx - 1, cy - 85, 4);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(200));
    }
}
