using Pellorine.Engine.Logging;

namespace Pellorine.Engine;

/// <summary>
/// Named draw bands, drawn in registration order: "Default" first, then "Hint" above it.
/// Unknown names fall back to "Default" with one warning per name.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";
    public const string Hint = "Hint";

    readonly List<string> _names = new() { Default, Hint };
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    readonly EngineLog _log;

    public SortingLayers(EngineLog log) => _log = log;

    public IReadOnlyList<string> Names => _names;

    /// <summary>Adds a layer drawn above every existing one; known names are left where they are.</summary>
    public void Add(string name)
    {
        if (string.IsNullOrEmpty(name) || _names.Contains(name)) return;
        _names.Add(name);
    }

    public bool Contains(string? name) => name is not null && _names.Contains(name);

    /// <summary>Draw rank of a layer (lower draws first); "Default" for an empty or unknown name.</summary>
    public int Rank(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        int i = _names.IndexOf(name);
        if (i >= 0) return i;
        lock (_warned)
            if (_warned.Add(name)) _log.Warning($"Unknown sorting layer '{name}': drawn in '{Default}'.");
        return 0;
    }
}
