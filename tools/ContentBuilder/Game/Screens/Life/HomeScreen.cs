/*
 * Builds the home page's object tree and fills the fields of its HomePageUI component with the
 * parts. Build works from the backdrop to the title card, the grade card, the row of tiles, the
 * start button and the smaller extras, and Grade makes the grade card as a separate piece under
 * any parent. Parts that are not shown from the start are still built and assigned, then switched
 * off, so the component holds a reference to each and only has to activate it. Pictures come from
 * the kit by LifeArt paths, except those of the promotion panel, which gets a kit of its own.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZodiDu.Scripts.UI.GradeView;
using static Pellorine.ContentBuilder.Game.Screens.Life.LifeLayers;
using static Pellorine.ContentBuilder.Game.Screens.Life.LifeTexts;

namespace Pellorine.ContentBuilder.Game.Screens.Life;

/// <summary>
/// The home page on its pastel backdrop: the grade card at the top left, settings at the top right,
/// the title card, four tiles (chooser, free mode, gallery, daily gift; each with its red dot as
/// first child), the pulsing start button and the social link.
/// </summary>
public static class HomeScreen
{
    const string F = LifeArt.Folder;

    public static GameObject Build(ScreenKit k)
    {
        var root = k.Fill("HomePageUI", null);
        var ui = root.GameObject.AddComponent<HomePageUI>();
        var bg = k.Fill("Background", root).GameObject.AddComponent<Image>();
        bg.Sprite = k.Sprites[F + "home_bg"];
        bg.RaycastTarget = true;
        ui.backgroundImage = bg;
        // The same picture the sign-in tile starts with; it has the size of the plain tile, so
        // swapping one for the other moves nothing.
        ui.hightLightSprite = k.Sprites[F + "tile_on"];

        var title = k.Picture("TitleCard", root, Top, new Vector2(0, -520), F + "title_card", pivot: Centre).Transform;
        // The name has no language key and so reads the same in each language, unlike the subtitle
        // below.
        k.Label("Title", title, Centre, new Vector2(0, 30), new Vector2(660, 120), "Pellorine", 96, Color.FromBytes(0xB4, 0x4A, 0x6C), pivot: Centre);
        k.Label("Subtitle", title, Centre, new Vector2(0, -62), new Vector2(600, 64), Subtitle.English, 46, InkSoft, key: Subtitle.Key, pivot: Centre);
        k.Picture("Heart", title, Centre, new Vector2(-330, 70), F + "icon_heart", new Vector2(70, 70), pivot: Centre);
        k.Picture("Sparkle", title, Centre, new Vector2(330, 70), F + "icon_sparkle", new Vector2(70, 70), pivot: Centre);

        k.Picture("Mirror", root, Centre, new Vector2(0, 150), F + "mirror", pivot: Centre);
        ui.btnSetting = k.Button("BtnSetting", root, TopRight, new Vector2(-40, -40), F + "round", F + "icon_gear");
        ui.gradeView = Grade(k, root);

        // Order matters twice: it is the left-to-right order on screen, and the buttons are handed
        // to the component by index after the loop. Moving a row without changing that assignment
        // would wire a tile to the wrong action.
        var tiles = new (string Name, string Icon, (string Key, string English) Text)[]
            { ("BtnSelectChar", "icon_people", Clients), ("BtnDiy", "icon_brush", FreeMode), ("BtnGallery", "icon_photo", Gallery), ("BtnSignIn", "icon_gift", DailyGift) };
        var buttons = new Button[tiles.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            var (name, icon, text) = tiles[i];
            // Centres fall at x -375, -125, 125 and 375. Tiles 230 wide leave gaps of 20 and reach
            // 490 either side, within the 540 of half the canvas. The highlighted picture is
            // picked by the button's name, so a rename here must be made in the comparison too.
            var b = k.Button(name, root, Bottom, new Vector2(-375 + i * 250, 640), F + (name == "BtnSignIn" ? "tile_on" : "tile"), pivot: Centre);
            // Made before the icon and label so that it is the tile's first child; it stays off
            // until there is something to announce.
            var dot = k.Picture("RedDot", b.Transform, TopRight, new Vector2(-6, -6), F + "red_dot", pivot: Centre);
            dot.GameObject.SetActive(false);
            k.Picture("Icon", b.Transform, Centre, new Vector2(0, 34), F + icon, new Vector2(100, 100), pivot: Centre);
            k.Label("Label", b.Transform, Centre, new Vector2(0, -70), new Vector2(200, 60), text.English, 40, Ink, key: text.Key, pivot: Centre);
            buttons[i] = b;
        }
        (ui.btnSelectChar, ui.btnDiy, ui.btnGallery, ui.btnSignIn) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        // Added after the loop because it hangs on the free-mode tile, and after that tile's dot,
        // which thereby keeps its place as first child.
        ui.imgVideo = k.Picture("Video", ui.btnDiy.Transform, TopLeft, new Vector2(10, -10), F + "video");

        ui.btnStart = k.Button("BtnStart", root, Bottom, new Vector2(0, 330), F + "start", text: Start.English, key: Start.Key, fontSize: 72, pivot: Centre);

        ui.btnOfficalPlatform = k.Button("BtnOfficalPlatform", root, BottomLeft, new Vector2(50, 60), F + "round", F + "icon_heart");
        ui.objInsIcon = k.Picture("InsIcon", ui.btnOfficalPlatform.Transform, TopRight, new Vector2(4, 4), F + "icon_photo", new Vector2(52, 52)).GameObject;
        // From here on, the badge, the age and health reminders and the test button are built but
        // left off, ready to be activated through the component's fields.
        ui.objInsIcon.SetActive(false);
        ui.btnAgeRemind = k.Button("BtnAgeRemind", root, TopRight, new Vector2(-40, -200), F + "round", F + "icon_sparkle");
        ui.btnAgeRemind.GameObject.SetActive(false);
        ui.objHealthRemind = k.Label("HealthRemind", root, Bottom, new Vector2(0, 30), new Vector2(900, 50), HealthRemind.English, 32, InkSoft, key: HealthRemind.Key).GameObject;
        ui.objHealthRemind.SetActive(false);
        ui.btnTestAd = k.Button("BtnTestAd", root, BottomLeft, new Vector2(50, 240), F + "round", F + "icon_sparkle");
        ui.btnTestAd.GameObject.SetActive(false);
        // The cross-promotion panel, off: built under its switched-off holder, so it starts nothing
        // here; only a template or scene that switches the holder on shows it.
        var promo = k.Rect("NeiTui", root, TopRight, new Vector2(-40, -360), new Vector2(380, 500));
        promo.GameObject.SetActive(false);
        // The panel's pictures belong to another art set, so it is built with a second kit painted
        // from that set, in the same world as the page.
        Services.PromoContent.Panel(new ScreenKit(k.World, ScreenSprites.Paint(ScreenArt.Services.All())), promo, new Vector2(0.5f, 0.5f), Vector2.Zero);
        ui.objNeiTui = promo.GameObject;
        return root.GameObject;
    }

    /// <summary>The grade card: title, gauge with pointer and badge; the page puts it at the top left.</summary>
    internal static GradeView Grade(ScreenKit k, Transform parent)
    {
        // The holder stretches over the parent, so the card's top-left anchor means the parent's
        // corner.
        var holder = k.Fill("GradeView", parent);
        var view = holder.GameObject.AddComponent<GradeView>();
        // The pivot lies 156 from the left of the 520 x 200 card and 100 from its top. With the
        // offset this puts the left edge at -1 and the top edge 164 below the parent's top.
        // Scaling the card works around that point, so changing the pivot alone also moves the
        // card.
        var body = k.Picture("Body", holder, TopLeft, new Vector2(155, -264), F + "grade_card", pivot: new Vector2(0.3f, 0.5f)).RectTransform!;
        view.bodyRectTransform = body;
        view.bodyCanvasGroup = body.GameObject.AddComponent<CanvasGroup>();
        var gauge = k.Picture("Gauge", body, new Vector2(0, 0.5f), new Vector2(100, 0), F + "gauge_bg", pivot: Centre).Transform;
        var fill = k.Picture("Fill", gauge, Centre, Vector2.Zero, F + "gauge_fill", pivot: Centre);
        // The fill is the same size as the gauge ring and lies exactly over it; as a radial image
        // it uncovers the ring from the bottom round, by the share the view sets.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Origin360.Bottom;
        view.imgProgressbar = fill;
        // The pointer's picture is as large as the gauge and turns about its centre, so rotating
        // this rect carries the dot round the ring.
        view.sliderMask = k.Picture("Pointer", gauge, Centre, Vector2.Zero, F + "gauge_pointer", pivot: Centre).RectTransform;
        var badge = k.Picture("Badge", gauge, Centre, Vector2.Zero, F + "badge_1", pivot: Centre);
        view.imgGradeBg = badge;
        view.rectTransGradeBg = badge.RectTransform;
        // Index g - 1 holds badge g. The range must match the badges LifeArt paints, or the lookup
        // finds no picture.
        for (int g = 1; g <= 5; g++) view.allGradeBgSprites.Add(k.Sprites[F + "badge_" + g]);
        // Begins at 190, just right of the gauge, which ends at 175. The wording is a start value
        // without a key, to be replaced through txtTitle.
        view.txtTitle = k.Label("Title", body, new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(300, 90), "Beauty Newbie", 46, Ink, TextAnchor.MiddleLeft, pivot: new Vector2(0, 0.5f));
        // Set whatever the parent is, so a caller placing the card on another page has to change
        // it afterwards.
        view.curPosition = Position.HomePageUI;
        return view;
    }
}
