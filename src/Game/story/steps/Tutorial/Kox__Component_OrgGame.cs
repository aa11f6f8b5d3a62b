using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>The sorting game panel's closing move: the toggles fade, the box slides down and fades, then the next hosts show and start.</summary>
public class Kox__Component_OrgGame : Kox__Componnet
{
    public GameAnim anim = GameAnim.None;
    public CanvasGroup? togglePanel;
    public CanvasGroup? box;
    public float duration = 0.5f;
    public List<Kox_Base> startKox_Arr = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (anim != GameAnim.QuitGame) return;
        var seq = World.Tweens.Sequence();
        if (StepKit.Set(togglePanel)) seq.Append(togglePanel!.TweenAlpha(0f, duration));
        else seq.AppendInterval(duration);
        if (StepKit.Set(box) && box!.Transform is RectTransform rt)
        {
            seq.Append(rt.TweenAnchoredPosition(new Vector2(31f, -712f), duration));
            seq.Append(box.TweenAlpha(0f, duration));
        }
        seq.AppendCallback(() =>
        {
            StepKit.ActivateAndStart(startKox_Arr);
            GameObject.SetActive(false);
        });
    }
}
