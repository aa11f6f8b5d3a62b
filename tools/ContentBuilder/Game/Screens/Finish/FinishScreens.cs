/*
 * Builds the object trees of four screen templates in the kit's world, with all their parts placed
 * and wired. Each public method makes a root that fills the screen, adds the screen's UI
 * component, builds the children through the ScreenKit and stores them in the component's fields,
 * then returns the root object. BackgroundButton, PhotoCell and Viewer build the repeated or
 * nested parts for the capture and gallery screens. The class holds only constant colours and
 * anchors, so calls do not depend on one another, but within a method the order of creation sets
 * the sibling order and so what lies on top.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.GalleryUI;
using ZodiDu.Scripts.UI.LevelFinishUI;
using A = Pellorine.ContentBuilder.Game.Screens.Finish.FinishArt;
using T = Pellorine.ContentBuilder.Game.Screens.Finish.FinishTexts;

namespace Pellorine.ContentBuilder.Game.Screens.Finish;

/// <summary>The objects of the level-finish, capture, result and gallery screen templates.</summary>
public static class FinishScreens
{
    /// <summary>
    /// The same value as FinishKit.Rose but a separate field, so a change to one does not reach the
    /// other.
    /// </summary>
    static readonly Color Rose = Color.FromBytes(0xD8, 0x5A, 0x7E);
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up: 1 is the top edge and 0 the bottom.
    /// Offsets from Top are therefore negative to move down into the parent.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0);
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0);

    /// <summary>
    /// Builds the sheet shown at the end of a level: a title, a sideways scrolling row of score
    /// cards and the next button, all inside one body at the bottom of the screen.
    /// </summary>
    public static GameObject LevelFinishUI(ScreenKit kit)
    {
        var root = kit.Fill("LevelFinishUI", null);
        var ui = root.GameObject.AddComponent<LevelFinishUI>();

        // Tall enough to keep the next button above the bottom banner ad.
        var body = kit.Rect("Body", root, Bottom, Vector2.Zero, new Vector2(1080, 900));
        // The sheet takes hits itself, so a tap between its controls does not reach what is behind
        // it.
        kit.Paint(body, A.Panel, hits: true);
        var title = kit.Label("Title", body, Top, new Vector2(0, -90), new Vector2(900, 110), "Level complete!", 68, Rose, key: T.LevelComplete);

        // Pivoted at its top, the view covers 170 to 550 below the body's top edge, which leaves
        // 350 of the 900 for the button. Cards are 320 high, so they have 30 to spare above and
        // below.
        var view = kit.Rect("ScrollView", body, Top, new Vector2(0, -170), new Vector2(1000, 380), Top);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = (RectTransform)new GameObject(kit.World, "Content", view, rectTransform: true).Transform;
        // Anchored to the left edge over the full height and pivoted on the left, so the content
        // takes the view's height and grows only to the right as cards are added.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24;
        row.Padding = new RectOffset { Left = 20, Right = 20 };
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // The group places the cards but does not size them, so each keeps its own 240 x 320.
        // Three cards need 3 x 240 + 2 x 24 + 40 = 808 and fit in the 1000 wide view; four need
        // 1072 and have to scroll.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        // Makes the content as wide as its cards and padding; without it the width would stay at
        // the zero set above and the scroll view would have no range.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var layout = content.GameObject.AddComponent<LayoutElement>();
        scroll.Content = content;
        scroll.Viewport = view;

        // The template card is built inside the row that is also handed over as scoreCardParent,
        // so it already has the right parent and scale.
        var card = kit.Picture("ScoreCard", content, Centre, Vector2.Zero, A.ScoreCard);
        var cardUI = card.GameObject.AddComponent<ScoreCard>();
        cardUI.imgIcon = kit.Rect("Icon", card.Transform, Centre, new Vector2(0, 52), new Vector2(140, 140)).GameObject.AddComponent<Image>();
        cardUI.imgIcon.RaycastTarget = false;
        // Keeps the proportions of icons that are not square inside the 140 x 140 box. The image
        // has no sprite here, since the icon depends on the tool being scored.
        cardUI.imgIcon.PreserveAspect = true;
        cardUI.txtToolName = kit.Label("ToolName", card.Transform, Centre, new Vector2(0, -58), new Vector2(210, 56), "", 36, ScreenKit.Ink);
        cardUI.txtScore = kit.Label("Score", card.Transform, Centre, new Vector2(0, -114), new Vector2(210, 64), "0", 54, Rose);

        ui.cardTemplate = cardUI;
        ui.scoreCardParent = content;
        ui.titleTrans = title.Transform;
        ui.bodyTrans = body;
        ui.objScrollView = view;
        ui.layoutScoreCardParent = layout;
        ui.btnNext = kit.Button("BtnNext", body, Bottom, new Vector2(0, 205), A.PillMint, A.IconNext, "Next", ScreenTexts.Next);
        // Repeats the size given to ScrollView above; change both together.
        ui.size = new Vector2(1000, 380);
        return root.GameObject;
    }

    /// <summary>
    /// Builds the photo screen: veil, tap panel, three round buttons, a strip of backgrounds that
    /// waits below the screen edge, and a flash over everything.
    /// </summary>
    public static GameObject CaptureUI(ScreenKit kit)
    {
        var root = kit.Fill("CaptureUI", null);
        var ui = root.GameObject.AddComponent<CaptureUI>();

        var veil = kit.Paint(kit.Fill("ImgVague", root), A.Veil);
        // White keeps the picture's own colours and alpha 0 hides it, so the veil can be faded in
        // by raising alpha alone.
        veil.Color = new Color(1, 1, 1, 0);
        ui.imgVague = veil;

        // Made before the buttons and the strip, so it lies under them and gets only the taps that
        // miss them.
        var panel = kit.Fill("BtnTransPanel", root);
        var panelImage = kit.Paint(panel, A.Hit, hits: true);
        var panelButton = panel.GameObject.AddComponent<Button>();
        panelButton.TargetGraphic = panelImage;
        ui.btnTransPanel = panelButton;

        // The button comes out at the round picture's own size with a standard icon, so both are
        // enlarged afterwards. The lookup by the name "Icon" relies on the kit giving the icon
        // child that name, and it finds one only because an icon is passed here.
        ui.btnCapture = kit.Button("BtnCapture", root, Bottom, new Vector2(0, 530), A.Round, A.IconCamera);
        ((RectTransform)ui.btnCapture.Transform).SizeDelta = new Vector2(210, 210);
        ((RectTransform)ui.btnCapture.Transform.Find("Icon")!).SizeDelta = new Vector2(110, 110);
        // The position comes from the CaptureUI component itself, so the template starts where
        // that code expects the folded button to be. The centre pivot set next makes the offset
        // count to the button's middle.
        ui.btnReturn = kit.Button("BtnReturn", root, BottomLeft, ZodiDu.Scripts.UI.CaptureUI.ReturnFoldedAt, A.Round, A.IconBack);
        ((RectTransform)ui.btnReturn.Transform).Pivot = Centre;
        // With the pivot moved to the centre, the middle of this 150 wide button is 107 from the
        // right edge, which leaves a margin of 32.
        ui.btnBG = kit.Button("BtnBG", root, BottomRight, new Vector2(-107, 482), A.Round, A.IconGallery);
        ((RectTransform)ui.btnBG.Transform).Pivot = Centre;

        // The top pivot at -100 puts the whole strip off screen, its upper edge 100 below the
        // bottom. At an anchored y of 420 it would stand exactly on the screen's bottom edge.
        var strip = kit.Rect("ScrollViewBG", root, Bottom, new Vector2(0, -100), new Vector2(1080, 420), Top);
        kit.Paint(strip, A.Strip, hits: true);
        // The margins leave 1040 x 370, enough for the 360 high buttons, and the 40 at the bottom
        // keeps the scrollbar clear, which covers 14 to 28.
        var viewport = kit.Fill("Viewport", strip, 20, 40, 20, 10);
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = (RectTransform)new GameObject(kit.World, "Content", viewport, rectTransform: true).Transform;
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18;
        row.Padding = new RectOffset { Left = 16, Right = 16 };
        // Left alignment starts the row at its first background, unlike the centred score cards of
        // the level-finish sheet.
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;

        var bar = kit.Rect("Scrollbar", strip, Bottom, new Vector2(0, 14), new Vector2(900, 14), Bottom);
        // Track and handle share the plain white picture; the tint gives each its colour, so no
        // extra pictures are needed.
        kit.Paint(bar, A.White).Color = new Color(0.86f, 0.81f, 0.96f, 1);
        var handle = kit.Fill("Handle", bar);
        kit.Paint(handle, A.White).Color = new Color(0.66f, 0.56f, 0.87f, 1);
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle;
        // Links the two ways, so dragging the strip moves the handle and dragging the handle
        // scrolls the strip.
        scroll.HorizontalScrollbar = scrollbar;

        ui.scrollViewBGTrans = strip;
        ui.scrollbar = scrollbar;
        ui.horizontalLayoutGroup = row;
        ui.contentSizeFitter = fitter;
        // Built under the content, so the template already has the row's layout group as its
        // parent.
        ui.btnTemplate = BackgroundButton(kit, content);

        // Created last so that it covers the buttons and the strip. It starts fully transparent,
        // and to be seen it needs a new colour as well as alpha, since black would hide the white
        // picture.
        var flash = kit.Paint(kit.Fill("ImgFlash", root), A.White);
        flash.Color = new Color(0, 0, 0, 0);
        ui.imgFlash = flash;
        return root.GameObject;
    }

    /// <summary>
    /// Builds one entry of the background strip: a thumbnail in a ring, with a lock and a corner
    /// badge that start hidden.
    /// </summary>
    static BGSelectBtn BackgroundButton(ScreenKit kit, Transform parent)
    {
        var item = kit.Rect("BGSelectBtn", parent, Centre, Vector2.Zero, new Vector2(170, 360));
        var button = item.GameObject.AddComponent<BGSelectBtn>();
        // The item is 360 high but the body only 250, standing 10 above its bottom, so 100 stays
        // free above it within the viewport's mask.
        var body = kit.Rect("Body", item, Bottom, new Vector2(0, 10), new Vector2(170, 250), Bottom);
        var icon = kit.Rect("Icon", body, Centre, new Vector2(0, 2), new Vector2(146, 226)).GameObject.AddComponent<Image>();
        // The thumbnail is the button's target graphic and must take hits; the button sits on the
        // body, so the free space above it does not react.
        icon.RaycastTarget = true;
        var border = kit.Paint(kit.Fill("Border", body), A.Frame);
        var lockMark = kit.Picture("Lock", body, TopRight, new Vector2(-10, -10), A.Lock, new Vector2(60, 60));
        var badge = kit.Picture("Subscript", body, TopLeft, new Vector2(8, -8), A.Badge, new Vector2(56, 56));
        var click = body.GameObject.AddComponent<Button>();
        click.TargetGraphic = icon;

        button.btnBody = click;
        button.imgBorder = border;
        button.imgIcon = icon;
        // Both rings have the same size and outer edge, so the component can swap the sprites
        // without moving or resizing the border.
        button.spriteNormal = kit.Sprites[A.Frame];
        button.spriteHighLight = kit.Sprites[A.FrameOn];
        button.imgLock = lockMark.GameObject;
        button.bodyTrans = body;
        button.imgSubscript = badge.GameObject;
        // Hidden only after being wired: the component holds the objects themselves, so it can
        // switch them on without looking for them.
        lockMark.GameObject.SetActive(false);
        badge.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Builds the result screen: a bottom card with the client's name, match rate, grade and the
    /// two main buttons, and a column of round buttons at each side of the top.
    /// </summary>
    public static GameObject RoleFinishUI(ScreenKit kit)
    {
        var root = kit.Fill("RoleFinishUI", null);
        var ui = root.GameObject.AddComponent<RoleFinishUI>();

        var panel = kit.Rect("Panel", root, Bottom, Vector2.Zero, new Vector2(960, 720), Bottom);
        kit.Paint(panel, A.Card, hits: true);
        ui.rectTransform = panel;
        ui.txtRoleName = kit.Label("RoleName", panel, Top, new Vector2(0, -74), new Vector2(840, 90), "", 58, ScreenKit.Ink);
        ui.txtInfo = kit.Label("Info", panel, Top, new Vector2(0, -168), new Vector2(840, 80), "", 38, ScreenKit.InkSoft);

        // Centred 365 below the panel's top, a height the grade card and the restart area share.
        // At x = -320 and 300 wide it spans -470 to -170, just inside the panel's left edge at
        // -480.
        var scoreArea = kit.Rect("ScoreArea", panel, Top, new Vector2(-320, -365), new Vector2(300, 210), Centre);
        var rate = kit.Fill("MatchRate", scoreArea);
        var match = rate.GameObject.AddComponent<ViewMatchRate>();
        kit.Label("Label", rate, Top, new Vector2(0, -28), new Vector2(300, 56), "Match", 38, ScreenKit.InkSoft, key: T.Match);
        match.txtMatchRate = kit.Label("TxtMatchRate", rate, Centre, new Vector2(0, -26), new Vector2(300, 140), "0%", 120, Rose);
        match.rectTransform = rate;
        match.originTrans = match.txtMatchRate.Transform;
        // Ten inactive stars are stacked at the centre of the match rate, so ViewMatchRate has a
        // ready pool in allStar and need not create any. The stars carry no position of their own.
        for (int i = 0; i < 10; i++)
        {
            var star = kit.Picture("Star" + i, rate, Centre, Vector2.Zero, A.Star);
            star.GameObject.SetActive(false);
            match.allStar.Add(star.Transform);
        }
        ui.viewMatchRate = match;

        // The grade card of the home page, in the score's row.
        var gradeView = Life.HomeScreen.Grade(kit, panel);
        var body = gradeView.bodyRectTransform!;
        // The anchors and pivot are replaced before the position is set, because the same offset
        // means another place under the home page's anchors.
        body.AnchorMin = body.AnchorMax = Top;
        body.Pivot = Centre;
        body.AnchoredPosition = new Vector2(170, -365);
        // Tells the shared view which screen it is on; leaving it out would keep whatever value
        // the home page's builder or the component's default gives.
        gradeView.curPosition = ZodiDu.Scripts.UI.GradeView.Position.RoleFinishUI;
        ui.gradeView = gradeView;

        // The button gets an area of its own, so RoleFinishUI has one transform for the whole
        // block, separate from the button inside it.
        var restartArea = kit.Rect("RestartArea", panel, Top, new Vector2(0, -365), new Vector2(588, 276), Centre);
        ui.btnRestartRectTrans = restartArea;
        ui.btnRestart = kit.Button("BtnRestart", restartArea, Centre, Vector2.Zero, A.PillMint, A.IconRestart, "Play again", T.PlayAgain);
        ui.btnNext = kit.Button("BtnNext", panel, Bottom, new Vector2(0, 86), A.PillRose, A.IconNext, "Next client", T.NextClient);

        // Both columns step by 170, which leaves 20 between the 150 high buttons: -50, -220, -390.
        // Another button in a column would go at -560.
        ui.btnHome = kit.Button("BtnHome", root, TopLeft, new Vector2(30, -50), A.Round, A.IconHome);
        ui.btnGallery = kit.Button("BtnGallery", root, TopLeft, new Vector2(30, -220), A.Round, A.IconGallery);
        ui.btnWhatsApp = kit.Button("BtnWhatsApp", root, TopLeft, new Vector2(30, -390), A.Round, A.IconShare);
        ui.btnSet = kit.Button("BtnSet", root, TopRight, new Vector2(-30, -50), A.Round, A.IconSettings);
        ui.btnSave = kit.Button("BtnSave", root, TopRight, new Vector2(-30, -220), A.Round, A.IconSave);
        ui.btnShare = kit.Button("BtnShare", root, TopRight, new Vector2(-30, -390), A.Round, A.IconShare);
        return root.GameObject;
    }

    /// <summary>
    /// Builds the gallery: a backdrop with title and back button, a two-column scrolling grid fed
    /// by an adapter, and the full-screen viewer on top.
    /// </summary>
    public static GameObject GalleryUI(ScreenKit kit)
    {
        var root = kit.Fill("GalleryUI", null);
        var ui = root.GameObject.AddComponent<GalleryUI>();
        var panel = kit.Fill("Panel", root);
        var backdrop = kit.Paint(panel, A.Backdrop, hits: true);
        // Simple stretches the picture as a whole, which suits a gradient without borders to
        // preserve.
        backdrop.Type = ImageType.Simple;
        ui.panel = panel;
        kit.Label("Title", panel, Top, new Vector2(0, -130), new Vector2(700, 110), "My Gallery", 66, ScreenKit.Ink, key: T.MyGallery);
        ui.btnReturn = kit.Button("BtnReturn", panel, TopLeft, new Vector2(40, -55), A.Round, A.IconBack);

        // The margins leave a width of 1000. Two cells and their gap take 2 x 420 + 40 = 880, so a
        // third column would not fit. The top margin of 250 keeps photos from scrolling under the
        // title.
        var grid = kit.Fill("Grid", panel, 40, 40, 40, 250);
        grid.GameObject.AddComponent<RectMask2D>();
        var scroll = grid.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var content = (RectTransform)new GameObject(kit.World, "Content", grid, rectTransform: true).Transform;
        scroll.Content = content;
        scroll.Viewport = grid;
        var adapter = grid.GameObject.AddComponent<GalleryGridAdapter>();
        // Must match the size of the cell built by PhotoCell, which is set there separately.
        adapter.CellSize = new Vector2(420, 720);
        adapter.Spacing = new Vector2(40, 40);
        adapter.ColumnCount = 2;
        adapter.Padding = new RectOffset { Top = 20, Bottom = 40 };
        adapter.CellTemplate = PhotoCell(kit, content).GameObject;
        ui.mainAdapter = adapter;

        // A child of the root made after the panel, so it covers the whole gallery, the title and
        // back button included.
        ui.imageViewer = Viewer(kit, root);
        return root.GameObject;
    }

    /// <summary>
    /// Builds the grid's cell: a photo card with its score tag. Unlike the other builders it fills
    /// no component fields, so the child names and their nesting are the only way to reach the
    /// photo and the texts; keep them stable.
    /// </summary>
    static RectTransform PhotoCell(ScreenKit kit, Transform parent)
    {
        var cell = kit.Rect("CellTemplate", parent, TopLeft, Vector2.Zero, new Vector2(420, 720), TopLeft);
        // The 400 x 700 card is centred in the 420 x 720 cell, leaving 10 around it on top of the
        // grid's own spacing.
        var mask = kit.Picture("MaskPhoto", cell, Centre, Vector2.Zero, A.PhotoCard, hits: true);
        mask.GameObject.AddComponent<RectMask2D>();
        var button = mask.GameObject.AddComponent<Button>();
        button.TargetGraphic = mask;
        // 366.25 / 591.6 is about 0.619, the same as the 1300 x 2100 photo, so the picture is not
        // distorted. The offset of -30 leaves the band for the heart above it.
        var photo = kit.Rect("imgPhoto", mask.Transform, Centre, new Vector2(0, -30), new Vector2(366.25f, 591.6f));
        photo.GameObject.AddComponent<RawImage>().RaycastTarget = false;
        var score = kit.Rect("Score", mask.Transform, BottomRight, new Vector2(-24, 48), new Vector2(170, 70), BottomRight);
        kit.Paint(score, A.ScoreTag);
        kit.Label("txtScore", score, Centre, new Vector2(0, 4), new Vector2(150, 52), "100%", 38, ScreenKit.InkSoft);
        // Lies exactly over txtScore but is scaled to zero, so it is active yet unseen until
        // something raises its scale.
        kit.Label("txtHighScore", score, Centre, new Vector2(0, 4), new Vector2(150, 52), "100%", 40, Rose).Transform.LocalScale = Vector3.Zero;
        return cell;
    }

    /// <summary>
    /// Builds the enlarged photo view: a dimmed layer, a white frame with the photo, a close button
    /// and the save and share pair.
    /// </summary>
    static ImageViewer Viewer(ScreenKit kit, Transform parent)
    {
        var root = kit.Fill("ImageViewer", parent);
        // The dim layer fills the screen and takes hits, so taps beside the frame do not reach the
        // gallery under it.
        kit.Paint(root, A.Dim, hits: true);
        var viewer = root.GameObject.AddComponent<ImageViewer>();
        // Raised so save and share stay clear of the gallery's bottom native ad.
        var frame = kit.Picture("Frame", root, Centre, new Vector2(0, 204), A.ViewerFrame, hits: true);
        viewer.bodyTrans = frame.RectTransform;
        // The photo's own shape (1300 x 2100) inside the frame.
        var photo = kit.Fill("RawImage", frame.Transform, 36, 190, 36, 40);
        // The margins leave 820 - 72 = 748 by 1438 - 230 = 1208, a ratio of 0.619 like the
        // photo's. Resizing the frame picture or changing one margin would stretch the photo
        // unless the others follow.
        viewer.rawImage = photo.GameObject.AddComponent<RawImage>();
        viewer.rawImage.RaycastTarget = false;
        // The positive offset from the top right corner pushes the button out over the frame's
        // edge, so it covers less of the photo.
        viewer.btnClose = kit.Button("BtnClose", frame.Transform, TopRight, new Vector2(30, 30), A.Round, A.IconClose, size: new Vector2(130, 130));
        // At x = -205 and 205 the 380 wide pills span -395 to -15 and 15 to 395, with 30 between
        // them and 15 to each side of the 820 wide frame. The photo's bottom margin of 190 is the
        // room for this row.
        viewer.btnSave = kit.Button("BtnSave", frame.Transform, Bottom, new Vector2(-205, 36), A.PillRoseHalf, A.IconSave, "Save", T.Save);
        viewer.btnShare = kit.Button("BtnShare", frame.Transform, Bottom, new Vector2(205, 36), A.PillMintHalf, A.IconShare, "Share", T.Share);
        return viewer;
    }
}
