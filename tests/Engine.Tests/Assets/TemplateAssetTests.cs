/*
 * Checks that templates from resources, bundles and scenes can be copied into the world with their
 * asset references filled in. The two components declare the fields that the JSON names, so the
 * constructor registers their types before a test body reads any; it also makes the store the
 * world's resources and writes the picture that references point to. A test then loads a template,
 * passes it to Copy and compares the holder's fields with assets loaded directly.
 */
using System.Text;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Assets;

/// <summary>
/// Receives the references in TemplateJson, whose keys icon and background must match these field
/// names.
/// </summary>
public sealed class AssetIconHolder : Component
{
    public Sprite? icon;
    public Texture2D? background;
}

/// <summary>
/// Has one slot for each outcome of a template reference in a scene: a good file, an unreadable one
/// and one that does not exist.
/// </summary>
public sealed class ScreenSlots : Component
{
    public Template? shown;
    public Template? broken;
    public Template? missing;
}

/// <summary>Templates read from resources and bundles, and the assets they reference by name.</summary>
public sealed class TemplateAssetTests : IDisposable
{
    readonly AssetTestKit _kit = new();
    readonly ResourceStore _store;

    public TemplateAssetTests()
    {
        _kit.World.Types.Register<AssetIconHolder>();
        _kit.World.Types.Register<ScreenSlots>();
        _store = new ResourceStore(_kit.World, Path.Combine(_kit.Folder, "Resources"));
        _kit.World.Resources = _store;
        _kit.WriteFile("Resources/CaptureBG/CaptureBG_3.png", AssetTestKit.Png(2, 2));
    }

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, and single ones stay JSON. Keep the
    /// spaces between the closing braces, as two in a row would not compile as plain text here.
    /// </summary>
    static string TemplateJson(string iconName, string backgroundName) => $$"""
        { "kind": "template", "version": 1, "name": "HuaMeiTool",
          "root": { "id": 1, "name": "HuaMeiTool", "components": [
            { "id": 2, "type": "Transform" },
            { "id": 3, "type": "AssetIconHolder", "fields": {
                "icon": { "asset": "{{iconName}}", "type": "Sprite" },
                "background": { "asset": "{{backgroundName}}", "type": "Texture2D" } } } ] } }
        """;

    /// <summary>
    /// Returns the holder on the root of a fresh copy. A template that cannot be copied makes this
    /// throw, so a test that expects null calls Instantiate itself.
    /// </summary>
    AssetIconHolder Copy(Template template)
    {
        var go = _kit.World.Instantiate(template)!;
        return go.GetComponent<AssetIconHolder>()!;
    }

    [Fact]
    public void A_resource_template_references_other_resources_by_path()
    {
        _kit.WriteFile("Resources/Tool/HuaMeiTool.template.json", TemplateJson("CaptureBG/CaptureBG_3", "CaptureBG/CaptureBG_3"));

        var template = _store.Load<Template>("Tool/HuaMeiTool")!;
        var holder = Copy(template);

        // A template is named by its whole resource path, not by the last segment and not by the
        // name inside its JSON.
        Assert.Equal("Tool/HuaMeiTool", template.Name);
        Assert.Same(_store.Load<Sprite>("CaptureBG/CaptureBG_3"), holder.icon);
        // Both references give the same path with different types, so the sprite's texture and the
        // background are one object.
        Assert.Same(holder.icon!.Texture, holder.background);
        Assert.Equal(0, _kit.LogCount);
    }

    [Fact]
    public void A_resource_template_loads_asynchronously()
    {
        _kit.WriteFile("Resources/Tool/HuaMeiTool.template.json", TemplateJson("CaptureBG/CaptureBG_3", "CaptureBG/CaptureBG_3"));

        var op = _store.LoadAsync<Template>("Tool/HuaMeiTool");
        _kit.Pump(op);

        Assert.Same(_store.Load<Template>("Tool/HuaMeiTool"), op.Asset);
        Assert.NotNull(Copy(op.Asset!).icon);
    }

    [Fact]
    public void A_broken_template_file_is_none_with_a_line()
    {
        _kit.WriteFile("Resources/Tool/Broken.template.json", "{ not json");

        Assert.Null(_store.Load<Template>("Tool/Broken"));
        Assert.Single(_kit.Captured.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Templates_a_scene_refers_to_are_read_when_first_copied_and_a_missing_one_is_none_at_once()
    {
        _kit.WriteFile("Resources/UI/Shown.template.json", TemplateJson("CaptureBG/CaptureBG_3", "CaptureBG/CaptureBG_3"));
        _kit.WriteFile("Resources/UI/Broken.template.json", "{ not json");
        const string scene = """
            { "kind": "scene", "roots": [ { "id": 1, "name": "Slots", "components": [
                { "id": 2, "type": "Transform" },
                { "id": 3, "type": "ScreenSlots", "fields": {
                    "shown": { "asset": "UI/Shown", "type": "Template" },
                    "broken": { "asset": "UI/Broken", "type": "Template" },
                    "missing": { "asset": "UI/Missing", "type": "Template" } } } ] } ] }
            """;

        Assert.True(SceneFiles.Read(_kit.World, scene, _store, "Slots"));
        var slots = Assert.Single(_kit.World.FindAll<ScreenSlots>());
        // A reference without a file is settled while the scene is read: the field stays null and
        // a warning names the path.
        Assert.Null(slots.missing);
        Assert.Contains(_kit.Captured.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("UI/Missing"));
        // The other two fields are set, yet nothing has been loaded. Their files are read at the
        // first copy, which is why the broken one reports its error only at Instantiate below.
        Assert.Equal(0, _store.CachedCount);

        Assert.NotNull(Copy(slots.shown!).icon);
        Assert.Equal("UI/Shown", slots.shown!.Name);
        Assert.Null(_kit.World.Instantiate(slots.broken!));
        Assert.Contains(_kit.Captured.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("UI/Broken"));
    }

    [Fact]
    public void A_bundle_template_finds_assets_in_its_bundle_then_in_resources()
    {
        var writer = new BundleWriter(new EngineLog { WriteToConsole = false });
        // The name icon/right means the sprite right in the bundled atlas icon. The background is
        // not in the bundle, so it has to come from the world's resources.
        writer.Add("juese_01", AssetKind.Template, Encoding.UTF8.GetBytes(TemplateJson("icon/right", "CaptureBG/CaptureBG_3")));
        writer.AddAtlas("icon", Encoding.UTF8.GetBytes(AssetTestKit.AtlasJson("icon.png")), AssetTestKit.Png(4, 4));
        var bundle = AssetBundle.OpenFromBytes(_kit.World, writer.Build(out _), "juese_01")!;

        var template = bundle.LoadAsset<Template>("juese_01")!;
        // The copy is made after this on purpose: the template must still find its bundled sprite
        // once the bundle is unloaded with false.
        bundle.Unload(false);
        var holder = Copy(template);

        Assert.Equal("juese_01", template.Name);
        Assert.Equal("right", holder.icon!.Name);
        Assert.Equal(new Rect(2, 1, 2, 3), holder.icon.Rect);
        Assert.Same(_store.Load<Texture2D>("CaptureBG/CaptureBG_3"), holder.background);
        Assert.Equal(0, _kit.LogCount);
    }

    [Fact]
    public void A_bundle_template_loads_asynchronously()
    {
        var writer = new BundleWriter(new EngineLog { WriteToConsole = false });
        // Both references name the single texture entry bg, so the icon has to be a sprite made
        // around the same texture as the background.
        writer.Add("tool", AssetKind.Template, Encoding.UTF8.GetBytes(TemplateJson("bg", "bg")));
        writer.Add("bg", AssetKind.Texture, AssetTestKit.Png(3, 1));
        var path = _kit.WriteFile("tool.ab", writer.Build(out _));

        var open = AssetBundle.OpenAsync(_kit.World, path);
        _kit.Pump(open);
        var op = open.Bundle!.LoadAssetAsync<Template>("tool");
        _kit.Pump(op);
        var holder = Copy(op.Asset!);

        Assert.Same(open.Bundle.LoadAsset<Texture2D>("bg"), holder.background);
        Assert.Same(holder.background, holder.icon!.Texture);
    }
}
