/*
 * Checks rays cast through the physics world: which colliders come back, in what order, and with
 * what point, normal, distance and fraction. Each test places shapes in a new rig and casts
 * without running a step. A hit converts to true and a miss to false, with a null Collider. Normal
 * casts put the nearest collider first, whereas a cast without direction or length becomes a point
 * test that follows registration order.
 */
using System.Numerics;
using Pellorine.Engine.Physics2D;
using static Pellorine.Engine.Tests.Physics2D.PhysicsRig;

namespace Pellorine.Engine.Tests.Physics2D;

public class RaycastTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]   // no direction
    [InlineData(1f, 0f, 0f)]   // no distance
    [InlineData(0f, 0f, 5f)]
    public void Zero_length_casts_test_the_origin_point(float dx, float dy, float distance)
    {
        var rig = new PhysicsRig();
        var face = rig.Box("face", 0, 0, 2, 2);
        var sticker = rig.Circle("sticker", 0.5f, 0, 0.3f);
        var far = rig.Box("far", 3, 0);

        var hit = rig.Physics.Raycast(V(0.5f, 0), V(dx, dy), distance);
        Assert.True(hit);
        Assert.Same(face, hit.Collider);
        Assert.Equal(V(0.5f, 0), hit.Point);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(0f, hit.Fraction);
        // Both shapes contain the point at distance 0, so the order is that of creation.
        Assert.Equal(new Collider2D?[] { face, sticker }, rig.Physics.RaycastAll(V(0.5f, 0), V(dx, dy), distance).Select(h => h.Collider));

        // This point lies in the gap between "face", which ends at x = 1, and "far", which begins
        // at 2.5.
        var miss = rig.Physics.Raycast(V(1.5f, 0), V(dx, dy), distance);
        Assert.False(miss);
        Assert.Null(miss.Collider);
        sticker.GameObject.Layer = 3;
        // The mask admits only layer 3, so "face" is passed over although it registered first.
        Assert.Same(sticker, rig.Physics.Raycast(V(0.5f, 0), V(dx, dy), distance, 1 << 3).Collider);
        Assert.False(rig.Physics.Raycast(V(3, 0.6f), V(dx, dy), distance)); // just outside "far"
        Assert.Same(far, rig.Physics.Raycast(V(3, 0.5f), V(dx, dy), distance).Collider); // its edge counts
    }

    [Fact]
    public void Ray_hits_the_nearest_collider_with_point_normal_distance_and_fraction()
    {
        var rig = new PhysicsRig();
        var back = rig.Box("back", 3, 0);   // registered first, but further away
        var front = rig.Box("front", 0, 0);
        // The direction has length 2, yet distances are in world units: from -5 to the face at
        // -0.5 is 4.5, and the fraction is 4.5 of the maximum 10, or 0.45.
        var hit = rig.Physics.Raycast(V(-5, 0), V(2, 0), 10);
        Assert.Same(front, hit.Collider);
        Assert.Equal(-0.5f, hit.Point.X, 4);
        Assert.Equal(V(-1, 0), hit.Normal);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(0.45f, hit.Fraction, 4);
        Assert.Same(front.Transform, hit.Transform);

        var all = rig.Physics.RaycastAll(V(-5, 0), V(1, 0), 10);
        Assert.Equal(new Collider2D?[] { front, back }, all.Select(h => h.Collider));
        Assert.Equal(7.5f, all[1].Distance, 4);
        // The left face of "back" is 7.5 away, so a ray of length 7 reaches "front" alone.
        Assert.Single(rig.Physics.RaycastAll(V(-5, 0), V(1, 0), 7));
        // Stops 0.1 short of the front box.
        Assert.False(rig.Physics.Raycast(V(-5, 0), V(1, 0), 4.4f));
        Assert.False(rig.Physics.Raycast(V(-5, 0), V(-1, 0)));
    }

    /// <summary>
    /// The side ray meets the unit circle at height 0.6, where x is -0.8. The turned box has its
    /// corners 0.70711 from the centre, so at height 0.2 its outline is at x = -0.50711. An edge
    /// has no fixed front: its normal faces the side the ray came from.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float> ShapeCases => new()
    {
        // shape, origin x/y, direction x/y, expected distance, normal x/y
        { "circle", 0, -5, 0, 1, 4, 0, -1 },
        { "circle from the side", -5, 0.6f, 1, 0, 5 - 0.8f, -0.8f, 0.6f },
        { "edge", 0, 5, 0, -1, 5, 0, 1 },
        { "edge from below", 0, -5, 0, 1, 5, 0, -1 },
        { "turned box", -5, 0.2f, 1, 0, 5 - 0.50711f, -0.70711f, 0.70711f },
        { "polygon hole from inside", 0, 0, 1, 0, 1, -1, 0 },
    };

    [Theory, MemberData(nameof(ShapeCases))]
    public void Rays_find_entry_points_on_each_shape(string shape, float ox, float oy, float dx, float dy, float distance, float nx, float ny)
    {
        var rig = new PhysicsRig();
        // The last arm gives two paths, an outer square and an inner one that cuts a hole. The ray
        // from the origin thus starts in empty space and first meets the hole's side at x = 1.
        Collider2D target = shape switch
        {
            "circle" or "circle from the side" => rig.Circle("t", 0, 0, 1),
            "edge" or "edge from below" => rig.Edge("t", V(-1, 0), V(1, 0)),
            "turned box" => rig.Box("t", 0, 0, angle: 45),
            _ => rig.Polygon("t", new[] { V(-2, -2), V(2, -2), V(2, 2), V(-2, 2) }, new[] { V(-1, -1), V(1, -1), V(1, 1), V(-1, 1) }),
        };
        var hit = rig.Physics.Raycast(V(ox, oy), V(dx, dy));
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(nx, hit.Normal.X, 3);
        Assert.Equal(ny, hit.Normal.Y, 3);
        // The point must agree with the distance along the normalized direction.
        var expected = V(ox, oy) + Vector2.Normalize(V(dx, dy)) * distance;
        Assert.True(Vector2.Distance(expected, hit.Point) < 1e-3f, $"point {hit.Point}, expected {expected}");
    }

    [Fact]
    public void Ray_starting_inside_hits_at_once_facing_back()
    {
        var rig = new PhysicsRig();
        var box = rig.Box("box", 0, 0, 2, 2);
        var hit = rig.Physics.Raycast(V(0.2f, 0), V(0, 3), 5);
        Assert.Same(box, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        // No surface is crossed at the start, so the normal is the ray's direction reversed and
        // scaled to length 1.
        Assert.Equal(V(0, -1), hit.Normal);
    }

    [Fact]
    public void Masks_and_the_trigger_switch_filter_rays()
    {
        var rig = new PhysicsRig();
        var near = rig.Box("near", 0, 0); near.IsTrigger = true;
        var mid = rig.Box("mid", 2, 0); mid.GameObject.Layer = 4;
        var far = rig.Box("far", 4, 0);
        var p = rig.Physics;
        Assert.Same(near, p.Raycast(V(-5, 0), V(1, 0)).Collider);
        Assert.Same(mid, p.Raycast(V(-5, 0), V(1, 0), 100, 1 << 4).Collider);
        // The inverted mask admits all layers but 4, so only "mid" is left out and "near" stays
        // the closest.
        Assert.Same(near, p.Raycast(V(-5, 0), V(1, 0), 100, ~(1 << 4)).Collider);
        p.QueriesHitTriggers = false;
        Assert.Same(mid, p.Raycast(V(-5, 0), V(1, 0)).Collider);
        // The trigger switch removes "near" and the mask removes "mid", so the ray runs on to
        // "far".
        Assert.Same(far, p.Raycast(V(-5, 0), V(1, 0), 100, ~(1 << 4)).Collider);
    }
}
