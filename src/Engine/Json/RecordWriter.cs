/*
 * Turns an object graph into JSON by recursion: Write picks a branch from the TypeShape of each
 * value, writes scalars at once, and for arrays, maps and records writes the brackets and calls
 * itself for what they hold. Path and depth go down with each call; the path tells a
 * JsonRecordException where it happened, and the depth stops endless nesting. Output goes straight
 * to the caller's Utf8JsonWriter, so an exception midway leaves the part already written in it.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Pellorine.Engine.Json;

/// <summary>
/// Writes values as JSON by their runtime type: records as objects of their public fields,
/// enums as their integers, numbers in the invariant form JSON requires.
/// </summary>
internal static class RecordWriter
{
    /// <summary>Deep enough for any record; deeper means a record that contains itself.</summary>
    public const int MaxDepth = 64;

    public static void Write(Utf8JsonWriter w, object? value, string path, int depth)
    {
        if (value is null) { w.WriteNullValue(); return; }
        // The test is strictly greater, so a walk begun at depth 0 may reach depth 64 and throws
        // at 65. Nulls return before it.
        if (depth > MaxDepth) throw new JsonRecordException(path, "nested too deeply (does a record contain itself?)");
        // A boxed nullable is either null or its inner value, so the switch needs no Nullable
        // case.
        var shape = TypeShape.Of(value.GetType());
        switch (shape.Kind)
        {
            case ShapeKind.String: w.WriteStringValue((string)value); break;
            case ShapeKind.Char: w.WriteStringValue(value.ToString()); break;
            case ShapeKind.Bool: w.WriteBooleanValue((bool)value); break;
            case ShapeKind.Integer:
            case ShapeKind.Enum:
                WriteInteger(w, value);
                break;
            case ShapeKind.Real: WriteReal(w, Convert.ToDouble(value, CultureInfo.InvariantCulture), value); break;
            case ShapeKind.Decimal: w.WriteNumberValue((decimal)value); break;
            case ShapeKind.Array:
            case ShapeKind.Collection:
                w.WriteStartArray();
                int i = 0;
                // The index joins the path, so the third item of ".list" is reported as
                // ".list[2]".
                foreach (var item in (IEnumerable)value) Write(w, item, $"{path}[{i++}]", depth + 1);
                w.WriteEndArray();
                break;
            case ShapeKind.Map: WriteMap(w, (IDictionary)value, shape, path, depth); break;
            case ShapeKind.Record: WriteRecord(w, value, shape, path, depth); break;
            case ShapeKind.Any: w.WriteStartObject(); w.WriteEndObject(); break;
            default: throw new JsonRecordException(path, shape.Problem ?? $"{value.GetType().Name} is not supported");
        }
    }

    static void WriteInteger(Utf8JsonWriter w, object value)
    {
        // ToInt64 throws for a ulong above long.MaxValue, so ulong and enums based on it go
        // through ToUInt64. The other integer types all fit in a long.
        if (value is ulong || (value is Enum && Enum.GetUnderlyingType(value.GetType()) == typeof(ulong)))
            w.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        else
            w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    static void WriteReal(Utf8JsonWriter w, double d, object boxed)
    {
        // JSON has no number for NaN or the infinities and Utf8JsonWriter refuses them, so they
        // are written as strings.
        if (double.IsNaN(d)) w.WriteStringValue("NaN");
        else if (double.IsPositiveInfinity(d)) w.WriteStringValue("Infinity");
        else if (double.IsNegativeInfinity(d)) w.WriteStringValue("-Infinity");
        // A float goes out in its own shortest form (0.1, not 0.100000001490116).
        else if (boxed is float f) w.WriteNumberValue(f);
        else w.WriteNumberValue(d);
    }

    static void WriteMap(Utf8JsonWriter w, IDictionary map, TypeShape shape, string path, int depth)
    {
        w.WriteStartObject();
        foreach (DictionaryEntry entry in map)
        {
            var key = KeyText(entry.Key, path);
            w.WritePropertyName(key);
            Write(w, entry.Value, path + "." + key, depth + 1);
        }
        w.WriteEndObject();
    }

    static string KeyText(object key, string path)
    {
        // Property names must be text, so an enum key is written as its number: a key with value 3
        // becomes "3", not its name.
        switch (TypeShape.Of(key.GetType()).Kind)
        {
            case ShapeKind.String: return (string)key;
            case ShapeKind.Char: return key.ToString()!;
            case ShapeKind.Integer:
            case ShapeKind.Enum:
                return key is Enum && Enum.GetUnderlyingType(key.GetType()) == typeof(ulong)
                    ? Convert.ToUInt64(key, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
                    : Convert.ToInt64(key, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
            default:
                throw new JsonRecordException(path, $"maps keyed by {key.GetType().Name} are not supported");
        }
    }

    static void WriteRecord(Utf8JsonWriter w, object record, TypeShape shape, string path, int depth)
    {
        w.WriteStartObject();
        foreach (var member in shape.Members)
        {
            var memberPath = path + "." + member.Name;
            object? value;
            // Reflection wraps what a getter throws, hence the inner message. Reading before
            // WritePropertyName means a failed getter leaves no name without a value.
            try { value = member.Get(record); }
            catch (TargetInvocationException ex) { throw new JsonRecordException(memberPath, "the getter failed: " + ex.InnerException?.Message, ex); }
            w.WritePropertyName(member.Name);
            Write(w, value, memberPath, depth + 1);
        }
        w.WriteEndObject();
    }
}
