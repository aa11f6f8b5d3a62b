using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI;

/// <summary>
/// The play head-up display over the role while tools run: the level title and the two step strips
/// at the top with the home and settings buttons, and at the bottom the next-tool, last-tool and
/// next-level buttons and the free mode's photo button. The play controller, the tools, the style
/// picker and the level-finish screen switch its buttons, strips and flags directly.
/// </summary>
public sealed class MainUI : BaseUI
{
    public const string ClothesTool = "YiFu";
    public const string StickerTool = "MianBuZhuangShi";
    const float FlyDistance = 600f;
    const float FlyDuration = 0.5f;

    public RectTransform? bottomBar;
    public Button? nextToolBtn;
    public Button? lastToolBtn;
    public Button? nextLevelBtn;
    public Button? btnSetting;
    public Button? btnHome;
    public TitleUI? titleUI;
    public TitleUI? diytitleUi;
    public Text? titleTxt;
    public GameObject? photoBtn;
    public RectTransform? topViewTrans;
    public RectTransform? bottomViewTrans;
    /// <summary>The next-tool button acts only while true.</summary>
    public bool isCanNextTool = true;
    /// <summary>The player came back to the current tool with the last-tool button.</summary>
    public bool isReturnTool;

    static MainUI() => StaticInstances.Register(() => Ins = null);

    public static MainUI? Ins { get; private set; }

    [NotSerialized] public CanvasController? canvasController;
    /// <summary>The dress-up tool's clothes-end action.</summary>
    [NotSerialized] public Action? zsFinishCallbcak;
    /// <summary>The dress-up tool's sticker-end action.</summary>
    [NotSerialized] public Action? mbFinishCallbcak;

    public override void OnInit()
    {
        base.OnInit();
        Ins = this;
        IsCache = true;
        canvasController = CanvasController.Ins;
        Transform.LocalPosition = Vector3.Zero;
        nextLevelBtn.BindEvent(OnClickNextLevelBtn);
        nextToolBtn.BindEvent(OnClickNextToolBtn);
        lastToolBtn.BindEvent(OnClickLastToolBtn);
        btnSetting.BindEvent(OnClickSettingBtn);
        photoBtn.BindEvent(OnPhotoBtn);
        btnHome.BindEvent(OnClickBackBtn);
    }

    /// <summary>Opens; a one-element tuple holding true flies the bars in.</summary>
    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        SetTitle("");
        if (tuple is { Length: > 0 } && tuple[0] is true) FlyInto();
        if (Controller is { isDIY: true }) SetTitle("DIY");
        AdMgr.Ins.ShowBanner();
    }

    public void FlyInto()
    {
        Fly(topViewTrans, FlyDistance);
        Fly(bottomViewTrans, -FlyDistance);
    }

    static void Fly(RectTransform? bar, float y)
    {
        if (!Alive(bar)) return;
        var rest = bar!.AnchoredPosition;
        bar.AnchoredPosition = new Vector2(0, y);
        bar.TweenAnchoredPosition(rest, FlyDuration);
    }

    public void OnClickSettingBtn() => UIMgr.Ins?.OnOpen<SettingUI>();

    public void OnClickBackBtn()
    {
        var ui = UIMgr.Ins;
        if (ui is null) return;
        ui.OnClose<StepsDescriptionUI>();
        if (Controller is { isDIY: true })
        {
            var localize = GPLocalizeMgr.Ins;
            string T(string key) => Alive(localize) ? localize!.GetLocalizedValue(key) : key;
            ui.OnOpen<DIYWindowUI>((T("ID_68"), T("ID_69"), T("ID_70"), "Quit"));
        }
        else ui.OnOpen<QuitGameUI>();
    }

    public void OnClickNextToolBtn()
    {
        var c = Controller;
        if (c is null || !isCanNextTool) return;
        int levelCount = c.charDescModel.GetLevelCount();
        int toolCount = c.charDescModel.GetLevelToolCount(c.curLevelIndex);

        if (isReturnTool)
        {
            isReturnTool = false;
            if (c.curLevelIndex < levelCount - 2)
            {
                int old = c.curToolIndex++;
                titleUI?.SetItemFinished(old);
                titleUI?.HilightItem(c.curToolIndex);
            }
        }
        c.lastToolIndex = c.curToolIndex - 1;

        if (c.lastToolName == StickerTool) mbFinishCallbcak?.Invoke();
        if (c.lastToolName == ClothesTool)
        {
            isCanNextTool = false;
            zsFinishCallbcak?.Invoke();
            if (Alive(titleUI)) titleUI!.GameObject.SetActive(false);
            UIMgr.Ins?.OnOpen<LevelFinishUI.LevelFinishUI>();
            return;
        }

        if (UIMgr.Ins?.GetUI<ToolSelectUI>() is { } picker) picker.ClearIcons();
        Show(nextToolBtn, false);
        DaDianMgr.LogCustomEvent("overtool", "role", c.curRoleName, "num", c.curRoleIndex, "name", c.lastToolName, "pos", c.curSelectToolName);

        int level = c.curLevelIndex;
        if (c.curToolIndex < toolCount)
        {
            c.StartGame();
            if (level < levelCount - 1)
            {
                if (level == levelCount - 2)
                {
                    titleUI?.SetItemFinished(c.curToolIndex - 2);
                    titleUI?.HilightItem(c.curToolIndex - 1);
                }
                else titleUI?.HilightItem(c.curToolIndex);
                // The counter moved to the new item after the tool's start wrote it: write it there too.
                SetCounter(0, c.curToolStepCount);
            }
        }
        else
        {
            // A level whose last tool is a dress-up tool other than the clothes ends here. Its level
            // is raised whichever level it is: left as it was, the level-finish screen would start
            // the same level again, and again.
            c.curLevelIndex++;
            c.curToolIndex = 0;
            DaDianMgr.LogCustomEvent("over", "role", c.curRoleName, "num", c.curRoleIndex, "step", c.curLevelIndex);
            UIMgr.Ins?.OnOpen<LevelFinishUI.LevelFinishUI>();
        }

        if (ConfigMgr.Ins.ConfigModel?.playInStepInterstitialAd == true) AdMgr.Ins.ShowInterstitial();
        GC.Collect();
    }

    public void OnClickLastToolBtn()
    {
        var c = Controller;
        if (c is null) return;
        isReturnTool = true;
        ToolBase.ClearDotLineRect();
        Util.ClearChild(c.toolParent);

        if (Alive(c.curCharacterT))
        {
            World.Prefs.SetInt(c.curCharacterT!.GameObject.Name + "_" + c.lastToolName + "_", -1);
        }

        World.Tweens.KillAll();
        var ui = UIMgr.Ins;
        if (ui?.GetUI<ToolSelectUI>() is { } picker) picker.ClearIcons();
        ui?.OnClose<ToolSelectUI>();
        ui?.OnClose<GuidePanelUI>();
        if (EyeFollow.Ins is { } eyes && Alive(eyes)) eyes.EndEyeFollow();
        Show(nextToolBtn, false);

        int level = c.curLevelIndex;
        int levelCount = c.charDescModel.GetLevelCount();
        int tool = c.curToolIndex;
        int toolCount = c.charDescModel.GetLevelToolCount(level);
        if (level == levelCount - 2 || (tool == toolCount && level != levelCount - 1))
        {
            titleUI?.ResetItem(tool - 1);
            titleUI?.HilightItem(tool - 2);
        }
        else if (level >= levelCount - 2)
        {
            // On the last level the tool to go back to is two behind; a makeup tool at index 1
            // has only tool 0 behind it.
            c.curToolIndex = Math.Max(0, tool - 2);
            c.StartGame();
            Release();
            return;
        }
        else
        {
            titleUI?.ResetItem(tool);
            titleUI?.HilightItem(tool - 1);
        }

        int steps = c.curToolStepCount;
        c.curToolIndex = Math.Max(0, c.lastToolIndex);
        SetCounter(steps, steps);
        c.StartGame();
        Release();
    }

    public void OnClickNextLevelBtn()
    {
        var c = Controller;
        if (c is null) return;
        if (c.curDIYToolIndex == 1) AdMgr.Ins.ShowInterstitial();
        DaDianMgr.LogCustomEvent("over", "role", c.curRoleName, "num", c.curRoleIndex, "step", c.curLevelIndex + 1);
        Show(lastToolBtn, false);
        c.curLevelIndex++;
        c.curToolIndex = 0;
        c.DestoryTool();
        var ui = UIMgr.Ins;
        ui?.OnClose<StepsDescriptionUI>();
        ui?.OnOpen<LevelFinishUI.LevelFinishUI>();
        Show(nextLevelBtn, false);
    }

    public void OnPhotoBtn()
    {
        var c = Controller;
        var ui = UIMgr.Ins;
        if (c is null || ui is null) return;
        if (ui.GetUI<ToolSelectUI>() is not { isCanChangeIcon: true }) return;
        ui.OnClose<StepSelectPanel>();
        if (Alive(photoBtn)) photoBtn!.SetActive(false);
        if (ToolBase.Ins is { } tool && Alive(tool))
        {
            tool.layer ??= c.charLayerMode;
            tool.OpenUpEye();
        }
        ToolBase.ClearDotLineRect();
        World.Tweens.KillAll();
        ui.OnOpen<CaptureUI>();
        OnClose();
    }

    /// <summary>The level title and, on the normal strip, the counter of the tool that starts.</summary>
    public void UpdateTitle()
    {
        var c = Controller;
        if (c is null) return;
        SetTitle($"STEP {c.curLevelIndex + 1}");
        SetCounter(0, c.curToolStepCount);
    }

    public void SetStepCount(int step)
    {
        if (Controller is { } c) SetCounter(step, c.curToolStepCount);
    }

    void SetCounter(int done, int count)
    {
        if (titleUI?.curTitleTxt is { } counter && Alive(counter)) counter.Content = $"{done}/{count}";
    }

    void SetTitle(string text)
    {
        if (Alive(titleTxt)) titleTxt!.Content = text;
    }

    CanvasController? Controller
    {
        get
        {
            if (!Alive(canvasController)) canvasController = CanvasController.Ins;
            return Alive(canvasController) ? canvasController : null;
        }
    }

    static void Show(Button? button, bool show)
    {
        if (Alive(button)) button!.GameObject.SetActive(show);
    }

    void Release()
    {
        GC.Collect();
        World.Resources.UnloadUnusedAssets();
    }
}
