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
/// her contact sheet for review.
/// </summary>
public static class RoleContent
{
    public const string IconAtlasPrefix = "icon_";
    public const string TaskListPrefix = "RoleTaskConfig_";
    public const string JsonSuffix = ".json";

    public static IReadOnlyList<BundleEntry> Build(string contentFolder, EngineLog log, TextWriter output, IconSheet icons)
    {
        var entries = new List<BundleEntry>();
        foreach (var look in RoleCatalog.All)
        {
            using var layers = RolePlan.Build(look);
            layers.PaintAll();
            var iconImages = RoleIcons.Build(layers, new Geometry.RoleFrame(look.Face, look.Male));
            try
            {
                using var atlas = AtlasBuilder.Build(look.Name, layers.All.Select(l => l.Image!).ToList(), Geometry.RoleFrame.PixelsPerUnit);
                using var iconAtlas = AtlasBuilder.Build(IconAtlasPrefix + look.Name, iconImages, Geometry.RoleFrame.PixelsPerUnit);
                var entry = WriteBundle(contentFolder, look, layers, atlas, iconAtlas, log);
                entries.Add(entry);
                WriteSheet(contentFolder, look, layers);
                foreach (var i in iconImages) icons.Add(look.Name, i.Bitmap);
                output.WriteLine($"Role {look.Name}: {layers.All.Count} layers, {iconImages.Count} icons, atlas {atlas.Texture.Width}x{atlas.Texture.Height}, {entry.File}.");
            }
            finally
            {
                foreach (var i in iconImages) i.Dispose();
            }
        }
        return entries;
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
