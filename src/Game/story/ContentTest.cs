using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A press on the grid's content clears the fling guard one frame later.</summary>
public class ContentTest : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        if (MenuController.Ins is { } menu && EngineObject.Alive(menu)) menu.StartRoutine(menu.PushOther());
    }
}
