using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// Screen points and rect transforms. A screen point is a ray: straight into the screen for
/// overlays (no camera), along the camera's view otherwise; it meets a rect in the rect's plane.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point where the screen point's ray meets the rect's plane, in the rect's local space.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!EngineObject.Alive(rect)) return false;
        Ray(screenPoint, camera, out var origin, out var direction);
        var inv = rect.WorldToLocal;
        var o = Vector3.Transform(origin, inv);
        var d = Vector3.TransformNormal(direction, inv);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float t = -o.Z / d.Z;
        var p = o + d * t;
        localPoint = new Vector2(p.X, p.Y);
        return float.IsFinite(p.X) && float.IsFinite(p.Y);
    }

    /// <summary>The world point where the screen point's ray meets the rect's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local)) return false;
        worldPoint = rect.TransformPoint(new Vector3(local, 0));
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && Contains(rect.Rect, local);

    /// <summary>Screen pixels of a world point: the point itself for overlays.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Edges included, so a point on a shared border hits both neighbours' tests the same way.</summary>
    static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    static void Ray(Vector2 screenPoint, Camera? camera, out Vector3 origin, out Vector3 direction)
    {
        if (camera is null)
        {
            origin = new Vector3(screenPoint, 0);
            direction = Vector3.UnitZ;
            return;
        }
        origin = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        direction = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
    }
}
