/*
 * Converts between material JSON text and material settings. Parse checks the text step by step,
 * root object first, then the two enum names, then the number and colour maps, and gives up at the
 * first problem with a message and no material. TryEnum, ReadMap and TryColor do the checking and
 * report through their return values, so malformed JSON is the one case handled by catching an
 * exception. ToJson goes the other way, from loose values instead of a Material, and writes the
 * shape that Parse reads.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellorine.Engine;

/// <summary>
/// The material file ("&lt;name&gt;.material.json"), so scenes and templates can hold materials:
/// <code>
/// {
///   "kind": "Blur",
///   "blend": "Alpha",
///   "numbers": { "_Size": 6 },
///   "colors": { "_Color": [1, 1, 1, 1] }
/// }
/// </code>
/// "kind" is a <see cref="MaterialKind"/> name; the others are optional. Textures are not stored:
/// the code that uses a material sets them.
/// </summary>
public static class MaterialFile
{
    /// <summary>The material the text describes, named <paramref name="name"/>; none with <paramref name="error"/> set when it is not one.</summary>
    public static Material? Parse(string json, string name, out string error)
    {
        error = "";
        JsonNode? root;
        try { root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { error = "not valid JSON: " + e.Message; return null; }
        // The JSON text "null" parses to a null node, so it ends here too, along with lists and
        // bare values.
        if (root is not JsonObject obj) { error = "the file is not a JSON object"; return null; }

        if (!TryEnum(obj["kind"], out MaterialKind kind, required: true)) { error = $"\"kind\" is not one of {string.Join(", ", Enum.GetNames<MaterialKind>())}"; return null; }
        if (!TryEnum(obj["blend"], out BlendMode blend, required: false)) { error = $"\"blend\" is not one of {string.Join(", ", Enum.GetNames<BlendMode>())}"; return null; }

        // Property names are handed to the material as they stand; only the values are checked
        // here. A bad value further down drops the half-filled material.
        var material = new Material(kind, name) { Blend = blend };
        if (!ReadMap(obj, "numbers", out var numbers, out error)) return null;
        foreach (var (key, node) in numbers)
        {
            if (node is not JsonValue v || !v.TryGetValue<float>(out var f)) { error = $"number \"{key}\" is not a number"; return null; }
            material.SetFloat(key, f);
        }
        if (!ReadMap(obj, "colors", out var colors, out error)) return null;
        foreach (var (key, node) in colors)
        {
            if (!TryColor(node, out var c)) { error = $"colour \"{key}\" is not four numbers"; return null; }
            material.SetColor(key, c);
        }
        return material;
    }

    /// <summary>The file text for a material of <paramref name="kind"/> with these property values.</summary>
    public static string ToJson(MaterialKind kind, BlendMode blend = BlendMode.Alpha,
        IReadOnlyDictionary<string, float>? numbers = null, IReadOnlyDictionary<string, Color>? colors = null)
    {
        var obj = new JsonObject { ["kind"] = kind.ToString(), ["blend"] = blend.ToString() };
        if (numbers is { Count: > 0 })
        {
            var n = new JsonObject();
            // Ordinal key order makes the text depend on the values alone, not on the dictionary's
            // enumeration order.
            foreach (var (key, value) in numbers.OrderBy(p => p.Key, StringComparer.Ordinal)) n[key] = value;
            obj["numbers"] = n;
        }
        if (colors is { Count: > 0 })
        {
            var c = new JsonObject();
            foreach (var (key, value) in colors.OrderBy(p => p.Key, StringComparer.Ordinal)) c[key] = new JsonArray(value.R, value.G, value.B, value.A);
            obj["colors"] = c;
        }
        return obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// A missing or JSON null node gives the enum's zero value and succeeds unless required; a node
    /// that is present must hold a valid name either way.
    /// </summary>
    static bool TryEnum<T>(JsonNode? node, out T value, bool required) where T : struct, Enum
    {
        value = default;
        if (node is null) return !required;
        // Enum.TryParse also accepts numeric text, so "999" would pass as an undefined value
        // without the IsDefined check. Case matters: "blur" does not match Blur.
        return node is JsonValue v && v.TryGetValue<string>(out var s) && Enum.TryParse(s, ignoreCase: false, out value) && Enum.IsDefined(value);
    }

    /// <summary>
    /// An absent or null map counts as empty, which is why ToJson can leave empty maps out.
    /// </summary>
    static bool ReadMap(JsonObject obj, string key, out IEnumerable<KeyValuePair<string, JsonNode?>> entries, out string error)
    {
        error = "";
        entries = Array.Empty<KeyValuePair<string, JsonNode?>>();
        switch (obj[key])
        {
            case null: return true;
            case JsonObject map: entries = map.ToList(); return true;
            default: error = $"\"{key}\" is not an object"; return false;
        }
    }

    static bool TryColor(JsonNode? node, out Color color)
    {
        color = default;
        if (node is not JsonArray a || a.Count != 4) return false;
        var parts = new float[4];
        for (int i = 0; i < 4; i++)
            if (a[i] is not JsonValue v || !v.TryGetValue(out parts[i])) return false;
        color = new Color(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }
}
