/*
 * Checks when the splash component loads the next scene, and that it does so once, for different
 * SDK replies and for none. The constructor replaces the scene source with one that records each
 * requested name, so no real scene is needed. A test then calls Start, moves game time with StepTo
 * and injects replies through the rig between steps. The last test uses the timer alone, without
 * Start.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using VexoSDK;

namespace Pellorine.Game.Tests.Services;

/// <summary>The launch component between the ad SDK's splash replies and the next scene, on fixed frames of 1/60 s.</summary>
public sealed class LaunchTests : IDisposable
{
    readonly AdRig _rig = new();
    readonly List<string> _loads = new();
    SplashADSample _splash = null!;

    public LaunchTests()
    {
        // Returning true reports the load as done, and the new object stands in for the scene's
        // content.
        _rig.Host.World.Scenes.Source = (world, scene, name) =>
        {
            _loads.Add(name);
            new GameObject(world, "Loaded " + name);
            return true;
        };
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The scene name must be set before the step, because the component reads it when its first
    /// frame runs. Replies are sent only after that frame.
    /// </summary>
    void Start(string next = "Main")
    {
        var go = new GameObject(_rig.Host.World, "SplashADSample");
        _splash = go.AddComponent<SplashADSample>();
        _splash.nextSceneName = next;
        _rig.Host.Step();
    }

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since the start.</summary>
    void StepTo(float seconds)
    {
        while (_rig.Host.World.Time.Time < seconds) _rig.Host.Step();
    }

    [Fact]
    public void A_failed_splash_loads_the_scene_at_once_and_the_fallback_never_runs()
    {
        Start();
        Assert.Single(_rig.AdCalls("initAds"));
        StepTo(0.2f);
        _rig.Reply("SPLASH_FAILED");
        _rig.Host.Step(2);
        Assert.Equal(new[] { "Main" }, _loads);
        Assert.False(EngineObject.Alive(_splash));
        // Three seconds is well past the 1.5 s fallback, so a second load would show up here.
        StepTo(3f);
        Assert.Equal(new[] { "Main" }, _loads);
    }

    [Fact]
    public void After_a_request_reply_the_impression_is_not_heard_and_the_scene_loads_at_one_and_a_half_seconds()
    {
        Start();
        _rig.Reply("SPLASH_REQUEST");
        StepTo(1.0f);
        _rig.Reply("SPLASH_IMPRESSION");
        Assert.Empty(_loads);
        // The checks at 1.45 and 1.6 s bracket the 1.5 s fallback with room for whole frames. The
        // impression at 1.0 s would have caused an earlier load had it been heard.
        StepTo(1.45f);
        Assert.Empty(_loads);
        StepTo(1.6f);
        Assert.Equal(new[] { "Main" }, _loads);
    }

    [Fact]
    public void A_loaded_splash_is_shown_and_the_scene_still_loads_at_one_and_a_half_seconds()
    {
        Start();
        StepTo(0.5f);
        _rig.Reply("SPLASH_LOADED");
        Assert.Same(_rig.Activity, Assert.Single(_rig.AdCalls("showSplash")).Args[0]);
        Assert.True(_splash.splashLoaded);
        StepTo(1.45f);
        Assert.Empty(_loads);
        StepTo(1.6f);
        Assert.Equal(new[] { "Main" }, _loads);
    }

    [Fact]
    public void Splash_replies_after_the_fallback_do_not_load_the_scene_again()
    {
        Start();
        StepTo(1.7f);
        Assert.Equal(new[] { "Main" }, _loads);
        Assert.False(EngineObject.Alive(_splash));
        // The component is already destroyed here, so these replies must find no handler that
        // still loads.
        _rig.Reply("SPLASH_IMPRESSION");
        _rig.Reply("SPLASH_FAILED");
        _rig.Host.Step(2);
        Assert.Equal(new[] { "Main" }, _loads);
    }

    [Fact]
    public void Without_a_scene_name_nothing_starts()
    {
        Start(next: "");
        // Waiting past 1.5 s shows that the fallback was not scheduled either.
        StepTo(2f);
        Assert.Empty(_loads);
        Assert.Empty(_rig.AdCalls("initAds"));
        Assert.True(_rig.Host.Log.Contains("请设置下一个要显示的场景名称", LogLevel.Error));
    }

    [Fact]
    public void Delayed_calls_die_with_their_host_and_run_in_the_order_of_their_delays()
    {
        var ran = new List<string>();
        var host = new GameObject(_rig.Host.World, "Host").AddComponent<SplashADSample>();
        var other = new GameObject(_rig.Host.World, "Other").AddComponent<SplashADSample>();
        // The 2 s call is scheduled first, so the expected result shows order by delay and not by
        // insertion.
        TimerSchedule.Schedule(other, 2f, () => ran.Add("2 s"));
        TimerSchedule.Schedule(other, 1f, () => ran.Add("1 s"));
        TimerSchedule.Schedule(host, 1.5f, () => ran.Add("dead"));
        Assert.Same(host, TimerSchedule.behaviour);
        StepTo(1.0f);
        // The host dies at 1.0 s with its call due at 1.5 s. It is also the latest behaviour given
        // to the timer, yet the 2 s call of the other component must survive.
        _rig.Host.World.Destroy(host.GameObject);
        StepTo(2.5f);
        Assert.Equal(new[] { "1 s", "2 s" }, ran);
    }
}
