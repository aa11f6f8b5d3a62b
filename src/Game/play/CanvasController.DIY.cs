/*
 * Runs the free mode of the play controller: choosing a role, placing it on the stage and keeping
 * its progress. The record is one comma-separated string, the role's list position first and then
 * the indexes of finished tools. Both entry points hand a role name to LoadDIYCharacter, with the
 * split record when continuing and null when starting afresh; the resource manager's callback then
 * places the role, restores its look and calls StartGame. When a tool ends, OnFinishTool calls
 * DIYSaveProgress(false), which relies on curDIYCharacterIndex and curDIYToolIndex being current.
 */
using System.Globalization;
using Core.Mgrs;
using Pellorine.Engine;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game;

public sealed partial class CanvasController
{
    /// <summary>Starts the free-mode role at a list position afresh: the record becomes the position alone.</summary>
    public void LoadDIYCharacterFromIndex(int position)
    {
        // Must be set before DIYSaveProgress(true), which builds the new record from this field.
        curDIYCharacterIndex = position;
        curDIYToolIndex = 0;
        DIYSaveProgress(true);
        var list = ConfigMgr.Ins.roleDIYAdConfigList;
        if (position < 0 || position >= list.Count) { Log.Warning($"LoadDIYCharacterFromIndex: no free-mode role at {position}."); return; }
        LoadDIYCharacter(list[position].JueseName, null);
    }

    /// <summary>
    /// Continues the free mode from "diymakeup_progress". A record that does not parse, or whose
    /// position names no free-mode role, goes on at position 0 with no finished tools.
    /// </summary>
    public void LoadDIYProgress()
    {
        var text = World.Prefs.GetString(PlayProgress.DIYProgressKey);
        var list = ConfigMgr.Ins.roleDIYAdConfigList;
        string[]? entries = null;
        int position = 0;
        if (!string.IsNullOrEmpty(text))
        {
            if (PlayProgress.ParseDIY(text) is { } saved && saved.Position >= 0 && saved.Position < list.Count)
            {
                position = saved.Position;
                // Entry 0 is the position, so readers of this array skip it: "2,0,3" means
                // position 2 with tools 0 and 3 finished.
                entries = text.Split(',');
            }
            else Log.Warning($"Free-mode progress '{text}' is unreadable; starting at the first free-mode role.");
        }
        curDIYCharacterIndex = position;
        if (entries is null) curDIYToolIndex = 0;
        if (list.Count == 0) { Log.Error("No free-mode role configured."); return; }
        LoadDIYCharacter(list[position].JueseName, entries);
    }

    /// <summary>
    /// Writes "diymakeup_progress": at a role's start the position alone; at a tool's end the
    /// current tool index joins the record once. A record that is empty (cleared by a restart) at
    /// a tool's end still keeps that tool.
    /// </summary>
    public void DIYSaveProgress(bool isfirst)
    {
        var prefs = World.Prefs;
        var text = prefs.GetString(PlayProgress.DIYProgressKey);
        string position = curDIYCharacterIndex.ToString(CultureInfo.InvariantCulture);
        if (isfirst) prefs.SetString(PlayProgress.DIYProgressKey, position);
        else if (string.IsNullOrEmpty(text))
            prefs.SetString(PlayProgress.DIYProgressKey, PlayProgress.FormatDIY(curDIYCharacterIndex, new[] { curDIYToolIndex }));
        else
        {
            var parts = text.Split(',');
            var tool = curDIYToolIndex.ToString(CultureInfo.InvariantCulture);
            // Skipping the position keeps it from being mistaken for a tool: "2" with tool 2
            // becomes "2,2", while "2,0" with tool 0 stays unchanged.
            if (!parts.Skip(1).Contains(tool)) prefs.SetString(PlayProgress.DIYProgressKey, text + "," + tool);
        }
        prefs.Save();
    }

    /// <summary>
    /// A null saved array means a fresh start. The name is stored before the load because the
    /// callback names the role object and builds the description context from curRoleName.
    /// </summary>
    public void LoadDIYCharacter(string name, string[]? saved)
    {
        ClearStage(destroyRoles: true);
        curRoleName = name;
        var res = ResMgr.Ins;
        HideFlowButtons();
        var dialog = UIMgr.Ins?.GetUI<DIYWindowUI>();
        if (Alive(dialog) && dialog!.callback is { } callback) callback();
        if (!Alive(res)) { Log.Error("LoadDIYCharacter: no resource manager."); return; }
        res!.LoadChar(name, record => OnDIYCharacterLoaded(record, saved), OnRoleLoadFailed);
    }

    void OnDIYCharacterLoaded(CharResData record, string[]? saved)
    {
        // The load reports back through a callback, so the controller or the stage base may be
        // gone by now.
        if (!Alive(this) || !Alive(curLevelBase)) return;
        isDIY = true;
        var role = PlaceRole(record);
        if (role is null) return;
        curDIYLevel = role;
        role.Name = curRoleName;
        curCharacterT = role.Transform;
        // Normal play leaves the stage base inactive after loading a role, so it has to be
        // switched on here.
        curLevelBase!.GameObject.SetActive(true);

        charDescModel = record.characterDescModel;
        // Has to precede Init, since DescContext passes this layer set on.
        charLayerMode = role.GetComponent<CharacteLayerMode>();
        charDescModel.Init(null, DescContext(isDIY: true));

        var tools = charDescModel.GetLevelTools(0);
        var finished = saved?.Skip(1).ToList() ?? new List<string>();
        if (saved is not null && finished.Count > 0)
        {
            // Resumes at the first gap: with tools 0, 1 and 3 finished, the index becomes 2. If
            // none is missing, the index keeps its value and is only limited below.
            for (int i = 0; i < tools.Count; i++)
                if (!finished.Contains(i.ToString(CultureInfo.InvariantCulture))) { curDIYToolIndex = i; break; }
            DIYRestoreLayers(finished);
        }
        int count = charDescModel.GetLevelToolCount(0);
        // An index of 5 with 4 tools becomes 3; with no tools it becomes 0, and StartGame then
        // logs an error and starts nothing.
        if (curDIYToolIndex >= count) curDIYToolIndex = Math.Max(0, count - 1);

        EyeFollow.Ins?.Init();
        var main = MainUI.Ins;
        if (Alive(main))
        {
            main!.titleUI?.GameObject.SetActive(false);
            main.diytitleUi?.GameObject.SetActive(true);
            main.diytitleUi?.InitTile(0);
            if (saved is not null)
            {
                foreach (var entry in finished)
                    if (int.TryParse(entry, NumberStyles.None, CultureInfo.InvariantCulture, out var i)) main.diytitleUi?.SetItemFinished(i);
                main.diytitleUi?.HilightItem(curDIYToolIndex);
            }
        }
        curLevelBase.LocalScale = new System.Numerics.Vector3(0.7f);
        AdMgr.Ins.ShowBottomNative();
        AdMgr.Ins.ShowBanner();
        // Needs isDIY, the description model and the tool index settled above, as it picks the
        // tool from them.
        StartGame();
        RoleBGControl.Ins?.RandomRoleBGColor();
        UIMgr.Ins?.OnOpen<MainUI>(new Tuple<bool>(true));
        UIMgr.Ins?.OnOpen<StepSelectPanel>();
    }

    /// <summary>Re-applies the finished free-mode tools, in tool order.</summary>
    public void DIYRestoreLayers(List<string> finished)
    {
        var tools = charDescModel.GetLevelTools(0);
        // Walking the tool list rather than the record means "2,3,0" applies tool 0 before tool 3,
        // and entries beyond the list are ignored.
        for (int i = 0; i < tools.Count; i++)
            if (finished.Contains(i.ToString(CultureInfo.InvariantCulture))) SetLevelState(tools[i]);
    }

    /// <summary>Free mode: takes the current tool out of the record's finished tools.</summary>
    public void DeleteToolData(string toolName)
    {
        if (!isDIY) return;
        var prefs = World.Prefs;
        var parts = prefs.GetString(PlayProgress.DIYProgressKey).Split(',');
        // Splitting an empty string gives one empty part, so the length of the first part is what
        // detects an empty record.
        if (parts.Length == 0 || parts[0].Length == 0) return;
        var tool = curDIYToolIndex.ToString(CultureInfo.InvariantCulture);
        var rest = parts.Skip(1).Where(p => p != tool).ToList();
        foreach (var entry in rest) Fun.Log(entry, this);
        // The position goes back in front: "2,0,3" with current tool 3 becomes "2,0".
        prefs.SetString(PlayProgress.DIYProgressKey, string.Join(",", rest.Prepend(parts[0])));
    }
}
