using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Game;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.TaskUI;

namespace Pellorine.ScreenProbe;

/// <summary>Waits for the game's start-up, loads a role and opens the screens of one case.</summary>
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
        var canvas = ui.startPage!.Transform.Parent!;
        ui.ScreenParentHook = () => canvas;
        ui.startPage.SetActive(false);

        var c = new GameObject(World, "CanvasController").AddComponent<CanvasController>();
        c.toolParent = new GameObject(World, "Tools").Transform;
        c.uiCanvas = canvas;
        string role = Case == "diy" ? ConfigMgr.Ins.roleDIYAdConfigList.FirstOrDefault()?.JueseName ?? Role : Role;
        res.LoadChar(role, data => Open(ui, c, data), () => Log.Error("ScreenProbe: the role did not load."));
    }

    System.Collections.IEnumerator Report(ToolSelectUI picker)
    {
        yield return Pellorine.Engine.Routines.Wait.Seconds(2f);
        string W(Transform t) => string.Join(" ", ((Pellorine.Engine.UI.RectTransform)t).GetWorldCorners().Select(v => $"({v.X:0},{v.Y:0})"));
        Log.Info($"ScreenProbe: root {W(picker.Transform)} content {W(picker.content!)} viewport {W(picker.content!.Parent!)} card {W(picker.allToolCard[0].Transform)} icon {picker.allToolCard[0].imageBtn?.Sprite?.Name}");
    }

    void Open(UIMgr ui, CanvasController c, CharResData data)
    {
        c.curRoleName = data.name;
        c.charDescModel = data.characterDescModel;
        c.isDIY = Case == "diy";
        c.charDescModel.Init(null, new RoleDescContext { IsDIY = c.isDIY, RoleIndex = 3 });
        var role = World.Instantiate(data.charTemplate!, (Transform?)null);
        if (role is not null)
        {
            role.Name = data.name;
            role.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            c.curCharacterT = role.Transform;
        }

        var main = ui.OnOpen<MainUI>()!;
        int level = 0;
        if (!c.isDIY)
            for (int l = 0; l < c.charDescModel.GetLevelCount(); l++)
                if (c.charDescModel.GetLevelTools(l).Contains("HuaMei")) level = l;
        c.curLevelIndex = level;
        var tools = c.charDescModel.GetLevelTools(level);
        string tool = tools.FirstOrDefault(t => c.charDescModel.StyleNames(t) is { Count: > 0 }) ?? tools[0];
        var names = c.charDescModel.StyleNames(tool)?.ToList() ?? new List<string>();
        if (c.isDIY)
        {
            main.titleUI!.GameObject.SetActive(false);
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
        for (int i = 0; i < c.curToolIndex; i++) main.titleUI.SetItemFinished(i);
        main.titleUI.HilightItem(c.curToolIndex);
        main.UpdateTitle();
        if (Case == "settings")
        {
            ui.OnOpen<SettingUI>();
            return;
        }
        main.nextToolBtn!.GameObject.SetActive(true);
        main.lastToolBtn!.GameObject.SetActive(true);
        if (names.Count > 2) TaskDataModel.Ins.curTaskMatchItemData.highMatchItems.Add(tool.ToLowerInvariant() + "2");
        ui.OnOpen<StepsDescriptionUI>(ValueTuple.Create(GPLocalizeMgr.Ins!.GetLocalizedValue("ID_136")));
        ui.OnOpen<GuidePanelUI>();
        ui.OnOpen<ToolSelectUI>((names, tool, false));
        var picker = ui.GetUI<ToolSelectUI>()!;
        StartRoutine(Report(picker));
        Log.Info($"ScreenProbe: {tool} {names.Count} names, {picker.allToolCard.Count} cards: " + string.Join(", ", picker.allToolCard.Select(k => $"{k.Name} {k.IconName} {k.GameObject.ActiveInHierarchy} {((Pellorine.Engine.UI.RectTransform)k.Transform).AnchoredPosition}")));
    }
}
