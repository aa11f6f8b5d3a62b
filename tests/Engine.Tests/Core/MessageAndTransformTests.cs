/*
 * Checks two services of objects in a hierarchy: messages sent by method name, and transforms that
 * convert between local and world values. Message tests read the calls that Receiver notes in its
 * own list, and transform tests compare vectors with a small tolerance. The final test ties
 * parenting to the lifecycle, since a new parent can change whether an object is active.
 */
using System.Numerics;

namespace Pellorine.Engine.Tests.Core;

public class MessageAndTransformTests
{
    public class Receiver : Component
    {
        public readonly List<string> Got = new();
        /// <summary>
        /// Private but marked, while Unmarked is public: the attribute decides what a message can
        /// reach, not the visibility.
        /// </summary>
        [MessageReceiver] void OnUse() => Got.Add("OnUse");
        [MessageReceiver] public void Reply(string payload) => Got.Add("Reply:" + payload);
        public void Unmarked() => Got.Add("Unmarked");
    }

    [Fact]
    public void Messages_reach_only_marked_methods_on_the_object_and_upwards_on_parents()
    {
        var log = new Logging.EngineLog { WriteToConsole = false };
        var capture = new Logging.LogCapture(log);
        var world = new World(log);
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        var rp = parent.AddComponent<Receiver>();
        var rc = child.AddComponent<Receiver>();

        child.SendMessage("OnUse");
        child.SendMessage("Reply", "x");
        // A required receiver that is not found must lead to a logged error, not an exception; the
        // capture is checked for it below.
        child.SendMessage("Unmarked", requireReceiver: true);
        // The upward send begins at the child itself and then goes on to the parent, so both lists
        // get "Reply:up". The plain sends stay on the child.
        child.SendMessageUpwards("Reply", "up");

        Assert.Equal(new[] { "OnUse", "Reply:x", "Reply:up" }, rc.Got);
        Assert.Equal(new[] { "Reply:up" }, rp.Got);
        Assert.True(capture.Contains("Unmarked", Logging.LogLevel.Error));
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_position()
    {
        var world = TestWorld.New();
        var a = world.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = world.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(4, 6, 0);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        AssertNear(new Vector3(4, 6, 0), b.Transform.Position);
        // The local position is recomputed to hold the world position: (4 - 10) / 2 = -3 and 6 / 2
        // = 3.
        AssertNear(new Vector3(-3, 3, 0), b.Transform.LocalPosition);

        var c = world.CreateObject("c");
        c.Transform.LocalPosition = new Vector3(1, 1, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Here the local (1, 1) is kept, so the object moves in the world to 10 + 1 * 2 = 12 and 0
        // + 1 * 2 = 2.
        AssertNear(new Vector3(12, 2, 0), c.Transform.Position);
        Assert.Equal(1, c.Transform.GetSiblingIndex());
        c.Transform.SetAsFirstSibling();
        Assert.Same(c.Transform, a.Transform.GetChild(0));
    }

    [Fact]
    public void Rotation_round_trips_and_points_transform_through_parents()
    {
        var world = TestWorld.New();
        var a = world.CreateObject("a");
        a.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var b = world.CreateObject("b", a.Transform);
        b.Transform.LocalPosition = new Vector3(1, 0, 0);
        // A quarter turn about Z carries the child's local X offset onto the world Y axis. The
        // child has no rotation of its own, so it reports the parent's 90 degrees.
        AssertNear(new Vector3(0, 1, 0), b.Transform.Position);
        AssertNear(new Vector3(0, 0, 90), b.Transform.EulerAngles);
        AssertNear(new Vector3(1, 0, 0), a.Transform.InverseTransformPoint(b.Transform.Position));
    }

    [Fact]
    public void Deactivating_a_parent_through_reparenting_notifies_the_child()
    {
        var world = TestWorld.New();
        var log = new List<string>();
        var off = world.CreateObject("off");
        off.SetActive(false);
        var c = world.CreateObject("c");
        TestWorld.Add(c, log, "c");
        log.Clear();
        // The object stays switched on itself; the inactive parent alone causes the disable,
        // within this call and without a frame.
        c.Transform.SetParent(off.Transform);
        Assert.Equal(new[] { "c:disable" }, log);
        Assert.False(c.ActiveInHierarchy);
    }

    /// <summary>
    /// Rotation and scaling leave small float errors, so points less than 0.001 apart count as
    /// equal.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
