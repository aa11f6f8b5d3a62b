/*
 * Starts the built launch and main scenes headless and checks the order of start-up, the
 * configuration it ends with and the screens it can open. The constructor builds the content into
 * the host's folder, replaces the bundle list and sets the asset host to a closed port. Two tests
 * wait for a loading condition and then read the log and the managers; others load the main scene,
 * step two frames and work on it directly. Tests that would meet instances left from the content
 * build call StaticInstances.ResetAll first. Dispose restores the asset host variable, which the
 * whole process shares.
 */
using System.Net;
using System.Net.Sockets;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using ZodiDu.Scripts;
using MainContent = Pellorine.ContentBuilder.Game.MainContent;
using MainScene = Pellorine.ContentBuilder.Game.MainScene;
using StartupConfig = Pellorine.ContentBuilder.Game.StartupConfig;

namespace Pellorine.Game.Tests.Startup;

/// <summary>
/// The main scene as the content builder writes it, started headless with no asset server: the
/// configuration falls through to the packaged copies and start-up runs its steps in order.
/// </summary>
public sealed class MainSceneStartupTests : IDisposable
{
    // A low-memory phone, so the quality step leaves its own traces.
    readonly GameHost _game = new(new DeviceInfo { SystemMemoryMB = 2048, IsAndroid = true, SystemLanguage = SystemLanguages.English });
    /// <summary>
    /// Read before the constructor changes the variable, so that Dispose can put it back.
    /// </summary>
    readonly string? _hostBefore = Environment.GetEnvironmentVariable(AppConst.AssetHostVariable);

    public MainSceneStartupTests()
    {
        MainContent.Build(_game.ContentPath, TextWriter.Null);
        // The bundle build writes the real list; this scene needs none of its bundles.
        File.WriteAllText(Path.Combine(_game.World.Paths.StreamingAssetsPath, ContentNames.LocalFolder, ConfigMgr.AssetVersionConfigFile),
            $$"""[ { "index": 0, "ABName": "commonasset", "ABHash": "{{new string('0', 64)}}" } ]""");
        // A loopback port nobody listens on: every server request is refused at once.
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, "127.0.0.1:" + ClosedPort());
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, _hostBefore);
        _game.Dispose();
    }

    [Fact]
    public void Without_a_server_start_up_reads_the_packaged_configuration_and_runs_its_steps_in_order()
    {
        // Vibration is on when nothing is stored, so storing 0 makes the check near the end prove
        // that start-up read the flag.
        _game.World.Prefs.SetInt(VibrateTest.VibrateOnKey, 0);
        // A player with a completed role: the play controller opens the home page and loads no role from the empty bundle list.
        _game.World.Prefs.SetInt("TotalCompleteRoleNum", 1);
        _game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);

        bool done = _game.StepUntil(() => GameRoot.Ins is { StartupDone: true }, timeoutSeconds: 30);
        var lines = _game.Log.Lines;
        // The log goes into the message, since a timeout alone would not tell which step hung.
        Assert.True(done, "Start-up did not finish:\n" + Dump(lines));
        Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);

        var root = GameRoot.Ins!;
        Assert.Equal((GameRoot.Environment.Production, false), (root.environment, root.loadLocal));

        // Order: quality adaptation, the six files, the screen manager's set-up, the vibration switch.
        int quality = IndexOf(lines, "系统内存：2048M，自动降低质量");
        // Takes the last packaged file that was loaded, so the comparison below covers the whole
        // group of files.
        int lastFile = LastIndexOf(lines, l => l.Text.StartsWith("load", StringComparison.Ordinal) && l.Text.Contains("StreamingAssets", StringComparison.Ordinal));
        int screens = IndexOf(lines, "screen slot(s) without a template");
        // A missing line gives index -1. Without the screen manager's line, for example, lastFile
        // < screens fails, so absence is caught as well as wrong order.
        Assert.True(quality >= 0 && quality < lastFile && lastFile < screens, $"Steps out of order ({quality}, {lastFile}, {screens}):\n{Dump(lines)}");
        // The traces of the 2048 MB device: a target of 30 frames, quality level 0 and tweens
        // outside safe mode.
        Assert.Equal((30, 0, false), (_game.World.Time.TargetFrameRate, _game.World.Time.QualityLevel, _game.World.Tweens.SafeMode));
        Assert.False(VibrateTest.Ins.VibrateOn);

        // Every server file was asked for, refused, and read from the packaged copy instead.
        var config = ConfigMgr.Ins;
        Assert.Equal(ConfigMgr.ConfigFileNum, config.finishedNum);
        foreach (var file in new[] { ConfigMgr.MainConfigFile, AppConst.AdPosConfigName, ConfigMgr.DIYAdPosConfigFile, ConfigMgr.AssetVersionConfigFile })
            Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Configuration not loaded from http://127.0.0.1:", StringComparison.Ordinal) && l.Text.Contains(file, StringComparison.Ordinal));
        Assert.Equal(0, config.abTestType);
        // The default of -1 tells a stored 0 from a value that was never written.
        Assert.Equal(0, _game.World.Prefs.GetInt($"ABTestType_{StartupConfig.TestNum}", -1));
        // The first entry carries index -1 and repeats the name of the entry after it, so the list
        // opens with a second reference to the first real role.
        Assert.Equal(-1, config.roleAdConfigList[0].JueseIndex);
        Assert.Equal(config.roleAdConfigList[1].JueseName, config.roleAdConfigList[0].JueseName);
        Assert.NotEmpty(config.roleDIYAdConfigList);
        Assert.True(GPLocalizeMgr.Ins!.GetIsReady());
        // The expected text comes from the builder's own table, so rewording it there does not
        // break this test.
        Assert.Equal(Pellorine.ContentBuilder.Data.TextTable.Load().Text(ResMgr.LoadFailedTipKey, SystemLanguages.English), GPLocalizeMgr.Ins.GetLocalizedValue(ResMgr.LoadFailedTipKey));
    }

    [Fact]
    public void The_launch_scene_starts_the_ads_and_loads_the_main_scene_on_top()
    {
        // Building the content woke its own bridge and root in the builder's world.
        StaticInstances.ResetAll();
        // The stubbed native class must answer before the scene loads, because the launch scene
        // asks it for its instance and calls initAds.
        var ads = new Pellorine.Engine.Native.NativeObject(VexoSDK.AdsManager.NativeClass);
        _game.Native.Returns(VexoSDK.AdsManager.NativeClass, "instance", ads).Returns(VexoSDK.AdsManager.NativeClass, "initAds", null);
        _game.World.Scenes.LoadSceneAsync(ContentNames.LaunchScene, additive: false);

        // Arguments are evaluated left to right, so the dump is taken after the stepping and
        // contains its log lines.
        Assert.True(_game.StepUntil(() => GameRoot.Ins is not null, timeoutSeconds: 10), "The main scene did not load:\n" + Dump(_game.Log.Lines));
        Assert.Single(_game.Native.CallsTo(VexoSDK.AdsManager.NativeClass, "initAds"));
        // No splash reply came: the main scene loaded after the launch component's window.
        Assert.InRange(_game.World.Time.Time, Pellorine.Game.SplashADSample.SplashWindowSeconds, Pellorine.Game.SplashADSample.SplashWindowSeconds + 0.1f);
        _game.Step(2);
        // The launch object is gone two frames later, although its scene is still loaded, as the
        // last checks show.
        Assert.Null(_game.World.Find("SplashADSample"));
        var bridge = Assert.IsType<VexoSDK.AdsManager>(VexoSDK.AdsManager.instance);
        // The bridge has moved to the persistent scene, so unloading the launch scene would not
        // take it along.
        Assert.Equal((VexoSDK.AdsManager.ObjectName, "DontDestroyOnLoad"), (bridge.GameObject.Name, bridge.GameObject.Scene?.Name));
        Assert.NotNull(_game.World.Find(PluginMgr.ObjectName)?.GetComponent<PluginMgr>());
        // Finding both scenes shows that the main scene was added and did not replace the first.
        Assert.NotNull(_game.World.Scenes.GetSceneByName(ContentNames.LaunchScene));
        Assert.NotNull(_game.World.Scenes.GetSceneByName(MainScene.Name));
    }

    [Fact]
    public void The_consent_dialog_template_places_a_hidden_dialog_whose_button_passes_the_choice()
    {
        // The content build leaves its ad bridge registered. With that still there, the button
        // would have a bridge to pass the choice to and the warning checked at the end would not
        // appear.
        StaticInstances.ResetAll();
        var template = _game.World.Resources.Load<Template>(GDPRmgr.TemplatePath);
        Assert.NotNull(template);
        var dialog = _game.World.Instantiate(template!)!.GetComponent<GDPRmgr>()!;
        // The placed object is alive but its dialog is inactive until a scene shows it.
        Assert.False(dialog.GDPRDialog!.ActiveSelf);
        Assert.NotNull(dialog.agreeButton);
        // A scene that needs the dialog shows it; its button then passes the choice.
        dialog.GDPRDialog.SetActive(true);
        dialog.agreeButton!.Press();
        Assert.False(dialog.GDPRDialog.ActiveSelf);
        Assert.True(_game.Log.Contains("GDPRmgr: no ad bridge to pass the choice to.", LogLevel.Warning));
    }

    [Fact]
    public void The_scene_holds_the_managers_with_their_scene_values_and_shows_the_start_page()
    {
        _game.World.Screen.SetSize(540, 1050);
        _game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        // Two frames wake the scene's objects; the test does not wait for start-up to finish, so
        // it sees the values the scene itself holds.
        _game.Step(2);

        var res = ResMgr.Ins!;
        // A missing material gives null in its place in the tuple, so the comparison fails without
        // a null reference error.
        Assert.Equal(
            (MaterialKind.SpriteMask, MaterialKind.Brush, MaterialKind.Sprite, MaterialKind.Blur),
            (res.spriteMask?.Kind, res.brushMat?.Kind, res.defaultMat?.Kind, res.vagueMat?.Kind));
        Assert.True(res.vagueMat!.GetFloat("_Size") > 0);

        var music = AudioManager.Ins!.bgmSource;
        Assert.True(EngineObject.Alive(music));
        Assert.True(music!.Loop);
        Assert.False(music.IsPlaying); // the play controller starts it

        var ui = UIMgr.Ins!;
        Assert.Equal(25, ui.Slots.Count);
        Assert.Equal(MainScene.StartPageName, ui.startPage?.Name);
        Assert.True(ui.startPage!.ActiveInHierarchy);
        Assert.NotNull(Camera.GetMain(_game.World));
        // The inner assertion returns the one test panel found, so this line checks both that
        // there is exactly one and that it is unavailable.
        Assert.False(Assert.Single(_game.World.FindAll<GUITestMgr>()).IsAvailable);

        // The start page covers the view: the middle of the screen is the page's picture, not the camera's backdrop.
        var screen = ScreenCapture.Capture(_game.World);
        // The centre pixel stands for the page: it has to differ from the camera's backdrop and be
        // fully opaque.
        var middle = screen.GetPixel(screen.Width / 2, screen.Height / 2);
        Assert.NotEqual(MainScene.Backdrop, middle);
        Assert.Equal(1f, middle.A);
    }

    [Fact]
    public void The_in_play_settings_and_finish_screens_open_from_the_templates_in_their_slots()
    {
        _game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        _game.Step(2);
        var ui = UIMgr.Ins!;
        // Start-up is not awaited here, so the test sets up the screen manager itself before
        // opening a screen.
        ui.OnInit();
        var canvas = ui.startPage!.Transform.Parent!;
        // Opened screens are placed beside the start page, under the same canvas.
        ui.ScreenParentHook = () => canvas;
        // The result screen's unlock notices count as shown, so only the screens under test open.
        _game.World.Prefs.SetInt(ZodiDu.Scripts.UI.RoleFinishUI.ChooserNoticeFlag, 1);
        _game.World.Prefs.SetInt(ZodiDu.Scripts.UI.RoleFinishUI.FreeModeNoticeFlag, 1);

        // Screens open in this order and stay referenced, so the checks below see what became of
        // each. Only StepsDescriptionUI gets an argument, a ValueTuple holding its text.
        var opened = new Core.Base.UI.BaseUI?[]
        {
            ui.OnOpen<ZodiDu.Scripts.UI.MainUI>(), ui.OnOpen<ZodiDu.Scripts.UI.ToolSelectUI>(), ui.OnOpen<StepSelectPanel>(),
            ui.OnOpen<SettingUI>(), ui.OnOpen<StepsDescriptionUI>(ValueTuple.Create("")), ui.OnOpen<GuidePanelUI>(),
            ui.OnOpen<ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI>(), ui.OnOpen<ZodiDu.Scripts.UI.CaptureUI>(),
            ui.OnOpen<ZodiDu.Scripts.UI.RoleFinishUI>(), ui.OnOpen<ZodiDu.Scripts.UI.GalleryUI.GalleryUI>(),
        };

        // Asks only that the screens exist, not that they are still shown after the later ones
        // have opened.
        Assert.All(opened, s => Assert.True(EngineObject.Alive(s)));
        // Counts the filled slots exactly: the ten screens opened above plus the life screens. A
        // new template in a slot therefore needs an entry in one of those two lists.
        Assert.Equal(opened.Length + ContentBuilder.Game.Screens.Life.LifeScreensContent.Screens.Count, ui.Slots.Count(s => s.Template is not null));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_home_page_and_the_dialogs_open_from_the_templates_in_their_slots()
    {
        _game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        _game.Step(2);
        var ui = UIMgr.Ins!;
        ui.OnInit();
        var canvas = ui.startPage!.Transform.Parent!;
        ui.ScreenParentHook = () => canvas;

        // The two text dialogs get a Tuple, while StepsDescriptionUI takes a ValueTuple; the types
        // cannot be cast to one another, so a swap would not carry over.
        var opened = new Core.Base.UI.BaseUI?[]
        {
            ui.OnOpen<HomePageUI>(), ui.OnOpen<TipsMgrUI>(), ui.OnOpen<LoadingUI>(), ui.OnOpen<QuitGameUI>(),
            ui.OnOpen<SingleBtnPopupUI>(Tuple.Create("text")), ui.OnOpen<NotificationMgrUI>(Tuple.Create("text")),
            ui.OnOpen<AssessUI>(), ui.OnOpen<WaitingUI>(),
        };
        Util.ShowTips("tip");
        _game.Step(3);

        // Stricter than mere existence: opening the later dialogs must leave the earlier ones
        // active.
        Assert.All(opened, s => Assert.True(s is not null && s.activeSelf));
        // The tip has to show up as a further child of the tips screen, so a single child is not
        // enough.
        Assert.True(TipsMgrUI.Ins!.Transform.ChildCount > 1);
        Assert.False(SettingUI.GetMouseButtonOnUse);
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Binds to port 0 to get a free number from the system and releases it, so that requests sent
    /// there are refused.
    /// </summary>
    static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// Gives the first matching line, or -1 if there is none, which the order check relies on.
    /// </summary>
    static int IndexOf(IReadOnlyList<LogLine> lines, string fragment)
        => lines.ToList().FindIndex(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Searches from the end and also gives -1 when nothing matches.
    /// </summary>
    static int LastIndexOf(IReadOnlyList<LogLine> lines, Func<LogLine, bool> match)
        => lines.ToList().FindLastIndex(l => match(l));

    static string Dump(IReadOnlyList<LogLine> lines) => string.Join("\n", lines.Select(EngineLog.Format));
}
