/*
 * Prepares a photo bubble hidden and pops it in on request. OnInit sets the avatar and starts an
 * asynchronous load of the background, while PlayShowAnim runs separately and does not wait for
 * that load, so the picture may arrive after the bubble is visible.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Core.Mgrs;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI.TaskUI;

/// <summary>A photo bubble of the task chat: the avatar and the background the client wants.</summary>
public sealed class ViewChatPhoto : Component
{
    public const string BackgroundPath = "CaptureBG/CaptureBG_{0}";

    public Image? head, imgContent;
    public RectTransform? maskPhotoRectTrans, maskHeadRectTrans;

    public void OnInit(int spIndex, Sprite? spHead)
    {
        GameObject.SetActive(false);
        if (head is not null) head.Sprite = spHead;
        var request = World.Resources.LoadAsync<Sprite>(string.Format(BackgroundPath, spIndex));
        request.Completed += _ =>
        {
            // The load can finish after the bubble is gone, hence the checks; a load that yields
            // no sprite leaves the present picture in place.
            if (Alive(this) && imgContent is not null && Alive(imgContent) && request.Asset is { } sprite) imgContent.Sprite = sprite;
        };
    }

    public void PlayShowAnim()
    {
        GameObject.SetActive(true);
        if (maskPhotoRectTrans is not null) maskPhotoRectTrans.LocalScale = Vector3.Zero;
        // The photo normally follows the avatar's tween, so with no avatar mask it has to start by
        // itself.
        if (maskHeadRectTrans is null) { maskPhotoRectTrans?.TweenScale(1f, 0.3f); return; }
        maskHeadRectTrans.LocalScale = Vector3.Zero;
        maskHeadRectTrans.TweenScale(1f, 0.3f).OnComplete(() =>
            TimerMgr.Ins.StartTimer(() => maskPhotoRectTrans?.TweenScale(1f, 0.3f), 0.1f, bindObj: this));
    }
}
