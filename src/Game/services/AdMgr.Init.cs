/*
 * Connects the ad manager to the native bridge's replies at start-up and sends the install,
 * retention and revenue analytics. Init subscribes the reply handlers first, then reports user
 * properties and the once-per-install marks, while a timer keeps calling ArpDAUEvent. The handlers
 * finish what ShowRewardVideo and ShowInterstitial began: they run the callbacks stored there and
 * update the shared reward flag and last-ad time. Marks kept in the preferences stop events from
 * being sent twice, and without a current world those events are skipped.
 */
using System.Globalization;
using Pellorine.Engine;
using Pellorine.Game;
using VexoSDK;
using ZodiDu.Scripts;

namespace Core.Mgrs;

public sealed partial class AdMgr
{
    /// <summary>
    /// Only the presence of this key is tested, not its value. Renaming any of these stored keys
    /// would make its event go out again on installs that are already marked.
    /// </summary>
    public const string FirstEnterKey = "FirstEnter";
    public const string SetFirstLaunchDateKey = "SetFirstLaunchDate";
    public const string DaDianGrade1Key = "DaDianGrade1";
    public const string ArpDauEventKey = "ArpDAUEventKey_Google";
    public const float ArpDauCheckSeconds = 5f;

    /// <summary>The clock of the stored dates and day counts.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    static World? World => ServiceWorld.Current;

    /// <summary>Called once by the play controller's set-up, after the configuration has loaded.</summary>
    public void Init()
    {
        // Subscribes with lambdas that are not kept, so nothing here can detach them. A second
        // Init would double every handler, and one interstitial close would then run its callback
        // twice.
        InitAdsCallback();
        if (AppConst.IsGoogleAndroid) UserDataModel.Ins.GetCountryIP();
        else if (AppConst.IsHaiWaiHuaWei) Bridge?.LoadNative(0.5, 0.5);
        Analytics.SetThinkTrackEvent("meizhuang", null);

        var prefs = World?.Prefs;
        if (prefs is not null && !prefs.HasKey(FirstEnterKey))
        {
            DaDianMgr.SetUserProperty("in_date", Now().ToString("yyyy-MM-dd HH:mm:ss", AppConst.NormalCultureInfo));
            prefs.SetString(FirstEnterKey, "true");
            prefs.Save();
        }
        // Sent on every start, unlike in_date above, so that the values follow an updated app or a
        // changed test group.
        DaDianMgr.SetUserProperty("app_version", AppConst.CurVersion);
        DaDianMgr.SetUserProperty("test_ab", ConfigMgr.Ins.abTestType);
        LogRetainedDate();
        GradeDaDian();
    }

    void InitAdsCallback()
    {
        // Read once: a bridge that wakes after this point gets no handlers during the run.
        var ads = Bridge;
        if (ads is null)
        {
            Fun.LogWarning("AdMgr: no ad bridge (the launch scene was not run); no ads this run.");
        }
        else
        {
            ads.onNativeLoaded += () => Fun.Log("Native加载成功");
            ads.onNativeLoadedFailed += () => { IsShowNative = false; Fun.Log("Native加载失败"); };
            ads.onNativeOpen += () => Fun.Log("Native打开");
            ads.onNativeClick += () => Fun.Log("Native点击");
            ads.onNativeClose += () => Fun.Log("Native关闭");
            // The banner flag follows the replies, not the request. ShowBanner asks the bridge
            // again as long as no impression has arrived.
            ads.onBannerLoadedFailed += () => { IsShowBanner = false; Fun.Log("Banner加载失败"); };
            ads.onBannerImpression += () => { IsShowBanner = true; Fun.Log("banner展示成功"); };
            ads.onBannerClick += () => Fun.Log("Banner点击");
            ads.onInterstitialOpen += OnInterstitialOpen;
            ads.onInterstitialLoaded += () => Fun.Log("Interstitial载入成功");
            ads.onInterstitialClose += OnInterstitialClose;
            ads.onRewardOpen += OnRewardOpen;
            ads.onRewardLoaded += () => Fun.Log("onRewardLoaded");
            ads.onRewardComplete += OnRewardComplete;
            ads.onRewardLoadFialed += OnRewardLoadFailed;
            // Raised by the REWARD_CLOSE reply. It ends the counting but leaves the callbacks
            // pending, so a completion has to arrive before the close to raise TotalRewardNum.
            ads.onRewardInterrupt += () => _rewardShowing = false;
            ads.onInitAdsSucceed += () => { if (AppConst.IsGoogleAndroid) Fun.Log("广告初始化完成，不需要显示GDPR界面"); };
            ads.onImpressionDataCallback += DaDianMgr.OnImpressionDataCallback;
            ads.onReyunAttributionCallback += DaDianMgr.OnReyunAttributionCallback;
        }
        // Outside the branch above, so the revenue check is also scheduled when there is no ad
        // bridge.
        TimerMgr.Ins.StartTimer(ArpDAUEvent, 0f, -1, ArpDauCheckSeconds);
    }

    static string CurrentRole => EngineObject.Alive(CanvasController.Ins) ? CanvasController.Ins!.curRoleName : "";

    void OnInterstitialOpen()
    {
        Fun.Log("Interstitial 打开");
        DaDianMgr.LogCustomEvent("ad_triger", "role", CurrentRole);
        _onInterAdOpenCb?.Invoke();
    }

    void OnInterstitialClose()
    {
        Fun.Log("onInterstitialClose!!!");
        // Starts the interval that ShowInterstitial checks. With an interval of 30 and a close at
        // second 100, a request at 120 is refused and one at 130 passes.
        _lastAdEndTime = MonotonicSeconds();
        DaDianMgr.LogCustomEvent("ad_show", "role", CurrentRole);
        _onInterAdCloseCb?.Invoke();
    }

    void OnRewardOpen()
    {
        Fun.Log("onRewardOpen");
        // Taken out of the field before it runs, so a repeated open reply does nothing and a new
        // request made inside the callback keeps its own callback.
        var open = _onRewardOpenCb;
        _onRewardOpenCb = null;
        open?.Invoke();
    }

    void OnRewardComplete()
    {
        // Counted before the callback, whose milestone events read the count; a repeated report counts once.
        if (_rewardShowing) UserDataModel.Ins.TotalRewardNum += 1;
        _rewardShowing = false;
        var complete = _onRewardCompleteCb;
        _onRewardCompleteCb = null;
        complete?.Invoke();
        Fun.Log("onRewardComplete!!!");
        // A completed video delays the next interstitial too; an interrupted or failed one leaves
        // the time as it was.
        _lastAdEndTime = MonotonicSeconds();
    }

    void OnRewardLoadFailed()
    {
        Fun.Log("onRewardLoadFailed!!!");
        RewardFailed();
    }

    /// <summary>The periodic revenue-per-user check: its event fires at most once per install.</summary>
    public void ArpDAUEvent()
    {
        if (!AppConst.IsGoogleAndroid && !AppConst.IsHaiWaiIOS) return;
        var prefs = World?.Prefs;
        if (prefs is null || prefs.HasKey(ArpDauEventKey)) return;
        var counters = UserDataModel.Ins;
        // The country doubles as the key of the rule below; outside Google Android the "default"
        // rule applies. With no matching rule the check returns unmarked and is tried again on the
        // next tick.
        DaDianMgr.spreadName = AppConst.IsGoogleAndroid ? counters.GetCountry : "default";
        if (Config?.arpDauEventConfigDic is not { } rules || !rules.TryGetValue(DaDianMgr.spreadName, out var rule) || rule is null) return;
        int days = Util.DaysFrom2000(Now()) - Util.DaysFrom2000(counters.FirstLaunchDateTime);
        // The rule covers only the first days of an install: with a time of 1, a day difference of
        // 0 passes and 1 does not.
        if (days >= rule.time) return;
        // The total is divided by 1000 before the comparison, so a threshold of 0.5 is reached at
        // a TotalEcpm of 500.
        if (counters.TotalEcpm / 1000f < rule.arpDau) return;
        // Marked before the events go out, so that later ticks stop at the key test above.
        prefs.SetInt(ArpDauEventKey, 1);
        DaDianMgr.LogCustomEvent(rule.eventToken);
        DaDianMgr.LogFirebaseEvent(rule.eventToken);
        DaDianMgr.LogAppsFlyerEvent(rule.eventToken);
        Fun.Log(rule.eventToken + "已打点");
    }

    public void LogRetainedDate()
    {
        var counters = UserDataModel.Ins;
        counters.FirstLaunchDateTime = counters.FirstLaunchDateTime;
        var prefs = World?.Prefs;
        if (prefs is null) return;
        // Exactly one day: an install opened on day 0 and next on day 2 never sends retention_1.
        // The key stops a second start on day 1 from sending it again.
        if (Util.DaysFrom2000(Now()) - Util.DaysFrom2000(counters.FirstLaunchDateTime) == 1 && !prefs.HasKey(SetFirstLaunchDateKey))
        {
            DaDianMgr.LogFirebaseEvent("retention_1");
            DaDianMgr.LogAppsFlyerEvent("retention_1");
            prefs.SetInt(SetFirstLaunchDateKey, 1);
        }
    }

    public void GradeDaDian()
    {
        var prefs = World?.Prefs;
        if (prefs is null || prefs.GetInt(DaDianGrade1Key) != 0) return;
        DaDianMgr.LogCustomEvent("level", "lv", 1);
        prefs.SetInt(DaDianGrade1Key, 1);
    }

    /// <summary>Uncalled: stores the first attribution start; the key and channel are not used.</summary>
    public void InitReYunSDK(string appKey, string channelId)
    {
        // DateTime.MinValue counts as not yet stored, so later calls keep the first time.
        var counters = UserDataModel.Ins;
        if (counters.FirstInitReYunDateTime == DateTime.MinValue) counters.FirstInitReYunDateTime = Now();
    }
}
