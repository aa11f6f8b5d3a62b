using System.Globalization;
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI._SignInUI;
using ZodiDu.Scripts.UI.TaskUI;

namespace ZodiDu.Scripts.UI._ToolSelectUI;

/// <summary>
/// One style card of the style picker. Its object name is its index in the style list; a tap
/// raises it and hands the index to the tool. It can carry a recommended mark, a holiday badge,
/// a rewarded-video lock and a sign-in lock. Its first child is its selection mark.
/// </summary>
public sealed class ToolCard : Component
{
    public const float RestY = -200f;
    public const float RaisedY = -170f;
    /// <summary>A dress-up card at or above this height is raised (chosen).</summary>
    const float RaisedFrom = -180f;
    const float MoveDuration = 0.3f;

    /// <summary>The rewarded-video lock mark, named "LockIcon".</summary>
    public Transform? unlockImg;
    /// <summary>The tap came from a dress-up picker.</summary>
    public bool isZS;
    [NotSerialized] public Sequence? sqUp;
    [NotSerialized] public Sequence? sq;
    [NotSerialized] public Sequence? delay;
    [NotSerialized] public ToolSelectUI? _toolSelectUI;
    public Image? imageBtn;
    public Image? hdImage;
    public GameObject? objBestIcon;
    public GameObject? objSignInLock;
    public RectTransform? curIconRt;

    /// <summary>3 for a recommended item of the current task, else 0.</summary>
    public int MatchLevel { get; private set; }

    /// <summary>The icon sprite's name without "(Clone)"; empty without a sprite.</summary>
    public string IconName
    {
        get
        {
            if (!Alive(imageBtn))
            {
                Fun.LogError("ImageBtn为null", this);
                return "";
            }
            return imageBtn!.Sprite?.Name.Replace("(Clone)", "") ?? "";
        }
    }

    /// <summary>The card's object name: its index in the style list.</summary>
    public string CardName => GameObject.Name;

    public bool IsAdLocked => Alive(unlockImg) && unlockImg!.GameObject.ActiveSelf;
    public bool IsSignInLocked => Alive(objSignInLock) && objSignInLock!.ActiveSelf;

    RectTransform? Rect => Transform as RectTransform;

    public void OnInit(Sprite? sprite)
    {
        curIconRt = Rect;
        if (Alive(imageBtn)) imageBtn!.Sprite = sprite;
        GameObject.SetActive(true);
        _toolSelectUI = UIMgr.Ins?.GetUI<ToolSelectUI>() ?? GetComponentInParent<ToolSelectUI>();
        if (Alive(imageBtn)) imageBtn!.GameObject.BindEvent(OnClickBody);

        string icon = IconName;
        if (Alive(objSignInLock))
            objSignInLock!.SetActive(icon.Contains("signin") && !SignInDataModel.Ins.CurUnlockList.Contains(icon));
        BestIconJudge(icon);
        AdLockStateCheck(icon);
        ShowHdImageCheck();
    }

    void BestIconJudge(string icon)
    {
        MatchLevel = 0;
        var c = CanvasController.Ins;
        if (Alive(c) && !c!.isDIY && !icon.Contains("mianshi") && !IsSignInLocked
            && TaskDataModel.Ins.curTaskMatchItemData.highMatchItems.Contains(icon))
            MatchLevel = 3;
        if (Alive(objBestIcon)) objBestIcon!.SetActive(MatchLevel != 0);
    }

    void AdLockStateCheck(string icon)
    {
        if (!Alive(unlockImg)) return;
        unlockImg!.GameObject.SetActive(false);
        if (_toolSelectUI?.unlockList is not { } locked) return;
        var (key, legacy) = UnlockKeys();
        unlockImg.GameObject.SetActive(locked.Contains(icon) && !StyleUnlockKeys.IsUnlocked(World.Prefs, key, legacy));
    }

    void ShowHdImageCheck()
    {
        if (!Alive(hdImage)) return;
        bool holiday = ConfigMgr.Ins.ConfigModel?.showHoliday == 1 && IconName.Contains("hd");
        hdImage!.GameObject.SetActive(holiday);
    }

    /// <summary>The unlock key of the current mode, and the key earlier versions wrote for the same card.</summary>
    public (string Key, string Legacy) UnlockKeys()
    {
        var c = CanvasController.Ins;
        if (!Alive(c)) return ("", "");
        string role = Alive(c!.curCharacterT) ? c.curCharacterT!.GameObject.Name : c.curRoleName;
        if (c.isDIY) return (StyleUnlockKeys.FreeMode(role, c.curDIYToolIndex, CardName), StyleUnlockKeys.LegacyFreeMode(role, c.curDIYToolIndex, CardName));
        string tool = c.CurToolName;
        return (StyleUnlockKeys.Normal(role, tool, c.curToolIndex, CardName), StyleUnlockKeys.LegacyNormal(role, tool, c.curToolIndex, CardName));
    }

    public void OnClickBody()
    {
        var picker = _toolSelectUI;
        var c = CanvasController.Ins;
        if (picker is null || !Alive(picker) || !picker.isCanChangeIcon || !Alive(c)) return;
        isZS = picker.isZhuangShi;
        if (isZS && AudioManager.Ins is { } audio && Alive(audio)) audio.PlaySoundOnce(picker.sound);

        if (IsAdLocked)
        {
            picker.isCanChangeIcon = false;
            if (Util.NetAvailable(World))
            {
                AdMgr.Ins.ShowRewardVideo(() => picker.isCanChangeIcon = true, OnRewardCompleted);
                if (c!.isDIY) DaDianMgr.LogCustomEvent("ad_diytriger", "name", c.lastToolName + CardName);
                else DaDianMgr.LogCustomEvent("ad_triger2", "name", c.lastToolName + CardName, "role", c.curRoleName);
            }
            else
            {
                var localize = GPLocalizeMgr.Ins;
                string text = Alive(localize) ? localize!.GetLocalizedValue("ID_124") : "ID_124";
                UIMgr.Ins?.OnOpen<SingleBtnPopupUI>(ValueTuple.Create(text));
                picker.isCanChangeIcon = true;
            }
            return;
        }
        SelectTool(CardName, isZS);
        c!.curSelectToolName = IconName;
    }

    void OnRewardCompleted()
    {
        if (!Alive(this)) return;
        DaDianMgr.LogRewardVideoCallback();
        if (Alive(unlockImg)) unlockImg!.GameObject.SetActive(false);
        SelectTool(CardName, isZS);
        var c = CanvasController.Ins;
        if (!Alive(c)) return;
        if (c!.isDIY) DaDianMgr.LogCustomEvent("ad_diyshow", "name", c.lastToolName + CardName);
        else DaDianMgr.LogCustomEvent("ad_show2", "name", c.lastToolName + CardName, "role", c.curRoleName);
    }

    /// <summary>Chooses the card, or withdraws a raised dress-up card.</summary>
    public void SelectTool(string index, bool isZs)
    {
        var picker = _toolSelectUI;
        var c = CanvasController.Ins;
        if (picker is null || !Alive(picker) || !Alive(c)) return;
        sq?.Kill();
        picker.isCanChangeIcon = false;

        if (c!.isDIY)
        {
            c.DeleteToolData(picker.toolName);
            MainUI.Ins?.diytitleUi?.HilightItem(c.curDIYToolIndex);
        }

        if (picker.isZhuangShi && Alive(Rect) && Rect!.AnchoredPosition.Y >= RaisedFrom)
        {
            TaskDataModel.Ins.RemoveTempScore();
            sq = MoveTo(RestY, () =>
            {
                ShowMark(false);
                if (ZhuangShiTool.mbzsNum > 0) ZhuangShiTool.mbzsNum--;
                ShowTool(index);
            });
        }
        else
        {
            TaskDataModel.Ins.SaveTempScore(IconName);
            sq = MoveTo(RaisedY, () => Apply(index));
            var previous = picker.lastIconRt is { } rt && Alive(rt) ? rt.GetComponent<ToolCard>() : null;
            if (c.lastToolName == MainUI.StickerTool)
            {
                if (ZhuangShiTool.mbzsNum > 3 && previous is not null)
                {
                    previous.MoveTo(RestY);
                    previous.ShowTool(previous.CardName);
                }
                previous?.ShowMark(false);
            }
            else if (previous is not null && previous != this)
            {
                previous.MoveTo(RestY);
                previous.ShowMark(false);
            }
        }

        picker.lastIconRt = Rect;
        // Bound to the picker: this card may be gone by then when its pick starts the tool again.
        TimerMgr.Ins.StartTimer(() => picker.isCanChangeIcon = true, picker.isZhuangShi ? 0.35f : 1f, bindObj: picker);
    }

    void Apply(string index)
    {
        var picker = _toolSelectUI;
        var c = CanvasController.Ins;
        if (picker is null || !Alive(picker) || !Alive(c)) return;
        foreach (var card in picker.allToolCard)
            if (Alive(card)) card.ShowMark(false);
        ShowMark(true);

        var (key, _) = UnlockKeys();
        World.Prefs.SetInt(key, 1);
        if (c!.isDIY)
        {
            if (picker.isZhuangShi)
            {
                c.DIYSaveProgress(false);
                MainUI.Ins?.diytitleUi?.SetItemFinished(c.curDIYToolIndex);
            }
            UIMgr.Ins?.GetUI<StepSelectPanel>()?.SetLevelState(picker.toolName);
        }
        ShowTool(index);
    }

    /// <summary>Hands the index to the tool, starting the current tool again first when none runs.</summary>
    public void ShowTool(string index)
    {
        var picker = _toolSelectUI;
        var c = CanvasController.Ins;
        if (Alive(c) && (!Alive(c!.toolParent) || c.toolParent!.ChildCount == 0)) c.StartGame();
        // Read after the start: the restarted tool reopens the picker and sets its own callback.
        if (picker is null || !Alive(picker)) return;
        if (int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) picker.OnSelectCallback?.Invoke(i);
    }

    /// <summary>Removes the rewarded-video lock for this opening of the picker.</summary>
    public void UnLock()
    {
        if (Alive(unlockImg)) unlockImg!.GameObject.SetActive(false);
        TaskDataModel.Ins.SaveTempScore(IconName);
    }

    internal void ShowMark(bool show)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(show);
    }

    internal Sequence MoveTo(float y, Action? then = null)
    {
        var move = World.Tweens.Sequence();
        if (Alive(Rect)) move.Append(Rect!.TweenAnchoredPositionY(y, MoveDuration).SetEase(Ease.OutBack));
        if (then is not null) move.AppendCallback(then);
        return move;
    }

    protected override void OnDestroy()
    {
        sqUp?.Kill();
        sq?.Kill();
        delay?.Kill();
    }
}
