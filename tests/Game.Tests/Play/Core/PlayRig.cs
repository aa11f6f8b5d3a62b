using LevelFinishUI = ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI;
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>
/// A play controller in a headless world, without bundles: a canvas with the screen manager and
/// the stand-in screens, the tool root, the stage base under its stage and the input mask. Tests
/// give it a role description and tool templates of their own.
/// </summary>
public sealed class PlayRig : IDisposable
{
    public PlayRig()
    {
        Game.World.Types.RegisterAssembly(typeof(PlayRig).Assembly);
        var root = Game.AddRoot();
        Root = root;
        var canvas = new GameObject(World, "UICanvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.AddComponent<CanvasScaler>();
        World.Screen.SetSize(1080, 2100);
        Ui = new GameObject(World, "UIMgr").AddComponent<UIMgr>();
        var go = new GameObject(World, "CanvasController");
        Controller = go.AddComponent<CanvasController>();
        Controller.uiCanvas = canvas.Transform;
        Controller.toolParent = new GameObject(World, "ToolParent", go.Transform).Transform;
        var stage = new GameObject(World, "Stage", go.Transform);
        Controller.curLevelBase = new GameObject(World, "LevelBase", stage.Transform).Transform;
        Controller.RayMask = new GameObject(World, "RayMask", canvas.Transform, rectTransform: true);
        Controller.RayMask.SetActive(false);
        var frame = new GameObject(World, "DotLineRect", go.Transform);
        frame.AddComponent<LineRenderer>();
        frame.AddComponent<DotLine>();
        frame.SetActive(false);
        Controller.dotLineRect = frame;
        Screens.PlayScreenRig.SetInPlayTemplates(Ui, World);
        Ui.levelFinishUI = StandIn<LevelFinishUI>();
        Ui._diyWindowUIUI = StandIn<DIYWindowUI>();
        Ui.OnInit();
        Ui.ScreenParentHook = () => canvas.Transform;
        Ui.OnOpen<MainUI>();
    }

    Template StandIn<T>() where T : global::Core.Base.UI.BaseUI, new()
    {
        var go = new GameObject(World, typeof(T).Name, null, rectTransform: true);
        go.AddComponent<T>();
        var template = Template.FromObject(go);
        World.DestroyImmediate(go);
        return template;
    }

    public GameHost Game { get; } = new();
    public World World => Game.World;
    public GameRoot Root { get; }
    public UIMgr Ui { get; }
    public CanvasController Controller { get; }
    public MainUI Main => MainUI.Ins!;

    /// <summary>Gives the controller a placed role with the description's levels built for normal play.</summary>
    public CharacteLayerMode Role(string name, int roleIndex, params string[] levels)
    {
        var role = new GameObject(World, name, Controller.curLevelBase);
        var layers = role.AddComponent<CharacteLayerMode>();
        Controller.curRoleName = name;
        Controller.curRoleIndex = roleIndex;
        Controller.curCharacterT = role.Transform;
        Controller.charLayerMode = layers;
        Controller.curLevel = role;
        var desc = new CharacterDescModel();
        desc.levels.AddRange(levels);
        desc.Init(null, new RoleDescContext { RoleIndex = roleIndex });
        Controller.charDescModel = desc;
        return layers;
    }

    /// <summary>Writes a tool template "Tool/" + name whose root carries a <see cref="ProbeTool"/> (or, without <paramref name="tool"/>, nothing).</summary>
    public void ToolTemplate(string name, bool tool = true)
    {
        var go = new GameObject(World, name);
        if (tool) go.AddComponent<ProbeTool>();
        var template = Template.FromObject(go);
        template.Name = ContentNames.ToolTemplate(name);
        World.DestroyImmediate(go);
        var file = Path.Combine(Game.ContentPath, "Resources", "Tool", name + ".template.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, template.ToJson());
    }

    public ProbeTool? Running => Controller.toolParent!.Children.Select(c => c.GameObject.GetComponent<ProbeTool>()).LastOrDefault(t => t is not null);

    public void Dispose() => Game.Dispose();
}

/// <summary>A tool that counts what the play controller asks of it and ends when told.</summary>
public sealed class ProbeTool : ToolBase
{
    public static int Steps = 1;
    public int inits;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        inits++;
    }

    public override int GetStepCount() => Steps;
}
