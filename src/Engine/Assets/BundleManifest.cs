using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellorine.Engine;

/// <summary>
/// "manifest.json", the first entry of a bundle's zip:
/// <code>
/// { "assets": [
///     { "name": "juese_01", "kind": "template", "entries": ["0000.template.json"] },
///     { "name": "icon_juese_01", "kind": "atlas", "entries": ["0001.atlas.json", "0001.png"] } ] }
/// </code>
/// Kinds are template, atlas, texture, text and audio; an atlas has its JSON then its PNG, every
/// other kind one entry. A name may be used once per kind.
/// </summary>
internal sealed class BundleManifest
{
    public const string EntryName = "manifest.json";

    public sealed record Asset(string Name, AssetKind Kind, IReadOnlyList<string> Entries);

    public List<Asset> Assets { get; } = new();

    public static int EntryCount(AssetKind kind) => kind == AssetKind.Atlas ? 2 : 1;

    public byte[] ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("assets");
            foreach (var a in Assets)
            {
                w.WriteStartObject();
                w.WriteString("name", a.Name);
                w.WriteString("kind", AssetKinds.ToName(a.Kind));
                w.WriteStartArray("entries");
                foreach (var e in a.Entries) w.WriteStringValue(e);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Reads the manifest; none with <paramref name="error"/> when it is malformed.</summary>
    public static BundleManifest? Parse(byte[] json, out string error)
    {
        error = "";
        JsonNode? root;
        try { root = JsonNode.Parse(json); }
        catch (JsonException e) { error = "the manifest is not valid JSON: " + e.Message; return null; }
        if (root is not JsonObject obj || obj["assets"] is not JsonArray assets) { error = "the manifest has no asset list"; return null; }

        var manifest = new BundleManifest();
        var seen = new HashSet<(string, AssetKind)>();
        foreach (var node in assets)
        {
            var name = Str(node?["name"]);
            var kind = AssetKinds.Parse(Str(node?["kind"]));
            if (name.Length == 0 || kind is null) { error = $"the manifest has an asset without a name or known kind ('{name}')"; return null; }
            if (node!["entries"] is not JsonArray list || list.Count != EntryCount(kind.Value)) { error = $"asset '{name}' has the wrong entries"; return null; }
            var entries = list.Select(Str).ToList();
            if (entries.Any(e => e.Length == 0)) { error = $"asset '{name}' has an empty entry name"; return null; }
            if (!seen.Add((name, kind.Value))) { error = $"asset '{name}' ({AssetKinds.ToName(kind.Value)}) is listed twice"; return null; }
            manifest.Assets.Add(new Asset(name, kind.Value, entries));
        }
        return manifest;
    }

    static string Str(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
}
