/*
 * Builds the object trees of the play screens. Each public method makes a root through the
 * ScreenKit, adds the screen's runtime component, and fills that component's fields with the
 * children it works on; the returned root is then turned into a template and destroyed by the
 * caller. Strip, StepItem and Card make the repeated pieces, which are stored inactive as patterns
 * to copy. Sibling order is drawing order, so backgrounds are added before what lies on them.
 * Sizes here are matched to the pictures drawn by ScreenArt.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI._ToolSelectUI;
using static Pellorine.ContentBuilder.Game.Screens.ScreenArt;

namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>
/// The screen objects of play: the head-up display, the style picker with its card, the free-mode
/// step bar, the guide picture and the step text banner. Each method builds the live object tree
/// that its screen template is taken from. Names of blocking elements ("BottomBar",
/// "ToolSelectPanel", "HomeBtn", "BtnSetting", "BottomView", "Viewport", "Background") are the ones
/// the tools' touch gate looks for.
/// </summary>
public static class PlayScreens
{
    /// <summary>
    /// Anchor points as fractions of the parent, with x running from left to right and y from
    /// bottom to top.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Height of the bottom buttons' row above the screen's bottom edge, clear of the picker in both its heights.</summary>
    public const float ButtonRowY = 860f;

    /// <summary>
    /// Lays out the top bar with two alternative step strips and the bottom area with its buttons.
    /// One step item is built and handed to both strips, and each takes its own copy.
    /// </summary>
    public static GameObject MainUI(ScreenKit k)
    {
        var root = k.Fill("MainUI", null);
        var ui = root.GameObject.AddComponent<MainUI>();

        var top = k.Rect("TopView", root, Top, new Vector2(0, -24), new Vector2(1040, 250));
        k.Picture("TopBar", top, Centre, Vector2.Zero, Folder + "top_bar");
        ui.btnHome = k.Button("HomeBtn", top, Left, new Vector2(20, 10), Folder + "round", IconFolder + "home");
        ui.btnSetting = k.Button("BtnSetting", top, Right, new Vector2(-20, 10), Folder + "round", IconFolder + "settings");
        ui.titleTxt = k.Label("Title", top, Top, new Vector2(0, -12), new Vector2(560, 70), "STEP 1", 52, ScreenKit.Ink);
        var item = StepItem(k);

        ui.titleUI = Strip(k, "TitleUI", top, Bottom, new Vector2(0, 14), new Vector2(700, 160), TextAnchor.MiddleCenter, 24, item);

        // A window from 170 to 870 across the 1040-wide top bar, leaving 170 on both sides for the
        // round buttons. The strip inside is 1400 wide, twice the window, so the mask has to cut
        // off what sticks out.
        var mask = k.Rect("StripMask", top, new Vector2(0, 0), new Vector2(170, 94), new Vector2(700, 160), new Vector2(0, 0.5f));
        mask.GameObject.AddComponent<RectMask2D>();
        ui.diytitleUi = Strip(k, "DIYTitleUI", mask, Left, Vector2.Zero, new Vector2(1400, 160), TextAnchor.MiddleLeft, 5, item);
        // The two strips occupy the same part of the bar, so this one starts hidden and the plain
        // one shows.
        ui.diytitleUi.GameObject.SetActive(false);
        ui.topViewTrans = top;

        var view = k.Rect("BottomView", root, Bottom, Vector2.Zero, new Vector2(1080, 1000));
        var bar = k.Fill("BottomBar", view);
        ui.bottomBar = bar;
        ui.bottomViewTrans = view;
        ui.lastToolBtn = k.Button("LastToolBtn", bar, new Vector2(0, 0), new Vector2(40, ButtonRowY), Folder + "round", IconFolder + "back");
        ui.nextToolBtn = k.Button("NextToolBtn", bar, new Vector2(1, 0), new Vector2(-40, ButtonRowY), Folder + "pill_rose", IconFolder + "next", "Next", ScreenTexts.Next);
        ui.nextLevelBtn = k.Button("NextLevelBtn", bar, new Vector2(1, 0), new Vector2(-40, ButtonRowY), Folder + "pill_mint", IconFolder + "next", "Next level", ScreenTexts.NextLevel);
        var photo = k.Button("PhotoBtn", bar, new Vector2(0, 0), new Vector2(40, ButtonRowY), Folder + "round", IconFolder + "camera");
        ui.photoBtn = photo.GameObject;
        // These start hidden because they share places: back and camera both sit at the left, next
        // and next level both at the right. Showing both of a pair would stack one on the other.
        foreach (var b in new[] { ui.lastToolBtn.GameObject, ui.nextToolBtn.GameObject, ui.nextLevelBtn.GameObject, photo.GameObject }) b.SetActive(false);
        return root.GameObject;
    }

    /// <summary>A strip: its items in a row, the connecting line behind them, and the item template it copies.</summary>
    static TitleUI Strip(ScreenKit k, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, TextAnchor align, float spacing, GameObject item)
    {
        // The row places items side by side from their own width plus the spacing. Four 130-wide
        // items at spacing 24 take 592 of the plain strip's 700, while ten at spacing 5 take 1345
        // of the wide strip's 1400.
        var rt = k.Rect(name, parent, anchor, offset, size);
        var row = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = align;
        row.Spacing = spacing;
        // Control and expansion are both off, so items keep their 130 by 160 size and the spacing
        // stays as given instead of being spread to fill the row.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var strip = rt.GameObject.AddComponent<TitleUI>();

        var line = k.Picture(TitleUI.LineName, rt, Centre, new Vector2(0, 12), Folder + "step_line", new Vector2(size.X * 0.8f, 12));
        // Without this the row would treat the connecting line as one more step and push the items
        // aside. The line is also added before any item, so it stays behind them.
        line.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        strip.line = line.GameObject;
        // A copy is taken because both strips receive the same item. It gets the agreed item name
        // again and stays inactive, as it is a pattern and not a step of its own.
        var copy = k.World.Instantiate(item, rt)!;
        copy.Name = TitleUI.ItemName;
        copy.SetActive(false);
        strip.itemOne = copy;
        return strip;
    }

    /// <summary>One step of a strip; its looks are switched by the progress item.</summary>
    static GameObject StepItem(ScreenKit k)
    {
        // Stacks the looks of a step on one centre point: small, highlighted and finished. The
        // parts are left active here, so the progress item must switch off those that do not
        // apply.
        var rt = k.Rect(TitleUI.ItemName, null, Centre, Vector2.Zero, new Vector2(130, 160));
        var item = rt.GameObject.AddComponent<ProgressItem>();
        var at = new Vector2(0, 14);
        item.smallBackground = k.Picture("SmallBg", rt, Centre, at, Folder + "step_small_bg").GameObject;
        var small = k.Rect("SmallIcon", rt, Centre, at, new Vector2(128, 128));
        small.GameObject.AddComponent<Image>().RaycastTarget = false;
        // Scales the 128-unit icon to about 70, to fit within the 96-wide small disc. The
        // highlighted icon below uses 0.82, about 105, for the 130-wide disc.
        small.LocalScale = new Vector3(0.55f, 0.55f, 1);
        item.smallIcon = small.GameObject;
        item.background = k.Picture("Background", rt, Centre, at, Folder + "step_bg").GameObject;
        var icon = k.Rect("HilightIcon", rt, Centre, at, new Vector2(128, 128));
        icon.GameObject.AddComponent<Image>().RaycastTarget = false;
        icon.LocalScale = new Vector3(0.82f, 0.82f, 1);
        item.hilightIcon = icon.GameObject;
        item.finishIcon = k.Picture("Finish", rt, Centre, at, Folder + "step_done").GameObject;
        item.stepTxt = k.Label("StepTxt", rt, Bottom, new Vector2(0, -6), new Vector2(130, 40), "0/1", 30, Color.FromBytes(0xB4, 0x4A, 0x6C));
        return rt.GameObject;
    }

    public static GameObject ToolSelectUI(ScreenKit k)
    {
        var root = k.Rect("ToolSelectUI", null, Centre, Vector2.Zero, new Vector2(1080, 830), Bottom);
        // Overrides the position given above so the picker starts at its hidden height. The type
        // is written in full because this method has the same name, and in an expression the short
        // name would mean the method.
        root.LocalPosition = new Vector3(0, ZodiDu.Scripts.UI.ToolSelectUI.HiddenY, 0);
        var ui = root.GameObject.AddComponent<ToolSelectUI>();
        // Reaches below the screen's edge at both of the picker's heights.
        ui.imgBg = k.Picture("Backdrop", root, Bottom, new Vector2(0, -50), Folder + "picker_panel");

        var body = k.Rect("ToolSelectPanel", root, Bottom, new Vector2(0, 290), new Vector2(0, 540));
        // Anchoring to both lower corners makes the body follow the picker's width. The size is
        // then an offset in x and a plain height in y, so (0, 540) means full width and 540 high.
        body.AnchorMin = new Vector2(0, 0);
        body.AnchorMax = new Vector2(1, 0);
        body.SizeDelta = new Vector2(0, 540);
        // The picture is white at alpha 1 of 255, practically invisible, yet it gives the body a
        // surface that can be hit between the cards.
        body.GameObject.AddComponent<Image>().Sprite = k.Sprites[Folder + "hit"];
        ui.bodyRect = body;

        // Fills the body above a margin; the free mode lowers its upper edge.
        var viewport = k.Fill("Viewport", body);
        viewport.OffsetMin = new Vector2(0, 20);
        viewport.GameObject.AddComponent<RectMask2D>();
        viewport.GameObject.AddComponent<Image>().Sprite = k.Sprites[Folder + "hit"];
        // Hung from the viewport's lower edge with its top 380 above it, so lowering the
        // viewport's upper edge does not move the cards. At 400 high it reaches 20 below the
        // viewport, down to the body's own edge.
        var content = k.Rect("Content", viewport, new Vector2(0, 0), new Vector2(0, 380), new Vector2(1080, 400), new Vector2(0, 1));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Content = content;
        ui.content = content;

        ui.btnUnLock = k.Button("BtnUnLock", body, new Vector2(1, 1), new Vector2(-30, -6), Folder + "pill_lavender", IconFolder + "video",
            "Unlock all", ScreenTexts.UnlockAll);
        // The pattern card sits under the root and not in Content, so it does not count among the
        // cards of the scrolled row.
        ui.toolCard = Card(k, root);
        ui.toolCard.GameObject.SetActive(false);

        var frame = k.Picture("GuideFrame", root, Centre, Vector2.Zero, Folder + "card_mark");
        // A placed sticker's frame takes these pictures; its first child is the delete button.
        k.Picture(ZhuangShiTool.DeleteName, frame.Transform, Centre, Vector2.Zero, IconFolder + "close", new Vector2(48, 48));
        frame.GameObject.SetActive(false);
        ui.GuideFrame = frame.GameObject;
        return root.GameObject;
    }

    /// <summary>The style card: its selection mark first, then its card, icon and marks.</summary>
    static ToolCard Card(ScreenKit k, Transform parent)
    {
        var rt = k.Rect("ToolCard", parent, new Vector2(0, 1), new Vector2(0, ToolCard.RestY), new Vector2(220, 220), Centre);
        var card = rt.GameObject.AddComponent<ToolCard>();
        var mark = k.Fill("Select", rt);
        // Makes the mark 16 larger than the 220 card, so 236, the size of its picture. As the
        // first child it lies behind the card and shows as a rim 8 wide on each side.
        mark.SizeDelta = new Vector2(16, 16);
        var ring = mark.GameObject.AddComponent<Image>();
        ring.Sprite = k.Sprites[Folder + "card_mark"];
        ring.RaycastTarget = false;
        mark.GameObject.SetActive(false);

        var bg = k.Fill("Bg", rt).GameObject.AddComponent<Image>();
        bg.Sprite = k.Sprites[Folder + "card"];
        bg.RaycastTarget = false;
        var icon = k.Fill("Icon", rt);
        // Leaves 18 free on every side, so the icon area is 184 by 184; the preserved aspect keeps
        // pictures that are not square from being stretched into it.
        icon.SizeDelta = new Vector2(-36, -36);
        var image = icon.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        card.imageBtn = image;
        card.objBestIcon = k.Picture("Best", rt, new Vector2(0, 1), new Vector2(-6, 6), IconFolder + "star", new Vector2(64, 64)).GameObject;
        card.hdImage = k.Picture("Holiday", rt, new Vector2(1, 1), new Vector2(6, 6), IconFolder + "holiday", new Vector2(58, 58));
        card.unlockImg = k.Picture("LockIcon", rt, new Vector2(1, 0), new Vector2(6, -6), IconFolder + "video", new Vector2(72, 72)).Transform;
        card.objSignInLock = k.Picture("SignInLock", rt, Centre, Vector2.Zero, IconFolder + "padlock", new Vector2(84, 84)).GameObject;
        // The corner marks and the padlock start hidden, so a copied card is plain until the marks
        // that apply to it are switched on.
        foreach (var mark2 in new GameObject[] { card.objBestIcon, card.hdImage.GameObject, card.unlockImg.GameObject, card.objSignInLock }) mark2.SetActive(false);
        return card;
    }

    public static GameObject StepSelectPanel(ScreenKit k)
    {
        var root = k.Rect("StepSelectPanel", null, Centre, Vector2.Zero, new Vector2(1080, 250), Bottom);
        // Replaces the centred position. With the pivot at the bottom, the 250-high bar starts out
        // between 1350 and 1100 below the parent's centre.
        root.LocalPosition = new Vector3(0, -1350, 0);
        var ui = root.GameObject.AddComponent<StepSelectPanel>();
        k.Picture("BarBackground", root, Centre, Vector2.Zero, Folder + "bar_panel", hits: true);
        var mask = k.Rect("StripMask", root, Left, new Vector2(0, -6), new Vector2(1080, 236));
        mask.GameObject.AddComponent<RectMask2D>();
        // Takes the drags that start between icons.
        mask.GameObject.AddComponent<Image>().Sprite = k.Sprites[Folder + "hit"];
        var content = k.Rect("Content", mask, Left, Vector2.Zero, new Vector2(1080, 236));
        ui.content = content;
        // More tools than fit: the bar scrolls sideways under the finger.
        var scroll = mask.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Content = content;

        // The centre pivot at half a step puts the first icon in the middle of its slot; later
        // icons can follow at whole steps from there.
        var icon = k.Rect("Icon", content, Left, new Vector2(StepSelectPanelStep / 2, 0), new Vector2(250, 220), Centre);
        // The child names come from the runtime panel's constants, so template and panel agree on
        // them. The ring is 12 larger than the 250 by 220 icon, which matches its 262 by 232
        // picture.
        var ring = k.Fill(Pellorine.Game.StepSelectPanel.MarkChild, icon);
        ring.SizeDelta = new Vector2(12, 12);
        var ringImage = ring.GameObject.AddComponent<Image>();
        ringImage.Sprite = k.Sprites[Folder + "icon_mark"];
        ringImage.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        var slot = k.Fill("Slot", icon).GameObject.AddComponent<Image>();
        slot.Sprite = k.Sprites[Folder + "icon_slot"];
        slot.RaycastTarget = false;
        var picture = k.Rect(Pellorine.Game.StepSelectPanel.ImageChild, icon, Centre, Vector2.Zero, new Vector2(128, 128));
        picture.GameObject.AddComponent<Image>();
        // Enlarges the 128-unit picture to about 166, which still fits inside the 220-high slot.
        picture.LocalScale = new Vector3(1.3f, 1.3f, 1);
        icon.GameObject.SetActive(false);
        ui.iconTemplate = icon.GameObject;
        return root.GameObject;
    }

    /// <summary>
    /// Read from the runtime panel so that the template's first icon uses the same spacing as the
    /// panel does.
    /// </summary>
    const float StepSelectPanelStep = Pellorine.Game.StepSelectPanel.IconStep;

    /// <summary>
    /// The picture area of 520 by 400 leaves a border of the 600 by 480 frame visible. It has no
    /// sprite yet and keeps the proportions of whichever guide is set.
    /// </summary>
    public static GameObject GuidePanelUI(ScreenKit k)
    {
        var root = k.Rect("GuidePanelUI", null, Centre, new Vector2(0, 330), new Vector2(600, 480));
        var ui = root.GameObject.AddComponent<GuidePanelUI>();
        k.Picture("Frame", root, Centre, Vector2.Zero, Folder + "guide_frame");
        var picture = k.Rect("GuideImage", root, Centre, new Vector2(0, 4), new Vector2(520, 400));
        var image = picture.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        ui.guideImage = image;
        return root.GameObject;
    }

    /// <summary>
    /// The root has no height and serves as a handle: moving it from its hidden position carries
    /// the banner, which hangs 560 below it.
    /// </summary>
    public static GameObject StepsDescriptionUI(ScreenKit k)
    {
        var root = k.Rect("StepsDescriptionUI", null, Centre, Vector2.Zero, new Vector2(1080, 0), Top);
        root.LocalPosition = new Vector3(0, Pellorine.Game.StepsDescriptionUI.HiddenY, 0);
        var ui = root.GameObject.AddComponent<StepsDescriptionUI>();
        var banner = k.Picture("Banner", root, Top, new Vector2(0, -560), Folder + "banner");
        // Shifted 36 to the right to clear the heart painted at the banner's left end. On the
        // 960-wide banner the text runs from 116 to 916, and the heart is centred at 58.
        ui.descriptionText = k.Label("Text", banner.Transform, Centre, new Vector2(36, 4), new Vector2(800, 96), "", 40, ScreenKit.Ink);
        return root.GameObject;
    }
}
