/*
 * Turns the sign-in catalogue into packed bundles, one per cycle, each holding a serialised UI
 * template and the atlas its pictures come from. Build drives the work: Atlas paints and packs the
 * pictures, Body lays out the object tree with sprites cut from that atlas, and the tree is then
 * captured as a template and written. The atlas has to come first, because Body looks its pictures
 * up by the names Atlas gave them. DayCard and Effect fill in Body's tree and hand the created
 * objects to the SignInCard and SuccessEffect components.
 */
using System.Numerics;
using System.Text;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Packing;
using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.SignIn;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.UI;
using Pellorine.Game;
using SkiaSharp;
using ZodiDu.Scripts.UI._SignInUI;
using static Pellorine.ContentBuilder.Game.Screens.ScreenArt;

namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>
/// Writes each sign-in cycle's screen bundle "signin_ui_NN": the body template "Body" (a window of
/// seven day cards, the close button at "Top/btnClose" and the reward pop-up "SuccessEffect") and
/// the atlas "SignInUI.spriteatlas" of its pictures (card art, each day's reward picture, the
/// pop-up's rays and bar), in the in-play screens' look.
/// </summary>
public static class SignInScreenContent
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// Shared by the painted pictures and the layout, so both change together. Three cards and two
    /// 30 gaps take 3 * 280 + 2 * 30 = 900 of the window's 1000 width.
    /// </summary>
    const float CardW = 280, CardH = 370, WindowH = 1600;

    /// <summary>
    /// Takes a zero-based day, so the first day's picture is "day_0" although its card reads "Day
    /// 1". Atlas and DayCard both go through here to agree on the name.
    /// </summary>
    public static string DayPicture(int day) => "day_" + day;

    /// <summary>
    /// Returns the written entries in catalogue order. Worlds and atlases are made anew for each
    /// cycle; the atlas is disposed at the end of its iteration, after its PNG has gone to the
    /// writer.
    /// </summary>
    public static List<BundleEntry> Build(string contentFolder, IReadOnlyList<RoleBuild> roles, EngineLog log)
    {
        var entries = new List<BundleEntry>();
        foreach (var cycle in SignInCatalog.Cycles)
        {
            string name = ContentNames.SignInUIBundle(cycle.Key);
            var world = BundleFiles.NewWorld(log);
            using var atlas = Atlas(cycle, roles);
            var body = Body(world, atlas);
            var template = Template.FromObject(body);
            template.Name = ContentNames.SignInUIBody;
            // The template must be captured before this, since the tree is gone afterwards; the
            // JSON below is made from the template.
            world.DestroyImmediate(body);
            var writer = new BundleWriter(log);
            writer.Add(ContentNames.SignInUIBody, AssetKind.Template, new UTF8Encoding(false).GetBytes(template.ToJson()));
            writer.AddAtlas(atlas.Name, TextFiles.Utf8(atlas.Json), atlas.Png);
            entries.Add(BundleFiles.Write(contentFolder, name, writer));
        }
        return entries;
    }

    /// <summary>The body's pictures; each day's picture is the icon of the day's first item.</summary>
    public static BuiltAtlas Atlas(SignInCycle cycle, IReadOnlyList<RoleBuild> roles)
    {
        // Several roles may supply an icon of the same name. Grouping keeps the first, where a
        // plain ToDictionary would throw on the duplicate key.
        var icons = roles.SelectMany(r => r.SignInIcons).GroupBy(i => i.Name).ToDictionary(g => g.Key, g => g.First().Bitmap);
        var pictures = new List<(string, SKBitmap)>
        {
            ("window", Window(1000, (int)WindowH)),
            ("card", Card((int)CardW, (int)CardH, 36, SKColors.White, Lavender)),
            ("card_done", Done(120)),
            ("black", Picture.Draw(8, 8, c => c.Clear(new SKColor(0x3A, 0x22, 0x34, 130)))),
            ("dim", Picture.Draw(8, 8, c => c.Clear(new SKColor(0x3A, 0x22, 0x34, 150)))),
            ("video", Picture.Draw(IconSize, IconSize, Video)),
            ("round", Round(130)),
            ("close", Picture.Draw(IconSize, IconSize, c => Line(c, Shapes.Polyline(new(30, 30), new(66, 66)), Shapes.Polyline(new(66, 30), new(30, 66))))),
            ("rays", ExtraScreenArt.Glow(900, 16, 120)),
            ("bar", Pill(900, 130, new SKColor(0xF2, 0x8C, 0xAA), Rose)),
        };
        for (int d = 0; d < cycle.Days.Count; d++)
        {
            // Needs at least one item in the day, otherwise the index throws.
            var item = cycle.Days[d][0].Name;
            // The copy gives the layer its own bitmap, so disposing the layers below leaves the
            // role's icon usable for the next cycle. An item without an icon gets a plain square.
            pictures.Add((DayPicture(d), icons.TryGetValue(item, out var icon) ? icon.Copy() : Picture.Draw(160, 160, c => c.Clear(Blush))));
        }
        var layers = pictures.Select(p => new LayerImage(p.Item1, p.Item2, Vector2.Zero, 0)).ToList();
        try { return AtlasBuilder.Build(ContentNames.SignInUIAtlas, layers, 100f); }
        finally { foreach (var l in layers) l.Dispose(); }
    }

    /// <summary>The body, with every picture taken from the bundle's own atlas.</summary>
    public static GameObject Body(World world, BuiltAtlas atlas)
    {
        // Sprites keep their short atlas names as keys but carry the atlas's reference name, which
        // ties the template's pictures to the packed atlas.
        var sprites = ScreenSprites.Of(atlas.Sprites.Select(s =>
            (s.Name, new Sprite(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, atlas.ReferenceName(s.Name)))));
        var k = new ScreenKit(world, sprites);
        var root = k.Fill(ContentNames.SignInUIBody, null);
        k.Fill("Dim", root).GameObject.AddComponent<Image>().Sprite = sprites["dim"];
        // With its centre at 20 and a height of 1600, the window's top edge is at 820. The header
        // below is centred at 20 + 800 - 85 = 735 and is 170 high, so it ends at 820 too; move
        // both together.
        var window = k.Picture("Window", root, Centre, new Vector2(0, 20), "window", hits: true).RectTransform!;
        // "Top" sits on the window's header but is the body's own child: the screen finds "Top/btnClose".
        var top = k.Rect("Top", root, Centre, new Vector2(0, 20 + WindowH / 2 - 85), new Vector2(1000, 170));
        k.Label("Title", top, Centre, new Vector2(0, 6), new Vector2(640, 90), "Daily gifts", 60, Color.White, key: ExtraScreenTexts.DailyGifts);
        var close = k.Button("btnClose", top, new Vector2(1, 1), new Vector2(-26, -26), "round", "close");
        close.Transition = Transition.ColorTint;

        // Three rows: 3, 3 and the seventh card alone in the middle.
        for (int d = 0; d < 7; d++)
        {
            // Day index 5 gives row 1, column 2, so x = 310 and y = -230 - 410 = -640. Index 6
            // falls in column 0, which would put it at -310, hence the override to 0.
            int row = d / 3, col = d % 3;
            float x = d == 6 ? 0 : (col - 1) * (CardW + 30);
            DayCard(k, window, d, new Vector2(x, -230 - row * (CardH + 40)));
        }
        Effect(k, root);
        return root.GameObject;
    }

    /// <summary>
    /// Expects a picture for this day in the atlas; the sprite lookup throws if a cycle has fewer
    /// than seven days.
    /// </summary>
    static void DayCard(ScreenKit k, Transform window, int day, Vector2 at)
    {
        var card = k.Picture("Day" + (day + 1), window, Top, at, "card", hits: true);
        var rt = card.RectTransform!;
        rt.Pivot = Top;
        var c = card.GameObject.AddComponent<SignInCard>();
        c.dayNum = day;
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        c.btnBody = button;
        k.Label(SignInCard.TitleChild, rt, Top, new Vector2(0, -22), new Vector2(CardW - 40, 60), "Day " + (day + 1), 40, ScreenKit.Ink, key: ExtraScreenTexts.Day(day));
        // Reward pictures differ in size, so the box is fixed and the aspect ratio preserved.
        var icon = k.Rect("imgIcon", rt, Centre, new Vector2(0, -20), new Vector2(190, 190));
        var image = icon.GameObject.AddComponent<Image>();
        image.Sprite = k.Sprites[DayPicture(day)];
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        c.imgIcon = image;
        // Covers the whole card but takes no raycasts, leaving presses to the card's button. It
        // starts switched off, as does the finish mark, while the ad mark stays on.
        var black = k.Fill(SignInCard.BlackChild, rt);
        var blackImage = black.GameObject.AddComponent<Image>();
        blackImage.Sprite = k.Sprites["black"];
        blackImage.RaycastTarget = false;
        black.GameObject.SetActive(false);
        c.objAdLock = k.Picture("AdLock", rt, new Vector2(1, 0), new Vector2(-14, 14), "video", new Vector2(84, 84)).GameObject;
        c.objAdLock.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 0);
        c.objFinishImg = k.Picture("FinishImg", rt, Centre, new Vector2(0, -20), "card_done").GameObject;
        c.objFinishImg.SetActive(false);
    }

    static void Effect(ScreenKit k, Transform root)
    {
        var effect = k.Fill(SuccessEffectPathName, root);
        var dim = effect.GameObject.AddComponent<Image>();
        dim.Sprite = k.Sprites["dim"];
        var group = effect.GameObject.AddComponent<CanvasGroup>();
        var fx = effect.GameObject.AddComponent<SuccessEffect>();
        fx.canvasGroup = group;
        k.Picture("Rays", effect, Centre, new Vector2(0, 140), "rays");
        var dress = k.Rect("imgDressUp", effect, Centre, new Vector2(0, 140), new Vector2(160, 160));
        // No sprite is set here; the component only receives the image to fill.
        var dressImage = dress.GameObject.AddComponent<Image>();
        dressImage.RaycastTarget = false;
        fx.imgDressUp = dressImage;
        var bar = k.Picture("GetBar", effect, new Vector2(0, 0.5f), new Vector2(0, -330), "bar").RectTransform!;
        // Moves the pivot to the bar's right edge while the anchor stays on the parent's left
        // edge, so the template holds the bar just outside the left side.
        bar.Pivot = new Vector2(1, 0.5f);
        k.Label("Text", bar, Centre, new Vector2(0, 4), new Vector2(820, 100), "New look unlocked! Find it in the style picker.", 40, Color.White, key: ExtraScreenTexts.LookUnlocked);
        fx.rectGetBar = bar;
        k.Label("Continue", effect, new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(800, 70), "Tap anywhere to continue", 36, Color.White, key: ExtraScreenTexts.TapToContinue);
    }

    const string SuccessEffectPathName = SignInUI.SuccessEffectPath;
}
