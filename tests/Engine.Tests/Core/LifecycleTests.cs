/*
 * Fixes the order in which a World drives its components: wake, enable, start, update, late
 * update, disable, destroy. Most tests attach a Recorder, change something, call RunFrame and
 * compare the journal with an exact list. TestWorld.Add sets the journal only after AddComponent
 * has returned, so the wake and enable of an object that is already active are missing from those
 * lists.
 */
namespace Pellorine.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Adding_to_an_active_object_wakes_and_enables_before_the_add_returns_and_starts_next_frame()
    {
        var world = TestWorld.New();
        var go = world.CreateObject("a");
        var log = new List<string>();
        var r = go.AddComponent<Recorder>();
        // Journal is set after AddComponent: the wake already happened without it.
        Assert.True(r.IsActiveAndEnabled);
        r.Journal = log; r.Tag = "a";
        // Stands for code that runs right after the add. Its place before "a:start" shows that
        // Start did not run inside AddComponent.
        log.Add("call");
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "call", "a:start", "a:update", "a:late" }, log);
    }

    [Fact]
    public void Start_runs_after_calls_made_in_the_creating_frame_even_when_created_during_update()
    {
        var world = TestWorld.New();
        var log = new List<string>();
        var spawner = TestWorld.Add(world.CreateObject("s"), log, "s");
        spawner.OnUpdated = s =>
        {
            // The hook runs in every update, so without this guard each frame would spawn another
            // child.
            if (world.Time.FrameCount != 2) return;
            var child = TestWorld.Add(world.CreateObject("c"), log, "c");
            log.Add("init-call");
        };
        world.RunFrame(0.02f);
        world.RunFrame(0.02f);
        world.RunFrame(0.02f);
        var i = log.IndexOf("init-call");
        Assert.True(i >= 0);
        Assert.True(log.IndexOf("c:start") > i);
        // Counts the child's updates between its creation and its start; none may come before the
        // start. The assertion above has already made sure that "c:start" is in the log, so
        // TakeWhile does stop there.
        Assert.Equal(0, log.Skip(i).TakeWhile(x => x != "c:start").Count(x => x == "c:update"));
    }

    [Fact]
    public void Inactive_object_wakes_at_first_activation_and_disabled_component_waits_for_start()
    {
        var world = TestWorld.New();
        var log = new List<string>();
        var go = world.CreateObject("a");
        // Switched off before the components are added, which delays their wake until the journal
        // is set. That is why wake entries do appear in this test.
        go.SetActive(false);
        var r = TestWorld.Add(go, log, "a");
        var r2 = TestWorld.Add(go, log, "b");
        r2.Enabled = false;
        world.RunFrame(0.02f);
        Assert.Empty(log);
        go.SetActive(true);
        // Activation wakes both components, even the disabled one, before it enables the first.
        // The disabled one gets no enable.
        Assert.Equal(new[] { "a:wake", "b:wake", "a:enable" }, log);
        log.Clear();
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "a:start", "a:update", "a:late" }, log);
        log.Clear();
        r2.Enabled = true;
        world.RunFrame(0.02f);
        // "b:enable" comes from setting Enabled, before the frame runs. In the frame, the pending
        // start runs ahead of all updates, and "a" is not started a second time.
        Assert.Equal(new[] { "b:enable", "b:start", "a:update", "b:update", "a:late", "b:late" }, log);
    }

    [Fact]
    public void Enable_and_disable_follow_the_in_hierarchy_flag()
    {
        var world = TestWorld.New();
        var log = new List<string>();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        TestWorld.Add(child, log, "c");
        log.Clear();
        parent.SetActive(false);
        child.SetActive(false);   // already inactive in hierarchy: no second notification
        parent.SetActive(true);   // child still off by itself
        child.SetActive(true);
        // Four switches give only two notifications, because only the first and the last change
        // whether the child is active in the hierarchy.
        Assert.Equal(new[] { "c:disable", "c:enable" }, log);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_is_deferred_to_frame_end_then_disable_then_destroy_and_references_read_as_none()
    {
        var world = TestWorld.New();
        var log = new List<string>();
        var go = world.CreateObject("a");
        var child = world.CreateObject("b", go.Transform);
        var r = TestWorld.Add(go, log, "a");
        TestWorld.Add(child, log, "b");
        // Gets the start out of the way, so that the log holds only the frame in which the object
        // is destroyed.
        world.RunFrame(0.02f);
        log.Clear();
        r.OnUpdated = _ => { world.Destroy(go); log.Add("after-destroy-call"); };
        world.RunFrame(0.02f);
        // The doomed object and its child still finish their update and late update. At the end of
        // the frame both are disabled, parent first, before either is destroyed.
        Assert.Equal(new[] { "a:update", "after-destroy-call", "b:update", "a:late", "b:late", "a:disable", "b:disable", "a:destroy", "b:destroy" }, log);
        // The variable still holds a reference, so it is the engine's own equality operator that
        // reports a destroyed object as null. This is also why the calls further down can still be
        // made through it.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False(EngineObject.Alive(child));
        Assert.Null(world.Find("a"));
        // Calls on dead things are harmless.
        r!.StartRoutine(Enumerable.Empty<object>().GetEnumerator());
        go!.SetActive(true);
        Assert.Null(go.AddComponent(typeof(Recorder)));
        world.RunFrame(0.02f);
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object()
    {
        var world = TestWorld.New();
        var log = new List<string>();
        var go = world.CreateObject("a");
        var r = TestWorld.Add(go, log, "a");
        // Unlike Destroy, this notifies the component within the call, so no frame has to run
        // before the check.
        world.DestroyImmediate(r);
        Assert.Equal(new[] { "a:disable", "a:destroy" }, log);
        Assert.True(EngineObject.Alive(go));
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void Lookups_keep_attach_order_include_disabled_and_match_subclasses()
    {
        var world = TestWorld.New();
        var go = world.CreateObject("a");
        var a = go.AddComponent<Recorder2>();
        var b = go.AddComponent<Recorder>();
        a.Enabled = false;
        // The first component is both disabled and of a derived type, yet it is listed first
        // because it was attached first. GetComponent returns that same first match.
        Assert.Equal(new Recorder[] { a, b }, go.GetComponents<Recorder>());
        Assert.Same(a, go.GetComponent<Recorder>());
        Assert.Single(go.GetComponents<Recorder2>());
    }

    [Fact]
    public void Exceptions_in_a_component_are_logged_and_do_not_stop_the_others()
    {
        var log = new Logging.EngineLog { WriteToConsole = false };
        var capture = new Logging.LogCapture(log);
        var world = new World(log);
        var journal = new List<string>();
        // Created first, so its update throws before "good" has had its turn; the other way round
        // the test would prove little.
        var bad = TestWorld.Add(world.CreateObject("bad"), journal, "bad");
        bad.OnUpdated = _ => throw new InvalidOperationException("boom");
        TestWorld.Add(world.CreateObject("good"), journal, "good");
        world.RunFrame(0.02f);
        Assert.Contains("good:update", journal);
        Assert.True(capture.Contains("boom", Logging.LogLevel.Error));
    }

    [Fact]
    public void Find_sees_only_active_objects_and_child_paths_see_all()
    {
        var world = TestWorld.New();
        var root = world.CreateObject("root");
        var a = world.CreateObject("a", root.Transform);
        var b = world.CreateObject("b", a.Transform);
        a.SetActive(false);
        // "b" is switched on itself, but its parent is off, and that is enough to hide it from the
        // world search. The path search below starts at the root's transform and ignores the
        // active state.
        Assert.Null(world.Find("b"));
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Null(root.Transform.Find("a/x"));
        a.SetActive(true);
        Assert.Same(b, world.Find("b"));
    }
}
