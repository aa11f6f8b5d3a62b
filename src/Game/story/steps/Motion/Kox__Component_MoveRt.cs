using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A linear rect move to a point after a delay, starting its list on arrival, optionally back again; with loop the whole sequence repeats.</summary>
public class Kox__Component_MoveRt : Kox__Componnet
{
    public Vector2 targetPos;
    public RectTransform? targetRt;
    public float duration = 1f;
    public float delay;
    public bool loop = true;
    public bool back;
    public float delayBack = 1f;
    public List<Kox_Base> startKox_Arr = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(targetRt)) return;
        var rt = targetRt!;
        var start = rt.AnchoredPosition;
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        seq.Append(rt.TweenAnchoredPosition(targetPos, duration).SetEase(Ease.Linear));
        seq.AppendCallback(() => StepKit.StartAll(startKox_Arr));
        if (back)
        {
            seq.AppendInterval(delayBack);
            seq.Append(rt.TweenAnchoredPosition(start, duration).SetEase(Ease.Linear));
        }
        if (loop) seq.SetLoops(-1);
        seq.SetTarget(rt);
    }
}
