using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Covers the stage while a role loads: fades in ("kaishi"), spins ("loading") until closed, fades
/// out ("jieshu") and hides. An open while it fades out takes it back, so a load started then is
/// still covered.
/// </summary>
public sealed class LoadingUI : BaseUI
{
    public const float FadeSeconds = 0.3f;

    public DateTime preOpenTime;
    /// <summary>The fading cover.</summary>
    public CanvasGroup? cover;
    /// <summary>The spinning mark.</summary>
    public RectTransform? spinner;

    bool _closing;
    public bool IsClosing => _closing;

    public override void OnInit()
    {
        base.OnInit();
        Transform.LocalPosition = Vector3.Zero;
        ScreenLayer.Fit(this);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        if (GameObject.ActiveSelf && !_closing) return;
        bool wasClosing = _closing;
        _closing = false;
        base.OnOpen(tuple);
        Transform.SetAsLastSibling();
        if (!wasClosing) preOpenTime = DateTime.Now;
        if (cover is null) return;
        World.Tweens.Kill(cover);
        if (!wasClosing) cover.Alpha = 0;
        cover.TweenAlpha(1, FadeSeconds).OnComplete(() =>
        {
            Fun.Log("Loading动画开始播放", this);
            Spin();
        });
    }

    void Spin()
    {
        if (spinner is null) return;
        spinner.KillTweens();
        spinner.LocalEulerAngles = Vector3.Zero;
        spinner.TweenRotationZ(-360, 1.2f, RotateMode.FastBeyond360).SetEase(Pellorine.Engine.Tweens.Ease.Linear).SetLoops(-1);
    }

    public override void OnClose()
    {
        if (_closing || !GameObject.ActiveSelf) return;
        _closing = true;
        if (UIMgr.Ins is { startPage: { } page } && Alive(page)) page.SetActive(false);
        DaDianMgr.LogCustomEvent("loading", "wait", (float)(DateTime.Now - preOpenTime).TotalSeconds);
        if (cover is null) { Hide(); return; }
        World.Tweens.Kill(cover);
        cover.TweenAlpha(0, FadeSeconds).OnComplete(Hide);
    }

    void Hide()
    {
        if (!_closing) return;
        _closing = false;
        spinner?.KillTweens();
        base.OnClose();
    }
}
