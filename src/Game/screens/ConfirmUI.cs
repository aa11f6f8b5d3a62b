/*
 * Pops a panel in over a fading background and shrinks it away again, holding a static isShowing
 * flag for the rest of the game to read. OnShow raises the flag before its animation starts;
 * OnQuit and OnCancel share Hide, which lowers it at once, while the object stays active until the
 * fade ends.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A pop-in panel of the story scenes; while it shows, the story dialogs ignore taps.</summary>
public sealed class ConfirmUI : XoSingleMono<ConfirmUI>
{
    public float duration = 0.5f;
    public RectTransform? panel;
    public CanvasGroup? background;

    public static bool isShowing;
    static ConfirmUI() => StaticInstances.Register(() => isShowing = false);

    public void OnShow()
    {
        GameObject.SetActive(true);
        panel?.GameObject.SetActive(true);
        isShowing = true;
        if (background is null || panel is null) return;
        background.Alpha = 0;
        panel.LocalScale = Vector3.Zero;
        var seq = World.Tweens.Sequence();
        seq.Append(background.TweenAlpha(1, duration));
        seq.Append(panel.TweenScale(1f, duration).SetEase(Ease.OutBack));
    }

    public void OnQuit() => Hide();

    public void OnCancel() => Hide();

    void Hide()
    {
        isShowing = false;
        if (background is null || panel is null) { GameObject.SetActive(false); return; }
        panel.TweenScale(0f, duration);
        // Fade and shrink share one duration, so deactivating here does not cut the shrink short.
        background.TweenAlpha(0, duration).OnComplete(() => GameObject.SetActive(false));
    }
}
