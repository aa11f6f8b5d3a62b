using LevelFinishUI = ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.ContentBuilder.Game.Screens;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Screens;

/// <summary>
/// The in-play screens made from the content builder's own templates, on a canvas with the screen
/// manager, a play controller holding a small role description and a role object "juese_05".
/// The screens of later work (level finish, quit dialog, pop-up) are plain stand-ins.
/// </summary>
public sealed class PlayScreenRig : IDisposable
{
    public const string Role = "juese_05";
    static ScreenSprites? _sprites;

    public PlayScreenRig(params string[] levels)
    {
        var world = Host.World;
        // Timers run on the game root.
        Host.AddRoot();
        world.Screen.SetSize(1080, 2100);
        var canvas = new GameObject(world, "UICanvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Canvas = canvas.Transform;

        Controller = new GameObject(world, "CanvasController").AddComponent<CanvasController>();
        Controller.toolParent = new GameObject(world, "Tools").Transform;
        Controller.uiCanvas = Canvas;
        Controller.curRoleName = Role;
        Controller.curCharacterT = new GameObject(world, Role).Transform;
        Controller.charDescModel = new CharacterDescModel { levels = levels.ToList() };
        Controller.charDescModel.Init(null, new RoleDescContext { RoleIndex = 3 });

        Res = new GameObject(world, "ResMgr").AddComponent<ResMgr>();

        var ui = new GameObject(world, "UIMgr").AddComponent<UIMgr>();
        ui.ScreenParentHook = () => Canvas;
        SetInPlayTemplates(ui, world);
        ui.levelFinishUI = StandIn<LevelFinishUI>();
        ui.quitGameUI = StandIn<QuitGameUI>();
        ui.singleBtnPopupUI = StandIn<SingleBtnPopupUI>();
        ui.OnInit();
        UI = ui;
    }

    /// <summary>Fills the screen manager's slots of the in-play screens with the content builder's templates.</summary>
    public static void SetInPlayTemplates(UIMgr ui, World world)
    {
        var templates = PlayScreensContent.Templates(world, _sprites ??= ScreenSprites.Paint());
        ui.mainUI = templates[ContentNames.Screens.MainUI];
        ui.toolSelectUI = templates[ContentNames.Screens.ToolSelectUI];
        ui.stepSelectPanel = templates[ContentNames.Screens.StepSelectPanel];
        ui.settingUI = templates[ContentNames.Screens.SettingUI];
        ui.guidePanelUI = templates[ContentNames.Screens.GuidePanelUI];
        ui.stepsDescriptionUI = templates[ContentNames.Screens.StepsDescriptionUI];
    }

    public GameHost Host { get; } = new();
    public World World => Host.World;
    public Transform Canvas { get; }
    public CanvasController Controller { get; }
    public ResMgr Res { get; }
    public UIMgr UI { get; }

    public MainUI Hud => UI.GetUI<MainUI>() ?? UI.OnOpen<MainUI>()!;

    Template StandIn<T>() where T : BaseUI, new()
    {
        var go = new GameObject(World, typeof(T).Name, null, rectTransform: true);
        go.AddComponent<T>();
        var template = Template.FromObject(go);
        World.DestroyImmediate(go);
        return template;
    }

    /// <summary>The main configuration and the role list, as the configuration manager reads them.</summary>
    public void Configure(int showHoliday = 0, int showReward = 1, string adPos = "{}")
    {
        Assert.True(ConfigMgr.Ins.ParseConfig($"{{ \"showHoliday\": {showHoliday}, \"showReward\": {showReward} }}"));
        Assert.True(ConfigMgr.Ins.ParseLevels($"[ {{ \"JueseIndex\": 3, \"JueseName\": \"{Role}\", \"allPropAdPos\": {adPos} }} ]"));
    }

    /// <summary>Gives the role an icon atlas with these sprites, and a sign-in bundle with its own icons.</summary>
    public void Icons(IEnumerable<string> roleIcons, int signInKey = 0, params string[] signInIcons)
    {
        Res.charResData = new CharResData { name = Role, iconSpriteAtlas = Atlas("icon_" + Role, roleIcons) };
        if (signInIcons.Length > 0)
            Res.charResData.allSigninBundleDatas.Add(new SignInBundleData { signInKey = signInKey, iconSpriteAtlas = Atlas("icon", signInIcons) });
    }

    static SpriteAtlas Atlas(string name, IEnumerable<string> sprites)
    {
        var texture = new Texture2D(8, 8, name);
        return new SpriteAtlas(name, texture, sprites.Select(s => new Sprite(texture, new Rect(0, 0, 8, 8), new System.Numerics.Vector2(0.5f, 0.5f), 100f, s)));
    }

    public void Dispose()
    {
        ZhuangShiTool.mbzsNum = 0;
        Host.Dispose();
    }
}
