using System.Text.Json.Nodes;

namespace Pellorine.Engine;

/// <summary>Template data checked against a world's types: what a copy is built from.</summary>
internal sealed class GraphModel
{
    public List<ObjectModel> Roots { get; } = new();

    /// <summary>What each id stands for: GameObject, a component type, or null for a skipped component.</summary>
    public Dictionary<int, Type?> Kinds { get; } = new();
}

internal sealed class ObjectModel
{
    public int? Id { get; init; }
    public string Name { get; init; } = "GameObject";
    public bool Active { get; init; } = true;
    public int Layer { get; init; }
    public string Tag { get; init; } = "Untagged";
    /// <summary>Where messages point: "Root/Child/Leaf".</summary>
    public string Path { get; init; } = "";
    public ComponentModel Transform { get; set; } = new() { Type = typeof(Transform) };
    public List<ComponentModel> Components { get; } = new();
    public List<ObjectModel> Children { get; } = new();
}

internal sealed class ComponentModel
{
    public int? Id { get; init; }
    public required Type Type { get; init; }
    public bool Enabled { get; init; } = true;
    /// <summary>Raw member data until checked; then only the members that read.</summary>
    public JsonObject? Fields { get; init; }
    public List<MemberValue> Members { get; } = new();
}

internal readonly record struct MemberValue(SerialMember Member, JsonNode? Value);
