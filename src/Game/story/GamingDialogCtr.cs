/*
 * Plays a list of dialog lines as nested routines. ShowDialogsCtr fades the box in, then for each
 * line runs ShowDialogByWords until it ends or is pressed away, and FinishOneDialog until the next
 * press, and last fades the box out. The two inner routines are held in _typing and _tapWait,
 * which they set to null at their own end and StopLine clears from outside. The counter _play
 * tells a running play that a newer one has begun.
 */
using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The dialog box: plays dialog lines, each showing its speaker and typing its text with pauses
/// after punctuation. A press completes the typing at once; a further press goes on. A newer
/// play replaces a running one: the older one's wait ends at once.
/// </summary>
public class GamingDialogCtr : XoSingleMono<GamingDialogCtr>
{
    public const float PerWord = 0.05f, PerComma = 0.3f;

    public Image? tapIcon;
    public Text? textMsg;
    public Text? textName;
    public CanvasGroup? canvasGroup;
    public float perWordTime;
    public float perCommaTime;
    Routine? _typing;
    Routine? _tapWait;
    int _play;

    protected override void Wake()
    {
        base.Wake();
        canvasGroup ??= GetComponent<CanvasGroup>();
    }

    public void ShowDialogs(List<DialogStuff>? lines)
    {
        // This also stops an older play's inner routines, so no typing is left writing into the
        // text.
        StopAllRoutines();
        StartRoutine(ShowDialogsCtr(lines));
    }

    public void ResetUI()
    {
        // Hides the box at once but stops no routine; a running play goes on behind it.
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
    }

    bool Running(Routine? r) => r is { IsRunning: true };

    void StopLine()
    {
        if (Running(_typing)) StopRoutine(_typing);
        if (Running(_tapWait)) StopRoutine(_tapWait);
        _typing = null;
        _tapWait = null;
    }

    /// <summary>Plays the lines; a caller may wait for it. Ends early when a newer play starts.</summary>
    public IEnumerator ShowDialogsCtr(List<DialogStuff>? lines)
    {
        // Each play keeps its own number. If play 1 is waiting when play 2 starts, _play becomes 2
        // and play 1 leaves at its next Current check. An empty list raises the counter too.
        int play = ++_play;
        if (lines is null || lines.Count == 0) yield break;
        bool Current() => play == _play && EngineObject.Alive(this);
        StopLine();
        SetAlpha(tapIcon, 0f);
        SetName(lines[0]);
        SetText("");
        if (canvasGroup is not null)
        {
            canvasGroup.BlocksRaycasts = true;
            canvasGroup.TweenAlpha(1f, 0.6f);
        }
        // The fade takes 0.6 s of this, so typing starts 0.45 s after the box is fully visible;
        // presses until then are not read.
        yield return Wait.Seconds(1.05f);
        foreach (var line in lines)
        {
            if (!Current()) yield break;
            StopLine();
            _typing = StartRoutine(ShowDialogByWords(line));
            while (Running(_typing))
            {
                // A frame passes before the input is read, so the press that ended the previous
                // line cannot also cut this one short.
                yield return null;
                if (!Current()) yield break;
                if (World.Input.GetMouseButtonDown(0) && !ConfirmUI.isShowing)
                {
                    SoundController.Ins?.PlaySound(SoundType.Buton);
                    break;
                }
            }
            if (!Current()) yield break;
            // Stops typing that a press interrupted; otherwise it would overwrite the full text
            // set by FinishOneDialog.
            StopLine();
            _tapWait = StartRoutine(FinishOneDialog(line));
            while (Running(_tapWait))
            {
                yield return null;
                if (!Current()) yield break;
            }
        }
        if (!Current()) yield break;
        if (canvasGroup is not null)
        {
            canvasGroup.TweenAlpha(0f, 0.3f);
            canvasGroup.BlocksRaycasts = false;
        }
        yield return Wait.Seconds(0.3f);
        if (!Current()) yield break;
        // The text is cleared only after the fade, so it does not vanish while the box can still
        // be seen.
        SetText("");
        if (textName is not null) textName.Content = "";
    }

    /// <summary>Types one line: 0.05 s after each character, 0.3 s after a comma or full stop.</summary>
    public IEnumerator ShowDialogByWords(DialogStuff line)
    {
        SetAlpha(tapIcon, 0f);
        SetName(line);
        SetText("");
        var typed = new System.Text.StringBuilder();
        foreach (var ch in StoryText.Local(line.dialogMsg))
        {
            typed.Append(ch);
            SetText(typed.ToString());
            // "Hi, you" takes 6 × 0.05 + 0.3 = 0.6 s; the pause also follows the last character.
            yield return Wait.Seconds(ch is ',' or '.' or '，' or '。' ? PerComma : PerWord);
        }
        _typing = null;
    }

    IEnumerator FinishOneDialog(DialogStuff line)
    {
        SetName(line);
        // Sets the whole line again, since a press may have stopped the typing halfway.
        SetText(StoryText.Local(line.dialogMsg));
        if (tapIcon is not null) tapIcon.TweenAlpha(1f, 0.3f);
        // The short wait keeps the press that completed the typing from also counting as the one
        // that goes on.
        yield return Wait.Seconds(0.15f);
        while (!World.Input.GetMouseButtonDown(0)) yield return null;
        SoundController.Ins?.PlaySound(SoundType.Buton);
        _tapWait = null;
    }

    void SetName(DialogStuff line)
    {
        if (textName is not null) textName.Content = StoryText.Local(line.peopleName.ToString());
    }

    void SetText(string s)
    {
        if (textMsg is not null) textMsg.Content = s;
    }

    static void SetAlpha(Graphic? g, float a)
    {
        // Only the alpha changes; the graphic keeps its colour.
        if (g is not null) g.Color = g.Color with { A = a };
    }
}
