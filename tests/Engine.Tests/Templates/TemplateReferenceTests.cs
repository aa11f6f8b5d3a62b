/*
 * Checks that references between objects and components reach the right target after a copy:
 * inside the copied tree they lead to the copy's own parts, while outside ones stay in a live copy
 * and become null in text. Copy makes the duplicate directly or by writing and parsing text, and
 * Tree builds a small hierarchy with references up, down and back to itself. Hand-written JSON
 * adds ids that are unknown, have the wrong type or belong to a component that could not be
 * created.
 */
namespace Pellorine.Engine.Tests.Templates;

public class TemplateReferenceTests
{
    /// <summary>
    /// The text route passes no asset provider, so it suits sources whose asset fields are unset.
    /// </summary>
    static GameObject Copy(World world, GameObject original, bool viaText)
    {
        if (!viaText) return world.Instantiate(original)!;
        var parsed = Template.Parse(world, Template.FromObject(original).ToJson(), null, "copy");
        return world.Instantiate(parsed!)!;
    }

    /// <summary>Root with Links; child "Child" with AllKinds and Links; grandchild "Leaf".</summary>
    static (GameObject Root, Links RootLinks, Links ChildLinks) Tree(World world)
    {
        var root = world.CreateObject("Root");
        var rootLinks = root.AddComponent<Links>();
        var child = world.CreateObject("Child", root.Transform);
        var kinds = child.AddComponent<AllKinds>();
        var childLinks = child.AddComponent<Links>();
        var leaf = world.CreateObject("Leaf", child.Transform);

        // These links point down to parts created later than rootLinks, and childLinks points back
        // up, so the two other fields form a cycle. A loader that resolved references while still
        // building objects would miss some of them; the objects must exist first.
        rootLinks.obj = child;
        rootLinks.trans = leaf.Transform;
        rootLinks.kinds = kinds;
        rootLinks.other = childLinks;
        // The order matches neither the hierarchy nor the order of creation, and root appears in
        // its own list, so both relinking and element order are checked.
        rootLinks.many = new List<GameObject> { leaf, root, child };
        rootLinks.stats.target = leaf;
        childLinks.obj = root;
        childLinks.trans = root.Transform;
        childLinks.other = rootLinks;
        return (root, rootLinks, childLinks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Internal_references_point_into_the_copy(bool viaText)
    {
        var world = Fixture.NewWorld(out var log);
        var (root, _, _) = Tree(world);
        var copy = Copy(world, root, viaText);

        // The expected parts are found by path through the copy's hierarchy, independently of the
        // references under test.
        var child = copy.Transform.Find("Child")!.GameObject;
        var leaf = copy.Transform.Find("Child/Leaf")!.GameObject;
        var rl = copy.GetComponent<Links>()!;
        var cl = child.GetComponent<Links>()!;
        Assert.Same(child, rl.obj);
        Assert.Same(leaf.Transform, rl.trans);
        Assert.Same(child.GetComponent<AllKinds>(), rl.kinds);
        Assert.Same(cl, rl.other);
        Assert.Equal(new[] { leaf, copy, child }, rl.many);
        Assert.Same(leaf, rl.stats.target);
        Assert.Same(copy, cl.obj);
        Assert.Same(copy.Transform, cl.trans);
        Assert.Same(rl, cl.other);
        Assert.Empty(Fixture.Errors(log));
    }

    [Fact]
    public void Outside_references_are_kept_by_live_copies_and_written_as_null_with_a_warning()
    {
        var world = Fixture.NewWorld(out var log);
        var outside = world.CreateObject("Outside");
        var src = world.CreateObject("Src").AddComponent<Links>();
        src.obj = outside;
        src.trans = outside.Transform;

        var live = world.Instantiate(src.GameObject)!.GetComponent<Links>()!;
        Assert.Same(outside, live.obj);
        Assert.Same(outside.Transform, live.trans);

        // Outside is not part of the tree under Src, so the text has no id by which to refer to
        // it. The template in memory can still hold the object itself, which is why the two
        // results differ.
        var template = Template.FromObject(src.GameObject);
        var json = template.ToJson(indented: false);
        Assert.Contains("\"obj\":null", json);
        Assert.Contains("\"trans\":null", json);
        Assert.Contains(log.Lines, l => l.Level == Logging.LogLevel.Warning && l.Text.Contains("Outside") && l.Text.Contains("null"));
        // The in-memory template still copies with the live reference.
        Assert.Same(outside, world.Instantiate(template)!.GetComponent<Links>()!.obj);
    }

    [Fact]
    public void References_to_destroyed_objects_copy_as_null()
    {
        var world = Fixture.NewWorld(out _);
        var src = world.CreateObject("Src").AddComponent<Links>();
        var gone = world.CreateObject("Gone");
        src.obj = gone;
        // obj was set before this, so the copy meets a reference whose target is already gone.
        world.DestroyImmediate(gone);
        Assert.Null(world.Instantiate(src.GameObject)!.GetComponent<Links>()!.obj);
    }

    /// <summary>
    /// The ids come from Fixture.OneComponent: 1 is the object, 2 its Transform and 3 the Links
    /// itself. So ref 3 finds a component where an object is needed, ref 1 the reverse, and 42
    /// nothing. A bare 1 is refused even though that id exists, because a reference must be wrapped
    /// in an object.
    /// </summary>
    [Theory]
    [InlineData("""{"obj": {"ref": 3}}""", "id 3 refers to a Links; the field needs GameObject")]
    [InlineData("""{"kinds": {"ref": 1}}""", "id 1 refers to a GameObject; the field needs AllKinds")]
    [InlineData("""{"other": {"ref": 42}}""", "no object or component with id 42")]
    [InlineData("""{"obj": 1}""", "expected {\"ref\": id}")]
    public void Bad_references_are_errors_and_leave_the_field_empty(string fields, string message)
    {
        var world = Fixture.NewWorld(out var log);
        var t = Template.Parse(world, Fixture.TemplateJson(Fixture.OneComponent("Links", fields)), null, "Refs")!;
        var links = world.Instantiate(t)!.GetComponent<Links>()!;
        // The three checks hold for each row, since a row gives a bad value to one of these fields
        // and leaves the other two unset.
        Assert.Null(links.obj);
        Assert.Null(links.kinds);
        Assert.Null(links.other);
        Assert.Contains(Fixture.Errors(log), e => e.Contains(message) && e.Contains("Template 'Refs'"));
    }

    [Fact]
    public void A_reference_to_a_skipped_component_is_empty_and_the_rest_still_links()
    {
        var world = Fixture.NewWorld(out var log);
        var root = """
            {"id": 1, "name": "R", "components": [
                {"id": 2, "type": "Transform"},
                {"id": 3, "type": "Missing"},
                {"id": 4, "type": "Links", "fields": {"other": {"ref": 3}, "obj": {"ref": 1}}}]}
            """;
        var go = world.Instantiate(Template.Parse(world, Fixture.TemplateJson(root), null, "T")!)!;
        var links = go.GetComponent<Links>()!;
        Assert.Null(links.other);
        Assert.Same(go, links.obj);
        // The one error is for the unknown type Missing. The reference to id 3 ends as null
        // without a second error, because the id does occur in the text and its component has
        // already been reported.
        Assert.Single(Fixture.Errors(log));
    }
}
