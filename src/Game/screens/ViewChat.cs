/*
 * Fills one chat bubble, measures it and later pops it in. OnInit chooses the client or system
 * look by whether it gets a head sprite, then starts Fit, which waits a frame, sizes the bar and
 * body and hides the object. PlayShowAnim shows it again, so it belongs after that frame; called
 * earlier, Fit would hide the bubble again.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Core.Mgrs;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI.TaskUI;

/// <summary>A text bubble of the task chat: a client bubble with the avatar, or a system bubble without.</summary>
public sealed class ViewChat : Component
{
    /// <summary>
    /// Added to the bar's height to give the body's: a text 44 high makes a bar of 100 and a body
    /// of 250.
    /// </summary>
    public const float TopPadding = 50, BottomPadding = 100;
    /// <summary>Room around the text inside its bar.</summary>
    public const float BarPadding = 56;

    public RectTransform? rectTransBody, rectTransMaskHead;
    public Image? imgHead;
    public RectTransform? rectTransChatBar_User, rectTransChatBar_System;
    public Text? txtMsg_User, txtMsg_System;

    /// <summary>
    /// Reads the choice back from the head mask's active flag that OnInit sets, so changing that
    /// flag elsewhere also changes which bar PlayShowAnim animates.
    /// </summary>
    public bool IsUserView => rectTransMaskHead is not null && rectTransMaskHead.GameObject.ActiveSelf;

    public void OnInit(string infoIndex, Sprite? spHead)
    {
        bool user = spHead is not null;
        rectTransMaskHead?.GameObject.SetActive(user);
        if (user && imgHead is not null) imgHead.Sprite = spHead;
        var bar = user ? rectTransChatBar_User : rectTransChatBar_System;
        var text = user ? txtMsg_User : txtMsg_System;
        rectTransChatBar_User?.GameObject.SetActive(user);
        rectTransChatBar_System?.GameObject.SetActive(!user);
        if (text is not null)
        {
            // Without a living localizer the key itself is shown, for example "ID_12" for index
            // "12".
            if (GPLocalizeMgr.Ins is { } loc && Alive(loc))
            {
                text.Font = loc.CurFont;
                text.Content = loc.GetLocalizedValue("ID_" + infoIndex);
            }
            else text.Content = "ID_" + infoIndex;
        }
        StartRoutine(Fit(bar, text));
    }

    /// <summary>After layout: the bar fits its text and the bubble its bar.</summary>
    IEnumerator Fit(RectTransform? bar, Text? text)
    {
        yield return null;
        if (bar is not null && text is not null)
            bar.SizeDelta = bar.SizeDelta with { Y = text.PreferredHeight + BarPadding };
        // Uses the bar height set just above, so the two steps must keep this order; the widths
        // stay as they are.
        if (rectTransBody is not null && bar is not null)
            rectTransBody.SizeDelta = rectTransBody.SizeDelta with { Y = bar.SizeDelta.Y + TopPadding + BottomPadding };
        GameObject.SetActive(false);
    }

    public void PlayShowAnim()
    {
        GameObject.SetActive(true);
        var bars = new[] { rectTransChatBar_User, rectTransChatBar_System, rectTransMaskHead };
        foreach (var b in bars) if (b is not null) b.LocalScale = Vector3.Zero;
        if (IsUserView)
        {
            // The avatar grows for 0.3 s, then after a 0.1 s pause the bar grows for 0.3 s, about
            // 0.7 s in all.
            rectTransMaskHead!.TweenScale(1f, 0.3f).OnComplete(() =>
                TimerMgr.Ins.StartTimer(() => rectTransChatBar_User?.TweenScale(1f, 0.3f), 0.1f, bindObj: this));
        }
        else rectTransChatBar_System?.TweenScale(1f, 0.3f);
    }
}
