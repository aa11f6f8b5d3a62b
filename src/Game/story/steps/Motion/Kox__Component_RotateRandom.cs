/*
 * Activation raises the active flag and falls back to the own transform, keeping a target that is
 * already set.
 */
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Only takes its default target; nothing turns.</summary>
public class Kox__Component_RotateRandom : Kox__Componnet
{
    public Transform? target;
    public Vector2 angleRange;
    public Vector2 speedRange;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(target)) target = Transform;
    }
}
