/*
 * Collects pointer hits for one canvas. Raycast rejects points outside the camera's view, then
 * Visit recurses through the branch, settling filters and groups on each object before testing its
 * graphics. Hits are appended in draw order and not sorted here; each carries its depth in its
 * HitOrder for later comparison.
 */
using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// Finds the graphics of one sorting canvas under a screen point, walking the branch as it is
/// drawn: inactive objects, disabled canvases and canvases that sort on their own are skipped, a
/// canvas group that does not block hides hits below it (unless a lower group ignores its parents),
/// and a mask or other raycast filter that refuses the point hides its whole branch.
/// </summary>
internal sealed class CanvasRaycaster
{
    public void Raycast(Canvas canvas, Vector2 screenPoint, HitOrder baseOrder, Camera? camera, List<RaycastResult> results)
    {
        if (camera is not null && !camera.PixelRect.Contains(screenPoint)) return;
        // Groups above the canvas lie outside the walk, so their blocking is read here; Visit
        // handles the canvas's own groups.
        var groups = canvas.Transform.Parent is { } p ? CanvasGroup.StateOf(p.GameObject) : GroupState.Default;
        int depth = 0;
        Visit(canvas.Transform, groups.BlocksRaycasts, canvas, screenPoint, camera, baseOrder, ref depth, results, isRoot: true);
    }

    static void Visit(Transform t, bool blocks, Canvas canvas, Vector2 point, Camera? camera, HitOrder order, ref int depth,
        List<RaycastResult> results, bool isRoot)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveSelf) return;
        foreach (var c in go.Components)
        {
            if (c is Canvas nested && !isRoot && (!nested.Enabled || nested.OverrideSorting)) return;
            if (c is not ICanvasRaycastFilter filter || !c.Enabled) continue;
            // A group only updates the flag and does not return, because a lower group that
            // ignores its parents can turn hits back on. Other filters end the branch at once.
            if (c is CanvasGroup g) blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            else if (!Valid(filter, point, camera, go)) return;
        }
        foreach (var c in go.Components)
        {
            if (c is not Graphic g || !g.Enabled) continue;
            // Counted before the tests, so graphics that take no hits still use up a number and
            // depth matches the drawing order: if the first of three is no target, the others keep
            // 1 and 2.
            int d = depth++;
            if (!blocks || !g.RaycastTarget || t is not RectTransform rt) continue;
            if (!RectTransformUtility.RectangleContainsScreenPoint(rt, point, camera)) continue;
            if (!SafeValid(g, point, camera)) continue;
            RectTransformUtility.ScreenPointToWorldPointInRectangle(rt, point, camera, out var world);
            // Measured along the camera's forward axis, not as a straight line to the point;
            // without a camera it is 0.
            float distance = camera is null ? 0f : Vector3.Dot(world - camera.Transform.Position, Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation));
            results.Add(new RaycastResult
            {
                GameObject = go,
                Graphic = g,
                Canvas = canvas,
                EventCamera = camera,
                ScreenPosition = point,
                WorldPosition = world,
                Distance = distance,
                SortingLayer = canvas.EffectiveSortingLayer,
                SortingOrder = canvas.EffectiveSortingOrder,
                Depth = d,
                Order = order with { Depth = d },
            });
        }
        foreach (var child in t.Children)
            if (!child.IsDestroyed) Visit(child, blocks, canvas, point, camera, order, ref depth, results, isRoot: false);
    }

    /// <summary>
    /// A filter that throws is logged and counts as accepting the point, so its branch stays
    /// reachable and the walk goes on.
    /// </summary>
    static bool Valid(ICanvasRaycastFilter filter, Vector2 point, Camera? camera, GameObject go)
    {
        try { return filter.IsRaycastLocationValid(point, camera); }
        catch (Exception e)
        {
            go.World.Log.Error($"Raycast filter {filter.GetType().Name} on '{go.Name}': {e}");
            return true;
        }
    }

    /// <summary>
    /// The same rule for a graphic's own test: an exception is logged and the hit stands.
    /// </summary>
    static bool SafeValid(Graphic g, Vector2 point, Camera? camera)
    {
        try { return g.IsRaycastLocationValid(point, camera); }
        catch (Exception e)
        {
            g.Log.Error($"Raycast test of {g.GetType().Name} on '{g.Name}': {e}");
            return true;
        }
    }
}
