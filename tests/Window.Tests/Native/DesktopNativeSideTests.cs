/*
 * Drives DesktopNativeSide through the world's native bridge, with the same class and member names
 * a caller in the game would use. The constructor sets it as the bridge's side and gives it a quit
 * callback that merely counts, so a test can see whether a call would have ended the program.
 * Calls take effect at once, without running a frame. What the side does not know comes back as
 * null or does nothing, with a warning in the captured log.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Storage;

namespace Pellorine.Window.Tests.Native;

public sealed class DesktopNativeSideTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pellorine-native-" + Guid.NewGuid().ToString("N"));
    readonly World _world = new(new EngineLog { WriteToConsole = false });
    readonly LogCapture _log;
    int _quits;

    public DesktopNativeSideTests()
    {
        Directory.CreateDirectory(_dir);
        // The capture is attached before the side is created, so messages from its construction
        // are caught too.
        _log = new LogCapture(_world.Log);
        _world.Native.Side = new DesktopNativeSide(_world, () => _quits++);
    }

    public void Dispose()
    {
        // The preferences may have a file open in the test folder, so they are closed before the
        // folder is deleted.
        _world.Prefs.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void ExitGame_on_the_activity_saves_the_preferences_then_quits()
    {
        var path = Path.Combine(_dir, "prefs.db");
        // Replaces the world's store with one backed by a file, so that saving can be proved from
        // disk.
        _world.Prefs = PreferenceStore.Open(path, _world.Log);
        _world.Prefs.SetInt("SoundOn", 0);

        var activity = _world.Native.GetStaticObject("player.class", "currentActivity");
        Assert.NotNull(activity);
        activity!.Call("ExitGame");

        Assert.Equal(1, _quits);
        Assert.False(_world.Prefs.HasUnsavedChanges);
        using var reopened = PreferenceStore.Open(path, _world.Log);
        // The default asked for is 1, so a 0 can come only from the file: a lost save would read
        // as 1.
        Assert.Equal(0, reopened.GetInt("SoundOn", 1));
    }

    [Fact]
    public void The_utility_class_answers_version_and_an_empty_channel()
    {
        var context = _world.Native.GetStaticObject("player.class", "currentActivity")!.Call<Engine.Native.NativeObject>("getApplicationContext");
        Assert.NotNull(context);
        Assert.Equal("1.0.0", _world.Native.CallStatic<string>(DesktopNativeSide.UtilityClass, "getVerName", context));
        Assert.Equal("", _world.Native.CallStatic<string>(DesktopNativeSide.UtilityClass, "getChannelName", context, "CHANNEL_NAME"));
    }

    [Fact]
    public void Vibration_only_logs()
    {
        // The method name and the 30 passed as a long are the call's contract; the null takes the
        // place of an argument the log line does not show.
        _world.Native.CallStatic("player.activity.class", "vibrator", null, 30L);
        Assert.True(_log.Contains("Vibrate 30 ms"));
        Assert.Equal(0, _quits);
    }

    /// <summary>
    /// The first row names a known class with an unknown method, the second an unknown class; both
    /// must end in the same warning.
    /// </summary>
    [Theory]
    [InlineData(DesktopNativeSide.UtilityClass, "getAndroidId")]
    [InlineData("com.quenlo.ads.AdsManager", "init")]
    public void Anything_else_is_unknown_and_logged_by_the_bridge(string className, string method)
    {
        Assert.Null(_world.Native.CallStatic<string>(className, method, "x"));
        Assert.True(_log.Contains("unknown class or member", LogLevel.Warning));
    }

    [Fact]
    public void Unknown_activity_methods_do_not_quit()
    {
        _world.Native.GetStaticObject("player.class", "currentActivity")!.Call("openSomething");
        Assert.Equal(0, _quits);
        Assert.True(_log.Contains("unknown class or member", LogLevel.Warning));
    }

    /// <summary>
    /// The text from the plus sign on is dropped; a version without one passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+abc123", "1.0.0")]
    [InlineData("2.1.3", "2.1.3")]
    public void Version_names_drop_the_source_suffix(string informational, string expected)
        => Assert.Equal(expected, DesktopNativeSide.StripBuildSuffix(informational));
}
