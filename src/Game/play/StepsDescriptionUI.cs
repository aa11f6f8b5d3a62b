/*
 * Slides the instruction banner between a shown and a hidden height. Opening sets the font and
 * text before the slide starts; closing slides first, and only then clears the text and runs the
 * base close. Both directions share _slide, so each call stops the slide before it.
 */
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>The banner with the running tool's instruction text; each tool opens it with its text.</summary>
public sealed class StepsDescriptionUI : BaseUI
{
    public const float ShownY = 1325f;
    public const float HiddenY = 1740f;
    const float Duration = 0.5f;

    public Text? descriptionText;
    Tween? _slide;

    /// <summary>Opens with a one-element tuple holding the text.</summary>
    public override void OnOpen(ITuple? tuple = null)
    {
        if (Alive(descriptionText))
        {
            var localize = GPLocalizeMgr.Ins;
            if (Alive(localize)) descriptionText!.Font = localize!.CurFont;
            descriptionText!.Content = tuple is { Length: > 0 } ? tuple[0]?.ToString() ?? "" : "";
        }
        base.OnOpen(tuple);
        // A closing slide left running would end by clearing the new text and closing the reopened
        // banner.
        _slide?.Kill();
        _slide = Transform.TweenLocalPositionY(ShownY, Duration).SetEase(Ease.Linear);
    }

    public override void OnClose()
    {
        _slide?.Kill();
        _slide = Transform.TweenLocalPositionY(HiddenY, Duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (Alive(descriptionText)) descriptionText!.Content = "";
            // Delayed until the slide ends, so the base close follows the 0.5 s movement.
            base.OnClose();
        });
    }
}
