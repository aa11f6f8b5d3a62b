using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Fades its images (the own image when empty) to an alpha after a delay (at least one frame).</summary>
public class Kox__Component_ImgFadeOnly : Kox__Componnet
{
    public List<Image> imgs = new();
    public float duration = 1f;
    public float delay;
    public float fade;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!Enabled) return;
        imgs = StepKit.DefaultToOwn(this, imgs);
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        yield return Wait.Seconds(delay);
        foreach (var img in imgs) if (StepKit.Set(img)) img.TweenAlpha(fade, duration);
    }
}
