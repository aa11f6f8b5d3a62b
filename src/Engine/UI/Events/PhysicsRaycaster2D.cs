using System.Numerics;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Engine.UI;

/// <summary>
/// Put on a camera object: 2D colliders under the pointer, seen through that camera, take pointer
/// events like graphics do. Their hits sort by the sorting layer and order of a renderer on the
/// collider's object against the camera's canvases (a collider without one lies below them),
/// then nearest first.
/// </summary>
public sealed class PhysicsRaycaster2D : UIBehaviour
{
    /// <summary>Layers whose colliders take events, also limited by the camera's culling mask.</summary>
    [Serialized] public int EventMask { get; set; } = LayerMask.AllLayers;
    /// <summary>At most this many hits (0: all).</summary>
    [Serialized] public int MaxRayIntersections { get; set; }

    public Camera? EventCamera => GetComponent<Camera>();

    internal void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var cam = EventCamera;
        if (!Alive(cam) || !cam!.IsActiveAndEnabled || !cam.PixelRect.Contains(screenPoint)) return;
        var world = cam.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        var forward = Vector3.Transform(Vector3.UnitZ, cam.Transform.Rotation);
        var hits = World.Physics2D.OverlapPointAll(new Vector2(world.X, world.Y), EventMask & cam.CullingMask);
        int added = 0;
        foreach (var collider in hits)
        {
            if (MaxRayIntersections > 0 && added >= MaxRayIntersections) break;
            var go = collider.GameObject;
            var renderer = go.GetComponent<Renderer>();
            var at = collider.Transform.Position;
            float distance = Vector3.Dot(at - cam.Transform.Position, forward);
            var layer = renderer?.SortingLayerName ?? SortingLayers.Default;
            results.Add(new RaycastResult
            {
                GameObject = go,
                Collider = collider,
                EventCamera = cam,
                ScreenPosition = screenPoint,
                WorldPosition = new Vector3(world.X, world.Y, at.Z),
                Distance = distance,
                SortingLayer = layer,
                SortingOrder = renderer?.SortingOrder ?? 0,
                Order = new HitOrder(0, cam.Depth,
                    renderer is null ? int.MinValue : World.SortingLayers.Rank(layer),
                    renderer?.SortingOrder ?? int.MinValue, 0, 0, 0, distance),
            });
            added++;
        }
    }

    protected internal override void OnEnable() => UI.AddRaycaster(this);
    protected internal override void OnDisable() => UI.RemoveRaycaster(this);
}
