/*
 * Opens one finish, capture or gallery screen with made-up data, so that it can be looked at
 * without playing up to it. Update polls until the managers and texts are ready, then prepares the
 * canvas and controller once and asks for a role. Open runs as the load's callback: it fills the
 * shared controller and TaskDataModel first and then opens the screen that Case selects. Steps
 * that depend on later frames run as the coroutines Unfold and OpenFirst. Case has to be set
 * before the first Update that finds everything ready.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Game;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.GalleryUI;
using ZodiDu.Scripts.UI.LevelFinishUI;
using ZodiDu.Scripts.UI.TaskUI;

namespace Pellorine.ScreenProbe;

/// <summary>Waits for the game's start-up, loads a role and opens the finish screens of one case.</summary>
public sealed class FinishCases : Component
{
    public const string Role = ProbeDriver.Role;
    /// <summary>
    /// Program looks a case up here to choose between this component and ProbeDriver. A new name
    /// also needs an arm in the switch of Open, or the role loads and no screen opens.
    /// </summary>
    public static readonly IReadOnlySet<string> Names = new HashSet<string> { "level-finish", "capture", "shutter", "studio", "result", "gallery", "viewer" };
    public string Case = "level-finish";
    bool _started;

    protected override void Update()
    {
        // Anything still missing just ends this Update, and the next frame tries again.
        if (_started || UIMgr.Ins is not { } ui || ui.RegisteredTypes.Count == 0 || GPLocalizeMgr.Ins is not { } text || !text.GetIsReady()) return;
        if (ResMgr.Ins is not { } res) return;
        // Set before the load is requested, so that later frames can't request it again while the
        // callback is pending.
        _started = true;
        // The start page's parent is taken as the canvas before the page is hidden, and the hook
        // hands that same canvas to the screens opened later.
        var canvas = ui.startPage!.Transform.Parent!;
        ui.ScreenParentHook = () => canvas;
        ui.startPage.SetActive(false);

        var c = CanvasController.Ins ?? new GameObject(World, "CanvasController").AddComponent<CanvasController>();
        c.toolParent = new GameObject(World, "Tools").Transform;
        c.uiCanvas = canvas;
        // This has to come before the choice of role: the DIY case takes the first configured DIY
        // role, and falls back to Role when the list is empty or the name is null.
        c.isDIY = Case == "studio";
        string role = c.isDIY ? ConfigMgr.Ins.roleDIYAdConfigList.FirstOrDefault()?.JueseName ?? Role : Role;
        res.LoadChar(role, data => Open(ui, c, data), () => Log.Error("ScreenProbe: the role did not load."));
    }

    void Open(UIMgr ui, CanvasController c, CharResData data)
    {
        ui.OnClose<HomePageUI>();
        c.curRoleName = data.name;
        c.curRoleIndex = 3;
        c.charDescModel = data.characterDescModel;
        c.charDescModel.Init(null, new RoleDescContext { IsDIY = c.isDIY, RoleIndex = 3 });
        var stage = new GameObject(World, "LevelBase");
        c.curLevelBase = stage.Transform;
        // The role hangs under the stage and the scale goes on the stage, so the role shrinks
        // through its parent. If no role is created, the unscaled stage still serves as
        // curLevelBase.
        var role = World.Instantiate(data.charTemplate!, stage.Transform);
        if (role is not null)
        {
            role.Name = data.name;
            stage.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        }
        // Play's role background stands behind the role in the game; here a plain sprite does.
        if (Case is "capture" or "shutter" or "result" && World.Resources.Load<Sprite>("CaptureBG/CaptureBG_4") is { } bg)
        {
            // The "or" patterns bind more tightly than "&&", so the sprite is loaded for just
            // these three cases, and a missing sprite simply leaves the background out. The order
            // of -100 puts it behind renderers with a higher order.
            var back = new GameObject(World, "Background").AddComponent<SpriteRenderer>();
            back.Sprite = bg;
            back.SortingOrder = -100;
        }
        switch (Case)
        {
            case "level-finish":
                // The scores go in before the screen opens, so they are there from its first
                // moment.
                TaskDataModel.Ins.tempScoreList = new List<StepScore>
                {
                    new() { name = "HuaMei", score = 100 }, new() { name = "KouHong", score = 62 }, new() { name = "SaiHong", score = 88 },
                };
                ui.OnOpen<LevelFinishUI>();
                break;
            case "capture":
            case "shutter":
                // The same number as in the CaptureBG_4 sprite placed above, so model and scene
                // agree.
                TaskDataModel.Ins.BGIndex = 4;
                var studio = ui.OnOpen<CaptureUI>()!;
                // "shutter": the blur at its strongest (1.2 s after the tap is 0.4 s wait + 0.8 s of blur).
                if (Case == "shutter") studio.OnClickBtnCapture();
                break;
            case "studio":
                var capture = ui.OnOpen<CaptureUI>()!;
                StartRoutine(Unfold(capture));
                break;
            case "result":
                TaskDataModel.Ins.tempScoreList = new List<StepScore> { new() { name = "HuaMei", score = 100 }, new() { name = "KouHong", score = 86 } };
                ui.OnOpen<RoleFinishUI>();
                break;
            case "gallery":
            case "viewer":
                // Photos and scores are written before the gallery opens, so that it has something
                // to list.
                WritePhotos();
                var gallery = ui.OnOpen<GalleryUI>()!;
                if (Case == "viewer") StartRoutine(OpenFirst(gallery));
                break;
        }
    }

    System.Collections.IEnumerator Unfold(CaptureUI capture)
    {
        while (!capture.InitFinish) yield return null;
        // Two more frames pass after InitFinish before the entries are touched. Entries 2 and 5
        // are locked before the list is opened, and entry 1, which is not locked here, is clicked
        // half a second later. The list needs at least six entries.
        yield return null;
        yield return null;
        capture.allBGSelectBtn[2].IsLock = true;
        capture.allBGSelectBtn[5].IsLock = true;
        capture.OnClickBtnBG();
        yield return Wait.Seconds(0.5f);
        capture.allBGSelectBtn[1].OnBodyClick();
    }

    System.Collections.IEnumerator OpenFirst(GalleryUI gallery)
    {
        yield return Wait.Seconds(1f);
        // The holder is fetched anew on each frame, because it can be null while the cell is not
        // visible and its image path can stay empty for a while. Only a cell with a path is
        // pressed.
        var cell = gallery.mainAdapter!.GetViewsHolderIfVisible(0);
        while (cell is null || cell.maxImgPath.Length == 0) { yield return null; cell = gallery.mainAdapter.GetViewsHolderIfVisible(0); }
        cell.btn!.Press();
    }

    // Photos of plain pastel pictures with a few shapes, at the sizes the result screen writes.
    void WritePhotos()
    {
        // Colours and scores are paired by index and the loop runs over the colours, so scores
        // needs at least as many entries.
        var colours = new[] { (0.99f, 0.86f, 0.90f), (0.86f, 0.81f, 0.96f), (0.78f, 0.93f, 0.89f), (1f, 0.87f, 0.78f), (0.96f, 0.93f, 0.80f) };
        int[] scores = { 100, 84, 92, 70, 85 };
        for (int i = 0; i < colours.Length; i++)
        {
            var (r, g, b) = colours[i];
            var tex = new Texture2D(RoleFinishUI.PhotoWidth, RoleFinishUI.PhotoHeight, "photo");
            tex.Fill(new Color(r, g, b, 1));
            // Draws a darker disc of radius 250 around (650, 1050); the scanned box encloses it
            // with room to spare. The edge is exclusive: (650, 1299) gives 249 * 249 = 62001,
            // below 62500, and is painted, while (650, 1300) gives exactly 62500 and is not.
            for (int y = 600; y < 1500; y++)
                for (int x = 350; x < 950; x++)
                    if ((x - 650) * (x - 650) + (y - 1050) * (y - 1050) < 250 * 250) tex.SetPixel(x, y, new Color(r * 0.8f, g * 0.7f, b * 0.8f, 1));
            var name = GalleryModel.PhotoName(i, "juese_0" + (i + 1));
            // A score is stored only when WritePhoto returns a non-empty string, so no score is
            // left for a photo that was not written. The key is built from the photo's name with
            // its extension.
            if (RoleFinishUI.WritePhoto(World, tex, name).Length > 0)
                World.Prefs.SetInt(GalleryModel.ScoreKey(name + GalleryModel.PhotoExtension), scores[i]);
        }
    }
}
