using Pellorine.Engine;
using Pellorine.Engine.Native;
using Pellorine.Game;

namespace VexoSDK;

/// <summary>
/// The bridge to the native ad SDK: each request is a call of a named method on the SDK's ad
/// object, and the SDK's string replies (messages to this component's object) become events. It
/// sits in the launch scene and stays for the whole run. Without the native object every call is
/// a logged no-op and nothing becomes available, so requests end in their failure callbacks.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>The object the native side addresses its replies to.</summary>
    public const string ObjectName = "AdsManager";
    /// <summary>The SDK's class; its static "instance" is the ad object.</summary>
    public const string NativeClass = "com.quenlo.ads.AdsManager";

    static AdsManager() => StaticInstances.Register(() => instance = null);

    /// <summary>The registered bridge: the first one woken stays.</summary>
    public static AdsManager? instance;

    public event Action<string>? onGetAdvertismentID;

    /// <summary>Follows the last initialisation reply.</summary>
    public bool isInitAdsSucceed;

    /// <summary>The SDK's ad object, fetched once when the bridge wakes.</summary>
    public NativeObject? AndroidAdsManager;

    protected override void Wake()
    {
        if (!Alive(instance)) instance = this;
        // Every copy keeps itself: the launch scene's objects must outlive the scenes loaded on top.
        if (Transform.Parent is null) World.Scenes.KeepAcrossLoads(GameObject);
        AndroidAdsManager = World.Native.CallStatic<NativeObject>(NativeClass, "instance");
    }

    static NativeObject? Activity => AndroidManager.currentlyActivity;

    /// <summary>Calls the ad object, or logs that there is none.</summary>
    T? Native<T>(string method, params object?[] args)
    {
        if (AndroidAdsManager is null)
        {
            Fun.LogWarning($"AdsManager: no native ad object, \"{method}\" not called.", this);
            return default;
        }
        return AndroidAdsManager.Call<T>(method, args);
    }

    void Native(string method, params object?[] args) => Native<object>(method, args);

    public void Init()
    {
        Fun.Log("初始化广告", this);
        if (AndroidAdsManager is null)
        {
            Fun.LogError("聚合初始化异常", this);
            return;
        }
        AndroidAdsManager.Call("initAds", Activity);
    }

    public string GetIPAddress() => Native<string>("getRealCountry") ?? "";
    public bool CheckGdprStatus() => Native<bool>("getGDPRStatus");

    /// <summary><paramref name="isTop"/> is not passed on: the SDK places its splash itself.</summary>
    public void LoadSplash(bool isTop = false) => Native("loadSplash", Activity);
    public void ShowSplash() => Native("showSplash", Activity);

    public void ShowBanner(bool isTop) => Native("showBanner", Activity, isTop);

    public void HideBanenr()
    {
        Fun.LogError("HideBanner", this);
        Native("hideBanner");
    }

    public bool IsAvailableInterstitial() => Native<bool>("hasInterstitial", Activity);

    public void ShowInterstitial(string scenes)
    {
        Fun.LogError("ShowInterstitial==" + scenes, this);
        Fun.Log("*** 插屏调用，插屏场景名称" + scenes, this);
        Native("showInterstitial", Activity, scenes);
    }

    public bool IsAvailableIntersPage() => Native<bool>("hasIntersPage", Activity);
    public void ShowIntersPage(string scenes) => Native("showIntersPage", Activity, scenes);

    public bool IsAvailableRewardVideo() => Native<bool>("hasRewardVideo", Activity);

    public void ShowRewardVideo(string scenes)
    {
        Fun.Log("*** ads 激励视频 调用原生", this);
        Native("showRewardVideo", Activity, scenes);
    }

    public void AgreeGDPR(bool isAuthorization) => Native("agreeGDPR", isAuthorization);
    public void AgreeCOPPA(bool state) => Native("agreeCOPPA", state);
    public void LoadInterstitialAD() => Native("loadInterstitialAd", Activity);
    public void LoadRewardedAD() => Native("loadRewardedAd", Activity);
    public bool IsAvailableNative() => Native<bool>("hasNative");
    public void ShowNative(double x, double y) => Native("ShowNative", Activity, x, y);
    public void HideNative() => Native("hideNative");
    public void SetAdSoundEnable(bool isEnable) => Native("setAdSoundEnable", isEnable);
    public void SetTopOnChannel(string channel) => Native("setChannel", channel);
    public void SetTopOnSupChannel(string channel) => Native("setSubChannel", channel);
    public void ShowOpenOrInstallAppDialog() => Native("showOpenOrInstallAppDialog");
    public void SetDownloadDialog(bool isShow) => Native("showAppDialog", isShow);
    public bool IsValidUser() => Native<bool>("isValidUser");

    public bool IsAdsInitSucceed() => isInitAdsSucceed;
    public void ShowRewardVideoVerify(string secretKey) { }
    public void LoadNative(double weight, double height) { }
    public string GetIOSIDFA() => "";
}
