using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Packing;
using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Output;
using Pellorine.Engine;
using Pellorine.Engine.Json;
using Pellorine.Engine.Logging;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.SignIn;

/// <summary>
/// Writes each sign-in cycle's bundle "signin_NN": per role that wears the items a template
/// "signin_NN_" + role holding them fitted to her, the atlas of their sprites named like the
/// bundle, the icon atlas "icon", the description of their layer paths and the task map "TaskConfig".
/// </summary>
public static class SignInContent
{
    public static List<BundleEntry> Build(string contentFolder, IReadOnlyList<RoleBuild> roles, EngineLog log)
    {
        var entries = new List<BundleEntry>();
        for (int c = 0; c < SignInCatalog.Cycles.Count; c++)
        {
            var cycle = SignInCatalog.Cycles[c];
            var wearing = roles.Where(r => r.SignIn.Count > c).ToList();
            if (wearing.Count == 0) throw new InvalidOperationException($"No role wears the items of {cycle.BundleName}.");

            // Sprites are named after the role and the part, since every role has her own fit.
            string SpriteName(RoleBuild r, Roles.Layers.RoleLayer l) => $"{r.Look.Name}_{l.Name}";
            var sprites = wearing.SelectMany(r => r.SignIn[c].All.Select(l => new LayerImage(SpriteName(r, l), l.Image!.Bitmap, l.Image.LocalPosition, l.Order))).ToList();
            using var atlas = AtlasBuilder.Build(cycle.BundleName, sprites, RoleFrame.PixelsPerUnit);
            var iconSource = wearing[0];
            using var icons = AtlasBuilder.Build(ContentNames.SignInIconAtlas, iconSource.SignInIcons.Where(i => cycle.Items.Any(item => item.Name == i.Name)).ToList(), RoleFrame.PixelsPerUnit);

            var world = BundleFiles.NewWorld(log);
            var writer = new BundleWriter(log);
            foreach (var r in wearing)
                writer.Add(ContentNames.SignInTemplate(cycle.BundleName, r.Look.Name), AssetKind.Template,
                    TextFiles.Utf8(RoleTemplate.ToJson(world, ContentNames.SignInTemplate(cycle.BundleName, r.Look.Name), cycle.BundleName, r.SignIn[c], atlas, withLayerSet: false, l => SpriteName(r, l))));
            writer.AddAtlas(atlas.Name, TextFiles.Utf8(atlas.Json), atlas.Png);
            writer.AddAtlas(icons.Name, TextFiles.Utf8(icons.Json), icons.Png);
            writer.Add(cycle.BundleName, AssetKind.Text, TextFiles.Utf8(Description(cycle).ToJson(pretty: true)));
            writer.Add(ContentNames.SignInTaskMap, AssetKind.Text, TextFiles.Utf8(JsonRecords.ToJson(SignInCatalog.TaskItems(cycle), pretty: true)));
            entries.Add(BundleFiles.Write(contentFolder, cycle.BundleName, writer));
        }
        return entries;
    }

    /// <summary>The cycle's items as layer paths below the role: the sign-in object's name, "/", the item.</summary>
    public static CharacterDescModel Description(SignInCycle cycle)
    {
        var d = new CharacterDescModel();
        foreach (var item in cycle.Items)
        {
            var path = $"{cycle.BundleName}/{item.Name}";
            var kind = StyleLists.SignInKinds.FirstOrDefault(k => k.PickerField == item.Field)
                ?? throw new InvalidOperationException($"{item.Name}: '{item.Field}' is not a sign-in kind.");
            kind.Names(d).Add(path);
        }
        return d;
    }
}
