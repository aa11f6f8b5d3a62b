/*
 * Writes isOn to each listed collider's Enabled flag, skipping missing entries; an empty list
 * changes nothing.
 */
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>Switches its colliders on or off.</summary>
public class Kox__Componnet_ColliderOn : Kox__Componnet
{
    public bool isOn = true;
    public List<Collider2D> targets = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        foreach (var c in targets) if (StepKit.Set(c)) c.Enabled = isOn;
    }
}
