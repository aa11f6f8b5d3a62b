using System.Collections;

namespace Pellorine.Engine;

/// <summary>
/// A read-only view of a live list (an object's components, a transform's children) that
/// <c>foreach</c> walks without allocating: walks run every frame over the whole hierarchy.
/// </summary>
public sealed class ListView<T> : IReadOnlyList<T>
{
    readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;
    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
