using System.Text;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Output;
using Pellorine.ContentBuilder.Packing;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.ContentBuilder;

/// <summary>
/// Writes the demo content: the portrait bundle (template and atlas) with the list that names
/// its file, the demo scene, and a review picture. Output bytes depend only on this code.
/// </summary>
public static class DemoContent
{
    public const string BundleName = "demo_portrait";
    public const string AtlasName = "demo_portrait";
    public const string ReviewFile = "demo_portrait.png";

    /// <summary>Builds into <paramref name="contentFolder"/>; throws with the reasons when anything went wrong.</summary>
    public static void Build(string contentFolder, TextWriter output)
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);

        var layers = PortraitPainter.PaintAll();
        try
        {
            using var atlas = AtlasBuilder.Build(AtlasName, layers, PortraitLayout.PixelsPerUnit);
            var bundleFile = WriteBundle(contentFolder, layers, atlas, log);
            WriteScene(contentFolder, layers, log);
            WriteReview(contentFolder, layers, atlas);

            foreach (var line in capture.Lines.Where(l => l.Level == LogLevel.Warning)) output.WriteLine(EngineLog.Format(line));
            var errors = capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
            if (errors.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
            output.WriteLine($"Content: {bundleFile}, scene {DemoScene.Name}, atlas {atlas.Texture.Width}x{atlas.Texture.Height}.");
        }
        finally
        {
            foreach (var l in layers) l.Dispose();
        }
    }

    /// <summary>Writes the bundle and the list naming it; returns the bundle's file name.</summary>
    static string WriteBundle(string contentFolder, IReadOnlyList<LayerImage> layers, BuiltAtlas atlas, EngineLog log)
    {
        var world = NewWorld(log);
        var writer = new BundleWriter(log);
        writer.Add(PortraitTemplate.Name, AssetKind.Template, Utf8(PortraitTemplate.ToJson(world, layers, atlas)));
        writer.AddAtlas(AtlasName, Utf8(atlas.Json), atlas.Png);
        var bytes = writer.Build(out var hash);

        var folder = ContentLayout.LocalBundlesFolder(contentFolder);
        Directory.CreateDirectory(folder);
        var fileName = ContentLayout.BundleFileName(BundleName, hash);
        // Files of earlier builds carry other hashes; only the current one is listed, so drop the rest.
        foreach (var stale in Directory.GetFiles(folder, BundleName + "_*.ab"))
            if (Path.GetFileName(stale) != fileName) File.Delete(stale);
        File.WriteAllBytes(Path.Combine(folder, fileName), bytes);

        var list = new DemoBundleList(new[] { new DemoBundleList.Entry(BundleName, fileName, hash) });
        File.WriteAllText(Path.Combine(folder, DemoBundleList.FileName), list.ToJson());
        return fileName;
    }

    static void WriteScene(string contentFolder, IReadOnlyList<LayerImage> layers, EngineLog log)
    {
        var world = NewWorld(log);
        var path = Path.Combine(ContentLayout.ScenesFolder(contentFolder), DemoScene.Name + SceneFiles.Extension);
        if (!SceneFiles.Write(path, DemoScene.Build(world, layers)))
            log.Error($"Scene '{DemoScene.Name}' was not written.");
    }

    static void WriteReview(string contentFolder, IReadOnlyList<LayerImage> layers, BuiltAtlas atlas)
    {
        var folder = ContentLayout.ReviewFolder(contentFolder);
        Directory.CreateDirectory(folder);
        using var sheet = ContactSheet.Compose(layers, atlas.Sheet, PortraitLayout.PixelsPerUnit);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, ReviewFile), data.ToArray());
    }

    /// <summary>A private world for authoring; it knows the game's component types by their short names.</summary>
    static World NewWorld(EngineLog log)
    {
        var world = new World(log);
        world.Types.RegisterAssembly(typeof(DemoPortraitLoader).Assembly);
        return world;
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
