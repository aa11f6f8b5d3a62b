using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// Works out contact events after each fixed step's movement.
///
/// A pair of colliders is considered when both are enabled on active objects, their layers
/// collide in the matrix, they belong to different bodies, and at least one of them has a
/// <see cref="Rigidbody2D"/> (of any body type). A collider whose body is not simulated takes no
/// part, and two colliders without bodies never produce events, even when both are triggers.
/// A considered pair is in contact while the shapes overlap, boundaries included. It reports
/// trigger events when either collider is a trigger, collision events otherwise; turning
/// <see cref="Collider2D.IsTrigger"/> while in contact ends the old kind and begins the new one.
///
/// A contact ends (exit) in the first step the pair no longer overlaps or is no longer considered:
/// disabling a collider, deactivating or destroying its object, or switching its body off while
/// overlapping all give an exit there; enabling again while overlapping gives a new enter.
///
/// Within a step all exits come first, then enters, then stays, each group in pair order (the
/// registration order of the earlier collider, then of the later one). Each event goes to the
/// earlier collider's side, then the later one's. See <see cref="ContactDispatcher"/> for receivers.
/// </summary>
internal sealed class ContactTracker(Physics2DSystem system)
{
    Dictionary<(long, long), Contact> _current = new();

    internal sealed record Contact(Collider2D A, Collider2D B, bool IsTrigger, Penetration? Touch);

    internal enum Phase { Enter, Stay, Exit }

    public void Step()
    {
        var live = new List<(Collider2D Collider, Rigidbody2D? Body, WorldShape Shape)>();
        foreach (var c in system.Colliders.ToArray())
            if (Physics2DSystem.TakesPart(c, out var body)) live.Add((c, body, c.CurrentShape()));

        var next = new Dictionary<(long, long), Contact>();
        var nextOrder = new List<(long, long)>();
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                var (a, ba, sa) = live[i];
                var (b, bb, sb) = live[j];
                if (ba is null && bb is null) continue;
                if (ReferenceEquals(ba, bb) || !system.LayersCollide(a, b)) continue;
                if (!ShapeOverlap.Overlaps(sa, sb)) continue;
                bool trigger = a.IsTrigger || b.IsTrigger;
                Penetration? touch = !trigger && ShapePenetration.Find(sa, sb, out var p) ? p : null;
                var key = (a.Serial, b.Serial);
                next[key] = new Contact(a, b, trigger, touch);
                nextOrder.Add(key);
            }

        var events = new List<(Phase, Contact)>();
        foreach (var key in _current.Keys.OrderBy(k => k))
        {
            var old = _current[key];
            if (!next.TryGetValue(key, out var now) || now.IsTrigger != old.IsTrigger) events.Add((Phase.Exit, old));
        }
        var stays = new List<(Phase, Contact)>();
        foreach (var key in nextOrder)
        {
            var now = next[key];
            bool continues = _current.TryGetValue(key, out var old) && old.IsTrigger == now.IsTrigger;
            if (continues) stays.Add((Phase.Stay, now));
            else events.Add((Phase.Enter, now));
        }
        events.AddRange(stays);
        _current = next;

        foreach (var (phase, contact) in events) ContactDispatcher.Deliver(system.World, phase, contact);
    }
}
