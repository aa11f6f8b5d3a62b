using System.Collections;
using System.Reflection;
using System.Text.Json;
using Pellorine.Engine.Json;

namespace Core.Mgrs;

/// <summary>
/// Reads configuration records. On top of the record reader's rules (missing keys keep their
/// defaults, unknown keys are ignored) a JSON null where a text, list, map or record belongs
/// reads as its empty value, so readers never meet a null field.
/// </summary>
public static class ConfigJson
{
    /// <summary>The record, or none with <paramref name="error"/> set when the text does not parse as one.</summary>
    public static T? Read<T>(string? text, out string error) where T : class
    {
        error = "";
        try
        {
            var value = JsonRecords.FromJson<T>(text);
            FillNulls(value, 0);
            return value;
        }
        catch (JsonRecordException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// A record of a file that holds one object: none with <paramref name="error"/> unless the text is
    /// a JSON object naming at least one of the record's fields (an empty body, null, {} or another
    /// object would otherwise pass for a file of defaults).
    /// </summary>
    public static T? ReadRecord<T>(string? text, out string error) where T : class
    {
        if (Shape(text, out error) is not { } root) return null;
        if (root.ValueKind != JsonValueKind.Object) { error = $"it holds {Kind(root)}, not an object"; return null; }
        var known = FieldNames(typeof(T));
        if (!root.EnumerateObject().Any(p => known.Contains(p.Name))) { error = "the object has none of the record's fields"; return null; }
        return Read<T>(text, out error);
    }

    /// <summary>
    /// The records of a file that holds one list: none with <paramref name="error"/> unless the text is a
    /// non-empty JSON list of objects that each name every one of <paramref name="requiredFields"/>.
    /// </summary>
    public static List<T>? ReadList<T>(string? text, out string error, params string[] requiredFields) where T : class
    {
        if (Shape(text, out error) is not { } root) return null;
        if (root.ValueKind != JsonValueKind.Array) { error = $"it holds {Kind(root)}, not a list"; return null; }
        if (root.GetArrayLength() == 0) { error = "the list is empty"; return null; }
        int i = 0;
        foreach (var item in root.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) { error = $"entry {i} is {Kind(item)}, not an object"; return null; }
            foreach (var field in requiredFields)
                if (!item.TryGetProperty(field, out _)) { error = $"entry {i} has no \"{field}\""; return null; }
            i++;
        }
        return Read<List<T>>(text, out error);
    }

    static JsonElement? Shape(string? text, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text)) { error = "it is empty"; return null; }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
            return doc.RootElement.Clone();
        }
        catch (JsonException e) { error = "it is not JSON: " + e.Message; return null; }
    }

    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => "a truth value",
    };

    static HashSet<string> FieldNames(Type t)
        => t.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToHashSet(StringComparer.Ordinal);

    const int MaxDepth = 32;

    static void FillNulls(object? value, int depth)
    {
        if (value is null || depth > MaxDepth) return;
        var type = value.GetType();
        if (value is IDictionary map)
        {
            var valueType = type.IsGenericType ? type.GetGenericArguments()[1] : typeof(object);
            foreach (var key in map.Keys.Cast<object>().ToArray())
            {
                map[key] ??= EmptyOf(valueType);
                FillNulls(map[key], depth + 1);
            }
            return;
        }
        if (value is IList list)
        {
            var itemType = type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] is null)
                {
                    // A null text or list keeps its place (positions can matter); a null record carries nothing.
                    if (itemType == typeof(string) || IsCollection(itemType)) list[i] = EmptyOf(itemType);
                    else { list.RemoveAt(i); continue; }
                }
                FillNulls(list[i], depth + 1);
            }
            return;
        }
        if (type.Assembly != typeof(ConfigJson).Assembly || type.IsValueType) return;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.IsInitOnly || f.FieldType.IsValueType) continue;
            var current = f.GetValue(value);
            if (current is null && EmptyOf(f.FieldType) is { } empty) f.SetValue(value, current = empty);
            FillNulls(current, depth + 1);
        }
    }

    static bool IsCollection(Type t) => typeof(IList).IsAssignableFrom(t) || typeof(IDictionary).IsAssignableFrom(t);

    static object? EmptyOf(Type t)
    {
        if (t == typeof(string)) return "";
        if (t.IsValueType || t.IsAbstract || t.IsInterface) return null;
        if (!IsCollection(t) && t.Assembly != typeof(ConfigJson).Assembly) return null;
        return t.GetConstructor(Type.EmptyTypes) is null ? null : Activator.CreateInstance(t);
    }
}
