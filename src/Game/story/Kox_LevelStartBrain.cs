using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A find-the-picture root: each tapped picture stops taking hits, so it counts once.</summary>
public class Kox_LevelStartBrain : Kox_LevelStart
{
    public Image? toFindImg;
    public CanvasGroup? toHide;

    public override void OnTapCallBack(GameObject? obj = null)
    {
        base.OnTapCallBack(obj);
        if (EngineObject.Alive(obj) && obj!.GetComponent<Image>() is { } img) img.RaycastTarget = false;
    }
}
