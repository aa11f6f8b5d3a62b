/*
 * Drives the ad test double through one rewarded video on a stepped game host and checks the order
 * of the bridge events. The constructor builds the double with a hidden video object and
 * subscribes to the bridge. The handlers write to one shared list, which the test compares after
 * closing the video and again after a longer wait.
 */
using Pellorine.Engine;
using VexoSDK;

namespace Pellorine.Game.Tests.Services;

public sealed class FakeAdsTests : IDisposable
{
    readonly AdRig _rig = new();
    readonly List<string> _events = new();
    readonly FakeAds _fake;

    public FakeAdsTests()
    {
        var world = _rig.Host.World;
        _fake = new GameObject(world, "FakeAds").AddComponent<FakeAds>();
        _fake.RewardVideo = new GameObject(world, "RewardVideo");
        _fake.RewardVideo.SetActive(false);
        var bridge = _rig.Bridge!;
        bridge.onRewardOpen += () => _events.Add("open");
        bridge.onRewardComplete += () => _events.Add("complete");
        bridge.onRewardInterrupt += () => _events.Add("interrupt");
        bridge.onRewardLoaded += () => _events.Add("loaded");
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(2f, "interrupt", true)]
    [InlineData(5.2f, "complete", false)]
    public void The_test_double_plays_a_rewarded_video_and_reports_its_end(float watched, string end, bool stopped)
    {
        Assert.Same(_fake, FakeAds.instance);
        _fake.ShowRewardVideo();
        Assert.True(_fake.RewardVideo!.ActiveSelf);
        // At 60 steps a second, 2 becomes 120 steps and closing interrupts, while 5.2 becomes
        // about 312 and closing completes.
        _rig.Host.Step((int)(watched * 60));
        _fake.OnClickCloseRewardVideo();
        Assert.Equal(new[] { "open", end }, _events);
        Assert.Equal(stopped, _fake.isStop);
        Assert.False(_fake.RewardVideo.ActiveSelf);
        _rig.Host.Step(10 * 60 + 2);
        Assert.Equal(new[] { "open", end, "loaded" }, _events);
    }
}
