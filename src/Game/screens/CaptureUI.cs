/*
 * Drives the studio from opening to the finished photo. OnOpen clears the stage and, in the free
 * mode, loads the icons and builds the strip; otherwise it applies the task's background. The
 * shutter folds the strip and runs one tween sequence under an input mask, and its end opens the
 * result screen and closes this one. The return button closes it too, after restarting the game.
 * Both ways pass through OnClose, which reports the background and hands control to the callback
 * given at opening.
 */
using Core;
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI.TaskUI;

namespace ZodiDu.Scripts.UI;

/// <summary>
/// The photo studio at the end of a role: the task's background (in the free mode a strip of
/// backgrounds to choose from, some behind a rewarded video) and the shutter, which blurs, flashes
/// and opens the result screen. Made anew at every open.
/// </summary>
public sealed class CaptureUI : BaseUI
{
    public const float AnimDuration = 0.35f;
    public const string BackgroundCategory = "BeiJing";
    public const string DescriptionKey = "ID_145";
    public const string BlurProperty = "_Size";
    /// <summary>
    /// The sum of the shutter sequence: 0.1 + 0.3 of waiting, 1.3 of blur, then 0.1 + 0.6 of flash
    /// gives 2.4.
    /// </summary>
    public const float PhotographSeconds = 2.4f;
    /// <summary>
    /// Target blur and duration of each step: up to 5, on to 8, then back to 0, taking 1.3 seconds
    /// together. The wait used when there is no blur material has the same length and must follow a
    /// change here.
    /// </summary>
    static readonly (float Size, float Seconds)[] BlurSteps = { (5, 0.5f), (8, 0.3f), (0, 0.5f) };
    public static readonly Vector2 ReturnFoldedAt = new(107, 482), ReturnUnfoldedAt = new(107, 935);

    public Image? imgFlash;
    public Button? btnCapture;
    public Image? imgVague;
    public Button? btnBG;
    public Button? btnReturn;
    public Button? btnTransPanel;
    public RectTransform? scrollViewBGTrans;
    public Scrollbar? scrollbar;
    public BGSelectBtn? btnTemplate;
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public ContentSizeFitter? contentSizeFitter;
    public bool isFoldScrollView = true;
    public int itemNum = 36;
    /// <summary>
    /// Background indices that belong to the holiday. They count from zero, so with 36 items 35 is
    /// the last one built.
    /// </summary>
    public List<int> activityIndexList = new() { 35 };

    [NotSerialized] public BGSelectBtn? curSelectedBGBtn;
    [NotSerialized] public Action? OnCaptureFinish;
    /// <summary>
    /// Set once the strip is ready; until then the background button does not unfold it.
    /// </summary>
    [NotSerialized] public bool InitFinish;

    readonly List<BGSelectBtn> _buttons = new();
    /// <summary>
    /// Not null exactly while a photograph runs: it blocks a second shutter tap and tells OnDestroy
    /// that the input mask is still open.
    /// </summary>
    Sequence? _photograph;

    /// <summary>The strip's buttons in strip order.</summary>
    public IReadOnlyList<BGSelectBtn> allBGSelectBtn => _buttons;

    static CanvasController? Play => CanvasController.Ins;
    static bool IsDIY => Play?.isDIY ?? false;
    static MainUI? Hud => UIMgr.Ins?.GetUI<MainUI>() is { } hud && Alive(hud) ? hud : null;

    public override void OnInit()
    {
        base.OnInit();
        IsCache = false;
        if (Alive(imgVague) && ResMgr.Ins?.vagueMat is { } blur)
        {
            // The blur is animated on a private copy, so the material shared through ResMgr keeps
            // its own value.
            var own = new Material(blur);
            own.SetFloat(BlurProperty, 0);
            imgVague!.Material = own;
        }
        if (Play?.curLevelBase is { } stage && Alive(stage))
        {
            stage.TweenScale(0.7f, 0.5f);
            stage.TweenLocalPosition(Vector3.Zero, 0.5f);
        }
        if (Hud is { } hud)
        {
            if (IsDIY) hud.diytitleUi?.GameObject.SetHide();
            hud.titleUI?.GameObject.SetHide();
        }
        Transform.LocalPosition = Vector3.Zero;
        btnTransPanel?.GameObject.SetHide();
        btnCapture.BindEvent(OnClickBtnCapture);
        btnBG.BindEvent(OnClickBtnBG);
        btnTransPanel.BindEvent(OnClickBtnTransPanel);
        btnReturn.BindEvent(OnClickBtnReturn);
        // The template stays hidden and serves only as the source of copies; BGSelectBtn.OnInit
        // switches each copy on.
        if (Alive(btnTemplate)) btnTemplate!.GameObject.SetActive(false);
        EventMgr.Ins.RegHandler(ECapture.OnBGBtnSelected, OnBGBtnSelected, this);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        AdMgr.Ins.HideBanner();
        AdMgr.Ins.ShowNative(false);
        Hud?.bottomBar?.GameObject.SetHide();
        btnReturn?.GameObject.SetHide();
        SetStripLayout(true);

        btnBG?.GameObject.SetShowState(IsDIY);
        if (IsDIY) InitBGSelectBtn();
        else RoleBGControl.Ins?.ChangeBGByIndex(TaskDataModel.Ins.BGIndex);

        Hud?.titleTxt?.GameObject.SetHide();
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        ToolBase.ClearDotLineRect();
        // Runs after the picker is closed and the dotted lines are cleared, and empties the tool
        // parent as well as the stage.
        ClearStage();

        // A first argument of another type, or none, leaves no callback, and closing then simply
        // skips it.
        OnCaptureFinish = tuple is { Length: > 0 } && tuple[0] is Action finish ? finish : null;
        if (IsDIY && btnReturn is not null)
        {
            btnReturn.GameObject.SetShow();
            ((RectTransform)btnReturn.Transform).AnchoredPosition = ReturnFoldedAt;
        }
        UIMgr.Ins?.OnOpen<StepsDescriptionUI>(ValueTuple.Create(Localized(DescriptionKey)));
        DaDianMgr.LogCustomEvent("opentool", "role", Play?.curRoleName ?? "", "num", Play?.curRoleIndex ?? 0, "name", "Capture");
        WinkMgr.Ins.StartWink();
    }

    // No tool stays alive in the studio: only the role stays on the stage.
    static void ClearStage()
    {
        var play = Play;
        if (play is null) return;
        // Child 0 is spared. Counting down keeps the remaining indices valid even if a destroyed
        // child leaves the list at once.
        if (play.curLevelBase is { } stage && Alive(stage))
            for (int i = stage.ChildCount - 1; i >= 1; i--) play.World.Destroy(stage.GetChild(i).GameObject);
        if (play.toolParent is { } tools && Alive(tools)) Util.ClearChild(tools);
    }

    static string Localized(string key) => GPLocalizeMgr.Ins is { } loc && Alive(loc) ? loc.GetLocalizedValue(key) : key;

    /// <summary>Whether a background stays locked: the free-mode role's ad entry lists it, videos are wanted and it was not unlocked before.</summary>
    public static bool IsLocked(RoleAdConfigData? entry, bool needReward, string iconName, bool unlockedBefore)
        => entry is not null && needReward && !unlockedBefore
           && entry.allPropAdPos.TryGetValue(BackgroundCategory, out var list) && list is not null && list.Contains(iconName);

    void InitBGSelectBtn()
    {
        // A strip that already has buttons is reused, since building again would add a second set
        // beside the first.
        if (InitFinish || _buttons.Count > 0) { FinishStrip(); return; }
        var request = World.Resources.LoadAsync<SpriteAtlas>(ContentNames.SpriteAtlas(ContentNames.CaptureIconAtlas));
        // The load may finish after the screen was closed and destroyed, when there is nothing
        // left to build into.
        request.Completed += _ => { if (Alive(this)) BuildStrip(request.Asset); };
    }

    void BuildStrip(SpriteAtlas? atlas)
    {
        // Missing icons are tolerated and the buttons are still built. A missing template is not:
        // the method returns before FinishStrip, so InitFinish stays false and the strip cannot be
        // unfolded.
        if (atlas is null) Fun.LogError("CaptureUI: the capture icons are missing; the strip shows no icons.", this);
        if (!Alive(btnTemplate)) { Fun.LogError("CaptureUI: no background button template.", this); return; }
        var parent = btnTemplate!.Transform.Parent;
        for (int i = 0; i < itemNum; i++)
        {
            var copy = World.Instantiate(btnTemplate.GameObject, parent);
            var button = copy?.GetComponent<BGSelectBtn>();
            if (button is null) continue;
            // The name carries no "(Clone)" ending; UnlockKey adds that ending itself, so renaming
            // the copy does not change the stored key.
            copy!.Name = BGSelectBtn.IconName(i);
            button.spriteIcon = atlas?.GetSprite(BGSelectBtn.IconName(i));
            button.BGIndex = i;
            button.IsActivity = activityIndexList.Contains(i);
            button.OnInit();
            _buttons.Add(button);
        }
        // Runs before the strip is declared ready, so it can first be unfolded with the holiday
        // order and the locks in place.
        AdaptHoliday();
        ApplyLocks();
        FinishStrip();
    }

    /// <summary>
    /// With showHoliday 0 the holiday buttons are hidden but stay in the list; with 1 they move to
    /// the front; with another value they keep their built place. For the list { 35 }, button 35
    /// gets sibling index 0 and those before it shift back by one.
    /// </summary>
    void AdaptHoliday()
    {
        int showHoliday = ConfigMgr.Ins.ConfigModel?.showHoliday ?? 0;
        if (showHoliday == 0)
        {
            foreach (var b in _buttons) if (b.IsActivity) b.GameObject.SetActive(false);
        }
        else if (showHoliday == 1)
        {
            int at = 0;
            foreach (var index in activityIndexList)
                if (_buttons.FirstOrDefault(b => b.BGIndex == index) is { } holiday) holiday.Transform.SetSiblingIndex(at++);
            // Moving siblings does not reorder the list, so it is sorted to match the strip again.
            // BGIndex is untouched, so icons, locks and stored unlocks still belong to the same
            // background.
            _buttons.Sort((a, b) => a.Transform.GetSiblingIndex().CompareTo(b.Transform.GetSiblingIndex()));
        }
    }

    void ApplyLocks()
    {
        var play = Play;
        string role = play?.curRoleName ?? "";
        // The ad entry is found by the role's plain name, while stored unlocks go by the role
        // object's name. Without an entry IsLocked returns false for each button.
        var entry = ConfigMgr.Ins.roleDIYAdConfigList.FirstOrDefault(e => e.JueseName == role);
        if (entry is null) Fun.LogWarning($"CaptureUI: no free-mode ad entry for {role}; every background is open.", this);
        bool needReward = AdMgr.Ins.IsNeedShowReward;
        string roleObject = BGSelectBtn.RoleObjectName();
        foreach (var b in _buttons)
            b.IsLock = IsLocked(entry, needReward, b.bgIconName, BGSelectBtn.GetHistoryUnlockState(World.Prefs, roleObject, b.BGIndex));
    }

    void FinishStrip()
    {
        SetStripLayout(true);
        InitFinish = true;
    }

    public void OnClickBtnCapture()
    {
        // The running sequence is the guard against a second tap, which would open the input mask
        // and start the blur again.
        if (_photograph is not null) return;
        AdMgr.Ins.HideNative();
        if (Alive(btnCapture)) btnCapture!.Interactable = false;
        FoldStrip();
        StartPhotograph();
    }

    /// <summary>
    /// Turns the strip's layout on or off. The size fitter goes with it: without the layout it
    /// would measure the strip as empty, and the strip would no longer scroll past its first buttons.
    /// </summary>
    void SetStripLayout(bool on)
    {
        if (Alive(horizontalLayoutGroup)) horizontalLayoutGroup!.Enabled = on;
        if (Alive(contentSizeFitter)) contentSizeFitter!.Enabled = on;
    }

    public void OnClickBtnBG()
    {
        // The layout is switched off so that it no longer places the buttons, which move
        // themselves when raised. A tap before the strip is built also does this, and FinishStrip
        // turns the layout back on.
        SetStripLayout(false);
        if (!InitFinish) return;
        if (isFoldScrollView)
        {
            UnFoldStrip();
            if (btnReturn is not null) ((RectTransform)btnReturn.Transform).AnchoredPosition = ReturnUnfoldedAt;
        }
        else FoldStrip();
    }

    public void OnClickBtnTransPanel() => FoldStrip();

    public void OnClickBtnReturn()
    {
        // The main screen is opened before its free-mode title is shown, because OnInit hid that
        // title and Hud gives null while no main screen is alive. Closing comes last, so the
        // finish callback runs after the game has restarted.
        Play?.StartGame();
        UIMgr.Ins?.OnOpen<StepSelectPanel>();
        AdMgr.Ins.ShowBanner();
        UIMgr.Ins?.OnOpen<MainUI>();
        Hud?.diytitleUi?.GameObject.SetShow();
        OnClose();
    }

    void OnBGBtnSelected(ITuple? tuple)
    {
        // The reference is kept when the button is lowered again, so a reader must also check
        // isSelected, as OnClose does.
        if (tuple is { Length: > 0 } && tuple[0] is BGSelectBtn button) curSelectedBGBtn = button;
    }

    void FoldStrip()
    {
        // Folding is asked for by the shutter, the transparent panel and the background button, so
        // a strip already folded is left alone.
        if (isFoldScrollView) return;
        isFoldScrollView = true;
        btnTransPanel?.GameObject.SetHide();
        if (Alive(scrollViewBGTrans)) { scrollViewBGTrans!.KillTweens(); scrollViewBGTrans!.TweenAnchoredPositionY(-100, AnimDuration); }
        if (btnReturn is not null) ((RectTransform)btnReturn.Transform).AnchoredPosition = ReturnFoldedAt;
    }

    void UnFoldStrip()
    {
        if (!isFoldScrollView) return;
        isFoldScrollView = false;
        btnTransPanel?.GameObject.SetShow();
        // The strip rises by its own height, whatever the screen size; the older tween is stopped
        // first so that a fast fold and unfold do not compete.
        if (Alive(scrollViewBGTrans)) { scrollViewBGTrans!.KillTweens(); scrollViewBGTrans!.TweenAnchoredPositionY(scrollViewBGTrans!.Rect.Height, AnimDuration); }
    }

    /// <summary>Blur up and down, then a white flash; the result screen opens when it ends.</summary>
    void StartPhotograph()
    {
        UIMgr.Ins?.OnClose<StepsDescriptionUI>();
        // Blocks input for the whole sequence. Each opening needs one closing, done by
        // PhotographDone or, when the screen is destroyed first, by OnDestroy.
        Util.OpenRayMask();
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(0.1f).AppendInterval(0.3f);
        if (Alive(imgVague) && imgVague!.Material is { } blur)
        {
            // The veil's own picture is soft: it fades in with the blur so the softening shows over the role.
            foreach (var (size, seconds) in BlurSteps)
            {
                seq.Append(blur.TweenFloat(World.Tweens, BlurProperty, size, seconds));
                // Opacity follows the blur at a tenth of its size: 5 gives 0.5, 8 gives 0.8, and
                // the last step brings both to 0.
                seq.Join(imgVague.TweenAlpha(size / 10f, seconds));
            }
        }
        else seq.AppendInterval(1.3f);
        if (Alive(imgFlash))
        {
            seq.Append(imgFlash!.TweenColor(Color.White, 0.1f));
            seq.Append(imgFlash!.TweenColor(new Color(0, 0, 0, 0), 0.6f));
        }
        else seq.AppendInterval(0.7f);
        // Tags the sequence with this screen, the key by which OnDestroy kills tweens.
        seq.SetTarget(this);
        seq.OnComplete(PhotographDone);
        _photograph = seq;
    }

    void PhotographDone()
    {
        // Cleared before anything else, so that OnDestroy does not close the mask a second time
        // once the screen closes.
        _photograph = null;
        if (!Alive(this)) { Util.CloseRayMask(); return; }
        Util.CloseRayMask();
        UIMgr.Ins?.GetUI<ToolSelectUI>()?.ClearIcons();
        // The result screen opens before this one closes, so the finish callback in OnClose runs
        // with it already up.
        UIMgr.Ins?.OnOpen<RoleFinishUI>();
        if (Alive(btnCapture)) btnCapture!.Interactable = true;
        OnClose();
    }

    public override void OnClose()
    {
        if (Hud is { } hud) hud.titleTxt?.GameObject.SetShow();
        var play = Play;
        // Removes the copy suffix so the log carries the plain sprite name; with no background the
        // name is empty.
        string background = RoleBGControl.Ins?.imgRoleBG?.Sprite?.Name.Replace("(Clone)", "", StringComparison.Ordinal) ?? "";
        DaDianMgr.LogCustomEvent("overtool", "role", play?.curRoleName ?? "", "num", (play?.curRoleIndex ?? 0) - 1, "name", "Capture", "pos", background);
        if (Alive(scrollbar)) scrollbar!.Value = 0;
        if (Alive(curSelectedBGBtn) && curSelectedBGBtn!.isSelected) curSelectedBGBtn.Fold();
        // The field is emptied before the call, so a callback that closes this screen again does
        // not run twice.
        var finish = OnCaptureFinish;
        OnCaptureFinish = null;
        finish?.Invoke();
        InitFinish = false;
        WinkMgr.Ins.StopWink();
        Hud?.bottomBar?.GameObject.SetShow();
        base.OnClose();
    }

    // A screen destroyed mid-way stops its own tweens and never leaves input blocked.
    protected override void OnDestroy()
    {
        World.Tweens.Kill(this);
        if (_photograph is not null)
        {
            _photograph.Kill();
            _photograph = null;
            Util.CloseRayMask();
        }
        scrollViewBGTrans?.KillTweens();
    }
}
