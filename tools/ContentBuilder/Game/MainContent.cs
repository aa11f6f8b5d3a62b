/*
 * Generates the game's start-up content into one folder: loose resources first, then the screen
 * and service templates, then the scenes that use them. Build takes all templates and scenes
 * through a single World and leaves the start page's picture to WriteStartPage. Errors logged on
 * the way are collected rather than thrown at once, so a build that fails at the end has already
 * written files.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Game;

/// <summary>Writes what the game starts with: the main scene, its start page and materials, and the packaged configuration.</summary>
public static class MainContent
{
    public static void Build(string contentFolder, TextWriter output)
    {
        var log = new EngineLog { WriteToConsole = false };
        // The log is silent on the console; what it records is read back from the capture at the
        // end, warnings for the output and errors for the exception.
        var capture = new LogCapture(log);

        StartupConfig.Write(contentFolder);
        PainterMaterials.Write(contentFolder);
        Play.ToolTemplates.Write(contentFolder);
        Play.DressUpTemplates.Write(contentFolder);
        Play.MaskTemplates.Write(contentFolder);
        Play.HoldTemplates.Write(contentFolder);
        Play.ShaveTemplates.Write(contentFolder);
        WriteStartPage(contentFolder, output);

        var world = new World(log);
        world.Types.RegisterAssembly(typeof(GameRoot).Assembly);
        var path = Path.Combine(ContentLayout.ScenesFolder(contentFolder), MainScene.Name + SceneFiles.Extension);
        var screens = Screens.PlayScreensContent.Build(contentFolder, world);
        // Assigned through the indexer, so a name that an earlier builder already used takes the
        // later template instead of throwing.
        foreach (var (screen, template) in Screens.Life.LifeScreensContent.Build(contentFolder, world)) screens[screen] = template;
        foreach (var (name, template) in Screens.Finish.FinishScreensContent.Build(contentFolder, world)) screens[name] = template;
        var services = Services.ServiceContent.Write(contentFolder, world);
        // A failed write is only logged here, so the remaining scenes are still tried before the
        // errors stop the build.
        if (!SceneFiles.Write(path, MainScene.Build(world, screens, services))) log.Error($"Scene '{MainScene.Name}' was not written.");
        Services.ServiceScene.WriteTestScenes(contentFolder, world, screens, services, log);
        var launch = Path.Combine(ContentLayout.ScenesFolder(contentFolder), LaunchScene.Name + SceneFiles.Extension);
        if (!SceneFiles.Write(launch, LaunchScene.Build(world))) log.Error($"Scene '{LaunchScene.Name}' was not written.");
        TextFiles.Write(Path.Combine(contentFolder, "Resources", LaunchScene.ConsentTemplate + ".template.json"), LaunchScene.BuildConsentDialog(world).ToJson());

        // Printed before the error check, so the warnings are seen even when the build then
        // throws.
        foreach (var line in capture.Lines.Where(l => l.Level == LogLevel.Warning)) output.WriteLine(EngineLog.Format(line));
        var errors = capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        if (errors.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        output.WriteLine($"Content: scenes {LaunchScene.Name} and {MainScene.Name}, consent dialog, start page, {screens.Count} screens, {PainterMaterials.All.Count} materials, packaged configuration.");
    }

    static void WriteStartPage(string contentFolder, TextWriter output)
    {
        using var face = StartPagePicture.TitleTypeface();
        if (face is null) output.WriteLine("[warn] No bold sans font (package fonts-dejavu-core): the start page has no title.");
        using var picture = StartPagePicture.Draw(face);
        using var data = picture.Encode(SKEncodedImageFormat.Png, 100);
        var file = Path.Combine(contentFolder, "Resources", MainScene.StartPageTexture.Replace('/', Path.DirectorySeparatorChar) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var bytes = data.ToArray();
        // Identical bytes end the method here, so the file's write time moves only when the
        // picture changes.
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(file, bytes);
    }
}
