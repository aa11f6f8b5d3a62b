/*
 * Converts a parsed JSON element to untyped values by recursing through objects and arrays,
 * leaving a result that no longer needs its JsonDocument. It serves text read without a target
 * type and the values RecordReader meets under the shape Any.
 */
using System.Globalization;
using System.Text.Json;

namespace Pellorine.Engine.Json;

/// <summary>JSON as plain values: maps, lists, strings, long, double, bool and null.</summary>
internal static class GenericJson
{
    public static object? ToGeneric(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                // The indexer lets a repeated name keep its last value, where Add would throw.
                foreach (var p in e.EnumerateObject()) map[p.Name] = ToGeneric(p.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>(e.GetArrayLength());
                foreach (var item in e.EnumerateArray()) list.Add(ToGeneric(item));
                return list;
            case JsonValueKind.String:
                return e.GetString();
            case JsonValueKind.Number:
                // Trying long first keeps every digit of a large integer: 5 gives a long, 5.0 a
                // double.
                if (e.TryGetInt64(out var l)) return l;
                // Beyond double's range the parse gives an infinity rather than failing.
                return e.TryGetDouble(out var d) ? d : double.Parse(e.GetRawText(), CultureInfo.InvariantCulture);
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }
}
