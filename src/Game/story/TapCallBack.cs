using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A press on its object becomes a tap of a host, after its object moves under that host's object.</summary>
public class TapCallBack : Component, IPointerDownHandler
{
    public Kox_Base? callBack;

    public void OnPointerDown(PointerEventData eventData) => Tap2CallBack.Forward(this, ref callBack, reparent: true);

    /// <summary>A delayed press (0.1 s), for templates to bind.</summary>
    [MessageReceiver]
    public void PointerDown() => StartRoutine(Later());

    IEnumerator Later()
    {
        yield return Wait.Seconds(0.1f);
        Tap2CallBack.Forward(this, ref callBack, reparent: true);
    }
}
