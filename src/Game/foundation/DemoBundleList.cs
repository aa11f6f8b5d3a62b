/*
 * Converts between the JSON text that maps demo bundle names to files and an in-memory list
 * searched by name. Parse accepts the text as a whole or returns null with a reason, so one bad
 * entry discards the list. ToJson writes the same shape, which Parse reads back provided every
 * entry has a non-empty name and file.
 */
using System.Text;
using System.Text.Json;

namespace Pellorine.Game;

/// <summary>
/// "demo_bundles.json" in the packaged local bundles folder: which file holds each demo bundle.
/// <code>{ "bundles": [ { "name": "demo_portrait", "file": "demo_portrait_&lt;hash&gt;.ab", "hash": "&lt;hash&gt;" } ] }</code>
/// </summary>
public sealed class DemoBundleList
{
    public const string FileName = "demo_bundles.json";

    public sealed record Entry(string Name, string File, string Hash);

    /// <summary>
    /// Copies the sequence, so later changes to the caller's collection don't show here; duplicate
    /// names are kept, and lookup returns the first.
    /// </summary>
    public DemoBundleList(IEnumerable<Entry> entries) => Entries = entries.ToArray();

    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>The file of the named bundle, or none.</summary>
    public string? FileOf(string bundleName) => Entries.FirstOrDefault(e => e.Name == bundleName)?.File;

    /// <summary>Reads the list; none with <paramref name="error"/> set when the text is not one.</summary>
    public static DemoBundleList? Parse(string json, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(json);
            // The kind test must come first: TryGetProperty throws InvalidOperationException on a
            // non-object root such as [], which the JsonException handler would not catch.
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("bundles", out var bundles) || bundles.ValueKind != JsonValueKind.Array)
            {
                error = "expected { \"bundles\": [ ... ] }";
                return null;
            }
            var entries = new List<Entry>();
            foreach (var b in bundles.EnumerateArray())
            {
                string? name = Text(b, "name"), file = Text(b, "file");
                if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(file))
                {
                    error = "a bundle entry has no name or file";
                    return null;
                }
                // A missing or non-string hash is tolerated and stored as "", unlike name and
                // file.
                entries.Add(new Entry(name, file, Text(b, "hash") ?? ""));
            }
            return new DemoBundleList(entries);
        }
        catch (JsonException e)
        {
            error = "not valid JSON: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Non-string values count as absent, so "file": 5 yields null and Parse rejects the list.
    /// </summary>
    static string? Text(JsonElement e, string key)
        => e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public string ToJson()
    {
        using var ms = new MemoryStream();
        // The writer buffers its output; this block disposes and so flushes it before the stream
        // is read below.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("bundles");
            foreach (var e in Entries)
            {
                w.WriteStartObject();
                w.WriteString("name", e.Name);
                w.WriteString("file", e.File);
                w.WriteString("hash", e.Hash);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray()) + "\n";
    }
}
