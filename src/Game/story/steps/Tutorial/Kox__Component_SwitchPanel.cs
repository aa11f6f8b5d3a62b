using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Slides one panel out to the left while the other comes in from the right, then switches the old one off and starts its list.</summary>
public class Kox__Component_SwitchPanel : Kox__Componnet
{
    public RectTransform? inRt;
    public RectTransform? outRt;
    public float duration = 1f;
    public List<Kox_Base> startKox_Arr = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (StepKit.Set(inRt)) { inRt!.GameObject.SetActive(true); inRt.AnchoredPosition = new Vector2(1440f, 0f); }
        var seq = World.Tweens.Sequence();
        if (StepKit.Set(outRt)) seq.Append(outRt!.TweenAnchoredPosition(new Vector2(-1440f, 0f), duration).SetEase(Ease.Linear));
        else seq.AppendInterval(duration);
        if (StepKit.Set(inRt)) seq.Join(inRt!.TweenAnchoredPosition(Vector2.Zero, duration).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            if (StepKit.Set(outRt)) outRt!.GameObject.SetActive(false);
            StepKit.StartAll(startKox_Arr);
        });
    }
}
