using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Authoring helper: reads the rectangles of a layer export's "default" skin. No game code
/// creates or calls it; a template may hold it for the authors.
/// </summary>
public sealed class LayersLoader : Component
{
    /// <summary>The base size every export is read against.</summary>
    public const float BaseWidth = 1440, BaseHeight = 2800;

    public TextAsset? psdJson;
    public Transform? psdParent;

    public void BuildLayers() { }

    /// <summary>
    /// The base size and, for every attachment of the "default" skin whose name has no "child",
    /// its rectangle by name. None, with the reason naming <paramref name="source"/>, for text
    /// that is not an export or that adds a name twice.
    /// </summary>
    public static Dictionary<string, Rect>? LoadTemplatePsdJson(string? text, string source, out float baseWidth, out float baseHeight, out string? error)
    {
        baseWidth = BaseWidth;
        baseHeight = BaseHeight;
        var attachments = PsdExport.Read(text, source, out error);
        if (attachments is null) return null;
        var rects = new Dictionary<string, Rect>(StringComparer.Ordinal);
        foreach (var a in attachments)
        {
            if (a.Skin != PsdExport.DefaultSkin || a.Name.Contains("child", StringComparison.Ordinal)) continue;
            var rect = PsdExport.RectOf(a, source, out error);
            if (rect is null) return null;
            // Keeping either of two rectangles would place a layer wherever the export happened to list it last.
            if (!rects.TryAdd(a.Name, rect.Value))
            {
                error = $"{source}: the export adds the layer '{a.Name}' twice";
                return null;
            }
        }
        return rects;
    }
}
