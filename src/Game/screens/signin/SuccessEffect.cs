/*
 * Shows a claimed reward and hides it again on a tap. Init must run first, as it hides the object
 * and binds the tap; SignInUI then calls Play for each claim. Play and OnClickBlankSpace mirror
 * each other: what one shows and slides out, the other fades, slides back and deactivates, leaving
 * the object ready for the next claim.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI._SignInUI;

/// <summary>The reward pop-up of a claim: the day's picture pops up and a bar slides in; a tap anywhere dismisses it.</summary>
public sealed class SuccessEffect : Component
{
    /// <summary>
    /// A picture of 300 by 200 takes 1.8; a square one, or none at all, takes 2.5.
    /// </summary>
    public const float WideScale = 1.8f, TallScale = 2.5f;

    public Image? imgDressUp;
    public CanvasGroup? canvasGroup;
    public RectTransform? rectGetBar;

    public void Init()
    {
        GameObject.SetActive(false);
        if (Alive(rectGetBar)) rectGetBar!.GameObject.SetActive(false);
        GameObject.BindEvent(OnClickBlankSpace);
    }

    /// <summary>The reward picture's scale: wider than tall 1.8, else 2.5.</summary>
    public static float ScaleFor(Sprite? sprite) => sprite is not null && sprite.Rect.Width > sprite.Rect.Height ? WideScale : TallScale;

    public void Play(Sprite? sprite)
    {
        GameObject.SetActive(true);
        if (Alive(imgDressUp))
        {
            imgDressUp!.Sprite = sprite;
            float s = ScaleFor(sprite);
            imgDressUp.Transform.LocalScale = new Vector3(s, s, 1);
            // Sizing to the picture needs a picture, so without one the image keeps its former
            // size.
            if (sprite is not null) imgDressUp.SetNativeSize();
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, 0.3f);
        if (!Alive(rectGetBar)) return;
        rectGetBar!.GameObject.SetActive(true);
        // The slide distance follows the parent's scale: a bar 400 wide under a parent scaled
        // 0.875 moves to X 350. Without a parent the factor is 1.
        float parentScale = Transform.Parent?.LocalScale.X ?? 1f;
        rectGetBar.TweenAnchoredPositionX(rectGetBar.SizeDelta.X * parentScale, 0.3f);
    }

    public void OnClickBlankSpace()
    {
        if (Alive(canvasGroup))
            canvasGroup!.TweenAlpha(0, 0.3f).OnComplete(() =>
            {
                if (!Alive(this)) return;
                // Opacity is restored once the fade has ended, since Play does not set it and the
                // next reward would otherwise be invisible.
                canvasGroup!.Alpha = 1;
                GameObject.SetActive(false);
            });
        else GameObject.SetActive(false);
        // The bar returns to X 0, where the next slide begins, and is hidden only on arrival so
        // the way back can be seen.
        if (Alive(rectGetBar))
            rectGetBar!.TweenAnchoredPositionX(0, 0.3f).OnComplete(() => { if (Alive(rectGetBar)) rectGetBar!.GameObject.SetActive(false); });
    }
}
