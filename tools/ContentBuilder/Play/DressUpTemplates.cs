using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Game;
using Pellorine.Engine;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Play;

/// <summary>
/// The dress-up tools' templates "Tool/" + level name: a bare root with the dress-up tool of its
/// kind. Its part name is the kind's name, so the choice key of each part is its stored item key.
/// The items themselves are the role's layers and the picker's cards.
/// </summary>
public static class DressUpTemplates
{
    public static readonly IReadOnlyList<(string Tool, DressingTool Kind)> Kinds = new[]
    {
        (ToolNames.TouFa, DressingTool.toufa), (ToolNames.TouShi, DressingTool.toushi), (ToolNames.ErHuan, DressingTool.erhuan),
        (ToolNames.YanJing, DressingTool.yanjing), (ToolNames.XiangLian, DressingTool.xianglian), (ToolNames.YiFu, DressingTool.yifu),
        (ToolNames.MianBuZhuangShi, DressingTool.mianbuzhuangshi),
    };

    public static void Write(string contentFolder)
    {
        var files = new ResourceFiles(contentFolder);
        var world = new World(new Pellorine.Engine.Logging.EngineLog { WriteToConsole = false });
        world.Types.RegisterAssembly(typeof(GameRoot).Assembly);
        foreach (var (name, kind) in Kinds)
        {
            var root = new GameObject(world, name);
            var tool = root.AddComponent<ZhuangShiTool>();
            tool.dressing = kind;
            tool.name = kind.ToString();
            var template = Template.FromObject(root);
            template.Name = ContentNames.ToolTemplate(name);
            world.DestroyImmediate(root);
            TextFiles.Write(files.FileOf(ContentNames.ToolTemplate(name) + ".template.json"), template.ToJson());
        }
    }
}
