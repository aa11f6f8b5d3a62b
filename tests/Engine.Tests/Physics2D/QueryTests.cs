/*
 * Checks overlap, point and touch queries, on the whole physics world and on single colliders,
 * along with layer names and masks. No test runs a step, so the queries have to answer from the
 * current placement and state. Several expected lists rest on registration order, the order in
 * which colliders first woke, so the sequence of the creating calls in a test is part of what it
 * checks.
 */
using System.Numerics;
using Pellorine.Engine.Physics2D;
using static Pellorine.Engine.Tests.Physics2D.PhysicsRig;

namespace Pellorine.Engine.Tests.Physics2D;

public class QueryTests
{
    /// <summary>A probe box and twelve boxes over it, created in an order unrelated to their places.</summary>
    static (PhysicsRig Rig, BoxCollider2D Probe, List<BoxCollider2D> Others) Crowd()
    {
        var rig = new PhysicsRig();
        var others = new List<BoxCollider2D>();
        int[] places = { 7, 2, 11, 0, 5, 9, 1, 10, 3, 8, 6, 4 };
        // Centres run from -0.5 to 0.49, so each box lies inside the probe, which spans -1 to 1.
        // The list keeps creation order (o7, o2, o11 and so on), which differs from the order by
        // place.
        foreach (var p in places) others.Add(rig.Box($"o{p}", -0.5f + p * 0.09f, 0, 0.5f, 0.5f));
        var probe = rig.Box("probe", 0, 0, 2, 2);
        return (rig, probe, others);
    }

    [Fact]
    public void Collider_overlaps_come_in_registration_order_and_the_array_caps_them()
    {
        var (_, probe, others) = Crowd();
        // Ten slots for twelve overlaps: the call fills them with the first ten registered and
        // returns 10. The list used further down has no such cap and receives all twelve.
        var results = new Collider2D[10];
        int n = probe.OverlapCollider(ContactFilter2D.NoFilter(), results);
        Assert.Equal(10, n);
        Assert.Equal(others.Take(10), results);

        var all = new List<Collider2D> { probe };
        Assert.Equal(12, probe.OverlapCollider(ContactFilter2D.NoFilter(), all));
        Assert.Equal(others, all); // cleared first, never reports the probe itself
    }

    [Fact]
    public void Order_stays_after_a_destruction_and_a_disabled_collider_is_skipped()
    {
        var (rig, probe, others) = Crowd();
        // Three ways to drop out of a query: the object is destroyed, the collider is disabled, or
        // its object is inactive. The other nine must keep their order.
        rig.World.DestroyImmediate(others[1].GameObject);
        others[4].Enabled = false;
        others[6].GameObject.SetActive(false);
        var all = new List<Collider2D>();
        probe.OverlapCollider(ContactFilter2D.NoFilter(), all);
        Assert.Equal(others.Where((_, i) => i is not (1 or 4 or 6)), all);
    }

    [Fact]
    public void Registration_order_is_the_order_colliders_were_first_woken()
    {
        var rig = new PhysicsRig();
        var sleeper = rig.Object("sleeper");
        sleeper.SetActive(false);
        // Added to an inactive object, this collider does not wake until SetActive(true) below, by
        // which time "awake" has registered. It therefore comes second although it was created
        // first.
        var early = sleeper.AddComponent<CircleCollider2D>();
        var awake = rig.Circle("awake", 0, 0, 0.5f);
        sleeper.SetActive(true);
        Assert.Equal(new Collider2D[] { awake, early }, rig.Physics.OverlapPointAll(Vector2.Zero));
    }

    [Fact]
    public void Filter_decides_triggers_and_layers()
    {
        var rig = new PhysicsRig();
        var probe = rig.Box("probe", 0, 0, 2, 2);
        var solid = rig.Box("solid", 0, 0);
        var trigger = rig.Box("trigger", 0, 0); trigger.IsTrigger = true;
        var far = rig.Box("far", 0, 0); far.GameObject.Layer = 11;
        var results = new List<Collider2D>();

        // A default filter leaves triggers out but does not restrict layers, so "far" on layer 11
        // is still found.
        probe.OverlapCollider(new ContactFilter2D(), results);
        Assert.Equal(new Collider2D[] { solid, far }, results);
        probe.OverlapCollider(ContactFilter2D.NoFilter(), results);
        Assert.Equal(new Collider2D[] { solid, trigger, far }, results);
        // 2048 is 1 << 11, the bit of the layer given to "far".
        probe.OverlapCollider(ContactFilter2D.NoFilter().SetLayerMask(2048), results);
        Assert.Equal(new Collider2D[] { far }, results);
        // A disabled probe finds nothing, even with three colliders over it.
        probe.Enabled = false;
        Assert.Equal(0, probe.OverlapCollider(ContactFilter2D.NoFilter(), results));
    }

    [Fact]
    public void Point_queries_keep_registration_order_masks_and_the_trigger_switch()
    {
        var rig = new PhysicsRig();
        var first = rig.Box("first", 0, 0); first.IsTrigger = true;
        var second = rig.Circle("second", 0.1f, 0, 0.5f);
        var third = rig.Box("third", 0, 0); third.GameObject.Layer = 3;
        var p = rig.Physics;
        // The single query returns the earliest registered match, which is the first entry of the
        // full list.
        Assert.Same(first, p.OverlapPoint(Vector2.Zero));
        Assert.Equal(new Collider2D[] { first, second, third }, p.OverlapPointAll(Vector2.Zero));
        Assert.Same(third, p.OverlapPoint(Vector2.Zero, 1 << 3));
        // With triggers switched off "first" no longer counts, so "second" becomes the earliest
        // match.
        p.QueriesHitTriggers = false;
        Assert.Same(second, p.OverlapPoint(Vector2.Zero));
        Assert.Null(p.OverlapPoint(V(3, 3)));
    }

    [Theory]
    [InlineData(45f, true)]
    [InlineData(0f, false)]
    [InlineData(-45f, false)]
    public void Overlap_box_turns_by_its_angle(float angle, bool hits)
    {
        // The queried box is 2.4 long and 0.1 thick. Turned by 45 it reaches 1.2 along the
        // diagonal, and the target's centre lies there at about 1.13. At 0 it stays within 0.05 of
        // the X axis, and at -45 it points to the lower right, so both miss. Positive angles thus
        // turn counter-clockwise.
        var rig = new PhysicsRig();
        var target = rig.Box("target", 0.8f, 0.8f, 0.2f, 0.2f);
        var hit = rig.Physics.OverlapBox(Vector2.Zero, V(2.4f, 0.1f), angle);
        Assert.Equal(hits, hit == target);
    }

    [Fact]
    public void Overlap_circle_finds_shapes_by_their_outline()
    {
        var rig = new PhysicsRig();
        var box = rig.Box("box", 1, 1);
        // The circle's bounds reach 0.6 on both axes, past the corner at 0.5, so a test of bounds
        // alone would wrongly report a hit.
        Assert.Null(rig.Physics.OverlapCircle(V(-0.2f, -0.2f), 0.8f)); // the corner lies about 0.99 away
        Assert.Same(box, rig.Physics.OverlapCircle(V(-0.2f, -0.2f), 1.0f));
        // A circle wholly inside the box touches no side, yet it still counts as an overlap.
        Assert.Equal(new Collider2D[] { box }, rig.Physics.OverlapCircleAll(V(1, 1), 0.1f));
    }

    [Fact]
    public void Unsimulated_bodies_stay_visible_to_queries()
    {
        var rig = new PhysicsRig();
        var line = rig.Box("line", 0, 0);
        // Turning Simulated off takes the body out of the stepping, but its collider can still ask
        // and be found.
        Body(line, RigidbodyType2D.Dynamic).Simulated = false;
        var forbidden = rig.Box("forbidden", 0.5f, 0); forbidden.GameObject.Layer = 11;
        Assert.Equal(1, line.OverlapCollider(ContactFilter2D.NoFilter().SetLayerMask(2048), new Collider2D[10]));
        Assert.True(line.IsTouchingLayers(2048));
        Assert.False(line.IsTouchingLayers(1 << 5));
    }

    [Fact]
    public void Is_touching_is_immediate_and_respects_enabled_state()
    {
        var rig = new PhysicsRig();
        var tool = rig.Box("tool", 3, 0);
        var overlay = rig.Object("overlay").AddComponent<BoxCollider2D>();
        overlay.IsTrigger = true;
        Assert.False(tool.IsTouching(overlay));
        // Nothing steps between this move and the check, so IsTouching has to use the new position
        // at once.
        tool.Transform.Position = new Vector3(0.9f, 0, 0);
        Assert.True(tool.IsTouching(overlay));
        Assert.False(tool.IsTouching(tool));
        overlay.Enabled = false;
        Assert.False(tool.IsTouching(overlay));
        overlay.Enabled = true;
        // Only the component is destroyed here. Asking about the stale reference must give false
        // rather than throw.
        rig.World.DestroyImmediate(overlay);
        Assert.False(tool.IsTouching(overlay));
    }

    [Fact]
    public void Layer_names_make_masks()
    {
        var rig = new PhysicsRig();
        var layers = rig.Physics.Layers;
        Assert.Equal(0, layers.NameToLayer("Default"));
        Assert.True(layers.Set(11, "Forbidden"));
        // A mask has 32 bits, so layers run from 0 to 31 and Set refuses 32 by returning false.
        Assert.False(layers.Set(32, "TooFar"));
        Assert.Equal(11, layers.NameToLayer("Forbidden"));
        Assert.Equal(-1, layers.NameToLayer("Missing"));
        // An unknown name adds no bit, so only 1 << 11 = 2048 remains. With "Default", layer 0,
        // the sum is 2049.
        Assert.Equal(2048, (int)layers.GetMask("Forbidden", "Missing"));
        Assert.Equal(2049, (int)layers.GetMask("Default", "Forbidden"));
        Assert.Equal("Forbidden", layers.LayerToName(11));
        Assert.True(LayerMask.FromLayers(11, 40).Contains(11));
        // Layer 40 must be ignored. In C# a plain 1 << 40 on an int wraps to 1 << 8, which would
        // give 2304 instead.
        Assert.Equal(2048, LayerMask.FromLayers(11, 40).Value);
    }
}
