using System.Collections;
using System.Reflection;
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
