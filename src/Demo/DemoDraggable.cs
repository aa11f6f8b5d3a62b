using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Demo;

/// <summary>A world object the pointer drags (seen through a camera's physics ray caster), keeping the grab offset.</summary>
public sealed class DemoDraggable : Component, IBeginDragHandler, IDragHandler
{
    Vector3 _offset;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.PressEventCamera is not { } cam) return;
        _offset = Transform.Position - cam.ScreenToWorldPoint(new Vector3(eventData.Position, 0));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PressEventCamera is not { } cam) return;
        var p = cam.ScreenToWorldPoint(new Vector3(eventData.Position, 0)) + _offset;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }
}
