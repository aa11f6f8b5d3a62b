using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Fades a canvas group in or out after a delay, then starts its list; a fade-out with hideCanvas switches the group's object off.</summary>
public class Kox__Component_FadeCanvas : Kox__Componnet
{
    public CanvasGroup? canvas;
    public float duration = 1f;
    public float delay;
    public bool hideCanvas;
    public FadeAnimation fadeAnim = FadeAnimation.FadeIn;
    public List<Kox_Base> startKox_Arr = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(canvas)) return;
        var group = canvas!;
        World.Tweens.Kill(group);
        group.GameObject.SetActive(true);
        bool fadeIn = fadeAnim == FadeAnimation.FadeIn;
        group.Alpha = fadeIn ? 0f : 1f;
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        seq.Append(group.TweenAlpha(fadeIn ? 1f : 0f, duration));
        seq.AppendCallback(() =>
        {
            StepKit.StartAll(startKox_Arr);
            if (!fadeIn && hideCanvas && StepKit.Set(group)) group.GameObject.SetActive(false);
        });
        seq.SetTarget(group);
    }
}
