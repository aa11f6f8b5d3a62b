/*
 * Fades out a set of canvas groups after an optional delay, turning interaction off as the fade
 * starts rather than when it ends.
 */
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Fades its groups (the own group when empty) out: earlier tweens killed, not interactable, optionally not blocking.</summary>
public class Kox__Component_HideCanvasGroup : Kox__Componnet
{
    /// <summary>
    /// Only ever turns blocking off; when false, the faded group keeps the state it had.
    /// </summary>
    public bool blockRaycast;
    public float delay;
    public float duration;
    public List<CanvasGroup> gameobjs = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        gameobjs = StepKit.DefaultToOwn(this, gameobjs);
        StepKit.Delayed(this, delay, () =>
        {
            foreach (var g in gameobjs)
            {
                if (!StepKit.Set(g)) continue;
                // Stops tweens that target the group, so they cannot keep driving its alpha
                // against this fade.
                World.Tweens.Kill(g);
                g.Interactable = false;
                if (blockRaycast) g.BlocksRaycasts = false;
                g.TweenAlpha(0f, duration);
            }
        });
    }
}
