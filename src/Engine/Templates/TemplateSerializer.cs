using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellorine.Engine;

/*
 Object templates and scene files, as JSON (UTF-8).

 Template file:  { "kind": "template", "version": 1, "name": "Enemy", "root": OBJECT }
 Scene file:     { "kind": "scene", "version": 1, "roots": [ OBJECT, ... ] }   (a bare [ OBJECT, ... ] is read too)

 OBJECT:     { "id": 1, "name": "Enemy", "active": true, "layer": 0, "tag": "Untagged",
               "components": [ COMPONENT, ... ],   attach order; the first is the transform
               "children": [ OBJECT, ... ] }        sibling order; left out when there are none
 COMPONENT:  { "id": 2, "type": "Mover", "enabled": false, "fields": { "speed": 2.5, ... } }
             "type" is the name the world's type registry knows ("Transform", "RectTransform", ...);
             "enabled" is written only when false. Fields left out keep the component's defaults.
 Ids are unique within one file; objects and components share them, and references use them.

 Values, by the declared type of the member:
   bool, int, long, float, double   true/false and numbers; non-finite floats as "NaN", "Infinity", "-Infinity"
   string                           a string or null
   enum                             its name ("Left"; flags "A, B"); an integer is read too
   Vector2/3/4, Quaternion          [x, y], [x, y, z], [x, y, z, w]
   Color                            [r, g, b, a] ("#rrggbb" or "#rrggbbaa" is read too)
   Rect, RectInt                    [x, y, width, height]
   List<T>, T[]                     [ value, ... ] or null
   [Serializable] class or struct   { "member": value, ... } (members chosen as for components) or null
   GameObject, any component        { "ref": id } of an object or component in the same file, or null
   any other class (an asset)       { "asset": "name", "type": "Sprite" }, loaded by name and the
                                    member's type through IAssetProvider; or null
 Members kept: public instance fields (unless [NotSerialized]), non-public fields marked [Serialized],
 and properties with public get and set marked [Serialized]; readonly fields never.
 A reference to a live object outside the written objects is written as null, with a warning.
*/

/// <summary>Snapshots live object trees into template data, and the text form of that data.</summary>
internal static class TemplateSerializer
{
    public const int FormatVersion = 1;
    const int MaxDepth = 1024;

    // Files are not embedded in web pages: keep quotes and non-Latin text readable.
    static readonly JsonSerializerOptions Compact = new()
    {
        WriteIndented = false, MaxDepth = MaxDepth, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToText(JsonNode node, bool indented)
    {
        if (!indented) return node.ToJsonString(Compact);
        var text = new StringBuilder();
        WriteIndented(text, node, 0);
        return text.ToString();
    }

    /// <summary>Indented, but lists of plain values ([x, y, z]) and references ({"ref": 3}) stay on one line.</summary>
    static void WriteIndented(StringBuilder text, JsonNode? node, int depth)
    {
        switch (node)
        {
            case JsonObject o when o.Count is > 0 and <= 2 && o.All(p => p.Value is not (JsonObject or JsonArray)):
                text.Append("{ ").AppendJoin(", ", o.Select(p => JsonValue.Create(p.Key).ToJsonString(Compact) + ": " + (p.Value?.ToJsonString(Compact) ?? "null"))).Append(" }");
                break;
            case JsonObject o when o.Count > 0:
                text.Append("{\n");
                int i = 0;
                foreach (var (key, value) in o)
                {
                    text.Append(' ', (depth + 1) * 2).Append(JsonValue.Create(key).ToJsonString(Compact)).Append(": ");
                    WriteIndented(text, value, depth + 1);
                    text.Append(++i < o.Count ? ",\n" : "\n");
                }
                text.Append(' ', depth * 2).Append('}');
                break;
            case JsonArray a when a.Count > 0 && a.Any(item => item is JsonObject or JsonArray):
                text.Append("[\n");
                for (int k = 0; k < a.Count; k++)
                {
                    text.Append(' ', (depth + 1) * 2);
                    WriteIndented(text, a[k], depth + 1);
                    text.Append(k + 1 < a.Count ? ",\n" : "\n");
                }
                text.Append(' ', depth * 2).Append(']');
                break;
            case JsonArray a:
                text.Append('[').AppendJoin(", ", a.Select(item => item?.ToJsonString(Compact) ?? "null")).Append(']');
                break;
            default:
                text.Append(node?.ToJsonString(Compact) ?? "null");
                break;
        }
    }

    /// <summary>Parsed text, or null with the parser's reason.</summary>
    public static JsonNode? ParseText(string text, out string? error)
    {
        error = null;
        try
        {
            var node = JsonNode.Parse(text, new JsonNodeOptions { PropertyNameCaseInsensitive = false },
                new JsonDocumentOptions { MaxDepth = MaxDepth, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (node is null) error = "the text is JSON null";
            return node;
        }
        catch (JsonException e) { error = e.Message; }
        catch (ArgumentException e) { error = e.Message; }
        return null;
    }

    /// <summary>Captures live trees (sharing one id space) with their current member values.</summary>
    public static ObjectGraph Capture(IReadOnlyList<GameObject> roots, string label, out Dictionary<object, int> ids)
    {
        ids = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        foreach (var root in roots) AssignIds(root, ids);
        var graph = new ObjectGraph(new JsonArray(), label, null);
        var writer = new ValueWriter(graph, ids);
        foreach (var root in roots) graph.Roots.Add(CaptureObject(root, writer));
        return graph;
    }

    static void AssignIds(GameObject go, Dictionary<object, int> ids)
    {
        ids[go] = ids.Count + 1;
        foreach (var c in go.ComponentList) if (!c.IsDestroyed) ids[c] = ids.Count + 1;
        foreach (var child in go.Transform.ChildList) if (!child.IsDestroyed) AssignIds(child.GameObject, ids);
    }

    static JsonObject CaptureObject(GameObject go, ValueWriter writer)
    {
        var components = new JsonArray();
        foreach (var c in go.ComponentList)
            if (!c.IsDestroyed) components.Add(CaptureComponent(go, c, writer));
        var node = new JsonObject
        {
            ["id"] = writer.IdOf(go),
            ["name"] = go.Name,
            ["active"] = go.ActiveSelf,
            ["layer"] = go.Layer,
            ["tag"] = go.Tag,
            ["components"] = components,
        };
        var children = new JsonArray();
        foreach (var child in go.Transform.ChildList)
            if (!child.IsDestroyed) children.Add(CaptureObject(child.GameObject, writer));
        if (children.Count > 0) node["children"] = children;
        return node;
    }

    static JsonObject CaptureComponent(GameObject go, Component c, ValueWriter writer)
    {
        var type = c.GetType();
        var node = new JsonObject { ["id"] = writer.IdOf(c), ["type"] = go.World.Types.NameOf(type) };
        if (!c.Enabled) node["enabled"] = false;
        var fields = new JsonObject();
        foreach (var m in SerialMember.Of(type))
        {
            object? value;
            try { value = m.Get(c); }
            catch (Exception e)
            {
                go.World.Log.Error($"{writer.Label}: reading {type.Name}.{m.Name} on '{go.Name}' failed: {e.InnerException?.Message ?? e.Message}");
                continue;
            }
            fields[m.Name] = writer.Write(value, m.Type, 0);
        }
        node["fields"] = fields;
        return node;
    }
}
