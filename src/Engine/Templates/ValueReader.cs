/*
 * Rebuilds member values from template JSON in one of two modes, chosen by whether the ReadContext
 * carries live objects. TryRead picks a branch by ValueKinds.Of; lists and nested objects call it
 * again for their parts, while references and assets go through the context's graph. A value
 * refused as a whole comes back as false with an error text for the caller to report, and a lost
 * nested member only adds a note. With no live objects the same path validates ids and types, but
 * references to them yield null.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine;

/// <summary>What reading a value may reach: ids, live copies, assets, and where problems go.</summary>
internal sealed class ReadContext
{
    public required ObjectGraph Graph { get; init; }
    public required EngineLog Log { get; init; }
    /// <summary>
    /// Type by id, which lets a reference be checked against its field before any live object
    /// exists. A null type marks a component that was not loaded, and an id missing from the map is
    /// an error.
    /// </summary>
    public required IReadOnlyDictionary<int, Type?> Kinds { get; init; }
    /// <summary>The objects and components of the copy by id; none while the data is only checked.</summary>
    public IReadOnlyDictionary<int, object>? Live { get; init; }
    /// <summary>Problems that lose part of a value but not all of it (unknown nested fields).</summary>
    public List<string>? Notes { get; init; }
    /// <summary>
    /// In this mode a reference is validated but yields null, and a Template asset is left
    /// unloaded. Other named assets are still resolved.
    /// </summary>
    public bool Checking => Live is null;
}

/// <summary>Turns template data back into a value of a member's declared type.</summary>
internal static class ValueReader
{
    /// <summary>
    /// False means the value as a whole is unusable. True with a null value is also a success: the
    /// data was null, or a reference had no object to give. The path names the value in notes. The
    /// depth grows by one for each list or nested level, and ReadNested is where it is compared
    /// with the limit.
    /// </summary>
    public static bool TryRead(JsonNode? node, Type type, ReadContext ctx, string path, int depth, out object? value, out string error)
    {
        value = null;
        error = "";
        var kind = ValueKinds.Of(type);
        switch (kind)
        {
            case ValueKind.Bool:
                if (node is JsonValue bv && bv.GetValueKind() is JsonValueKind.True or JsonValueKind.False) { value = bv.GetValue<bool>(); return true; }
                return Fail("true or false", node, out error);
            case ValueKind.Int:
                // Goes through long so that 3000000000 is refused instead of wrapping around in
                // the cast.
                if (TryLong(node, out var l) && l is >= int.MinValue and <= int.MaxValue) { value = (int)l; return true; }
                return Fail("a whole number (int)", node, out error);
            case ValueKind.Long:
                if (TryLong(node, out var ll)) { value = ll; return true; }
                return Fail("a whole number (long)", node, out error);
            case ValueKind.Float:
                if (TryFloat(node, out var f)) { value = f; return true; }
                return Fail("a number", node, out error);
            case ValueKind.Double:
                if (TryDouble(node, out var d)) { value = d; return true; }
                return Fail("a number", node, out error);
            case ValueKind.String:
                if (node is null) return true;
                if (node is JsonValue sv && sv.GetValueKind() == JsonValueKind.String) { value = sv.GetValue<string>(); return true; }
                return Fail("a string", node, out error);
            case ValueKind.Enum:
                return ReadEnum(node, type, out value, out error);
            case ValueKind.Vector2:
                if (TryFloats(node, 2, out var v2)) { value = new Vector2(v2[0], v2[1]); return true; }
                return Fail("[x, y]", node, out error);
            case ValueKind.Vector3:
                if (TryFloats(node, 3, out var v3)) { value = new Vector3(v3[0], v3[1], v3[2]); return true; }
                return Fail("[x, y, z]", node, out error);
            case ValueKind.Vector4:
                if (TryFloats(node, 4, out var v4)) { value = new Vector4(v4[0], v4[1], v4[2], v4[3]); return true; }
                return Fail("[x, y, z, w]", node, out error);
            case ValueKind.Quaternion:
                if (TryFloats(node, 4, out var q)) { value = new Quaternion(q[0], q[1], q[2], q[3]); return true; }
                return Fail("[x, y, z, w]", node, out error);
            case ValueKind.Color:
                // All four numbers are required: [1, 0, 0] fails here and, not being a string,
                // ends as an error instead of getting a default alpha.
                if (TryFloats(node, 4, out var c)) { value = new Color(c[0], c[1], c[2], c[3]); return true; }
                if (node is JsonValue cv && cv.GetValueKind() == JsonValueKind.String && Color.TryParseHex(cv.GetValue<string>(), out var hex)) { value = hex; return true; }
                return Fail("[r, g, b, a] or \"#rrggbbaa\"", node, out error);
            case ValueKind.Rect:
                if (TryFloats(node, 4, out var r)) { value = new Rect(r[0], r[1], r[2], r[3]); return true; }
                return Fail("[x, y, width, height]", node, out error);
            case ValueKind.RectInt:
                if (TryInts(node, 4, out var ri)) { value = new RectInt(ri[0], ri[1], ri[2], ri[3]); return true; }
                return Fail("[x, y, width, height] in whole numbers", node, out error);
            case ValueKind.List:
            case ValueKind.Array:
                return ReadList(node, type, kind == ValueKind.Array, ctx, path, depth, out value, out error);
            case ValueKind.Nested:
                return ReadNested(node, type, ctx, path, depth, out value, out error);
            case ValueKind.ObjectRef:
            case ValueKind.ComponentRef:
                return ReadReference(node, type, ctx, out value, out error);
            case ValueKind.Asset:
                return ReadAsset(node, type, ctx, out value, out error);
            default:
                error = $"{type.Name} values are not kept in templates";
                return false;
        }
    }

    /// <summary>
    /// Enum.TryParse matches names by case and also takes a comma-separated list such as "A, B" or
    /// digits inside a string. A plain number goes through Enum.ToObject, which does not check that
    /// the type defines it, so an undefined value is kept.
    /// </summary>
    static bool ReadEnum(JsonNode? node, Type type, out object? value, out string error)
    {
        value = null;
        error = "";
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String
            && Enum.TryParse(type, v.GetValue<string>(), ignoreCase: false, out var parsed) && parsed is not null)
        {
            value = parsed;
            return true;
        }
        if (TryLong(node, out var n)) { value = Enum.ToObject(type, n); return true; }
        return Fail($"a {type.Name} name ({string.Join(", ", Enum.GetNames(type).Take(6))}) or number", node, out error);
    }

    /// <summary>
    /// Null gives null and [] gives an empty collection. One bad element refuses the whole list,
    /// unlike a bad member in ReadNested: [1, "x"] read as a list of int fails with: element 1:
    /// expected a whole number (int), got "x".
    /// </summary>
    static bool ReadList(JsonNode? node, Type type, bool isArray, ReadContext ctx, string path, int depth, out object? value, out string error)
    {
        value = null;
        error = "";
        if (node is null) return true;
        if (node is not JsonArray array) return Fail("a list [ ... ]", node, out error);
        var element = ValueKinds.ElementOf(type);
        // Elements are read into this buffer before the collection is made, so a failure leaves
        // value null and not half filled.
        var items = new object?[array.Count];
        for (int i = 0; i < array.Count; i++)
        {
            if (!TryRead(array[i], element, ctx, $"{path}[{i}]", depth + 1, out items[i], out var inner))
            {
                error = $"element {i}: {inner}";
                return false;
            }
        }
        if (isArray)
        {
            var result = Array.CreateInstance(element, items.Length);
            for (int i = 0; i < items.Length; i++) result.SetValue(items[i], i);
            value = result;
        }
        else
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(item);
            value = list;
        }
        return true;
    }

    /// <summary>
    /// Starts from a new instance and overwrites the members named in the data, so the others keep
    /// what the constructor gave them. A member that cannot be read or set costs a note, when the
    /// context collects notes, and the object is still returned.
    /// </summary>
    static bool ReadNested(JsonNode? node, Type type, ReadContext ctx, string path, int depth, out object? value, out string error)
    {
        value = null;
        error = "";
        if (node is null)
        {
            // A class member can hold null, but a struct cannot, so null is an error for it.
            if (!type.IsValueType) return true;
            return Fail($"a {type.Name} {{ ... }}", node, out error);
        }
        if (node is not JsonObject obj) return Fail($"a {type.Name} {{ ... }}", node, out error);
        // Bounds the recursion for a type that contains itself, where the data alone would decide
        // the depth.
        if (depth >= ValueWriter.MaxNesting) { error = "nested too deep"; return false; }
        // Typed as object so that a struct stays in one box: members are set on that box and the
        // same box is returned. A local of the struct's own type would be boxed anew for each call
        // and lose the changes.
        object instance;
        try { instance = Activator.CreateInstance(type, nonPublic: true)!; }
        catch (Exception e) { error = $"{type.Name} cannot be created ({e.InnerException?.Message ?? e.Message})"; return false; }
        foreach (var (name, _) in obj)
            if (SerialMember.Find(type, name) is null) ctx.Notes?.Add($"unknown field '{path}.{name}' of {type.Name}; skipped");
        foreach (var m in SerialMember.Of(type))
        {
            // An absent member is skipped, but one present as null goes on to TryRead, which
            // refuses null for kinds such as int.
            if (!obj.TryGetPropertyValue(m.Name, out var memberNode)) continue;
            if (!TryRead(memberNode, m.Type, ctx, $"{path}.{m.Name}", depth + 1, out var memberValue, out var inner))
            {
                ctx.Notes?.Add($"field '{path}.{m.Name}': {inner}; keeps its default");
                continue;
            }
            try { m.Set(instance, memberValue); }
            catch (Exception e) { ctx.Notes?.Add($"field '{path}.{m.Name}' could not be set: {e.InnerException?.Message ?? e.Message}"); }
        }
        value = instance;
        return true;
    }

    /// <summary>
    /// Tries the in-memory marker first, then an id from the data. The id must be known and its
    /// type assignable to the field's type, so a field declared as a base class accepts a derived
    /// component.
    /// </summary>
    static bool ReadReference(JsonNode? node, Type type, ReadContext ctx, out object? value, out string error)
    {
        value = null;
        error = "";
        if (node is null) return true;
        if (node is JsonObject marker && ctx.Graph.TryGetLive(marker, out var outside))
        {
            // A live object outside an in-memory snapshot: the copy points at the same one.
            if (outside is EngineObject eo && EngineObject.Alive(eo) && type.IsInstanceOfType(eo)) value = eo;
            // Still a success when the object is destroyed or of another type; the value is then
            // null and no error is given.
            return true;
        }
        if (node is not JsonObject o || !TryLong(o["ref"], out var id) || id is < int.MinValue or > int.MaxValue)
            return Fail("{\"ref\": id} or null", node, out error);
        if (!ctx.Kinds.TryGetValue((int)id, out var kind))
        {
            error = $"there is no object or component with id {id}";
            return false;
        }
        if (kind is null) return true; // a component that was not loaded; already reported
        if (!type.IsAssignableFrom(kind))
        {
            error = $"id {id} refers to a {kind.Name}; the field needs {type.Name}";
            return false;
        }
        // If Live has no entry for the id, the value stays null without an error, so the copy's
        // objects must be in Live before references are read.
        if (ctx.Live is not null && ctx.Live.TryGetValue((int)id, out var target) && type.IsInstanceOfType(target)) value = target;
        return true;
    }

    static bool ReadAsset(JsonNode? node, Type type, ReadContext ctx, out object? value, out string error)
    {
        value = null;
        error = "";
        if (node is null) return true;
        // Loaded already, or the live asset of an in-memory snapshot (which may have no name).
        if (node is JsonObject held && ctx.Graph.TryGetLive(held, out var known)) { value = known; return true; }
        if (node is not JsonObject o || o["asset"] is not JsonValue n || n.GetValueKind() != JsonValueKind.String || n.GetValue<string>().Length == 0)
            return Fail("{\"asset\": name, \"type\": type} or null", node, out error);
        // Templates may refer to each other: load those when a copy is made, not while reading.
        if (ctx.Checking && type == typeof(Template)) return true;
        // Passes the member's declared type along with the data, and returns success whatever
        // comes back.
        value = ctx.Graph.ResolveAsset(o, n.GetValue<string>(), type, ctx.Log);
        return true;
    }

    /// <summary>
    /// The result is false in every case, so a caller can set the error and leave in one statement.
    /// </summary>
    static bool Fail(string expected, JsonNode? got, out string error)
    {
        error = $"expected {expected}, got {Show(got)}";
        return false;
    }

    static string Show(JsonNode? node)
    {
        if (node is null) return "null";
        var text = node.ToJsonString();
        // A text of 50 characters is cut to its first 37 plus three dots, which keeps the result
        // at 40.
        return text.Length <= 40 ? text : text[..37] + "...";
    }

    /// <summary>
    /// The count must match exactly. Elements go through TryFloat, so "NaN" inside a vector is
    /// accepted. After a failure the array may be partly filled and must not be used.
    /// </summary>
    static bool TryFloats(JsonNode? node, int count, out float[] values)
    {
        values = new float[count];
        if (node is not JsonArray a || a.Count != count) return false;
        for (int i = 0; i < count; i++) if (!TryFloat(a[i], out values[i])) return false;
        return true;
    }

    static bool TryInts(JsonNode? node, int count, out int[] values)
    {
        values = new int[count];
        if (node is not JsonArray a || a.Count != count) return false;
        for (int i = 0; i < count; i++)
        {
            // One element outside the int range, or with a fraction such as 2.5, refuses the whole
            // array.
            if (!TryLong(a[i], out var l) || l is < int.MinValue or > int.MaxValue) return false;
            values[i] = (int)l;
        }
        return true;
    }

    /// <summary>
    /// Handles two kinds of node: parsed text holds a JsonElement, while a node built in memory
    /// holds the CLR number itself. A fraction is refused, not rounded.
    /// </summary>
    static bool TryLong(JsonNode? node, out long value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        if (v.TryGetValue<JsonElement>(out var e)) return e.TryGetInt64(out value);
        if (v.TryGetValue(out value)) return true;
        // A node created from an int does not answer as a long, so it is asked for as an int and
        // widened.
        if (v.TryGetValue<int>(out var i)) { value = i; return true; }
        return false;
    }

    /// <summary>
    /// Asks for a float directly, then falls back to TryDouble for the named non-finite strings and
    /// for nodes holding another number type. The cast rounds to float precision, and a double
    /// beyond float range becomes infinity.
    /// </summary>
    static bool TryFloat(JsonNode? node, out float value)
    {
        value = 0;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value)) return true;
        if (!TryDouble(node, out var d)) return false;
        value = (float)d;
        return true;
    }

    static bool TryDouble(JsonNode? node, out double value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        switch (v.GetValueKind())
        {
            case JsonValueKind.Number:
                // Parsed numbers are settled here; the attempts below serve nodes that hold a CLR
                // number, which answer only to their own type.
                if (v.TryGetValue<JsonElement>(out var e)) return e.TryGetDouble(out value);
                if (v.TryGetValue(out value)) return true;
                if (v.TryGetValue<float>(out var f)) { value = f; return true; }
                if (v.TryGetValue<long>(out var l)) { value = l; return true; }
                if (v.TryGetValue<int>(out var i)) { value = i; return true; }
                return false;
            // JSON numbers cannot express these three values, so they travel as strings. The match
            // is exact: "nan" or "1.5" in quotes is refused.
            case JsonValueKind.String:
                switch (v.GetValue<string>())
                {
                    case "NaN": value = double.NaN; return true;
                    case "Infinity": value = double.PositiveInfinity; return true;
                    case "-Infinity": value = double.NegativeInfinity; return true;
                }
                return false;
            default:
                return false;
        }
    }
}
