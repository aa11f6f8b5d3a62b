/*
 * Shows the match score and sends stars towards the grade card. Play slides the panel in while the
 * number counts up; when the count ends it fixes the final text, calls the caller's callback and
 * starts StarFlight on the game root. OnReset puts the panel back to its hidden starting state for
 * the next Play. In DIY mode Play returns at once, without showing anything or calling the
 * callback.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI;

/// <summary>The result screen's match score: it slides in and counts up, then stars fly to the grade card.</summary>
public sealed class ViewMatchRate : Component
{
    public const float CountDuration = 1.5f;
    public const float SlideDuration = 0.5f;

    public RectTransform? rectTransform;
    public Text? txtMatchRate;
    public List<Transform> allStar = new();
    public Transform? originTrans;

    /// <summary>
    /// Picked by star index modulo the array's length, so with ten stars the sixth uses the first
    /// ease again.
    /// </summary>
    static readonly Ease[] StarEases = { Ease.OutCubic, Ease.OutQuart, Ease.OutBack, Ease.OutCirc, Ease.OutQuint };

    /// <summary>
    /// Cuts the fraction instead of rounding, so 89.7 reads "89%" and a number is shown only once
    /// the count has reached it.
    /// </summary>
    public static string RateText(float value) => ((int)MathF.Truncate(value)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>Stars sent to the grade card: 5 for a score of 90 or more, 10 below.</summary>
    public static int StarCount(int matchRate) => matchRate >= 90 ? 5 : 10;

    static bool IsDIY => CanvasController.Ins?.isDIY ?? false;

    public void Play(int matchRate, Vector3 gradeCardPos, Action? finishCb)
    {
        if (IsDIY) return;
        GameObject.SetActive(true);
        if (Alive(rectTransform))
        {
            rectTransform!.KillTweens();
            // Starts one full panel width to the left of the resting X of 0, after older tweens
            // are killed so they cannot pull against the new slide.
            rectTransform!.AnchoredPosition = rectTransform!.AnchoredPosition with { X = -rectTransform!.Rect.Width };
            rectTransform.TweenAnchoredPositionX(0, SlideDuration);
        }
        if (Alive(txtMatchRate)) txtMatchRate!.Content = RateText(0);
        Util.TweenNumber(0, matchRate, CountDuration, v => { if (Alive(txtMatchRate)) txtMatchRate!.Content = RateText(v); }, () =>
        {
            // Writes the exact score once more, so the final text does not depend on the last
            // counted value.
            if (Alive(txtMatchRate)) txtMatchRate!.Content = RateText(matchRate);
            finishCb?.Invoke();
            // The flight runs on the root, so it does not depend on this component to keep its
            // routine going.
            if (Alive(this) && GameRoot.Ins is { } root && Alive(root)) root.StartRoutine(StarFlight(matchRate, gradeCardPos));
        }, this);
    }

    IEnumerator StarFlight(int matchRate, Vector3 target)
    {
        // The count is taken before the living stars are filtered, so a destroyed star among the
        // first ones is not replaced by a later one.
        var stars = allStar.Take(StarCount(matchRate)).Where(s => Alive(s)).ToList();
        var origin = Alive(originTrans) ? originTrans!.Position : Vector3.Zero;
        foreach (var star in stars)
        {
            star.Position = origin;
            star.LocalScale = Vector3.One * Util.Random(0.8f, 1f);
            star.GameObject.SetActive(true);
            // Each star first scatters up to 4 units from the origin on both axes; the wait below
            // lasts as long as this tween, so the two moves do not overlap.
            star.TweenPosition(new Vector3(origin.X + Util.Random(-4f, 4f), origin.Y + Util.Random(-4f, 4f), 0), 0.3f);
        }
        yield return Wait.Seconds(0.3f);
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            if (!Alive(star)) continue;
            // Gives 0.5 to 1.3 s, so the stars arrive spread out; the closing wait of 1.3 s covers
            // the slowest.
            float time = 1f + Util.Random(-0.5f, 0.3f);
            var ease = StarEases[i % StarEases.Length];
            // One axis moves evenly and the other with the star's ease, which bends the path; a
            // random choice of axis varies the bend.
            bool xLinear = Util.Random(0, 2) == 0;
            var linear = xLinear ? star.TweenPositionX(target.X, time) : star.TweenPositionY(target.Y, time);
            linear.SetEase(Ease.Linear);
            var eased = xLinear ? star.TweenPositionY(target.Y, time) : star.TweenPositionX(target.X, time);
            eased.SetEase(ease);
            eased.OnComplete(() =>
            {
                if (!Alive(star)) return;
                star.KillTweens();
                star.GameObject.SetActive(false);
            });
        }
        yield return Wait.Seconds(1.3f);
    }

    public void OnReset()
    {
        if (Alive(rectTransform))
        {
            rectTransform!.KillTweens();
            rectTransform!.AnchoredPosition = rectTransform!.AnchoredPosition with { X = -rectTransform!.Rect.Width };
        }
        if (Alive(txtMatchRate)) txtMatchRate!.Content = RateText(0);
        GameObject.SetActive(false);
    }
}
