using System.Text.Json;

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

    /// <summary>
    /// Reads the manifest; none with <paramref name="error"/> when it is malformed: not an object, an
    /// asset that is not an object, a key given twice in one object, a field of the wrong type.
    /// </summary>
    public static BundleManifest? Parse(byte[] json, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            return Read(doc.RootElement, out error);
        }
        catch (JsonException e) { error = "the manifest is not valid JSON: " + e.Message; return null; }
    }

    static BundleManifest? Read(JsonElement root, out string error)
    {
        if (Fields(root, out error) is not { } top) { error = "the manifest holds " + error; return null; }
        if (!top.TryGetValue("assets", out var assets) || assets.ValueKind != JsonValueKind.Array) { error = "the manifest has no asset list"; return null; }

        var manifest = new BundleManifest();
        var seen = new HashSet<(string, AssetKind)>();
        int position = 0;
        foreach (var node in assets.EnumerateArray())
        {
            if (Fields(node, out error) is not { } fields) { error = $"asset {position} of the manifest holds {error}"; return null; }
            position++;
            var name = Str(fields, "name");
            var kind = AssetKinds.Parse(Str(fields, "kind"));
            if (name.Length == 0 || kind is null) { error = $"the manifest has an asset without a name or known kind ('{name}')"; return null; }
            if (!fields.TryGetValue("entries", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != EntryCount(kind.Value))
            { error = $"asset '{name}' has the wrong entries"; return null; }
            var entries = list.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : "").ToList();
            if (entries.Any(e => e.Length == 0)) { error = $"asset '{name}' has an empty entry name"; return null; }
            if (!seen.Add((name, kind.Value))) { error = $"asset '{name}' ({AssetKinds.ToName(kind.Value)}) is listed twice"; return null; }
            manifest.Assets.Add(new Asset(name, kind.Value, entries));
        }
        return manifest;
    }

    /// <summary>An object's members by name; none when it is no object or names a key twice (which one counts is not clear).</summary>
    static Dictionary<string, JsonElement>? Fields(JsonElement node, out string error)
    {
        error = "";
        if (node.ValueKind != JsonValueKind.Object) { error = $"{node.ValueKind.ToString().ToLowerInvariant()} where an object belongs"; return null; }
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in node.EnumerateObject())
            if (!fields.TryAdd(p.Name, p.Value)) { error = $"the key '{p.Name}' twice"; return null; }
        return fields;
    }

    static string Str(Dictionary<string, JsonElement> fields, string key)
        => fields.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
