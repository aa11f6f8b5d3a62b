/*
 * Turns values into JSON nodes, choosing the shape from the declared type rather than the runtime
 * type. Write is both the entry point and the recursion point: lists and nested data call back
 * into it for their items and members, while the other kinds end the descent. References are
 * looked up in the id map passed to the constructor. Assets, and live objects missing from that
 * map, become a descriptive node that is also registered with the graph, so node and object have
 * to stay paired.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Pellorine.Engine;

/// <summary>
/// Turns a member value into template data by its declared type. Assets and references to
/// objects outside the graph keep the live object beside the node, so an in-memory copy keeps them.
/// </summary>
internal sealed class ValueWriter(ObjectGraph graph, IReadOnlyDictionary<object, int> ids)
{
    /// <summary>Nested plain data deeper than this is cut off (guards self-containing data).</summary>
    public const int MaxNesting = 10;

    public string Label => graph.Label;

    /// <summary>
    /// The indexer throws for an object that has no id, whereas WriteReference treats a missing id
    /// as an ordinary case.
    /// </summary>
    public int IdOf(object o) => ids[o];

    /// <summary>
    /// The value-type cases unbox, so the value must be non-null and of exactly the cast type; a
    /// boxed int declared as Long would throw.
    /// </summary>
    public JsonNode? Write(object? value, Type type, int depth)
    {
        switch (ValueKinds.Of(type))
        {
            case ValueKind.Bool: return JsonValue.Create((bool)value!);
            case ValueKind.Int: return JsonValue.Create((int)value!);
            case ValueKind.Long: return JsonValue.Create((long)value!);
            case ValueKind.Float: return Number((float)value!);
            case ValueKind.Double: return Number((double)value!);
            case ValueKind.String: return value is null ? null : JsonValue.Create((string)value);
            // Stored by name, so renaming an enum member changes the data; a value with no
            // matching member is stored as its number text.
            case ValueKind.Enum: return JsonValue.Create(value!.ToString());
            case ValueKind.Vector2: { var v = (Vector2)value!; return Numbers(v.X, v.Y); }
            case ValueKind.Vector3: { var v = (Vector3)value!; return Numbers(v.X, v.Y, v.Z); }
            case ValueKind.Vector4: { var v = (Vector4)value!; return Numbers(v.X, v.Y, v.Z, v.W); }
            case ValueKind.Quaternion: { var v = (Quaternion)value!; return Numbers(v.X, v.Y, v.Z, v.W); }
            case ValueKind.Color: { var v = (Color)value!; return Numbers(v.R, v.G, v.B, v.A); }
            case ValueKind.Rect: { var v = (Rect)value!; return Numbers(v.X, v.Y, v.Width, v.Height); }
            case ValueKind.RectInt: { var v = (RectInt)value!; return new JsonArray(v.X, v.Y, v.Width, v.Height); }
            case ValueKind.List:
            case ValueKind.Array: return WriteList(value as IList, ValueKinds.ElementOf(type), depth);
            case ValueKind.Nested: return WriteNested(value, type, depth);
            case ValueKind.ObjectRef:
            case ValueKind.ComponentRef: return WriteReference(value as EngineObject);
            case ValueKind.Asset: return WriteAsset(value);
            default: return null;
        }
    }

    JsonNode? WriteList(IList? list, Type element, int depth)
    {
        if (list is null) return null;
        var array = new JsonArray();
        // Depth is passed on unchanged because only nested objects count towards MaxNesting. A
        // null item still takes its slot, which keeps the indexes aligned with the source list.
        foreach (var item in list) array.Add(Write(item, element, depth));
        return array;
    }

    JsonNode? WriteNested(object? value, Type type, int depth)
    {
        if (value is null) return null;
        // Counting from depth 0, objects at depths 0 to 9 are written and one at depth 10 becomes
        // null.
        if (depth >= MaxNesting) return null;
        var node = new JsonObject();
        foreach (var m in SerialMember.Of(type))
        {
            object? member;
            // Reflection wraps an exception thrown by the invoked member in
            // TargetInvocationException. Such a member is left out of the node altogether, not
            // written as null; other exceptions go up to the caller.
            try { member = m.Get(value); }
            catch (TargetInvocationException) { continue; }
            node[m.Name] = Write(member, m.Type, depth + 1);
        }
        return node;
    }

    JsonNode? WriteReference(EngineObject? target)
    {
        if (!EngineObject.Alive(target)) return null;
        if (ids.TryGetValue(target!, out var id)) return new JsonObject { ["ref"] = id };
        var marker = new JsonObject { ["external"] = target!.ToString() };
        // The marker holds nothing but the target's text, so this registration is the only link
        // from the node back to the object.
        graph.SetOutside(marker, target!);
        return marker;
    }

    JsonNode? WriteAsset(object? asset)
    {
        if (asset is null) return null;
        var node = new JsonObject { ["asset"] = AssetName(asset), ["type"] = asset.GetType().Name };
        graph.SetLive(node, asset);
        return node;
    }

    /// <summary>An asset's name is its public string Name property, when it has one.</summary>
    static string? AssetName(object asset)
    {
        var p = asset.GetType().GetProperty("Name", BindingFlags.Public | BindingFlags.Instance);
        // A property with index parameters cannot be read without arguments, so it counts as no
        // name.
        if (p is null || p.PropertyType != typeof(string) || p.GetIndexParameters().Length > 0) return null;
        try { return p.GetValue(asset) as string; }
        catch (TargetInvocationException) { return null; }
    }

    static JsonArray Numbers(params float[] values)
    {
        var array = new JsonArray();
        foreach (var v in values) array.Add(Number(v));
        return array;
    }

    /// <summary>
    /// JSON numbers cannot express NaN or infinity, so those become strings, and a reader has to
    /// accept either form.
    /// </summary>
    static JsonNode Number(float v) => float.IsFinite(v) ? JsonValue.Create(v) : JsonValue.Create(NonFinite(v));
    static JsonNode Number(double v) => double.IsFinite(v) ? JsonValue.Create(v) : JsonValue.Create(NonFinite(v));

    static string NonFinite(double v) => double.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity";
}
