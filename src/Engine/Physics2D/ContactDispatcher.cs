using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// Calls the contact interfaces. Receivers of a side are the components of the collider's object
/// and, when its body sits on another object (a parent), that object's components too; only
/// enabled components on active objects are called, checked at the moment of the call, so a
/// handler that disables or destroys something stops later calls to it. A side whose collider is
/// destroyed receives nothing; the other side still gets its exit, with the destroyed collider.
/// A failing handler is logged and the rest still run.
/// </summary>
internal static class ContactDispatcher
{
    public static void Deliver(World world, ContactTracker.Phase phase, ContactTracker.Contact contact)
    {
        DeliverSide(world, phase, contact, own: contact.A, other: contact.B, flip: false);
        DeliverSide(world, phase, contact, own: contact.B, other: contact.A, flip: true);
    }

    static void DeliverSide(World world, ContactTracker.Phase phase, ContactTracker.Contact contact, Collider2D own, Collider2D other, bool flip)
    {
        if (own.IsDestroyed) return;
        Collision2D? collision = contact.IsTrigger ? null : MakeCollision(phase, contact, own, other, flip);
        foreach (var go in ReceiverObjects(own))
            foreach (var c in go.ComponentList.ToArray())
            {
                if (!c.IsActiveAndEnabled) continue;
                if (contact.IsTrigger) CallTrigger(world, phase, c, other);
                else CallCollision(world, phase, c, collision!);
            }
    }

    static IEnumerable<GameObject> ReceiverObjects(Collider2D own)
    {
        var go = own.GameObject;
        yield return go;
        var body = own.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.GameObject, go)) yield return body.GameObject;
    }

    static void CallTrigger(World world, ContactTracker.Phase phase, Component c, Collider2D other)
    {
        switch (phase)
        {
            case ContactTracker.Phase.Enter when c is ITriggerEnter2D h:
                world.Guard(() => h.OnTriggerEnter2D(other), Describe("OnTriggerEnter2D", c)); break;
            case ContactTracker.Phase.Stay when c is ITriggerStay2D h:
                world.Guard(() => h.OnTriggerStay2D(other), Describe("OnTriggerStay2D", c)); break;
            case ContactTracker.Phase.Exit when c is ITriggerExit2D h:
                world.Guard(() => h.OnTriggerExit2D(other), Describe("OnTriggerExit2D", c)); break;
        }
    }

    static void CallCollision(World world, ContactTracker.Phase phase, Component c, Collision2D collision)
    {
        switch (phase)
        {
            case ContactTracker.Phase.Enter when c is ICollisionEnter2D h:
                world.Guard(() => h.OnCollisionEnter2D(collision), Describe("OnCollisionEnter2D", c)); break;
            case ContactTracker.Phase.Stay when c is ICollisionStay2D h:
                world.Guard(() => h.OnCollisionStay2D(collision), Describe("OnCollisionStay2D", c)); break;
            case ContactTracker.Phase.Exit when c is ICollisionExit2D h:
                world.Guard(() => h.OnCollisionExit2D(collision), Describe("OnCollisionExit2D", c)); break;
        }
    }

    static Collision2D MakeCollision(ContactTracker.Phase phase, ContactTracker.Contact contact, Collider2D own, Collider2D other, bool flip)
    {
        var rel = VelocityOf(other) - VelocityOf(own);
        if (phase == ContactTracker.Phase.Exit) return new Collision2D(own, other, Array.Empty<ContactPoint2D>(), rel);
        ContactPoint2D point;
        if (contact.Touch is { } t)
            point = new ContactPoint2D(t.Point, flip ? -t.Normal : t.Normal, -t.Depth);
        else
        {
            // No push-out for this pair of shapes: report where their bounds meet.
            var r = Rect.Intersect(contact.A.Bounds, contact.B.Bounds);
            point = new ContactPoint2D(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), Vector2.Zero, 0f);
        }
        return new Collision2D(own, other, new[] { point }, rel);
    }

    static Vector2 VelocityOf(Collider2D c)
    {
        var body = c.IsDestroyed ? null : c.AttachedRigidbody;
        return body is not null && body.IsSimulating ? body.Velocity : Vector2.Zero;
    }

    static string Describe(string what, Component c) => $"{what} {c.GetType().Name} on '{c.Name}'";
}
