/*
 * Follows a small made-up role from painted layers through an atlas and a layer export to a placed
 * object. The constructor registers and paints the layers and packs the atlas; the tests then
 * write the export, edit its JSON where needed, and hand it to Place, which reads it back and
 * instantiates the role. Edits must show up as moved, stretched or reordered layers, and faulty
 * exports must stop the build with a message that names the file. xunit makes a new instance per
 * test, so each test has its own layers and atlas.
 */
using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Packing;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Output;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.Content.Tests.Game;

/// <summary>A three-layer role (a face, a hair with its back part, and two hairstyles) placed through her layer export.</summary>
public sealed class LayerExportTests : IDisposable
{
    /// <summary>
    /// Passed along with the export text to say where it came from; the fault tests expect it at
    /// the start of the message.
    /// </summary>
    const string Source = "juese_99_layers.json";
    readonly RoleLayers _layers = new();
    readonly BuiltAtlas _atlas;

    public LayerExportTests()
    {
        static Action<SKCanvas> Box(float x, float y, float w, float h) => c =>
        {
            using var paint = new SKPaint { Color = SKColors.Coral };
            c.DrawRect(SKRect.Create(x, y, w, h), paint);
        };
        // The second argument is the layer's path, so the back hair becomes a child of the first
        // hairstyle. It is added with a null first argument and belongs to no style list.
        _layers.Add("mianbuSR", "lian", LayerOrder.Face, Box(200, 200, 300, 400), active: true);
        _layers.Add("toufaSR", "toufa_01", LayerOrder.HairFront, Box(150, 100, 400, 200));
        _layers.Add(null, "toufa_01/houfa_01", LayerOrder.HairBack, Box(140, 120, 420, 500), active: true);
        _layers.Add("toufaSR", "toufa_02", LayerOrder.HairFront, Box(160, 90, 380, 180));
        // Painting has to come before packing, because the atlas is built from the layers' images.
        _layers.PaintAll();
        _atlas = AtlasBuilder.Build("juese_99", _layers.All.Select(l => l.Image!).ToList(), 100f);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _layers.Dispose();
    }

    /// <summary>
    /// Takes export text instead of a path, so tests can pass edited JSON. Reading the placements
    /// and building the template both happen inside this call, so a fault found in either step
    /// surfaces from here.
    /// </summary>
    GameObject Place(string export)
    {
        var world = new World(new EngineLog { WriteToConsole = false });
        world.Types.RegisterAssembly(typeof(CharacteLayerMode).Assembly);
        var json = RoleTemplate.ToJson(world, "juese_99", _layers, _atlas, LayerPlacement.Read(export, Source), new());
        return world.Instantiate(Template.Parse(world, json, null, "juese_99")!)!;
    }

    [Fact]
    public void The_export_gives_each_layer_its_drawn_rectangle_in_portrait_pixels()
    {
        // The face box was drawn at 200, 200 with size 300 by 400; times 1.05 that gives 210, 210,
        // 315 and 420.
        var rects = LayersLoader.LoadTemplatePsdJson(LayerExport.Write(_layers), Source, out _, out _, out var error)!;
        Assert.Null(error);
        // Drawing units are 1.05 pixels; the box's edge pixels are trimmed to what was drawn.
        Assert.Equal(new Rect(210, 210, 315, 420), rects["lian"]);
        // Rectangles are keyed by the last part of the path, so "toufa_01/houfa_01" appears as
        // "houfa_01", and they keep the order in which the layers were added.
        Assert.Equal(new[] { "lian", "toufa_01", "houfa_01", "toufa_02" }, rects.Keys);
        var groups = LayersLoaderWithGroup.LoadTemplatePsdJson(LayerExport.Write(_layers), Source, out _)!;
        // Only the list with two hairstyles forms a group; the single face and the back hair are
        // in none.
        Assert.Equal("toufa", Assert.Single(groups).name);
        Assert.Equal(new[] { "toufa_01", "toufa_02" }, groups[0].spritesInfo.Select(s => s.path));
    }

    [Fact]
    public void Moving_a_rectangle_in_the_export_moves_the_layer_and_its_children_and_reordering_a_group_reorders_the_list()
    {
        var export = LayerExport.Write(_layers);
        var before = Place(export);
        var face = before.Transform.Find("lian")!.Position;

        // 100 pixels right and 50 down; the hair's group lists the second style first.
        var moved = export.Replace("\"x\": 210,\n          \"y\": 210,", "\"x\": 310,\n          \"y\": 260,");
        // The replacement matches the writer's exact spacing and line breaks. If that layout
        // changed, nothing would be replaced, and this line reports it before the position checks
        // do.
        Assert.NotEqual(export, moved);
        var node = System.Text.Json.Nodes.JsonNode.Parse(moved)!;
        var toufa = node["skins"]!["toufa"]!.AsObject();
        var first = toufa["toufa_01"]!.DeepClone();
        // Removing the key and adding it again puts it last, which turns the order toufa_01,
        // toufa_02 into toufa_02, toufa_01.
        toufa.Remove("toufa_01");
        toufa.Add("toufa_01", first);
        var after = Place(node.ToJsonString());

        var shift = after.Transform.Find("lian")!.Position - face;
        // At 100 pixels per unit, 100 pixels right is 1 unit; 50 pixels down is -0.5, since y
        // grows downwards in the export and upwards in the world.
        Assert.True(Vector3.Distance(new Vector3(1f, -0.5f, 0), shift) < 1e-4f, $"moved by {shift}");
        // The back hair's rectangle was not edited, so changing the order of the styles must leave
        // it in place.
        Assert.Equal(before.Transform.Find("toufa_01/houfa_01")!.Position, after.Transform.Find("toufa_01/houfa_01")!.Position);
        Assert.Equal(new[] { "toufa_02", "toufa_01" }, after.GetComponent<CharacteLayerMode>()!.toufaSR.Select(r => r!.GameObject.Name));
    }

    [Fact]
    public void A_wider_rectangle_stretches_the_layer()
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(LayerExport.Write(_layers))!;
        // 630 is twice the exported width of 315, so the layer must be scaled by 2 in x and keep
        // its height.
        node["skins"]!["default"]!["lian"]!["lian"]!["width"] = 630;
        var placed = Place(node.ToJsonString());
        Assert.Equal(new Vector3(2, 1, 1), placed.Transform.Find("lian")!.LocalScale);
    }

    /// <summary>
    /// Each row pairs an export text with a fragment of the expected message; a fragment is enough
    /// because the test checks the file name prefix separately.
    /// </summary>
    public static TheoryData<string, string> FaultyExports => new()
    {
        // A layer added twice, in two slots.
        { """{ "skins": { "default": { "a": { "lian": { "x": 1, "y": 1, "width": 1, "height": 1 } }, "b": { "lian": { "x": 1, "y": 1, "width": 1, "height": 1 } } } } }""", "the export adds the layer 'lian' twice" },
        { "lian: 1", "not a layer export" },
        { """{ "default": {} }""", "needs an object \"skins\"" },
        // A layer the export leaves out.
        { """{ "skins": { "default": { "lian": { "lian": { "x": 1, "y": 1, "width": 1, "height": 1 } } } } }""", "no rectangle for the layer 'toufa_01'" },
        // A layer the role does not have.
        { """{ "skins": { "default": { "nose": { "nose": { "x": 1, "y": 1, "width": 1, "height": 1 } } } } }""", "'nose' is no layer of juese_99" },
    };

    [Theory]
    [MemberData(nameof(FaultyExports))]
    public void A_faulty_export_stops_the_roles_build_naming_the_file(string export, string fault)
    {
        var e = Assert.Throws<InvalidOperationException>(() => Place(export));
        Assert.StartsWith(Source + ": ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Theory]
    [InlineData("toufa_01/houfa_01", "the group 'toufa' names 'toufa_01/houfa_01x', which is no layer")]
    [InlineData(null, "no group 'toufa'")]
    public void A_dress_up_group_must_name_her_layers(string? path, string fault)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(LayerExport.Write(_layers))!;
        var skins = node["skins"]!.AsObject();
        // A null path stands for dropping the whole group. Otherwise the second style's entry is
        // pointed at a path with an "x" added, which matches no layer.
        if (path is null) skins.Remove("toufa");
        else skins["toufa"]!["toufa_02"]!["toufa_02"]!["name"] = path + "x";
        var e = Assert.Throws<InvalidOperationException>(() => Place(node.ToJsonString()));
        Assert.Equal($"{Source}: {fault}.", e.Message);
    }
}
