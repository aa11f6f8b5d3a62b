using System.Numerics;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Engine.Tests.Physics2D;

public class ContactEventTests
{
    /// <summary>A static trigger "zone" at the origin and a kinematic "mover" far to the right.</summary>
    static (PhysicsRig Rig, BoxCollider2D Zone, BoxCollider2D Mover) ZoneAndMover(bool zoneTrigger = true, bool moverTrigger = false)
    {
        var rig = new PhysicsRig();
        var zone = rig.Box("zone", 0, 0);
        zone.IsTrigger = zoneTrigger;
        var mover = rig.Box("mover", 5, 0);
        mover.IsTrigger = moverTrigger;
        PhysicsRig.Body(mover);
        rig.Listen(zone); rig.Listen(mover);
        return (rig, zone, mover);
    }

    static void MoveTo(Component c, float x, float y) => c.Transform.Position = new Vector3(x, y, 0);

    [Fact]
    public void Moving_a_body_by_its_transform_gives_enter_then_stays_then_exit()
    {
        var (rig, _, mover) = ZoneAndMover();
        Assert.Empty(rig.StepAndTake());
        MoveTo(mover, 0.5f, 0);
        Assert.Equal(new[] { "zone:trigger-enter:mover", "mover:trigger-enter:zone" }, rig.StepAndTake());
        MoveTo(mover, 0.2f, 0.3f);
        Assert.Equal(new[] { "zone:trigger-stay:mover", "mover:trigger-stay:zone" }, rig.StepAndTake());
        Assert.Equal(new[] { "zone:trigger-stay:mover", "mover:trigger-stay:zone" }, rig.StepAndTake());
        MoveTo(mover, 3, 0);
        Assert.Equal(new[] { "zone:trigger-exit:mover", "mover:trigger-exit:zone" }, rig.StepAndTake());
        Assert.Empty(rig.StepAndTake());
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData(false, false, "collision")]
    [InlineData(true, false, "trigger")]
    [InlineData(false, true, "trigger")]
    [InlineData(true, true, "trigger")]
    public void Triggers_route_to_trigger_events_and_solid_pairs_to_collision_events(bool zoneTrigger, bool moverTrigger, string kind)
    {
        var (rig, _, mover) = ZoneAndMover(zoneTrigger, moverTrigger);
        MoveTo(mover, 0.5f, 0);
        Assert.Equal(new[] { $"zone:{kind}-enter:mover", $"mover:{kind}-enter:zone" }, rig.StepAndTake());
        Assert.Equal(new[] { $"zone:{kind}-stay:mover", $"mover:{kind}-stay:zone" }, rig.StepAndTake());
        MoveTo(mover, 3, 0);
        Assert.Equal(new[] { $"zone:{kind}-exit:mover", $"mover:{kind}-exit:zone" }, rig.StepAndTake());
    }

    public enum BodySetup { None, Kinematic, Static, DynamicNoGravity, Unsimulated }

    [Theory]
    [InlineData(BodySetup.None, BodySetup.None, false, false)]
    [InlineData(BodySetup.None, BodySetup.None, true, false)]      // two body-less triggers: nothing
    [InlineData(BodySetup.Kinematic, BodySetup.None, true, true)]
    [InlineData(BodySetup.Static, BodySetup.None, false, true)]    // any body type counts
    [InlineData(BodySetup.DynamicNoGravity, BodySetup.Kinematic, true, true)]
    [InlineData(BodySetup.Unsimulated, BodySetup.None, true, false)]
    [InlineData(BodySetup.Unsimulated, BodySetup.Kinematic, true, false)]
    public void A_pair_reports_only_when_one_side_has_a_simulated_body(BodySetup a, BodySetup b, bool triggers, bool reports)
    {
        var rig = new PhysicsRig();
        var ca = rig.Box("a", 0, 0); var cb = rig.Box("b", 0.5f, 0);
        ca.IsTrigger = cb.IsTrigger = triggers;
        Setup(ca, a); Setup(cb, b);
        rig.Listen(ca); rig.Listen(cb);
        var lines = rig.StepAndTake();
        Assert.Equal(reports ? 2 : 0, lines.Count);
        Assert.True(rig.Physics.IsTouching(ca, cb)); // the immediate test ignores bodies

        static void Setup(Collider2D c, BodySetup s)
        {
            if (s == BodySetup.None) return;
            var rb = PhysicsRig.Body(c, s switch
            {
                BodySetup.Static => RigidbodyType2D.Static,
                BodySetup.DynamicNoGravity => RigidbodyType2D.Dynamic,
                _ => RigidbodyType2D.Kinematic,
            }, gravityScale: 0);
            rb.Simulated = s != BodySetup.Unsimulated;
        }
    }

    [Fact]
    public void Disabling_while_overlapping_gives_exit_and_enabling_again_gives_a_new_enter()
    {
        var (rig, zone, mover) = ZoneAndMover();
        MoveTo(mover, 0, 0);
        rig.StepAndTake();
        zone.Enabled = false;
        // The zone's object stays active, so its own listener still hears the exit.
        Assert.Equal(new[] { "zone:trigger-exit:mover", "mover:trigger-exit:zone" }, rig.StepAndTake());
        Assert.Empty(rig.StepAndTake());
        zone.Enabled = true;
        Assert.Equal(new[] { "zone:trigger-enter:mover", "mover:trigger-enter:zone" }, rig.StepAndTake());
    }

    [Fact]
    public void Deactivated_object_hears_nothing_while_the_other_side_gets_exit_then_enter_on_return()
    {
        var (rig, zone, mover) = ZoneAndMover();
        MoveTo(mover, 0, 0);
        rig.StepAndTake();
        mover.GameObject.SetActive(false);
        Assert.Equal(new[] { "zone:trigger-exit:mover" }, rig.StepAndTake());
        mover.GameObject.SetActive(true);
        Assert.Equal(new[] { "zone:trigger-enter:mover", "mover:trigger-enter:zone" }, rig.StepAndTake());
    }

    [Fact]
    public void Destroying_an_object_mid_contact_gives_the_survivor_an_exit_with_the_dead_collider()
    {
        var (rig, zone, mover) = ZoneAndMover();
        var zoneLog = zone.GetComponent<ContactLog>()!;
        MoveTo(mover, 0, 0);
        rig.StepAndTake();
        rig.World.Destroy(mover.GameObject);
        // Destruction happens at the end of the frame, after that frame's fixed step.
        Assert.Equal(new[] { "zone:trigger-stay:mover", "mover:trigger-stay:zone" }, rig.StepAndTake());
        Assert.Equal(new[] { "zone:trigger-exit:mover" }, rig.StepAndTake());
        Assert.True(zoneLog.LastOther == null);
        Assert.Same(mover, zoneLog.LastOther);
        Assert.Empty(rig.StepAndTake());
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Handler_destroying_the_other_side_at_once_stops_its_calls_without_errors()
    {
        var (rig, zone, mover) = ZoneAndMover();
        zone.GetComponent<ContactLog>()!.OnEnter = (_, other) => rig.World.DestroyImmediate(other.GameObject);
        MoveTo(mover, 0, 0);
        Assert.Equal(new[] { "zone:trigger-enter:mover" }, rig.StepAndTake());
        Assert.Equal(new[] { "zone:trigger-exit:mover" }, rig.StepAndTake());
        Assert.Empty(rig.StepAndTake());
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_side_still_hears()
    {
        var (rig, zone, mover) = ZoneAndMover();
        zone.GetComponent<ContactLog>()!.OnEnter = (_, _) => throw new InvalidOperationException("boom");
        MoveTo(mover, 0, 0);
        Assert.Equal(new[] { "zone:trigger-enter:mover", "mover:trigger-enter:zone" }, rig.StepAndTake());
        Assert.Contains(rig.Errors, e => e.Contains("OnTriggerEnter2D") && e.Contains("boom"));
    }

    [Fact]
    public void Ignored_layer_pairs_make_no_contacts_until_restored()
    {
        var (rig, zone, mover) = ZoneAndMover();
        zone.GameObject.Layer = 8; mover.GameObject.Layer = 9;
        rig.Physics.IgnoreLayerCollision(9, 8);
        Assert.True(rig.Physics.GetIgnoreLayerCollision(8, 9));
        MoveTo(mover, 0, 0);
        Assert.Empty(rig.StepAndTake());
        Assert.False(rig.Physics.IsTouching(zone, mover));
        // Collider queries go by their own filter, not the matrix.
        Assert.Equal(1, zone.OverlapCollider(ContactFilter2D.NoFilter(), new Collider2D[10]));
        rig.Physics.IgnoreLayerCollision(8, 9, false);
        Assert.Equal(new[] { "zone:trigger-enter:mover", "mover:trigger-enter:zone" }, rig.StepAndTake());
    }

    [Fact]
    public void Layer_matrix_leaves_other_layer_pairs_alone()
    {
        var (rig, zone, mover) = ZoneAndMover();
        zone.GameObject.Layer = 8; mover.GameObject.Layer = 10;
        rig.Physics.IgnoreLayerCollision(8, 9);
        MoveTo(mover, 0, 0);
        Assert.Equal(2, rig.StepAndTake().Count);
    }

    [Fact]
    public void Events_reach_enabled_components_only_and_the_body_object_of_a_child_collider()
    {
        var rig = new PhysicsRig();
        var zone = rig.Box("zone", 0, 0);
        zone.IsTrigger = true;
        var tool = rig.Object("tool", 5, 0);
        PhysicsRig.Body(tool.Transform);
        var tip = rig.Circle("tip", 0, 0, 0.2f, tool.Transform);
        rig.Listen(tool);
        rig.Listen(tip);
        rig.Listen(zone, "zone-off").Enabled = false;
        tool.Transform.Position = Vector3.Zero;
        Assert.Equal(new[] { "tip:trigger-enter:zone", "tool:trigger-enter:zone" }, rig.StepAndTake());
    }

    [Fact]
    public void Exits_come_before_enters_within_a_step()
    {
        var rig = new PhysicsRig();
        var right = rig.Box("right", 2, 0); right.IsTrigger = true; // registered first
        var left = rig.Box("left", 0, 0); left.IsTrigger = true;
        var mover = rig.Circle("mover", 0, 0, 0.2f);
        PhysicsRig.Body(mover);
        rig.Listen(mover);
        rig.StepAndTake();
        mover.Transform.Position = new Vector3(2, 0, 0);
        Assert.Equal(new[] { "mover:trigger-exit:left", "mover:trigger-enter:right" }, rig.StepAndTake());
    }

    [Fact]
    public void Turning_a_collider_into_a_trigger_while_touching_ends_the_collision_and_begins_a_trigger()
    {
        var (rig, zone, mover) = ZoneAndMover(zoneTrigger: false);
        MoveTo(mover, 0.5f, 0);
        rig.StepAndTake();
        zone.IsTrigger = true;
        Assert.Equal(new[]
        {
            "zone:collision-exit:mover", "mover:collision-exit:zone",
            "zone:trigger-enter:mover", "mover:trigger-enter:zone",
        }, rig.StepAndTake());
    }

    [Fact]
    public void Collider_added_at_run_time_is_queried_at_once_and_contacts_from_the_next_step()
    {
        var (rig, _, mover) = ZoneAndMover();
        rig.Step();
        var late = rig.Box("late", 5, 0);
        late.IsTrigger = true;
        rig.Listen(late);
        Assert.Contains(late, rig.Physics.OverlapPointAll(new Vector2(5.4f, 0)));
        Assert.Empty(rig.Journal);
        // The mover registered first, so its side hears first.
        Assert.Equal(new[] { "mover:trigger-enter:late", "late:trigger-enter:mover" }, rig.StepAndTake());
    }

    [Fact]
    public void Collision_events_carry_the_other_collider_and_a_normal_towards_the_receiver()
    {
        var rig = new PhysicsRig();
        var floor = rig.Box("floor", 0, -0.5f, 10, 1);
        var ball = rig.Circle("ball", 0, 0.45f, 0.5f);
        var rb = PhysicsRig.Body(ball);
        rb.Velocity = new Vector2(0, -2);
        var ballLog = rig.Listen(ball); var floorLog = rig.Listen(floor);
        rig.Step();
        var hit = Assert.Single(ballLog.Collisions);
        Assert.Same(floor, hit.Collider);
        Assert.Same(ball, hit.OwnCollider);
        Assert.Same(rb, hit.OwnRigidbody);
        var cp = Assert.Single(hit.Contacts);
        Assert.Equal(1f, cp.Normal.Y, 3);
        Assert.Equal(0f, cp.Point.Y, 2);
        var seen = Assert.Single(floorLog.Collisions);
        Assert.Equal(-1f, seen.GetContact(0).Normal.Y, 3);
        Assert.Equal(-2f, seen.RelativeVelocity.Y, 3);
    }
}
