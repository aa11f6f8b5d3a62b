using Pellorine.Engine.Tweens;

namespace Pellorine.Engine.Skeleton;

/// <summary>Tween shortcuts on a skeleton's material colour; each targets the renderer (killed with it in safe mode).</summary>
public static class SkeletonTweens
{
    public static Tweener<Color> TweenColor(this SkeletonRenderer r, Color end, float duration)
    {
        var tw = r.World.Tweens.To(() => r.Color, c => r.Color = c, end, duration);
        tw.SetTarget(r);
        return tw;
    }

    public static Tweener<float> TweenAlpha(this SkeletonRenderer r, float end, float duration)
    {
        var tw = r.World.Tweens.To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), end, duration);
        tw.SetTarget(r);
        return tw;
    }
}
