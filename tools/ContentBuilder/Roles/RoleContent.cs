using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Packing;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;
using Pellorine.ContentBuilder.Roles.Output;
using Pellorine.ContentBuilder.SignIn;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles;

/// <summary>
/// Writes every role's bundle (template, layer and icon atlases, description, task list) and
/// her contact sheet for review. Roles are built side by side; each one's output depends only
/// on her own look, so the bytes do not depend on the order.
/// </summary>
public static class RoleContent
{
    public const int PortraitSize = 256;

    /// <summary>Roles built at once.</summary>
    const int RolesAtOnce = 3;

    /// <summary>Threads each role paints on: together the roles keep the cores busy, and no more
    /// portrait-sized canvases are alive at once than there are cores.</summary>
    public static readonly int WorkersPerRole = Math.Max(2, Environment.ProcessorCount / RolesAtOnce);

    /// <summary>Builds every role; the caller disposes the results.</summary>
    public static List<RoleBuild> Build(string contentFolder, EngineLog log)
    {
        var looks = RoleCatalog.All.ToList();
        var results = new RoleBuild[looks.Count];
        Parallel.For(0, looks.Count, new ParallelOptions { MaxDegreeOfParallelism = RolesAtOnce }, i =>
        {
            results[i] = BuildRole(contentFolder, looks[i], log);
            // Her layers, atlas textures, bundle bytes and texts are garbage now: hand them back before the next role.
            BuilderMemory.HandBack();
        });
        return results.ToList();
    }

    static RoleBuild BuildRole(string contentFolder, RoleLook look, EngineLog log)
    {
        var frame = new RoleFrame(look.Face, look.Male);
        using var layers = RolePlan.Build(look);
        layers.PaintAll();
        var signIn = SignInCatalog.TakesItems(look) && !look.FreeMode
            ? SignInCatalog.Cycles.Select(cycle => SignInPlan.Build(look, cycle)).ToList()
            : new List<RoleLayers>();
        foreach (var s in signIn) s.PaintAll();

        var icons = RoleIcons.Build(layers, frame);
        BundleEntry entry;
        string atlasSize;
        // The atlases go as soon as the bundle holds them: roles are built side by side.
        using (var atlas = AtlasBuilder.Build(ContentNames.RoleTemplate(look.Name), layers.All.Select(l => l.Image!).ToList(), RoleFrame.PixelsPerUnit))
        using (var iconAtlas = AtlasBuilder.Build(ContentNames.RoleIconAtlas(look.Name), icons, RoleFrame.PixelsPerUnit))
        {
            entry = WriteBundle(contentFolder, look, layers, atlas, iconAtlas, log);
            atlasSize = $"{atlas.Texture.Width}x{atlas.Texture.Height}";
        }
        WriteSheet(contentFolder, look, layers, signIn);

        var holiday = layers.All.Where(l => l.Path.Contains("_hd", StringComparison.Ordinal) && (l.Path.StartsWith("toushi", StringComparison.Ordinal) || l.Path.StartsWith("yifu", StringComparison.Ordinal))).ToList();
        return new RoleBuild
        {
            Look = look,
            Bundle = entry,
            Summary = $"Role {look.Name}: {layers.All.Count} layers, {icons.Count} icons, atlas {atlasSize}, {entry.File}.",
            Portrait = RoleIcons.Portrait(layers, look.Name, PortraitSize),
            Icons = icons,
            HolidayItems = holiday.Select(l => new LayerImage(l.Name, l.Image!.Bitmap.Copy(), l.Image.LocalPosition, l.Order)).ToList(),
            HolidayIcons = holiday.Select(l => icons[IconIndex(layers, l)]).Select(i => new LayerImage(HolidayName(layers, i.Name), i.Bitmap.Copy(), Vector2.Zero, 0)).ToList(),
            SignIn = signIn,
            SignInIcons = signIn.SelectMany(s => SignInIcons(layers, s, frame)).ToList(),
        };
    }

    /// <summary>The position in the role's icon list of a dress-up item's icon.</summary>
    static int IconIndex(RoleLayers layers, RoleLayer item)
    {
        int at = 0;
        foreach (var (tool, field) in StyleIcons.Pickers)
        {
            var paths = layers.PathsOf(field);
            int i = paths.ToList().IndexOf(item.Path);
            if (i >= 0) return at + i;
            at += paths.Count;
        }
        throw new InvalidOperationException($"'{item.Path}' has no icon.");
    }

    /// <summary>The item name an icon of a holiday dress-up item stands for ("hd_toushi0" is "toushi_hd").</summary>
    static string HolidayName(RoleLayers layers, string iconName)
    {
        foreach (var (tool, field) in StyleIcons.Pickers)
        {
            var names = layers.NamesOf(field);
            var iconNames = StyleIcons.Names(tool, names);
            int i = iconNames.ToList().IndexOf(iconName);
            if (i >= 0) return names[i];
        }
        throw new InvalidOperationException($"No item has the icon '{iconName}'.");
    }

    static IEnumerable<LayerImage> SignInIcons(RoleLayers role, RoleLayers signIn, RoleFrame f)
    {
        foreach (var cell in RoleSheetCells.SignIn(role, signIn))
        {
            var extra = cell.Extra!;
            var box = RoleComposer.BoundsOf(extra[0]);
            foreach (var part in extra.Skip(1)) box.Union(RoleComposer.BoundsOf(part));
            float size = MathF.Max(MathF.Max(box.Width, box.Height) * 1.12f, 110);
            var region = new SKRect(box.MidX - size / 2, box.MidY - size / 2, box.MidX + size / 2, box.MidY + size / 2);
            yield return RoleIcons.Disc(extra[0].Name, cell.View.Visible.Concat(extra), region, new SKColor(0xFF, 0xE4, 0xB8), RoleIcons.Size);
        }
    }

    static BundleEntry WriteBundle(string contentFolder, RoleLook look, RoleLayers layers, BuiltAtlas atlas, BuiltAtlas iconAtlas, EngineLog log)
    {
        var world = BundleFiles.NewWorld(log);
        var writer = new BundleWriter(log);
        var skeletons = new List<Pellorine.Engine.Skeleton.SkeletonData>();
        // The template is placed from the description written beside her layers.
        var export = LayerExport.Write(layers);
        var placement = LayerPlacement.Read(export, ContentNames.RoleLayerExport(look.Name));
        writer.Add(ContentNames.RoleTemplate(look.Name), AssetKind.Template, TextFiles.Utf8(RoleTemplate.ToJson(world, ContentNames.RoleTemplate(look.Name), layers, atlas, placement, skeletons)));
        foreach (var s in skeletons) writer.Add(s.Name, AssetKind.Skeleton, TextFiles.Utf8(s.ToJson()));
        writer.AddAtlas(atlas.Name, TextFiles.Utf8(atlas.Json), atlas.Png);
        writer.Add(ContentNames.RoleLayerExport(look.Name), AssetKind.Text, TextFiles.Utf8(export));
        writer.AddAtlas(iconAtlas.Name, TextFiles.Utf8(iconAtlas.Json), iconAtlas.Png);
        writer.Add(ContentNames.RoleDescription(look.Name), AssetKind.Text, TextFiles.Utf8(RoleDescriptionWriter.Build(look, layers).ToJson(pretty: true)));
        writer.Add(ContentNames.RoleTaskList(look.Name), AssetKind.Text, TextFiles.Utf8(RoleTaskList.ToJson(look, layers)));
        return BundleFiles.Write(contentFolder, look.Name, writer);
    }

    static void WriteSheet(string contentFolder, RoleLook look, RoleLayers layers, IEnumerable<RoleLayers> signIn)
    {
        var review = ContentLayout.ReviewFolder(contentFolder);
        Directory.CreateDirectory(review);
        using var sheet = RoleSheet.Compose(layers, look, signIn);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(review, look.Name + ".png"), data.ToArray());
    }
}
