/*
 * Holds a scene's name, loaded flag and root transforms; Roots exposes the live list, while
 * RootObjects builds a separate array on each read.
 */
namespace Pellorine.Engine;

/// <summary>A loaded set of root objects with a name.</summary>
public sealed class Scene
{
    internal readonly List<Transform> RootList = new();

    internal Scene(string name) { Name = name; }

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<Transform> Roots => RootList;

    public IEnumerable<GameObject> RootObjects => RootList.Select(t => t.GameObject).ToArray();

    public override string ToString() => Name;
}
