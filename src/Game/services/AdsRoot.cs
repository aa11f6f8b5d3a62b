using Pellorine.Engine;
using VexoSDK;

namespace AdsMethod;

/// <summary>A static face of the ad bridge for code that should not hold the component itself.</summary>
public static class AdsRoot
{
    static AdsManager? Bridge => EngineObject.Alive(AdsManager.instance) ? AdsManager.instance : null;

    public static void InterstitialCloseAddAction(Action action) { if (Bridge is { } b) b.onInterstitialClose += action; }
    public static void InterstitialCloseRemoveAction(Action action) { if (Bridge is { } b) b.onInterstitialClose -= action; }
    public static void RewardCompleteAddAction(Action action) { if (Bridge is { } b) b.onRewardComplete += action; }
    public static void RewardCompleteRemoveAction(Action action) { if (Bridge is { } b) b.onRewardComplete -= action; }

    public static bool IsAvailableInterstitial() => Bridge?.IsAvailableInterstitial() ?? false;
    public static bool IsAvailableReward() => Bridge?.IsAvailableRewardVideo() ?? false;

    /// <summary>The active scene's name, the placement the requests pass.</summary>
    public static string GetSceneName() => Bridge?.World.Scenes.ActiveScene.Name ?? "";

    public static void ShowInterstitialAds() => Bridge?.ShowInterstitial(GetSceneName());
    public static void ShowRewardAds() => Bridge?.ShowRewardVideo(GetSceneName());
    public static void InitAdsSDK() => Bridge?.Init();
}
