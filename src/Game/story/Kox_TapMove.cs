using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>A tap moves the object to a target place and ends the host; the component then goes, so it acts once.</summary>
public class Kox_TapMove : Kox_Tap
{
    public Transform? targetPos;

    public override bool OnTap()
    {
        if (!base.OnTap()) return false;
        Kox_End();
        return true;
    }

    public override void Kox_End()
    {
        if (targetPos is not null && EngineObject.Alive(targetPos)) Transform.TweenPosition(targetPos.Position, 0.6f);
        base.Kox_End();
        if (EngineObject.Alive(this)) World.DestroyImmediate(this);
    }
}
