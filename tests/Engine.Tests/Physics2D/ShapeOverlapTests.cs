/*
 * Checks which 2D collider shapes touch, which points they contain and what bounds they report.
 * Pair tests are driven by a table from case name to a builder and an expected answer; the builder
 * places two colliders in the PhysicsRig it is handed, and one theory asks the physics world about
 * them. A second theory builds a single shape by name and probes it with points. The remaining
 * tests replace a polygon's points between two queries and read the bounds of a box under a
 * turned, scaled parent. Each test makes its own rig, so no collider carries over from one to the
 * next.
 */
using System.Numerics;
using Pellorine.Engine.Physics2D;
using static Pellorine.Engine.Tests.Physics2D.PhysicsRig;

namespace Pellorine.Engine.Tests.Physics2D;

public class ShapeOverlapTests
{
    // An L: the notch is the square x 1..2, y 1..2.
    static readonly Vector2[] L = { V(0, 0), V(2, 0), V(2, 1), V(1, 1), V(1, 2), V(0, 2) };
    /// <summary>
    /// Outer and Hole run the same way round, so the hole cases hold only if the second path is cut
    /// out whatever its direction. A nonzero winding count would give 2 in the middle and fill it.
    /// </summary>
    static readonly Vector2[] Outer = { V(-2, -2), V(2, -2), V(2, 2), V(-2, 2) };
    static readonly Vector2[] Hole = { V(-1, -1), V(1, -1), V(1, 1), V(-1, 1) };
    // A drawn stroke's outline: it narrows to the centre line at the laid point (0, 0), which repeats.
    static readonly Vector2[] Stroke = { V(-1, -0.1f), V(0, 0), V(1, -0.1f), V(1, 0.1f), V(0, 0), V(-1, 0.1f) };

    /// <summary>
    /// The builder returns the pair in the order a, b. Most misses and hits sit close to the limit:
    /// a unit box turned 45 reaches 0.707 along the axes, so it meets a box starting at x 0.7 but
    /// not one whose nearest corner is (0.5, 0.5), where x + y is 1. A circle at (0.9, 0.9) is
    /// 0.566 from the box corner and misses with radius 0.5; at (0.8, 0.8) it is 0.424 away and
    /// hits. Keys must differ, because the indexer form lets a repeated name replace the earlier
    /// case without an error.
    /// </summary>
    static readonly Dictionary<string, (Func<PhysicsRig, (Collider2D, Collider2D)> Build, bool Expected)> Cases = new()
    {
        ["box/box apart"] = (r => (r.Box("a", 0, 0), r.Box("b", 1.2f, 0)), false),
        ["box/box overlapping"] = (r => (r.Box("a", 0, 0), r.Box("b", 0.9f, 0.3f)), true),
        ["box/box sharing an edge"] = (r => (r.Box("a", 0, 0), r.Box("b", 1, 0)), true),
        ["rotated box: bounds meet, corner misses"] = (r => (r.Box("a", 0, 0, angle: 45), r.Box("b", 1, 1)), false),
        ["rotated box: corner reaches"] = (r => (r.Box("a", 0, 0, angle: 45), r.Box("b", 1.2f, 0)), true),
        ["box under x3 parent reaches"] = (r => (ScaledBox(r), r.Box("b", 1.9f, 0)), true),
        ["box under x3 parent misses"] = (r => (ScaledBox(r), r.Box("b", 2.1f, 0)), false),
        ["scaled box under turned parent: tall"] = (r => (TurnedScaledBox(r), r.Box("b", 0, 1.9f)), true),
        ["scaled box under turned parent: not wide"] = (r => (TurnedScaledBox(r), r.Box("b", 1.9f, 0)), false),
        ["box offset moves the shape"] = (r => (OffsetBox(r), r.Box("b", 2.4f, 0)), true),
        ["circle/circle apart"] = (r => (r.Circle("a", 0, 0, 0.5f), r.Circle("b", 1.1f, 0, 0.5f)), false),
        ["circle/circle overlapping"] = (r => (r.Circle("a", 0, 0, 0.5f), r.Circle("b", 0.9f, 0, 0.5f)), true),
        ["circle near box corner misses"] = (r => (r.Box("a", 0, 0), r.Circle("b", 0.9f, 0.9f, 0.5f)), false),
        ["circle near box corner reaches"] = (r => (r.Box("a", 0, 0), r.Circle("b", 0.8f, 0.8f, 0.5f)), true),
        ["small circle inside box"] = (r => (r.Box("a", 0, 0, 2, 2), r.Circle("b", 0.1f, 0, 0.1f)), true),
        ["circle under scaled parent takes the larger scale"] = (r => (ScaledCircle(r), r.Circle("b", 1.4f, 0, 0.5f)), true),
        ["circle under scaled parent, other axis"] = (r => (ScaledCircle(r), r.Circle("b", 0, 1.6f, 0.5f)), false),
        ["circle in the notch of an L"] = (r => (r.Polygon("a", L), r.Circle("b", 1.6f, 1.6f, 0.3f)), false),
        ["circle on the arm of an L"] = (r => (r.Polygon("a", L), r.Circle("b", 0.5f, 1.5f, 0.3f)), true),
        ["box in the notch of an L"] = (r => (r.Polygon("a", L), r.Box("b", 1.6f, 1.6f, 0.5f, 0.5f)), false),
        ["box across an L edge"] = (r => (r.Polygon("a", L), r.Box("b", 1, 1.5f, 0.4f, 0.4f)), true),
        ["box wholly inside an L"] = (r => (r.Polygon("a", L), r.Box("b", 0.5f, 0.5f, 0.2f, 0.2f)), true),
        ["L wholly inside a box"] = (r => (r.Polygon("a", L), r.Box("b", 1, 1, 5, 5)), true),
        ["box in a polygon's hole"] = (r => (r.Polygon("a", Outer, Hole), r.Box("b", 0, 0, 0.5f, 0.5f)), false),
        ["box in a polygon's ring"] = (r => (r.Polygon("a", Outer, Hole), r.Box("b", 1.5f, 0, 0.5f, 0.5f)), true),
        ["circle in a polygon's hole"] = (r => (r.Polygon("a", Outer, Hole), r.Circle("b", 0, 0, 0.5f)), false),
        ["pinched stroke: box in a lobe"] = (r => (r.Polygon("a", Stroke), r.Box("b", 0.5f, 0, 0.05f, 0.05f)), true),
        ["pinched stroke: box above"] = (r => (r.Polygon("a", Stroke), r.Box("b", 0, 0.5f, 0.5f, 0.5f)), false),
        ["edge/circle near"] = (r => (r.Edge("a", V(-1, 0), V(1, 0)), r.Circle("b", 0, 0.4f, 0.5f)), true),
        ["edge/circle far"] = (r => (r.Edge("a", V(-1, 0), V(1, 0)), r.Circle("b", 0, 0.6f, 0.5f)), false),
        ["edge across a box"] = (r => (r.Edge("a", V(-2, 0), V(2, 0)), r.Box("b", 0, 0)), true),
        ["edge wholly inside a box"] = (r => (r.Edge("a", V(-0.2f, 0), V(0.2f, 0)), r.Box("b", 0, 0)), true),
        ["edge beside a box"] = (r => (r.Edge("a", V(-2, 0.7f), V(2, 0.7f)), r.Box("b", 0, 0)), false),
        ["edge inside an L's notch"] = (r => (r.Edge("a", V(1.5f, 1.5f), V(1.8f, 1.8f)), r.Polygon("b", L)), false),
        ["edges crossing"] = (r => (r.Edge("a", V(-1, -1), V(1, 1)), r.Edge("b", V(-1, 1), V(1, -1))), true),
        ["edges parallel"] = (r => (r.Edge("a", V(-1, 0), V(1, 0)), r.Edge("b", V(-1, 0.1f), V(1, 0.1f))), false),
        ["empty polygon never overlaps"] = (r => (r.Polygon("a"), r.Box("b", 0, 0, 10, 10)), false),
    };

    /// <summary>
    /// The parent's scale makes the unit box 3 wide, so it ends at x 1.5. The other box starts at
    /// 1.4 when placed at 1.9 (hit) and at 1.6 when placed at 2.1 (miss).
    /// </summary>
    static BoxCollider2D ScaledBox(PhysicsRig r) => r.Box("a", 0, 0, parent: r.Object("p", scale: V(3, 1)).Transform);

    /// <summary>
    /// The scale sits on the child and the turn on the parent, so the box is stretched first and
    /// turned afterwards: 3 wide becomes 3 tall, reaching y 1.5 but only x 0.5. Applying them in
    /// the other order would swap the two expected answers.
    /// </summary>
    static BoxCollider2D TurnedScaledBox(PhysicsRig r)
    {
        var parent = r.Object("p", angle: 90).Transform;
        var child = r.Object("a", parent: parent, scale: V(3, 1));
        // Added directly rather than through the rig's Box, so the expected reach depends on the
        // collider's own default size being 1 by 1.
        return child.AddComponent<BoxCollider2D>();
    }

    static BoxCollider2D OffsetBox(PhysicsRig r)
    {
        var b = r.Box("a", 0, 0);
        // Moves the shape but not the object: the box covers x 1 to 2 while its transform stays at
        // 0, and the other box starts at 1.9.
        b.Offset = V(1.5f, 0);
        return b;
    }

    /// <summary>
    /// A circle can't become an ellipse, so the larger scale, 2, gives radius 1 in both directions.
    /// The circle at x 1.4 starts at 0.9 and hits; the one at y 1.6 starts at 1.1 and misses.
    /// </summary>
    static CircleCollider2D ScaledCircle(PhysicsRig r) => r.Circle("a", 0, 0, 0.5f, r.Object("p", scale: V(2, 0.5f)).Transform);

    /// <summary>
    /// Only the names go to the test runner, since strings can be serialised and delegates can't;
    /// this lets each case be listed and run by itself. The test looks the builder up again by
    /// name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory, MemberData(nameof(CaseNames))]
    public void Shape_pairs_overlap_as_expected_in_both_orders(string name)
    {
        var rig = new PhysicsRig();
        var (build, expected) = Cases[name];
        var (a, b) = build(rig);
        Assert.Equal(expected, rig.Physics.IsTouching(a, b));
        // The shape types differ within a pair, so swapping the arguments can take another path
        // through the overlap code and has to give the same answer.
        Assert.Equal(expected, rig.Physics.IsTouching(b, a));
        var found = new List<Collider2D>();
        // The list query must agree with the pair query. Only the presence of b is checked, so the
        // order and number of results don't matter.
        a.OverlapCollider(ContactFilter2D.NoFilter(), found);
        Assert.Equal(expected, found.Contains(b));
    }

    /// <summary>
    /// The turned box has its corner at x 0.707, so 0.6 is inside, while (0.45, 0.45) lies beyond
    /// the slanted side, where x + y may be at most 0.707. The scaled circle has radius 1. An edge
    /// has no thickness, so 0.01 off the line is already a miss.
    /// </summary>
    public static TheoryData<string, float, float, bool> PointCases => new()
    {
        { "rotated box", 0.6f, 0f, true },
        { "rotated box", 0.45f, 0.45f, false },
        { "box edge", 0.5f, 0f, true },
        { "box edge", 0.5001f, 0f, false },
        { "ring", 1.5f, 0f, true },
        { "ring", 0f, 0f, false },
        { "scaled circle", 0.9f, 0f, true },
        { "scaled circle", 0f, 1.1f, false },
        { "edge", 0.3f, 0f, true },
        { "edge", 0.3f, 0.01f, false },
    };

    [Theory, MemberData(nameof(PointCases))]
    public void Points_inside_shapes_boundary_included(string shape, float x, float y, bool expected)
    {
        var rig = new PhysicsRig();
        // Names not listed here fall through to the edge, so a new shape in PointCases needs its
        // own arm or it will be tested as an edge.
        Collider2D c = shape switch
        {
            "rotated box" => rig.Box("s", 0, 0, angle: 45),
            "box edge" => rig.Box("s", 0, 0),
            "ring" => rig.Polygon("s", Outer, Hole),
            "scaled circle" => rig.Circle("s", 0, 0, 0.5f, rig.Object("p", scale: V(2, 0.5f)).Transform),
            _ => rig.Edge("s", V(-1, 0), V(1, 0)),
        };
        Assert.Equal(expected, c.OverlapPoint(V(x, y)));
        // The same question put to the whole world. The shape is the only collider in the rig, so
        // a hit has to return that very one.
        Assert.Equal(expected, rig.Physics.OverlapPoint(V(x, y)) == c);
    }

    [Fact]
    public void Polygon_points_replaced_between_queries_take_effect_at_once()
    {
        var rig = new PhysicsRig();
        var poly = rig.Polygon("line", Stroke);
        // This query has to come before the points are replaced: a shape kept from it would then
        // give wrong answers below.
        Assert.False(poly.OverlapPoint(V(5, 0)));
        poly.Points = new[] { V(4, -1), V(6, -1), V(6, 1), V(4, 1) };
        Assert.Equal(1, poly.PathCount);
        Assert.True(poly.OverlapPoint(V(5, 0)));
        // This point lay in the stroke's right lobe, which is 0.05 high either side of the centre
        // line at x 0.5, so a hit here would mean the old outline is still in use.
        Assert.False(poly.OverlapPoint(V(0.5f, 0)));
    }

    [Fact]
    public void Bounds_follow_rotation_and_parent_scale()
    {
        var rig = new PhysicsRig();
        var box = rig.Box("a", 1, 0, 2, 1, parent: rig.Object("p", 0, 0, angle: 90, scale: V(2, 2)).Transform);
        // Child at local (1, 0) under a parent turned 90 and scaled 2: centre (0, 2), 2 wide by 4 tall.
        var b = box.Bounds;
        // Compared to three decimals because turning by 90 degrees leaves small float errors in
        // the corners.
        Assert.Equal(-1f, b.XMin, 3); Assert.Equal(1f, b.XMax, 3);
        Assert.Equal(0f, b.YMin, 3); Assert.Equal(4f, b.YMax, 3);
    }
}
