using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Skeleton;

/// <summary>
/// Finds the sprites a skeleton names. "atlas/sprite" is looked up as a sprite of the atlas
/// "atlas" first (resources keep atlases as one file), then as a sprite asset of that whole name
/// (a texture in a folder, or a bundle that resolves atlas sprites itself).
/// </summary>
internal static class SkeletonSprites
{
    public static void Resolve(SkeletonData data, IAssetProvider assets, EngineLog? log)
    {
        var atlases = new Dictionary<string, SpriteAtlas?>(StringComparer.Ordinal);
        foreach (var name in data.SpriteNames())
        {
            Sprite? sprite = null;
            try { sprite = Find(name, assets, atlases); }
            catch (Exception e) { log?.Error($"Skeleton '{data.Name}': loading sprite '{name}' failed: {e.Message}"); }
            if (sprite is null) log?.Warning($"Skeleton '{data.Name}': sprite '{name}' not found; its parts draw nothing.");
            data.SetSprite(name, sprite);
        }
    }

    static Sprite? Find(string name, IAssetProvider assets, Dictionary<string, SpriteAtlas?> atlases)
    {
        int slash = name.LastIndexOf('/');
        if (slash > 0 && slash < name.Length - 1)
        {
            var atlasName = name[..slash];
            if (!atlases.TryGetValue(atlasName, out var atlas))
            {
                atlas = assets.LoadAsset(atlasName, typeof(SpriteAtlas)) as SpriteAtlas;
                atlases[atlasName] = atlas;
            }
            if (atlas?.GetSprite(name[(slash + 1)..]) is { } fromAtlas) return fromAtlas;
        }
        return assets.LoadAsset(name, typeof(Sprite)) as Sprite;
    }
}
