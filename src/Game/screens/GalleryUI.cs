/*
 * Runs the gallery window from opening to release. OnOpen brings it to the front, slides the panel
 * in and has the adapter fill the grid. OnClose slides it out first, and Closed then empties the
 * grid and runs the base close, so the photos stay visible during the slide.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI.GalleryUI;

/// <summary>The gallery: slides in from the right with every photo, newest first; made anew at each open.</summary>
public sealed class GalleryUI : BaseUI
{
    public const float AnimDuration = 0.5f;
    public static readonly Vector2 OutAt = new(2200, 0);

    public GalleryGridAdapter? mainAdapter;
    public RectTransform? panel;
    public Button? btnReturn;
    public ImageViewer? imageViewer;

    /// <summary>
    /// Set by the first close and not reset, which relies on IsCache being false: a reused instance
    /// could not close a second time.
    /// </summary>
    bool _closing;

    public override void OnInit()
    {
        base.OnInit();
        IsCache = false;
        imageViewer?.OnInit();
        btnReturn.BindEvent(OnClickBtnReturn);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        Transform.SetAsLastSibling();
        if (Alive(panel))
        {
            // Stops an earlier slide, which would otherwise pull the panel against this one.
            panel!.KillTweens();
            panel!.AnchoredPosition = OutAt;
            panel.TweenAnchoredPosition(Vector2.Zero, AnimDuration);
        }
        mainAdapter?.InitAdapter();
        AdMgr.Ins.ShowNative(true);
    }

    public void OnClickBtnReturn()
    {
        AdMgr.Ins.HideNative();
        OnClose();
    }

    public override void OnClose()
    {
        if (_closing) return;
        _closing = true;
        if (!Alive(panel)) { Closed(); return; }
        panel!.KillTweens();
        panel!.TweenAnchoredPosition(OutAt, AnimDuration).OnComplete(Closed);
    }

    void Closed()
    {
        if (!Alive(this)) return;
        AdMgr.Ins.ShowNative(false);
        mainAdapter?.OnRelease();
        base.OnClose();
    }

    protected override void OnDestroy() => panel?.KillTweens();
}
