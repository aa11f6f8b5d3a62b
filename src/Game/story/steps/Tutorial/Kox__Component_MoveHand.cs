/*
 * Runs a looping pointer animation until a stored flag says it was seen. Activation reads the flag
 * under handName and either hides the group or builds the tween; the first finished pass writes
 * the flag, and from then on Update lets a press switch the object off.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A pointing hand that loops its move until it has played once (remembered under its key); then the next press hides it.</summary>
public class Kox__Component_MoveHand : Kox__Componnet
{
    public Vector2 targetPos;
    public RectTransform? targetRt;
    public float duration = 1f;
    public float delay;
    public string handName = "hand1";
    public bool showOnce = true;
    public bool showed;
    public bool finished;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        var group = GetComponent<CanvasGroup>();
        showed = !string.IsNullOrEmpty(handName) && World.Prefs.GetInt(handName, 0) != 0;
        if (showed) { if (group is not null) group.Alpha = 0f; return; }
        if (group is not null) group.Alpha = 1f;
        if (!StepKit.Set(targetRt)) return;
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        seq.Append(targetRt!.TweenAnchoredPosition(targetPos, duration).SetEase(Ease.Linear));
        // Runs at the end of each pass, because it is part of the looping sequence. With an empty
        // handName nothing is stored, so the hand shows again on the next activation.
        seq.AppendCallback(() =>
        {
            showed = finished = true;
            if (string.IsNullOrEmpty(handName)) return;
            World.Prefs.SetInt(handName, 1);
            World.Prefs.Save();
        });
        seq.SetLoops(-1);
        seq.SetTarget(targetRt);
    }

    protected override void Update()
    {
        if (finished && World.Input.GetMouseButtonDown(0)) GameObject.SetActive(false);
    }
}
