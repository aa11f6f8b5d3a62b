/*
 * Brings up the play screens, or a single service panel, in a state that otherwise takes some
 * playing to reach. Update waits for the managers and texts, then runs once: a service case opens
 * its panel and ends there, any other case prepares the canvas and controller and loads a role.
 * Open is the load's callback and fills the controller before it opens MainUI, then picks a level
 * and a tool and opens the panels over it. The DIY and settings cases leave Open early, with their
 * own set of panels.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Game;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.TaskUI;

namespace Pellorine.ScreenProbe;

/// <summary>Waits for the game's start-up, loads a role and opens the screens of one case (or opens one service panel).</summary>
public sealed class ProbeDriver : Component
{
    public const string Role = "juese_02";
    public string Case = "play";
    bool _started;

    protected override void Update()
    {
        if (_started || UIMgr.Ins is not { } ui || ui.RegisteredTypes.Count == 0 || GPLocalizeMgr.Ins is not { } text || !text.GetIsReady()) return;
        if (ResMgr.Ins is not { } res) return;
        _started = true;
        // The service panels need neither role nor controller, so this returns before the start
        // page is hidden. Since _started is already set, the panel is opened only once.
        if (OpenServicePanel()) return;
        var canvas = ui.startPage!.Transform.Parent!;
        ui.ScreenParentHook = () => canvas;
        ui.startPage.SetActive(false);

        var c = new GameObject(World, "CanvasController").AddComponent<CanvasController>();
        c.toolParent = new GameObject(World, "Tools").Transform;
        c.uiCanvas = canvas;
        string role = Case == "diy" ? ConfigMgr.Ins.roleDIYAdConfigList.FirstOrDefault()?.JueseName ?? Role : Role;
        res.LoadChar(role, data => Open(ui, c, data), () => Log.Error("ScreenProbe: the role did not load."));
    }

    /// <summary>The real-name and health-warning cases: "warning", "minor", "failed", "noservice"; false for the others.</summary>
    bool OpenServicePanel()
    {
        if (Case == "warning") { AntiAddictionMgr.ShowWarning(); return true; }
        if (Case is not ("minor" or "failed" or "noservice")) return false;
        // The stored age state has to be in Prefs before the panel's Init, so that the panel can
        // find it there.
        if (Case == "minor") World.Prefs.SetInt(addictionData.AdultKey, addictionData.Minor);
        var mgr = AntiAddictionMgr.Ins!;
        var panel = World.Instantiate(mgr.cetifictionPrefeb!)!.GetComponent<CertifictionPanel>()!;
        panel.Init();
        panel.ShowPanel();
        // The tips are switched on after ShowPanel, so nothing it does to them can undo this.
        if (Case == "failed") panel.firstTip!.SetActive(true);
        if (Case == "noservice") panel.NoServiceTip!.SetActive(true);
        return true;
    }

    void Open(UIMgr ui, CanvasController c, CharResData data)
    {
        c.curRoleName = data.name;
        c.charDescModel = data.characterDescModel;
        // Set before Init, whose context repeats the flag.
        c.isDIY = Case == "diy";
        c.charDescModel.Init(null, new RoleDescContext { IsDIY = c.isDIY, RoleIndex = 3 });
        // The null parent leaves the role outside any other object, so here the scale goes on the
        // role itself.
        var role = World.Instantiate(data.charTemplate!, (Transform?)null);
        if (role is not null)
        {
            role.Name = data.name;
            role.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            c.curCharacterT = role.Transform;
        }

        var main = ui.OnOpen<MainUI>()!;
        // The loop doesn't stop at a match, so the last level with "HuaMei" wins: matches in
        // levels 0 and 2 give 2. With no match, or in the DIY case, the level stays 0.
        int level = 0;
        if (!c.isDIY)
            for (int l = 0; l < c.charDescModel.GetLevelCount(); l++)
                if (c.charDescModel.GetLevelTools(l).Contains("HuaMei")) level = l;
        c.curLevelIndex = level;
        var tools = c.charDescModel.GetLevelTools(level);
        // Prefers the first tool that has styles, so that the selection panel has cards to show.
        // If none has, the first tool is taken with an empty style list; the level must hold at
        // least one tool.
        string tool = tools.FirstOrDefault(t => c.charDescModel.StyleNames(t) is { Count: > 0 }) ?? tools[0];
        var names = c.charDescModel.StyleNames(tool)?.ToList() ?? new List<string>();
        if (c.isDIY)
        {
            main.titleUI!.GameObject.SetActive(false);
            // The title bar is set to agree with this index: items 0 and 1 are finished and item 2
            // is the current one.
            c.curDIYToolIndex = 2;
            main.diytitleUi!.InitTile(0);
            main.diytitleUi.SetItemFinished(0);
            main.diytitleUi.SetItemFinished(1);
            main.diytitleUi.HilightItem(2);
            ui.OnOpen<StepSelectPanel>();
            ui.OnOpen<ToolSelectUI>((names, tool, false));
            return;
        }

        c.curToolIndex = Math.Max(0, tools.IndexOf(tool));
        c.curToolStepCount = 1;
        main.titleUI!.InitTile(level);
        // Marks the tools before the current one: index 2 finishes items 0 and 1 and highlights
        // item 2, while index 0 finishes none.
        for (int i = 0; i < c.curToolIndex; i++) main.titleUI.SetItemFinished(i);
        main.titleUI.HilightItem(c.curToolIndex);
        main.UpdateTitle();
        if (Case == "settings")
        {
            var settings = ui.OnOpen<SettingUI>()!;
            // The settings screen has two alternative bodies, and the toggle has to be looked up
            // in the active one for the change to be seen.
            var body = settings.objGuoWaiBody!.ActiveSelf ? settings.objGuoWaiBody : settings.objGuoNeiBody!;
            body.Transform.Find("ToggleMusic")!.GameObject.GetComponent<Pellorine.Engine.UI.Toggle>()!.IsOn = false;
            return;
        }
        // "level": the next-level button in place of the next-tool button.
        (Case == "level" ? main.nextLevelBtn! : main.nextToolBtn!).GameObject.SetActive(true);
        main.lastToolBtn!.GameObject.SetActive(true);
        // Adds one matching style for the tool, "huamei2" for "HuaMei". It needs more than two
        // styles and happens before ToolSelectUI opens, so the mark is there when the cards are
        // built.
        if (names.Count > 2) TaskDataModel.Ins.curTaskMatchItemData.highMatchItems.Add(tool.ToLowerInvariant() + "2");
        // C# has no literal for a tuple of one element, hence ValueTuple.Create.
        ui.OnOpen<StepsDescriptionUI>(ValueTuple.Create(GPLocalizeMgr.Ins!.GetLocalizedValue("ID_136")));
        ui.OnOpen<GuidePanelUI>();
        ui.OnOpen<ToolSelectUI>((names, tool, false));
        // Every mark a card can carry, to look at: a video lock, a holiday badge, a sign-in lock.
        var cards = ui.GetUI<ToolSelectUI>()!.allToolCard;
        // The highest card used is index 4, so at least five cards are needed; with fewer, no card
        // is marked.
        if (cards.Count > 4)
        {
            cards[1].unlockImg!.GameObject.SetActive(true);
            cards[3].hdImage!.GameObject.SetActive(true);
            cards[4].objSignInLock!.SetActive(true);
        }
    }
}
