using System.Collections;
using System.Reflection;

namespace Pellorine.Game;

/// <summary>
/// A JSON null for a text, list or part record reads as null; the description treats every key
/// as optional, so such fields are put back to their empty values after reading.
/// </summary>
internal static class RecordNulls
{
    public static void Fill(object record)
    {
        foreach (var f in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute))) continue;
            var t = f.FieldType;
            var value = f.GetValue(record);
            if (t == typeof(string))
            {
                if (value is null) f.SetValue(record, "");
            }
            else if (t == typeof(string[]))
            {
                if (value is null) f.SetValue(record, Array.Empty<string>());
                else ReplaceNullItems((string?[])value);
            }
            else if (t == typeof(List<string>))
            {
                if (value is null) f.SetValue(record, new List<string>());
                else
                {
                    // Positions are style indices, so a null keeps its place as an empty name.
                    var list = (List<string?>)value;
                    for (int i = 0; i < list.Count; i++) list[i] ??= "";
                }
            }
            else if (t.IsClass && t.IsDefined(typeof(SerializableAttribute)) && !typeof(IEnumerable).IsAssignableFrom(t))
            {
                value ??= Activator.CreateInstance(t)!;
                f.SetValue(record, value);
                Fill(value);
            }
        }
    }

    static void ReplaceNullItems(string?[] items)
    {
        for (int i = 0; i < items.Length; i++) items[i] ??= "";
    }
}
