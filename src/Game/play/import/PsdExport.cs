using System.Globalization;
using System.Text.Json;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Reads a layer export: a root object whose "skins" map skin names to slots, and slots to
/// attachments with "x", "y", "width" and "height". Every fault names the export's source, so an
/// author can find the file.
/// </summary>
internal static class PsdExport
{
    public const string Skins = "skins", DefaultSkin = "default";

    public readonly record struct Attachment(string Skin, string Slot, string Name, JsonElement Value);

    /// <summary>Every attachment of every skin in document order; none, with the reason, for text that is not an export.</summary>
    public static List<Attachment>? Read(string? text, string source, out string? error)
    {
        error = null;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text ?? "", new JsonDocumentOptions { AllowTrailingCommas = false }); }
        catch (JsonException e)
        {
            error = $"{source}: not a layer export ({e.Message})";
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(Skins, out var skins) || skins.ValueKind != JsonValueKind.Object)
            {
                error = $"{source}: a layer export needs an object \"{Skins}\"";
                return null;
            }
            var all = new List<Attachment>();
            foreach (var skin in skins.EnumerateObject())
            {
                if (!IsObject(skin.Value, source, $"skin '{skin.Name}'", out error)) return null;
                foreach (var slot in skin.Value.EnumerateObject())
                {
                    if (!IsObject(slot.Value, source, $"slot '{slot.Name}' of skin '{skin.Name}'", out error)) return null;
                    foreach (var a in slot.Value.EnumerateObject())
                    {
                        if (!IsObject(a.Value, source, $"attachment '{a.Name}'", out error)) return null;
                        all.Add(new Attachment(skin.Name, slot.Name, a.Name, a.Value.Clone()));
                    }
                }
            }
            return all;
        }
    }

    /// <summary>The attachment's x, y, width and height, each read through its text form as a float.</summary>
    public static Rect? RectOf(Attachment a, string source, out string? error)
    {
        error = null;
        var v = new float[4];
        string[] keys = { "x", "y", "width", "height" };
        for (int i = 0; i < 4; i++)
        {
            if (!a.Value.TryGetProperty(keys[i], out var e) || !float.TryParse(TextOf(e), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
            {
                error = $"{source}: attachment '{a.Name}' of skin '{a.Skin}' has no number \"{keys[i]}\"";
                return null;
            }
        }
        return new Rect(v[0], v[1], v[2], v[3]);
    }

    /// <summary>A string member's text, or empty.</summary>
    public static string StringOf(Attachment a, string key)
        => a.Value.TryGetProperty(key, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "";

    static string TextOf(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.String => e.GetString() ?? "",
        _ => "",
    };

    static bool IsObject(JsonElement e, string source, string what, out string? error)
    {
        error = e.ValueKind == JsonValueKind.Object ? null : $"{source}: {what} is not an object";
        return error is null;
    }
}
