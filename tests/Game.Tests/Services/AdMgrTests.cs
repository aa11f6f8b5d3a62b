/*
 * Checks the ad policy: when an ad may be shown, which callbacks a request runs and what is
 * counted. A test asks for an ad through Ads, plays the SDK's answer with the rig's Reply and
 * compares the order of the names gathered in _calls. Time moves only when a test changes the
 * rig's Clock, which feeds the policy's monotonic clock. The policy is reached through a static
 * instance, so a test that needs another configuration swaps the whole rig with Use before its
 * first request.
 */
using Core.Mgrs;
using Pellorine.Engine.Logging;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Services;

public sealed class AdMgrTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Use replaces it in tests that need a configuration or no bridge.
    /// </summary>
    AdRig _rig = new();
    readonly List<string> _calls = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Read afresh at each use, so after a swap it gives the current instance and not one from the
    /// disposed rig.
    /// </summary>
    AdMgr Ads => AdMgr.Ins;

    /// <summary>Replaces the rig; the old one goes first, since each empties the static instances.</summary>
    void Use(Func<AdRig> rig)
    {
        // Taking a factory instead of a finished rig is what lets the disposal happen before the
        // new rig is built.
        _rig.Dispose();
        _rig = rig();
    }

    Action Note(string what) => () => _calls.Add(what);

    /// <summary>
    /// The two requests order their callbacks differently: fail, complete, open here, but fail,
    /// open, close for an interstitial. Swapped arguments would compile, since all are plain
    /// actions.
    /// </summary>
    void Reward() => Ads.ShowRewardVideo(Note("fail"), Note("complete"), Note("open"));
    void Interstitial() => Ads.ShowInterstitial(Note("fail"), Note("open"), Note("close"));

    [Theory]
    // seconds since the last completed rewarded video, configured interval, shown?
    [InlineData(10.0, 15, false)]
    [InlineData(14.999, 15, false)]
    [InlineData(15.0, 15, true)]
    [InlineData(600.0, 15, true)]
    [InlineData(0.0, 0, true)]
    public void The_interval_after_a_completed_rewarded_video_holds_interstitials_back(double after, int interval, bool shown)
    {
        // The doubled braces are literal ones in an interpolated string: for 15 the text is
        // {"interstitialAdInterval": 15}.
        Use(() => new AdRig(config: $"{{\"interstitialAdInterval\": {interval}}}"));
        Ads.Init();
        Reward();
        _rig.Reply("REWARD_COMPLETE");
        // The interval counts from the completion. 14.999 seconds against 15 is refused and
        // exactly 15.0 is shown, so the limit itself is allowed; an interval of 0 allows an ad
        // with no time passed.
        _rig.Clock += after;
        // Drops the "complete" noted by the rewarded video, leaving what the interstitial does.
        _calls.Clear();

        Interstitial();

        Assert.Equal(shown ? 1 : 0, _rig.AdCalls("showInterstitial").Count);
        // A refusal runs the fail callback at once. An ad that is shown notes nothing yet, as no
        // reply has been played for it.
        Assert.Equal(shown ? Array.Empty<string>() : new[] { "fail" }, _calls);
        Assert.Equal(!shown, _rig.Host.Log.Contains($"插屏播放失败，间隔小于{interval}S"));
    }

    [Fact]
    public void The_first_interstitial_of_a_run_is_never_refused_and_a_close_starts_the_interval()
    {
        Ads.Init();
        Interstitial();
        Assert.Single(_rig.AdCalls("showInterstitial"));
        _rig.Reply("INTERSTITIAL_OPEN");
        _rig.Reply("INTERSTITIAL_CLOSE");
        _rig.Reply("INTERSTITIAL_CLOSE");
        // Open and close callbacks stay with the last request: two close reports run it twice.
        Assert.Equal(new[] { "open", "close", "close" }, _calls);
        Assert.Equal(2, _rig.Host.Log.Lines.Count(l => l.Level == LogLevel.Debug && l.Text.StartsWith("Event ad_show ")));

        // 14 seconds after the close is still within the default interval, so the native call
        // count stays at one.
        _rig.Clock += 14;
        Interstitial();
        Assert.Single(_rig.AdCalls("showInterstitial"));
    }

    [Fact]
    public void The_interval_follows_the_monotonic_clock_not_the_wall_clock()
    {
        Ads.Init();
        Interstitial();
        _rig.Reply("INTERSTITIAL_CLOSE");
        // A wall clock set back a day changes nothing: 20 monotonic seconds have passed.
        Ads.Now = () => DateTime.Now.AddDays(-1);
        // 20 seconds are enough here while 14 are refused in the test above, so the default
        // interval lies above 14 and is at most 20.
        _rig.Clock += 20;
        Interstitial();
        Assert.Equal(2, _rig.AdCalls("showInterstitial").Count);
    }

    [Fact]
    public void A_completed_rewarded_video_runs_its_callback_once_and_counts_the_video()
    {
        Ads.Init();
        Reward();
        Assert.Equal("MainGame", Assert.Single(_rig.AdCalls("showRewardVideo")).Args[1]);
        _rig.Reply("REWARD_OPEN");
        _rig.Reply("REWARD_COMPLETE");
        // The repeated completion finds its callback already used up: neither the reward nor the
        // count of videos may double. This differs from the interstitial close, which runs again
        // on a second report.
        _rig.Reply("REWARD_COMPLETE");
        Assert.Equal(new[] { "open", "complete" }, _calls);
        Assert.Equal(1, UserDataModel.Ins.TotalRewardNum);
    }

    [Fact]
    public void With_rewarded_videos_off_the_reward_is_granted_at_once_without_a_native_call()
    {
        Use(() => new AdRig(config: "{\"showReward\": 0}"));
        Assert.False(Ads.IsNeedShowReward);
        // The reward is granted inside this call, before any reply. Neither availability nor the
        // video is asked of the SDK, and the open callback does not run.
        Reward();
        Assert.Equal(new[] { "complete" }, _calls);
        Assert.Empty(_rig.AdCalls("hasRewardVideo"));
        Assert.Empty(_rig.AdCalls("showRewardVideo"));
    }

    [Fact]
    public void A_request_with_nothing_available_fails_and_a_later_reply_runs_none_of_its_callbacks()
    {
        Ads.Init();
        // The rig reads both flags when the SDK is asked, so changing them after Init still takes
        // effect.
        _rig.RewardAvailable = _rig.InterstitialAvailable = false;
        Reward();
        Interstitial();
        Assert.Equal(new[] { "fail", "fail" }, _calls);

        // A refused request must leave no callbacks waiting. Even REWARD_FAILED adds no further
        // "fail", so the list stays at the two from the requests.
        foreach (var reply in new[] { "REWARD_OPEN", "REWARD_COMPLETE", "REWARD_FAILED", "INTERSTITIAL_OPEN", "INTERSTITIAL_CLOSE" }) _rig.Reply(reply);
        Assert.Equal(new[] { "fail", "fail" }, _calls);
    }

    [Fact]
    public void A_native_load_failure_runs_the_load_failed_callback_and_drops_the_others()
    {
        Ads.Init();
        Reward();
        _rig.Reply("REWARD_FAILED");
        // The failure has ended the request, so a late completion must not grant a reward.
        _rig.Reply("REWARD_COMPLETE");
        Assert.Equal(new[] { "fail" }, _calls);
    }

    [Fact]
    public void An_interrupted_video_runs_no_callback_and_grants_nothing()
    {
        Ads.Init();
        Reward();
        _rig.Reply("REWARD_OPEN");
        // A close without a completion counts as an interruption: the reward total stays 0 and the
        // interstitial interval does not start.
        _rig.Reply("REWARD_CLOSE");
        Assert.Equal(new[] { "open" }, _calls);
        Assert.Equal(0, UserDataModel.Ins.TotalRewardNum);
        // Not a completion: the next interstitial is not held back.
        Interstitial();
        Assert.Single(_rig.AdCalls("showInterstitial"));
    }

    [Fact]
    public void Without_the_launch_scene_there_is_no_bridge_every_request_fails_and_nothing_crashes()
    {
        Use(() => new AdRig(withBridge: false));
        Ads.Init();
        Reward();
        Interstitial();
        Ads.ShowBanner();
        Ads.HideBanner();
        // One failure from each of the two requests; the banner calls have no callback and simply
        // do nothing.
        Assert.Equal(new[] { "fail", "fail" }, _calls);
        Assert.True(_rig.Host.Log.Contains("no ad bridge (the launch scene was not run)", LogLevel.Warning));
        Assert.Empty(_rig.AdCalls("showBanner"));
    }

    [Fact]
    public void The_banner_is_asked_for_until_an_impression_is_reported()
    {
        Ads.Init();
        Ads.ShowBanner();
        Ads.ShowBanner();
        // Asking does not mark the banner as shown, so both requests reach the SDK. The impression
        // sets the mark and the next request is held back.
        Assert.Equal(2, _rig.AdCalls("showBanner").Count);
        _rig.Reply("BANNER_IMPRESSION");
        Ads.ShowBanner();
        Assert.Equal(2, _rig.AdCalls("showBanner").Count);
        // Hiding clears the mark, so the following request goes out as the third call.
        Ads.HideBanner();
        Ads.ShowBanner();
        Assert.Equal(3, _rig.AdCalls("showBanner").Count);
        _rig.Reply("BANNER_FAILED");
        Assert.False(Ads.IsShowBanner);
    }

    [Fact]
    public void Native_ads_go_to_the_activity()
    {
        // Native ads go to the activity class and not to the ad object, and they work here without
        // Init.
        Ads.ShowNative(true);
        Ads.HideNative();
        Assert.Equal(new object?[] { true }, Assert.Single(_rig.Host.Native.CallsTo(AdRig.ActivityClass, "ShowNative")).Args);
        Assert.Empty(Assert.Single(_rig.Host.Native.CallsTo(AdRig.ActivityClass, "HideNative")).Args);
    }

    [Fact]
    public void Start_up_reports_the_launch_and_the_first_grade_once()
    {
        Ads.Init();
        Assert.Equal("true", _rig.Host.World.Prefs.GetString(AdMgr.FirstEnterKey, ""));
        Assert.True(_rig.Host.Log.Contains("Event level {\"lv\":1}", LogLevel.Debug));
        Assert.True(_rig.Host.Log.Contains("SetUserProperty</Color>***|{\"in_date\""));
        // Init has already reported the first grade, so this direct call must not add a second
        // level event.
        Ads.GradeDaDian();
        Assert.Single(_rig.Host.Log.Lines, l => l.Text.StartsWith("Event level "));
    }
}
