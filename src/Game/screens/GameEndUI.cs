/*
 * Switches a canvas group's alpha, interaction and raycast blocking together, so the hidden panel
 * takes no taps; without a group the call does nothing.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A leftover end panel; nothing shows it.</summary>
public sealed class GameEndUI : XoSingleMono<GameEndUI>
{
    public Text? explanation_text, pinyin_text, word_text;
    public CanvasGroup? canvasGroup;

    public void ShowPanelUI(bool show)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = show ? 1 : 0;
        canvasGroup.Interactable = show;
        canvasGroup.BlocksRaycasts = show;
    }
}
