/*
 * Checks how templates carry references to sprites, textures, a journal and other templates: as a
 * name and type in JSON text, and as the object itself in a live copy. The tests build a source
 * object or hand-written JSON through Fixture, parse the text with a FakeAssets provider or none,
 * instantiate it and inspect the fields of the resulting Links. FakeAssets.Requests records
 * lookups, so their timing is tested along with their results. Sprites and textures are fetched
 * during Template.Parse, whereas a nested template is fetched at Instantiate.
 */
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Templates;

public class TemplateAssetTests
{
    [Fact]
    public void Assets_are_written_by_name_and_loaded_through_the_provider_when_parsed()
    {
        var world = Fixture.NewWorld(out var log);
        var tex = Fixture.Texture("faces");
        var eye = Fixture.Sprite("icons/eye", tex);
        var lip = Fixture.Sprite("icons/lip", tex);
        var src = world.CreateObject("Src").AddComponent<Links>();
        src.sprite = eye;
        src.texture = tex;
        // The order, lip before eye, differs from the order in which the provider is filled below,
        // so the later list comparison also proves that element order survives.
        src.sprites = new List<Sprite> { lip, eye };

        var json = Template.FromObject(src.GameObject).ToJson(indented: false);
        Assert.Contains("""{"asset":"icons/eye","type":"Sprite"}""", json);
        Assert.Contains("""{"asset":"faces","type":"Texture2D"}""", json);

        // The loaded side holds its own objects under the same names.
        var tex2 = Fixture.Texture("faces");
        var eye2 = Fixture.Sprite("icons/eye", tex2);
        var lip2 = Fixture.Sprite("icons/lip", tex2);
        var assets = new FakeAssets().Add("icons/eye", eye2).Add("icons/lip", lip2).Add("faces", tex2);
        var t = Template.Parse(world, json, assets, "Src")!;
        // Distinct is needed because icons/eye is referenced twice, by sprite and by sprites, and
        // the test leaves open how often parsing asks for it. Order makes the check independent of
        // field order.
        Assert.Equal(new[] { "Sprite:icons/eye", "Sprite:icons/lip", "Texture2D:faces" }, assets.Requests.Distinct().Order());
        int loadsWhileParsing = assets.Requests.Count;

        var a = world.Instantiate(t)!.GetComponent<Links>()!;
        var b = world.Instantiate(t)!.GetComponent<Links>()!;
        Assert.Same(eye2, a.sprite);
        Assert.Same(tex2, a.texture);
        Assert.Equal(new[] { lip2, eye2 }, a.sprites);
        Assert.Same(eye2, b.sprite);
        Assert.Equal(loadsWhileParsing, assets.Requests.Count); // copies reuse what parsing loaded
        Assert.Empty(Fixture.Errors(log));
    }

    [Fact]
    public void Missing_and_mistyped_assets_leave_the_field_empty_and_the_rest_loads()
    {
        var world = Fixture.NewWorld(out var log);
        // The third argument files a texture under the Sprite key, so the lookup succeeds but
        // returns an object of the wrong type. Without it the key would hold Texture2D and this
        // would become a second missing asset.
        var assets = new FakeAssets().Add("wrong", Fixture.Texture("wrong"), typeof(Sprite));
        var fields = """{"sprite": {"asset": "nowhere", "type": "Sprite"}, "sprites": [{"asset": "wrong", "type": "Sprite"}], "obj": {"ref": 1}}""";
        var go = world.Instantiate(Template.Parse(world, Fixture.TemplateJson(Fixture.OneComponent("Links", fields)), assets, "T")!)!;
        var links = go.GetComponent<Links>()!;
        Assert.Null(links.sprite);
        // The failed element stays in the list as null, so the list keeps its length of one
        // instead of shrinking.
        Assert.Equal(new Sprite?[] { null }, links.sprites);
        Assert.Same(go, links.obj);
        Assert.True(log.Contains("'nowhere' not found", LogLevel.Warning));
        Assert.True(log.Contains("'wrong' is a Texture2D, not a Sprite", LogLevel.Error));
    }

    [Fact]
    public void Without_a_provider_assets_are_empty_with_a_warning()
    {
        var world = Fixture.NewWorld(out var log);
        var t = Template.Parse(world, Fixture.TemplateJson(Fixture.OneComponent("Links", """{"texture": {"asset": "x", "type": "Texture2D"}}""")), null, "T")!;
        Assert.Null(world.Instantiate(t)!.GetComponent<Links>()!.texture);
        Assert.True(log.Contains("no asset source", LogLevel.Warning));
    }

    [Fact]
    public void Templates_referring_to_each_other_load_when_copied_not_while_parsed()
    {
        var world = Fixture.NewWorld(out var log);
        var cache = new Dictionary<string, Template>();
        var assets = new FakeAssets();
        // Three dollar signs make the triple braces the interpolation hole, so the double brace
        // that closes the JSON stays literal text.
        string Json(string other) => Fixture.TemplateJson(Fixture.OneComponent("Links", $$$"""{"template": {"asset": "{{{other}}}", "type": "Template"}}""", name: "Holder"));
        var texts = new Dictionary<string, string> { ["A"] = Json("B"), ["B"] = Json("A") };
        assets.Fallback = (name, type) =>
        {
            if (type != typeof(Template) || !texts.TryGetValue(name, out var text)) return null;
            // The cache entry is stored after Parse returns. If parsing followed nested templates,
            // A would ask for B and B for A before either was cached, and the recursion would not
            // end.
            if (!cache.TryGetValue(name, out var t)) cache[name] = t = Template.Parse(world, text, assets, name)!;
            return t;
        };

        var a = (Template)assets.LoadAsset("A", typeof(Template))!;
        // One request after loading A proves that its reference to B has not been followed yet.
        Assert.Equal(new[] { "Template:A" }, assets.Requests);

        var copyA = world.Instantiate(a)!.GetComponent<Links>()!;
        var b = copyA.template!;
        Assert.Equal("B", b.Name);
        // B leads back to the cached A, so the cycle closes on the same instance.
        Assert.Same(a, world.Instantiate(b)!.GetComponent<Links>()!.template);
        Assert.Empty(Fixture.Errors(log));
    }

    [Fact]
    public void A_live_copy_shares_assets_even_without_names_and_text_drops_nameless_ones()
    {
        var world = Fixture.NewWorld(out var log);
        var src = world.CreateObject("Src").AddComponent<Links>();
        src.texture = Fixture.Texture("");
        var journal = new Journal();
        var probe = src.GameObject.AddComponent<OrderProbe>();
        probe.journal = journal;

        var copy = world.Instantiate(src.GameObject)!;
        // Assets are shared by a live copy, unlike nested data such as Stats, of which the copy
        // gets its own instance.
        Assert.Same(src.texture, copy.GetComponent<Links>()!.texture);
        Assert.Same(journal, copy.GetComponent<OrderProbe>()!.journal);

        var json = Template.FromObject(src.GameObject).ToJson(indented: false);
        Assert.Contains("\"texture\":null", json);
        Assert.Contains("\"journal\":{\"asset\":\"journal\",\"type\":\"Journal\"}", json);
        Assert.True(log.Contains("without a name", LogLevel.Warning));
    }
}
