using System.Runtime.CompilerServices;
using Core;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI._SignInUI;

/// <summary>
/// One day card of the sign-in screen. A due day (today or a missed one) is claimed by a rewarded
/// video, or by a plain tap when the configuration shows no videos; the claim records the day,
/// unlocks its items and refreshes this card only.
/// </summary>
public sealed class SignInCard : Component
{
    public const string TitleChild = "txtTitle";
    public const string BlackChild = "imgBlack";

    public Image? imgIcon;
    public GameObject? objAdLock;
    public GameObject? objFinishImg;
    public Button? btnBody;
    [NotSerialized] public GameObject? objBlack;
    public int dayNum;

    /// <summary>The card's looks by state.</summary>
    public enum State { Claimed, Future, DueByVideo, DueByTap }

    public bool IsFinishSignIn => SignInDataModel.Ins.FinishedSignInDays.Contains(dayNum);

    /// <summary>Whether a claim needs a rewarded video: the ad policy's own rule (videos shown when "showReward" equals 1).</summary>
    public static bool VideoConfigured => AdMgr.Ins.IsNeedShowReward;

    public void Init()
    {
        var title = Transform.GetCom<Text>(TitleChild);
        if (title is not null && GPLocalizeMgr.Ins is { } localize && Alive(localize))
            title.FontName = localize.chineseFont;
        objBlack = Transform.Find(BlackChild)?.GameObject;
        UpdateUI();
        btnBody.BindEvent(OnBtnBodyClick);
        EventMgr.Ins.RegHandler(ESignIn.OnSignInSuccess, OnSignInSuccess, this);
    }

    public State CurrentState
    {
        get
        {
            if (IsFinishSignIn) return State.Claimed;
            if (dayNum > SignInDataModel.Ins.NeedSignInDay) return State.Future;
            return VideoConfigured ? State.DueByVideo : State.DueByTap;
        }
    }

    public void UpdateUI()
    {
        var state = CurrentState;
        if (Alive(objFinishImg)) objFinishImg!.SetActive(state == State.Claimed);
        if (Alive(objAdLock)) objAdLock!.SetActive(state == State.DueByVideo);
        // Nothing is dimmed any more: a due day without videos is claimed by a tap.
        if (Alive(objBlack)) objBlack!.SetActive(false);
        if (Alive(btnBody)) btnBody!.Interactable = state is State.DueByVideo or State.DueByTap;
    }

    public void OnBtnBodyClick()
    {
        var state = CurrentState;
        if (state == State.DueByTap)
        {
            Claim();
            return;
        }
        if (state != State.DueByVideo) return;
        if (!Util.NetAvailable(World))
        {
            UIMgr.Ins?.OnOpen<SingleBtnPopupUI>(ValueTuple.Create(GPLocalizeMgr.Ins?.GetLocalizedValue("ID_124") ?? "ID_124"));
            return;
        }
        AdMgr.Ins.ShowRewardVideo(null, () =>
        {
            DaDianMgr.LogRewardVideoCallback();
            DaDianMgr.LogCustomEvent("ad_show2", "patch", 1);
            Claim();
        }, () => DaDianMgr.LogCustomEvent("ad_triger2", "patch", 1));
    }

    void Claim() => EventMgr.Ins.Notify(ESignIn.OnSignInSuccess, (dayNum, false, 0));

    public void OnSignInSuccess(ITuple? msg)
    {
        if (msg is not { Length: >= 3 } || msg[0] is not int day || day != dayNum) return;
        SignInDataModel.Ins.AddUnlockDays(dayNum);
        DaDianMgr.LogCustomEvent("signin", "when", dayNum + 1, "type", msg[2]);
        UpdateUI();
    }
}
