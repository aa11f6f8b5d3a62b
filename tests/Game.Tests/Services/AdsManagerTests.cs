/*
 * Checks the bridge between the game and the native ad SDK in both directions. Incoming reply
 * names are turned into events, which RecordAll observes by subscribing through reflection;
 * outgoing requests are read back from the native calls that the rig records. The Replies table
 * drives one test per reply and is also counted against the bridge's own table and events. A
 * second class repeats the calls without a native ad object, where the bridge must log and carry
 * on.
 */
using System.Reflection;
using AdsMethod;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using VexoSDK;

namespace Pellorine.Game.Tests.Services;

public sealed class AdsManagerTests : IDisposable
{
    readonly AdRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Pairs a reply with the exact name of the event it raises. The two need not resemble each
    /// other: REWARD_CLOSE raises onRewardInterrupt. Event names are compared as text, so renaming
    /// an event on the bridge requires a change here too.
    /// </summary>
    public static TheoryData<string, string> Replies => new()
    {
        { "INIT_SUCCEED", "onInitAdsSucceed" }, { "INIT_FAIL", "onInitAdsFailed" },
        { "SPLASH_REQUEST", "onSplashRequest" }, { "SPLASH_LOADED", "onSplashLoaded" },
        { "SPLASH_FAILED", "onSplashLoadedFailed" }, { "SPLASH_IMPRESSION", "onSplashImpression" },
        { "BANNER_IMPRESSION", "onBannerImpression" }, { "BANNER_CLICK", "onBannerClick" }, { "BANNER_FAILED", "onBannerLoadedFailed" },
        { "INTERSTITIAL_REQUESTING", "onInterstitialRequest" }, { "INTERSTITIAL_LOADED", "onInterstitialLoaded" },
        { "INTERSTITIAL_FAILED", "onInterstitialLoadedFailed" }, { "INTERSTITIAL_OPEN", "onInterstitialOpen" },
        { "INTERSTITIAL_CLOSE", "onInterstitialClose" }, { "INTERSTITIAL_CLICK", "onInterstitialClick" },
        { "REWARD_REQUESTING", "onRewardRequest" }, { "REWARD_LOADED", "onRewardLoaded" },
        { "REWARD_FAILED", "onRewardLoadFialed" }, { "REWARD_OPEN", "onRewardOpen" },
        { "REWARD_CLOSE", "onRewardInterrupt" }, { "REWARD_PLAY_ERROR", "onRewardPlayError" },
        { "REWARD_COMPLETE", "onRewardComplete" }, { "REWARD_CLICK", "onRewardClick" },
        { "NATIVE_LOADED", "onNativeLoaded" }, { "NATIVE_FAILED", "onNativeLoadedFailed" }, { "NATIVE_CLICK", "onNativeClick" },
        { "NATIVE_OPEN", "onNativeOpen" }, { "NATIVE_CLOSE", "onNativeClose" },
        { "INTERSPAGE_LOADED", "onIntersPageLoaded" }, { "INTERSPAGE_FAILED", "onIntersPageLoadedFailed" },
        { "INTERSPAGE_OPEN", "onIntersPageOpen" }, { "INTERSPAGE_CLOSE", "onIntersPageClose" }, { "INTERSPAGE_CLICK", "onIntersPageClick" },
    };

    /// <summary>Subscribes a recorder to every plain event of the bridge.</summary>
    List<string> RecordAll(AdsManager bridge)
    {
        var raised = new List<string>();
        // Takes the events of type Action and leaves out those that carry a string. The loop
        // variable is new in each round, so every handler records the name of its own event.
        foreach (var e in typeof(AdsManager).GetEvents(BindingFlags.Public | BindingFlags.Instance).Where(e => e.EventHandlerType == typeof(Action)))
            e.AddEventHandler(bridge, new Action(() => raised.Add(e.Name)));
        return raised;
    }

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_name_raises_its_one_event(string reply, string expected)
    {
        // The recorder has to be attached before the reply is sent, as an event raised earlier
        // would be lost.
        var raised = RecordAll(_rig.Bridge!);
        _rig.Reply(reply);
        // Compares the whole list, so a second event raised by the same reply also fails the test.
        Assert.Equal(new[] { expected }, raised);
    }

    [Fact]
    public void The_table_holds_the_33_reply_names_and_every_event_has_one()
    {
        // Three counts must agree: the names the bridge knows, the pairs tested above and its
        // Action events. A new reply has to be added in all three places.
        Assert.Equal(33, AdsManager.ReplyNames.Count);
        Assert.Equal(33, ((IEnumerable<object[]>)Replies).Count());
        Assert.Equal(33, typeof(AdsManager).GetEvents().Count(e => e.EventHandlerType == typeof(Action)));
    }

    /// <summary>
    /// Names match exactly: a change of case, a trailing space, an empty text or a mere prefix
    /// raises nothing. NEED_SHOW_GDPR also raises none of the plain events.
    /// </summary>
    [Theory]
    [InlineData("NEED_SHOW_GDPR")]
    [InlineData("reward_complete")]
    [InlineData("REWARD_COMPLETE ")]
    [InlineData("")]
    [InlineData("BANNER_IM")]
    public void Unknown_names_raise_nothing(string reply)
    {
        var raised = RecordAll(_rig.Bridge!);
        // Calls the bridge directly instead of sending a message, so the result is there without a
        // frame step.
        _rig.Bridge!.Callback(reply);
        Assert.Empty(raised);
    }

    [Fact]
    public void Init_fail_after_init_succeed_leaves_the_flag_false()
    {
        _rig.Reply("INIT_SUCCEED");
        Assert.True(_rig.Bridge!.IsAdsInitSucceed());
        // The flag follows the latest reply, so a late failure overrides an earlier success.
        _rig.Reply("INIT_FAIL");
        Assert.False(_rig.Bridge.IsAdsInitSucceed());
    }

    [Fact]
    public void A_second_bridge_does_not_replace_the_first_and_both_outlive_scene_loads()
    {
        // Uses the same object name as the first bridge. The static instance stays with the first,
        // yet the second is not destroyed: both sit in the scene that survives loading.
        var second = new GameObject(_rig.Host.World, AdsManager.ObjectName).AddComponent<AdsManager>();
        Assert.Same(_rig.Bridge, AdsManager.instance);
        Assert.Equal("DontDestroyOnLoad", second.GameObject.Scene?.Name);
        Assert.Equal("DontDestroyOnLoad", _rig.Bridge!.GameObject.Scene?.Name);
    }

    [Fact]
    public void Requests_call_the_named_native_methods_with_the_activity()
    {
        var bridge = _rig.Bridge!;
        bridge.Init();
        bridge.ShowBanner(false);
        bridge.ShowInterstitial("Main");
        bridge.ShowRewardVideo("MainGame");
        bridge.HideBanenr();
        // The activity goes first in initAds and in the show calls, followed by the flag or scene
        // name; hideBanner takes no arguments.
        Assert.Same(_rig.Activity, Assert.Single(_rig.AdCalls("initAds")).Args[0]);
        Assert.Equal(new object?[] { _rig.Activity, false }, Assert.Single(_rig.AdCalls("showBanner")).Args);
        Assert.Equal(new object?[] { _rig.Activity, "Main" }, Assert.Single(_rig.AdCalls("showInterstitial")).Args);
        Assert.Equal(new object?[] { _rig.Activity, "MainGame" }, Assert.Single(_rig.AdCalls("showRewardVideo")).Args);
        Assert.Empty(Assert.Single(_rig.AdCalls("hideBanner")).Args);
        Assert.True(_rig.Host.Log.Contains("*** 插屏调用，插屏场景名称Main"));
    }

    [Fact]
    public void String_replies_log_and_raise_their_events()
    {
        var got = new List<string>();
        _rig.Bridge!.onImpressionDataCallback += s => got.Add("impression " + s);
        _rig.Bridge.onRewardSecretKeyCallback += s => got.Add("key " + s);
        _rig.Host.World.Native.SendReply(AdsManager.ObjectName, "ImpressionCallback", "{}");
        _rig.Host.World.Native.SendReply(AdsManager.ObjectName, "RewardSecretKeyCallback", "s3cret");
        // Messages wait for the frame step, so neither handler has run before this line.
        _rig.Host.Step();
        Assert.Equal(new[] { "impression {}", "key s3cret" }, got);
        Assert.True(_rig.Host.Log.Contains("用户级别的数据返回{}"));
        // The key must reach its subscriber but not appear in any log line, unlike the impression
        // data, which is logged.
        Assert.DoesNotContain(_rig.Host.Log.Lines, l => l.Text.Contains("s3cret"));
    }

    [Fact]
    public void Reflection_facade_finds_the_operations_and_has_no_app_version()
    {
        // No version has been scripted on the native side, and the facade answers with an empty
        // text instead of failing.
        Assert.Equal("", AdsReflection.GetAppVersion());
        Assert.True(AdsReflection.IsAvailableReward());
        AdsReflection.ShowReward();
        // ShowReward takes no scene name, so the facade passes the name of the active scene.
        Assert.Equal(_rig.Host.World.Scenes.ActiveScene.Name, Assert.Single(_rig.AdCalls("showRewardVideo")).Args[1]);
        int closes = 0;
        // Kept in a variable so that the same delegate can be handed in for removal; a second
        // lambda with the same body would not match the one added.
        Action onClose = () => closes++;
        AdsReflection.AddInterstitialCloseAction(onClose);
        _rig.Reply("INTERSTITIAL_CLOSE");
        AdsRoot.InterstitialCloseRemoveAction(onClose);
        // Sent after the removal, so the count must stay at 1.
        _rig.Reply("INTERSTITIAL_CLOSE");
        Assert.Equal(1, closes);
    }
}

/// <summary>
/// Starts from a bare GameHost instead of the rig, so no activity or ad object is scripted and the
/// bridge's lookup comes back empty.
/// </summary>
public sealed class AdsManagerWithoutSdkTests : IDisposable
{
    readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_the_native_ad_object_every_call_is_a_logged_no_op()
    {
        var bridge = new GameObject(_host.World, AdsManager.ObjectName).AddComponent<AdsManager>();
        Assert.Null(bridge.AndroidAdsManager);

        // A missing SDK is logged as an error and does not throw, so start-up can go on.
        bridge.Init();
        Assert.True(_host.Log.Contains("聚合初始化异常", LogLevel.Error));
        // Availability is reported as false when there is nobody to ask, which steers callers to
        // their failure path.
        Assert.False(bridge.IsAvailableRewardVideo());
        Assert.False(bridge.IsAvailableInterstitial());
        bridge.ShowRewardVideo("MainGame");
        bridge.ShowNative(0.5, 0.5);
        Assert.Equal("", bridge.GetIPAddress());
        Assert.True(_host.Log.Contains("no native ad object, \"showRewardVideo\" not called", LogLevel.Warning));
        // The lookup of "instance" is the one access to the ad class that is allowed; none of the
        // requests above may have reached the native side.
        Assert.DoesNotContain(_host.Native.Calls, c => c.ClassName == AdsManager.NativeClass && c.Member != "instance");
    }
}
