using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// The 2D physics of one world: registered colliders and bodies, gravity, the layer collision
/// matrix, queries, and on every fixed step the simple dynamics followed by contact events.
///
/// Order: every result list (overlaps, points, contact events) follows registration order, the
/// order in which colliders were first woken (added to an active object, or their object first
/// activated). Ray hits are ordered by distance, equal distances in registration order.
///
/// Who takes part: queries see every enabled collider on an active object, whatever its body.
/// Contacts and dynamics only see colliders whose body (if any) is simulated; see
/// <see cref="ContactTracker"/> for when a pair produces events.
/// </summary>
public sealed partial class Physics2DSystem
{
    readonly World _world;
    readonly List<Collider2D> _colliders = new();
    readonly List<Rigidbody2D> _bodies = new();
    readonly ContactTracker _contacts;
    readonly BodySolver _solver;
    long _nextSerial;

    internal Physics2DSystem(World world)
    {
        _world = world;
        _contacts = new ContactTracker(this);
        _solver = new BodySolver(this);
    }

    internal World World => _world;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether point, shape and ray queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Normal speeds below this do not bounce, so resting bodies settle instead of jittering.</summary>
    public float BounceThreshold { get; set; } = 1f;

    public LayerNames Layers { get; } = new();
    public LayerCollisionMatrix CollisionMatrix { get; } = new();

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => CollisionMatrix.Ignore(layerA, layerB, ignore);
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => CollisionMatrix.IsIgnored(layerA, layerB);

    /// <summary>Live colliders in registration order.</summary>
    internal IReadOnlyList<Collider2D> Colliders => _colliders;
    internal IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    internal void Register(Collider2D c)
    {
        if (c.Serial != 0) return;
        c.Serial = ++_nextSerial;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c) => _colliders.Remove(c);

    internal void Register(Rigidbody2D b)
    {
        if (b.Serial != 0) return;
        b.Serial = ++_nextSerial;
        _bodies.Add(b);
    }

    internal void Unregister(Rigidbody2D b) => _bodies.Remove(b);

    /// <summary>Enabled, on an active object, not destroyed: what queries see.</summary>
    internal static bool IsLive(Collider2D? c) => c is not null && !c.IsDestroyed && c.IsActiveAndEnabled;

    /// <summary>Live and not held back by a body that is switched off: what contacts and dynamics see.</summary>
    internal static bool TakesPart(Collider2D c, out Rigidbody2D? body)
    {
        body = null;
        if (!IsLive(c)) return false;
        body = c.AttachedRigidbody;
        return body is null || body.IsSimulating;
    }

    internal bool LayersCollide(Collider2D a, Collider2D b) => CollisionMatrix.Collide(a.Layer, b.Layer);

    /// <summary>One fixed step: move bodies, then report contacts.</summary>
    internal void Step(float dt)
    {
        _solver.Step(dt);
        _contacts.Step();
    }
}
