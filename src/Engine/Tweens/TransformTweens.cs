/*
 * Starts tweens on a transform's position, scale, rotation and anchored position. Each method
 * finds the manager through the transform's world, passes it a getter and a setter for the
 * property, and binds the transform as target. KillTweens relies on that binding to find them
 * again. Rotation alone supplies its own interpolation, because angles wrap around.
 */
using System.Numerics;
using Pellorine.Engine.UI;

namespace Pellorine.Engine.Tweens;

public enum RotateMode
{
    /// <summary>Takes the shortest way to the end angle.</summary>
    Fast,
    /// <summary>Turns by the full difference, also beyond 360 degrees.</summary>
    FastBeyond360,
}

/// <summary>Tween shortcuts on transforms; each targets the transform (killed with it in safe mode).</summary>
public static class TransformTweens
{
    static TweenManager M(Transform t) => t.GameObject.World.Tweens;

    /// <summary>
    /// SetTarget returns the base Tween, so the typed tweener is returned instead.
    /// </summary>
    static Tweener<T> Bind<T>(Tweener<T> tw, Transform t) { tw.SetTarget(t); return tw; }

    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 end, float duration)
        => Bind(M(t).To(() => t.Position, v => t.Position = v, end, duration), t);

    /// <summary>
    /// The setter copies the current position and replaces only X, so tweens of X and Y can run on
    /// one transform together. Tweening the whole vector would overwrite both axes.
    /// </summary>
    public static Tweener<float> TweenPositionX(this Transform t, float end, float duration)
        => Bind(M(t).To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration), t);

    public static Tweener<float> TweenPositionY(this Transform t, float end, float duration)
        => Bind(M(t).To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration), t);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration)
        => Bind(M(t).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration), t);

    public static Tweener<float> TweenLocalPositionX(this Transform t, float end, float duration)
        => Bind(M(t).To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration), t);

    public static Tweener<float> TweenLocalPositionY(this Transform t, float end, float duration)
        => Bind(M(t).To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration), t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration)
        => Bind(M(t).To(() => t.LocalScale, v => t.LocalScale = v, end, duration), t);

    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration)
        => t.TweenScale(new Vector3(end, end, end), duration);

    /// <summary>Turns the local z angle; <see cref="RotateMode.Fast"/> takes the shortest way.</summary>
    public static Tweener<float> TweenRotationZ(this Transform t, float endDegrees, float duration, RotateMode mode = RotateMode.Fast)
    {
        var m = M(t);
        Tweener<float>? tw = null;
        // The getter supplies the starting angle once, when the tween begins; the setter keeps the
        // current X and Y angles on each write.
        tw = m.To(() => t.LocalEulerAngles.Z, z => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z }, endDegrees, duration,
            (a, b, p) =>
            {
                if (mode == RotateMode.Fast)
                {
                    // Wraps the difference into -180 up to but not including 180. From 350 to 10,
                    // -340 becomes 200 after adding 540, then 20, so the tween runs up to 370
                    // rather than back through 180. An exact half turn from 0 to 180 gives -180
                    // and turns backwards.
                    float diff = ((b - a) % 360f + 540f) % 360f - 180f;
                    return a + diff * p;
                }
                // The difference is used as it stands, so going from 0 to 720 makes two full
                // turns.
                return a + (b - a) * p;
            });
        return Bind(tw, t);
    }

    /// <summary>
    /// A RectTransform is bound as a Transform, so KillTweens on it also reaches the anchored
    /// position tweens.
    /// </summary>
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform t, Vector2 end, float duration)
        => Bind(M(t).To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration), t);

    public static Tweener<float> TweenAnchoredPositionX(this RectTransform t, float end, float duration)
        => Bind(M(t).To(() => t.AnchoredPosition.X, x => t.AnchoredPosition = t.AnchoredPosition with { X = x }, end, duration), t);

    public static Tweener<float> TweenAnchoredPositionY(this RectTransform t, float end, float duration)
        => Bind(M(t).To(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, end, duration), t);

    /// <summary>Kills every tween targeting this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => M(t).Kill(t, complete);
}
