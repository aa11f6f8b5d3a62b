using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>Puts its target (the own transform unless set) at the pointer, y clamped to the limits, z fixed.</summary>
public class Kox__Componnet_FollowWorldPos : Kox__Componnet
{
    public float z = 10f;
    public Transform? followTarget;
    public bool updateCollider;
    public float upLimit = 999f;
    public float downLimit = -999f;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(followTarget)) followTarget = Transform;
        if (StepKit.PointerWorld(World) is not { } p) return;
        followTarget!.Position = new(p.X, Math.Clamp(p.Y, Math.Min(downLimit, upLimit), upLimit), z);
        // The engine's colliders are 2D: toggling one makes the physics pick up the new place.
        if (updateCollider && followTarget.GetComponent<Collider2D>() is { } col && col.Enabled)
        {
            col.Enabled = false;
            col.Enabled = true;
        }
    }
}
