namespace Pellorine.Engine.UI;

/// <summary>
/// The views of one cell of a <see cref="LoopGridView{THolder}"/>. Cells are pooled: the same holder
/// shows different items over time. Each bind gives it a new <see cref="Token"/>, so work that
/// finishes later (a picture loaded for item 7) can tell whether the cell still shows that item.
/// </summary>
public class GridCellHolder
{
    internal int BindVersion;

    /// <summary>The cell's object.</summary>
    public RectTransform Root { get; internal set; } = null!;

    /// <summary>The item shown, or -1 while pooled.</summary>
    public int ItemIndex { get; internal set; } = -1;

    /// <summary>Stands for the current bind; it goes stale when the cell is bound again or pooled.</summary>
    public BindToken Token => new(this, BindVersion, ItemIndex);

    /// <summary>Finds the cell's parts below <see cref="Root"/>; called once when the cell is made.</summary>
    public virtual void CollectViews() { }
}

/// <summary>One bind of a grid cell to an item.</summary>
public readonly struct BindToken : IEquatable<BindToken>
{
    readonly GridCellHolder? _cell;
    readonly int _version;

    internal BindToken(GridCellHolder cell, int version, int itemIndex)
    {
        _cell = cell;
        _version = version;
        ItemIndex = itemIndex;
    }

    public int ItemIndex { get; }

    /// <summary>True while the cell still shows the item of this bind (and still exists).</summary>
    public bool IsCurrent => _cell is not null && _cell.BindVersion == _version && _cell.ItemIndex == ItemIndex
                             && ItemIndex >= 0 && EngineObject.Alive(_cell.Root);

    public bool Equals(BindToken o) => ReferenceEquals(_cell, o._cell) && _version == o._version;
    public override bool Equals(object? obj) => obj is BindToken t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_cell is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_cell), _version);
    public static bool operator ==(BindToken a, BindToken b) => a.Equals(b);
    public static bool operator !=(BindToken a, BindToken b) => !a.Equals(b);

    public override string ToString() => $"item {ItemIndex} bind {_version}{(IsCurrent ? "" : " (stale)")}";
}
