using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Native;
using VexoSDK;

namespace Pellorine.Game.Tests.Services;

/// <summary>
/// A headless game with a start-up root (its configuration gate shut), the ad bridge on its
/// object and a scripted SDK whose ad availability the test sets. Native calls are recorded.
/// </summary>
public sealed class AdRig : IDisposable
{
    public const string ActivityClass = "app.Activity";

    public AdRig(bool withBridge = true, string? config = null)
    {
        Host = new GameHost();
        Activity = new NativeObject(ActivityClass);
        Host.Native
            .Returns(AndroidManager.PlayerClass, AndroidManager.CurrentActivityField, Activity)
            .Returns(ActivityClass, "getApplicationContext", new NativeObject("app.Context"))
            .Returns(AdsManager.NativeClass, "instance", AdObject);
        foreach (var m in new[] { "initAds", "showSplash", "showBanner", "hideBanner", "showInterstitial", "showRewardVideo", "agreeGDPR", "ShowNative", "HideNative" })
            Host.Native.Returns(AdsManager.NativeClass, m, null);
        Host.Native.Answer(AdsManager.NativeClass, "hasRewardVideo", (NativeCall _) => RewardAvailable);
        Host.Native.Answer(AdsManager.NativeClass, "hasInterstitial", (NativeCall _) => InterstitialAvailable);
        Root = Host.AddRoot(new ConfigGate());
        if (config is not null) Assert.True(ConfigMgr.Ins.ParseConfig(config));
        if (withBridge) Bridge = new GameObject(Host.World, AdsManager.ObjectName).AddComponent<AdsManager>();
        AdMgr.Ins.MonotonicSeconds = () => Clock;
    }

    public GameHost Host { get; }
    public GameRoot Root { get; }
    public NativeObject Activity { get; }
    public NativeObject AdObject { get; } = new(AdsManager.NativeClass);
    public AdsManager? Bridge { get; }
    public bool RewardAvailable { get; set; } = true;
    public bool InterstitialAvailable { get; set; } = true;
    /// <summary>The ad policy's monotonic clock, in seconds.</summary>
    public double Clock { get; set; } = 1000;

    public IReadOnlyList<NativeCall> AdCalls(string method) => Host.Native.CallsTo(AdsManager.NativeClass, method);

    /// <summary>A reply as the SDK sends it: a message to the bridge's object, delivered between frames.</summary>
    public void Reply(string name)
    {
        Host.World.Native.SendReply(AdsManager.ObjectName, AdsManager.CallbackMethod, name);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
