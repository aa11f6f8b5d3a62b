using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Fades its images to alpha 0 (they stay enabled), at once or after a delay.</summary>
public class Kox__Component_HideImage : Kox__Componnet
{
    public float delay;
    public float duration;
    public List<Image> hideGameobjs = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StepKit.Delayed(this, delay, () =>
        {
            foreach (var img in hideGameobjs) if (StepKit.Set(img)) img.TweenAlpha(0f, duration);
        });
    }
}
