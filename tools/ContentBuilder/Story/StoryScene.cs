/*
 * Builds the whole story scene in code and returns its root objects. Build makes one StoryKit and
 * hands it to the Make methods, which place pictures, labels and groups by top-left pixel
 * positions on a 1080 x 2100 canvas. Order matters twice: siblings are created from back to front,
 * and the menu needs the finished levels while the HUD buttons need both the HUD and the menu.
 * Behaviour is attached as data: Step adds a component to an object for a given GameState and
 * fills in its fields, and some of these steps call a method on another object by its name.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.UI;
using Pellorine.Game;
using XO.Grids;
using static Pellorine.ContentBuilder.Story.StoryKit;

namespace Pellorine.ContentBuilder.Story;

/// <summary>
/// The story scene "Story": a camera, the story sound controller, the text table, and one canvas (in
/// the camera's world, so level pieces take part in 2D physics) holding, bottom to top, the levels,
/// the head-up display, the menu (story icons, the level grid of 200 cells, the tab banner), the
/// dialog box and the message line.
/// </summary>
public static class StoryScene
{
    public const string Name = Pellorine.Game.ContentNames.StoryScene;
    /// <summary>
    /// Size of the numbered grid, passed to the menu as levelCount. It is independent of the
    /// authored story levels, whose number comes from the list that StoryLevels.Build returns.
    /// </summary>
    public const int GridLevels = 200;
    /// <summary>
    /// Slots start at x = 110 + i * 230, so the four stand at 110, 340, 570 and 800 and the last
    /// ends at 980, inside the shelf's right edge at 1060. A fifth would end at 1210, beyond the
    /// 1080 canvas.
    /// </summary>
    public const int BannerSlots = 4;
    /// <summary>
    /// Shared by the Temp holder and the banner slots, so an item has the same size under either.
    /// For a picture 386 pixels on its longer side the item scale is 100 * 193 / 386 = 50, and 50 *
    /// 0.01 shows it at half size, 193 pixels.
    /// </summary>
    const float SlotScale = 0.01f;

    /// <summary>
    /// Ink is the text colour on cream panels and on the menu ground; White is for labels on the
    /// rose and mint pieces.
    /// </summary>
    static readonly Color Ink = Color.FromBytes(0x5A, 0x3E, 0x52);
    static readonly Color White = Color.White;

    /// <summary>
    /// The result lists only the parentless objects; everything else is reached through them as
    /// children.
    /// </summary>
    public static IReadOnlyList<GameObject> Build(World world, IReadOnlyDictionary<string, Sprite> sprites, SkeletonData winSkeleton, SkeletonData swing, IReadOnlyDictionary<string, AudioClip> clips)
    {
        var k = new StoryKit(world, sprites);

        var texts = new GameObject(world, "GPLocalizeMgr");
        texts.AddComponent<GPLocalizeMgr>();
        texts.AddComponent<StoryTextTable>();

        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        // The camera stands at z = -10 and the canvas plane lies 10 in front of it, so the canvas
        // falls on z = 0. Change this and PlaneDistance together.
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // Half the view height: 21 world units are visible from top to bottom. Against the 2100
        // pixel reference height that makes 100 canvas pixels per world unit at the reference
        // shape.
        camera.OrthographicSize = 10.5f;
        camera.BackgroundColor = Color.FromBytes(0xFD, 0xEB, 0xEF);

        var sound = MakeSound(world, clips);

        var canvasObject = new GameObject(world, "StoryCanvas", null, rectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 10;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 2100);
        scaler.MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.Transform;

        // Created before the HUD to take the rearmost place among the canvas's children. It is
        // filled two lines further down, which does not change that place.
        var levels = k.Fill("Levels", root);
        var hud = MakeHud(k, root, winSkeleton);
        var built = StoryLevels.Build(k, levels, clips, swing, CombTool.Reference(world));
        var menu = MakeMenu(k, root, built);
        // Separate from MakeHud because the buttons' steps refer to the menu, which does not exist
        // until MakeMenu has returned.
        MakeHudButtons(k, hud, menu);
        MakeDialog(k, root);
        MakeMessage(k, root);
        // No level is active when the scene opens. The menu already holds them all in levelRoots,
        // and a story icon's step names the one to start.
        foreach (var level in built) level.GameObject.SetActive(false);
        return new[] { texts, cameraObject, sound, canvasObject };
    }

    /// <summary>Layers drawn over the levels' world lines (sorting order 5).</summary>
    static void Above(GameObject go, int order)
    {
        // The nested canvas leaves its parent's drawing order, so the number decides what covers
        // what: HUD 10, menu 20, dialog and message 30. It gets its own raycaster so that its
        // graphics can still be tapped.
        var c = go.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortingOrder = order;
        go.AddComponent<GraphicRaycaster>();
    }

    /// <summary>
    /// Music and effects have separate sources so that a looping track and short sounds do not
    /// share settings. Neither plays by itself on waking. Each clip is looked up by key, so a
    /// missing one stops the build with an exception instead of leaving a silent field.
    /// </summary>
    static GameObject MakeSound(World world, IReadOnlyDictionary<string, AudioClip> clips)
    {
        var go = new GameObject(world, "SoundController");
        var sound = go.AddComponent<SoundController>();
        sound.bgmSource = new GameObject(world, "Music", go.Transform).AddComponent<AudioSource>();
        sound.bgmSource.Loop = true;
        sound.bgmSource.PlayOnAwake = false;
        sound.audioSource = new GameObject(world, "Effects", go.Transform).AddComponent<AudioSource>();
        sound.audioSource.PlayOnAwake = false;
        sound.btnSound = clips[Audio.StorySounds.Button];
        sound.rightSound = clips[Audio.StorySounds.Right];
        sound.right1Sound = clips[Audio.StorySounds.Right1];
        sound.wrongSound = clips[Audio.StorySounds.Wrong];
        sound.winSound = clips[Audio.StorySounds.Win];
        sound.storyWinSound = clips[Audio.StorySounds.StoryWin];
        return go;
    }

    /// <summary>
    /// Fills the GammingUI fields, among them mainUI and fadeGroup, which MakeHudButtons later uses
    /// as parents without a null check.
    /// </summary>
    static GammingUI MakeHud(StoryKit k, Transform root, SkeletonData winSkeleton)
    {
        var rt = k.Fill("GammingUI", root);
        Above(rt.GameObject, 10);
        var hud = rt.GameObject.AddComponent<GammingUI>();
        // Items in flight and in the banner take a scale of 100 x 193 over their picture's longer side:
        // under these holders of scale 0.01 that shows them 193 pixels across.
        hud.temp = k.Fill("Temp", rt);
        hud.temp.LocalScale = new Vector3(SlotScale, SlotScale, 1);
        // Set to the HUD's own transform, so the field is not null when the scene starts.
        hud.curLevel = rt;

        hud.mainUI = k.Group("MainUI", rt, 0, 0, 1080, 2100, shown: true);
        hud.mainUI.BlocksRaycasts = false;
        hud.taskGroup = k.Group("Task", rt, 230, 50, 620, 150, shown: false);
        k.Pic("Card", hud.taskGroup.Transform, 0, 0, 620, 150, "panel_cream");
        hud.taskMsg = k.Label("TaskMsg", hud.taskGroup.Transform, 30, 10, 560, 130, "", 34, Ink);

        hud.banner = k.Group("Banner", rt, 0, 1860, 1080, 240, shown: false);
        k.Pic("Shelf", hud.banner.Transform, 20, 20, 1040, 200, "panel_pink");
        // Backs and items are two holders over the same rectangle. The backs come first and so lie
        // behind, and they stay at full scale; inside a slot scaled by 0.01 a 180 pixel back would
        // shrink to 1.8 pixels.
        var backs = k.Place("SlotBacks", hud.banner.Transform, 0, 0, 1080, 240);
        hud.bannerItems = k.Place("Items", hud.banner.Transform, 0, 0, 1080, 240);
        for (int i = 0; i < BannerSlots; i++)
        {
            k.Pic("Back" + i, backs, 110 + i * 230, 30, 180, 180, "slot");
            k.Place("Slot" + i, hud.bannerItems, 110 + i * 230, 30, 180, 180).LocalScale = new Vector3(SlotScale, SlotScale, 1);
        }
        hud.hint = k.Group("Hint", rt, 880, 50, 170, 150, shown: false);
        var hintBtn = k.Pic("HintButton", hud.hint.Transform, 20, 15, 130, 120, "star", hits: true);
        hud.hintStoryBtn = hintBtn.GameObject.AddComponent<Button>();

        hud.winUI = k.Group("WinUI", rt, 0, 0, 1080, 2100, shown: false);
        // First child of the win panel, so the card, the cheer figure and the finish picture are
        // drawn over it. The cheer starts at y = 300, 120 pixels above the card's top edge, and
        // overlaps it.
        var dim = k.Fill("Dim", hud.winUI.Transform).GameObject.AddComponent<Image>();
        dim.Color = new Color(0.25f, 0.15f, 0.22f, 0.55f);
        k.Pic("Card", hud.winUI.Transform, 110, 420, 860, 1160, "panel_cream");
        hud.skeleton = k.Place("Cheer", hud.winUI.Transform, 390, 300, 300, 300).GameObject.AddComponent<SkeletonGraphic>();
        hud.skeleton.SkeletonData = winSkeleton;
        hud.skeleton.RaycastTarget = false;
        hud.finishPic = k.Pic("FinishPic", hud.winUI.Transform, 290, 640, 500, 500, "star");
        hud.finishMsg = k.Label("FinishMsg", hud.winUI.Transform, 160, 1180, 760, 160, "", 48, Ink);
        // Starts hidden and empty; MakeHudButtons puts the continue button inside, so the button
        // appears with this group.
        hud.fadeGroup = k.Group("Continue", hud.winUI.Transform, 340, 1380, 400, 140, shown: false);
        return hud;
    }

    /// <summary>The back button and the win panel's continue button go back to the menu and close the win panel.</summary>
    static void MakeHudButtons(StoryKit k, GammingUI hud, MenuController menu)
    {
        var back = k.Tappable("BackButton", hud.mainUI!.Transform, 30, 50, 180, 150, "button_rose");
        hud.backBtn = back.AddComponent<Button>();
        k.Localized("Label", back.Transform, 0, 0, 180, 150, StoryTexts.Menu, 36, White);
        BackToMenu(back, hud, menu, win: false);

        var go = k.Tappable("ContinueButton", hud.fadeGroup!.Transform, 0, 0, 400, 140, "button_mint");
        k.Localized("Label", go.Transform, 0, 0, 400, 140, StoryTexts.Continue, 44, White);
        BackToMenu(go, hud, menu, win: true);
    }

    /// <summary>
    /// Adds the steps shared by both buttons, all for the Tap state. Target methods are called by
    /// name, and nameof makes a rename or removal show up when compiling. HideLevels is added last,
    /// after the step that shows the menu.
    /// </summary>
    static void BackToMenu(GameObject button, GammingUI hud, MenuController menu, bool win)
    {
        Step<Kox__Component_PlaySound>(button, GameState.Tap);
        Step<Kox__Componnet_CallFunction>(button, GameState.Tap, s => { s.functionObj = hud.GameObject; s.functionName = nameof(GammingUI.HideWin); });
        // Only the continue button moves on to the next level; the back button leaves out this
        // step.
        if (win) Step<Kox__Componnet_CallFunction>(button, GameState.Tap, s => { s.functionObj = menu.GameObject; s.functionName = nameof(MenuController.SetToNextLevel); });
        Step<Kox__Componnet_CallFunction>(button, GameState.Tap, s => { s.functionObj = menu.GameObject; s.functionName = nameof(MenuController.ShowMenu); });
        Step<Kox__Component_StoryBannerVisible>(button, GameState.Tap, s => s.visible = false);
        Step<Kox__Componnet_CallFunction>(button, GameState.Tap, s => { s.functionObj = menu.GameObject; s.functionName = nameof(MenuController.HideLevels); });
    }

    /// <summary>
    /// MakeMenu lays out the panel and icons with these values and IconCentre computes from the
    /// same ones, so a change here keeps both in agreement.
    /// </summary>
    public const float IconWidth = 260, IconHeight = 240, IconPanelTop = 300;

    /// <summary>A story icon's top-left corner in the story panel (300 pixels below the menu's top): three to a row, a last one alone in the middle.</summary>
    public static (float X, float Y) IconAt(int index)
    {
        // Columns are 340 apart and rows 360. Index 4 gives column 1 and row 4 / 3 = 1, so the
        // corner is (410, 370). The index is not checked against the level count.
        int column = index % 3;
        // Applies only when the last row holds a single icon. With 7 levels, index 6 moves from
        // column 0 to 1, and its centre is 410 + 130 = 540, half the canvas width. A last row of
        // two stays in the left and middle columns.
        if (index == StoryLevels.Count - 1 && StoryLevels.Count % 3 == 1) column = 1;
        return (70 + column * 340, 10 + index / 3 * 360);
    }

    /// <summary>The centre of a story icon's picture on the menu, in canvas pixels from the top left.</summary>
    public static (float X, float Y) IconCentre(int index)
    {
        // Index 0 has its corner at (70, 10) in the panel, which gives (70 + 130, 300 + 10 + 120)
        // = (200, 430) on the canvas.
        var (x, y) = IconAt(index);
        return (x + IconWidth / 2, IconPanelTop + y + IconHeight / 2);
    }

    static MenuController MakeMenu(StoryKit k, Transform root, IReadOnlyList<StoryLevelStuff> levels)
    {
        var rt = k.Fill("Menu", root);
        Above(rt.GameObject, 20);
        var menu = rt.GameObject.AddComponent<MenuController>();
        menu.canvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        menu.levelCount = GridLevels;
        menu.levelRoots = levels.ToList();
        // Covers the whole canvas and takes hits, so a tap between the icons stops here and does
        // not reach the HUD or a level underneath.
        k.Pic("Ground", rt, 0, 0, 1080, 2100, "ground_menu", hits: true);
        k.Localized("Title", rt, 90, 110, 900, 150, StoryTexts.Title, 78, Ink);

        // Story icons, one per authored level, unlocking one after another.
        var storyPanel = k.Place("StoryPanel", rt, 0, IconPanelTop, 1080, 1500);
        var story = storyPanel.GameObject.AddComponent<StoryMenu>();
        for (int i = 0; i < levels.Count; i++)
        {
            // Level numbers, icon sprites and name keys count from 1. The variable is declared
            // inside the loop so that each lambda below captures its own number; capturing i would
            // share one variable between them all.
            int n = i + 1;
            var (x, y) = IconAt(i);
            // Only the first icon starts shown. The list keeps level order, so entry i belongs to
            // level i + 1.
            var icon = k.Group("StoryIcon" + n, storyPanel, x, y, IconWidth, 330, shown: i == 0);
            story.levelMenuIconArr.Add(icon);
            var face = k.Tappable("Face", icon.Transform, 0, 0, IconWidth, IconHeight, "story_icon_" + n);
            var item = icon.GameObject.AddComponent<StoryMenuItem>();
            // The title reaches 30 pixels past the picture on both sides, making it 320 wide. With
            // columns 340 apart, neighbouring titles keep a gap of 20.
            var title = k.Localized("Title", icon.Transform, -30, IconHeight + 10, IconWidth + 60, 70, StoryLevels.NameKey(n), 34, Ink);
            item.txtImages = new[] { face.GetComponent<Image>()! };
            // The menu shows the level (afresh when it ran before) as it starts it.
            Step<Kox__Component_PlaySound>(face, GameState.Tap);
            Step<Kox__Component_StoryLevel>(face, GameState.Tap, s => s.theLevel = n);
        }

        // The numbered grid of 200 levels.
        var gridPanel = k.Place("GridPanel", rt, 40, 300, 1000, 1500);
        // An invisible image gives the panel a surface to receive drags, also in the gaps between
        // cells.
        gridPanel.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var viewport = k.Fill("Viewport", gridPanel);
        viewport.GameObject.AddComponent<RectMask2D>();
        viewport.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        // The grid sizes and places its content itself: top-anchored, full width, from the top.
        var content = k.Fill("Content", viewport);
        content.GameObject.AddComponent<ContentTest>();
        var scroll = gridPanel.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // The template hangs under the panel, not under the content that the grid fills.
        var cell = MakeCell(k, gridPanel);
        var grid = gridPanel.GameObject.AddComponent<MenuGridAdapter>();
        grid.CellTemplate = cell;
        // Three columns take 3 * 300 + 2 * 25 = 950 of the panel's 1000 pixels. The 200 levels
        // make 67 rows, the last with two cells.
        grid.CellSize = new Vector2(300, 320);
        grid.Spacing = new Vector2(25, 20);
        grid.ColumnCount = 3;
        grid.lockSprite = k.S("lock");
        menu.menuGridAdapter = grid;
        // Matches the tabs' first state, in which the story tab is on; the levels tab's show step
        // brings this panel up.
        gridPanel.GameObject.SetActive(false);

        // Start-up: the story tab is unlocked and open; the grid is set up whenever its tab opens.
        Host<Kox_Base>(rt.GameObject, autoStart: true);
        Step<Kox__Componnet_SetStoredInt>(rt.GameObject, GameState.Start, s => { s.key = DownBannerToggle.UnlockStoryKey; s.value = 1; });

        var levelsTab = MakeTabs(k, rt, storyPanel.GameObject, gridPanel.GameObject);
        // Added after the tab's own steps, so it follows the one that shows the grid panel.
        Step<Kox__Componnet_CallFunction>(levelsTab, GameState.OnCall, s => { s.functionObj = rt.GameObject; s.functionName = nameof(MenuController.InitMenuController); });
        return menu;
    }

    /// <summary>
    /// Only the image loader's parts are bound to fields here. The other children can be told apart
    /// just by name and place, so treat both as part of the template.
    /// </summary>
    static GameObject MakeCell(StoryKit k, Transform parent)
    {
        var cell = k.Place("Cell", parent, 0, 0, 300, 320);
        k.Pic("BackgroundImage", cell, 0, 0, 300, 320, "panel_cream");
        var mask = k.Place("Mask", cell, 40, 20, 220, 220);
        mask.GameObject.AddComponent<RectMask2D>();
        var loader = k.Place("Image", mask, 0, 0, 220, 220).GameObject.AddComponent<ImageLoader>();
        loader.image = loader.GameObject.AddComponent<Image>();
        loader.image.RaycastTarget = false;
        loader.grayMat = new Material(MaterialKind.Grey, StoryContent.GreyMaterial);
        k.Pic("Lock", cell, 100, 80, 100, 100, "lock");
        k.Label("LevelName", cell, 0, 240, 300, 70, "Lv.", 40, Ink);
        k.Pic("zhua1", cell, 220, 230, 70, 70, "paw");
        // Lies exactly over zhua1, so it covers that picture when both are shown.
        k.Pic("zhua2", cell, 220, 230, 70, 70, "paw_new");
        // Last child and as large as the cell, so its invisible image catches a tap anywhere on
        // it.
        var button = k.Fill("CellButton", cell);
        button.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        button.GameObject.AddComponent<Button>();
        button.GameObject.AddComponent<CellBtn>();
        return cell.GameObject;
    }

    /// <summary>The bottom tab banner: "Levels" and "Story"; the story tab shows a red dot and, at the first entry, Grandma's letter.</summary>
    static GameObject MakeTabs(StoryKit k, Transform menu, GameObject storyPanel, GameObject gridPanel)
    {
        var bar = k.Place("DownBanner", menu, 0, 1850, 1080, 250);
        k.Pic("Bar", bar, 20, 20, 1040, 210, "panel_pink");
        var banner = bar.GameObject.AddComponent<DownBannerToggle>();
        // The two tabs mirror each other: each shows its own panel and hides the other's. The on
        // argument sets just the first state and the button picture; sharing the banner as their
        // group ties the two toggles together.
        Toggle Tab(string name, float x, string key, GameObject show, GameObject hide, bool on)
        {
            var tab = k.Pic(name, bar, x, 45, 440, 160, on ? "button_rose" : "button_mint", hits: true);
            k.Localized("Label", tab.Transform, 0, 0, 440, 160, key, 48, White);
            var toggle = tab.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = tab;
            toggle.IsOn = on;
            toggle.Group = banner;
            Host<Kox_Base>(tab.GameObject, autoStart: true);
            Step<Kox__Component_PlaySound>(tab.GameObject, GameState.OnCall);
            // Despite its name, hideGameobjs holds the panel to be shown in this step.
            Step<Kox__Component_Show>(tab.GameObject, GameState.OnCall, s => s.hideGameobjs = new() { show });
            Step<Kox__Component_Hide>(tab.GameObject, GameState.OnCall, s => s.hideGameobjs = new() { hide });
            return toggle;
        }
        var levels = Tab("LevelsTab", 60, StoryTexts.TabLevels, gridPanel, storyPanel, on: false);
        banner.gushiToggle = Tab("StoryTab", 580, StoryTexts.TabStory, storyPanel, gridPanel, on: true);
        banner.redDot = k.Pic("RedDot", banner.gushiToggle.Transform, 380, -10, 60, 60, "dot").GameObject;
        banner.btnTishi = k.Pic("Lock", banner.gushiToggle.Transform, 10, 30, 100, 100, "lock").GameObject;

        // Created after the panels and the tab bar under the same parent, so it is drawn over
        // them. It starts inactive, and the banner keeps it in showLetter.
        var letter = k.Tappable("Letter", menu, 140, 600, 800, 600, "panel_cream");
        k.Localized("Text", letter.Transform, 60, 60, 680, 480, StoryTexts.Letter, 46, Ink);
        Step<Kox__Component_Hide>(letter, GameState.Tap);
        letter.SetActive(false);
        banner.showLetter = letter;
        // The levels tab is returned because the caller still has to add the step that sets up the
        // grid.
        return levels.GameObject;
    }

    static void MakeDialog(StoryKit k, Transform root)
    {
        // Spans y = 1420 to 1840 and so ends 20 pixels above the item banner at 1860, leaving the
        // slots uncovered.
        var box = k.Group("GamingDialog", root, 30, 1420, 1020, 420, shown: false);
        Above(box.GameObject, 30);
        var dialog = box.GameObject.AddComponent<GamingDialogCtr>();
        dialog.canvasGroup = box;
        k.Pic("Box", box.Transform, 0, 60, 1020, 360, "panel_cream", hits: true);
        // Drawn after the box, whose top is at y = 60, so the 110 pixel high tag overlaps its edge
        // by 50.
        k.Pic("NameTag", box.Transform, 40, 0, 300, 110, "button_rose");
        dialog.textName = k.Label("Name", box.Transform, 40, 0, 300, 110, "", 42, White);
        dialog.textMsg = k.Label("Text", box.Transform, 60, 130, 900, 250, "", 42, Ink, TextAnchor.UpperLeft);
        dialog.tapIcon = k.Pic("TapIcon", box.Transform, 900, 320, 80, 80, "hand");
        // Hidden through zero alpha, while the object itself stays active.
        dialog.tapIcon.Color = new Color(1, 1, 1, 0);
        // Both times come from the dialog class's own constants, so the scene holds no second copy
        // of the numbers.
        dialog.perWordTime = GamingDialogCtr.PerWord;
        dialog.perCommaTime = GamingDialogCtr.PerComma;
    }

    static void MakeMessage(StoryKit k, Transform root)
    {
        var group = k.Group("GamingMsg", root, 90, 260, 900, 140, shown: true);
        Above(group.GameObject, 30);
        // The message line lies above the HUD and the menu, so it must let taps through to
        // whatever it covers.
        group.BlocksRaycasts = false;
        group.GameObject.AddComponent<GamingMsgCtr>().canvasGroup = group;
        k.Pic("Back", group.Transform, 0, 0, 900, 140, "button_rose");
        k.Label("Text", group.Transform, 20, 0, 860, 140, "", 40, White);
    }
}
