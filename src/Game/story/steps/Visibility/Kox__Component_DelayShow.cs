using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Activates its list after a delay, timed by a tween so it completes even when the step's object is switched off.</summary>
public class Kox__Component_DelayShow : Kox__Componnet
{
    public List<GameObject> showGameobjs = new();
    public float delay = 1f;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        float dummy = 0f;
        World.Tweens.To(() => dummy, v => dummy = v, 1f, delay).OnComplete(() => StepKit.SetActiveAll(showGameobjs, true));
    }
}
