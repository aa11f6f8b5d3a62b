using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>
/// The timing shot of the skeleton hosts: while the idle animation "1" plays, a shot with the
/// window open ("on" event) plays the hit "2", else the miss "2_1", keeping where the idle was.
/// The handlers are added once per skeleton, so restarts do not stack them.
/// </summary>
internal sealed class SkeletonShots
{
    public const string Idle = "1", Entrance = "1_1", Hit = "2", Miss = "2_1";

    SkeletonGraphic? _bound;

    public SkeletonGraphic? Skeleton => _bound;

    /// <summary>Binds the handlers to the skeleton on the object (once per skeleton).</summary>
    public void Bind(Component owner, Action<bool> window, Action<TrackEntry> completed)
    {
        var sk = owner.GetComponent<SkeletonGraphic>();
        if (sk is null || ReferenceEquals(sk, _bound)) return;
        _bound = sk;
        sk.AnimationState.Event += (_, e) =>
        {
            if (e.Name == "on") window(true);
            else if (e.Name == "off") window(false);
        };
        sk.AnimationState.Complete += completed;
    }

    /// <summary>A shot: only while the idle plays; returns the track time kept at a miss.</summary>
    public bool Shoot(bool isOn, ref float trackTime)
    {
        if (!EngineObject.Alive(_bound)) return false;
        var state = _bound!.AnimationState;
        if (state.GetCurrent(0) is not { AnimationName: Idle } current) return false;
        if (!isOn) trackTime = current.TrackTime;
        state.ClearTracks();
        state.SetAnimation(0, isOn ? Hit : Miss, false);
        return true;
    }

    public void ResumeIdle(float trackTime)
    {
        if (!EngineObject.Alive(_bound)) return;
        _bound!.AnimationState.SetAnimation(0, Idle, true).TrackTime = trackTime;
    }
}
