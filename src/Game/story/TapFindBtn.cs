using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A press on its object taps the tap host of its object, else of its parent.</summary>
public class TapFindBtn : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        var host = GetComponent<Kox_Tap>() ?? Transform.Parent?.GetComponent<Kox_Tap>();
        host?.OnTap();
    }
}
