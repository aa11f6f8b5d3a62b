/*
 * Checks how bodies move under fixed steps: gravity, body types, bouncing, resting, rolling, fast
 * motion and exchange of speed. Each test builds its own PhysicsRig, places colliders, gives them
 * bodies and then steps the world, so no state passes between tests. Where a rule must hold at
 * every moment, the test steps one at a time and asserts inside the loop; elsewhere it steps in
 * bulk and checks the end state or the journal.
 */
using System.Numerics;
using Pellorine.Engine.Physics2D;
using static Pellorine.Engine.Tests.Physics2D.PhysicsRig;

namespace Pellorine.Engine.Tests.Physics2D;

public class DynamicsTests
{
    [Fact]
    public void Dynamic_bodies_gain_gravity_each_step_and_move_by_velocity()
    {
        var rig = new PhysicsRig();
        var rb = rig.Object("stone", 0, 10).AddComponent<Rigidbody2D>();
        rb.Velocity = V(1, 0);
        rig.Step(10);
        const float dt = 0.02f, g = 9.81f;
        // Ten steps add 0.1962 each, so the speed ends at -1.962.
        Assert.Equal(-g * dt * 10, rb.Velocity.Y, 3);
        Assert.Equal(1f, rb.Velocity.X, 4);
        // Velocity first, then position: y drops g dt^2 (1 + 2 + ... + 10).
        Assert.Equal(10 - g * dt * dt * 55, rb.Position.Y, 3);
        Assert.Equal(0.2f, rb.Position.X, 4);
    }

    /// <summary>
    /// Ten steps last 0.2 s, so a velocity of 2 carries the kinematic body 0.4. Its Y staying at 0
    /// shows that gravity skipped it. The static and unsimulated bodies keep their place although a
    /// velocity is set.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, true, 0.4f)]
    [InlineData(RigidbodyType2D.Static, true, 0f)]
    [InlineData(RigidbodyType2D.Dynamic, false, 0f)]
    public void Kinematic_moves_without_gravity_static_and_unsimulated_stay(RigidbodyType2D type, bool simulated, float expectedX)
    {
        var rig = new PhysicsRig();
        var body = rig.Object("b").AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.Simulated = simulated;
        body.Velocity = V(2, 0);
        rig.Step(10);
        Assert.Equal(expectedX, body.Position.X, 4);
        Assert.Equal(0f, body.Position.Y, 4);
    }

    [Fact]
    public void Kinematic_body_passes_through_walls_but_reports_the_collision()
    {
        var rig = new PhysicsRig();
        var wall = rig.Box("wall", 1, 0, 0.2f, 4);
        var paddle = rig.Box("paddle", 0, 0, 0.2f, 1);
        var rb = Body(paddle);
        // The paddle moves 0.2 per step. With half widths of 0.1 each, the boxes overlap while its
        // centre is between 0.8 and 1.2, so the step that ends at 1.0 is well inside the wall.
        // Fifteen steps reach 3 only if the wall never holds the paddle back.
        rb.Velocity = V(10, 0);
        rig.Listen(paddle);
        rig.Step(15);
        Assert.Equal(3f, rb.Position.X, 3);
        Assert.Contains("paddle:collision-enter:wall", rig.Journal);
        Assert.Contains("paddle:collision-exit:wall", rig.Journal);
    }

    [Fact]
    public void Gravity_and_gravity_scale_are_per_world_and_per_body()
    {
        var rig = new PhysicsRig();
        rig.Physics.Gravity = V(0, -1);
        var half = rig.Object("half").AddComponent<Rigidbody2D>();
        half.GravityScale = 0.5f;
        var none = rig.Object("none").AddComponent<Rigidbody2D>();
        none.GravityScale = 0;
        // Fifty steps make one second, so gravity -1 at scale 0.5 gives a speed of -0.5.
        rig.Step(50);
        Assert.Equal(-0.5f, half.Velocity.Y, 3);
        Assert.Equal(Vector2.Zero, none.Velocity);
        // A new world still has the default gravity, which shows that the change above stayed
        // within its own world.
        Assert.Equal(new World(new Logging.EngineLog { WriteToConsole = false }).Physics2D.Gravity, V(0, -9.81f));
    }

    /// <summary>
    /// The ball drops at x = 0. Both polygons have extra points on their top line: the plain one
    /// has a vertex right under the ball, the concave one a notch 0.5 deep between x = 2 and 3. Any
    /// other name, "edge" included, gives a bare line without thickness.
    /// </summary>
    static Collider2D Floor(PhysicsRig rig, string kind) => kind switch
    {
        // Every floor has its top at y = 0.
        "box" => rig.Box("floor", 0, -0.5f, 20, 1),
        "polygon" => rig.Polygon("floor", new[] { V(-10, -1), V(10, -1), V(10, 0), V(2, 0), V(0, 0), V(-10, 0) }),
        "concave polygon" => rig.Polygon("floor", new[] { V(-10, -1), V(10, -1), V(10, 0), V(3, 0), V(3, -0.5f), V(2, -0.5f), V(2, 0), V(-10, 0) }),
        _ => rig.Edge("floor", V(-10, 0), V(10, 0)),
    };

    [Theory]
    [InlineData("box")]
    [InlineData("polygon")]
    [InlineData("concave polygon")]
    [InlineData("edge")]
    public void A_bouncing_ball_loses_height_and_never_passes_through_the_floor(string floorKind)
    {
        var rig = new PhysicsRig();
        Floor(rig, floorKind);
        const float r = 0.25f, start = 3f;
        var ball = rig.Circle("ball", 0, start, r);
        ball.SharedMaterial = new PhysicsMaterial2D("rubber", bounciness: 0.7f, friction: 0.4f);
        var rb = Body(ball, RigidbodyType2D.Dynamic);

        var heights = new List<float>();
        for (int i = 0; i < 400; i++)
        {
            rig.Step();
            heights.Add(rb.Position.Y);
            // Checked after each step, since a ball that dips through and comes back would look
            // fine at the end. The slack of 1e-3 allows for rounding and slight contact overlap.
            Assert.True(rb.Position.Y - r >= -1e-3f, $"step {i}: ball bottom at {rb.Position.Y - r}");
        }
        // An apex is a sample above the one before and not below the one after, so a flat top of
        // two equal samples counts once. Samples within 0.05 of the resting height are left out,
        // which keeps tiny hops at the end from counting. The start is no apex, as the ball only
        // falls from there.
        var apexes = new List<float>();
        for (int i = 1; i + 1 < heights.Count; i++)
            if (heights[i] > heights[i - 1] && heights[i] >= heights[i + 1] && heights[i] > r + 0.05f) apexes.Add(heights[i]);
        Assert.True(apexes.Count >= 3, $"apexes: {string.Join(", ", apexes)}");
        Assert.True(apexes[0] < start);
        for (int i = 1; i < apexes.Count; i++) Assert.True(apexes[i] < apexes[i - 1], $"apexes: {string.Join(", ", apexes)}");
        // Rebound speed 0.7 of impact speed: the first apex is near 0.49 of the drop.
        Assert.InRange(apexes[0] - r, 0.4f * (start - r), 0.58f * (start - r));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_ball_without_bounce_comes_to_rest_on_the_floor()
    {
        var rig = new PhysicsRig();
        Floor(rig, "box");
        var ball = rig.Circle("ball", 0, 2, 0.5f);
        var rb = Body(ball, RigidbodyType2D.Dynamic);
        rig.Listen(ball);
        // Falling 1.5 units takes about 0.55 s, so most of these 3 s are spent lying on the floor.
        rig.Step(150);
        Assert.Equal(0.5f, rb.Position.Y, 2);
        // One step of gravity adds 0.1962, so the limit lets a resting ball show a single step's
        // gain but not two.
        Assert.True(MathF.Abs(rb.Velocity.Y) < 0.25f, $"vy {rb.Velocity.Y}");
        // Resting contact stays one contact: one enter, then stays.
        Assert.Single(rig.Journal, l => l == "ball:collision-enter:floor");
        Assert.DoesNotContain("ball:collision-exit:floor", rig.Journal);
    }

    /// <summary>
    /// At speed 60 the ball covers 1.2 per step, six times its diameter, so a check of end
    /// positions alone could miss the line. At speed 10 it covers just about one diameter.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(60f)]
    public void A_fast_small_ball_does_not_tunnel_through_a_thin_edge(float speed)
    {
        var rig = new PhysicsRig();
        rig.Edge("line", V(-5, 0), V(5, 0));
        var ball = rig.Circle("ball", 0, 3, 0.1f);
        var rb = Body(ball, RigidbodyType2D.Dynamic);
        rb.Velocity = V(0, -speed);
        for (int i = 0; i < 60; i++)
        {
            rig.Step();
            // The centre must stay at least one radius above the line, less a small slack.
            Assert.True(rb.Position.Y >= 0.1f - 1e-3f, $"step {i}: y {rb.Position.Y}");
        }
    }

    [Fact]
    public void A_ball_dropped_on_a_slope_rolls_down_it()
    {
        var rig = new PhysicsRig();
        // Turned clockwise by 30: the top face falls to the right, normal (sin 30, cos 30).
        rig.Box("slope", 0, -0.5f, 20, 1, angle: -30);
        var ball = rig.Circle("ball", 0, 2, 0.25f);
        var rb = Body(ball, RigidbodyType2D.Dynamic);
        rig.Step(60);
        // Gravity has no X part and the ball starts at x = 0 at rest, so only the contact with the
        // tilted face can push it to the right.
        Assert.True(rb.Position.X > 0.5f, $"x {rb.Position.X}");
        Assert.True(rb.Velocity.X > 0);
        // Still on the upper side of the face: signed distance from it at least the radius.
        var n = V(MathF.Sin(MathF.PI / 6), MathF.Cos(MathF.PI / 6));
        Assert.True(Vector2.Dot(rb.Position, n) >= 0.25f - 1e-3f);
    }

    [Fact]
    public void A_falling_box_lands_on_a_box_floor()
    {
        var rig = new PhysicsRig();
        Floor(rig, "box");
        var crate = rig.Box("crate", 0, 2, 1, 1);
        var rb = Body(crate, RigidbodyType2D.Dynamic);
        rig.Step(150);
        // Half the crate's height above a floor whose top is at 0.
        Assert.Equal(0.5f, rb.Position.Y, 2);
    }

    [Fact]
    public void A_dynamic_ball_falls_through_a_trigger_and_reports_it()
    {
        var rig = new PhysicsRig();
        var zone = rig.Box("zone", 0, 0, 4, 0.5f);
        zone.IsTrigger = true;
        var ball = rig.Circle("ball", 0, 1, 0.2f);
        var rb = Body(ball, RigidbodyType2D.Dynamic);
        rb.Velocity = V(0, -5);
        rig.Listen(ball);
        rig.Step(30);
        Assert.True(rb.Position.Y < -1);
        // Filtering on "enter" also lets "collision-enter" lines through, so this proves both that
        // the trigger was entered once and that no solid contact was reported.
        Assert.Equal(new[] { "ball:trigger-enter:zone" }, rig.Journal.Where(l => l.Contains("enter")));
        Assert.Contains("ball:trigger-exit:zone", rig.Journal);
    }

    [Fact]
    public void A_held_ball_waits_until_simulated_then_falls_onto_a_drawn_line()
    {
        var rig = new PhysicsRig();
        // The outline passes (0, 0) twice, so the shape is two thin wedges that meet in a point.
        // At the ball's x = 0.5 it is only 0.025 thick.
        var line = rig.Polygon("line", new[] { V(-2, -0.05f), V(0, 0), V(2, -0.05f), V(2, 0.05f), V(0, 0), V(-2, 0.05f) });
        Body(line, RigidbodyType2D.Static).Simulated = false;
        var ball = rig.Circle("ball", 0.5f, 2, 0.2f);
        ball.SharedMaterial = new PhysicsMaterial2D("ball", 0.5f, 0.4f);
        var rb = Body(ball, RigidbodyType2D.Dynamic);
        rb.Simulated = false;
        rig.Step(10);
        // Ten steps with the body switched off must leave the ball exactly where it was placed.
        Assert.Equal(2f, rb.Position.Y, 4);
        rb.Simulated = true;
        // Speed 10 moves the ball 0.2 per step, far more than the line's thickness where it lands.
        rb.Velocity = V(0, -10);
        line.AttachedRigidbody!.Simulated = true;
        // Listening starts after the held phase, so the journal covers only the fall.
        rig.Listen(ball);
        for (int i = 0; i < 100; i++)
        {
            rig.Step();
            Assert.True(rb.Position.Y > -0.1f, $"step {i}: y {rb.Position.Y}");
        }
        Assert.Contains("ball:collision-enter:line", rig.Journal);
    }

    [Fact]
    public void Two_dynamic_balls_exchange_speed_head_on()
    {
        var rig = new PhysicsRig();
        var a = rig.Circle("a", -1, 0, 0.25f);
        var b = rig.Circle("b", 1, 0, 0.25f);
        var bouncy = new PhysicsMaterial2D("elastic", 1f, 0f);
        // Full bounce and no friction on both balls, so no speed is lost to the contact.
        a.SharedMaterial = b.SharedMaterial = bouncy;
        // A gravity scale of 0 keeps both balls on the line y = 0, which makes the hit exactly
        // head on.
        var ra = Body(a, RigidbodyType2D.Dynamic, 0);
        var rb = Body(b, RigidbodyType2D.Dynamic, 0);
        ra.Velocity = V(2, 0);
        // The gap between the surfaces is 1.5, which speed 2 closes in 0.75 s, so the hit falls
        // within this one second. The moving ball then stops and the other leaves with its speed.
        rig.Step(50);
        Assert.Equal(0f, ra.Velocity.X, 2);
        Assert.Equal(2f, rb.Velocity.X, 2);
    }
}
