/*
 * Records the physics callbacks one object receives so that a test can check them after stepping.
 * The six callbacks go through Note, which remembers the other collider and appends a line to the
 * journal. The two enter callbacks then run an optional hook, and collision enter and exit also
 * keep the Collision2D itself.
 */
using Pellorine.Engine.Physics2D;

namespace Pellorine.Engine.Tests.Physics2D;

/// <summary>Journals every contact callback as "tag:event:other collider's object".</summary>
public sealed class ContactLog : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D,
    ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public List<string>? Journal;
    public string Tag = "";
    public Action<ContactLog, Collider2D>? OnEnter;
    public List<Collision2D> Collisions { get; } = new();

    /// <summary>The other collider of the latest callback (kept even once destroyed).</summary>
    public Collider2D? LastOther;

    void Note(string what, Collider2D other)
    {
        LastOther = other;
        // With no journal set, only LastOther is updated.
        Journal?.Add($"{Tag}:{what}:{other.GameObject.Name}");
    }

    public void OnTriggerEnter2D(Collider2D other) { Note("trigger-enter", other); OnEnter?.Invoke(this, other); }
    public void OnTriggerStay2D(Collider2D other) => Note("trigger-stay", other);
    public void OnTriggerExit2D(Collider2D other) => Note("trigger-exit", other);

    /// <summary>
    /// The hook runs last, so it already finds this contact in Collisions, LastOther and Journal.
    /// </summary>
    public void OnCollisionEnter2D(Collision2D c) { Collisions.Add(c); Note("collision-enter", c.Collider); OnEnter?.Invoke(this, c.Collider); }
    public void OnCollisionStay2D(Collision2D c) => Note("collision-stay", c.Collider);
    public void OnCollisionExit2D(Collision2D c) { Collisions.Add(c); Note("collision-exit", c.Collider); }
}
