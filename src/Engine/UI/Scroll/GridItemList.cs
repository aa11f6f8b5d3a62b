namespace Pellorine.Engine.UI;

/// <summary>A grid view's item count, as a list of models tells it.</summary>
public interface IItemCountView
{
    /// <summary>Sets the item count and binds the visible cells again, keeping the scroll place.</summary>
    void ResetItems(int count);
}

/// <summary>The items of a grid view: every change tells the view the new count, so its cells follow.</summary>
public sealed class GridItemList<T> : IReadOnlyList<T>
{
    readonly List<T> _items = new();
    readonly IItemCountView _view;

    public GridItemList(IItemCountView view) => _view = view;

    public int Count => _items.Count;
    public T this[int index] => _items[index];
    public IReadOnlyList<T> List => _items;

    public void Add(T item) { _items.Add(item); Changed(); }
    public void AddRange(IEnumerable<T> items) { _items.AddRange(items); Changed(); }
    public void Insert(int index, T item) { _items.Insert(Math.Clamp(index, 0, _items.Count), item); Changed(); }
    public void RemoveAt(int index) { if (index >= 0 && index < _items.Count) { _items.RemoveAt(index); Changed(); } }
    public void Clear() { _items.Clear(); Changed(); }

    /// <summary>Replaces every item.</summary>
    public void ResetItems(IEnumerable<T> items)
    {
        _items.Clear();
        _items.AddRange(items);
        Changed();
    }

    /// <summary>Tells the view about changes made to the items themselves.</summary>
    public void NotifyListChanged() => Changed();

    void Changed() => _view.ResetItems(_items.Count);

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
