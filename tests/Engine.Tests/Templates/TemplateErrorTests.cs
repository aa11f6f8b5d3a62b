/*
 * Pins down how template loading copes with bad data: the offending component, field or header is
 * dropped or replaced by a default, an error is logged, and the rest still loads. Many tests pass
 * a hand-written root object to Load, which wraps, parses and instantiates it, and then check both
 * the object and the errors captured from that world. Text that is not a template at all makes
 * Template.Parse return null, so that case calls Parse directly. Several tests count errors,
 * because a problem is to be reported once per template and not again for further copies.
 */
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Templates;

public class TemplateErrorTests
{
    /// <summary>
    /// Takes input that is damaged but still yields a template; the NotNull check separates that
    /// from a rejected document. The name passed here is the one that appears in messages, as in
    /// Template 'Broken', although the JSON wrapper from Fixture.TemplateJson carries the name T.
    /// </summary>
    static GameObject Load(World world, string root, string name = "Broken")
    {
        var t = Template.Parse(world, Fixture.TemplateJson(root), null, name);
        Assert.NotNull(t);
        return world.Instantiate(t!)!;
    }

    [Fact]
    public void Unknown_component_type_is_an_error_and_the_rest_of_the_object_loads()
    {
        var world = Fixture.NewWorld(out var log);
        var go = Load(world, """
            {"id": 1, "name": "Hero", "components": [
                {"id": 2, "type": "Transform", "fields": {"LocalPosition": [1, 2, 3]}},
                {"id": 3, "type": "Jetpack", "fields": {"fuel": 3}},
                {"id": 4, "type": "AllKinds", "fields": {"count": 4}}],
             "children": [{"id": 5, "name": "Hand", "components": [{"id": 6, "type": "Transform"}]}]}
            """);
        Assert.Equal(4, go.GetComponent<AllKinds>()!.count);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), go.Transform.LocalPosition);
        Assert.Equal("Hand", go.Transform.GetChild(0).GameObject.Name);
        // The two components are the Transform and AllKinds, so the refused Jetpack leaves no
        // placeholder behind.
        Assert.Equal(2, go.Components.Count);
        var error = Assert.Single(Fixture.Errors(log));
        Assert.Contains("'Jetpack'", error);
        Assert.Contains("Template 'Broken'", error);
        Assert.Contains("'Hero'", error);
    }

    [Fact]
    public void An_existing_but_unregistered_component_class_is_refused()
    {
        var world = Fixture.NewWorld(out var log);
        // NeverRegistered is a real Component subclass, so a loader that searched the loaded
        // classes would find it. The refusal shows that registration in world.Types decides what
        // data may create.
        var go = Load(world, Fixture.OneComponent(nameof(NeverRegistered), """{"value": 1}"""));
        Assert.Null(go.GetComponent<NeverRegistered>());
        Assert.Contains(Fixture.Errors(log), e => e.Contains("'NeverRegistered'") && e.Contains("not registered"));
        // Its full name is refused as well, and so is a live copy of an object carrying one.
        Load(world, Fixture.OneComponent(typeof(NeverRegistered).FullName!, "{}"));
        Assert.Contains(Fixture.Errors(log), e => e.Contains(typeof(NeverRegistered).FullName!));
        var live = world.CreateObject("Live");
        live.AddComponent<NeverRegistered>();
        Assert.Null(world.Instantiate(live)!.GetComponent<NeverRegistered>());
    }

    [Fact]
    public void Unknown_fields_are_errors_and_known_ones_still_load()
    {
        var world = Fixture.NewWorld(out var log);
        // Four names are refused for different reasons: cuont is misspelt, stats.mana is unknown
        // inside nested data, skipped is marked NotSerialized, and _runtimeOnly is a private field
        // without the Serialized mark. The valid count and stats.hp sit among them to prove that
        // reading goes on.
        var go = Load(world, Fixture.OneComponent("AllKinds", """{"cuont": 1, "count": 2, "stats": {"hp": 5, "mana": 9}, "skipped": 3, "_runtimeOnly": 4}"""));
        var k = go.GetComponent<AllKinds>()!;
        Assert.Equal(2, k.count);
        Assert.Equal(5, k.stats!.hp);
        Assert.Equal(0, k.skipped);
        Assert.Equal(0, k.RuntimeOnly);
        var errors = Fixture.Errors(log).ToList();
        Assert.Equal(4, errors.Count);
        Assert.Contains(errors, e => e.Contains("'cuont'") && e.Contains("AllKinds"));
        Assert.Contains(errors, e => e.Contains("'stats.mana'") && e.Contains("Stats"));
        Assert.Contains(errors, e => e.Contains("'skipped'"));
        Assert.Contains(errors, e => e.Contains("'_runtimeOnly'"));
    }

    /// <summary>
    /// Each row gives an AllKinds field JSON of the wrong kind. Less obvious ones: 3000000000
    /// exceeds int.MaxValue (2147483647), 1.5 is not a whole number, [1, 2] is too short for a
    /// Vector3, and null cannot fill inner because Inner is a struct. One bad element rejects the
    /// whole list, so [1, "x", 3] leaves numbers at its empty default instead of holding 1 and 3.
    /// </summary>
    [Theory]
    [InlineData("count", "\"ten\"")]
    [InlineData("count", "1.5")]
    [InlineData("count", "3000000000")]
    [InlineData("flag", "1")]
    [InlineData("ratio", "\"fast\"")]
    [InlineData("label", "5")]
    [InlineData("mood", "\"Furious\"")]
    [InlineData("v3", "[1, 2]")]
    [InlineData("rot", "{\"x\": 1}")]
    [InlineData("cells", "[0, 0, 1.5, 2]")]
    [InlineData("numbers", "[1, \"x\", 3]")]
    [InlineData("words", "\"a\"")]
    [InlineData("stats", "[1]")]
    [InlineData("inner", "null")]
    public void A_value_of_the_wrong_kind_is_an_error_and_the_field_keeps_its_default(string field, string value)
    {
        var world = Fixture.NewWorld(out var log);
        var expected = new AllKinds();
        var member = typeof(AllKinds).GetField(field)!;
        // big follows the bad field, so 77 arriving shows that reading continued past the error.
        var go = Load(world, Fixture.OneComponent("AllKinds", $$"""{"{{field}}": {{value}}, "big": 77}"""));
        var k = go.GetComponent<AllKinds>()!;
        Assert.Equal(77, k.big);
        var actual = member.GetValue(k);
        // Lists are compared by their elements and Stats by its default hp of 10, since the two
        // components hold separate instances. A string is enumerable too, so it is excluded here
        // and falls through to the plain comparison.
        if (actual is System.Collections.IEnumerable list && actual is not string)
            Assert.Equal(((System.Collections.IEnumerable)member.GetValue(expected)!).Cast<object>(), list.Cast<object>());
        else if (actual is Stats s)
            Assert.Equal(10, s.hp);
        else
            Assert.Equal(member.GetValue(expected), actual);
        var error = Assert.Single(Fixture.Errors(log));
        Assert.Contains($"'{field}'", error);
        Assert.Contains("AllKinds", error);
        Assert.Contains("keeps its default", error);
    }

    [Fact]
    public void A_wrong_nested_value_keeps_that_member_default_and_sets_its_neighbours()
    {
        var world = Fixture.NewWorld(out var log);
        // Unlike a list, which falls back as a whole, a nested object is read member by member: hp
        // stays at the 10 that Stats sets itself, while speed changes from 1 to 4.
        var go = Load(world, Fixture.OneComponent("AllKinds", """{"stats": {"hp": "lots", "speed": 4}}"""));
        var s = go.GetComponent<AllKinds>()!.stats!;
        Assert.Equal(10, s.hp);
        Assert.Equal(4f, s.speed);
        Assert.Contains(Fixture.Errors(log), e => e.Contains("'stats.hp'"));
    }

    /// <summary>
    /// The rows cover text that is not JSON, JSON whose top level is not an object, a root that is
    /// missing or not an object, a kind other than template, and a key (x) given twice.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"name\": \"x\"}")]
    [InlineData("{\"root\": 5}")]
    [InlineData("{\"kind\": \"scene\", \"root\": {}}")]
    [InlineData("{\"root\": {\"name\": \"a\"}, \"x\": 1, \"x\": 2}")]
    public void Text_that_is_not_a_template_gives_none_and_an_error(string json)
    {
        var world = Fixture.NewWorld(out var log);
        Assert.Null(Template.Parse(world, json, null, "Nope"));
        Assert.Contains(Fixture.Errors(log), e => e.Contains("Template 'Nope'"));
    }

    [Fact]
    public void Writing_a_parsed_template_keeps_what_could_not_be_read()
    {
        var world = Fixture.NewWorld(out _);
        var t = Template.Parse(world, Fixture.TemplateJson("""
            {"id": 1, "name": "R", "components": [{"id": 2, "type": "Transform"},
                {"id": 3, "type": "Jetpack", "fields": {"fuel": 3}},
                {"id": 4, "type": "AllKinds", "fields": {"cuont": 1, "count": "ten"}}]}
            """), null, "T")!;
        // The template is written without being instantiated, so it must hold the unread parts
        // itself. Jetpack keeps its slot at index 1 with its fields, and AllKinds at index 2 keeps
        // both the misspelt field and the mistyped value. Loading and saving a file therefore does
        // not lose data that this program could not understand.
        var root = System.Text.Json.Nodes.JsonNode.Parse(t.ToJson())!["root"]!;
        Assert.Equal("Jetpack", (string?)root["components"]![1]!["type"]);
        Assert.Equal(3, (int?)root["components"]![1]!["fields"]!["fuel"]);
        Assert.Equal(1, (int?)root["components"]![2]!["fields"]!["cuont"]);
        Assert.Equal("ten", (string?)root["components"]![2]!["fields"]!["count"]);
    }

    [Fact]
    public void Errors_are_reported_once_per_template_not_once_per_copy()
    {
        var world = Fixture.NewWorld(out var log);
        var t = Template.Parse(world, Fixture.TemplateJson(Fixture.OneComponent("Ghost", "{}")), null, "T")!;
        // The results are ignored; the two calls exist to give an error raised per copy the chance
        // to appear twice.
        world.Instantiate(t);
        world.Instantiate(t);
        Assert.Single(Fixture.Errors(log));
    }

    [Fact]
    public void Throwing_setters_and_constructors_are_errors_and_the_rest_loads()
    {
        var world = Fixture.NewWorld(out var log);
        // The failing parts come before fine and AllKinds, so the values 2 and 3 prove that
        // loading went on past both exceptions. The components carry no ids, which is accepted as
        // long as nothing refers to them.
        var go = Load(world, """
            {"id": 1, "name": "R", "components": [
                {"type": "Transform"},
                {"type": "ThrowingConstructor"},
                {"type": "ThrowingSetter", "fields": {"Value": 1, "fine": 2}},
                {"type": "AllKinds", "fields": {"count": 3}}]}
            """);
        Assert.Equal(2, go.GetComponent<ThrowingSetter>()!.fine);
        Assert.Equal(3, go.GetComponent<AllKinds>()!.count);
        Assert.Null(go.GetComponent<ThrowingConstructor>());
        var errors = Fixture.Errors(log).ToList();
        // The error must carry the text thrown by the constructor, not just the name of the type.
        Assert.Contains(errors, e => e.Contains("ThrowingConstructor") && e.Contains("cannot build"));
        Assert.Contains(errors, e => e.Contains("'Value'") && e.Contains("ThrowingSetter"));
    }

    [Fact]
    public void A_first_component_that_is_not_a_transform_gets_a_plain_transform_and_is_kept()
    {
        var world = Fixture.NewWorld(out var log);
        var go = Load(world, """{"name": "R", "components": [{"type": "AllKinds", "fields": {"count": 9}}]}""");
        // Index 0 belongs to the transform, so one is supplied there and AllKinds stays as an
        // ordinary component with its fields read.
        Assert.IsType<Transform>(go.Components[0]);
        Assert.Equal(9, go.GetComponent<AllKinds>()!.count);
        Assert.Contains(Fixture.Errors(log), e => e.Contains("not a transform"));
    }

    [Fact]
    public void Instantiating_under_a_destroyed_parent_gives_none_and_an_error()
    {
        var world = Fixture.NewWorld(out var log);
        var parent = world.CreateObject("P");
        var src = world.CreateObject("Src");
        world.DestroyImmediate(parent);
        // The copy fails as a whole and returns null, rather than ending up without a parent.
        Assert.Null(world.Instantiate(src, parent.Transform));
        Assert.Single(Fixture.Errors(log));
    }

    [Fact]
    public void Malformed_object_headers_fall_back_to_defaults_with_errors()
    {
        var world = Fixture.NewWorld(out var log);
        var go = Load(world, """{"name": 5, "active": "yes", "layer": 1.5, "tag": null, "components": [{"type": "Transform"}], "children": [7, {"name": "ok"}]}""");
        // The expected name is the fallback GameObject followed by the (Clone) suffix given to a
        // copied root.
        Assert.Equal("GameObject(Clone)", go.Name);
        Assert.True(go.ActiveSelf);
        Assert.Equal(0, go.Layer);
        Assert.Equal("Untagged", go.Tag);
        Assert.Equal("ok", Assert.Single(go.Transform.Children).GameObject.Name);
        // There are five odd values (name, active, layer, tag and the child 7) but four errors, so
        // do not expect a separate error for each default that is used.
        Assert.Equal(4, Fixture.Errors(log).Count());
        // Bad headers are to be recognised as bad data; an error line that mentions an exception
        // would mean that one escaped from the reading code.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Exception"));
    }
}
