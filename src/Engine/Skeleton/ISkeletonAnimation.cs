namespace Pellorine.Engine.Skeleton;

/// <summary>A component playing a skeleton, in the world or on the user interface.</summary>
public interface ISkeletonAnimation
{
    SkeletonData? SkeletonData { get; }
    SkeletonPose? Pose { get; }
    AnimationState AnimationState { get; }

    /// <summary>Speed of this component's skeleton, times the game time; 0 freezes it.</summary>
    float TimeScale { get; set; }

    void SetData(SkeletonData? data);
    bool SetSkin(string name);
    void SetToSetupPose();
    /// <summary>Poses the skeleton now for what the tracks play, so a change shows this frame.</summary>
    void Redraw();
    float GetAnimationDuration(string name);
    bool HasAnimation(string name);
}
