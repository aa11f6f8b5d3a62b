namespace Pellorine.Engine.Skeleton;

/// <summary>
/// A named set of sprites by slot (part) name. A slot the skin does not name shows its default-skin
/// sprite; a slot mapped to none shows nothing under this skin.
/// </summary>
public sealed class SkinData
{
    public const string DefaultName = "default";

    readonly Dictionary<string, string?> _sprites = new(StringComparer.Ordinal);
    readonly List<string> _order = new();

    public SkinData(string name) => Name = name ?? "";

    public string Name { get; }

    /// <summary>Slot names in the order they were set.</summary>
    public IReadOnlyList<string> Slots => _order;

    public SkinData Set(string slot, string? sprite)
    {
        if (!_sprites.ContainsKey(slot)) _order.Add(slot);
        _sprites[slot] = sprite;
        return this;
    }

    /// <summary>Whether the skin names this slot, and the sprite it gives (none: shows nothing).</summary>
    public bool TryGet(string slot, out string? sprite) => _sprites.TryGetValue(slot, out sprite);

    public override string ToString() => Name;
}
