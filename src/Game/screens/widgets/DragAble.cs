/*
 * Moves an object with the pointer in world space. OnBeginDrag stores the distance from pointer to
 * object and OnDrag adds it to each new pointer position, so a begin must come before the drags or
 * a stale offset is used.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Drags its object with the pointer, keeping the grab point under it.</summary>
public sealed class DragAble : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// An object at (5, 3) grabbed at (4, 1) gives (1, 2); moving the pointer to (6, 1) then puts
    /// the object at (7, 3).
    /// </summary>
    public Vector2 offset;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var p = Transform.Position;
        var w = PointerWorld(eventData);
        offset = new Vector2(p.X - w.X, p.Y - w.Y);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var w = PointerWorld(eventData);
        // Depth is set to 0 on every drag, whatever Z the object had before.
        Transform.Position = new Vector3(w.X + offset.X, w.Y + offset.Y, 0);
    }

    public void OnEndDrag(PointerEventData eventData) { }

    Vector3 PointerWorld(PointerEventData eventData)
    {
        var camera = Camera.GetMain(World);
        var screen = new Vector3(eventData.Position, 0);
        // Without a main camera the screen position itself serves as the world position.
        return camera is null ? screen : camera.ScreenToWorldPoint(screen);
    }
}
