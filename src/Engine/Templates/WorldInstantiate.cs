using System.Numerics;

namespace Pellorine.Engine;

/// <summary>Copies of templates and of live objects.</summary>
public sealed partial class World
{
    /// <summary>
    /// Creates a copy of the template as the last child of <paramref name="parent"/> (none: a root of
    /// the active scene), named after the template's root with "(Clone)". The whole copy is built
    /// before any of it wakes; every component of it is woken before any is enabled.
    /// </summary>
    public GameObject? Instantiate(Template template, Transform? parent = null)
        => InstantiateGraph(template.Graph, parent, template.RootName, null, out _);

    /// <summary>As <see cref="Instantiate(Template, Transform?)"/>, with the copy's root placed at a world position.</summary>
    public GameObject? Instantiate(Template template, Vector3 position, Transform? parent = null)
        => InstantiateGraph(template.Graph, parent, template.RootName, position, out _);

    /// <summary>Copies a live object tree (its serialized values, not its runtime state).</summary>
    public GameObject? Instantiate(GameObject original, Transform? parent = null)
        => InstantiateObject(original, parent, null);

    public GameObject? Instantiate(GameObject original, Vector3 position, Transform? parent = null)
        => InstantiateObject(original, parent, position);

    /// <summary>Copies the object of a component; returns the matching component of the copy.</summary>
    public T? Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        if (!EngineObject.Alive(original)) { Log.Error("Instantiate: the original component is destroyed or missing."); return null; }
        var graph = TemplateSerializer.Capture(new[] { original.GameObject }, $"Copy of '{original.GameObject.Name}'", out var ids);
        var copy = InstantiateGraph(graph, parent, original.GameObject.Name, null, out var live);
        return copy is not null && live is not null && live.TryGetValue(ids[original], out var c) ? c as T : null;
    }

    GameObject? InstantiateObject(GameObject original, Transform? parent, Vector3? position)
    {
        if (!EngineObject.Alive(original)) { Log.Error("Instantiate: the original object is destroyed or missing."); return null; }
        var graph = TemplateSerializer.Capture(new[] { original }, $"Copy of '{original.Name}'", out _);
        return InstantiateGraph(graph, parent, original.Name, position, out _);
    }

    GameObject? InstantiateGraph(ObjectGraph graph, Transform? parent, string rootName, Vector3? position,
        out IReadOnlyDictionary<int, object>? live)
    {
        live = null;
        if (parent is not null && !EngineObject.Alive(parent))
        {
            Log.Error($"{graph.Label}: cannot instantiate under a destroyed parent.");
            return null;
        }
        if (graph.Roots.Count == 0)
        {
            Log.Error($"{graph.Label}: nothing to instantiate.");
            return null;
        }
        GameObject? root = null;
        Lifecycle.Suspend();
        try
        {
            var built = GraphBuilder.Build(this, graph, parent, rootName + "(Clone)");
            root = built.Roots.Count > 0 ? built.Roots[0] : null;
            if (root is not null && position is { } p) root.Transform.Position = p;
            live = built.Live;
        }
        catch (Exception e)
        {
            Log.Error($"{graph.Label}: instantiation failed: {e}");
        }
        finally
        {
            Lifecycle.Resume(root);
        }
        return root;
    }
}
