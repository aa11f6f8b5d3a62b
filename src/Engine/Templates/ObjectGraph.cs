using System.Text.Json.Nodes;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine;

/// <summary>
/// The data of one template or scene: its root object nodes as written, the live objects some
/// nodes stand for (loaded assets; outside objects of an in-memory snapshot), and the reading of
/// the data against a world's types, kept for later copies.
/// </summary>
internal sealed class ObjectGraph(JsonArray roots, string label, IAssetProvider? assets)
{
    readonly Dictionary<JsonNode, object?> _live = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<JsonNode> _outside = new(ReferenceEqualityComparer.Instance);
    readonly object _gate = new();
    (World World, GraphModel Model)? _model;

    public JsonArray Roots { get; } = roots;

    /// <summary>How messages name this data: "Template 'Enemy'", "Scene 'Main'".</summary>
    public string Label { get; } = label;

    public IAssetProvider? Assets { get; } = assets;

    public void SetLive(JsonNode node, object? value) { lock (_gate) _live[node] = value; }

    /// <summary>Marks a node as a reference to a live object outside the graph (in memory only).</summary>
    public void SetOutside(JsonNode node, EngineObject target)
    {
        lock (_gate) { _live[node] = target; _outside.Add(node); }
    }

    bool IsOutside(JsonNode node) { lock (_gate) return _outside.Contains(node); }

    public bool TryGetLive(JsonNode node, out object? value) { lock (_gate) return _live.TryGetValue(node, out value); }

    /// <summary>The data read against this world's types; problems are logged the first time only.</summary>
    public GraphModel ModelFor(World world)
    {
        lock (_gate)
            if (_model is { } m && ReferenceEquals(m.World, world)) return m.Model;
        var model = GraphCompiler.Compile(this, world);
        lock (_gate) _model = (world, model);
        return model;
    }

    /// <summary>
    /// An asset by name and type, loaded once: later copies share the result (also a miss).
    /// </summary>
    public object? ResolveAsset(JsonObject node, string name, Type type, EngineLog log)
    {
        if (TryGetLive(node, out var known)) return known;
        object? asset = null;
        if (Assets is null)
            log.Warning($"{Label}: no asset source to load {type.Name} '{name}'; left empty.");
        else
        {
            try { asset = Assets.ReferAsset(name, type); }
            catch (Exception e) { log.Error($"{Label}: loading {type.Name} '{name}' failed: {e.Message}"); }
            if (asset is not null && !type.IsInstanceOfType(asset))
            {
                log.Error($"{Label}: asset '{name}' is a {asset.GetType().Name}, not a {type.Name}; left empty.");
                asset = null;
            }
            else if (asset is null) log.Warning($"{Label}: {type.Name} '{name}' not found; left empty.");
        }
        SetLive(node, asset);
        return asset;
    }

    /// <summary>
    /// The root nodes as they are written out: references that only make sense in memory
    /// (objects outside the graph, assets without a name) become null, with a warning each.
    /// </summary>
    public JsonArray ExportRoots(EngineLog log)
    {
        var array = new JsonArray();
        foreach (var root in Roots) array.Add(Export(root, log));
        return array;
    }

    JsonNode? Export(JsonNode? node, EngineLog log)
    {
        switch (node)
        {
            case null: return null;
            case JsonObject o:
                if (TryGetLive(o, out var live))
                {
                    if (IsOutside(o))
                    {
                        log.Warning($"{Label}: reference to '{live}' outside the written objects is written as null.");
                        return null;
                    }
                    if (o["asset"] is not JsonValue v || !v.TryGetValue<string>(out var name) || name.Length == 0)
                    {
                        log.Warning($"{Label}: asset {live?.GetType().Name} without a name is written as null.");
                        return null;
                    }
                }
                var copy = new JsonObject();
                foreach (var (key, value) in o) copy[key] = Export(value, log);
                return copy;
            case JsonArray a:
                var list = new JsonArray();
                foreach (var item in a) list.Add(Export(item, log));
                return list;
            default:
                return node.DeepClone();
        }
    }
}
