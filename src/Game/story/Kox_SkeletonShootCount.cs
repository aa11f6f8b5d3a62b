using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>A timing shot fired by a button: a hit ends the host, the targetCount-th miss signals wrong.</summary>
public class Kox_SkeletonShootCount : Kox_Base
{
    public int targetCount = 3;
    public int count;
    public GameObject? goToHide1;
    public GameObject? goToHide2;
    public bool isOn = true;
    public float trackTime;
    readonly SkeletonShots _shots = new();

    public SkeletonGraphic? skeletonAnimation => _shots.Skeleton;

    public override void Kox_Start()
    {
        base.Kox_Start();
        _shots.Bind(this, on => isOn = on, Completed);
        count = 0;
    }

    /// <summary>The shot, bound to a button; nothing once the host has ended.</summary>
    [MessageReceiver]
    public void OnShoot()
    {
        if (gameState == GameState.End) return;
        _shots.Shoot(isOn, ref trackTime);
    }

    void Completed(TrackEntry entry)
    {
        if (entry.AnimationName == SkeletonShots.Hit) { Kox_End(); return; }
        if (entry.AnimationName != SkeletonShots.Miss) return;
        count++;
        if (count == 1 && EngineObject.Alive(goToHide1)) goToHide1!.SetActive(false);
        if (count == 2 && EngineObject.Alive(goToHide2)) goToHide2!.SetActive(false);
        if (count == targetCount)
        {
            entry.TrackTime = trackTime;
            OnWrong();
        }
        else _shots.ResumeIdle(trackTime);
    }
}
