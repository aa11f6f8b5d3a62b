using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>Plays the finishing animation "2" of its skeleton once and ends at its completion.</summary>
public class Kox_PlaySkeleton : Kox_Base
{
    public SkeletonGraphic? skeletonAnimation;

    public override void Kox_Start()
    {
        skeletonAnimation = GetComponent<SkeletonGraphic>();
        if (skeletonAnimation is null)
        {
            Fun.LogWarning($"'{GameObject.Name}' has no skeleton animation", this);
            return;
        }
        base.Kox_Start();
        // The completion handler belongs to the entry, so a restart does not add a second one.
        var entry = skeletonAnimation.AnimationState.SetAnimation(0, SkeletonShots.Hit, false);
        entry.Complete += _ => Kox_End();
    }
}
