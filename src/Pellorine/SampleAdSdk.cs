using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Native;
using Pellorine.Engine.Routines;
using VexoSDK;
using R = VexoSDK.AdsManager;

namespace Pellorine;

/// <summary>
/// The desktop's stand-in for the phone's ad SDK: answers the ad object's calls and sends the
/// replies a real SDK sends, in its order, with short delays in unscaled time. Initialisation
/// succeeds, then a splash is loaded on its own (reported loaded, never requested first, well
/// inside the launch component's window); interstitials and rewarded videos are loaded ahead and
/// again after each is shown. <see cref="AdFill"/> decides whether ads fill, find none or fail.
/// </summary>
public sealed class SampleAdSdk
{
    public const float InitSeconds = 0.3f;
    public const float SplashLoadSeconds = 0.3f;
    public const float LoadSeconds = 0.5f;
    public const float FailSeconds = 0.2f;

    readonly World _world;
    readonly AdFill _fill;
    bool _interstitialReady, _rewardReady, _inited;

    public SampleAdSdk(World world, AdFill fill)
    {
        _world = world;
        _fill = fill;
        AdObject = new NativeObject(R.NativeClass);
    }

    /// <summary>The SDK's ad object, the static "instance" of its class.</summary>
    public NativeObject AdObject { get; }

    public SampleAdOverlay Overlay => SampleAdOverlay.For(_world);

    public bool TryAnswerStatic(NativeCall call, out object? result)
    {
        result = null;
        if (call.Member != "instance") return false;
        result = AdObject;
        return true;
    }

    public bool TryAnswer(NativeCall call, out object? result)
    {
        result = null;
        switch (call.Member)
        {
            case "initAds": Init(); return true;
            case "getRealCountry": result = ""; return true;
            case "getGDPRStatus": result = false; return true;
            case "loadSplash": LoadSplash(); return true;
            case "showSplash": ShowSplash(); return true;
            case "showBanner": ShowBanner(call.Args.Count > 1 && call.Args[1] is true); return true;
            case "hideBanner": Overlay.HideBanner(); return true;
            case "hasInterstitial": result = _fill == AdFill.Fail || _interstitialReady; return true;
            case "showInterstitial": ShowInterstitial(); return true;
            case "hasIntersPage": result = false; return true;
            case "showIntersPage": After(FailSeconds, R.INTERSPAGE_FAILED); return true;
            case "hasRewardVideo": result = _fill == AdFill.Fail || _rewardReady; return true;
            case "showRewardVideo": ShowRewardVideo(); return true;
            case "loadInterstitialAd": LoadInterstitial(); return true;
            case "loadRewardedAd": LoadRewarded(); return true;
            case "hasNative": result = _fill == AdFill.Fill; return true;
            case "ShowNative": ShowNative(Centre(call.Args)); return true;
            case "hideNative": Overlay.HideNative(); return true;
            case "isValidUser": result = true; return true;
            case "agreeGDPR" or "agreeCOPPA" or "setAdSoundEnable" or "setChannel" or "setSubChannel"
                or "showOpenOrInstallAppDialog" or "showAppDialog":
                _world.Log.Info($"Sample ads: {call.Member}({string.Join(", ", call.Args.Skip(0))}) noted.");
                return true;
            default:
                return false;
        }
    }

    void Send(string reply) => _world.Native.SendReply(R.ObjectName, R.CallbackMethod, reply);

    void SendImpression(string adtype)
        // Sample ads earn nothing: the report's revenue is 0.
        => _world.Native.SendReply(R.ObjectName, nameof(R.ImpressionCallback), $"{{\"adtype\":\"{adtype}\",\"ecpm\":\"0\"}}");

    void After(float seconds, params string[] replies) => After(seconds, () => { foreach (var r in replies) Send(r); });

    void After(float seconds, Action then) => Overlay.StartRoutine(Delay(seconds, then));

    static IEnumerator Delay(float seconds, Action then)
    {
        yield return Wait.RealSeconds(seconds);
        then();
    }

    void Init()
    {
        if (_inited) return;
        _inited = true;
        After(InitSeconds, () =>
        {
            Send(R.INIT_SUCCEED);
            LoadSplash();
            LoadInterstitial();
            LoadRewarded();
        });
    }

    // A splash the SDK loads on its own: reported loaded (or failed), never requested first.
    void LoadSplash() => After(SplashLoadSeconds, _fill == AdFill.Fill ? R.SPLASH_LOADED : R.SPLASH_FAILED);

    void ShowSplash()
    {
        if (_fill != AdFill.Fill) { After(FailSeconds, R.SPLASH_FAILED); return; }
        Overlay.ShowFullScreen(SampleAdKind.Splash, _ => { });
        Send(R.SPLASH_IMPRESSION);
        SendImpression("splash");
    }

    void LoadInterstitial()
    {
        _interstitialReady = false;
        Send(R.INTERSTITIAL_REQUESTING);
        After(LoadSeconds, () =>
        {
            _interstitialReady = _fill == AdFill.Fill;
            Send(_interstitialReady ? R.INTERSTITIAL_LOADED : R.INTERSTITIAL_FAILED);
        });
    }

    void LoadRewarded()
    {
        _rewardReady = false;
        Send(R.REWARD_REQUESTING);
        After(LoadSeconds, () =>
        {
            _rewardReady = _fill == AdFill.Fill;
            Send(_rewardReady ? R.REWARD_LOADED : R.REWARD_FAILED);
        });
    }

    void ShowInterstitial()
    {
        if (!_interstitialReady) { After(FailSeconds, R.INTERSTITIAL_FAILED); return; }
        _interstitialReady = false;
        Overlay.ShowFullScreen(SampleAdKind.Interstitial, _ =>
        {
            Send(R.INTERSTITIAL_CLOSE);
            LoadInterstitial();
        }, () => Send(R.INTERSTITIAL_CLICK));
        Send(R.INTERSTITIAL_OPEN);
        SendImpression("interstitial");
    }

    void ShowRewardVideo()
    {
        if (!_rewardReady) { After(FailSeconds, R.REWARD_FAILED); return; }
        _rewardReady = false;
        Overlay.ShowFullScreen(SampleAdKind.Rewarded, watched =>
        {
            // Closed before the end: an interrupt, and no reward.
            Send(watched ? R.REWARD_COMPLETE : R.REWARD_CLOSE);
            LoadRewarded();
        }, () => Send(R.REWARD_CLICK));
        Send(R.REWARD_OPEN);
        SendImpression("reward");
    }

    void ShowBanner(bool top)
    {
        if (_fill != AdFill.Fill) { After(FailSeconds, R.BANNER_FAILED); return; }
        Overlay.ShowBanner(top, () => Send(R.BANNER_CLICK));
        Send(R.BANNER_IM);
        SendImpression("banner");
    }

    /// <summary>A native card, at fractions of the window from the top left.</summary>
    public void ShowNative(Vector2 centre)
    {
        if (_fill != AdFill.Fill) { After(FailSeconds, R.NATIVE_FAILED); return; }
        Overlay.ShowNative(centre, () => Send(R.NATIVE_CLICK), () => Send(R.NATIVE_CLOSE));
        Send(R.NATIVE_LOADED);
        Send(R.NATIVE_OPEN);
        SendImpression("native");
    }

    /// <summary>The ad object's native position: x and y after the activity, as fractions; the middle when missing.</summary>
    static Vector2 Centre(IReadOnlyList<object?> args)
    {
        static float At(IReadOnlyList<object?> a, int i) => i < a.Count && a[i] is double d && double.IsFinite(d) ? Math.Clamp((float)d, 0f, 1f) : 0.5f;
        return new Vector2(At(args, 1), At(args, 2));
    }

    /// <summary>The phone's back key: over a full-window ad it acts on the ad, not the game.</summary>
    public bool Back() => SampleAdOverlay.Exists(_world) && Overlay.Back();
}
