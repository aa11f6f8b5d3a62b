/*
 * Reads, applies and writes sprite atlas descriptions. Parse turns the text into Entry records and
 * checks only its form, since the texture's size is not known there; one malformed entry rejects
 * the whole file. Build then holds the entries against a real texture and is more lenient,
 * skipping single sprites with a warning. Write produces text from finished sprites in the form
 * that Parse accepts.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellorine.Engine;

/// <summary>
/// The atlas file ("&lt;name&gt;.atlas.json"):
/// <code>
/// {
///   "texture": "ToolIcon.png",
///   "sprites": [
///     { "name": "pen", "x": 0, "y": 0, "w": 64, "h": 32,
///       "pivotX": 0.5, "pivotY": 0.5, "ppu": 100, "border": [4, 4, 4, 4] }
///   ]
/// }
/// </code>
/// "texture" is the PNG beside the file (a plain file name; in a bundle the atlas carries its PNG
/// itself). Rectangles are texture pixels from the bottom-left. pivotX/pivotY (default 0.5), ppu
/// (default 100) and border (nine-slice left, bottom, right, top; default none) are optional.
/// </summary>
public sealed class SpriteAtlasFile
{
    /// <summary>
    /// One sprite as the file states it, not yet checked against a texture. Border holds left,
    /// bottom, right and top in X, Y, Z and W.
    /// </summary>
    public sealed record Entry(string Name, Rect Rect, Vector2 Pivot, float PixelsPerUnit, Vector4 Border);

    /// <summary>
    /// Empty when the file gives no string for it; Parse does not treat that as an error, but
    /// ResourceStore refuses such a path when it reads the atlas.
    /// </summary>
    public string Texture { get; init; } = "";
    public IReadOnlyList<Entry> Sprites { get; init; } = Array.Empty<Entry>();

    /// <summary>Reads the file; none with <paramref name="error"/> set when it is not an atlas.</summary>
    public static SpriteAtlasFile? Parse(string json, out string error)
    {
        error = "";
        JsonNode? root;
        try { root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { error = "not valid JSON: " + e.Message; return null; }
        if (root is not JsonObject obj) { error = "the file is not a JSON object"; return null; }

        var texture = Str(obj["texture"]);
        var list = new List<Entry>();
        // A missing or null list is allowed and gives an atlas without sprites; any other non-list
        // is an error.
        if (obj["sprites"] is JsonArray sprites)
            foreach (var node in sprites)
            {
                if (node is not JsonObject s) { error = "a sprite entry is not an object"; return null; }
                if (!TryEntry(s, out var entry, out error)) return null;
                list.Add(entry);
            }
        else if (obj["sprites"] is not null) { error = "\"sprites\" is not a list"; return null; }
        return new SpriteAtlasFile { Texture = texture, Sprites = list };
    }

    static bool TryEntry(JsonObject s, out Entry entry, out string error)
    {
        entry = null!;
        error = "";
        var name = Str(s["name"]);
        if (name.Length == 0) { error = "a sprite has no name"; return false; }
        // A missing x, y, w or h becomes 0 and passes here. An entry without "w" is therefore
        // parsed, then skipped by Build because its width is not positive.
        if (!Num(s, "x", 0, out var x) || !Num(s, "y", 0, out var y) || !Num(s, "w", 0, out var w) || !Num(s, "h", 0, out var h)
            || !Num(s, "pivotX", 0.5f, out var px) || !Num(s, "pivotY", 0.5f, out var py) || !Num(s, "ppu", 100f, out var ppu))
        {
            error = $"sprite '{name}' has a value that is not a number";
            return false;
        }
        var border = Vector4.Zero;
        if (s["border"] is JsonArray b)
        {
            // Checking all four elements first is what lets the GetValue calls below run without
            // throwing on a null or a string.
            if (b.Count != 4 || !b.All(v => v is JsonValue jv && jv.TryGetValue<float>(out _)))
            {
                error = $"sprite '{name}' border is not four numbers";
                return false;
            }
            border = new Vector4(b[0]!.GetValue<float>(), b[1]!.GetValue<float>(), b[2]!.GetValue<float>(), b[3]!.GetValue<float>());
        }
        entry = new Entry(name, new Rect(x, y, w, h), new Vector2(px, py), ppu, border);
        return true;
    }

    static string Str(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    /// <summary>
    /// Only an absent or null value takes the fallback. A present value of another type, such as
    /// "x": "5", returns false, and the caller then rejects the entry.
    /// </summary>
    static bool Num(JsonObject o, string key, float fallback, out float value)
    {
        value = fallback;
        var node = o[key];
        if (node is null) return true;
        return node is JsonValue v && v.TryGetValue(out value);
    }

    /// <summary>Cuts the sprites out of <paramref name="texture"/>; sprites that do not fit it are skipped with a warning.</summary>
    public SpriteAtlas Build(string name, Texture2D texture, Action<string>? warn = null)
    {
        var sprites = new List<Sprite>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in Sprites)
        {
            var r = e.Rect;
            // Touching the far edge is allowed: in a texture 64 wide, x 32 with w 32 ends at 64
            // and fits, while w 33 ends at 65 and is skipped.
            if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.XMax > texture.Width || r.YMax > texture.Height)
            {
                warn?.Invoke($"Atlas '{name}': sprite '{e.Name}' {r} lies outside the {texture.Width}x{texture.Height} texture; skipped.");
                continue;
            }
            // Names are claimed only after the bounds check, so a sprite that does not fit leaves
            // its name free for a later one that does. SpriteAtlas drops duplicates as well, but
            // silently; catching them here gives the warning.
            if (!seen.Add(e.Name))
            {
                warn?.Invoke($"Atlas '{name}': sprite '{e.Name}' appears twice; the first is kept.");
                continue;
            }
            sprites.Add(new Sprite(texture, r, e.Pivot, e.PixelsPerUnit, e.Name) { Border = e.Border });
        }
        return new SpriteAtlas(name, texture, sprites);
    }

    /// <summary>The file text for an atlas whose PNG is named <paramref name="textureFile"/>.</summary>
    public static string Write(string textureFile, IEnumerable<Sprite> sprites)
    {
        var sb = new StringBuilder();
        // Names go through the serializer so that quotes, backslashes and control characters are
        // escaped; the rest of the text is put together by hand to keep each sprite on one line.
        sb.Append("{\n  \"texture\": ").Append(JsonSerializer.Serialize(textureFile ?? "")).Append(",\n  \"sprites\": [");
        bool first = true;
        foreach (var s in sprites)
        {
            sb.Append(first ? "\n" : ",\n");
            first = false;
            var r = s.Rect;
            var b = s.Border;
            sb.Append("    { \"name\": ").Append(JsonSerializer.Serialize(s.Name))
              .Append(", \"x\": ").Append(F(r.X)).Append(", \"y\": ").Append(F(r.Y))
              .Append(", \"w\": ").Append(F(r.Width)).Append(", \"h\": ").Append(F(r.Height))
              .Append(", \"pivotX\": ").Append(F(s.Pivot.X)).Append(", \"pivotY\": ").Append(F(s.Pivot.Y))
              .Append(", \"ppu\": ").Append(F(s.PixelsPerUnit));
            // A zero border is left out because Parse gives zero when the key is absent.
            if (b != Vector4.Zero)
                sb.Append(", \"border\": [").Append(F(b.X)).Append(", ").Append(F(b.Y)).Append(", ").Append(F(b.Z)).Append(", ").Append(F(b.W)).Append(']');
            sb.Append(" }");
        }
        // With no sprites the list closes at once as [], otherwise the bracket goes on its own
        // line after the last entry.
        sb.Append(first ? "]\n}\n" : "\n  ]\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal sign a point; a culture that writes 0.5 as 0,5 would
    /// break the JSON. "R" gives digits that read back as the same float.
    /// </summary>
    static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
