/*
 * Exercises the particle system's emission, motion, lifetime and drawing with fixed time steps, so
 * that expected counts can be worked out by hand. Tests get an emitter from Emitter and drive it
 * through world.RunFrame, which follows game time and its scale, or through Simulate, which
 * advances that one system directly. They then read back the particle count, the playing flags,
 * particle data or draw items.
 */
using System.Numerics;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// With ten particles a second and a life of one second, t seconds of emission below one second
    /// leave 10 * t particles alive, and the count then levels off near ten. Tests override just
    /// what they measure.
    /// </summary>
    static ParticleSystem Emitter(World world, string name = "fx", Transform? parent = null)
    {
        var ps = world.CreateObject(name, parent).AddComponent<ParticleSystem>();
        ps.EmissionRate = 10;
        ps.StartLifetime = 1;
        ps.StartSpeed = 1;
        return ps;
    }

    [Fact]
    public void Emits_at_its_rate_with_game_time_and_removes_particles_at_the_end_of_life()
    {
        var world = NewWorld();
        var ps = Emitter(world);
        Assert.True(ps.IsPlaying);                    // plays when enabled
        for (int i = 0; i < 20; i++) world.RunFrame(0.025f);   // 0.5 s
        Assert.Equal(5, ps.ParticleCount);
        for (int i = 0; i < 80; i++) world.RunFrame(0.025f);   // 2 s more: the first ones are gone
        Assert.InRange(ps.ParticleCount, 9, 11);
        world.Time.TimeScale = 0;
        int before = ps.ParticleCount;
        world.RunFrame(1f);
        Assert.Equal(before, ps.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_the_count()
    {
        var world = NewWorld();
        var ps = Emitter(world);
        ps.MaxParticles = 3;
        // 0.9 s would emit nine particles, none old enough to expire, so three can only come from
        // the cap.
        ps.Simulate(0.9f);
        Assert.Equal(3, ps.ParticleCount);
        ps.Emit(10);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_and_speed_move_particles()
    {
        var world = NewWorld();
        var ps = Emitter(world);
        ps.EmissionRate = 0;
        ps.SpreadAngle = 0;
        ps.StartSpeed = 2;
        ps.GravityModifier = 1;
        ps.Emit(1);
        ps.Simulate(0.5f);
        var p = Assert.Single(ps.Particles);
        // One step applies gravity to the velocity before moving the particle. The step size
        // matters: two steps of 0.25 would fall by 0.1875 * Gravity instead of 0.25 * Gravity.
        Assert.Equal(0.5f * (2 - ParticleSystem.Gravity * 0.5f), p.Position.Y, 3);
        Assert.Equal(0f, p.Position.X, 3);
    }

    [Fact]
    public void Stop_lets_particles_live_out_unless_cleared_and_reaches_children()
    {
        var world = NewWorld();
        var ps = Emitter(world);
        var child = Emitter(world, "child", ps.Transform);
        ps.Simulate(0.5f); child.Simulate(0.5f);
        ps.Stop();
        Assert.False(child.IsEmitting);
        Assert.True(ps.IsPlaying);
        // The oldest particle is at most 0.7 s old here, so all five survive. One more second
        // takes them past their life, and IsPlaying drops with the last one.
        ps.Simulate(0.2f);
        Assert.Equal(5, ps.ParticleCount);
        ps.Simulate(1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        child.Play(); child.Simulate(0.5f);
        child.Stop(clear: true);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void Without_looping_emission_ends_after_the_duration()
    {
        var world = NewWorld();
        var ps = Emitter(world);
        ps.Loop = false;
        ps.Duration = 0.35f;
        ps.StartLifetime = 10;
        // The duration ends inside the second step, which must be cut short there: 0.35 s gives
        // three whole particles, while a full 0.4 s would give four. The long lifetime keeps
        // expiry out of the count.
        ps.Simulate(0.2f); ps.Simulate(0.2f); ps.Simulate(0.2f);
        Assert.Equal(3, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void Same_seed_repeats_the_same_particles_and_each_draws_a_quad()
    {
        var world = NewWorld();
        AddCamera(world, 5f);
        var a = Emitter(world, "a");
        var b = Emitter(world, "b");
        a.SpreadAngle = b.SpreadAngle = 360;
        a.StartSize = 0.5f;
        a.Simulate(0.5f); b.Simulate(0.5f);
        Assert.Equal(a.Particles.Select(p => p.Velocity), b.Particles.Select(p => p.Velocity));
        // Takes b's quads out of the frame, so the item count can be compared with a alone.
        b.Enabled = false;
        var items = world.Rendering.RenderFrame().Items;
        Assert.Equal(a.ParticleCount, items.Count);
        var first = items[0];
        // Orthographic size 5 on 200 pixels: 20 pixels a unit.
        Assert.Equal(10f, first.BottomRight.X - first.BottomLeft.X, 2);
    }

    [Fact]
    public void Deactivating_the_object_clears_and_reactivating_plays_again()
    {
        var world = NewWorld();
        var ps = Emitter(world);
        ps.Simulate(0.5f);
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
    }
}
