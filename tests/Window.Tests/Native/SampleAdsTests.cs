/*
 * Plays the game's ad, photo and sharing calls against the desktop's sample side and checks what
 * the player sees and what the game is told. Start builds a host, installs the side and adds the
 * game's AdsManager. A test then calls the bridge or the activity, steps the host so that replies
 * and the overlay catch up, and reads the Overlay, the recorded replies or the log. Opened files
 * and quits are recorded by delegates, so nothing is launched or closed. Static game services are
 * reset around each host.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Hosting;
using Pellorine.Engine.Logging;
using Pellorine.Engine.UI;
using Pellorine.Engine.Web;
using Pellorine.Game;
using VexoSDK;

namespace Pellorine.Window.Tests.Native;

/// <summary>
/// The desktop's sample ad SDK and activity in a headless world, at 60 frames a second. The
/// game's services keep static slots, so these tests run one at a time.
/// </summary>
[Collection(GameServicesCollection.Name)]
public sealed class SampleAdsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("pellorine-ads-").FullName;
    /// <summary>
    /// The host and the three fields after it are filled by Start, which the constructor calls, so
    /// they are set before a test body runs.
    /// </summary>
    EngineHost _host = null!;
    DesktopNativeSide _side = null!;
    AdsManager _bridge = null!;
    LogCapture _log = null!;
    readonly List<string> _replies = new();
    readonly List<string> _opened = new();
    int _quits;

    public SampleAdsTests() => Start(new DesktopSideOptions());

    /// <summary>
    /// Builds the whole world anew. A test that needs other options calls it a second time, so it
    /// first disposes the constructor's host and resets the static slots; otherwise services would
    /// still point into the old world.
    /// </summary>
    void Start(DesktopSideOptions options)
    {
        _host?.Dispose();
        StaticInstances.ResetAll();
        _host = EngineHost.Create(new EngineHostOptions
        {
            DataDir = Path.Combine(_dir, "data"),
            ContentDir = Path.Combine(_dir, "content"),
            InMemoryPreferences = true,
            LogToFile = false,
            LogToConsole = false,
        });
        _log = new LogCapture(World.Log);
        // Half the design size of 1080 by 2100, so design pixels and screen pixels differ by a
        // factor of two.
        World.Screen.SetSize(540, 1050);
        // The side gets the counting quit callback, a fixed version and an opener that records
        // what it is asked to open and reports success.
        _side = new DesktopNativeSide(World, () => _quits++, "1.0.0", options,
            new DesktopOpener(World.Log, a => { _opened.Add(a); return true; }), new DesktopAlbum(Path.Combine(_dir, "album")), _ => null);
        _side.Install();
        _bridge = new GameObject(World, AdsManager.ObjectName).AddComponent<AdsManager>();
        _replies.Clear();
        // Replies are read from the log: "Ad reply REWARD_OPEN" is kept as "REWARD_OPEN". The list
        // keeps their order, which several tests rely on.
        World.Log.AddSink(l => { if (l.Text.StartsWith("Ad reply ", StringComparison.Ordinal)) _replies.Add(l.Text["Ad reply ".Length..]); });
    }

    World World => _host.World;
    SampleAdOverlay Overlay => _side.Ads.Overlay;

    public void Dispose()
    {
        // The host goes first, since it works in the folder deleted below and its services sit in
        // the static slots.
        _host.Dispose();
        StaticInstances.ResetAll();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// One step is a sixtieth of a second, so 1.2 seconds become 72 steps; rounding keeps float
    /// error from losing one.
    /// </summary>
    void Seconds(float s) => _host.Step((int)MathF.Round(s * 60));

    void InitAndLoad()
    {
        _bridge.Init();
        // The sample SDK answers over time, not within Init; after 1.2 seconds the splash,
        // rewarded and interstitial replies the tests expect have arrived.
        Seconds(1.2f);
    }

    [Fact]
    public void Start_up_replies_come_in_the_order_of_a_real_sdk_and_the_splash_is_never_requested()
    {
        InitAndLoad();
        Assert.Equal("INIT_SUCCEED", _replies[0]);
        Assert.DoesNotContain("SPLASH_REQUEST", _replies);
        int splash = _replies.IndexOf("SPLASH_LOADED");
        // IndexOf gives -1 for a missing reply and index 0 belongs to INIT_SUCCEED, so above 0
        // means both present and later. The joined list is the message on failure.
        Assert.True(splash > 0, string.Join(", ", _replies));
        Assert.True(_bridge.isInitAdsSucceed);
        Assert.True(_bridge.IsAvailableRewardVideo());
        Assert.True(_bridge.IsAvailableInterstitial());
    }

    [Fact]
    public void A_rewarded_video_closed_early_is_an_interrupt_and_one_watched_out_is_complete()
    {
        InitAndLoad();
        _bridge.ShowRewardVideo("MainGame");
        _host.Step();
        Assert.Equal(SampleAdKind.Rewarded, Overlay.Showing);
        Assert.Contains("REWARD_OPEN", _replies);
        Seconds(2f);
        // The step above opened the ad; two more seconds take two off its count.
        Assert.Equal(SampleAdOverlay.RewardedSeconds - 2, Overlay.SecondsLeft);
        Overlay.CloseButton!.Press();
        _host.Step();
        Assert.Null(Overlay.Showing);
        Assert.Contains("REWARD_CLOSE", _replies);
        Assert.DoesNotContain("REWARD_COMPLETE", _replies);

        // The second half needs another video, so the bridge must have one ready again within a
        // second of the close.
        Seconds(1f);
        Assert.True(_bridge.IsAvailableRewardVideo());
        _bridge.ShowRewardVideo("MainGame");
        // The extra 0.2 seconds carry the count safely past its end before the close is pressed.
        Seconds(SampleAdOverlay.RewardedSeconds + 0.2f);
        Assert.True(Overlay.CountedDown);
        Overlay.CloseButton!.Press();
        _host.Step();
        // The load for the next video may log its requesting and loaded replies after the close,
        // so these two are skipped. Of the rest the last must be REWARD_COMPLETE: had the video
        // counted as interrupted, REWARD_CLOSE would stand there.
        Assert.Equal("REWARD_COMPLETE", _replies.Last(r => r.StartsWith("REWARD_", StringComparison.Ordinal) && r != "REWARD_REQUESTING" && r != "REWARD_LOADED"));
    }

    [Fact]
    public void A_full_window_ad_takes_the_click_before_the_game_and_hides_the_debug_layer()
    {
        InitAndLoad();
        int gameClicks = 0;
        var canvas = new GameObject(World, "GameCanvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
        var rect = (RectTransform)new GameObject(World, "Everywhere", canvas.Transform, rectTransform: true).Transform;
        // Anchors from zero to one with no extra size stretch the button over the whole canvas, so
        // a tap that gets past the ad is sure to be counted.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => gameClicks++);

        _bridge.ShowInterstitial("Main");
        _host.Step();
        Assert.False(World.DebugGui.Visible);
        _host.Tap(new Vector2(270, 900));
        Assert.Equal(0, gameClicks);
        // The interstitial's close works only once its count has run out.
        Overlay.CloseButton!.Press();
        Assert.Equal(SampleAdKind.Interstitial, Overlay.Showing);
        Seconds(SampleAdOverlay.InterstitialSeconds + 0.2f);
        Overlay.CloseButton!.Press();
        _host.Step();
        Assert.Null(Overlay.Showing);
        Assert.True(World.DebugGui.Visible);
        Assert.Contains("INTERSTITIAL_OPEN", _replies);
        Assert.Contains("INTERSTITIAL_CLOSE", _replies);
        // The same point as before now reaches the button, which proves that the ad and not the
        // position kept the first tap away.
        _host.Tap(new Vector2(270, 900));
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void The_back_key_over_an_ad_closes_the_ad_instead_of_the_game()
    {
        InitAndLoad();
        _bridge.ShowRewardVideo("MainGame");
        _host.Step();
        // ExitGame is the activity call behind the back key. While an ad is up it closes the ad
        // and leaves the quit counter at 0.
        World.Native.GetStaticObject(AndroidManager.PlayerClass, AndroidManager.CurrentActivityField)!.Call("ExitGame");
        _host.Step();
        Assert.Equal(0, _quits);
        Assert.Null(Overlay.Showing);
        Assert.Contains("REWARD_CLOSE", _replies);
        // With no ad left the same call quits, and does so at once, without a step.
        World.Native.GetStaticObject(AndroidManager.PlayerClass, AndroidManager.CurrentActivityField)!.Call("ExitGame");
        Assert.Equal(1, _quits);
    }

    /// <summary>
    /// None reports no video available, while Fail claims one is ready and then fails when it is
    /// shown. Both must end in the same replies, so the game is not left waiting.
    /// </summary>
    [Theory]
    [InlineData(AdFill.None, false, "REWARD_FAILED", "BANNER_FAILED", "SPLASH_FAILED")]
    [InlineData(AdFill.Fail, true, "REWARD_FAILED", "BANNER_FAILED", "SPLASH_FAILED")]
    public void Without_fill_requests_end_in_their_failure_replies(AdFill fill, bool claimsReady, string reward, string banner, string splash)
    {
        Start(new DesktopSideOptions { Ads = fill });
        InitAndLoad();
        Assert.Contains(splash, _replies);
        Assert.Equal(claimsReady, _bridge.IsAvailableRewardVideo());
        // The failures from loading are dropped, so the replies checked below come from the two
        // show calls.
        _replies.Clear();
        _bridge.ShowRewardVideo("MainGame");
        _bridge.ShowBanner(false);
        Seconds(0.5f);
        Assert.Null(Overlay.Showing);
        Assert.False(Overlay.BannerShown);
        Assert.Contains(reward, _replies);
        Assert.Contains(banner, _replies);
    }

    [Fact]
    public void Banner_native_card_and_toast_are_drawn_and_go_again()
    {
        InitAndLoad();
        _bridge.ShowBanner(false);
        World.Native.GetStaticObject(AndroidManager.PlayerClass, AndroidManager.CurrentActivityField)!.Call("ShowNative", true);
        World.Native.CallStatic(CommonUtils.commonUtils, "showToast", null, "Saved");
        _host.Step();
        Assert.True(Overlay.BannerShown);
        Assert.True(Overlay.NativeShown);
        Assert.Equal("Saved", Overlay.ToastText);
        Assert.Contains("BANNER_IMPRESSION", _replies);
        Assert.Contains("NATIVE_OPEN", _replies);
        _bridge.HideBanenr();
        World.Native.GetStaticObject(AndroidManager.PlayerClass, AndroidManager.CurrentActivityField)!.Call("HideNative");
        // The toast goes by itself once its time is up; the banner and the card go because of the
        // two calls above.
        Seconds(SampleAdOverlay.ToastSeconds + 0.1f);
        Assert.False(Overlay.BannerShown);
        Assert.False(Overlay.NativeShown);
        Assert.Null(Overlay.ToastText);
    }

    [Fact]
    public void A_press_on_the_native_card_keeps_it_and_a_press_beside_it_puts_it_away()
    {
        InitAndLoad();
        World.Native.GetStaticObject(AndroidManager.PlayerClass, AndroidManager.CurrentActivityField)!.Call("ShowNative", false);
        _host.Step();
        // Takes design pixels and converts them to the screen. Press and release lie in separate
        // frames, so the interface sees the button go down and then up.
        void Press(Vector2 design)
        {
            World.Input.QueuePointer(InputScript.ToScreen(World.Screen, design));
            World.Input.QueueButton(0, true);
            _host.Step();
            World.Input.QueueButton(0, false);
            _host.Step();
        }
        Press(new Vector2(540, 1050));        // on the card, centred in the window
        Assert.True(Overlay.NativeShown);
        // This point lies 650 design pixels from the centre, outside the card.
        Press(new Vector2(540, 1700));
        Assert.False(Overlay.NativeShown);
        Assert.Contains("NATIVE_CLOSE", _replies);
    }

    [Fact]
    public void Saving_a_photo_copies_it_into_the_album_and_replies_only_to_the_game()
    {
        var plugin = new GameObject(World, PluginMgr.ObjectName).AddComponent<PluginMgr>();
        var saved = 0;
        // The photo has to lie in the game's photo folder, because saveToAlbum refuses other
        // places.
        var photo = Path.Combine(World.Paths.DataFolder(PhotoFolder.FolderName), "00000002-juese_01.jpg");
        File.WriteAllBytes(photo, new byte[] { 7 });
        plugin.SaveMedia(photo, MediaType.Picture, () => saved++);
        _host.Step();
        Assert.Equal(1, saved);
        Assert.True(File.Exists(Path.Combine(_dir, "album", "00000002-juese_01.jpg")));

        // A caller naming another receiver, or a file outside the photo folder, gets nothing.
        var activity = World.Native.GetStaticObject(AndroidManager.PlayerClass, AndroidManager.CurrentActivityField)!;
        activity.Call("saveToAlbum", "GameRoot", "Destroy", null, photo, 0);
        activity.Call("saveToAlbum", PluginMgr.ObjectName, PluginMgr.SaveFinishReply, null, Path.Combine(_dir, "secret.txt"), 0);
        // A step is run so that a wrongly sent reply would arrive and be counted before the
        // checks.
        _host.Step();
        Assert.Equal(1, saved);
        Assert.True(_log.Contains("Reply GameRoot.Destroy refused", LogLevel.Warning));
        Assert.True(_log.Contains("not a photo of the game's photo folder", LogLevel.Warning));
        // The call with the foreign receiver named a valid photo, so a single file in the album
        // shows that it was refused without a copy.
        Assert.Single(Directory.GetFiles(Path.Combine(_dir, "album")));
    }

    [Fact]
    public void Sharing_opens_the_photo_and_pages_open_only_when_set()
    {
        var photo = Path.Combine(World.Paths.DataFolder(PhotoFolder.FolderName), "00000003-juese_02.jpg");
        File.WriteAllBytes(photo, new byte[] { 7 });
        new GameObject(World, PluginMgr.ObjectName).AddComponent<PluginMgr>().ShareImage(photo);
        var activity = World.Native.GetStaticObject(AndroidManager.PlayerClass, AndroidManager.CurrentActivityField)!;
        activity.Call("PrivacpyPolicy");
        // The list holds the photo alone: without an address set, the policy call logs a line and
        // opens nothing.
        Assert.Equal(new[] { photo }, _opened);
        Assert.True(_log.Contains("No privacy policy address is set"));
    }

    [Fact]
    public void Offline_makes_the_network_unreachable()
    {
        // Offline is read when the side is set up, so the world is built again with it.
        Start(new DesktopSideOptions { Offline = true });
        Assert.Equal(NetworkReachability.NotReachable, World.Web.Reachability);
        Assert.False(Util.NetAvailable(World));
    }
}

/// <summary>
/// Keeps the tests of this collection from running in parallel with others, since they share the
/// static service slots.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameServicesCollection
{
    /// <summary>
    /// A constant, because the collection attributes need a compile-time name.
    /// </summary>
    public const string Name = "Game services";
}
