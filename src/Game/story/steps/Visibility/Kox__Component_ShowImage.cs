/*
 * Makes images visible after an optional delay, with fade as the length of the fade-in.
 */
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Enables its images (the own image when empty) at alpha 1, or fades them in from 0.</summary>
public class Kox__Component_ShowImage : Kox__Componnet
{
    public float fade;
    public float delay;
    public List<Image> hideGameobjs = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        // Filled in before the delay and kept in the field, so later activations reuse the same
        // list.
        hideGameobjs = StepKit.DefaultToOwn(this, hideGameobjs);
        StepKit.Delayed(this, delay, () =>
        {
            foreach (var img in hideGameobjs)
            {
                if (!StepKit.Set(img)) continue;
                img.Enabled = true;
                // A zero or negative fade sets full alpha directly; otherwise alpha drops to 0
                // first, so an image already visible fades in again.
                if (fade <= 0f) { img.Color = img.Color.WithAlpha(1f); continue; }
                img.Color = img.Color.WithAlpha(0f);
                img.TweenAlpha(1f, fade);
            }
        });
    }
}
