namespace Pellorine.Engine;

/// <summary>
/// A component that draws in camera passes. Cameras draw the visible ones ordered by sorting
/// layer, then sorting order, then scene order (depth first), so equal keys keep hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    [Serialized] public string SortingLayerName { get; set; } = SortingLayers.Default;
    [Serialized] public int SortingOrder { get; set; }

    /// <summary>Shared look; none draws with the default sprite look.</summary>
    [Serialized] public Material? Material { get; set; }

    /// <summary>World-space box (x, y) of what is drawn; cameras skip renderers outside their view.
    /// An empty box means "unknown" and is never culled.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Whether there is anything to draw at all.</summary>
    public virtual bool HasContent => true;

    /// <summary>Adds this renderer's quads to a camera pass.</summary>
    protected internal abstract void Draw(DrawContext context);
}
