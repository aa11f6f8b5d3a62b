/*
 * Builds the object trees of the loading cover, the dialogs, the notice, the tips layer and the
 * waiting screen. Each public method makes a root from the ScreenKit, adds the screen's own
 * component to it, hands that component the objects it just made and returns the root, so a
 * screen's fields are filled before anyone sees it. Quit, Update and Assess start from the shared
 * Window helper, while the other screens lay out their own content. Pictures are looked up in the
 * kit's sprites by the paths LifeArt gives them, so the kit must have been painted with that set.
 * The methods keep no state between calls.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using static Pellorine.ContentBuilder.Game.Screens.Life.LifeLayers;
using static Pellorine.ContentBuilder.Game.Screens.Life.LifeTexts;

namespace Pellorine.ContentBuilder.Game.Screens.Life;

/// <summary>
/// The loading cover, the quit, update, one-button and rating dialogs (dimmed backdrops that take
/// every touch, rounded windows), the drop-down notice, the tips layer and the waiting screen.
/// </summary>
public static class DialogScreens
{
    const string F = LifeArt.Folder;
    /// <summary>
    /// Same bytes as LifeArt.RoseDark, repeated because that one is a Skia colour and the labels
    /// need an engine Color; change both to keep text and pictures matched.
    /// </summary>
    static readonly Color Rose = Color.FromBytes(0xB4, 0x4A, 0x6C);

    /// <summary>
    /// The cover carries the full home backdrop instead of a dim, and is a raycast target, so the
    /// page beneath is neither seen nor touched while it is up.
    /// </summary>
    public static GameObject Loading(ScreenKit k)
    {
        var root = k.Fill("LoadingUI", null);
        Layer(root, LoadingOrder);
        var ui = root.GameObject.AddComponent<LoadingUI>();
        var cover = k.Fill("Cover", root);
        var bg = cover.GameObject.AddComponent<Image>();
        bg.Sprite = k.Sprites[F + "home_bg"];
        bg.RaycastTarget = true;
        // The group sits on the cover, not the root, so its alpha takes in the backdrop, spinner
        // and text together while the sorting layer stays on the root.
        ui.cover = cover.GameObject.AddComponent<CanvasGroup>();
        ui.spinner = k.Picture("Spinner", cover, Centre, new Vector2(0, 60), F + "spinner", pivot: Centre).RectTransform;
        // LifeTexts.Loading is written in full because the plain name Loading means this class's
        // own method here.
        k.Label("Text", cover, Centre, new Vector2(0, -110), new Vector2(700, 80), LifeTexts.Loading.English, 52, Rose, key: LifeTexts.Loading.Key, pivot: Centre);
        return root.GameObject;
    }

    /// <summary>A dialog window centred on a dim backdrop, with its title in the rosy header and a body text.</summary>
    static (RectTransform Root, RectTransform Window) Window(ScreenKit k, string name, string picture, (string Key, string English) title, (string Key, string English)? body)
    {
        var root = ModalRoot(k, name);
        // The window is a raycast target itself, so a touch between its buttons lands on the
        // window and not on the backdrop behind it.
        var window = k.Picture("Window", root, Centre, new Vector2(0, 40), picture, hits: true, pivot: Centre).RectTransform!;
        k.Label("Title", window, Top, new Vector2(0, -40), new Vector2(760, 90), title.English, 56, White, key: title.Key);
        // A null body leaves the space under the title free; Assess uses that to put a different
        // text on each of its two pages.
        if (body is { } b) k.Label("Body", window, Top, new Vector2(0, -230), new Vector2(760, 200), b.English, 46, Ink, key: b.Key);
        return (root, window);
    }

    /// <summary>
    /// The component gets the window alone as its panel, so what it does to the panel leaves the
    /// dim backdrop, the window's parent, as it is.
    /// </summary>
    public static GameObject Quit(ScreenKit k)
    {
        var (root, window) = Window(k, "QuitGameUI", F + "window", QuitTitle, QuitBody);
        var ui = root.GameObject.AddComponent<QuitGameUI>();
        ui.panel = window;
        // Both pills are 380 wide and centred 200 either side of the middle, so they span -390 to
        // -10 and 10 to 390: a gap of 20, inside the 900 wide window.
        ui.btnCancel = k.Button("BtnCancel", window, Bottom, new Vector2(-200, 150), F + "pill_mint", text: Stay.English, key: Stay.Key, fontSize: 48, pivot: Centre);
        ui.btnConfirm = k.Button("BtnConfirm", window, Bottom, new Vector2(200, 150), F + "pill_rose", text: Leave.English, key: Leave.Key, fontSize: 48, pivot: Centre);
        return root.GameObject;
    }

    public static GameObject Update(ScreenKit k)
    {
        var (root, window) = Window(k, "UpdateUI", F + "window", UpdateTitle, UpdateBody);
        var ui = root.GameObject.AddComponent<UpdateUI>();
        // Fading this group fades the window with its title, body and buttons, but not the
        // backdrop, which lies outside it.
        ui.canvas = window.GameObject.AddComponent<CanvasGroup>();
        ui.btnCancel = k.Button("BtnCancel", window, Bottom, new Vector2(-200, 150), F + "pill_lavender", text: Later.English, key: Later.Key, fontSize: 48, pivot: Centre);
        // As with Loading, the text needs its class name because Update alone is this method.
        ui.btnOk = k.Button("BtnOk", window, Bottom, new Vector2(200, 150), F + "pill_rose", text: LifeTexts.Update.English, key: LifeTexts.Update.Key, fontSize: 48, pivot: Centre);
        return root.GameObject;
    }

    /// <summary>
    /// Lays out its window by hand, since it has an icon where the Window helper would put a title.
    /// </summary>
    public static GameObject SingleButton(ScreenKit k)
    {
        var root = ModalRoot(k, "SingleBtnPopupUI");
        var ui = root.GameObject.AddComponent<SingleBtnPopupUI>();
        var window = k.Picture("Body", root, Centre, new Vector2(0, 40), F + "window", hits: true, pivot: Centre).RectTransform!;
        ui.bodyTrans = window;
        k.Picture("Icon", window, Top, new Vector2(0, -40), F + "icon_heart", new Vector2(96, 96));
        // Starts empty and has no language key, so the message must be set through ui.txt when the
        // popup is used.
        ui.txt = k.Label("Text", window, Top, new Vector2(0, -230), new Vector2(760, 260), "", 48, Ink);
        ui.btnConfirm = k.Button("BtnConfirm", window, Bottom, new Vector2(0, 150), F + "pill_rose", text: Ok.English, key: Ok.Key, fontSize: 48, pivot: Centre);
        return root.GameObject;
    }

    /// <summary>
    /// Has no dim backdrop, so play goes on beneath the notice.
    /// </summary>
    public static GameObject Notification(ScreenKit k)
    {
        var root = k.Fill("NotificationMgrUI", null);
        Layer(root, NoticeOrder);
        var ui = root.GameObject.AddComponent<NotificationMgrUI>();
        // Above the top edge at rest; the notice drops the whole layer by 450 to show it.
        var card = k.Picture("Notice", root, Top, new Vector2(0, 200), F + "notice", pivot: Centre).Transform;
        k.Picture("Icon", card, new Vector2(0, 0.5f), new Vector2(100, 4), F + "icon_sparkle", new Vector2(90, 90), pivot: Centre);
        // The label spans -340 to 460 from the card's centre and the icon ends at -345, so a full
        // line of text stops just short of it. The English text is only a start value without a
        // key; messages go in through msgText.
        ui.msgText = k.Label("Text", card, Centre, new Vector2(60, 4), new Vector2(800, 130), Notice.English, 44, Ink, pivot: Centre);
        return root.GameObject;
    }

    /// <summary>
    /// Sets no sorting order here, unlike the notice and the loading cover.
    /// </summary>
    public static GameObject Tips(ScreenKit k)
    {
        var root = k.Fill("TipsMgrUI", null);
        var ui = root.GameObject.AddComponent<TipsMgrUI>();
        // Anchored at the bottom: a tip starts 600 up and rises to 1900, near the top.
        var tip = k.Picture("Tip", root, Bottom, new Vector2(0, 600), F + "tip", pivot: Centre);
        var t = tip.GameObject.AddComponent<Tip>();
        t.rectTrans = tip.RectTransform;
        t.canvasGroup = tip.GameObject.AddComponent<CanvasGroup>();
        // A tip passes over whatever is in use, so its whole group lets touches through to the
        // buttons below.
        t.canvasGroup.BlocksRaycasts = false;
        t.canvasGroup.Interactable = false;
        t.txt = k.Label("Text", tip.Transform, Centre, new Vector2(0, 4), new Vector2(820, 110), "", 42, White, pivot: Centre);
        // The tip is stored switched off and works as a pattern: it, or a copy of it, must be
        // switched on to be seen.
        tip.GameObject.SetActive(false);
        ui.tip = t;
        return root.GameObject;
    }

    /// <summary>
    /// Two pages, Assess and GoEmail, fill the same window and only the first starts switched on.
    /// The close button belongs to the window, so it stays whichever page shows.
    /// </summary>
    public static GameObject Assess(ScreenKit k)
    {
        var (root, window) = Window(k, "AssessUI", F + "window_tall", RateTitle, null);
        var ui = root.GameObject.AddComponent<AssessUI>();
        ui.btnClose = k.Button("BtnClose", window, TopRight, new Vector2(-20, -20), F + "round", F + "icon_close");
        var rate = k.Fill("Assess", window);
        ui.objAssess = rate.GameObject;
        k.Label("Body", rate, Top, new Vector2(0, -240), new Vector2(760, 100), RateBody.English, 46, Ink, key: RateBody.Key);
        ui.spriteStarNormal = k.Sprites[F + "star_off"];
        ui.spriteStarHighlight = k.Sprites[F + "star_on"];
        // Stars stand at x -300, -150, 0, 150 and 300; being 120 wide, they leave gaps of 30. They
        // are added left to right, so list index i is the star for a rating of i + 1. They are
        // plain pictures without a Button, hence hits.
        for (int i = 0; i < 5; i++)
            ui.imgStarList.Add(k.Picture("Star" + i, rate, Top, new Vector2(-300 + i * 150, -460), F + "star_off", hits: true, pivot: Centre));
        ui.btnAssess = k.Button("BtnAssess", rate, Bottom, new Vector2(0, 170), F + "pill_rose", text: Rate.English, key: Rate.Key, fontSize: 48, pivot: Centre);
        var mail = k.Fill("GoEmail", window);
        ui.objGoEmail = mail.GameObject;
        k.Label("Body", mail, Top, new Vector2(0, -260), new Vector2(760, 160), MailBody.English, 46, Ink, key: MailBody.Key);
        ui.btnCancel = k.Button("BtnCancel", mail, Bottom, new Vector2(-200, 170), F + "pill_lavender", text: NoThanks.English, key: NoThanks.Key, fontSize: 48, pivot: Centre);
        ui.btnGoEmail = k.Button("BtnGoEmail", mail, Bottom, new Vector2(200, 170), F + "pill_rose", text: SendMail.English, key: SendMail.Key, fontSize: 48, pivot: Centre);
        // Without this both pages would show at once, with their buttons overlapping at the same
        // height.
        mail.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Only the modal root and a spinner: the backdrop holds off touches, and there is no button to
    /// leave by.
    /// </summary>
    public static GameObject Waiting(ScreenKit k)
    {
        var root = ModalRoot(k, "WaitingUI");
        root.GameObject.AddComponent<WaitingUI>();
        k.Picture("Spinner", root, Centre, Vector2.Zero, F + "spinner", pivot: Centre);
        return root.GameObject;
    }
}
