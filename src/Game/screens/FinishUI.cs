/*
 * Slides a result panel in, starts its particle effects, then fills a progress bar while a likes
 * counter counts up, as one tween sequence built in OnOpen. OnInit has to come first, since it
 * takes the panel from the object's own transform and binds the buttons. Level, role and likes
 * come from the canvas controller; without a live one the bar stays at zero and no likes are
 * added. Next and home both leave through OnClose, which runs the base close only after the panel
 * has slid out.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.GalleryUI;

namespace Pellorine.Game;

/// <summary>
/// A level-finish panel with the photo, the role's progress and the photo's likes. Nothing in the
/// game opens it and the screen manager has no slot for it: a template may place it and open it
/// with the photo texture as the first item of its tuple.
/// </summary>
public sealed class FinishUI : BaseUI
{
    public static readonly Vector2 HiddenAt = new(2200, 0);

    /// <summary>Set in the template; nothing reads it.</summary>
    public Image? leanIcon;
    public Image? progressBarImg;
    public float duration = 0.5f;
    public Text? progressText;
    public Text? likesText;
    public RectTransform? panel;
    public RawImage? mainIcon;
    public Button? btnNext;
    public Button? btnHome;
    public Button? btnGallery;
    /// <summary>Nothing reads it.</summary>
    public string lastCharName = "";
    public Image? photoBG;
    public List<ParticleSystem> jieSuanEffectList = new();
    [NotSerialized] public Texture2D? photoTexture;

    public override void OnInit()
    {
        base.OnInit();
        panel = Transform as RectTransform;
        if (panel is not null) panel.AnchoredPosition = HiddenAt;
        btnNext.BindEvent(OnClickNextBtn);
        btnHome.BindEvent(OnClickBtnHome);
        btnGallery.BindEvent(OnClickBtnGallery);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        var c = CanvasController.Ins;
        bool diy = Alive(c) && c!.isDIY;
        if (diy && Alive(progressBarImg)) progressBarImg!.Transform.Parent?.GameObject.SetActive(false);
        // A missing or empty tuple, or a first item that is not a texture, gives a null photo.
        photoTexture = tuple is { Length: > 0 } ? tuple[0] as Texture2D : null;
        if (Alive(photoBG) && RoleBGControl.Ins is { } bg && Alive(bg)) photoBG!.Color = bg.CurBgColor;
        if (Alive(mainIcon))
        {
            mainIcon!.Texture = photoTexture;
            mainIcon.GameObject.SetActive(true);
        }

        var sequence = World.Tweens.Sequence();
        if (panel is not null) sequence.Append(panel.TweenAnchoredPosition(Vector2.Zero, duration));
        sequence.AppendCallback(() => { foreach (var effect in jieSuanEffectList) if (Alive(effect)) effect.Play(); });

        int level = Alive(c) ? c!.curLevelIndex : 0;
        int levels = Alive(c) ? Math.Max(1, c!.charDescModel.GetLevelCount()) : 1;
        // The bar runs from the share before this level to the share after it: level 3 of 5 goes
        // from 0.4 to 0.6. The clamp keeps level 0 at zero, and the minimum of one level above
        // avoids a division by zero.
        float from = Math.Clamp((level - 1) / (float)levels, 0f, 1f);
        float to = Math.Clamp(level / (float)levels, 0f, 1f);
        SetProgress(from);
        sequence.Append(World.Tweens.To(() => Alive(progressBarImg) ? progressBarImg!.FillAmount : from, SetProgress, to, 1f));

        if (Alive(c))
        {
            int likes = FinishLikes.OfLevel(c!.charDescModel, diy ? 0 : level - 1);
            // The new total is saved here, before the counter moves, so closing the panel early
            // cuts only the display short.
            var (before, after) = FinishLikes.Add(World, likes);
            SetLikes(before);
            int shown = before;
            // Join runs the count beside the bar's fill instead of after it. The captured variable
            // holds the tween's current value, because the text cannot be read back as a number
            // once it is shortened, as 10010 becomes "10k Likes".
            sequence.Join(World.Tweens.To(() => shown, v => { shown = v; SetLikes(v); }, after, 1f));
        }
    }

    void SetProgress(float value)
    {
        if (Alive(progressBarImg)) progressBarImg!.FillAmount = value;
        if (Alive(progressText)) progressText!.Content = value.ToString("p0", CultureInfo.GetCultureInfo("en-US"));
    }

    void SetLikes(int likes)
    {
        if (Alive(likesText)) likesText!.Content = FinishLikes.Text(likes);
    }

    public override void OnClose()
    {
        if (Alive(mainIcon)) mainIcon!.Texture = null;
        // This shrinks the very texture object the opener passed in, so it is taken off the image
        // first.
        photoTexture?.Resize(50, 50);
        foreach (var effect in jieSuanEffectList) if (Alive(effect)) effect.Stop();
        if (panel is null)
        {
            base.OnClose();
            return;
        }
        // The base close waits for the slide, and the object may be destroyed in the meantime,
        // hence the check.
        panel.TweenAnchoredPosition(HiddenAt, duration).OnComplete(() => { if (Alive(this)) base.OnClose(); });
    }

    public void OnClickNextBtn()
    {
        var c = CanvasController.Ins;
        if (Alive(c) && c!.isDIY)
        {
            OnClose();
            c.OnBackToMain();
            return;
        }
        if (Alive(c)) c!.OnNextLevel();
        OnClose();
    }

    public void OnClickBtnHome()
    {
        var c = CanvasController.Ins;
        // Logged before the return to the main page is requested, while the controller still holds
        // the role and level being left.
        if (Alive(c)) DaDianMgr.LogCustomEvent("back2", "role", c!.curRoleName, "num", c.curRoleIndex, "step", c.curLevelIndex);
        OnClose();
        if (Alive(c)) c!.OnBackToMain();
    }

    public void OnClickBtnGallery() => UIMgr.Ins?.OnOpen<GalleryUI>();
}
