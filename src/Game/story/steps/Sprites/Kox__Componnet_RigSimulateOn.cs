/*
 * Turns simulation on and overwrites the body's velocity, dropping any sideways motion; without a
 * body only the active flag is set.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>Releases a body: simulated, falling at 30 units per second.</summary>
public class Kox__Componnet_RigSimulateOn : Kox__Componnet
{
    public Rigidbody2D? rigidbody2;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(rigidbody2)) return;
        rigidbody2!.Simulated = true;
        rigidbody2.Velocity = new Vector2(0f, -30f);
    }
}
