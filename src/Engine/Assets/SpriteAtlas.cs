namespace Pellorine.Engine;

/// <summary>One texture and the named sprites cut from it.</summary>
public sealed class SpriteAtlas
{
    readonly List<Sprite> _sprites = new();
    readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    /// <summary>Sprites keep their order; of two with the same name the first is kept.</summary>
    public SpriteAtlas(string name, Texture2D texture, IEnumerable<Sprite> sprites)
    {
        Name = name ?? "";
        Texture = texture;
        foreach (var s in sprites)
            if (_byName.TryAdd(s.Name, s)) _sprites.Add(s);
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    public int SpriteCount => _sprites.Count;

    /// <summary>The sprite of that name, or none.</summary>
    public Sprite? GetSprite(string name) => name is not null && _byName.TryGetValue(name, out var s) ? s : null;

    public Sprite[] GetSprites() => _sprites.ToArray();

    public override string ToString() => $"{Name} ({SpriteCount} sprites)";
}
