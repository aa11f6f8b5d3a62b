using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace VexoSDK;

/// <summary>
/// A scene-placed stand-in for the native ad side while developing: its overlay objects play the
/// ads and it raises the bridge's events as the SDK would. Nothing in the game calls it; a scene
/// places it and binds its close buttons.
/// </summary>
public sealed class FakeAds : Component
{
    static FakeAds() => StaticInstances.Register(() => instance = null);

    public static FakeAds? instance;

    public GameObject? TopBanner;
    public GameObject? BottomBanner;
    public GameObject? NativeVideo;
    public GameObject? Interstitial;
    public GameObject? RewardVideo;
    public Text? rewardVideoCountTimeText;
    public int rewardVideoTimeLength = 5;
    public bool isCompleteWatchRewardVideo;
    public bool isStop;

    Routine? _count;

    protected override void OnEnable()
    {
        if (!Alive(instance)) instance = this;
    }

    /// <summary>Raises a bridge event the way a native reply would.</summary>
    static void Raise(string reply)
    {
        if (Alive(AdsManager.instance)) AdsManager.instance!.Callback(reply);
    }

    /// <summary>A later "loaded" report, after a random whole number of 0 to 9 seconds.</summary>
    void ReportLoadedLater(string reply) => TimerSchedule.Schedule(this, Util.Random(0, 10), () => Raise(reply));

    public void ShowBanner(bool top)
    {
        (top ? TopBanner : BottomBanner)?.SetActive(true);
        Raise(AdsManager.BANNER_IM);
    }

    public void HideBanner()
    {
        Fun.LogError("HideBanner", this);
        TopBanner?.SetActive(false);
        BottomBanner?.SetActive(false);
    }

    public void ShowInterstitial()
    {
        Interstitial?.SetActive(true);
        Raise(AdsManager.INTERSTITIAL_OPEN);
    }

    public void OnCloseInterstitial()
    {
        Interstitial?.SetActive(false);
        Raise(AdsManager.INTERSTITIAL_CLOSE);
        ReportLoadedLater(AdsManager.INTERSTITIAL_LOADED);
    }

    public void ShowNative(Vector2 position)
    {
        if (NativeVideo is null) return;
        NativeVideo.SetActive(true);
        NativeVideo.Transform.LocalPosition = new Vector3(position, 0f);
    }

    public void HideNative() => NativeVideo?.SetActive(false);

    public void ShowRewardVideo()
    {
        RewardVideo?.SetActive(true);
        Raise(AdsManager.REWARD_OPEN);
        StopRoutine(_count);
        _count = StartRoutine(CountDown());
    }

    IEnumerator CountDown()
    {
        isCompleteWatchRewardVideo = false;
        for (int left = rewardVideoTimeLength; left > 0; left--)
        {
            if (rewardVideoCountTimeText is not null) rewardVideoCountTimeText.Content = left.ToString();
            yield return Wait.Seconds(1f);
        }
        if (rewardVideoCountTimeText is not null) rewardVideoCountTimeText.Content = "";
        isCompleteWatchRewardVideo = true;
    }

    public void OnClickCloseRewardVideo()
    {
        RewardVideo?.SetActive(false);
        StopRoutine(_count);
        isStop = !isCompleteWatchRewardVideo;
        Raise(isCompleteWatchRewardVideo ? AdsManager.REWARD_COMPLETE : AdsManager.REWARD_CLOSE);
        ReportLoadedLater(AdsManager.REWARD_LOADED);
    }
}
