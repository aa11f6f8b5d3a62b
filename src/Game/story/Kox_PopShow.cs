using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A press pops a picture up for 1.5 s; a press during a pop does not restart it.</summary>
public class Kox_PopShow : Kox_Base
{
    public Image? showImg;
    public bool showing;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (gameState == GameState.Start) StartRoutine(PopShow());
    }

    public IEnumerator PopShow()
    {
        if (showing) yield break;
        showing = true;
        if (EngineObject.Alive(showImg)) showImg!.TweenAlpha(1f, 0.6f);
        yield return Wait.Seconds(1.5f);
        if (EngineObject.Alive(showImg)) showImg!.TweenAlpha(0f, 0.3f);
        yield return Wait.Seconds(0.3f);
        showing = false;
    }
}
