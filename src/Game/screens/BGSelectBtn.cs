/*
 * Runs one selectable background button: its raised or lowered state, its lock and the stored
 * unlock. OnInit must come first, as it binds the tap and records the two heights that UnFold and
 * Fold move between. Buttons keep the choice single without knowing each other: raising one sends
 * OnBGBtnSelected, and another raised button that hears it folds itself. The unlock is stored per
 * role object and background index, and the static helpers let a caller read it without a button.
 */
using Core;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI;

/// <summary>
/// One capture background on the studio's strip: raised when chosen (the role stands in front of
/// it), lowered by a second tap, and behind a rewarded video while locked.
/// </summary>
public sealed class BGSelectBtn : Component
{
    public const float AnimaDuration = 0.1f;
    public const float RaiseBy = 100f;
    public const string IconPrefix = "CaptureIcon_";
    public const string NoNetworkKey = "ID_124";
    /// <summary>Shown when a locked background's video does not come.</summary>
    public const string VideoFailedKey = "ID_850";

    public Button? btnBody;
    public Sprite? spriteIcon;
    public Sprite? spriteRoleBg;
    public Image? imgBorder;
    public Image? imgIcon;
    public Sprite? spriteNormal;
    public Sprite? spriteHighLight;
    public GameObject? imgLock;
    public RectTransform? bodyTrans;
    public GameObject? imgSubscript;
    public bool isSelected;
    public float unSelectPosY;
    public float selectedPosY;
    public int BGIndex;
    public bool IsActivity;

    /// <summary>
    /// Guards the tap binding and the event registration, so a repeated OnInit refreshes the
    /// picture and heights without a second handler answering each tap.
    /// </summary>
    bool _bound;

    public bool IsLock
    {
        // The lock image's active flag is the lock state itself: a button without a live image
        // reads as unlocked, and setting the lock does nothing.
        get => Alive(imgLock) && imgLock!.ActiveSelf;
        set { if (Alive(imgLock)) imgLock!.SetActive(value); }
    }

    public string bgIconName => IconName(BGIndex);

    public static string IconName(int index) => IconPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored unlock key: the role object's name and the icon copy's name (which ends in "(Clone)").</summary>
    public static string UnlockKey(string roleObjectName, int index) => roleObjectName + IconName(index) + "(Clone)";

    /// <summary>The role object whose name the unlock keys carry (the role's name before she is placed).</summary>
    public static string RoleObjectName()
    {
        var play = CanvasController.Ins;
        if (play is null) return "";
        return Alive(play.curCharacterT) ? play.curCharacterT!.GameObject.Name : play.curRoleName;
    }

    public void OnInit()
    {
        GameObject.SetActive(true);
        if (!_bound)
        {
            _bound = true;
            btnBody.BindEvent(OnBodyClick);
            EventMgr.Ins.RegHandler(ECapture.OnBGBtnSelected, OnBGBtnSelected, this);
        }
        // The current height is taken as the resting one, so this must run while the button is
        // lowered. A button resting at 20 gets 120 as its raised height.
        if (Alive(bodyTrans)) { unSelectPosY = bodyTrans!.AnchoredPosition.Y; selectedPosY = unSelectPosY + RaiseBy; }
        if (Alive(imgIcon) && spriteIcon is not null) imgIcon!.Sprite = spriteIcon;
        bool holiday = IsActivity && ConfigMgr.Ins.ConfigModel is { showHoliday: 1 };
        if (Alive(imgSubscript)) imgSubscript!.SetActive(holiday);
    }

    /// <summary>A tap: lowers the raised button, raises an unlocked one, or asks for the video of a locked one.</summary>
    public void OnBodyClick()
    {
        if (isSelected)
        {
            Fold();
            EventMgr.Ins.Notify(ECapture.OnBGBtnCancel);
        }
        else if (!IsLock) UnFold();
        else if (Util.NetAvailable(World)) AskVideo();
        else UIMgr.Ins?.OnOpen<SingleBtnPopupUI>(ValueTuple.Create(Localized(NoNetworkKey)));
    }

    void AskVideo()
    {
        string name = string.Format(CultureInfo.InvariantCulture, "CaptureBG_{0}", BGIndex);
        // Name and role are read at the tap, so the callbacks log the role the video was asked for
        // even if the current one changes meanwhile.
        string role = CanvasController.Ins?.curRoleName ?? "";
        AdMgr.Ins.ShowRewardVideo(
            () => { if (Alive(this)) Util.ShowTips(Localized(VideoFailedKey)); },
            () =>
            {
                // The video ends later, when the button may be gone with its screen. A reward only
                // unlocks; raising the background takes another tap.
                if (!Alive(this)) return;
                IsLock = false;
                SaveUnlockState();
                DaDianMgr.LogRewardVideoCallback();
                DaDianMgr.LogCustomEvent("ad_show2", "name", name, "role", role);
            },
            () => DaDianMgr.LogCustomEvent("ad_triger2", "name", name, "role", role));
    }

    static string Localized(string key) => GPLocalizeMgr.Ins is { } loc && Alive(loc) ? loc.GetLocalizedValue(key) : key;

    public void UnFold()
    {
        // This flips the flag and does not set it, so callers must check the state first:
        // OnBodyClick calls UnFold only when lowered, and Fold runs only when raised.
        isSelected = !isSelected;
        Move(selectedPosY, spriteHighLight);
        EventMgr.Ins.Notify(ECapture.OnBGBtnSelected, ValueTuple.Create(this));
    }

    public void Fold()
    {
        isSelected = !isSelected;
        Move(unSelectPosY, spriteNormal);
    }

    void Move(float y, Sprite? frame)
    {
        if (!Alive(bodyTrans)) { SetFrame(frame); return; }
        // Stops a move still under way, so a quick second tap does not leave two tweens pulling at
        // the same height.
        bodyTrans!.KillTweens();
        bodyTrans!.TweenAnchoredPositionY(y, AnimaDuration).OnComplete(() => SetFrame(frame));
    }

    void SetFrame(Sprite? frame)
    {
        if (Alive(imgBorder) && frame is not null) imgBorder!.Sprite = frame;
    }

    void OnBGBtnSelected(ITuple? tuple)
    {
        // The sender hears its own event too; the reference check keeps it from folding right
        // after it was raised.
        if (tuple is { Length: > 0 } && tuple[0] is BGSelectBtn other && !ReferenceEquals(other, this) && isSelected) Fold();
    }

    public void SaveUnlockState() => World.Prefs.SetInt(UnlockKey(RoleObjectName(), BGIndex), 1);

    public bool GetHistoryUnlockState() => GetHistoryUnlockState(World.Prefs, RoleObjectName(), BGIndex);

    /// <summary>
    /// Only a stored 1 counts as unlocked.
    /// </summary>
    public static bool GetHistoryUnlockState(Pellorine.Engine.Storage.PreferenceStore prefs, string roleObjectName, int index)
        => prefs.GetInt(UnlockKey(roleObjectName, index)) == 1;

    protected override void OnDestroy() => bodyTrans?.KillTweens();
}
