using Pellorine.ContentBuilder.Roles.Art.Eyes;
using Pellorine.ContentBuilder.Roles.Layers;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>
/// Which of a role's layers show, starting from how she loads; the tools' effects are replayed
/// through the layer-set fields, as the game switches them.
/// </summary>
public sealed class RoleView
{
    readonly RoleLayers _layers;
    readonly HashSet<string> _shown;

    public RoleView(RoleLayers layers)
    {
        _layers = layers;
        _shown = layers.All.Where(l => l.Active).Select(l => l.Path).ToHashSet(StringComparer.Ordinal);
    }

    public RoleView Show(string field, int index = 0) => Set(field, index, true);
    public RoleView Hide(string field, int index = 0) => Set(field, index, false);

    public RoleView ShowAll(string field)
    {
        foreach (var p in _layers.PathsOf(field)) _shown.Add(p);
        return this;
    }

    public RoleView HideAll(string field)
    {
        foreach (var p in _layers.PathsOf(field)) _shown.Remove(p);
        return this;
    }

    /// <summary>Shows index <paramref name="index"/> of the field on both sides ("huamei{0}SR").</summary>
    public RoleView Pair(string pattern, int index) => Show(string.Format(pattern, "Right"), index).Show(string.Format(pattern, "Left"), index);

    public RoleView Eyes(EyeState state)
    {
        foreach (var side in new[] { "Right", "Left" })
        {
            Set($"yanpi{side}SR", 0, state == EyeState.Half);
            Set($"biyan{side}SR", 0, state == EyeState.Closed);
        }
        return this;
    }

    RoleView Set(string field, int index, bool on)
    {
        var paths = _layers.PathsOf(field);
        if (index < 0 || index >= paths.Count) throw new ArgumentException($"No entry {index} in {field}.");
        // A shown child needs its parent shown too; the path of a child starts with its parent's.
        if (on) _shown.Add(paths[index]); else _shown.Remove(paths[index]);
        return this;
    }

    /// <summary>The layers that show: those switched on whose parent layers (if any) show too.</summary>
    public IEnumerable<RoleLayer> Visible => _layers.All.Where(l => _shown.Contains(l.Path) && ParentsShown(l.Path));

    bool ParentsShown(string path)
    {
        for (int i = path.LastIndexOf('/'); i > 0; i = path.LastIndexOf('/', i - 1))
        {
            var parent = path[..i];
            if (_layers.All.Any(l => l.Path == parent) && !_shown.Contains(parent)) return false;
        }
        return true;
    }
}
