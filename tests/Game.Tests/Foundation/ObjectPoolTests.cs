/*
 * Exercises ObjectPool, which hands out copies of a template by key and takes them back for reuse.
 * The constructor adds the game root and steps one frame, and each test then reaches the pool
 * through ObjectPool.Ins. Collected objects are deactivated, not destroyed, and the next request
 * for their key may return them.
 */
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game.Tests.Foundation;

public class ObjectPoolTests : IDisposable
{
    readonly GameHost _game = new();
    readonly GameObject _template;
    readonly Transform _layer;

    public ObjectPoolTests()
    {
        _game.AddRoot();
        _template = new GameObject(_game.World, "TipTemplate");
        _layer = new GameObject(_game.World, "TipsLayer").Transform;
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    static ObjectPool Pool => ObjectPool.Ins;

    [Fact]
    public void A_busy_key_gets_a_new_copy_and_a_collected_object_is_handed_out_again()
    {
        var first = Pool.CreateObject("tip", _template, _layer, new Vector3(1, 2, 0))!;
        var second = Pool.CreateObject("tip", _template, _layer, Vector3.Zero)!;
        Assert.NotSame(first, second);
        // A copy is named after its key, not after the template.
        Assert.Equal("tip", first.Name);
        Assert.Same(_layer, first.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), first.Transform.LocalPosition);

        Pool.CollectObject(first);
        Assert.False(first.ActiveSelf);
        var other = new GameObject(_game.World, "Other").Transform;
        // Reuse applies the new parent and position and activates the object, so nothing from its
        // previous use decides where it appears.
        var again = Pool.CreateObject("tip", _template, other, new Vector3(5, 0, 0));
        Assert.Same(first, again);
        Assert.True(again!.ActiveSelf);
        Assert.Same(other, again.Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 0), again.Transform.LocalPosition);
    }

    [Fact]
    public void A_pooled_object_destroyed_while_free_is_skipped_not_handed_out()
    {
        var doomedParent = new GameObject(_game.World, "Screen").Transform;
        var a = Pool.CreateObject("tip", _template, doomedParent, Vector3.Zero)!;
        var b = Pool.CreateObject("tip", _template, _layer, Vector3.Zero)!;
        Pool.CollectObject(a);
        Pool.CollectObject(b);
        _game.World.Destroy(doomedParent.GameObject); // takes the free tip a with it
        // Destruction takes effect at the end of the frame, so one step is needed before a is
        // really gone.
        _game.Step();

        var next = Pool.CreateObject("tip", _template, _layer, Vector3.Zero);
        Assert.Same(b, next);
        // a is dead and b is in use, so a new copy must be made.
        var fresh = Pool.CreateObject("tip", _template, _layer, Vector3.Zero);
        Assert.True(EngineObject.Alive(fresh));
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
    }

    [Fact]
    public void A_delayed_collect_frees_the_object_after_the_delay()
    {
        var tip = Pool.CreateObject("tip", _template, _layer, Vector3.Zero)!;
        Pool.CollectObject(tip, 0.5f);
        // 20 frames are about 0.33 s, short of the 0.5 s delay; 12 more make about 0.53 s.
        _game.Step(20);
        Assert.True(tip.ActiveSelf);
        _game.Step(12);
        Assert.False(tip.ActiveSelf);
        // Null is accepted with and without a delay.
        Pool.CollectObject(null);
        Pool.CollectObject(null, 1f);
    }

    [Fact]
    public void Clear_destroys_the_objects_of_a_key_and_a_missing_template_gives_none()
    {
        var tip = Pool.CreateObject("tip", _template, _layer, Vector3.Zero)!;
        var kept = Pool.CreateObject("banner", _template, _layer, Vector3.Zero)!;
        // Clear also destroys objects still in use: tip was never collected. Other keys are
        // untouched.
        Pool.Clear("tip");
        _game.Step();
        Assert.False(EngineObject.Alive(tip));
        Assert.True(EngineObject.Alive(kept));

        _game.World.DestroyImmediate(_template);
        // The key holds no objects now, so a copy would need the destroyed template; the result is
        // null with an error.
        Assert.Null(Pool.CreateObject("tip", _template, _layer, Vector3.Zero));
        Assert.True(_game.Log.Contains("ObjectPool: no template", Engine.Logging.LogLevel.Error));
    }
}
