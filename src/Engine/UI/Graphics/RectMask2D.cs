using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// Clips everything below it to its rect, for drawing (a scissor rectangle) and for pointer hits.
/// A turned mask clips to the screen box around it. Clipping does not reach into canvases below
/// that sort on their own.
/// </summary>
public sealed class RectMask2D : UIBehaviour, ICanvasRaycastFilter
{
    /// <summary>Shrinks the clip rect: left, bottom, right, top in local units.</summary>
    [Serialized] public Vector4 Padding { get; set; }

    /// <summary>The clip rect in local space.</summary>
    public Rect ClipRect
    {
        get
        {
            var r = RectTransform?.Rect ?? default;
            var p = Padding;
            return Rect.MinMax(r.XMin + p.X, r.YMin + p.Y, MathF.Max(r.XMin + p.X, r.XMax - p.Z), MathF.Max(r.YMin + p.Y, r.YMax - p.W));
        }
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!IsActiveAndEnabled || RectTransform is not { } rt) return true;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, eventCamera, out var local) && ClipRect.Contains(local);
    }
}
