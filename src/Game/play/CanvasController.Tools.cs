using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game;

public sealed partial class CanvasController
{
    /// <summary>After these tools the new tool offers no return to the previous one.</summary>
    public static readonly IReadOnlySet<string> NoReturnAfter = new HashSet<string>(StringComparer.Ordinal)
    {
        ToolNames.DianDongGuaDao, ToolNames.FenBing, ToolNames.FenCiZhen, ToolNames.GuaDao, ToolNames.LianGaoGuang,
        ToolNames.MeiZhuangDan, ToolNames.NieZi, ToolNames.PaoMo, ToolNames.RuShuangMianMoTool, ToolNames.ShuangYanPi,
        ToolNames.XiuMei, ToolNames.ZheXia, ToolNames.ZheXiaBlender, ToolNames.XiuZhengLianXing, "",
    };

    /// <summary>
    /// Starts the current tool from its template under the tool root. A level entry whose template
    /// is missing, or has no tool on its root, is logged and nothing starts.
    /// </summary>
    public void StartGame()
    {
        curSelectToolName = "";
        var ui = UIMgr.Ins;
        ui?.OnClose<ToolSelectUI>();

        string name;
        if (isDIY)
        {
            var tools = charDescModel.GetLevelTools(0);
            if (tools.Count == 0) { Log.Error($"Role {curRoleName} has no free-mode tools."); return; }
            if (curDIYToolIndex >= tools.Count) curDIYToolIndex = tools.Count - 1;
            name = tools[Math.Max(0, curDIYToolIndex)];
        }
        else
        {
            var tools = charDescModel.GetLevelTools(curLevelIndex);
            if (tools.Count == 0) { Log.Error($"Role {curRoleName} has no tools at level {curLevelIndex}."); return; }
            if (curToolIndex >= tools.Count) curToolIndex = tools.Count - 1;
            name = tools[Math.Max(0, curToolIndex)];
            var main = MainUI.Ins;
            if (curToolIndex == 0)
            {
                DaDianMgr.LogCustomEvent("open", "role", curRoleName, "num", curRoleIndex, "step", curLevelIndex + 1);
                if (Alive(main)) main!.lastToolBtn?.GameObject.SetActive(false);
            }
            else if (Alive(main)) main!.lastToolBtn?.GameObject.SetActive(!NoReturnAfter.Contains(lastToolName));
            DaDianMgr.LogCustomEvent("opentool", "role", curRoleName, "num", curRoleIndex, "name", CurToolName);
        }

        var template = World.Resources.Load<Template>(ContentNames.ToolTemplate(name));
        if (template is null) { Log.Error($"Tool {name}: no template '{ContentNames.ToolTemplate(name)}'; the tool is skipped."); return; }
        var go = World.Instantiate(template, Vector3.Zero, toolParent);
        if (go is null) { Log.Error($"Tool {name}: its template did not instantiate; the tool is skipped."); return; }
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Name = name;
        var tool = go.GetComponent<ToolBase>();
        if (tool is null)
        {
            Log.Error($"Tool {name}: its template has no tool component; the tool is skipped.");
            World.DestroyImmediate(go);
            return;
        }
        lastToolName = name;
        tool.InitTool();
        curToolStepCount = tool.GetStepCount();

        if (!isDIY)
        {
            ui?.OnOpen<MainUI>();
            MainUI.Ins?.UpdateTitle();
        }
        AdMgr.Ins.ShowBottomNative();
    }

    /// <summary>
    /// A tool reports its end. Ends after the first are ignored: one tool object ends once, and
    /// a tool that has already been taken off the tool root has nothing left to end.
    /// </summary>
    public void OnFinishTool()
    {
        var tool = ToolBase.Ins;
        if (Alive(tool))
        {
            if (tool!.Finished) { Log.Warning($"Tool {tool.GameObject.Name} reported its end twice; the second is ignored."); return; }
            tool.Finished = true;
        }
        ToolBase.ClearDotLineRect();
        GC.Collect();
        AudioManager.Ins?.PlaySoundOnce(finishBGM);
        World.Prefs.SetInt(CurToolName, 1);
        var ui = UIMgr.Ins;
        ui?.OnClose<GuidePanelUI>();

        if (isDIY)
        {
            DIYSaveProgress(false);
            var picker = ui?.GetUI<ToolSelectUI>();
            if (Alive(curLevelBase) && Near(curLevelBase!.LocalScale, Vector3.One) && Near(curLevelBase.LocalPosition, Vector3.Zero))
            {
                if (Alive(picker)) picker!.isCanChangeIcon = true;
            }
            else ToolBase.FocusReset(1f, () => { if (Alive(picker)) picker!.isCanChangeIcon = true; });
            MainUI.Ins?.diytitleUi?.SetItemFinished(curDIYToolIndex);
        }
        else
        {
            SaveProgress();
            int count = charDescModel.GetLevelToolCount(curLevelIndex);
            var main = MainUI.Ins;
            main?.titleUI?.SetItemFinished(curToolIndex);
            if (curToolIndex < count) curToolIndex++;
            if (main?.titleUI?.curTitleTxt is { } counter && Alive(counter)) counter.Content = string.Format("{0}/{1}", curToolStepCount, curToolStepCount);
            if (curToolIndex == count)
                ResetCamera(0.8f, OnLevelToolsDone, 1f, Vector3.Zero);
            else
            {
                main?.nextToolBtn?.GameObject.SetActive(true);
                ui?.OnClose<ToolSelectUI>();
                ui?.OnClose<StepsDescriptionUI>();
                DestoryTool();
            }
        }
        CollectGarbage(World);
    }

    /// <summary>The level's last tool is done: end the level now, or let the player still change the style first.</summary>
    void OnLevelToolsDone()
    {
        var picker = UIMgr.Ins?.GetUI<ToolSelectUI>();
        var main = MainUI.Ins;
        if (!Alive(picker) || !picker!.activeSelf)
        {
            DestoryTool();
            main?.OnClickNextLevelBtn();
        }
        else if (Alive(main))
        {
            main!.nextToolBtn?.GameObject.SetActive(false);
            main.nextLevelBtn?.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Tweens the stage base to a scale and world position with input blocked; the callback runs
    /// when it gets there (at once when it is there already).
    /// </summary>
    public void ResetCamera(float scale, Action? callback, float duration, Vector3 position)
    {
        Util.OpenRayMask();
        if (!Alive(curLevelBase)) { Util.CloseRayMask(); callback?.Invoke(); return; }
        var target = new Vector3(scale);
        if (Near(curLevelBase!.LocalScale, target) && Near(curLevelBase.Position, position))
        {
            Util.CloseRayMask();
            callback?.Invoke();
            return;
        }
        curLevelBase.TweenScale(target, duration);
        curLevelBase.TweenPosition(position, duration).OnComplete(() =>
        {
            Util.CloseRayMask();
            callback?.Invoke();
        });
    }

    /// <summary>Destroys every tool object under the tool root (at the end of the frame), and what the tools keep beside it.</summary>
    public void DestoryTool()
    {
        DestroyToolCompanions();
        if (!Alive(toolParent)) return;
        foreach (var child in toolParent!.Children.ToList()) World.Destroy(child.GameObject);
    }

    readonly List<GameObject> _toolCompanions = new();

    /// <summary>
    /// An object a tool keeps outside the tool root (the sheet mask over the face): it goes
    /// whenever the tool root's children go.
    /// </summary>
    public void KeepWithTools(GameObject go) => _toolCompanions.Add(go);

    void DestroyToolCompanions()
    {
        // Switched off at once: a companion must not act in the frame its tool is taken away.
        foreach (var go in _toolCompanions)
            if (Alive(go)) { go.SetActive(false); World.Destroy(go); }
        _toolCompanions.Clear();
    }

    public void OnNextLevel()
    {
        int count = charDescModel.GetLevelCount();
        if (curLevelIndex >= count) return;
        if (curLevelIndex + 1 != count) MainUI.Ins?.titleUI?.InitTile(curLevelIndex);
        StartGame();
    }

    /// <summary>Leaves play for the home page.</summary>
    public void OnBackToMain()
    {
        if (Alive(curLevel)) World.Destroy(curLevel!);
        if (Alive(curLevelBase))
        {
            curLevelBase!.LocalScale = new Vector3(0.7f);
            curLevelBase.Position = Vector3.Zero;
        }
        var ui = UIMgr.Ins;
        ui?.OnClose<ToolSelectUI>();
        ui?.OnClose<StepSelectPanel>();
        DestoryTool();
        WinkMgr.Ins.StopWink();
        ToolBase.ClearDotLineRect();
        AdMgr.Ins.HideBanner();
        ui?.OnOpen<HomePageUI>();
        ToolBase.ShowBottomBar();
        RoleBGControl.Ins?.CancelBGImage();
        GC.Collect();
    }

    /// <summary>The engine's vector equality: closer than 1e-5.</summary>
    internal static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
