/*
 * Tweens the photo from an enlarged start to its resting place, then runs the likes counter.
 * OnInit sets the picture and queues scale and slide side by side; when they end, the callback
 * calls animEndCb first and UpdateLikes second. UpdateLikes gets a before and after pair from
 * FinishLikes and tweens the text between them.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI;

/// <summary>
/// A framed photo that settles into place and then counts up the photo's likes. Nothing in the game
/// places it: a template may, and code starts it with <see cref="OnInit"/>.
/// </summary>
public sealed class PhotoFrame : Component
{
    public static readonly Vector2 StartAt = new(0, 32), RestAt = new(0, 315);
    public const float StartScale = 1.3f;

    public RawImage? imgPhoto;
    public float animaDuration = 0.5f;
    public Text? txtLikes;

    public void OnInit(Texture2D? photo, Action? animEndCb)
    {
        if (Alive(imgPhoto)) imgPhoto!.Texture = photo;
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1);
        // Without a RectTransform there is no animation, so neither animEndCb nor the likes count
        // runs.
        if (Transform is not RectTransform rect) return;
        rect.AnchoredPosition = StartAt;
        var sequence = World.Tweens.Sequence();
        sequence.Append(Transform.TweenScale(Vector3.One, animaDuration));
        sequence.Join(rect.TweenAnchoredPosition(RestAt, animaDuration));
        sequence.AppendCallback(() =>
        {
            // The sequence is given no target here, so the callback itself checks that the frame
            // still exists.
            if (!Alive(this)) return;
            animEndCb?.Invoke();
            UpdateLikes();
        });
    }

    public void UpdateLikes()
    {
        var c = CanvasController.Ins;
        if (!Alive(c)) return;
        var (before, after) = FinishLikes.Add(World, FinishLikes.OfLevel(c!.charDescModel, c.curLevelIndex - 1));
        int shown = before;
        if (Alive(txtLikes)) txtLikes!.Content = FinishLikes.Text(before);
        World.Tweens.To(() => shown, v =>
        {
            // The getter reads this local back, so the tween continues from the last value
            // written.
            shown = v;
            if (Alive(txtLikes)) txtLikes!.Content = FinishLikes.Text(v);
        }, after, 1f).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        if (Alive(imgPhoto)) imgPhoto!.Texture = null;
        World.Tweens.Kill(this);
    }
}
