/*
 * Checks the two readers of a layer export, a JSON text whose skins hold slots and whose slots
 * hold attachments with a rectangle. LayersLoader turns the default skin into rectangles keyed by
 * layer name, while LayersLoaderWithGroup turns the other skins into groups of sprites. Both parse
 * statically and, on faulty text, return null with an error that starts with the source name. The
 * last test puts both components and CharecterLayerAdd on a role and takes them through a template
 * and back.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;
using static Pellorine.Game.Tests.Play.Role.RoleFixtures;

namespace Pellorine.Game.Tests.Play.Import;

public sealed class LayersLoaderTests
{
    /// <summary>
    /// Serves as the label that error messages start with; the tests hand over the JSON itself as
    /// text.
    /// </summary>
    const string Source = "juese_01_layers.json";

    /// <summary>Two slots of the default skin (one attachment a "child"), and two dress-up skins.</summary>
    const string Export = """
        {
          "skins": {
            "default": {
              "lian": { "lian": { "x": 120, "y": 80.5, "width": 300, "height": 410 } },
              "toufa_01": {
                "toufa_01": { "x": "40", "y": 10, "width": 500, "height": 620.25 },
                "toufa_child": { "x": 1, "y": 2, "width": 3, "height": 4 }
              }
            },
            "toufa": {
              "toufa_01": { "toufa_01": { "name": "toufa_01", "x": 40, "y": 10, "width": 500, "height": 620.25 } },
              "toufa_02": { "toufa_02": { "name": "toufa_02", "x": 44, "y": 12, "width": 480, "height": 600 } }
            },
            "mianbuzhuangshi": {
              "stickers": {
                "tiezhi_01": { "name": "mianbu/tiezhi_01", "x": 200, "y": 300, "width": 40, "height": 30 },
                "tiezhi_child": { "name": "mianbu/tiezhi_child", "x": 210, "y": 310, "width": 20, "height": 10 }
              }
            }
          }
        }
        """;

    [Fact]
    public void The_default_skin_gives_each_layers_rectangle_but_no_child_and_the_base_size()
    {
        var rects = LayersLoader.LoadTemplatePsdJson(Export, Source, out var w, out var h, out var error);
        Assert.Null(error);
        // The export states no overall size, so 1440 by 2800 comes from the loader.
        Assert.Equal((1440f, 2800f), (w, h));
        // The x of toufa_01 is the string "40" in the export and must still be read as the number
        // 40. Dictionaries are compared by content, so the order of the layers is not checked.
        Assert.Equal(new Dictionary<string, Rect>
        {
            ["lian"] = new(120, 80.5f, 300, 410),
            ["toufa_01"] = new(40, 10, 500, 620.25f),
        }, rects);
    }

    [Fact]
    public void Every_other_skin_is_a_group_of_its_attachments_in_order()
    {
        var groups = LayersLoaderWithGroup.LoadTemplatePsdJson(Export, Source, out var error);
        Assert.Null(error);
        Assert.NotNull(groups);
        Assert.Equal(new[] { "toufa", "mianbuzhuangshi" }, groups.Select(g => g.name));
        // The path is the attachment's "name" field, which the second group makes visible: the key
        // tiezhi_01 has the path mianbu/tiezhi_01, and its slot name, stickers, appears nowhere.
        Assert.Equal(new[] { ("toufa_01", "toufa_01"), ("toufa_02", "toufa_02") }, groups[0].spritesInfo.Select(s => (s.name, s.path)));
        Assert.Equal(new Rect(44, 12, 480, 600), groups[0].spritesInfo[1].rect);
        // Only the default skin leaves out children.
        Assert.Equal(new[] { "mianbu/tiezhi_01", "mianbu/tiezhi_child" }, groups[1].spritesInfo.Select(s => s.path));

        // These defaults belong to a new component and differ from the 1440 by 2800 that
        // LayersLoader reports.
        var fresh = new LayersLoaderWithGroup();
        Assert.Equal((1536f, 2268f), (fresh.basePixelWidth, fresh.basePixelHeight));
        Assert.Empty(new Group().spritesInfo);
    }

    /// <summary>
    /// Layer names must be unique across the whole default skin, not just within a slot, because
    /// the result is keyed by name alone. An array at the root is valid JSON, so it is reported for
    /// lacking "skins" and not as unreadable text. A numeric string such as "40" is accepted as a
    /// coordinate, but "left" is not.
    /// </summary>
    [Theory]
    // The same layer in two slots of the default skin.
    [InlineData("""{ "skins": { "default": { "a": { "lian": { "x": 1, "y": 1, "width": 1, "height": 1 } }, "b": { "lian": { "x": 2, "y": 2, "width": 2, "height": 2 } } } } }""", "'lian' twice")]
    // The same layer twice in one slot: a JSON object with a repeated key.
    [InlineData("""{ "skins": { "default": { "a": { "lian": { "x": 1, "y": 1, "width": 1, "height": 1 }, "lian": { "x": 1, "y": 1, "width": 1, "height": 1 } } } } }""", "'lian' twice")]
    [InlineData("not a layer export", "not a layer export")]
    [InlineData("""{ "skins": { "default": {""", "not a layer export")]
    [InlineData("", "not a layer export")]
    [InlineData("{}", "\"skins\"")]
    [InlineData("""[ { "skins": {} } ]""", "\"skins\"")]
    [InlineData("""{ "skins": 3 }""", "\"skins\"")]
    [InlineData("""{ "skins": { "default": [] } }""", "skin 'default' is not an object")]
    [InlineData("""{ "skins": { "default": { "a": { "lian": 4 } } } }""", "'lian' is not an object")]
    [InlineData("""{ "skins": { "default": { "a": { "lian": { "x": 1, "y": 1, "width": 1 } } } } }""", "'lian' of skin 'default' has no number \"height\"")]
    [InlineData("""{ "skins": { "default": { "a": { "lian": { "x": "left", "y": 1, "width": 1, "height": 1 } } } } }""", "no number \"x\"")]
    public void A_faulty_export_gives_no_rectangles_and_an_error_naming_the_file(string text, string fault)
    {
        // One bad entry voids the whole result: in the duplicate cases the first rectangle is
        // valid, yet null comes back.
        Assert.Null(LayersLoader.LoadTemplatePsdJson(text, Source, out _, out _, out var error));
        Assert.StartsWith(Source + ": ", error);
        Assert.Contains(fault, error);
    }

    /// <summary>
    /// Uniqueness goes by the attachment key across the slots of a skin, so the message names 't1'
    /// and not the shared path toufa_01.
    /// </summary>
    [Theory]
    [InlineData("""{ "skins": { "toufa": { "a": { "t1": { "name": "toufa_01", "x": 1, "y": 1, "width": 1, "height": 1 } }, "b": { "t1": { "name": "toufa_01", "x": 1, "y": 1, "width": 1, "height": 1 } } } } }""", "'t1' twice")]
    [InlineData("""{ "skins": { "toufa": { "a": { "t1": { "name": "toufa_01", "x": 1, "y": 1, "height": 1 } } } } }""", "no number \"width\"")]
    [InlineData("{ \"skin\": {} }", "\"skins\"")]
    [InlineData("<skins/>", "not a layer export")]
    public void A_faulty_export_gives_no_groups_and_an_error_naming_the_file(string text, string fault)
    {
        Assert.Null(LayersLoaderWithGroup.LoadTemplatePsdJson(text, Source, out var error));
        Assert.StartsWith(Source + ": ", error);
        Assert.Contains(fault, error);
    }

    [Fact]
    public void A_template_holds_the_import_helpers_with_their_fields()
    {
        var world = NewWorld();
        // The game's component types are registered with the world before the template is parsed
        // back into components.
        world.Types.RegisterAssembly(typeof(LayersLoader).Assembly);
        var log = new LogCapture(world.Log);
        var (role, _) = PlaceRole(world, "juese_01", "lian");
        var tools = new GameObject(world, "import", role.Transform);
        tools.AddComponent<CharecterLayerAdd>().character = role.Transform;
        tools.AddComponent<LayersLoader>().psdParent = role.Transform;
        var grouped = tools.AddComponent<LayersLoaderWithGroup>();
        grouped.psdParent = role.Transform;
        // Set away from the default of 2268, so the 2000 found on the copy can only have come
        // through the template, while the untouched width must come back as 1536.
        grouped.basePixelHeight = 2000;

        // Going through JSON and back tests the serialized form of the fields, not just a copy
        // made in memory.
        var copy = world.Instantiate(Template.Parse(world, Template.FromObject(role).ToJson(), null, "juese_01")!)!;
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        var t = copy.Transform.Find("import")!.GameObject;
        // References to the source role's root must now point at the copy's own root; otherwise
        // the copy's helpers would work on the wrong role.
        Assert.Same(copy.Transform, t.GetComponent<CharecterLayerAdd>()!.character);
        Assert.Same(copy.Transform, t.GetComponent<LayersLoader>()!.psdParent);
        var g = t.GetComponent<LayersLoaderWithGroup>()!;
        Assert.Same(copy.Transform, g.psdParent);
        Assert.Equal((1536f, 2000f), (g.basePixelWidth, g.basePixelHeight));
        // No assertion follows: both calls need only return without throwing on the copied
        // components.
        t.GetComponent<LayersLoader>()!.BuildLayers();
        g.BuildLayers();
    }
}
