/*
 * Covers saving objects as a scene file and loading them by name through SceneFiles. WriteScene
 * authors a file in one world; a test then installs SceneFiles into another world, requests the
 * scene and runs one frame, which is when the load completes. The remaining tests feed in missing,
 * malformed or partly bad files and refused names, and expect an error in the log rather than an
 * exception. All of them work in a temporary folder that Dispose removes.
 */
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Templates;

public sealed class SceneFileTests : IDisposable
{
    /// <summary>
    /// The name is unique per instance, and xUnit makes a new instance for each test case, so cases
    /// can't see each other's files. The folder is not created here.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "scene-files-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The missing-scene test never creates the folder, and deleting an absent one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Writes a two-root scene from a scratch world: "Canvas" (with an inactive "Popup")
    /// and "Manager", whose links point at the other root and at the popup.</summary>
    string WriteScene(Journal journal)
    {
        var author = Fixture.NewWorld(out _);
        var canvas = author.CreateObject("Canvas");
        Fixture.Probe(canvas, journal, "canvas");
        var popup = author.CreateObject("Popup", canvas.Transform);
        Fixture.Probe(popup, journal, "popup");
        popup.SetActive(false);
        var manager = author.CreateObject("Manager");
        Fixture.Probe(manager, journal, "manager");
        var links = manager.AddComponent<Links>();
        links.obj = canvas;
        links.trans = popup.Transform;
        var path = Path.Combine(_folder, "Main" + SceneFiles.Extension);
        // Nothing has created the folder yet, so Write must do it. The array order becomes the
        // root order on loading.
        Assert.True(SceneFiles.Write(path, new[] { canvas, manager }));
        return path;
    }

    [Fact]
    public void A_scene_file_loads_with_its_name_roots_and_links_and_wakes_before_it_starts()
    {
        var journal = new Journal();
        WriteScene(journal);
        // Drops anything the authoring world wrote, so the list below comes from the loaded scene
        // only.
        journal.Lines.Clear();
        var world = Fixture.NewWorld(out var log);
        // Loaded probes find their journal under this asset name; it is the same instance the test
        // reads.
        new SceneFiles(_folder, new FakeAssets().Add("journal", journal)).Install(world);

        var op = world.Scenes.LoadSceneAsync("Main");
        // The request only queues the load; the work happens in RunFrame.
        Assert.False(op.IsDone);
        world.RunFrame(0.02f);

        Assert.True(op.IsDone);
        var scene = op.Scene!;
        Assert.Equal("Main", scene.Name);
        Assert.Equal(new[] { "Canvas", "Manager" }, scene.RootObjects.Select(g => g.Name));
        var canvas = scene.Roots[0].GameObject;
        var links = scene.Roots[1].GameObject.GetComponent<Links>()!;
        // Links must point at the newly loaded objects, even across roots and into an inactive
        // child.
        Assert.Same(canvas, links.obj);
        Assert.Same(canvas.Transform.GetChild(0), links.trans);
        Assert.False(links.trans!.GameObject.ActiveSelf);
        // Both roots wake before either is enabled, and starts follow in the same frame. "popup"
        // is missing because it was saved inactive.
        Assert.Equal(new[] { "canvas:wake", "manager:wake", "canvas:enable", "manager:enable", "canvas:start", "manager:start" }, journal.Lines);
        Assert.Empty(Fixture.Errors(log));
    }

    [Fact]
    public void A_missing_scene_fails_the_load_with_an_error()
    {
        var world = Fixture.NewWorld(out var log);
        new SceneFiles(_folder).Install(world);
        var op = world.Scenes.LoadSceneAsync("Nowhere");
        world.RunFrame(0.02f);
        // A failed load still counts as done, so code waiting on the operation does not hang; a
        // null Scene is the sign of failure.
        Assert.True(op.IsDone);
        Assert.Null(op.Scene);
        Assert.Null(world.Scenes.GetSceneByName("Nowhere"));
        Assert.True(log.Contains("Nowhere", LogLevel.Error));
    }

    /// <summary>
    /// The cases are text that is not JSON, a valid document of another kind, and a "roots" value
    /// that is not a list.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{\"kind\": \"template\", \"root\": {}}")]
    [InlineData("{\"roots\": 3}")]
    public void A_file_that_is_not_a_scene_fails_the_load(string text)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "Bad" + SceneFiles.Extension), text);
        var world = Fixture.NewWorld(out var log);
        new SceneFiles(_folder).Install(world);
        var op = world.Scenes.LoadSceneAsync("Bad");
        world.RunFrame(0.02f);
        Assert.Null(op.Scene);
        Assert.True(log.Contains("Scene 'Bad'", LogLevel.Error));
    }

    [Fact]
    public void A_bare_list_of_roots_is_a_scene_and_bad_parts_are_skipped()
    {
        Directory.CreateDirectory(_folder);
        // The file is a plain array without a "roots" wrapper. "Gizmo" is an unknown component
        // type: it is logged and left out, while its object "A" still loads.
        File.WriteAllText(Path.Combine(_folder, "Bare" + SceneFiles.Extension), """
            [ {"name": "A", "components": [{"type": "Transform"}, {"type": "Gizmo"}]},
              {"name": "B", "components": [{"type": "Transform"}, {"type": "AllKinds", "fields": {"count": 2}}]} ]
            """);
        var world = Fixture.NewWorld(out var log);
        new SceneFiles(_folder).Install(world);
        var op = world.Scenes.LoadSceneAsync("Bare");
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "A", "B" }, op.Scene!.RootObjects.Select(g => g.Name));
        Assert.Equal(2, op.Scene.Roots[1].GameObject.GetComponent<AllKinds>()!.count);
        Assert.Contains(Fixture.Errors(log), e => e.Contains("Scene 'Bare'") && e.Contains("'Gizmo'"));
    }

    [Theory]
    [InlineData("../Main")]
    [InlineData("")]
    public void Scene_names_that_leave_the_folder_are_refused(string name)
    {
        var journal = new Journal();
        WriteScene(journal);
        var world = Fixture.NewWorld(out var log);
        // With "sub" as the folder, "../Main" names the scene just written one level up, so a
        // missing target does not explain the refusal.
        var files = new SceneFiles(Path.Combine(_folder, "sub"));
        // Calls the source directly, without a load, to see its own result: false, with exactly
        // one error logged.
        Assert.False(files.Source(world, world.Scenes.ActiveScene, name));
        Assert.Single(Fixture.Errors(log));
    }
}
