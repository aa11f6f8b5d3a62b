using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>A timing shot: a press while the window of the idle animation is open plays the hit and ends the host.</summary>
public class Kox_SkeletonShoot : Kox_Base
{
    public bool isOn = true;
    public float trackTime;
    readonly SkeletonShots _shots = new();

    public SkeletonGraphic? skeletonAnimation => _shots.Skeleton;

    public override void Kox_Start()
    {
        base.Kox_Start();
        _shots.Bind(this, on => isOn = on, Completed);
    }

    protected override void Update()
    {
        // No shot once the host has ended.
        if (_shots.Skeleton is null || gameState == GameState.End) return;
        if (World.Input.GetMouseButtonDown(0)) _shots.Shoot(isOn, ref trackTime);
    }

    void Completed(TrackEntry entry)
    {
        if (entry.AnimationName == SkeletonShots.Miss) _shots.ResumeIdle(trackTime);
        else if (entry.AnimationName == SkeletonShots.Hit) Kox_End();
    }
}
