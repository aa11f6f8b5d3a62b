using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Starts a tween timer whose completion does nothing.</summary>
public class Kox__Component_ShowLostDelay : Kox__Componnet
{
    public float delay = 1.5f;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        float dummy = 0f;
        World.Tweens.To(() => dummy, v => dummy = v, 1f, delay);
    }
}
