using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Packing;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;
using Pellorine.ContentBuilder.Roles.Output;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles;

/// <summary>
/// Writes every role's bundle (template, layer and icon atlases, description, task list) and
/// her contact sheet for review. Roles are built side by side; each one's output depends only
/// on her own look, so the bytes do not depend on the order.
/// </summary>
public static class RoleContent
{
    public const string IconAtlasPrefix = "icon_";
    public const string TaskListPrefix = "RoleTaskConfig_";
    public const string JsonSuffix = ".json";

    public static IReadOnlyList<BundleEntry> Build(string contentFolder, EngineLog log, TextWriter output, IconSheet icons)
    {
        var looks = RoleCatalog.All.ToList();
        var results = new (BundleEntry Entry, string Line, List<SKBitmap> Icons)[looks.Count];
        Parallel.For(0, looks.Count, new ParallelOptions { MaxDegreeOfParallelism = 3 }, i => results[i] = BuildRole(contentFolder, looks[i], log));
        for (int i = 0; i < looks.Count; i++)
        {
            output.WriteLine(results[i].Line);
            foreach (var icon in results[i].Icons)
            {
                icons.Add(looks[i].Name, icon);
                icon.Dispose();
            }
        }
        return results.Select(r => r.Entry).ToList();
    }

    static (BundleEntry, string, List<SKBitmap>) BuildRole(string contentFolder, RoleLook look, EngineLog log)
    {
        using var layers = RolePlan.Build(look);
        layers.PaintAll();
        var icons = RoleIcons.Build(layers, new Geometry.RoleFrame(look.Face, look.Male));
        try
        {
            using var atlas = AtlasBuilder.Build(look.Name, layers.All.Select(l => l.Image!).ToList(), Geometry.RoleFrame.PixelsPerUnit);
            using var iconAtlas = AtlasBuilder.Build(IconAtlasPrefix + look.Name, icons, Geometry.RoleFrame.PixelsPerUnit);
            var entry = WriteBundle(contentFolder, look, layers, atlas, iconAtlas, log);
            WriteSheet(contentFolder, look, layers);
            var line = $"Role {look.Name}: {layers.All.Count} layers, {icons.Count} icons, atlas {atlas.Texture.Width}x{atlas.Texture.Height}, {entry.File}.";
            return (entry, line, icons.Select(i => i.Bitmap.Copy()).ToList());
        }
        finally
        {
            foreach (var i in icons) i.Dispose();
        }
    }

    static BundleEntry WriteBundle(string contentFolder, RoleLook look, RoleLayers layers, BuiltAtlas atlas, BuiltAtlas iconAtlas, EngineLog log)
    {
        var world = BundleFiles.NewWorld(log);
        var writer = new BundleWriter(log);
        writer.Add(look.Name, AssetKind.Template, TextFiles.Utf8(RoleTemplate.ToJson(world, look.Name, layers, atlas)));
        writer.AddAtlas(atlas.Name, TextFiles.Utf8(atlas.Json), atlas.Png);
        writer.AddAtlas(iconAtlas.Name, TextFiles.Utf8(iconAtlas.Json), iconAtlas.Png);
        writer.Add(look.Name + JsonSuffix, AssetKind.Text, TextFiles.Utf8(RoleDescriptionWriter.Build(look, layers).ToJson(pretty: true)));
        writer.Add(TaskListPrefix + look.Name + JsonSuffix, AssetKind.Text, TextFiles.Utf8(RoleTaskList.ToJson(look, layers)));
        return BundleFiles.Write(contentFolder, look.Name, writer);
    }

    static void WriteSheet(string contentFolder, RoleLook look, RoleLayers layers)
    {
        var review = ContentLayout.ReviewFolder(contentFolder);
        Directory.CreateDirectory(review);
        using var sheet = RoleSheet.Compose(layers, look);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(review, look.Name + ".png"), data.ToArray());
    }
}
