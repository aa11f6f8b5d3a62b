/*
 * Shows one tool's place on the strip by switching child objects on and off. TitleUI copies the
 * template, calls InitItem once to set the icons, then moves the item between looks. Each look
 * goes through Look, and no field records which one is current.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>One step of the step progress strip: pending, current (with its step counter) or finished.</summary>
public sealed class ProgressItem : Component
{
    /// <summary>
    /// Part of the current look only; the pending look uses smallBackground.
    /// </summary>
    public GameObject? background;
    public GameObject? hilightIcon;
    public GameObject? smallIcon;
    public GameObject? smallBackground;
    public GameObject? finishIcon;
    public Text? stepTxt;

    /// <summary>The pending look with the tool's icon from the built-in tool icons.</summary>
    public void InitItem(string toolName)
    {
        ResetItem();
        var sprite = ResMgr.Ins is { } res && Alive(res) ? res.LoadSprite(ContentNames.ToolIconAtlas, toolName) : null;
        SetIcon(hilightIcon, sprite);
        SetIcon(smallIcon, sprite);
        Show(smallBackground, true);
    }

    public void ResetItem() => Look(small: true, current: false, finished: false);

    public void HilightCurItem() => Look(small: false, current: true, finished: false);

    public void SetFinished() => Look(small: false, current: false, finished: true);

    /// <summary>
    /// Sets all six objects on each call, so a look never depends on the one before. Callers pass
    /// exactly one true.
    /// </summary>
    void Look(bool small, bool current, bool finished)
    {
        Show(smallIcon, small);
        Show(smallBackground, small);
        Show(background, current);
        Show(hilightIcon, current);
        if (Alive(stepTxt)) stepTxt!.GameObject.SetActive(current);
        Show(finishIcon, finished);
    }

    static void Show(GameObject? go, bool show)
    {
        if (Alive(go)) go!.SetActive(show);
    }

    static void SetIcon(GameObject? go, Sprite? sprite)
    {
        if (!Alive(go) || go!.GetComponent<Image>() is not { } image) return;
        image.Sprite = sprite;
        // With no sprite there is no native size to take, so the image keeps its present size.
        if (sprite is not null) image.SetNativeSize();
    }
}
