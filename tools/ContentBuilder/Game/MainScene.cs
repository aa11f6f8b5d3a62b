using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game;

/// <summary>
/// The game's main scene: the camera, the start-up root with its shipped values, the managers
/// (screens, resources, sound, texts), the user-interface canvas holding the start page, which
/// shows until the first screen takes over, and the debug overlay. Screen templates join the screen manager's slots as
/// the screens are built; an empty slot only means that screen cannot open yet.
/// </summary>
public static class MainScene
{
    public const string Name = ContentNames.MainScene;

    public const string StartPageTexture = "Texture/StartPage";
    /// <summary>The music the play controller starts; a built-in sound.</summary>
    public const string MusicClip = "Audio/bgm";

    public const string CameraName = "Main Camera";
    public const string CanvasName = "UICanvas";
    public const string StartPageName = "StartPage";

    public static readonly Color Backdrop = Color.FromBytes(0xFD, 0xEB, 0xEF, 0xFF);

    /// <summary>The view's height in world units: the reference view at 100 pixels per unit.</summary>
    const float OrthographicSize = CanvasScaler.DefaultReferenceHeight / 100f / 2f;

    public static IReadOnlyList<GameObject> Build(World world, IReadOnlyDictionary<string, Template>? screenTemplates = null,
        Services.ServiceContent.Templates? services = null)
    {
        var camera = MakeCamera(world);

        var rootObject = new GameObject(world, "GameRoot");
        var root = rootObject.AddComponent<GameRoot>();
        root.environment = GameRoot.Environment.Production;
        root.loadLocal = false;

        var localize = new GameObject(world, "GPLocalizeMgr");
        localize.AddComponent<GPLocalizeMgr>();

        var resources = new GameObject(world, "ResMgr");
        var res = resources.AddComponent<ResMgr>();
        res.spriteMask = PainterMaterials.Reference(PainterMaterials.SpriteMask);
        res.brushMat = PainterMaterials.Reference(PainterMaterials.Brush);
        res.defaultMat = PainterMaterials.Reference(PainterMaterials.Default);
        res.vagueMat = PainterMaterials.Reference(PainterMaterials.Vague);

        var audio = MakeAudio(world);
        var (canvas, startPage) = MakeCanvas(world);

        var screens = new GameObject(world, "UIMgr");
        var ui = screens.AddComponent<UIMgr>();
        ui.startPage = startPage;
        if (screenTemplates is not null)
        {
            SetScreenSlots(ui, screenTemplates);
            Screens.Finish.FinishScreensContent.SetSlots(ui, screenTemplates);
        }

        // The activity's replies are addressed to this object by name.
        var plugin = new GameObject(world, PluginMgr.ObjectName);
        plugin.AddComponent<PluginMgr>();

        // Draws only outside the production environment.
        var debug = new GameObject(world, "GUITestMgr");
        debug.AddComponent<GUITestMgr>();

        var objects = new List<GameObject> { camera, rootObject, localize, resources, audio, screens, canvas, plugin, debug };
        objects.AddRange(Play.PlayObjects.Build(world, camera, canvas));
        if (services is not null) objects.Add(Services.ServiceScene.AntiAddiction(world, services));
        return objects;
    }

    /// <summary>Fills the screen manager's slots that have a template, by screen class.</summary>
    static void SetScreenSlots(UIMgr ui, IReadOnlyDictionary<string, Template> templates)
    {
        Template? T(string screen) => templates.TryGetValue(screen, out var t) ? t : null;
        ui.mainUI = T(ContentNames.Screens.MainUI);
        ui.toolSelectUI = T(ContentNames.Screens.ToolSelectUI);
        ui.stepSelectPanel = T(ContentNames.Screens.StepSelectPanel);
        ui.settingUI = T(ContentNames.Screens.SettingUI);
        ui.guidePanelUI = T(ContentNames.Screens.GuidePanelUI);
        ui.stepsDescriptionUI = T(ContentNames.Screens.StepsDescriptionUI);
        ui.homePageUI = T(ContentNames.Screens.HomePageUI);
        ui.taskUI = T(ContentNames.Screens.TaskUI);
        ui.unlockUI = T(ContentNames.Screens.UnlockUI);
        ui.loadingUI = T(ContentNames.Screens.LoadingUI);
        ui.quitGameUI = T(ContentNames.Screens.QuitGameUI);
        ui.updateUI = T(ContentNames.Screens.UpdateUI);
        ui.singleBtnPopupUI = T(ContentNames.Screens.SingleBtnPopupUI);
        ui.notificationMgrUI = T(ContentNames.Screens.NotificationMgrUI);
        ui.tipsMgrUI = T(ContentNames.Screens.TipsMgrUI);
        ui.assessUI = T(ContentNames.Screens.AssessUI);
        ui.waitingUI = T(ContentNames.Screens.WaitingUI);
    }

    static GameObject MakeCamera(World world)
    {
        var go = new GameObject(world, CameraName) { Tag = Camera.MainCameraTag };
        go.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = Backdrop;
        return go;
    }

    /// <summary>The sound manager with its music source on a child: the manager adds its own effect source.</summary>
    static GameObject MakeAudio(World world)
    {
        var go = new GameObject(world, "AudioManager");
        var manager = go.AddComponent<AudioManager>();
        var music = new GameObject(world, "BGM", go.Transform).AddComponent<AudioSource>();
        music.Clip = AudioClip.Create(MusicClip, new float[1], 1, 44100);
        music.Loop = true;
        music.PlayOnAwake = false;
        manager.bgmSource = music;
        return go;
    }

    /// <summary>A screen canvas at the reference view size, with the start page filling it.</summary>
    internal static (GameObject Canvas, GameObject StartPage) MakeCanvas(World world)
    {
        var go = new GameObject(world, CanvasName, null, rectTransform: true);
        go.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(CanvasScaler.DefaultReferenceWidth, CanvasScaler.DefaultReferenceHeight);
        scaler.MatchWidthOrHeight = 0.5f;

        var page = new GameObject(world, StartPageName, go.Transform, rectTransform: true);
        var rect = (RectTransform)page.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var picture = page.AddComponent<RawImage>();
        picture.Texture = new Texture2D(1, 1, StartPageTexture);
        return (go, page);
    }
}
