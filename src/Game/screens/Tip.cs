/*
 * Plays one pooled floating tip: OnInit resets the object, animates it and returns it to
 * ObjectPool, and OnCollect empties its text.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>One floating tip: fades in while it rises, then fades out and goes back to the pool (3.5 s).</summary>
public sealed class Tip : Component
{
    public Text? txt;
    public RectTransform? rectTrans;
    public CanvasGroup? canvasGroup;
    public float hidePosY;
    public Vector2 startPoint = new(0, 600);
    public float AnimDuration;

    public void OnInit(string message)
    {
        GameObject.SetActive(true);
        if (txt is not null)
        {
            if (GPLocalizeMgr.Ins is { } loc && Alive(loc)) txt.Font = loc.CurFont;
            txt.Content = message;
        }
        // Without the parts to animate, the tip stands still and is collected after 3.5 s, the
        // same total as the sequence below: 2.5 + 0.5 + 0.5.
        if (rectTrans is null || canvasGroup is null) { ObjectPool.Ins.CollectObject(GameObject, 3.5f); return; }
        // A reused object may still carry tweens, which would disturb the reset values.
        rectTrans.KillTweens();
        World.Tweens.Kill(canvasGroup);
        rectTrans.AnchoredPosition = startPoint;
        canvasGroup.Alpha = 0;
        // Kept outside the sequence so that it overlaps the first 0.5 s of the rise.
        canvasGroup.TweenAlpha(1, 0.5f);
        var seq = World.Tweens.Sequence();
        seq.Append(rectTrans.TweenAnchoredPositionY(1900, 2.5f));
        seq.AppendInterval(0.5f);
        seq.Append(canvasGroup.TweenAlpha(0, 0.5f));
        seq.OnComplete(() => ObjectPool.Ins.CollectObject(GameObject));
    }

    public void OnCollect()
    {
        if (txt is not null) txt.Content = "";
    }
}
