using System.Diagnostics;
using Pellorine.Engine;
using Pellorine.Game;
using VexoSDK;
using ZK;

namespace Core.Mgrs;

/// <summary>
/// Decides whether and how an ad is shown: rewarded videos, interstitials (never within the
/// configured interval after the last interstitial or completed rewarded video), the banner and
/// native ads. It keeps the pending request's callbacks and runs them on the native replies. With
/// no ad bridge (a run that skipped the launch scene) nothing is ever available, so every request
/// ends in its load-failed callback.
/// </summary>
public sealed partial class AdMgr : Singleton<AdMgr>
{
    /// <summary>The placement rewarded videos are shown for.</summary>
    public const string RewardPlacement = "MainGame";

    AdMgr() { }

    /// <summary>
    /// Monotonic seconds of the last closed interstitial or completed rewarded video; none before
    /// the first, so the first interstitial of a run is never held back. A monotonic clock, so a
    /// changed system clock can neither block nor flood interstitials.
    /// </summary>
    double? _lastAdEndTime;

    Action? _onRewardLoadFailCb;
    Action? _onRewardOpenCb;
    Action? _onRewardCompleteCb;
    Action? _onInterAdLoadFailCb;
    Action? _onInterAdOpenCb;
    Action? _onInterAdCloseCb;
    /// <summary>A rewarded video was asked of the SDK and has not ended yet: its completion is counted once.</summary>
    bool _rewardShowing;

    /// <summary>A banner is showing: set by its impression, cleared by its failure and by <see cref="HideBanner"/>.</summary>
    public bool IsShowBanner { get; private set; }

    /// <summary>Cleared when a native ad fails to load.</summary>
    public bool IsShowNative { get; private set; }

    /// <summary>Seconds that only ever go forward; tests set their own.</summary>
    public Func<double> MonotonicSeconds { get; set; } = () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    static AdsManager? Bridge => EngineObject.Alive(AdsManager.instance) ? AdsManager.instance : null;

    static ConfigModel? Config => ConfigMgr.Ins.ConfigModel;

    /// <summary>Rewarded items are locked behind a video only while the configuration asks for videos.</summary>
    public bool IsNeedShowReward => (Config ?? DefaultConfig).showReward == 1;

    static readonly ConfigModel DefaultConfig = new();

    public void ShowRewardVideo(Action? loadFailCb = null, Action? completeCb = null, Action? openCb = null)
    {
        if (!IsNeedShowReward)
        {
            completeCb?.Invoke();
            return;
        }
        _onRewardLoadFailCb = loadFailCb;
        _onRewardCompleteCb = completeCb;
        _onRewardOpenCb = openCb;
        var ads = Bridge;
        if (ads is not null && ads.IsAvailableRewardVideo())
        {
            _rewardShowing = true;
            ads.ShowRewardVideo(RewardPlacement);
            return;
        }
        if (ads is null) Fun.LogWarning("AdMgr: no ad bridge; no rewarded video.");
        RewardFailed();
    }

    public void ShowInterstitial(Action? loadFailCb = null, Action? openCb = null, Action? closeCb = null)
    {
        int interval = (Config ?? DefaultConfig).interstitialAdInterval;
        if (_lastAdEndTime is double last && MonotonicSeconds() - last < interval)
        {
            Fun.Log(string.Format("插屏播放失败，间隔小于{0}S", interval));
            loadFailCb?.Invoke();
            return;
        }
        _onInterAdLoadFailCb = loadFailCb;
        _onInterAdOpenCb = openCb;
        _onInterAdCloseCb = closeCb;
        var ads = Bridge;
        if (ads is not null && ads.IsAvailableInterstitial())
        {
            var scene = ads.World.Scenes.ActiveScene.Name;
            Fun.Log("*** ads 传入场景名称" + scene);
            ads.ShowInterstitial(scene);
            return;
        }
        if (ads is null) Fun.LogWarning("AdMgr: no ad bridge; no interstitial.");
        // A request that failed is over: none of its callbacks may run on a later, unrelated reply.
        var failed = _onInterAdLoadFailCb;
        _onInterAdLoadFailCb = _onInterAdOpenCb = _onInterAdCloseCb = null;
        failed?.Invoke();
    }

    public void ShowBanner()
    {
        Fun.Log("*** ads ShowBanner");
        if (!IsShowBanner) Bridge?.ShowBanner(false);
    }

    public void HideBanner()
    {
        Fun.Log("HideBanner");
        Bridge?.HideBanenr();
        IsShowBanner = false;
    }

    public void ShowNative(bool isBtm) => Assets.Scripts.ExternalMethodManager.GetInstance().InvokeAndroidMethod("ShowNative", new[] { isBtm });

    public void HideNative() => Assets.Scripts.ExternalMethodManager.GetInstance().InvokeAndroidMethod("HideNative");

    public void ShowBottomNative() { }

    /// <summary>Ends the pending rewarded request as failed: its load-failed callback runs, the others are dropped.</summary>
    void RewardFailed()
    {
        var failed = _onRewardLoadFailCb;
        _onRewardLoadFailCb = _onRewardOpenCb = _onRewardCompleteCb = null;
        _rewardShowing = false;
        failed?.Invoke();
    }
}
