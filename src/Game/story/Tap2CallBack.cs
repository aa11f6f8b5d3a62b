using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A press on its object becomes a tap of its own host, or of its parent's host once its own has ended.</summary>
public class Tap2CallBack : Component, IPointerDownHandler
{
    public Kox_Base? callBack;

    public void OnPointerDown(PointerEventData eventData) => Forward(this, ref callBack, reparent: false);

    /// <summary>
    /// The forwarders' shared choice: the cached host, else the own one; when that is missing or
    /// ended, the parent's host from then on. The tapping forwarder also moves under that host.
    /// </summary>
    internal static void Forward(Component forwarder, ref Kox_Base? cached, bool reparent)
    {
        if (!EngineObject.Alive(cached)) cached = forwarder.GetComponent<Kox_Base>();
        if (EngineObject.Alive(cached) && cached!.gameState != GameState.End)
        {
            if (reparent) Adopt(forwarder, cached);
            cached.OnTapCallBack(forwarder.GameObject);
            return;
        }
        cached = forwarder.Transform.Parent?.GetComponent<Kox_Base>();
        if (!EngineObject.Alive(cached)) return;
        if (reparent) Adopt(forwarder, cached!);
        cached!.OnTapCallBack(forwarder.GameObject);
    }

    static void Adopt(Component forwarder, Kox_Base host)
    {
        if (host.GameObject != forwarder.GameObject) forwarder.Transform.SetParent(host.Transform, true);
    }
}
