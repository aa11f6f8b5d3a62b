/*
 * Checks what the game sends to the Android side apart from ads: saving and sharing photos, the
 * store review, leaving with the back key, email, version data and analytics. The constructor
 * scripts the activity's methods, adds the plugin object and writes a small photo into the photo
 * folder, so a test can call the plugin and inspect the recorded arguments. Replies travel the
 * other way as messages to the plugin's object and arrive with the next frame step. The analytics
 * test supplies a native object of its own.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Native;
using VexoSDK;

namespace Pellorine.Game.Tests.Services;

public sealed class DeviceBridgeTests : IDisposable
{
    /// <summary>
    /// The review is switched on for the whole class; the test for the opposite case parses another
    /// configuration over this one.
    /// </summary>
    readonly AdRig _rig = new(config: "{\"popupAppReview\": true}");
    readonly PluginMgr _plugin;
    readonly string _photo;

    public DeviceBridgeTests()
    {
        // These methods return nothing of interest, so a null answer is scripted for each and the
        // calls can be recorded.
        foreach (var m in new[] { "saveToAlbum", "startShare", "startAppReview", "ExitGame", "PrivacpyPolicy" })
            _rig.Host.Native.Returns(AdRig.ActivityClass, m, null);
        // Replies are addressed by object name, so the object has to carry this one to receive
        // them.
        _plugin = new GameObject(_rig.Host.World, PluginMgr.ObjectName).AddComponent<PluginMgr>();
        var folder = _rig.Host.World.Paths.DataFolder(PhotoFolder.FolderName);
        _photo = Path.Combine(folder, "00000001-juese_05.jpg");
        File.WriteAllBytes(_photo, new byte[] { 1, 2, 3 });
    }

    public void Dispose() => _rig.Dispose();

    IReadOnlyList<NativeCall> Activity(string method) => _rig.Host.Native.CallsTo(AdRig.ActivityClass, method);

    [Theory]
    [InlineData(MediaType.Picture, 0)]
    [InlineData(MediaType.Video, 1)]
    public void Saving_names_the_reply_receiver_and_the_media_kind(MediaType kind, int expected)
    {
        // The arguments are the receiving object, its reply method, the application context, the
        // path and the media kind as a number, 0 for a picture and 1 for a video.
        _plugin.SaveMedia(_photo, kind, null);
        var args = Assert.Single(Activity("saveToAlbum")).Args;
        Assert.Equal(new object?[] { "PluginMgr", "SaveMediaFinishCb" }, args.Take(2));
        Assert.Equal("app.Context", Assert.IsType<NativeObject>(args[2]).ClassName);
        Assert.Equal((_photo, expected), ((string)args[3]!, (int)args[4]!));
    }

    [Fact]
    public void Two_saves_then_one_success_run_only_the_second_callback()
    {
        var ran = new List<string>();
        _plugin.SaveMedia(_photo, MediaType.Picture, () => ran.Add("first"));
        // There is one place for a waiting callback, so this save replaces the first one's.
        _plugin.SaveMedia(_photo, MediaType.Picture, () => ran.Add("second"));
        // Replies with the codes 1 and 0 both arrive, yet the callback may run for just one of
        // them, so the list holds a single "second".
        _rig.Host.World.Native.SendReply(PluginMgr.ObjectName, PluginMgr.SaveFinishReply, "1");
        _rig.Host.World.Native.SendReply(PluginMgr.ObjectName, PluginMgr.SaveFinishReply, "0");
        _rig.Host.Step();
        Assert.Equal(new[] { "second" }, ran);
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("gallery/../prefs.db")]
    [InlineData("")]
    public void Files_outside_the_photo_folder_are_never_handed_out(string path)
    {
        // The row becomes an absolute path that begins inside the game's data folder but climbs
        // back out through "..", so a check of the leading text alone would not be enough.
        if (path.StartsWith("gallery", StringComparison.Ordinal)) path = Path.Combine(_rig.Host.World.Paths.PersistentDataPath, path);
        _plugin.SaveMedia(path, MediaType.Picture, null);
        _plugin.ShareImage(path);
        // The refusal happens before the native side is involved: neither saving nor sharing
        // reaches the activity.
        Assert.Empty(Activity("saveToAlbum"));
        Assert.Empty(Activity("startShare"));
        Assert.True(_rig.Host.Log.Contains("refused to hand out"));
    }

    [Fact]
    public void Photo_folder_rule_takes_file_addresses_and_rejects_the_folder_itself()
    {
        var world = _rig.Host.World;
        Assert.True(PhotoFolder.Contains(world, "file://" + _photo));
        Assert.False(PhotoFolder.Contains(world, PhotoFolder.PathIn(world)));
        // This path starts with the same characters as the photo folder but names a sibling, so
        // the comparison has to end at a folder boundary.
        Assert.False(PhotoFolder.Contains(world, PhotoFolder.PathIn(world) + "-other/x.jpg"));
    }

    [Fact]
    public void Sharing_sends_the_fixed_request_with_the_path_json_escaped()
    {
        // The file is not created, so the request is built from the path alone. Quotes must be
        // escaped to keep the JSON valid, while the Chinese characters go through as they are.
        var odd = Path.Combine(Path.GetDirectoryName(_photo)!, "a \"quoted\" 照片.jpg");
        _plugin.ShareImage(odd);
        Assert.Equal("{\"app\":\"wechat\",\"type\":\"image\",\"path\":\"" + odd.Replace("\"", "\\\"") + "\",\"title\":\"title\",\"desc\":\"desc\",\"content\":\"content\"}",
            Assert.Single(Activity("startShare")).Args[0]);
    }

    [Fact]
    public void The_store_review_is_asked_for_once_and_only_when_the_configuration_allows()
    {
        _plugin.StartAppReview();
        // The first call leaves the key at 1 in the preferences, and the second must not ask
        // again.
        _plugin.StartAppReview();
        Assert.Single(Activity("startAppReview"));
        Assert.Equal(1, _rig.Host.World.Prefs.GetInt(PluginMgr.ReviewKey));
    }

    [Fact]
    public void With_the_review_switched_off_nothing_is_asked_or_stored()
    {
        Assert.True(ConfigMgr.Ins.ParseConfig("{\"popupAppReview\": false}"));
        _plugin.StartAppReview();
        Assert.Empty(Activity("startAppReview"));
        // A call made while the review is off leaves no key behind, so it does not use up the
        // single request.
        Assert.False(_rig.Host.World.Prefs.HasKey(PluginMgr.ReviewKey));
    }

    [Fact]
    public void The_debug_overlay_reaches_the_ad_policy_and_the_review_through_the_bridges()
    {
        var overlay = new GameObject(_rig.Host.World, "GUITestMgr").AddComponent<GUITestMgr>();
        overlay.IsShow = true;
        // Draws the overlay with three buttons pressed by label; their effects are then read from
        // the ad calls and the activity calls.
        new DebugOverlay.RecordingGui().Draw(overlay, "激励视频", "打开评分界面", "Banner");
        Assert.Equal("MainGame", Assert.Single(_rig.AdCalls("showRewardVideo")).Args[1]);
        Assert.Single(_rig.AdCalls("showBanner"));
        Assert.Single(Activity("startAppReview"));
    }

    [Fact]
    public void The_back_key_goes_through_the_activity_bridge()
    {
        _rig.Host.Host.PressKey(Key.Escape);
        // Target is compared by identity: the exit call must go to the current activity itself.
        Assert.Same(_rig.Activity, Assert.Single(Activity("ExitGame")).Target);
        Assert.True(_rig.Host.Log.Contains("invokeMethod ==  ExitGame"));
    }

    /// <summary>
    /// Texts are percent-encoded as UTF-8, so "&amp;" becomes %26 and a space %20. In the address
    /// "?" and "=" are encoded too, which keeps "?cc=" part of the address instead of starting a
    /// header, while the comma between two recipients stays.
    /// </summary>
    [Theory]
    [InlineData("help@pellorine.example", "Hi & bye", "Pellorine 1.0",
        "mailto:help@pellorine.example?subject=Hi%20%26%20bye&body=Pellorine%201.0")]
    [InlineData("a@x.example?cc=evil@y.example", "s", "b",
        "mailto:a@x.example%3Fcc%3Devil@y.example?subject=s&body=b")]
    [InlineData("a@x.example,b@x.example", "问题", "#1",
        "mailto:a@x.example,b@x.example?subject=%E9%97%AE%E9%A2%98&body=%231")]
    public void The_prepared_email_escapes_its_address_and_texts(string to, string subject, string body, string expected)
    {
        var opened = new List<string>();
        // Catches the address instead of opening it, and returns true to report success.
        _rig.Host.World.Urls.Handler = url => { opened.Add(url); return true; };
        CommonUtils.SendEmail(to, subject, body);
        Assert.Equal(new[] { expected }, opened);
    }

    [Fact]
    public void Version_and_channel_come_from_the_utility_class_and_are_empty_without_it()
    {
        Assert.Equal("", ZodiDu.Scripts.AppConst.CurVersion);
        // Scripted after the first read, so the next read must ask again and not repeat the empty
        // answer.
        _rig.Host.Native.Returns(CommonUtils.commonUtils, "getVerName", "2.1.0").Returns(CommonUtils.commonUtils, "getChannelName", "huawei");
        Assert.Equal("2.1.0", ZodiDu.Scripts.AppConst.CurVersion);
        Assert.Equal("huawei", ZodiDu.Scripts.AppConst.ChannelName);
        Assert.Equal("CHANNEL_NAME", _rig.Host.Native.CallsTo(CommonUtils.commonUtils, "getChannelName").Last().Args[1]);
    }

    [Fact]
    public void Analytics_drops_every_event_without_a_native_object_and_forwards_with_one()
    {
        Analytics.SetThinkTrackEvent("test_key", new() { ["a"] = 1 });
        Assert.Equal("", Analytics.getThinkDataDistinctId());
        Assert.Equal("", Analytics.GetAndroidId());

        var native = new NativeObject("app.Analytics");
        _rig.Host.Native.Returns("app.Analytics", "logThinkingDataEvent", null);
        // A handle from the side itself is tied to the bridge; fetch it the way the SDK hands it out.
        _rig.Host.Native.Returns("app.AnalyticsFactory", "get", native);
        Analytics.AnalyitcsInstance = _rig.Host.World.Native.CallStatic<NativeObject>("app.AnalyticsFactory", "get");
        // An event without a name is dropped even though a native object is now present; it is
        // missing from the two calls expected below.
        Analytics.SetThinkTrackEvent("", null);
        Analytics.SetThinkTrackEvent("change", null);
        Analytics.SetThinkTrackEvent("over", new() { ["role"] = "juese_05" });
        var calls = _rig.Host.Native.CallsTo("app.Analytics", "logThinkingDataEvent");
        // A missing property table is sent as the text "null" and not as a null argument, which
        // would leave nothing after the bar.
        Assert.Equal(new[] { "change|null", "over|{\"role\":\"juese_05\"}" }, calls.Select(c => c.Args[0] + "|" + c.Args[1]));
    }
}
