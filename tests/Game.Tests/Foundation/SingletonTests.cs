/*
 * Pins down the two singleton bases: Singleton, created on first read of Ins, and XoSingleMono, a
 * component that registers itself in a static slot when it wakes. Small nested classes serve as
 * subjects and count constructions or updates. The slots are static and outlive a test, so they
 * are reset before and after each one.
 */
using Pellorine.Engine;
using ZK;

namespace Pellorine.Game.Tests.Foundation;

public class SingletonTests : IDisposable
{
    public SingletonTests() => StaticInstances.ResetAll();
    public void Dispose() => StaticInstances.ResetAll();

    sealed class Alpha : Singleton<Alpha>
    {
        /// <summary>
        /// Counts constructor runs. The count is static too, so a test that checks it sets it to
        /// zero first.
        /// </summary>
        public static int Made;
        Alpha() => Interlocked.Increment(ref Made);
    }

    sealed class Beta : Singleton<Beta>
    {
        public static int Made;
        Beta() => Interlocked.Increment(ref Made);
    }

    sealed class Slow : Singleton<Slow>
    {
        public static int Made;
        Slow()
        {
            Interlocked.Increment(ref Made);
            Thread.Sleep(20); // widens the window in which a second reader could create another
        }
    }

    public sealed class Panel : XoSingleMono<Panel>
    {
        public int Updates;
        /// <summary>
        /// Counts frames, which shows whether a replaced instance is still being updated.
        /// </summary>
        protected override void Update() => Updates++;
    }

    public sealed class Extended : XoSingleMono<Extended>
    {
        public bool SawItselfRegistered;
        protected override void Wake()
        {
            // The base call does the registering, so code placed before it could not rely on Ins
            // being this object.
            base.Wake();
            SawItselfRegistered = ReferenceEquals(Ins, this);
        }
    }

    /// <summary>
    /// The type argument is the abstract base, so Pencil and Brush share one slot and replace each
    /// other in it.
    /// </summary>
    public abstract class ToolLike : XoSingleMono<ToolLike> { }
    public sealed class Pencil : ToolLike { }
    public sealed class Brush : ToolLike { }

    [Fact]
    public void A_plain_singleton_is_made_once_per_class_through_its_private_constructor()
    {
        Alpha.Made = Beta.Made = 0;
        var a = Alpha.Ins;
        Assert.Same(a, Alpha.Ins);
        var b = Beta.Ins;
        Assert.Same(b, Beta.Ins);
        Assert.Equal((1, 1), (Alpha.Made, Beta.Made));
    }

    [Fact]
    public void Readers_racing_for_the_first_instance_all_get_the_one_made()
    {
        Slow.Made = 0;
        // The barrier releases the eight threads together. Without it the first thread could
        // finish before the others start, and the race would not be tested.
        using var go = new Barrier(8);
        var seen = new Slow[8];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() => { go.SignalAndWait(); seen[i] = Slow.Ins; })).ToArray();
        foreach (var t in threads) t.Start();
        // Joining all threads makes the array complete before it is read.
        foreach (var t in threads) t.Join();
        Assert.Equal(1, Slow.Made);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void The_reset_hook_makes_the_next_read_create_anew()
    {
        var first = Alpha.Ins;
        StaticInstances.ResetAll();
        Assert.NotSame(first, Alpha.Ins);
    }

    [Fact]
    public void A_second_scene_singleton_replaces_the_first_which_keeps_running()
    {
        using var game = new GameHost();
        var first = new GameObject(game.World, "one").AddComponent<Panel>();
        Assert.Same(first, Panel.Ins);
        var second = new GameObject(game.World, "two").AddComponent<Panel>();
        Assert.Same(second, Panel.Ins);
        // Losing the slot neither destroys nor disables the first panel: it still gets three
        // updates in three frames.
        game.Step(3);
        Assert.Equal(3, first.Updates);
    }

    [Fact]
    public void A_subclass_wake_that_calls_the_base_first_finds_itself_registered()
    {
        using var game = new GameHost();
        var e = new GameObject(game.World, "e").AddComponent<Extended>();
        Assert.True(e.SawItselfRegistered);
    }

    [Fact]
    public void A_destroyed_instance_stays_in_the_slot_until_the_next_one_registers()
    {
        using var game = new GameHost();
        var pencil = new GameObject(game.World, "pencil").AddComponent<Pencil>();
        game.World.Destroy(pencil.GameObject);
        game.Step();
        // Same compares references and finds the old object, while the engine's == treats a
        // destroyed object as null. Test the slot with ==, not with a reference check.
        Assert.Same(pencil, ToolLike.Ins);
        Assert.True(ToolLike.Ins == null); // destroyed objects compare equal to none
        var brush = new GameObject(game.World, "brush").AddComponent<Brush>();
        Assert.Same(brush, ToolLike.Ins);
    }

    [Fact]
    public void A_scene_singleton_on_an_inactive_object_registers_when_the_object_is_first_activated()
    {
        using var game = new GameHost();
        var go = new GameObject(game.World, "later");
        go.SetActive(false);
        var panel = go.AddComponent<Panel>();
        // Adding a component to an inactive object does not wake it, so the slot stays empty until
        // SetActive(true), which registers it at once, without a frame step.
        Assert.Null(Panel.Ins);
        go.SetActive(true);
        Assert.Same(panel, Panel.Ins);
    }
}
