using System.Numerics;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Engine.UI;

/// <summary>One object under a screen point: a graphic of a canvas or a collider seen by a physics raycaster.</summary>
public readonly record struct RaycastResult
{
    public GameObject? GameObject { get; init; }
    public Graphic? Graphic { get; init; }
    public Canvas? Canvas { get; init; }
    public Collider2D? Collider { get; init; }
    /// <summary>The camera the hit was seen through; none for overlay canvases.</summary>
    public Camera? EventCamera { get; init; }
    public Vector2 ScreenPosition { get; init; }
    public Vector3 WorldPosition { get; init; }
    /// <summary>Distance along the view from the camera (0 for overlays).</summary>
    public float Distance { get; init; }
    public string? SortingLayer { get; init; }
    public int SortingOrder { get; init; }
    /// <summary>Draw position within its canvas (later is higher); 0 for physics hits.</summary>
    public int Depth { get; init; }
    /// <summary>Place in the sorted list, topmost 0.</summary>
    public int Index { get; init; }

    internal HitOrder Order { get; init; }

    public bool IsValid => GameObject is not null && EngineObject.Alive(GameObject);

    public override string ToString() => GameObject is null ? "no hit" : $"{GameObject.Name} ({(Graphic is not null ? Graphic.GetType().Name : Collider?.GetType().Name)})";
}

/// <summary>
/// How hits stack, topmost first: overlays over everything seen through cameras; then higher camera
/// depth; then the sorting layer and order; a canvas over a collider on equal keys; then later
/// registration; then later drawing within a canvas; then nearer.
/// </summary>
internal readonly record struct HitOrder(int Overlay, float CameraDepth, int LayerRank, int SortingOrder, int IsCanvas, int Sequence, int Depth, float Distance)
    : IComparable<HitOrder>
{
    /// <summary>Negative when this one is above <paramref name="o"/>.</summary>
    public int CompareTo(HitOrder o)
    {
        int c = o.Overlay.CompareTo(Overlay);
        if (c != 0) return c;
        c = o.CameraDepth.CompareTo(CameraDepth);
        if (c != 0) return c;
        c = o.LayerRank.CompareTo(LayerRank);
        if (c != 0) return c;
        c = o.SortingOrder.CompareTo(SortingOrder);
        if (c != 0) return c;
        c = o.IsCanvas.CompareTo(IsCanvas);
        if (c != 0) return c;
        c = o.Sequence.CompareTo(Sequence);
        if (c != 0) return c;
        c = o.Depth.CompareTo(Depth);
        if (c != 0) return c;
        return Distance.CompareTo(o.Distance);
    }
}
