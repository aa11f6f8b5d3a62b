/*
 * Checks what World.Instantiate produces from a live object or from a Template: the copy's name,
 * place, position and returned component, and above all the order in which its components come
 * alive. The ordering tests attach probes that write "label:event" lines to a shared Journal, then
 * compare the whole list. Lines are cleared after setup where the originals could have written
 * some, so that the list describes the copy alone. The expected order is wake through the active
 * hierarchy, then enable, then start on a later frame.
 */
using System.Numerics;

namespace Pellorine.Engine.Tests.Templates;

public class InstantiateTests
{
    [Fact]
    public void Copy_is_named_with_Clone_and_becomes_the_last_child_of_the_parent()
    {
        var world = Fixture.NewWorld(out _);
        var src = world.CreateObject("Card");
        world.CreateObject("Mark", src.Transform);
        var parent = world.CreateObject("Hand");
        world.CreateObject("First", parent.Transform);
        world.CreateObject("Second", parent.Transform);
        var template = Template.FromObject(src);

        // One copy comes from the template and one from the live object; both routes must give the
        // same name and children.
        var a = world.Instantiate(template, parent.Transform)!;
        var b = world.Instantiate(src, parent.Transform)!;
        Assert.Equal("Card(Clone)", a.Name);
        Assert.Equal("Card(Clone)", b.Name);
        Assert.Equal("Mark", a.Transform.GetChild(0).GameObject.Name);
        Assert.Equal(new[] { "First", "Second", "Card(Clone)", "Card(Clone)" }, parent.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Same(b.Transform, parent.Transform.GetChild(3));
        // The suffix is appended to whatever name the source has, so copying a copy repeats it.
        Assert.Equal("Card(Clone)(Clone)", world.Instantiate(a)!.Name);
    }

    [Fact]
    public void Without_a_parent_the_copy_is_a_root_of_the_active_scene()
    {
        var world = Fixture.NewWorld(out _);
        // The source sits under "Holder", so a null parent on the copy shows that the source's
        // parent is not inherited.
        var src = world.CreateObject("Src", world.CreateObject("Holder").Transform);
        var copy = world.Instantiate(src)!;
        Assert.Null(copy.Transform.Parent);
        Assert.Same(world.Scenes.ActiveScene, copy.Scene);
        Assert.Same(copy.Transform, world.Scenes.ActiveScene.Roots[^1]);
    }

    [Fact]
    public void Position_overload_places_the_copy_in_world_space()
    {
        var world = Fixture.NewWorld(out _);
        var parent = world.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var src = world.CreateObject("Src");
        src.Transform.LocalPosition = new Vector3(5, 5, 5);
        var copy = world.Instantiate(Template.FromObject(src), new Vector3(14, 2, 0), parent.Transform)!;
        // The world position is converted into the parent's space: (14 - 10) / 2 = 2 and 2 / 2 =
        // 1. The source's own (5, 5, 5) plays no part.
        Assert.Equal(new Vector3(2, 1, 0), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(14, 2, 0), world.Instantiate(src, new Vector3(14, 2, 0), parent.Transform)!.Transform.Position);
    }

    [Fact]
    public void Component_overload_returns_the_matching_component_of_the_copy()
    {
        var world = Fixture.NewWorld(out _);
        var src = world.CreateObject("Src");
        src.AddComponent<AllKinds>();
        // Two components of one type make the match ambiguous by type alone. The copy must be the
        // one at the same index, and count = 2 marks it.
        var second = src.AddComponent<AllKinds>();
        second.count = 2;
        var copy = world.Instantiate(second)!;
        Assert.NotSame(second, copy);
        Assert.Equal(2, copy.count);
        Assert.Same(copy.GameObject.GetComponents<AllKinds>()[1], copy);
        Assert.Equal("Src(Clone)", copy.GameObject.Name);
    }

    [Fact]
    public void Inactive_objects_stay_inactive_and_wake_only_when_activated()
    {
        var world = Fixture.NewWorld(out _);
        var journal = new Journal();
        var src = world.CreateObject("Root");
        Fixture.Probe(src, journal, "root");
        var child = world.CreateObject("Child", src.Transform);
        Fixture.Probe(child, journal, "child");
        Fixture.Probe(world.CreateObject("Grandchild", child.Transform), journal, "grand");
        child.SetActive(false);
        var template = Template.FromObject(src);
        // Sends the same template through JSON. The probes refer to the journal as an asset, so
        // the parser needs the lookup to link the copies to this instance.
        var text = Template.Parse(world, template.ToJson(), new FakeAssets().Add("journal", journal), "T")!;

        foreach (var t in new[] { template, text })
        {
            journal.Lines.Clear();
            var copy = world.Instantiate(t)!;
            var c = copy.Transform.Find("Child")!.GameObject;
            Assert.False(c.ActiveSelf);
            // The grandchild keeps its own active flag; it stays asleep only because its parent is
            // off.
            Assert.True(c.Transform.GetChild(0).GameObject.ActiveSelf);
            Assert.Equal(new[] { "root:wake", "root:enable" }, journal.Lines);

            journal.Lines.Clear();
            c.SetActive(true);
            // Activation treats the subtree as one batch: parent and descendant both wake before
            // either is enabled.
            Assert.Equal(new[] { "child:wake", "grand:wake", "child:enable", "grand:enable" }, journal.Lines);
        }
    }

    [Fact]
    public void An_inactive_root_copies_inactive_and_nothing_wakes()
    {
        var world = Fixture.NewWorld(out _);
        var journal = new Journal();
        var src = world.CreateObject("Root");
        Fixture.Probe(src, journal, "root");
        src.SetActive(false);
        journal.Lines.Clear();
        var copy = world.Instantiate(src)!;
        Assert.False(copy.ActiveSelf);
        // A frame is run so that a start wrongly queued for the inactive copy would show up.
        world.RunFrame(0.02f);
        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void Every_component_of_the_copy_wakes_before_any_is_enabled_and_starts_come_later()
    {
        var world = Fixture.NewWorld(out _);
        var journal = new Journal();
        var src = world.CreateObject("Root");
        Fixture.Probe(src, journal, "a");
        Fixture.Probe(src, journal, "b");
        var child = world.CreateObject("Child", src.Transform);
        Fixture.Probe(child, journal, "c");
        var off = Fixture.Probe(child, journal, "off");
        // A disabled component still wakes with the others, but must have no enable or start line.
        off.Enabled = false;
        Fixture.Probe(world.CreateObject("Leaf", child.Transform), journal, "d");
        world.RunFrame(0.02f); // the originals start first
        journal.Lines.Clear();

        world.Instantiate(src);
        Assert.Equal(new[] { "a:wake", "b:wake", "c:wake", "off:wake", "d:wake", "a:enable", "b:enable", "c:enable", "d:enable" }, journal.Lines);
        world.RunFrame(0.02f);
        // Skips the nine lines checked above, five wakes and four enables, leaving only what the
        // frame added.
        Assert.Equal(new[] { "a:start", "b:start", "c:start", "d:start" }, journal.Lines.Skip(9));
    }

    [Fact]
    public void A_component_added_while_waking_is_woken_at_once_before_later_components()
    {
        var world = Fixture.NewWorld(out var log);
        var journal = new Journal();
        // The adder is listed before "later", and the child object comes after both, so the
        // journal shows which components are still waiting when the new one appears.
        var t = Template.Parse(world, Fixture.TemplateJson("""
            {"id": 1, "name": "Root", "components": [
                {"type": "Transform"},
                {"type": "WakeAdder", "fields": {"journal": {"asset": "journal", "type": "Journal"}}},
                {"type": "OrderProbe", "fields": {"label": "later", "journal": {"asset": "journal", "type": "Journal"}}}],
             "children": [{"name": "Child", "components": [{"type": "Transform"},
                {"type": "OrderProbe", "fields": {"label": "child", "journal": {"asset": "journal", "type": "Journal"}}}]}]}
            """), new FakeAssets().Add("journal", journal), "T")!;

        var copy = world.Instantiate(t)!;
        // The added component wakes and is enabled inside the adder's own wake, between
        // "adder:wake" and "adder:wake-done". Components that came with the template still follow
        // the batch order, with enables held until the child has woken.
        Assert.Equal(new[] { "adder:wake", "added:wake", "added:enable", "adder:wake-done", "later:wake", "child:wake", "later:enable", "child:enable" }, journal.Lines);
        Assert.Single(copy.GetComponents<AddedProbe>());
        Assert.Empty(Fixture.Errors(log));
    }

    [Fact]
    public void A_copy_made_during_a_scene_build_waits_for_the_scene_to_wake()
    {
        var world = Fixture.NewWorld(out _);
        var journal = new Journal();
        var holder = world.CreateObject("Holder");
        Fixture.Probe(holder, journal, "t");
        // Switched off before the template is taken, so the copy starts inactive and the builder
        // below decides when to activate it.
        holder.SetActive(false);
        var template = Template.FromObject(holder);
        // Removes the original so that journal lines can only come from the copy.
        world.DestroyImmediate(holder);
        // The source fills the scene while it loads and returns true to report success.
        world.Scenes.Source = (w, scene, name) =>
        {
            var go = w.Instantiate(template)!;
            // Would wake the copy at once in a live scene. During a build the wake has to wait,
            // which is why "built" comes first in the journal.
            go.SetActive(true);
            journal.Lines.Add("built");
            return true;
        };
        world.Scenes.LoadSceneAsync("S");
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "built", "t:wake", "t:enable", "t:start" }, journal.Lines);
    }
}
