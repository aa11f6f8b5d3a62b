/*
 * Fades in the listed canvas groups after an optional delay, making them interactable as the fade
 * starts. Unlike HideCanvasGroup, an empty list is not replaced by the own group, so nothing is
 * shown.
 */
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Fades its groups in: interactable, optionally blocking; earlier tweens run on.</summary>
public class Kox__Component_ShowCanvasGroup : Kox__Componnet
{
    public bool blockRaycast;
    public float delay;
    public float duration;
    public List<CanvasGroup> gameobjs = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StepKit.Delayed(this, delay, () =>
        {
            foreach (var g in gameobjs)
            {
                if (!StepKit.Set(g)) continue;
                g.Interactable = true;
                // When blockRaycast is false, the group's blocking state stays as it was.
                if (blockRaycast) g.BlocksRaycasts = true;
                g.TweenAlpha(1f, duration);
            }
        });
    }
}
