using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Stops the routines of the first behaviour on the target's object and kills the target's tweens (with killAll, every tween).</summary>
public class Kox__Component_DoKill : Kox__Componnet
{
    public Transform? target;
    public float delay;
    public bool killAll;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (StepKit.Set(target))
        {
            target!.GameObject.Components.FirstOrDefault(c => c is not Pellorine.Engine.Transform && StepKit.Set(c))?.StopAllRoutines();
            World.Tweens.Kill(target);
        }
        if (killAll) World.Tweens.KillAll();
    }
}
