using System.Numerics;
using Pellorine.ContentBuilder.Audio;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Tools;
using Pellorine.ContentBuilder.Game;
using Pellorine.Engine;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Play;

/// <summary>
/// The stubble tools' templates: the foam can, the razor and the electric shaver, each riding on
/// the pointer with its working end, where its painter lays foam on or shaves the jaw clean.
/// </summary>
public static class ShaveTemplates
{
    public static IReadOnlyList<string> Names => new[] { ToolNames.PaoMo, ToolNames.GuaDao, ToolNames.DianDongGuaDao };

    public static void Write(string contentFolder)
    {
        var files = new ResourceFiles(contentFolder);
        var world = new World(new Pellorine.Engine.Logging.EngineLog { WriteToConsole = false });
        world.Types.RegisterAssembly(typeof(GameRoot).Assembly);
        foreach (var name in Names)
        {
            var drawing = ToolArt.For(name);
            using (var picture = ToolTemplates.Paint(drawing)) files.WritePng(ToolTemplates.PicturePath(name), picture);
            var template = name switch
            {
                ToolNames.PaoMo => PaoMo(world, drawing),
                ToolNames.GuaDao => GuaDao(world, drawing),
                _ => DianDongGuaDao(world, drawing),
            };
            TextFiles.Write(files.FileOf(ContentNames.ToolTemplate(name) + ".template.json"), template);
        }
    }

    /// <summary>The foam can: its nozzle's puff rides on the pointer and whips foam over the beard in broad dabs.</summary>
    static string PaoMo(World world, ToolDrawing drawing)
    {
        var tip = ToolTemplates.TipOffset(drawing);
        var (root, _) = ToolTemplates.Root(world, ToolNames.PaoMo);
        var tool = root.AddComponent<PaoMoTool>();
        tool.startPos = new Vector3(9, -3, 0);
        tool.endPos = new Vector3(4.2f, -3.2f, 0);
        tool.downDis = 1f;
        tool.DragOffset = new Vector3(-tip.X, -tip.Y, 0);
        tool.sound = ToolTemplates.Clip(SoundBook.Foam);
        ToolTemplates.Painter(root, tip, BuiltinPaths.BrushSoft, 0.7f, 0.6f, 0.7f);
        return ToolTemplates.Save(root, ToolNames.PaoMo);
    }

    /// <summary>The razor: its wide head shaves the foam away where it passes.</summary>
    static string GuaDao(World world, ToolDrawing drawing)
    {
        var tip = ToolTemplates.TipOffset(drawing);
        var (root, _) = ToolTemplates.Root(world, ToolNames.GuaDao);
        var tool = root.AddComponent<GuaDaoTool>();
        tool.startPos = new Vector3(9, -3, 0);
        tool.endPos = new Vector3(4.2f, -3.2f, 0);
        tool.downDis = 1f;
        tool.DragOffset = new Vector3(-tip.X, -tip.Y, 0);
        tool.sound = ToolTemplates.Clip(SoundBook.Razor);
        ToolTemplates.Painter(root, tip, BuiltinPaths.BrushSoft, 0.6f, 0.8f, 0.7f, DrawMode.Erase);
        return ToolTemplates.Save(root, ToolNames.GuaDao);
    }

    /// <summary>The electric shaver: its foil heads buzz the stubble off the raised jaw.</summary>
    static string DianDongGuaDao(World world, ToolDrawing drawing)
    {
        var tip = ToolTemplates.TipOffset(drawing);
        var (root, _) = ToolTemplates.Root(world, ToolNames.DianDongGuaDao);
        var tool = root.AddComponent<DianDongGuaDaoTool>();
        // The jaw stands higher once the face has risen.
        tool.startPos = new Vector3(9, 2, 0);
        tool.endPos = new Vector3(4f, 1.6f, 0);
        tool.downDis = 1f;
        tool.DragOffset = new Vector3(-tip.X, -tip.Y, 0);
        tool.sound = ToolTemplates.Clip(SoundBook.Shaver);
        ToolTemplates.Painter(root, tip, BuiltinPaths.BrushSoft, 0.6f, 0.8f, 0.7f, DrawMode.Erase);
        return ToolTemplates.Save(root, ToolNames.DianDongGuaDao);
    }
}
