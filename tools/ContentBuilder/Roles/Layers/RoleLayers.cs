using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Layers;

/// <summary>
/// A role's layers and how the layer set refers to them: each field of the set names one layer
/// or a list of layers (list position = style index), or for the nose hairs a list of objects.
/// </summary>
public sealed class RoleLayers : IDisposable
{
    readonly List<RoleLayer> _layers = new();
    readonly Dictionary<string, RoleLayer> _byPath = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<string>> _fields = new(StringComparer.Ordinal);

    public IReadOnlyList<RoleLayer> All => _layers;

    /// <summary>Paths by layer-set field, in list order.</summary>
    public IReadOnlyDictionary<string, List<string>> Fields => _fields;

    public RoleLayer this[string path] => _byPath[path];

    /// <summary>Adds a layer; <paramref name="field"/> (when given) refers to it, appended to a list field.</summary>
    public RoleLayer Add(string? field, string path, int order, Action<SKCanvas> paint, bool active = false, bool collider = false)
        => Add(field, new RoleLayer { Path = path, Order = order, Paint = paint, Active = active, Collider = collider });

    public RoleLayer Add(string? field, RoleLayer layer)
    {
        var path = layer.Path;
        if (_layers.Any(l => l.Name == layer.Name))
            throw new InvalidOperationException($"Two layers named '{layer.Name}'.");
        _layers.Add(layer);
        _byPath[path] = layer;
        if (field is not null) Refer(field, path);
        return layer;
    }

    /// <summary>Lets another field refer to an existing layer (the double-eyelid list holds the two single ones).</summary>
    public void Refer(string field, string path)
    {
        if (!_fields.TryGetValue(field, out var list)) _fields[field] = list = new List<string>();
        list.Add(path);
    }

    public IReadOnlyList<string> PathsOf(string field) => _fields.TryGetValue(field, out var l) ? l : Array.Empty<string>();

    /// <summary>The object names a field refers to, in order.</summary>
    public IReadOnlyList<string> NamesOf(string field) => PathsOf(field).Select(p => _byPath[p].Name).ToList();

    /// <summary>Paints every layer (in parallel: each draws on its own canvas, so the result does not depend on the order).</summary>
    public void PaintAll()
    {
        Parallel.ForEach(_layers, new ParallelOptions { MaxDegreeOfParallelism = RoleContent.WorkersPerRole }, layer =>
        {
            using var canvas = new LayerCanvas(RoleFrame.Width, RoleFrame.Height, RoleFrame.Scale);
            layer.Paint(canvas.Canvas);
            layer.Image = canvas.Finish(layer.Name, layer.Order, RoleFrame.PixelsPerUnit);
        });
    }

    public void Dispose()
    {
        foreach (var l in _layers) l.Release();
    }
}
