using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Skeleton;

/// <summary>
/// What the world and user-interface skeleton components share: the data, the pose, the animation
/// state and the per-frame step (advance, back to set-up, apply tracks, work out matrices).
/// </summary>
internal sealed class SkeletonPlayer
{
    readonly EngineLog _log;

    public SkeletonPlayer(EngineLog log)
    {
        _log = log;
        State = new AnimationState(null, log);
    }

    public SkeletonData? Data { get; private set; }
    public SkeletonPose? Pose { get; private set; }
    public AnimationState State { get; }

    /// <summary>Starts over with new data: tracks cleared, the given skin, the initial animation on track 0.</summary>
    public void SetData(SkeletonData? data, string? skin, string? animation, bool loop)
    {
        Data = data;
        State.SetData(data);
        Pose = data is null ? null : new SkeletonPose(data);
        if (!string.IsNullOrEmpty(skin)) SetSkin(skin);
        if (!string.IsNullOrEmpty(animation)) State.SetAnimation(0, animation, loop);
        Refresh();
    }

    /// <summary>Switches skin; a name the data lacks is logged and the current skin kept.</summary>
    public bool SetSkin(string? name)
    {
        if (Pose is null)
        {
            _log.Warning($"Skeleton: skin '{name}' not set, there is no skeleton data.");
            return false;
        }
        if (Pose.SetSkin(name)) return true;
        _log.Warning($"Skeleton '{Pose.Data.Name}' has no skin '{name}'; keeping '{Pose.Skin.Name}'.");
        return false;
    }

    public void SetToSetupPose()
    {
        if (Pose is null) return;
        Pose.SetToSetupPose();
        Pose.UpdateMatrices();
    }

    public void Step(float delta)
    {
        State.Update(delta);
        Refresh();
    }

    /// <summary>Poses the skeleton for the tracks as they stand, without advancing time.</summary>
    public void Refresh()
    {
        if (Pose is null) return;
        Pose.SetToSetupPose();
        State.Apply(Pose);
        Pose.UpdateMatrices();
    }
}
