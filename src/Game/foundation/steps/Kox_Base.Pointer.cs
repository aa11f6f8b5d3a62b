using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>The step host's pointer events from the user-interface toolkit.</summary>
public partial class Kox_Base : IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>A release: the TapThenRelease pass (once the host has ever been pressed).</summary>
    public virtual void OnPointerUp(PointerEventData eventData) => OnTapThenReleaseCallBack(null);

    /// <summary>A press and release on the host: the Click pass.</summary>
    public virtual void OnPointerClick(PointerEventData eventData) => ClickPass();

    /// <summary>
    /// A press: a Tap pass, or a Tap2 pass when the secondary button went down this frame, then
    /// always a MultiTap pass. A touch is a primary press.
    /// </summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isTaping = true;
        if (World.Input.GetMouseButtonDown(1)) OnTap2CallBack(null);
        else OnTapCallBack(null);
        OnMultiTapCallBack(null);
    }
}
