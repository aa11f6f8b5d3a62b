using Core.Mgrs;
using Pellorine.Engine;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI._SignInUI;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.TaskUI;

namespace Pellorine.Game;

public sealed partial class CanvasController
{
    /// <summary>Layer objects of the placed role that showed when it was placed, for the free-mode undo.</summary>
    readonly HashSet<GameObject> _shownAtPlacement = new();

    /// <summary>Whether a layer object of the current role showed when the role was placed.</summary>
    public bool ShownInTemplate(GameObject layer) => _shownAtPlacement.Contains(layer);

    /// <summary>
    /// Reads "makeup_progress" (or the debug role and level) and loads that role. A stored role
    /// index that names no configured role, or a record that does not parse, goes on with the
    /// role <see cref="GetNextCharIndex"/> gives, at its first level.
    /// </summary>
    public void LoadProgress()
    {
        var text = World.Prefs.GetString(PlayProgress.ProgressKey);
        int role = -1, level = 0;
        bool readable = true;
        if (!string.IsNullOrEmpty(text))
        {
            if (PlayProgress.ParseProgress(text) is { } saved) (role, level) = saved;
            else readable = false;
        }
        var root = GameRoot.Ins;
        if (Alive(root) && root!.DebugModel) { role = root.testCharIndex; level = root.testLevelIndex; readable = true; }
        curRoleIndex = role;
        curLevelIndex = level;

        var entry = readable ? FindRole(role) : null;
        if (entry is null)
        {
            Log.Warning($"Play progress '{text}' names no configured role; going on with the next role.");
            curRoleIndex = GetNextCharIndex();
            curLevelIndex = 0;
            entry = FindRole(curRoleIndex);
            if (entry is null) { Log.Error("No configured role to play."); return; }
        }
        LoadCharacter(entry.JueseName);
    }

    /// <summary>Stores "makeup_progress" as role and level index and flushes the store.</summary>
    public void SaveProgress()
    {
        World.Prefs.SetString(PlayProgress.ProgressKey, PlayProgress.FormatProgress(curRoleIndex, curLevelIndex));
        World.Prefs.Save();
    }

    public void LoadCharacterFromIndex(int index)
    {
        curRoleIndex = index;
        curLevelIndex = 0;
        SaveProgress();
        if (FindRole(index) is { } entry) LoadCharacter(entry.JueseName);
        else Log.Warning($"LoadCharacterFromIndex: no configured role {index}.");
    }

    /// <summary>Loads the role of <see cref="curRoleIndex"/> without saving.</summary>
    public void OnNextCharacter()
    {
        if (FindRole(curRoleIndex) is { } entry) LoadCharacter(entry.JueseName);
        else Log.Warning($"OnNextCharacter: no configured role {curRoleIndex}.");
    }

    /// <summary>The first role not completed (the first-play copy aside); when all are, the one after the current, wrapping to position 1.</summary>
    public int GetNextCharIndex()
    {
        var list = ConfigMgr.Ins.roleAdConfigList;
        var data = UserDataModel.Ins;
        foreach (var r in list)
            if (r.JueseIndex != -1 && !data.GetRoleIsFinish(r.JueseName)) return r.JueseIndex;
        if (list.Count == 0) return -1;
        int at = list.FindIndex(r => r.JueseIndex == curRoleIndex);
        int next = at < 0 ? 0 : at + 1;
        if (next >= list.Count) next = Math.Min(1, list.Count - 1);
        return list[next].JueseIndex;
    }

    /// <summary>The role visit mark: the role was loaded at least once.</summary>
    public void SetCharUnlocked(string roleName)
    {
        World.Prefs.SetInt(roleName + "_finished", 1);
        World.Prefs.Save();
    }

    /// <summary>Loads a role for normal play; it stays hidden until the entrance shows it.</summary>
    public void LoadCharacter(string name)
    {
        isDIY = false;
        ClearStage(destroyRoles: false);
        curRoleName = name;
        SetCharUnlocked(name);
        var res = ResMgr.Ins;
        if (!Alive(res)) { Log.Error("LoadCharacter: no resource manager."); return; }
        res!.LoadChar(name, OnCharacterLoaded, OnRoleLoadFailed);
    }

    void OnCharacterLoaded(CharResData record)
    {
        if (!Alive(this) || !Alive(curLevelBase)) return;
        var role = PlaceRole(record);
        if (role is null) return;
        curLevel = role;

        if (Util.IsWoMan(curRoleName))
        {
            foreach (var signIn in record.allSigninBundleDatas)
            {
                var template = signIn.templateList.FirstOrDefault(t => t is not null && t.Name.Contains(curRoleName, StringComparison.Ordinal));
                if (template is null) continue;
                var item = World.Instantiate(template, role.Transform);
                if (item is not null) item.Name = ContentNames.SignInBundle(signIn.signInKey);
            }
        }
        role.Name = curRoleName;
        charLayerMode = role.GetComponent<CharacteLayerMode>();
        curCharacterT = role.Transform;
        curToolIndex = 0;

        charDescModel = record.characterDescModel;
        charDescModel.Init(record.allSigninBundleDatas, DescContext(isDIY: false));

        RestoreLayers();
        if (curLevelIndex >= charDescModel.GetLevelCount()) curLevelIndex = Math.Max(0, charDescModel.GetLevelCount() - 1);
        EyeFollow.Ins?.Init();
        ClearFlagsAhead();

        var main = MainUI.Ins;
        bool lastLevel = curLevelIndex == charDescModel.GetLevelCount() - 1;
        if ((curRoleIndex == -1 || !lastLevel) && Alive(main)) main!.titleUI?.InitTile(curLevelIndex);
        globalLayer.ResetZhuangShiLayer(curLevelIndex, charDescModel.GetLevelCount());

        var ui = UIMgr.Ins;
        ui?.OnClose<StepSelectPanel>();
        if (Alive(main))
        {
            main!.diytitleUi?.GameObject.SetActive(false);
            main.photoBtn?.SetActive(false);
            main.isReturnTool = false;
        }
        curLevelBase!.LocalScale = new System.Numerics.Vector3(0.7f);
        HideFlowButtons();
        curLevelBase.GameObject.SetActive(false);
        ui?.OnOpen<TaskUI>();
        ui?.OnClose<HomePageUI>();
    }

    void OnRoleLoadFailed()
    {
        var ui = UIMgr.Ins;
        ui?.OnOpen<HomePageUI>();
    }

    /// <summary>The role template placed under the stage base (local placement kept), its shown layers noted.</summary>
    GameObject? PlaceRole(CharResData record)
    {
        if (record.charTemplate is null) { Log.Error($"Role {record.name}: no template."); return null; }
        var role = World.Instantiate(record.charTemplate, curLevelBase);
        if (role is null) { Log.Error($"Role {record.name}: the template did not instantiate."); return null; }
        _shownAtPlacement.Clear();
        Note(role.Transform);
        return role;

        void Note(Transform t)
        {
            if (t.GameObject.ActiveSelf) _shownAtPlacement.Add(t.GameObject);
            foreach (var c in t.Children) Note(c);
        }
    }

    RoleDescContext DescContext(bool isDIY) => new()
    {
        IsDIY = isDIY,
        RoleIndex = curRoleIndex,
        RoleCompleted = UserDataModel.Ins.GetRoleIsFinish(curRoleName),
        TakesSignInItems = Util.IsWoMan(curRoleName),
        SignInKey = SignInDataModel.Ins.CurSignInKey,
        UnlockedSignInItems = SignInDataModel.Ins.CurUnlockList,
        LayerSet = charLayerMode,
        Layers = globalLayer,
    };

    /// <summary>
    /// Empties the stage for a new role: the tool root's children, the stage base's children (or,
    /// for the free mode, the two role objects) and everything beside the stage base.
    /// </summary>
    void ClearStage(bool destroyRoles)
    {
        if (destroyRoles)
        {
            if (Alive(curDIYLevel)) World.Destroy(curDIYLevel!);
            if (Alive(curLevel)) World.Destroy(curLevel!);
        }
        DestoryTool();
        if (Alive(curLevelBase))
        {
            if (!destroyRoles)
                foreach (var child in curLevelBase!.Children.ToList()) World.Destroy(child.GameObject);
            if (curLevelBase!.Parent is { } stage)
                foreach (var other in stage.Children.ToList())
                    if (other != curLevelBase) World.Destroy(other.GameObject);
        }
        ToolBase.ClearDotLineRect();
        CollectGarbage(World);
    }

    void HideFlowButtons()
    {
        var main = MainUI.Ins;
        if (!Alive(main)) return;
        main!.nextToolBtn?.GameObject.SetActive(false);
        main.lastToolBtn?.GameObject.SetActive(false);
        main.nextLevelBtn?.GameObject.SetActive(false);
    }

    static RoleAdConfigData? FindRole(int index)
        => ConfigMgr.Ins.roleAdConfigList.FirstOrDefault(r => r.JueseIndex == index);
}
