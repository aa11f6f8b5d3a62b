/*
 * Drives the menu, the story icons, the level grid and the bottom tabs through their public calls
 * and checks stored progress against what is shown. Cases are looked up by their sentence in one
 * table, and the theory gives each a new rig. Those that read grid cells build a complete scroll
 * view with Menu, call InitMenuController and let frames run first. Unlock values go into Prefs
 * before the code that reads them runs, since locks, marks and icons follow from them.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Steps.Catalogue;
using XO.Grids;

namespace Pellorine.Game.Tests.Story;

/// <summary>The story menu, its stored unlocks, and the level grid's locks and paw marks.</summary>
public class MenuTests
{
    /// <summary>
    /// With both anchors and the pivot at zero the rectangle sits at its parent's lower left, and
    /// SizeDelta is its actual size because the anchors coincide.
    /// </summary>
    static RectTransform Rect(CatalogueRig r, string name, Transform parent, float w, float h)
    {
        var go = new GameObject(r.World, name, parent, rectTransform: true);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A menu with a 200 x 200 grid of 50 x 50 cells, four to a row, built from the cell template's paths.</summary>
    static MenuController Menu(CatalogueRig r)
    {
        var menuObj = new GameObject(r.World, "Menu", r.Canvas, rectTransform: true);
        var menu = menuObj.AddComponent<MenuController>();
        menu.canvasGroup = menuObj.AddComponent<CanvasGroup>();
        var view = Rect(r, "Grid", menuObj.Transform, 200, 200);
        view.GameObject.AddComponent<Image>();
        var viewport = Rect(r, "Viewport", view, 200, 200);
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = Rect(r, "Content", viewport, 200, 200);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Inertia = false;
        var cell = Rect(r, "Cell", view, 50, 50);
        // The grid's holders are matched to the cell's children by these names, so a renamed child
        // would no longer be found.
        foreach (var path in new[] { "BackgroundImage", "Lock", "zhua1", "zhua2" }) Rect(r, path, cell, 10, 10).GameObject.AddComponent<Image>();
        Rect(r, "LevelName", cell, 50, 10).GameObject.AddComponent<Text>();
        Rect(r, "CellButton", cell, 50, 50).GameObject.AddComponent<CellBtn>();
        // The inner call runs first and makes Mask, so the loader ends up at Mask/Image under the
        // cell.
        var loader = Rect(r, "Image", Rect(r, "Mask", cell, 40, 40), 40, 40).GameObject.AddComponent<ImageLoader>();
        loader.image = loader.GameObject.AddComponent<Image>();
        var grid = view.GameObject.AddComponent<MenuGridAdapter>();
        grid.CellTemplate = cell.GameObject;
        grid.CellSize = new Vector2(50, 50);
        // Four columns of 50 fill the 200-wide content exactly, and four rows fit in the viewport.
        grid.ColumnCount = 4;
        menu.menuGridAdapter = grid;
        // One frame lets the new components start before a case calls InitMenuController.
        r.Frames(1);
        return menu;
    }

    static StoryMenu Story(CatalogueRig r, int icons)
    {
        var m = r.Ui<StoryMenu>("StoryMenu");
        for (int i = 0; i < icons; i++) m.levelMenuIconArr.Add(r.Ui<CanvasGroup>("icon" + i, m.Transform));
        return m;
    }

    /// <summary>
    /// An icon counts as shown when it is both opaque and clickable; the list index is raised by 1
    /// to give the level number.
    /// </summary>
    static int[] Shown(StoryMenu m) => m.levelMenuIconArr.Select((g, i) => (g, i)).Where(x => x.g.Alpha == 1f && x.g.BlocksRaycasts).Select(x => x.i + 1).ToArray();

    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["with UnlockLevel 5 cells 1 to 4 show paw mark 1, cell 5 paw mark 2, later cells the lock and the grey look"] = r =>
        {
            // Stored first, because the locks and paw marks are worked out from it when the grid
            // is filled.
            r.World.Prefs.SetInt(MenuController.UnlockLevelKey, 5);
            var menu = Menu(r);
            menu.InitMenuController();
            r.Frames(2);
            var grid = menu.menuGridAdapter!;
            Assert.Equal(200, grid.Data!.Count);
            Assert.Equal(4, menu.groupCount);
            // Brings the top rows into view wherever the menu left the grid; eight cells, two
            // rows, then take in levels 1 to 8 and so all three states.
            grid.ScrollTo(0);
            r.Frames(1);
            var cells = grid.VisibleHolders.OrderBy(h => h.ItemIndex).Take(8).ToList();
            foreach (var h in cells)
            {
                int level = h.ItemIndex + 1;
                var mark = (h.zhua1!.Enabled, h.zhua2!.Enabled, h.lockImg!.Enabled);
                // The marks are in the order paw 1, paw 2, lock: level 4 gives (true, false,
                // false), level 5 (false, true, false) and level 6 (false, false, true).
                Assert.Equal(level < 5 ? (true, false, false) : level == 5 ? (false, true, false) : (false, false, true), mark);
                Assert.Equal("Lv." + level, h.levelName!.Content);
                Assert.Equal((level, level > 5), (h.cellBtn!.cellLevelIndex, h.cellBtn.isLock));
                Assert.Equal("level_" + level, grid.Data[h.ItemIndex].levelName);
            }
        },
        ["the first grid press starts its level; a press after a fast fling only stops it; a press while fading is ignored"] = r =>
        {
            var menu = Menu(r);
            menu.InitMenuController();
            r.Frames(2);
            menu.MenuStartLevel(3, false);
            Assert.Equal(3, menu.curLevelIndex);
            Assert.True(menu.fading);
            // The first start is still fading, so this one is dropped and level 3 stays current.
            menu.MenuStartLevel(4, false);
            Assert.Equal(3, menu.curLevelIndex);
            r.Seconds(0.4f);
            Assert.False(menu.canvasGroup!.BlocksRaycasts);
            menu.menuGridAdapter!.Velocity = new Vector2(0, 1000);
            menu.menuGridAdapter.StopMovement();
            // Stopping a fast grid uses up the next start: this call changes nothing, and the same
            // call straight after it goes through.
            menu.MenuStartLevel(2, false);
            Assert.Equal(3, menu.curLevelIndex);
            menu.MenuStartLevel(2, false);
            Assert.Equal(2, menu.curLevelIndex);
        },
        ["with authored levels a grid start shows its level alone, and cells past the authored ones stay locked whatever is unlocked"] = r =>
        {
            r.World.Prefs.SetInt(MenuController.UnlockLevelKey, 5);
            var menu = Menu(r);
            var roots = Enumerable.Range(1, 3).Select(n =>
            {
                var go = r.Plain("Level" + n);
                // Switched off before the component is added, so no level begins on its own while
                // being set up.
                go.SetActive(false);
                var root = go.AddComponent<StoryLevelStuff>();
                root.levelIndex = n;
                return root;
            }).ToList();
            // The menu gets its own copy of the list, because it swaps in a new root when a level
            // is replayed; roots keeps the first ones for comparison.
            menu.levelRoots = roots.ToList();
            menu.InitMenuController();
            r.Frames(2);
            var grid = menu.menuGridAdapter!;
            grid.ScrollTo(0);
            r.Frames(1);
            var locks = grid.VisibleHolders.OrderBy(h => h.ItemIndex).Take(6).Select(h => (h.cellBtn!.isLock, h.lockImg!.Enabled)).ToArray();
            // UnlockLevel 5 would open five cells, but with three authored levels cells 4 and 5
            // are locked along with 6.
            Assert.Equal(new[] { false, false, false, true, true, true }, locks.Select(l => l.isLock));
            Assert.All(locks, l => Assert.Equal(l.isLock, l.Item2));

            grid.VisibleHolders.Single(h => h.ItemIndex == 1).cellBtn!.BtnPush();
            Assert.Equal(new[] { false, true, false }, roots.Select(x => x.GameObject.ActiveSelf));
            Assert.Same(roots[1], StoryLevelStuff.Instance);

            // Started again, the level is a fresh copy of itself as it was before it first ran.
            roots[1].levelName = "played";
            // A start during the fade would be ignored, so the replay waits it out.
            r.Seconds(0.4f);
            menu.MenuStartLevel(2, false);
            r.Frames(1);
            var again = menu.levelRoots[1];
            Assert.NotSame(roots[1], again);
            Assert.False(EngineObject.Alive(roots[1]));
            Assert.Equal(("Level2", "", true), (again.GameObject.Name, again.levelName, again.GameObject.ActiveSelf));
            Assert.Same(again, StoryLevelStuff.Instance);
        },
        ["a locked cell only ends a fling; a cell without a level does nothing"] = r =>
        {
            var menu = Menu(r);
            // Set by hand in place of a stopped fling. The locked press clears it, yet
            // curLevelIndex stays 1 and does not become 7.
            menu.stoped = true;
            var cell = r.Ui<CellBtn>("cell");
            cell.BtnPush();
            cell.cellLevelIndex = 7;
            cell.isLock = true;
            cell.BtnPush();
            r.Frames(2);
            Assert.False(menu.stoped);
            Assert.Equal(1, menu.curLevelIndex);
        },
        ["winning story level 3 with UnlockStoryLevel 2 stores 4 and shows icons 1 to 4; winning level 1 again changes nothing"] = r =>
        {
            var menu = r.Plain("Menu").AddComponent<MenuController>();
            var story = Story(r, 6);
            r.World.Prefs.SetInt(MenuController.UnlockStoryLevelKey, 2);
            r.Frames(1);
            Assert.Equal(new[] { 1, 2 }, Shown(story));
            // Winning level 3 unlocks 3 + 1 = 4, which is above the stored 2. Winning level 1
            // later gives 2, below 4, so the value stays and showUnlockAnim goes back to false.
            menu.StoryLevelFinish(3);
            Assert.Equal((4, true), (r.World.Prefs.GetInt(MenuController.UnlockStoryLevelKey), menu.showUnlockAnim));
            Assert.Equal(new[] { 1, 2, 3, 4 }, Shown(story));
            menu.StoryLevelFinish(1);
            Assert.Equal((4, false), (r.World.Prefs.GetInt(MenuController.UnlockStoryLevelKey), menu.showUnlockAnim));
        },
        ["SetToNextLevel at 200 wraps to 1 and never lowers CompleteNum or UnlockLevel; the hint key is the level's own"] = r =>
        {
            var menu = r.Plain("Menu").AddComponent<MenuController>();
            menu.curLevelIndex = 199;
            menu.SetToNextLevel();
            Assert.Equal((200, 200, 200), (menu.curLevelIndex, r.World.Prefs.GetInt(MenuController.CompleteNumKey), r.World.Prefs.GetInt(MenuController.UnlockLevelKey)));
            // Past the last level the index wraps from 200 to 1, while both stored values keep the
            // highest number reached. The hint key below therefore ends in 1.
            menu.SetToNextLevel();
            Assert.Equal((1, 200, 200), (menu.curLevelIndex, r.World.Prefs.GetInt(MenuController.CompleteNumKey), r.World.Prefs.GetInt(MenuController.UnlockLevelKey)));
            r.World.Prefs.SetInt(MenuController.HintUsedKey + "1", 1);
            Assert.True(menu.IsCurLevelHintUsed());
        },
        ["the story tab's first entry shows the letter, stores EnterStory and hides the red dot; later entries only signal"] = r =>
        {
            r.World.Prefs.SetInt(DownBannerToggle.UnlockStoryKey, 1);
            var bannerObj = new GameObject(r.World, "Banner", r.Canvas, rectTransform: true);
            // Kept inactive until its fields are filled, since the banner sets up the tab and the
            // red dot from them when it starts.
            bannerObj.SetActive(false);
            var banner = bannerObj.AddComponent<DownBannerToggle>();
            var tabObj = new GameObject(r.World, "StoryTab", bannerObj.Transform, rectTransform: true);
            var tab = tabObj.AddComponent<Toggle>();
            tab.Group = banner;
            tab.Interactable = false;
            var host = tabObj.AddComponent<Kox_Base>();
            var probe = tabObj.AddComponent<Steps.Probe>();
            probe.Label = "tab"; probe.activeState = GameState.OnCall; probe.Journal = r.Journal;
            banner.gushiToggle = tab;
            banner.btnTishi = new GameObject(r.World, "lock", tabObj.Transform);
            banner.redDot = new GameObject(r.World, "dot", bannerObj.Transform);
            banner.showLetter = new GameObject(r.World, "letter", bannerObj.Transform);
            banner.showLetter.SetActive(false);
            bannerObj.SetActive(true);
            host.Kox_Start();
            r.Frames(1);
            Assert.Equal((false, true, true), (banner.btnTishi.ActiveSelf, tab.Interactable, banner.redDot.ActiveSelf));
            banner.ShowStory();
            Assert.Equal((true, false, 1), (banner.showLetter.ActiveSelf, banner.redDot.ActiveSelf, r.World.Prefs.GetInt(DownBannerToggle.EnterStoryKey)));
            // The letter is closed by hand, so that if the second entry opened it again the next
            // check would catch it. Both entries still reach the journal.
            banner.showLetter.SetActive(false);
            banner.ShowStory();
            Assert.False(banner.showLetter.ActiveSelf);
            Assert.Equal(new[] { "tab@Banner", "tab@Banner" }, r.Journal);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Story_menu(string name)
    {
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}
