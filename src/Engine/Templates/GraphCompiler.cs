/*
 * Checks the JSON of an ObjectGraph against a world's registered types and yields the GraphModel
 * that GraphBuilder copies from. Compile first walks the roots through ReadObject, which recurses
 * into children, enters ids in the model's Kinds and queues components. A second pass runs
 * ReadMembers over that queue, when Kinds is complete. Bad data is logged and replaced by a
 * default or skipped, and no live object is created here.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine;

/// <summary>
/// Reads template data against a world's registered types. Every problem is one error line naming
/// the data, the object and the type or field; the rest is read on (an unknown component is
/// skipped, an unknown field is skipped, a value of the wrong kind leaves the default).
/// </summary>
internal sealed class GraphCompiler
{
    readonly ObjectGraph _graph;
    readonly World _world;
    readonly EngineLog _log;
    readonly GraphModel _model = new();
    /// <summary>
    /// Filled during the object walk and drained by Compile afterwards. A fallback transform is
    /// queued too, but has no Fields, so ReadMembers leaves it at once.
    /// </summary>
    readonly List<(ObjectModel Owner, ComponentModel Component)> _components = new();

    GraphCompiler(ObjectGraph graph, World world)
    {
        _graph = graph;
        _world = world;
        _log = world.Log;
    }

    public static GraphModel Compile(ObjectGraph graph, World world)
    {
        var compiler = new GraphCompiler(graph, world);
        foreach (var node in graph.Roots)
        {
            if (node is JsonObject o) compiler._model.Roots.Add(compiler.ReadObject(o, ""));
            else compiler.Error($"a root entry is not an object ({Kind(node)}); skipped.");
        }
        // Members last: references need every id of the data.
        foreach (var (owner, component) in compiler._components) compiler.ReadMembers(owner, component);
        return compiler._model;
    }

    ObjectModel ReadObject(JsonObject node, string parentPath)
    {
        // The object's own path needs its name first, so a bad name is reported against the
        // parent's path. A child Arm of Root then gets the path "Root/Arm".
        string name = Text(node, "name", "GameObject", parentPath);
        string path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        var model = new ObjectModel
        {
            Id = ReadId(node, path, typeof(GameObject)),
            Name = name,
            Path = path,
            Active = Flag(node, "active", true, path),
            Layer = Whole(node, "layer", 0, path),
            Tag = Text(node, "tag", "Untagged", path),
        };
        // Ids are claimed in reading order: the object, its components, then its children. When
        // two claim the same id, the earlier in this order keeps it.
        ReadComponents(node, model);
        if (node.TryGetPropertyValue("children", out var children) && children is not null)
        {
            if (children is JsonArray list)
            {
                foreach (var child in list)
                {
                    if (child is JsonObject c) model.Children.Add(ReadObject(c, path));
                    else Error($"a child of '{path}' is not an object ({Kind(child)}); skipped.");
                }
            }
            else Error($"'children' of '{path}' is not a list; no children read.");
        }
        return model;
    }

    void ReadComponents(JsonObject node, ObjectModel owner)
    {
        bool first = true;
        // A missing or null list is accepted silently, and the object keeps the plain transform
        // that ObjectModel starts with.
        if (node.TryGetPropertyValue("components", out var value) && value is not null && value is not JsonArray)
            Error($"'components' of '{owner.Path}' is not a list; none read.");
        if (value is JsonArray list)
        {
            foreach (var entry in list)
            {
                // First place is used up by whatever entry stands there, even an unusable one. A
                // transform is therefore accepted at index 0 and refused at any later index.
                bool isFirst = first;
                first = false;
                if (entry is not JsonObject c) { Error($"a component of '{owner.Path}' is not an object ({Kind(entry)}); skipped."); continue; }
                var typeName = c["type"] is JsonValue tv && tv.GetValueKind() == JsonValueKind.String ? tv.GetValue<string>() : null;
                var type = typeName is null ? null : _world.Types.Resolve(typeName);
                if (type is null)
                {
                    Error(typeName is null
                        ? $"a component of '{owner.Path}' has no type; skipped."
                        : $"unknown component type '{typeName}' on '{owner.Path}' (not registered); skipped.");
                    // The skipped component's id is still entered, with a null kind, so it stays
                    // taken and a later use of the same number is reported as a duplicate.
                    ReadId(c, owner.Path, null);
                    if (isFirst) AddTransform(owner, new ComponentModel { Type = typeof(Transform) });
                    continue;
                }
                bool isTransform = typeof(Transform).IsAssignableFrom(type);
                // The misplaced component is not lost: after the plain transform is put in,
                // control falls through and it is added as an ordinary component.
                if (isFirst && !isTransform)
                {
                    Error($"the first component of '{owner.Path}' is {typeName}, not a transform; a plain transform is used.");
                    AddTransform(owner, new ComponentModel { Type = typeof(Transform) });
                }
                else if (!isFirst && isTransform)
                {
                    Error($"'{owner.Path}' has a second transform ({typeName}); skipped.");
                    ReadId(c, owner.Path, null);
                    continue;
                }
                var model = new ComponentModel
                {
                    Id = ReadId(c, owner.Path, type),
                    Type = type,
                    Enabled = Flag(c, "enabled", true, owner.Path),
                    Fields = Fields(c, owner.Path, typeName!),
                };
                if (isTransform) AddTransform(owner, model);
                else { owner.Components.Add(model); _components.Add((owner, model)); }
            }
        }
    }

    /// <summary>
    /// Replaces the model's default transform and queues the new one, so its fields are checked in
    /// the second pass like those of other components.
    /// </summary>
    void AddTransform(ObjectModel owner, ComponentModel transform)
    {
        owner.Transform = transform;
        _components.Add((owner, transform));
    }

    /// <summary>
    /// Null means there is nothing to set, and ReadMembers then returns early. A missing or null
    /// entry gives that result without a message.
    /// </summary>
    JsonObject? Fields(JsonObject component, string path, string typeName)
    {
        if (!component.TryGetPropertyValue("fields", out var fields) || fields is null) return null;
        if (fields is JsonObject o) return o;
        Error($"'fields' of {typeName} on '{path}' is not an object; defaults kept.");
        return null;
    }

    void ReadMembers(ObjectModel owner, ComponentModel component)
    {
        if (component.Fields is null) return;
        var typeName = component.Type.Name;
        var notes = new List<string>();
        var ctx = new ReadContext { Graph = _graph, Log = _log, Kinds = _model.Kinds, Notes = notes };
        // Goes through the data's names, because the member loop below looks up known members and
        // would pass over a misspelt one in silence.
        foreach (var (name, _) in component.Fields)
            if (SerialMember.Find(component.Type, name) is null)
                Error($"unknown field '{name}' of {typeName} on '{owner.Path}'; skipped.");
        // Follows the type's member order, not the order in the JSON, and that is the order in
        // which Fill later sets the values. An absent field keeps its default, while an explicit
        // null is handed to the reader.
        foreach (var member in SerialMember.Of(component.Type))
        {
            if (!component.Fields.TryGetPropertyValue(member.Name, out var value)) continue;
            // The list is shared with the reader through ctx; without clearing it, one field's
            // notes would be logged again for the next.
            notes.Clear();
            // A trial read: the value is thrown away and the raw node is kept, since the objects
            // that references point to do not exist yet. Fill reads the node again for each copy.
            if (ValueReader.TryRead(value, member.Type, ctx, member.Name, 0, out _, out var problem))
                component.Members.Add(new MemberValue(member, value));
            else
                Error($"field '{member.Name}' of {typeName} on '{owner.Path}': {problem}; keeps its default.");
            foreach (var note in notes) Error($"{typeName} on '{owner.Path}': {note}.");
        }
    }

    /// <summary>
    /// Returns null for no id, an unusable one such as 3.5 or "7", or one already taken. If two
    /// objects both say 4, the first keeps it; the second is still built, but is not reachable by
    /// id.
    /// </summary>
    int? ReadId(JsonObject node, string path, Type? kind)
    {
        if (!node.TryGetPropertyValue("id", out var value) || value is null) return null;
        if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue<int>(out var id))
        {
            Error($"an id on '{path}' is not a whole number; ignored.");
            return null;
        }
        if (!_model.Kinds.TryAdd(id, kind))
        {
            Error($"id {id} on '{path}' is used twice; the later one is ignored.");
            return null;
        }
        return id;
    }

    string Text(JsonObject node, string key, string fallback, string path)
    {
        if (!node.TryGetPropertyValue(key, out var value) || value is null) return fallback;
        if (value is JsonValue v && v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
        // The path is empty just while a root's name is read, so the message then names the object
        // by the fallback, as in 'name' of 'GameObject'.
        Error($"'{key}' of '{(path.Length == 0 ? fallback : path)}' is not a string; \"{fallback}\" used.");
        return fallback;
    }

    /// <summary>
    /// Accepts JSON true and false alone: 1 or "true" is reported and the fallback used. A missing
    /// or null entry takes the fallback silently.
    /// </summary>
    bool Flag(JsonObject node, string key, bool fallback, string path)
    {
        if (!node.TryGetPropertyValue(key, out var value) || value is null) return fallback;
        if (value is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
        Error($"'{key}' of '{path}' is not true or false; {(fallback ? "true" : "false")} used.");
        return fallback;
    }

    int Whole(JsonObject node, string key, int fallback, string path)
    {
        if (!node.TryGetPropertyValue(key, out var value) || value is null) return fallback;
        if (value is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var n)) return n;
        Error($"'{key}' of '{path}' is not a whole number; {fallback} used.");
        return fallback;
    }

    /// <summary>
    /// A JSON null appears as a null node reference, so it needs its own word here.
    /// </summary>
    static string Kind(JsonNode? node) => node?.GetValueKind().ToString().ToLowerInvariant() ?? "null";

    void Error(string text) => _log.Error($"{_graph.Label}: {text}");
}
