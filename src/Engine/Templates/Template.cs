using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellorine.Engine;

/// <summary>
/// An object graph kept as data (an object template): instantiated into live objects on demand
/// with <see cref="World.Instantiate(Template, Transform?)"/>. Text form: see TemplateSerializer.
/// </summary>
public sealed partial class Template
{
    readonly World _world;
    ObjectGraph? _graph;
    Func<Template?>? _load;

    Template(World world, ObjectGraph graph, string name)
    {
        _world = world;
        _graph = graph;
        Name = name;
    }

    Template(World world, string name, Func<Template?> load)
    {
        _world = world;
        _load = load;
        Name = name;
    }

    /// <summary>
    /// A template read by <paramref name="load"/> the first time it is copied or looked into, so
    /// data that names many templates (a scene's screen slots) costs nothing until one is used.
    /// A load that gives none leaves it empty: copies are none, logged.
    /// </summary>
    internal static Template OnFirstUse(World world, string name, Func<Template?> load) => new(world, name, load);

    /// <summary>The asset name (e.g. "Tool/Brush"); copies are named after the root object.</summary>
    public string Name { get; set; } = "";

    internal ObjectGraph Graph => _graph ??= LoadGraph();

    ObjectGraph LoadGraph()
    {
        var load = _load!;
        _load = null;
        return load()?.Graph ?? new ObjectGraph(new JsonArray(), $"Template '{Name}'", null);
    }

    /// <summary>The root object's name, which a copy takes with "(Clone)" added.</summary>
    public string RootName
        => Graph.Roots.Count > 0 && Graph.Roots[0] is JsonObject o && o["name"] is JsonValue v && v.GetValueKind() == JsonValueKind.String
            ? v.GetValue<string>() : "GameObject";

    /// <summary>A snapshot of a live object tree with its current values. Assets and objects outside
    /// the tree stay referenced as they are for in-memory copies.</summary>
    public static Template FromObject(GameObject root)
    {
        var label = $"Template '{root.Name}'";
        if (root.IsDestroyed)
        {
            root.World.Log.Error($"{label}: the object is destroyed; the template is empty.");
            return new Template(root.World, new ObjectGraph(new JsonArray(), label, null), root.Name);
        }
        var template = new Template(root.World, TemplateSerializer.Capture(new[] { root }, label, out _), root.Name);
        template.Graph.ModelFor(root.World);
        return template;
    }

    /// <summary>The template as text (format described in TemplateSerializer).</summary>
    public string ToJson(bool indented = true)
    {
        var roots = Graph.ExportRoots(_world.Log);
        var doc = new JsonObject
        {
            ["kind"] = "template",
            ["version"] = TemplateSerializer.FormatVersion,
            ["name"] = Name,
            ["root"] = roots.Count > 0 ? roots[0]?.DeepClone() : null,
        };
        return TemplateSerializer.ToText(doc, indented);
    }

    /// <summary>Reads a template; assets are loaded through <paramref name="assets"/> now (templates
    /// when first copied). Null, with an error line, when the text is not a template at all.</summary>
    public static Template? Parse(World world, string json, IAssetProvider? assets, string name)
    {
        var label = $"Template '{name}'";
        var node = TemplateSerializer.ParseText(json ?? "", out var error);
        if (node is null)
        {
            world.Log.Error($"{label} is not valid JSON: {error}");
            return null;
        }
        try
        {
            if (node is not JsonObject doc || doc["root"] is not JsonObject root)
            {
                world.Log.Error($"{label} is not a template: expected {{\"kind\": \"template\", \"root\": {{ ... }}}}.");
                return null;
            }
            if (doc["kind"] is JsonValue k && (k.GetValueKind() != JsonValueKind.String || k.GetValue<string>() != "template"))
            {
                world.Log.Error($"{label} is not a template (kind {k.ToJsonString()}).");
                return null;
            }
            if (doc["version"] is JsonValue ver && ver.TryGetValue<int>(out var version) && version > TemplateSerializer.FormatVersion)
                world.Log.Warning($"{label} has format version {version}; reading it as version {TemplateSerializer.FormatVersion}.");
            doc.Remove("root"); // a node has one parent: move it into the graph's root list
            var template = new Template(world, new ObjectGraph(new JsonArray(root), label, assets), name);
            template.Graph.ModelFor(world);
            return template;
        }
        catch (Exception e)
        {
            world.Log.Error($"{label} could not be read: {e.Message}");
            return null;
        }
    }
}
