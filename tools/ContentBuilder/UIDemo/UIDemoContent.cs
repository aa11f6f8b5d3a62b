/*
 * Draws the demo's pictures, packs the dancer's parts into an atlas, and writes them with the
 * skeleton and the scene below the content folder. The order in Build matters: the sprites from
 * Write and the dancer with its atlas sprites go into the scene, so they are made first. Errors
 * logged on the way are collected and thrown together at the end, when files may already be on
 * disk.
 */
using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Packing;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using SkiaSharp;

namespace Pellorine.ContentBuilder.UIDemo;

/// <summary>
/// Writes the user-interface demo: its pictures and the dancer's skeleton as built-in resources
/// (Resources/UIDemo), and the scene "UIDemo" that shows them. Output bytes depend only on this code.
/// </summary>
public static class UIDemoContent
{
    public const string Folder = "UIDemo";

    public static void Build(string contentFolder, TextWriter output)
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        var resources = Path.Combine(contentFolder, "Resources", Folder);
        Directory.CreateDirectory(resources);

        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (name, picture) in UIDemoScene.Pictures())
        {
            // Pictures is an iterator, so one bitmap at a time is drawn, written and disposed.
            using (picture) sprites[name] = Write(contentFolder, name, picture);
        }
        var dancer = DancerSkeleton.Build();
        // The list keeps the drawn bitmaps for the finally block; enumerating the iterator again
        // would draw new ones.
        var parts = DancerSkeleton.Pictures().Select(p => new LayerImage(p.Name, p.Picture, Vector2.Zero, 0)).ToList();
        try
        {
            // Parts are named "UIDemo/dancer_parts/body": the atlas file sits beside the skeleton.
            using var atlas = AtlasBuilder.Build(DancerSkeleton.AtlasName, parts, 100f);
            File.WriteAllText(Path.Combine(resources, DancerSkeleton.AtlasName + ".atlas.json"), atlas.Json);
            File.WriteAllBytes(Path.Combine(resources, DancerSkeleton.AtlasName + ".png"), atlas.Png);
            // Atlas sprites carry the short name and the skeleton's parts the full one, so the
            // method that named the parts also builds the key here.
            foreach (var sprite in atlas.Sprites) dancer.SetSprite(DancerSkeleton.Sprite(sprite.Name), sprite);
        }
        finally
        {
            foreach (var p in parts) p.Dispose();
        }
        var problem = dancer.Validate();
        if (problem is not null) log.Error($"Dancer skeleton: {problem}");
        File.WriteAllText(Path.Combine(contentFolder, "Resources", DancerSkeleton.Name + ".skeleton.json"), dancer.ToJson());

        var world = new World(log);
        // Registers the assembly of the demo's own components before the scene that uses them is
        // built.
        world.Types.RegisterAssembly(typeof(Pellorine.Demo.UIDemoController).Assembly);
        var path = Path.Combine(ContentLayout.ScenesFolder(contentFolder), UIDemoScene.Name + SceneFiles.Extension);
        if (!SceneFiles.Write(path, UIDemoScene.Build(world, sprites, dancer)))
            log.Error($"Scene '{UIDemoScene.Name}' was not written.");

        // Warnings are printed before the throw below, so they are seen even when the build fails.
        foreach (var line in capture.Lines.Where(l => l.Level == LogLevel.Warning)) output.WriteLine(EngineLog.Format(line));
        var errors = capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        if (errors.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        output.WriteLine($"Content: scene {UIDemoScene.Name}, {sprites.Count} pictures, skeleton {dancer.Name} with its atlas.");
    }

    /// <summary>Writes a picture as "Resources/&lt;name&gt;.png" and returns the sprite the scene refers to by that name.</summary>
    static Sprite Write(string contentFolder, string name, SKBitmap picture)
    {
        var bytes = UIDemoArt.Png(picture);
        File.WriteAllBytes(Path.Combine(contentFolder, "Resources", name + ".png"), bytes);
        // Decodes the encoded bytes, so the sprite is made from what the file holds. A failed
        // decode throws at once and does not pass through the log.
        var texture = ImageCodec.Decode(bytes, name) ?? throw new InvalidOperationException($"Picture '{name}' did not decode.");
        return Sprite.FromTexture(texture, name);
    }
}
