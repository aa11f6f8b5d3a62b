using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellorine.Engine.Skeleton;

/*
 Skeleton asset, JSON (UTF-8):

 { "kind": "skeleton", "version": 1, "name": "egg",
   "parts": [ PART, ... ],                 list order; a parent comes before its children
   "skins": { "gold": { "shell": "egg/shell_gold", "crack": null }, ... },
   "animations": { "idle": ANIMATION, ... } }

 PART:       { "name": "shell", "parent": "root", "sprite": "egg/shell",
               "position": [x, y], "rotation": degrees, "scale": [x, y],
               "color": [r, g, b, a] or "#rrggbbaa", "visible": true, "order": 0 }
             Only "name" is required. Defaults: no parent, no sprite, position [0, 0], rotation 0,
             scale [1, 1], colour white, visible, order 0. Parts draw by "order", then list order.
             "sprite" is the sprite of the default skin: "atlas/sprite" (a sprite of an atlas), or
             the name of a texture asset.
 skins:      a skin maps part names to sprite names (null: nothing drawn under that skin). A part
             a skin does not name shows its default-skin sprite. A "default" skin here adds to or
             overrides the parts' own sprites.
 ANIMATION:  { "duration": seconds,        optional: the last key or event time
               "parts": { "shell": { "position": [ KEY, ... ], "rotation": [ ... ], "scale": [ ... ],
                                     "color": [ ... ], "visible": [ ... ] }, ... },
               "events": [ { "time": 0.5, "name": "on", "int": 1, "float": 0.5, "string": "x" }, ... ] }
 KEY:        { "time": seconds, "value": VALUE, "curve": "linear" or "stepped" }
             VALUE is [x, y] (position, scale), degrees (rotation), a colour, or true/false
             (visible). "curve" says how the value goes on to the next key: blended (the default)
             or held. Visibility is always held. Before the first key a timeline gives its first
             value, after the last its last value. Event payloads are optional.
 Positions are in skeleton units: world units under a world renderer; for the user interface they
 are scaled by the graphic's units-to-pixels factor. Sprites are sized as their own pixels per unit say.
*/

/// <summary>Reads the skeleton JSON format described above.</summary>
internal static class SkeletonJsonReader
{
    public const int FormatVersion = 1;

    sealed class FormatError(string message) : Exception(message);

    public static SkeletonData? Read(string json, string? name, out string error)
    {
        error = "";
        JsonNode? root;
        try { root = JsonNode.Parse(json ?? "", documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { error = "not valid JSON: " + e.Message; return null; }
        try
        {
            var data = ReadRoot(root, name);
            error = data.Validate() ?? "";
            return error.Length == 0 ? data : null;
        }
        catch (FormatError e) { error = e.Message; return null; }
        // Duplicate keys in one object surface when the object is first read.
        catch (ArgumentException e) { error = "malformed object: " + e.Message; return null; }
    }

    static SkeletonData ReadRoot(JsonNode? root, string? name)
    {
        if (root is not JsonObject o) throw new FormatError("expected a JSON object");
        if (o["kind"] is { } kind && Str(kind, "kind") != "skeleton") throw new FormatError("\"kind\" is not \"skeleton\"");
        if (o["version"] is { } v && Num(v, "version") > FormatVersion) throw new FormatError($"version {Num(v, "version")} is newer than {FormatVersion}");
        var data = new SkeletonData(o["name"] is { } n ? Str(n, "name") : name ?? "");
        if (o["parts"] is not JsonArray parts) throw new FormatError("\"parts\" must be a list");
        for (int i = 0; i < parts.Count; i++) data.AddPart(ReadPart(parts[i], $"parts[{i}]"));
        if (o["skins"] is { } skins)
            foreach (var (skinName, node) in Obj(skins, "skins")) data.AddSkin(ReadSkin(skinName, node, $"skins.{skinName}"));
        if (o["animations"] is { } animations)
            foreach (var (animName, node) in Obj(animations, "animations")) data.AddAnimation(ReadAnimation(animName, node, $"animations.{animName}"));
        return data;
    }

    static PartData ReadPart(JsonNode? node, string at)
    {
        var o = Obj(node, at);
        if (o["name"] is not { } nameNode) throw new FormatError($"{at}: a part needs a \"name\"");
        return new PartData(Str(nameNode, at + ".name"))
        {
            Parent = OptStr(o["parent"], at + ".parent"),
            Sprite = OptStr(o["sprite"], at + ".sprite"),
            Position = o["position"] is { } p ? Vec2(p, at + ".position") : Vector2.Zero,
            Rotation = o["rotation"] is { } r ? Num(r, at + ".rotation") : 0f,
            Scale = o["scale"] is { } s ? Vec2(s, at + ".scale") : Vector2.One,
            Color = o["color"] is { } c ? Col(c, at + ".color") : Color.White,
            Visible = o["visible"] is not { } vis || Bool(vis, at + ".visible"),
            Order = o["order"] is { } ord ? Int(ord, at + ".order") : 0,
        };
    }

    static SkinData ReadSkin(string name, JsonNode? node, string at)
    {
        var skin = new SkinData(name);
        foreach (var (slot, sprite) in Obj(node, at)) skin.Set(slot, OptStr(sprite, $"{at}.{slot}"));
        return skin;
    }

    static AnimationData ReadAnimation(string name, JsonNode? node, string at)
    {
        var o = Obj(node, at);
        var anim = new AnimationData(name, o["duration"] is { } d ? Num(d, at + ".duration") : null);
        if (o["parts"] is { } parts)
            foreach (var (part, timelines) in Obj(parts, at + ".parts"))
                ReadTimelines(anim.Part(part), timelines, $"{at}.parts.{part}");
        if (o["events"] is { } events)
        {
            var list = Arr(events, at + ".events");
            for (int i = 0; i < list.Count; i++) anim.AddEvent(ReadEvent(list[i], $"{at}.events[{i}]"));
        }
        return anim;
    }

    static void ReadTimelines(PartTimelines t, JsonNode? node, string at)
    {
        foreach (var (property, keys) in Obj(node, at))
        {
            var where = $"{at}.{property}";
            switch (property)
            {
                case "position": ReadKeys(t.Position, keys, where, Vec2); break;
                case "rotation": ReadKeys(t.Rotation, keys, where, Num); break;
                case "scale": ReadKeys(t.Scale, keys, where, Vec2); break;
                case "color": ReadKeys(t.Color, keys, where, Col); break;
                case "visible": ReadKeys(t.Visible, keys, where, Bool); break;
                default: throw new FormatError($"{where}: unknown property (position, rotation, scale, color, visible)");
            }
        }
    }

    static void ReadKeys<T>(Timeline<T> timeline, JsonNode? node, string at, Func<JsonNode, string, T> value)
    {
        var keys = Arr(node, at);
        float last = float.NegativeInfinity;
        for (int i = 0; i < keys.Count; i++)
        {
            var where = $"{at}[{i}]";
            var k = Obj(keys[i], where);
            if (k["time"] is not { } timeNode || k["value"] is not { } valueNode) throw new FormatError($"{where}: a key needs \"time\" and \"value\"");
            float time = Num(timeNode, where + ".time");
            if (time < last) throw new FormatError($"{where}: keys must be in time order");
            last = time;
            bool stepped = k["curve"] is { } curve && Str(curve, where + ".curve") switch
            {
                "stepped" => true,
                "linear" => false,
                var other => throw new FormatError($"{where}.curve: '{other}' is not \"linear\" or \"stepped\""),
            };
            timeline.Add(time, value(valueNode, where + ".value"), stepped);
        }
    }

    static SkeletonEvent ReadEvent(JsonNode? node, string at)
    {
        var o = Obj(node, at);
        if (o["name"] is not { } n || o["time"] is not { } t) throw new FormatError($"{at}: an event needs \"name\" and \"time\"");
        return new SkeletonEvent(Str(n, at + ".name"), Num(t, at + ".time"),
            o["int"] is { } i ? Int(i, at + ".int") : 0,
            o["float"] is { } f ? Num(f, at + ".float") : 0f,
            OptStr(o["string"], at + ".string"));
    }

    // Value readers: each names the path of a wrong value.

    static JsonObject Obj(JsonNode? node, string at) => node as JsonObject ?? throw new FormatError($"{at}: expected an object");

    static JsonArray Arr(JsonNode? node, string at) => node as JsonArray ?? throw new FormatError($"{at}: expected a list");

    static string Str(JsonNode? node, string at)
        => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : throw new FormatError($"{at}: expected a string");

    static string? OptStr(JsonNode? node, string at) => node is null ? null : Str(node, at);

    static float Num(JsonNode node, string at)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d) && double.IsFinite(d))
            return (float)d;
        throw new FormatError($"{at}: expected a number");
    }

    static int Int(JsonNode node, string at)
    {
        float f = Num(node, at);
        if (f != MathF.Floor(f) || f < int.MinValue || f > int.MaxValue) throw new FormatError($"{at}: expected a whole number");
        return (int)f;
    }

    static bool Bool(JsonNode node, string at)
        => node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? v.GetValue<bool>() : throw new FormatError($"{at}: expected true or false");

    static Vector2 Vec2(JsonNode node, string at)
    {
        if (node is JsonArray a && a.Count == 2 && a[0] is { } x && a[1] is { } y) return new Vector2(Num(x, at), Num(y, at));
        throw new FormatError($"{at}: expected [x, y]");
    }

    static Color Col(JsonNode node, string at)
    {
        if (node is JsonValue v && v.TryGetValue<string>(out var hex))
            return Color.TryParseHex(hex, out var c) ? c : throw new FormatError($"{at}: '{hex}' is not #rrggbb or #rrggbbaa");
        if (node is JsonArray a && a.Count is 3 or 4 && a.All(e => e is not null))
            return new Color(Num(a[0]!, at), Num(a[1]!, at), Num(a[2]!, at), a.Count == 4 ? Num(a[3]!, at) : 1f);
        throw new FormatError($"{at}: expected [r, g, b, a] or \"#rrggbbaa\"");
    }
}
