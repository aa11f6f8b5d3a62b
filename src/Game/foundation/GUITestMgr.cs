using Pellorine.Engine;
using Pellorine.Game;
using ZodiDu.Scripts.Model;

namespace Core.Mgrs;

/// <summary>
/// A test panel over the game outside the production environment: the time scale and graphics
/// device, the ad switches of the loaded main configuration, a button per ad kind, the store
/// review and the free mode. A and D double and halve the time scale, also only outside production.
/// Changes to the configuration last until the app ends.
/// </summary>
public sealed class GUITestMgr : Component
{
    const float ButtonX = 50f, ButtonWidth = 400f, ButtonHeight = 100f;

    /// <summary>Whether the panel's body is shown.</summary>
    public bool IsShow { get; set; }

    /// <summary>The play controller's switch into the free mode, set by the play controller.</summary>
    public DebugOverlayActions Actions { get; } = new();

    /// <summary>
    /// Shown only when a game root exists and its environment is not production: a scene without a
    /// root is treated as a shipped one, so the panel never appears by accident.
    /// </summary>
    public bool IsAvailable
        => GameRoot.Ins is { } root && Alive(root) && root.environment != GameRoot.Environment.Production;

    EngineDebugGui? _layer;

    /// <summary>The per-frame step, then the drawing step on the world's debug layer.</summary>
    protected override void Update()
    {
        if (!IsAvailable) return;
        var input = World.Input;
        // Both in one frame: double, then halve.
        if (input.GetKeyDown(Key.A)) World.Time.TimeScale *= 2f;
        if (input.GetKeyDown(Key.D)) World.Time.TimeScale /= 2f;
        // Made only here, so a production build never sets up the layer at all.
        OnGUI(_layer ??= new EngineDebugGui(World.DebugGui));
    }

    /// <summary>The drawing step: immediate-mode calls, made once per frame.</summary>
    public void OnGUI(IDebugGui gui)
    {
        if (!IsAvailable) return;
        gui.FontSize = World.Screen.Width / 30;

        if (gui.Button(new Rect(500, 50, 400, 100), "Show/Hide")) IsShow = !IsShow;
        if (!IsShow) return;

        gui.Label(new Rect(50, 0, 500, 80), $"TimeScale={World.Time.TimeScale}");
        gui.Label(new Rect(50, 100, 500, 80), World.Device.GraphicsDeviceType);

        if (gui.Button(Row(200), "打开评分界面")) Run(StartAppReview, "store review");

        var config = ConfigMgr.Ins.ConfigModel;
        if (gui.Button(Row(350), "插屏状态：" + OnOff(config?.showInter))) Flip(config, c => c.showInter = c.showInter == 0 ? 1 : 0);
        if (gui.Button(Row(500), "激励状态：" + OnOff(config?.showReward))) Flip(config, c => c.showReward = c.showReward == 0 ? 1 : 0);

        if (gui.Button(Row(600), "激励视频"))
        {
            Log.Info("*** ads 激励视频");
            Run(() => AdMgr.Ins.ShowRewardVideo(), "rewarded video");
        }
        if (gui.Button(Row(700), "插屏"))
        {
            Log.Info("*** ads 插屏");
            Run(() => AdMgr.Ins.ShowInterstitial(), "interstitial");
        }
        if (gui.Button(Row(800), "native")) Run(() => AdMgr.Ins.ShowNative(false), "native ad");
        if (gui.Button(Row(900), "Banner")) Run(() => AdMgr.Ins.ShowBanner(), "banner");
        if (gui.Button(Row(1000), "HideBanner")) Run(() => AdMgr.Ins.HideBanner(), "banner hide");
        if (gui.Button(Row(1100), "开启diy")) Run(Actions.OpenDiy, "free mode");
    }

    /// <summary>Through the device bridge, which asks once per install and only when the configuration allows.</summary>
    static Action? StartAppReview => EngineObject.Alive(PluginMgr.Ins) ? PluginMgr.Ins!.StartAppReview : null;

    static Rect Row(float y) => new(ButtonX, y, ButtonWidth, ButtonHeight);

    static string OnOff(int? flag) => flag is int v && v != 0 ? "开" : "关";

    void Flip(ConfigModel? config, Action<ConfigModel> change)
    {
        if (config is null) { Log.Warning("GUITestMgr: the main configuration is not loaded yet."); return; }
        change(config);
    }

    void Run(Action? action, string what)
    {
        if (action is null) { Log.Warning($"GUITestMgr: {what} is not available yet."); return; }
        try { action(); }
        catch (Exception e) { Log.Error($"GUITestMgr: {what} failed: {e.Message}"); }
    }
}
