namespace Pellorine.Engine;

/// <summary>What a stored asset is; a kind may be loaded as more than one type (a texture also as a sprite).</summary>
public enum AssetKind { Template, Atlas, Texture, Text, Audio, Skeleton, Material, PhysicsMaterial }

internal static class AssetKinds
{
    /// <summary>The stored kind a requested type is read from; Sprite maps to Texture (a whole-texture sprite).</summary>
    public static AssetKind? ForType(Type type)
    {
        if (type == typeof(Template)) return AssetKind.Template;
        if (type == typeof(SpriteAtlas)) return AssetKind.Atlas;
        if (type == typeof(Texture2D) || type == typeof(Sprite)) return AssetKind.Texture;
        if (type == typeof(TextAsset)) return AssetKind.Text;
        if (type == typeof(AudioClip)) return AssetKind.Audio;
        if (type == typeof(Skeleton.SkeletonData)) return AssetKind.Skeleton;
        if (type == typeof(Material)) return AssetKind.Material;
        if (type == typeof(Physics2D.PhysicsMaterial2D)) return AssetKind.PhysicsMaterial;
        return null;
    }

    public static string ToName(AssetKind kind) => kind switch
    {
        AssetKind.Template => "template",
        AssetKind.Atlas => "atlas",
        AssetKind.Texture => "texture",
        AssetKind.Text => "text",
        AssetKind.Skeleton => "skeleton",
        AssetKind.Material => "material",
        AssetKind.PhysicsMaterial => "physicsmaterial",
        _ => "audio",
    };

    public static AssetKind? Parse(string? name) => name switch
    {
        "template" => AssetKind.Template,
        "atlas" => AssetKind.Atlas,
        "texture" => AssetKind.Texture,
        "text" => AssetKind.Text,
        "audio" => AssetKind.Audio,
        "skeleton" => AssetKind.Skeleton,
        "material" => AssetKind.Material,
        "physicsmaterial" => AssetKind.PhysicsMaterial,
        _ => null,
    };
}
