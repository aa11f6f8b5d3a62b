using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Skeleton;

/// <summary>
/// A skeleton asset: parts with their set-up pose, named animations and skins, and the sprites the
/// parts draw, resolved by name. Stored as JSON (format: <see cref="SkeletonJsonReader"/>); content
/// code builds one with the Add methods and writes it with <see cref="ToJson"/>.
/// </summary>
public sealed class SkeletonData
{
    readonly List<PartData> _parts = new();
    readonly List<AnimationData> _animations = new();
    readonly List<SkinData> _skins = new();
    readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    Dictionary<string, int>? _partIndex;

    public SkeletonData(string name = "") => Name = name ?? "";

    public string Name { get; set; }

    /// <summary>Parts in list order; a parent always comes before its children.</summary>
    public IReadOnlyList<PartData> Parts => _parts;
    public IReadOnlyList<AnimationData> Animations => _animations;

    /// <summary>Skins added by name; the default skin is among them only when it was added.</summary>
    public IReadOnlyList<SkinData> Skins => _skins;

    public SkeletonData AddPart(PartData part)
    {
        _parts.Add(part);
        _partIndex = null;
        return this;
    }

    public SkeletonData AddAnimation(AnimationData animation)
    {
        _animations.Add(animation);
        return this;
    }

    public SkeletonData AddSkin(SkinData skin)
    {
        _skins.Add(skin);
        return this;
    }

    /// <summary>Index of a part by name, or -1.</summary>
    public int IndexOfPart(string? name)
    {
        if (name is null) return -1;
        if (_partIndex is null)
        {
            _partIndex = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int i = 0; i < _parts.Count; i++) _partIndex.TryAdd(_parts[i].Name, i);
        }
        return _partIndex.TryGetValue(name, out var index) ? index : -1;
    }

    public PartData? FindPart(string? name) => IndexOfPart(name) is >= 0 and var i ? _parts[i] : null;

    public AnimationData? FindAnimation(string? name)
    {
        if (name is null) return null;
        foreach (var a in _animations) if (a.Name == name) return a;
        return null;
    }

    public bool HasAnimation(string? name) => FindAnimation(name) is not null;

    /// <summary>A skin by name; "default" always exists, made from the parts' own sprites.</summary>
    public SkinData? FindSkin(string? name)
    {
        if (name is null) return null;
        foreach (var s in _skins) if (s.Name == name) return s;
        return name == SkinData.DefaultName ? DefaultSkin : null;
    }

    SkinData? _emptyDefault;
    SkinData DefaultSkin
    {
        get
        {
            foreach (var s in _skins) if (s.Name == SkinData.DefaultName) return s;
            return _emptyDefault ??= new SkinData(SkinData.DefaultName);
        }
    }

    /// <summary>The sprite name a part shows under a skin: the skin's entry, else the default skin's, else the part's own.</summary>
    public string? SpriteNameFor(PartData part, SkinData? skin)
    {
        if (skin is not null && skin.TryGet(part.Name, out var own)) return own;
        if (DefaultSkin.TryGet(part.Name, out var fallback)) return fallback;
        return part.Sprite;
    }

    /// <summary>Every sprite name the parts and skins mention, each once, in first-mention order.</summary>
    public IReadOnlyList<string> SpriteNames()
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Add(string? n) { if (!string.IsNullOrEmpty(n) && seen.Add(n)) names.Add(n); }
        foreach (var p in _parts) Add(p.Sprite);
        foreach (var s in _skins)
            foreach (var slot in s.Slots)
                if (s.TryGet(slot, out var n)) Add(n);
        return names;
    }

    /// <summary>Gives a sprite for a name (content built in code, or a replacement).</summary>
    public void SetSprite(string name, Sprite? sprite) => _sprites[name] = sprite;

    /// <summary>The sprite resolved for a name, or none (not found: the part draws nothing).</summary>
    public Sprite? GetSprite(string? name) => name is not null && _sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>Loads every mentioned sprite through <paramref name="assets"/>; misses are logged once each.</summary>
    public void ResolveSprites(IAssetProvider assets, EngineLog? log = null)
        => SkeletonSprites.Resolve(this, assets, log);

    /// <summary>Null when the data is consistent, else the first problem found.</summary>
    public string? Validate() => SkeletonValidator.FirstProblem(this);

    /// <summary>Reads a skeleton; none (with one error line) when the text is not a valid skeleton.</summary>
    public static SkeletonData? Parse(string json, IAssetProvider? assets, EngineLog? log = null, string? name = null)
    {
        var data = SkeletonJsonReader.Read(json, name, out var error);
        if (data is null)
        {
            log?.Error($"Skeleton '{name}': {error}.");
            return null;
        }
        if (assets is not null) data.ResolveSprites(assets, log);
        return data;
    }

    /// <summary>The JSON text of this skeleton (sprites are written by name).</summary>
    public string ToJson(bool indented = true) => SkeletonJsonWriter.Write(this, indented);

    public override string ToString() => $"{Name} ({_parts.Count} parts, {_animations.Count} animations)";
}
