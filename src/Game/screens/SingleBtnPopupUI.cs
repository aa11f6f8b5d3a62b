/*
 * Fills a popup with the caller's message in the current localization font, scales it in on each
 * opening, and lets its button close it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A message with one button that closes it; opened with a one-string tuple.</summary>
public sealed class SingleBtnPopupUI : BaseUI
{
    public Text? txt;
    public Button? btnConfirm;
    public RectTransform? bodyTrans;

    public override void OnInit()
    {
        base.OnInit();
        btnConfirm.BindEvent(OnClose);
        Transform.LocalPosition = Vector3.Zero;
        ScreenLayer.Fit(this);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        if (txt is not null)
        {
            if (GPLocalizeMgr.Ins is { } loc && Alive(loc)) txt.Font = loc.CurFont;
            // No tuple, an empty one or a first element that is not a string gives an empty text,
            // so an earlier message does not stay.
            txt.Content = tuple is { Length: > 0 } && tuple[0] is string s ? s : "";
        }
        if (bodyTrans is null) return;
        bodyTrans.KillTweens();
        bodyTrans.LocalScale = Vector3.Zero;
        bodyTrans.TweenScale(1f, 0.3f);
    }
}
