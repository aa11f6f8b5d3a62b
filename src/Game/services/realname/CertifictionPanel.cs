using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.UI;
using VexoSDK;
using ZodiDu.Scripts;

namespace Pellorine.Game;

/// <summary>
/// The identity dialog: a name and an identity number, checked by the real-name service. An adult
/// passes for good; a minor stays at the minor notice, whose only way on is leaving the game;
/// failed tries are limited to two a day. Its buttons are the template's; the panel binds them.
/// </summary>
public sealed partial class CertifictionPanel : Component
{
    public const int IdLength = 18;
    public const int MaxTriesPerDay = 2;
    public const float SlideOffset = 2560f;
    public const string WrongIdText = "请输入正确的身份证号";
    public const string NoNetworkKey = "ID_124";
    public const string RegulationPageVariable = "PELLORINE_REGULATION_URL";

    /// <summary>The part that slides in and out.</summary>
    public Transform? allWinParent;
    public InputField? nameInput;
    public InputField? idInput;
    /// <summary>Covers the dialog while a request runs.</summary>
    public GameObject? loading;
    /// <summary>After the first failed try of the day.</summary>
    public GameObject? firstTip;
    /// <summary>After the second failed try, and when no try is left.</summary>
    public GameObject? SecondTip;
    /// <summary>Verification not finished.</summary>
    public GameObject? NonFinishTip;
    /// <summary>The player is a minor.</summary>
    public GameObject? NonAdultTip;
    /// <summary>The verification service is not set up here: the player can only leave.</summary>
    public GameObject? NoServiceTip;
    /// <summary>The input window.</summary>
    public GameObject? CertifictionWindow;

    public Button? submitBtn;
    public Button? detailBtn;
    public Button? firstConfirmBtn;
    public Button? secondConfirmBtn;
    public Button? nonFinishConfirmBtn;
    public Button? childQuitBtn;
    public Button? noServiceQuitBtn;

    Routine? _request;
    bool _bound;

    protected override void Wake() => BindButtons();

    void BindButtons()
    {
        if (_bound) return;
        _bound = true;
        submitBtn?.OnClick.AddListener(submit);
        detailBtn?.OnClick.AddListener(OnClickDetailInfo);
        firstConfirmBtn?.OnClick.AddListener(FirstConfirm);
        secondConfirmBtn?.OnClick.AddListener(SecondConfirm);
        nonFinishConfirmBtn?.OnClick.AddListener(NonFinishTipConfirm);
        childQuitBtn?.OnClick.AddListener(ChildQuit);
        noServiceQuitBtn?.OnClick.AddListener(ChildQuit);
    }

    public void Init()
    {
        if (addictionData.DaysSinceLastReply() > 0) addictionData.SetVerifyTime(0);
        int adult = addictionData.getAdult();
        if (adult is not (addictionData.NotVerified or addictionData.Minor))
        {
            GameObject.SetActive(false);
            return;
        }
        SetActive(CertifictionWindow, true);
        SetActive(NonAdultTip, adult == addictionData.Minor);
        SetActive(NonFinishTip, false);
    }

    public void ShowPanel() => SAUtil.WindowMove(allWinParent, SlideOffset, 0.5f);

    public void submit()
    {
        var name = nameInput?.Text ?? "";
        var cardNo = idInput?.Text ?? "";
        if (cardNo.Length != IdLength)
        {
            CommonUtils.ShowToast(WrongIdText);
            Fun.Log(WrongIdText, this);
            return;
        }
        if (addictionData.getVerifyTime() >= MaxTriesPerDay)
        {
            SetActive(SecondTip, true);
            return;
        }
        var url = RealNameService.CheckUrl(out var problem);
        if (url is null)
        {
            Fun.LogWarning("Real-name check: cannot verify: " + problem + ".", this);
            SetActive(NoServiceTip, true);
            return;
        }
        SetActive(loading, true);
        SendToVerify(url, name, cardNo);
    }

    public void FirstConfirm() => SetActive(firstTip, false);

    public void SecondConfirm() => SetActive(SecondTip, false);

    public void NonFinishTipConfirm() => SetActive(NonFinishTip, false);

    /// <summary>Leaves the game the way the back key does.</summary>
    public void ChildQuit()
    {
        Fun.Log("Real-name check: the player leaves the game.", this);
        Assets.Scripts.ExternalMethodManager.GetInstance().InvokeAndroidMethod("ExitGame");
    }

    /// <summary>Opens the published regulation page, when one is set, through the platform's address opener (web addresses only).</summary>
    public void OnClickDetailInfo()
    {
        var url = (RealNameService.Settings(RegulationPageVariable) ?? "").Trim();
        if (url.Length == 0) { Fun.Log($"Real-name check: no regulation page is set ({RegulationPageVariable}).", this); return; }
        World.Urls.OpenURL(url);
    }

    /// <summary>Closes the dialog for an adult; otherwise shows why it stays.</summary>
    public void Hide()
    {
        int adult = addictionData.getAdult();
        if (adult != addictionData.Adult)
        {
            SetActive(adult == addictionData.Minor ? NonAdultTip : NonFinishTip, true);
            return;
        }
        HidePanel();
        addictionData.SetPass();
        DaDianMgr.LogCustomEvent("makeup_task_idcard_window__pass");
        ReportSpread();
    }

    /// <summary>On China channels, the spread's event for a passed check.</summary>
    static void ReportSpread()
    {
        if (AppConst.IsOverseas) return;
        var spread = DaDianMgr.spreadName;
        if (string.IsNullOrEmpty(spread) || spread == "default") return;
        var table = Core.Mgrs.ConfigMgr.Ins.ConfigModel?.spreadEcpmConfigDic;
        if (table is not null && table.TryGetValue(spread, out var entry) && entry.eventType == 0)
            DaDianMgr.LogCustomEvent(entry.eventToken);
    }

    public void HidePanel()
    {
        SAUtil.HideWindowMove(allWinParent, -SlideOffset, 0.3f, () =>
        {
            if (!EngineObject.Alive(this)) return;
            GameObject.SetActive(false);
            World.Destroy(GameObject);
        });
    }

    static void SetActive(GameObject? go, bool active)
    {
        if (EngineObject.Alive(go)) go!.SetActive(active);
    }
}
