/*
 * Drives GameRoot through start-up on a headless GameHost: device quality, waiting for
 * configuration, the set-up steps after it, the Android back key and folders under the data path.
 * AddRoot places the root in the world, and stepping frames moves start-up along. A ConfigGate
 * stands in for the loader and holds start-up until Open is set, which lets a test look at the
 * state before and after configuration.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Native;
using Pellorine.Engine.Platform;
using Pellorine.Engine.Web;

namespace Pellorine.Game.Tests.Foundation;

public class GameRootTests
{
    /// <summary>
    /// The limit is inclusive: 2100 MB on Android lowers quality and 2101 does not. Other platforms
    /// keep full quality even at 512 MB.
    /// </summary>
    [Theory]
    [InlineData(2100, true, 30, 0, false)]
    [InlineData(2101, true, 60, 3, true)]
    [InlineData(512, false, 60, 3, true)]
    [InlineData(8192, false, 60, 3, true)]
    public void Quality_follows_memory_on_android_and_is_full_elsewhere(int memoryMB, bool android, int fps, int quality, bool safeMode)
    {
        using var game = new GameHost(new DeviceInfo { SystemMemoryMB = memoryMB, IsAndroid = android, GraphicsDeviceType = "OpenGLES3" });
        game.World.Time.QualityLevel = 3;
        // Starts at the opposite of the expected value, so the check passes only if start-up
        // really writes it.
        game.World.Tweens.SafeMode = !safeMode;
        game.AddRoot(new ConfigGate());
        game.Step();
        Assert.Equal((fps, quality, safeMode), (game.World.Time.TargetFrameRate, game.World.Time.QualityLevel, game.World.Tweens.SafeMode));
        Assert.True(game.Log.Contains("Graphics API:OpenGLES3"));
        Assert.Equal(fps == 30, game.Log.Contains($"系统内存：{memoryMB}M，自动降低质量"));
    }

    [Fact]
    public void Start_up_waits_for_the_configuration_and_then_finishes_in_that_frame()
    {
        using var game = new GameHost();
        var gate = new ConfigGate();
        var root = game.AddRoot(gate);
        // Set after the root is added but before the first frame, which is early enough for the
        // loader to receive it.
        root.loadLocal = true;
        // Thirty frames with the gate closed show that start-up waits on the gate and not on a
        // frame count.
        game.Step(30);
        Assert.True(gate.LoadLocalAsked);
        Assert.False(root.StartupDone);
        gate.Open = true;
        game.Step();
        Assert.True(root.StartupDone);
    }

    [Fact]
    public void Without_a_loader_start_up_waits_on_the_configuration_manager()
    {
        using var game = new GameHost();
        game.World.Web.Reachability = NetworkReachability.NotReachable;
        var root = game.AddRoot();
        // With no loader, start-up depends on ConfigMgr having finished all ConfigFileNum files.
        // The network is unreachable and loadLocal is set, so this has to work offline.
        root.ConfigLoader = null;
        root.loadLocal = true;
        var done = game.StepUntil(() => root.StartupDone);
        // The whole log becomes the failure message, since a timeout alone would not tell which
        // file hung.
        Assert.True(done, string.Join("\n", game.Log.Lines.Select(l => l.Text)));
        Assert.Equal(ConfigMgr.ConfigFileNum, ConfigMgr.Ins.finishedNum);
    }

    [Fact]
    public void Once_configured_the_set_up_steps_run_and_a_failing_one_does_not_stop_the_next()
    {
        using var game = new GameHost();
        // Stored before the root exists. VibrateOn still reads true while the gate is closed,
        // because the preference is applied in the set-up steps after configuration.
        game.World.Prefs.SetInt(VibrateTest.VibrateOnKey, 0);
        var gate = new ConfigGate();
        var root = game.AddRoot(gate);
        game.Step();
        Assert.True(VibrateTest.Ins.VibrateOn);
        gate.Open = true;
        game.Step();
        Assert.True(root.StartupDone);
        // There is no UIMgr in this scene, so that step fails with an error; the vibrate setting
        // turning false proves that the later work still ran.
        Assert.True(game.Log.Contains("no screen manager in the scene", LogLevel.Error));
        Assert.False(VibrateTest.Ins.VibrateOn);
    }

    [Fact]
    public void The_screen_manager_registers_its_templates_at_start_up()
    {
        using var game = new GameHost();
        // The screen manager has to be in the scene before start-up reaches its set-up step.
        var ui = new GameObject(game.World, "UIRoot").AddComponent<UIMgr>();
        game.AddRoot(new ConfigGate { Open = true });
        game.Step(2);
        Assert.True(game.Log.Contains("UIMgr: ", LogLevel.Warning)); // its empty slots, told by its set-up
        Assert.DoesNotContain(game.Log.Lines, l => l.Text.Contains("no screen manager"));
    }

    [Fact]
    public void The_back_key_asks_the_activity_to_exit_even_while_the_configuration_loads()
    {
        using var game = new GameHost();
        var activity = new NativeObject("activity");
        // Scripts the native side in two hops: the player class yields the activity object, and
        // that object accepts ExitGame.
        game.Native.Returns(VexoSDK.AndroidManager.PlayerClass, "currentActivity", activity).Returns("activity", "ExitGame", null);
        var root = game.AddRoot(new ConfigGate());
        game.Step();
        // The exit call is already recorded when PressKey returns, with no further Step. The three
        // frames at the end show that one press does not repeat it.
        game.Host.PressKey(Key.Escape);
        Assert.False(root.StartupDone);
        var exit = Assert.Single(game.Native.CallsTo("activity", "ExitGame"));
        Assert.Same(activity, exit.Target);
        Assert.Empty(exit.Args);
        Assert.True(game.Log.Contains("退出指令  准备退出 android 返回键"));
        game.Step(3);
        Assert.Single(game.Native.CallsTo("activity", "ExitGame"));
    }

    [Fact]
    public void Without_a_native_side_the_back_key_is_logged_and_nothing_breaks()
    {
        using var game = new GameHost();
        // With no native side the call must end in a warning and not an exception.
        game.World.Native.Side = null;
        game.AddRoot(new ConfigGate());
        game.Host.PressKey(Key.Escape);
        Assert.True(game.Log.Contains("no native side", LogLevel.Warning));
        // The activity bridge writes its call marker at error level; nothing else may be an error.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error && !l.Text.StartsWith("invokeMethod ==", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_the_data_folder_is_made_once_and_found_again_untouched()
    {
        using var game = new GameHost();
        game.AddRoot(new ConfigGate());
        var path = GameRoot.GetFolderInPersist("gallery");
        Assert.Equal(Path.Combine(Path.GetFullPath(game.DataPath), "gallery"), path);
        Assert.True(Directory.Exists(path));
        // The file acts as a marker: if the second call recreated or emptied the folder, its text
        // would be lost.
        File.WriteAllText(Path.Combine(path, "00000001-juese_01.jpg"), "photo");
        Assert.Equal(path, GameRoot.GetFolderInPersist("gallery"));
        Assert.Equal("photo", File.ReadAllText(Path.Combine(path, "00000001-juese_01.jpg")));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_the_empty_path()
    {
        using var game = new GameHost();
        game.AddRoot(new ConfigGate());
        // A file already holds the name, so a directory cannot be created there. The caller gets
        // the empty path and the log gets an error, with no exception thrown.
        File.WriteAllText(Path.Combine(game.World.Paths.PersistentDataPath, "taken"), "a file, not a folder");
        Assert.Equal("", GameRoot.GetFolderInPersist("taken"));
        Assert.True(game.Log.Contains("taken", LogLevel.Error));
    }

    /// <summary>
    /// The data path is reached through the root, so callers must be ready for an empty path before
    /// one exists.
    /// </summary>
    [Fact]
    public void Without_a_game_root_the_folder_is_the_empty_path()
    {
        using var game = new GameHost();
        Assert.Equal("", GameRoot.GetFolderInPersist("gallery"));
    }
}
