using Core.Mgrs;
using Pellorine.ContentBuilder.Game.Screens;
using Pellorine.ContentBuilder.Game.Screens.Finish;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Screens.Finish;

/// <summary>
/// The finish screens made from the content builder's own templates, on a canvas with the screen
/// manager and a play controller holding the role "juese_05" on its stage.
/// </summary>
public sealed class FinishRig : IDisposable
{
    public const string Role = "juese_05";
    static ScreenSprites? _sprites;

    public FinishRig()
    {
        var world = Host.World;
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
        Controller.curLevelBase = new GameObject(world, "LevelBase").Transform;
        Controller.curCharacterT = new GameObject(world, Role, Controller.curLevelBase).Transform;

        new GameObject(world, "ResMgr").AddComponent<ResMgr>();
        var ui = new GameObject(world, "UIMgr").AddComponent<UIMgr>();
        ui.ScreenParentHook = () => Canvas;
        FinishScreensContent.SetSlots(ui, FinishScreensContent.Templates(world, _sprites ??= FinishScreensContent.Sprites()));
        ui.OnInit();
        UI = ui;
    }

    public GameHost Host { get; } = new();
    public World World => Host.World;
    public Transform Canvas { get; }
    public CanvasController Controller { get; }
    public UIMgr UI { get; }

    /// <summary>The main configuration and the free-mode role list, as the configuration manager reads them.</summary>
    public void Configure(int showHoliday = 0, int showReward = 1, string adPos = "{}")
    {
        Assert.True(ConfigMgr.Ins.ParseConfig($"{{ \"showHoliday\": {showHoliday}, \"showReward\": {showReward} }}"));
        Assert.True(ConfigMgr.Ins.DIYParseLevels($"[ {{ \"JueseIndex\": 0, \"JueseName\": \"{Role}\", \"allPropAdPos\": {adPos} }} ]"));
    }

    public void Dispose() => Host.Dispose();
}
