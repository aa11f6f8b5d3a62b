using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>The message line: a message fades in, stays 2 s and fades out; a new one replaces it.</summary>
public class GamingMsgCtr : XoSingleMono<GamingMsgCtr>
{
    public CanvasGroup? canvasGroup;
    public Text? gamingMsg;
    Routine? _showing;

    protected override void Start()
    {
        gamingMsg ??= GetComponentInChildren<Text>(includeInactive: true);
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    /// <summary>Shows a message; the colour is not applied, the text keeps its scene colour.</summary>
    public void ShowMsg(string? msg, Color color)
    {
        if (_showing is { IsRunning: true }) StopRoutine(_showing);
        _showing = StartRoutine(Show(msg ?? ""));
    }

    IEnumerator Show(string msg)
    {
        canvasGroup?.TweenAlpha(0f, 0.15f);
        yield return Wait.Seconds(0.15f);
        if (gamingMsg is not null) gamingMsg.Content = StoryText.Local(msg);
        canvasGroup?.TweenAlpha(1f, 0.3f);
        yield return Wait.Seconds(0.3f);
        yield return Wait.Seconds(2f);
        canvasGroup?.TweenAlpha(0f, 0.6f);
        yield return Wait.Seconds(0.6f);
    }
}
