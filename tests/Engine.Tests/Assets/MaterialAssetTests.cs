/*
 * Follows a material from its JSON text to its users. MaterialFile writes and parses the text,
 * ResourceStore finds it as a file under the scratch folder, a bundle carries it as bytes, and a
 * template refers to it by resource path. The constructor registers the test component and hands
 * the store to the world, which has to happen before a template is instantiated. Bad input is
 * expected to give null with a message that names the faulty part.
 */
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Assets;

/// <summary>
/// The template test names this type and its field "brush" in JSON, so renaming either breaks that
/// test.
/// </summary>
public sealed class MaterialHolder : Component
{
    public Material? brush;
}

/// <summary>Materials as files: read and written, loaded from resources and bundles, and referenced by templates.</summary>
public sealed class MaterialAssetTests : IDisposable
{
    readonly AssetTestKit _kit = new();
    readonly ResourceStore _store;

    public MaterialAssetTests()
    {
        _kit.World.Types.Register<MaterialHolder>();
        // The "Resources" folder need not exist yet; the tests create it through WriteFile with
        // paths that start with "Resources/".
        _store = new ResourceStore(_kit.World, Path.Combine(_kit.Folder, "Resources"));
        _kit.World.Resources = _store;
    }

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void What_is_written_reads_back_with_its_look_blend_and_values()
    {
        // The numbers are exact in binary, so they can be compared without a tolerance after the
        // trip through text.
        var json = MaterialFile.ToJson(MaterialKind.Blur, BlendMode.Additive,
            new Dictionary<string, float> { ["_Size"] = 6.5f }, new Dictionary<string, Color> { ["_Color"] = new(1f, 0.5f, 0.25f, 0.75f) });

        // The material's name is given here, as ToJson takes none.
        var m = MaterialFile.Parse(json, "Vague", out var error);

        Assert.NotNull(m);
        Assert.Equal("", error);
        Assert.Equal(("Vague", MaterialKind.Blur, BlendMode.Additive), (m!.Name, m.Kind, m.Blend));
        Assert.Equal(6.5f, m.GetFloat("_Size"));
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.75f), m.Color);
    }

    /// <summary>
    /// A null problem marks the one row that must parse; the others give a piece of the expected
    /// message. The kind is required and the blend is optional. The text "7" is refused although
    /// Enum.TryParse would accept it as a number, and a colour needs four values, not three.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "Brush" }""", null)]
    [InlineData("""{ "kind": "Shiny" }""", "\"kind\"")]
    [InlineData("""{ "kind": "7" }""", "\"kind\"")]
    [InlineData("""{ "blend": "Alpha" }""", "\"kind\"")]
    [InlineData("""{ "kind": "Brush", "blend": "Glow" }""", "\"blend\"")]
    [InlineData("""{ "kind": "Brush", "numbers": { "_Alpha": "half" } }""", "_Alpha")]
    [InlineData("""{ "kind": "Brush", "numbers": [1] }""", "\"numbers\"")]
    [InlineData("""{ "kind": "Brush", "colors": { "_Color": [1, 1, 1] } }""", "_Color")]
    [InlineData("""[ "Brush" ]""", "object")]
    [InlineData("""{ "kind": """, "JSON")]
    public void A_file_that_is_not_a_material_names_what_is_wrong(string json, string? problem)
    {
        var m = MaterialFile.Parse(json, "m", out var error);
        if (problem is null)
        {
            Assert.NotNull(m);
            // A brush file that sets no numbers still has an _Alpha, with the default 1.
            Assert.Equal(1f, m!.GetFloat("_Alpha"));
            return;
        }
        Assert.Null(m);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void A_resource_material_is_loaded_once_and_shared()
    {
        // The file ends in ".material.json" below "Resources", while Load is given the path
        // without either.
        _kit.WriteFile("Resources/Materials/Brush.material.json", MaterialFile.ToJson(MaterialKind.Brush, numbers: new Dictionary<string, float> { ["_Alpha"] = 0.4f }));

        var first = _store.Load<Material>("Materials/Brush");
        Assert.NotNull(first);
        Assert.Equal((MaterialKind.Brush, 0.4f), (first!.Kind, first.GetFloat("_Alpha")));
        Assert.Same(first, _store.Load<Material>("Materials/Brush"));
        Assert.Equal(0, _kit.LogCount);
    }

    [Fact]
    public void An_unreadable_resource_material_gives_none_and_one_error()
    {
        _kit.WriteFile("Resources/Materials/Broken.material.json", """{ "kind": "Plastic" }""");

        Assert.Null(_store.Load<Material>("Materials/Broken"));
        // The store itself reports the parse failure, once and as an error, and the line tells
        // which material it was.
        var line = Assert.Single(_kit.Captured.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Broken", line.Text);
    }

    [Fact]
    public void A_template_refers_to_a_material_by_resource_path()
    {
        _kit.WriteFile("Resources/Materials/Brush.material.json", MaterialFile.ToJson(MaterialKind.Brush));
        // The field holds a reference made of a resource path and a type name, not the material's
        // own data.
        _kit.WriteFile("Resources/Tool/Pen.template.json", """
            { "kind": "template", "version": 1, "name": "Pen",
              "root": { "id": 1, "name": "Pen", "components": [
                { "id": 2, "type": "Transform" },
                { "id": 3, "type": "MaterialHolder", "fields": { "brush": { "asset": "Materials/Brush", "type": "Material" } } } ] } }
            """);

        var go = _kit.World.Instantiate(_store.Load<Template>("Tool/Pen")!)!;

        // The reference resolves to the same shared object that a direct load returns, so the
        // template gets no copy of its own.
        Assert.Same(_store.Load<Material>("Materials/Brush"), go.GetComponent<MaterialHolder>()!.brush);
    }

    [Fact]
    public void A_bundle_carries_a_material()
    {
        // The writer shares the kit's log here, so its messages land among the captured lines.
        var writer = new BundleWriter(_kit.Log);
        Assert.True(writer.Add("brush", AssetKind.Material, System.Text.Encoding.UTF8.GetBytes(MaterialFile.ToJson(MaterialKind.Brush))));
        var bundle = AssetBundle.OpenFromBytes(_kit.World, writer.Build(out _), "brushes");

        Assert.NotNull(bundle);
        // If the load gave null, the comparison with Brush would fail rather than throw.
        Assert.Equal(MaterialKind.Brush, bundle!.LoadAsset<Material>("brush")?.Kind);
    }
}
