using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A flash: its images fade to 1 over half the time, the own host gets OnCall at the midpoint, then they fade to 0.</summary>
public class Kox__Component_ImgFade : Kox__Componnet
{
    public List<Image> imgs = new();
    public float duration = 1f;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!Enabled) return;
        imgs = StepKit.DefaultToOwn(this, imgs);
        StartRoutine(Flash());
    }

    IEnumerator Flash()
    {
        float half = duration / 2f;
        foreach (var img in imgs) if (StepKit.Set(img)) img.TweenAlpha(1f, half);
        yield return Wait.Seconds(half);
        this.OwnHost()?.OnCall(GameObject);
        CenterCall();
        foreach (var img in imgs) if (StepKit.Set(img)) img.TweenAlpha(0f, half);
    }

    /// <summary>The midpoint step.</summary>
    public virtual void CenterCall() { }
}
