/*
 * Shows short notices one after another on a single screen. OnOpen either starts a notice or,
 * while a sequence is active, queues its text; when a sequence completes, Next plays the oldest
 * waiting text or closes the screen.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The drop-down notice: waits 2 s, drops in, stays 3 s, rises and closes. A notice opened while
/// one shows waits for it, so two unlocks at once both show.
/// </summary>
public sealed class NotificationMgrUI : BaseUI
{
    public const float AnimDuration = 1.5f;
    public const float ShownY = 50;

    public static NotificationMgrUI? Ins { get; private set; }
    /// <summary>
    /// Registers a reset for Ins, so the static reference can be dropped together with the other
    /// registered ones.
    /// </summary>
    static NotificationMgrUI() => StaticInstances.Register(() => Ins = null);

    public Text? msgText;
    public float notchSize = 150;

    readonly Queue<string> _waiting = new();
    Sequence? _running;

    public override void OnInit()
    {
        base.OnInit();
        Ins = this;
        ScreenLayer.Fit(this);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        string message = tuple is { Length: > 0 } && tuple[0] is string s ? s : "";
        // Returns before base.OnOpen and the repositioning, so the notice on screen is not
        // disturbed.
        if (_running is { IsActive: true }) { _waiting.Enqueue(message); return; }
        base.OnOpen(tuple);
        Transform.SetAsLastSibling();
        Transform.LocalPosition = new Vector3(0, ShownY, 0);
        ShowNotification(message);
    }

    public void ShowNotification(string message)
    {
        if (msgText is not null)
        {
            if (GPLocalizeMgr.Ins is { } loc && Alive(loc)) msgText.Font = loc.CurFont;
            msgText.Content = message;
        }
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(2f);
        // With the default notchSize this drops to -250 - 150 = -400. One notice takes 2 + 1.5 + 3
        // + 1.5 = 8 s in all.
        seq.Append(Transform.TweenLocalPositionY(-250 - notchSize, AnimDuration));
        seq.AppendInterval(3f);
        seq.Append(Transform.TweenLocalPositionY(ShownY, AnimDuration));
        seq.SetEase(Ease.OutBack);
        seq.SetTarget(this);
        seq.OnComplete(Next);
        _running = seq;
    }

    void Next()
    {
        _running = null;
        if (_waiting.Count > 0)
        {
            Transform.LocalPosition = new Vector3(0, ShownY, 0);
            ShowNotification(_waiting.Dequeue());
            return;
        }
        UIMgr.Ins?.OnClose<NotificationMgrUI>();
    }

    protected override void OnDestroy()
    {
        // Clears Ins only if it still points here, so a newer instance keeps its place.
        if (Ins == this) Ins = null;
    }
}
