/*
 * Turns a compiled GraphModel into live GameObjects in two passes. Build fetches the model and
 * runs Create on each root, which recurses through the children, records instances by id in _live
 * and queues components in _filled. Fill then reads and sets the queued members, so a reference
 * may point forward to an object created later. Objects marked inactive are switched off at the
 * very end.
 */
using Pellorine.Engine.Logging;

namespace Pellorine.Engine;

/// <summary>
/// Builds live objects from checked template data. The caller keeps the lifecycle suspended, so
/// nothing wakes until the whole copy exists with its values and references set.
/// </summary>
internal sealed class GraphBuilder
{
    readonly World _world;
    readonly ObjectGraph _graph;
    readonly GraphModel _model;
    readonly EngineLog _log;
    readonly Dictionary<int, object> _live = new();
    readonly List<(ObjectModel Owner, ComponentModel Model, Component Component)> _filled = new();
    readonly List<GameObject> _inactive = new();

    GraphBuilder(World world, ObjectGraph graph, GraphModel model)
    {
        _world = world;
        _graph = graph;
        _model = model;
        _log = world.Log;
    }

    /// <summary>The objects and components of the copy by their id in the data.</summary>
    public IReadOnlyDictionary<int, object> Live => _live;

    public List<GameObject> Roots { get; } = new();

    /// <summary>Creates every root under <paramref name="parent"/> (none: the active scene), the first
    /// one named <paramref name="firstRootName"/> when given.</summary>
    public static GraphBuilder Build(World world, ObjectGraph graph, Transform? parent, string? firstRootName)
    {
        var builder = new GraphBuilder(world, graph, graph.ModelFor(world));
        foreach (var root in builder._model.Roots)
        {
            // With roots A and B and the name Boss, the copy gets Boss and B. Messages still say
            // A, since they use the model's path.
            var name = builder.Roots.Count == 0 && firstRootName is not null ? firstRootName : root.Name;
            builder.Roots.Add(builder.Create(root, parent, name));
        }
        builder.Fill();
        // Last, so no flag change notifies anything before the copy is whole.
        foreach (var go in builder._inactive) go.SetActive(false);
        return builder;
    }

    GameObject Create(ObjectModel model, Transform? parent, string name)
    {
        bool rect = typeof(UI.RectTransform).IsAssignableFrom(model.Transform.Type);
        var go = new GameObject(_world, name, parent, rect) { Layer = model.Layer, Tag = model.Tag };
        // The constructor is told just rect or not, so any other transform type is added here. The
        // lines below read go.Transform afterwards and so pick up whichever transform the object
        // ends up with.
        if (go.Transform.GetType() != model.Transform.Type) Add(go, model.Transform.Type, model.Path);
        if (model.Id is { } id) _live[id] = go;
        if (model.Transform.Id is { } tid) _live[tid] = go.Transform;
        _filled.Add((model, model.Transform, go.Transform));
        foreach (var cm in model.Components)
        {
            var c = Add(go, cm.Type, model.Path);
            // A component that could not be created gets no entry in _live or _filled, so Fill
            // does not touch it; the rest of the object is still built.
            if (c is null) continue;
            if (!cm.Enabled) c.Enabled = false;
            if (cm.Id is { } cid) _live[cid] = c;
            _filled.Add((model, cm, c));
        }
        foreach (var child in model.Children) Create(child, go.Transform, child.Name);
        if (!model.Active) _inactive.Add(go);
        return go;
    }

    Component? Add(GameObject go, Type type, string path)
    {
        try
        {
            var c = go.AddComponent(type);
            if (c is null) _log.Error($"{_graph.Label}: {type.Name} could not be added to '{path}'.");
            return c;
        }
        catch (Exception e)
        {
            _log.Error($"{_graph.Label}: creating {type.Name} on '{path}' failed: {e.InnerException?.Message ?? e.Message}");
            return null;
        }
    }

    void Fill()
    {
        // Live sets this read apart from the compiler's trial read: it holds this copy's own
        // instances, so values are read afresh for each copy instead of being kept in the model.
        var ctx = new ReadContext { Graph = _graph, Log = _log, Kinds = _model.Kinds, Live = _live };
        foreach (var (owner, model, component) in _filled)
            foreach (var (member, node) in model.Members)
            {
                var where = $"field '{member.Name}' of {model.Type.Name} on '{owner.Path}'";
                if (!ValueReader.TryRead(node, member.Type, ctx, member.Name, 0, out var value, out var problem))
                {
                    _log.Error($"{_graph.Label}: {where}: {problem}; keeps its default.");
                    continue;
                }
                // Reflection wraps what a property setter throws, hence the inner message.
                // Catching per member lets the remaining ones still be set.
                try { member.Set(component, value); }
                catch (Exception e) { _log.Error($"{_graph.Label}: setting {where} failed: {e.InnerException?.Message ?? e.Message}"); }
            }
    }
}
