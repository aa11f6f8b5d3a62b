using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A press on its object is a press of the host on its parent.</summary>
public class PointDownPass : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => Transform.Parent?.GetComponent<Kox_Base>()?.OnPointerDown(eventData);
}
