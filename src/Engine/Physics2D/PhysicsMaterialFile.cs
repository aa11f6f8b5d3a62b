using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// The physics material file ("&lt;name&gt;.physicsmaterial.json"), so scenes and templates can hold
/// a collider's or a body's surface by resource path:
/// <code>{ "bounciness": 0.6, "friction": 0.2 }</code>
/// Both numbers are optional and take the defaults; bounciness is kept to 0..1, friction to 0 or more.
/// </summary>
public static class PhysicsMaterialFile
{
    public const string Extension = ".physicsmaterial.json";

    /// <summary>The material the text describes, named <paramref name="name"/>; none with <paramref name="error"/> set when it is not one.</summary>
    public static PhysicsMaterial2D? Parse(string json, string name, out string error)
    {
        error = "";
        JsonNode? root;
        try { root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { error = "not valid JSON: " + e.Message; return null; }
        if (root is not JsonObject obj) { error = "the file is not a JSON object"; return null; }
        if (!Number(obj, "bounciness", PhysicsMaterial2D.DefaultBounciness, out var bounciness, out error)) return null;
        if (!Number(obj, "friction", PhysicsMaterial2D.DefaultFriction, out var friction, out error)) return null;
        return new PhysicsMaterial2D(name, bounciness, friction);
    }

    public static string ToJson(PhysicsMaterial2D material)
        => new JsonObject { ["bounciness"] = material.Bounciness, ["friction"] = material.Friction }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });

    static bool Number(JsonObject obj, string key, float fallback, out float value, out string error)
    {
        value = fallback;
        error = "";
        if (obj[key] is null) return true;
        if (obj[key] is JsonValue v && v.TryGetValue(out value) && float.IsFinite(value)) return true;
        error = $"\"{key}\" is not a number";
        return false;
    }
}
