/*
 * Takes a physics material through the three forms it is stored in: JSON text, a scene's reference
 * by resource path, and a bundle entry. One test parses text and feeds the result through the
 * writer again; another saves a collider in a scene, destroys it and reads the scene back through
 * the store; the last builds a bundle in memory and loads from it. The constructor sets the store
 * on the kit's world before a test body runs.
 */
using System.Numerics;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Engine.Tests.Assets;

/// <summary>Physics materials as files: read and written, and kept as a scene's reference by resource path.</summary>
public sealed class PhysicsMaterialAssetTests : IDisposable
{
    readonly AssetTestKit _kit = new();
    readonly ResourceStore _store;

    public PhysicsMaterialAssetTests()
    {
        _store = new ResourceStore(_kit.World, Path.Combine(_kit.Folder, "Resources"));
        _kit.World.Resources = _store;
    }

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Numbers out of range are clamped, so 3 becomes 1 and -1 becomes 0, while a value of the
    /// wrong JSON type refuses the whole file. The numbers in the refused rows are not used,
    /// because the test returns before comparing them.
    /// </summary>
    [Theory]
    [InlineData("""{ "bounciness": 0.6, "friction": 0.1 }""", 0.6f, 0.1f, null)]
    [InlineData("""{ }""", PhysicsMaterial2D.DefaultBounciness, PhysicsMaterial2D.DefaultFriction, null)]
    [InlineData("""{ "bounciness": 3, "friction": -1 }""", 1f, 0f, null)]
    [InlineData("""{ "bounciness": "high" }""", 0f, 0f, "\"bounciness\"")]
    [InlineData("""{ "friction": [1] }""", 0f, 0f, "\"friction\"")]
    [InlineData("""[ 0.5 ]""", 0f, 0f, "object")]
    [InlineData("""{ "bounciness": """, 0f, 0f, "JSON")]
    public void A_file_reads_as_its_surface_or_names_what_is_wrong(string json, float bounciness, float friction, string? problem)
    {
        var m = PhysicsMaterialFile.Parse(json, "Springy", out var error);
        if (problem is not null)
        {
            Assert.Null(m);
            Assert.Contains(problem, error);
            return;
        }
        Assert.Equal(("Springy", bounciness, friction), (m!.Name, m.Bounciness, m.Friction));
        var again = PhysicsMaterialFile.Parse(PhysicsMaterialFile.ToJson(m), "Springy", out _)!;
        Assert.Equal((m.Bounciness, m.Friction), (again.Bounciness, again.Friction));
    }

    [Fact]
    public void A_saved_scene_keeps_a_colliders_material_by_path_and_loading_it_shares_the_resource()
    {
        _kit.WriteFile("Resources/Surfaces/Bouncy" + PhysicsMaterialFile.Extension, PhysicsMaterialFile.ToJson(new PhysicsMaterial2D("", 0.7f, 0.2f)));
        var ball = new GameObject(_kit.World, "Ball");
        // The name is the resource path, which is what lets the saved scene lead back to the file
        // written above.
        ball.AddComponent<CircleCollider2D>().SharedMaterial = new PhysicsMaterial2D("Surfaces/Bouncy", 0.7f, 0.2f);
        var file = Path.Combine(_kit.Folder, "Scenes", "Bounce" + SceneFiles.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Assert.True(SceneFiles.Write(file, new[] { ball }));
        // With the first ball gone, Find below can only return the one read from the scene.
        _kit.World.DestroyImmediate(ball);

        Assert.True(SceneFiles.Read(_kit.World, File.ReadAllText(file), _store, "Bounce"));

        var loaded = _kit.World.Find("Ball")!.GetComponent<CircleCollider2D>()!.SharedMaterial;
        Assert.NotNull(loaded);
        Assert.Same(_store.Load<PhysicsMaterial2D>("Surfaces/Bouncy"), loaded);
        Assert.Equal((0.7f, 0.2f), (loaded!.Bounciness, loaded.Friction));
        Assert.Equal(0, _kit.LogCount);
    }

    [Fact]
    public void A_bundle_carries_a_physics_material()
    {
        var writer = new BundleWriter(_kit.Log);
        Assert.True(writer.Add("bouncy", AssetKind.PhysicsMaterial, System.Text.Encoding.UTF8.GetBytes(PhysicsMaterialFile.ToJson(new PhysicsMaterial2D("", 0.5f, 0.3f)))));
        var bundle = AssetBundle.OpenFromBytes(_kit.World, writer.Build(out _), "surfaces");

        Assert.Equal(0.5f, bundle!.LoadAsset<PhysicsMaterial2D>("bouncy")?.Bounciness);
    }
}
