using System.Collections;
using Core.Mgrs;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The main scene's root: adapts frame rate and quality to the device, waits for the configuration,
/// then sets up the screens and start-up services in a fixed order. Every frame it passes the back
/// key to the native side. Long-lived routines of other components (timers, loads) run on it.
/// </summary>
public sealed class GameRoot : XoSingleMono<GameRoot>
{
    /// <summary>Asset server environment; its name is part of the server path.</summary>
    public enum Environment { Dev = 0, Production = 1 }

    public const int LowMemoryLimitMB = 2100;

    /// <summary>Role index to play when <see cref="DebugModel"/> is set.</summary>
    public int testCharIndex;
    /// <summary>Level index to play when <see cref="DebugModel"/> is set.</summary>
    public int testLevelIndex;
    /// <summary>Play <see cref="testCharIndex"/> at <see cref="testLevelIndex"/> instead of the saved progress.</summary>
    public bool DebugModel;
    public Environment environment;
    /// <summary>Lets the home page's free-mode button work while the free mode is locked.</summary>
    public bool OpenDIY;
    /// <summary>Read the configuration files from the packaged copies only.</summary>
    public bool loadLocal;

    /// <summary>
    /// Role and level the program was told to start at ("--debug-role INDEX:LEVEL"): start-up turns
    /// the debug switch on with them. None leaves the scene's values.
    /// </summary>
    public static (int Role, int Level)? CommandLineDebugRole { get; set; }

    /// <summary>The program was told to open the free mode while it is locked ("--open-diy"): start-up turns <see cref="OpenDIY"/> on.</summary>
    public static bool CommandLineOpenDIY { get; set; }


    /// <summary>"INDEX:LEVEL", a role index (-1 is the first-play role) and a level index of 0 or more; none when malformed.</summary>
    public static (int Role, int Level)? ParseDebugRole(string? text)
    {
        var parts = (text ?? "").Split(':');
        if (parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var role) || role < -1
            || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level))
            return null;
        return (role, level);
    }

    /// <summary>The configuration routine start-up waits on; none means the configuration manager.</summary>
    public IConfigLoader? ConfigLoader { get; set; }

    /// <summary>
    /// An environment that replaces the scene's value when the root wakes (the program's
    /// <c>--environment</c>, so a desktop run can show the debug overlay); none keeps the scene's.
    /// </summary>
    public static Environment? EnvironmentOverride { get; set; }

    static GameRoot() => StaticInstances.Register(() => { EnvironmentOverride = null; CommandLineDebugRole = null; CommandLineOpenDIY = false; });

    protected override void Wake()
    {
        base.Wake();
        if (EnvironmentOverride is { } forced) environment = forced;
        if (CommandLineOpenDIY) OpenDIY = true;
    }

    /// <summary>Set once the start-up routine has made its set-up calls.</summary>
    internal bool StartupDone { get; private set; }

    protected override void Start() => StartRoutine(StartUp());

    protected override void Update()
    {
        // The back key counts in every state, loading included; the native side decides to quit.
        if (!World.Input.GetKeyDown(Key.Escape)) return;
        Fun.Log("退出指令  准备退出 android 返回键", this);
        Assets.Scripts.ExternalMethodManager.GetInstance().InvokeAndroidMethod("ExitGame");
    }

    IEnumerator StartUp()
    {
        if (CommandLineDebugRole is { } debug) (DebugModel, testCharIndex, testLevelIndex) = (true, debug.Role, debug.Level);
        QualityAdapt();

        var loader = ConfigLoader ?? ConfigMgr.Ins;
        // Nested, so a loader that fails stops start-up here instead of letting it run on.
        yield return loader.OnInit(loadLocal);

        SetUpServices();
        StartupDone = true;
    }

    /// <summary>
    /// The set-up calls, in this order, all in the frame the configuration is ready:
    /// 1. UIMgr.Ins.OnInit(): registers the screen templates; every screen open relies on it.
    /// 2. CanvasController.Ins.InitController(): sound, ad policy, first screens, home page or first role.
    /// 3. AntiAddictionMgr.CheckCertification(): the real-name check, when the channel asks for it.
    /// 4. RoleBGControl.Ins.OnInit(): the picture behind the role.
    /// 5. VibrateTest.Ins.OnInit(): reads the vibration setting.
    /// 6. SignInDataModel.Ins.OnInit(): the daily sign-in state.
    /// A failing step is logged and the next still runs.
    /// </summary>
    void SetUpServices()
    {
        SetUp("UIMgr.OnInit", () =>
        {
            var ui = UIMgr.Ins;
            if (ui == null) Fun.LogError("GameRoot: no screen manager in the scene; screens cannot open.", this);
            else ui.OnInit();
        });
        SetUp("CanvasController.InitController", () =>
        {
            var play = CanvasController.Ins;
            if (play == null) Fun.LogError("GameRoot: no play controller in the scene; play cannot start.", this);
            else play.InitController();
        });
        SetUp("AntiAddictionMgr.CheckCertification", AntiAddictionMgr.CheckCertification);
        SetUp("RoleBGControl.OnInit", () => ZodiDu.Scripts.UI.RoleBGControl.Ins?.OnInit());
        SetUp("VibrateTest.OnInit", () => VibrateTest.Ins.OnInit(World));
        SetUp("SignInDataModel.OnInit", () => ZodiDu.Scripts.UI._SignInUI.SignInDataModel.Ins.OnInit());
    }

    void SetUp(string step, Action call)
    {
        try { call(); }
        catch (Exception e) { Fun.LogError($"GameRoot: start-up step {step} failed: {e}", this); }
    }

    void QualityAdapt()
    {
        var device = World.Device;
        Fun.Log($"Graphics API:{device.GraphicsDeviceType}", this);
        if (device.SystemMemoryMB > LowMemoryLimitMB || !device.IsAndroid)
        {
            World.Time.TargetFrameRate = 60;
            World.Tweens.SafeMode = true;
            return;
        }
        Fun.Log($"系统内存：{device.SystemMemoryMB}M，自动降低质量", this);
        World.Time.TargetFrameRate = 30;
        World.Time.QualityLevel = 0;
        World.Tweens.SafeMode = false;
    }

    /// <summary>
    /// The full path of <paramref name="folderName"/> under the persistent data folder, created when
    /// missing; "" (logged) when it cannot be made. Uses the world of <see cref="XoSingleMono{T}.Ins"/>.
    /// </summary>
    public static string GetFolderInPersist(string folderName)
    {
        var root = Ins;
        if (root == null)
        {
            Fun.LogError($"GetFolderInPersist({folderName}): no game root.");
            return "";
        }
        return GetFolderInPersist(root.World, folderName);
    }

    public static string GetFolderInPersist(World world, string folderName)
        => world.Paths.DataFolder(folderName ?? "");
}
