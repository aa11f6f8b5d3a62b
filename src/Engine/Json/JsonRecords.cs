using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Pellorine.Engine.Json;

/// <summary>
/// JSON for plain records: public fields are the keys (case-sensitive), a missing key keeps the
/// field's initial value, unknown keys are ignored, and a value of the wrong type or text that
/// is not JSON raises <see cref="JsonRecordException"/>, which callers catch.
/// </summary>
public static class JsonRecords
{
    static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = RecordWriter.MaxDepth };

    /// <summary>Reads a record; "", "null" and "{}" give a new record with its initial values.</summary>
    public static T FromJson<T>(string? text) => (T)FromJson(text, typeof(T))!;

    public static object? FromJson(string? text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(text)) return RecordReader.NewDefault(type, "$");
        using var doc = Parse(text);
        if (doc.RootElement.ValueKind == JsonValueKind.Null) return RecordReader.NewDefault(type, "$");
        return RecordReader.Read(doc.RootElement, type, "$");
    }

    /// <summary>Any JSON as Dictionary&lt;string, object?&gt;, List&lt;object?&gt;, string, long, double, bool or null.</summary>
    public static object? FromJsonGeneric(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        using var doc = Parse(text);
        return GenericJson.ToGeneric(doc.RootElement);
    }

    /// <summary>Writes public fields (and get/set properties); enums as integers, text as is.</summary>
    public static string ToJson(object? value, bool pretty = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions { Indented = pretty, NewLine = "\n", Encoder = VerbatimJsonEncoder.Instance };
        using (var writer = new Utf8JsonWriter(buffer, options))
            RecordWriter.Write(writer, value, "$", 0);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>An independent copy made by writing and reading back (only the JSON keys survive).</summary>
    public static T DeepCopy<T>(T value)
    {
        if (value is null) return value;
        return (T)FromJson(ToJson(value), value.GetType())!;
    }

    static JsonDocument Parse(string text)
    {
        // A byte-order mark left over from a file read is not part of the JSON.
        if (text[0] == '\uFEFF') text = text[1..];
        try { return JsonDocument.Parse(text, ReadOptions); }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1}, column {e.BytePositionInLine + 1})" : "";
            throw new JsonRecordException(e.Path ?? "$", "not valid JSON" + where, e);
        }
    }
}
