using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Lets a press and its release on this object also reach the first widget below it that handles
/// them, so an overlay does not swallow the buttons under it.
/// </summary>
public sealed class UI_Raycast_throw : Component, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => Pass(eventData, PointerEventKind.Down);

    public void OnPointerUp(PointerEventData eventData) => Pass(eventData, PointerEventKind.Up);

    void Pass(PointerEventData eventData, PointerEventKind kind)
    {
        var current = eventData.PointerCurrentRaycast.GameObject ?? eventData.PointerDrag;
        foreach (var hit in World.UI.Events.RaycastAll(eventData.Position))
        {
            var go = hit.GameObject;
            if (!Alive(go) || go == current) continue;
            var handler = ExecuteEvents.GetEventHandler(go, kind);
            // The hit belongs to this widget's own object (or its handler is this object): look further down.
            if (handler == GameObject || handler == current) continue;
            if (Alive(handler)) ExecuteEvents.Execute(handler, eventData, kind);
            return;
        }
    }
}
