/*
 * Each ActiveStuff call reads the public settings and builds one tween sequence, kept in seq:
 * wait, alpha tween, then a closing callback.
 */
using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>Fades a sprite renderer in or out after a delay; a fade-out with isDeactive switches its object off.</summary>
public class Kox__Component_Sprite_Fade : Kox__Componnet
{
    public FadeAnimation fadeMode = FadeAnimation.FadeIn;
    public SpriteRenderer? targetSprite;
    public float duration = 0.5f;
    public float delay;
    public bool isDeactive = true;
    [NotSerialized] public Sequence? seq;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        // Without a sprite the step is still marked active, but seq stays as it was.
        if (!StepKit.Set(targetSprite)) return;
        var r = targetSprite!;
        bool fadeIn = fadeMode == FadeAnimation.FadeIn;
        seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        seq.Append(r.TweenAlpha(fadeIn ? 1f : 0f, duration));
        seq.AppendCallback(() =>
        {
            // Runs after delay plus duration, 0.5 with the defaults, so the renderer is checked
            // again in case it has gone meanwhile.
            if (!fadeIn && isDeactive && StepKit.Set(r)) r.GameObject.SetActive(false);
        });
    }
}
