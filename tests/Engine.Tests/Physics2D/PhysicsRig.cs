/*
 * Builds a separate World for a physics test and gives short ways to fill and run it. The shape
 * helpers go through Object, which creates and places the game object, and then add and size one
 * collider; Body and Listen add a Rigidbody2D or a ContactLog to an object that already exists.
 * Listeners made by Listen write to the one Journal, so its lines stand in the order the callbacks
 * ran. Time passes only through Step.
 */
using System.Numerics;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Engine.Tests.Physics2D;

/// <summary>A world with helpers to place colliders and run fixed steps (one 0.02 s frame = one step).</summary>
sealed class PhysicsRig
{
    public PhysicsRig()
    {
        World = new World(new EngineLog { WriteToConsole = false });
        Logs = new LogCapture(World.Log);
    }

    public World World { get; }
    public LogCapture Logs { get; }
    public Physics2DSystem Physics => World.Physics2D;
    public List<string> Journal { get; } = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so it reflects the log at the moment it is read.
    /// </summary>
    public IEnumerable<string> Errors => Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>
    /// Position and angle are local, so they count from the parent if there is one. The angle is in
    /// degrees about Z, and a null scale leaves the scale as created.
    /// </summary>
    public GameObject Object(string name, float x = 0, float y = 0, float angle = 0, Vector2? scale = null, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        if (scale is { } s) go.Transform.LocalScale = new Vector3(s, 1);
        return go;
    }

    public BoxCollider2D Box(string name, float x, float y, float w = 1, float h = 1, float angle = 0, Transform? parent = null)
    {
        var box = Object(name, x, y, angle, parent: parent).AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        return box;
    }

    public CircleCollider2D Circle(string name, float x, float y, float r, Transform? parent = null)
    {
        var c = Object(name, x, y, parent: parent).AddComponent<CircleCollider2D>();
        c.Radius = r;
        return c;
    }

    public PolygonCollider2D Polygon(string name, params Vector2[][] paths)
    {
        var p = Object(name).AddComponent<PolygonCollider2D>();
        // Drops whatever paths the new collider has, so that only the given ones remain; SetPath
        // then adds them in order.
        p.PathCount = 0;
        for (int i = 0; i < paths.Length; i++) p.SetPath(i, paths[i]);
        return p;
    }

    /// <summary>
    /// The object sits unturned at the origin, so the points are also world coordinates.
    /// </summary>
    public EdgeCollider2D Edge(string name, params Vector2[] points)
    {
        var e = Object(name).AddComponent<EdgeCollider2D>();
        e.Points = points;
        return e;
    }

    public static Rigidbody2D Body(Component on, RigidbodyType2D type = RigidbodyType2D.Kinematic, float gravityScale = 1f)
    {
        var rb = on.GameObject.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.GravityScale = gravityScale;
        return rb;
    }

    /// <summary>Adds a recorder that writes "tag:event:other" lines into <see cref="Journal"/>.</summary>
    public ContactLog Listen(Component on, string? tag = null) => Listen(on.GameObject, tag);

    public ContactLog Listen(GameObject on, string? tag = null)
    {
        var log = on.AddComponent<ContactLog>();
        // The tag falls back to the object's name, which gives lines such as
        // "ball:collision-enter:floor".
        log.Journal = Journal; log.Tag = tag ?? on.Name;
        return log;
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) World.RunFrame(0.02f);
    }

    /// <summary>Runs a step and returns the journal lines it wrote.</summary>
    public List<string> StepAndTake()
    {
        // Lines from earlier steps are dropped first, so the result holds this step alone.
        Journal.Clear();
        Step();
        // A copy is needed because the Clear below would empty the list being returned.
        var lines = Journal.ToList();
        Journal.Clear();
        return lines;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
