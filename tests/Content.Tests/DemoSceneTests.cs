/*
 * Checks the demo scene from its building to the picture it shows: the role must come from her
 * listed bundle, two builds must match, and a damaged bundle or list must leave the scene
 * standing. Run gives a test its own copy of the game content with the scene added, and can break
 * that copy before a world opens it. LoadDemo then runs frames until the loader finishes, after
 * which the tests look at the role, the log and the captured picture.
 */
using Pellorine.Content.Tests.Game;
using Pellorine.ContentBuilder;
using Pellorine.ContentBuilder.Demo;
using Pellorine.Demo;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using Pellorine.Game;

namespace Pellorine.Content.Tests;

/// <summary>The demo scene written beside the game's content, showing a role from her packaged bundle.</summary>
[Collection(GameContentCollection.Name)]
public sealed class DemoSceneTests
{
    readonly BuiltGameContent _content;

    public DemoSceneTests(BuiltGameContent content) => _content = content;

    /// <summary>A copy of the game content with the demo scene, broken on request, loaded in a fresh world.</summary>
    sealed class Run : IDisposable
    {
        /// <summary>
        /// Holds the run's content copy, data and cache. Dispose deletes it, so a Run belongs in a
        /// using.
        /// </summary>
        readonly string _scratch = BuiltContent.NewFolder();

        public Run(string gameContent, Action<string>? breakIt = null)
        {
            var folder = Path.Combine(_scratch, "content");
            BuiltContent.CopyTree(gameContent, folder);
            DemoContent.Build(folder, TextWriter.Null);
            // Must come after the build, because one breakage edits the scene file that the build
            // writes, and before the world is given the folder, so that the loader meets the
            // damage from the start.
            breakIt?.Invoke(folder);
            World = new World(new EngineLog { WriteToConsole = false });
            Log = new LogCapture(World.Log);
            World.Paths = new AppPaths(Path.Combine(_scratch, "data"), folder, Path.Combine(_scratch, "cache"), World.Log);
            World.Types.RegisterAssembly(typeof(GameRoot).Assembly);
            World.Types.RegisterAssembly(typeof(DemoRoleLoader).Assembly);
            new SceneFiles(ContentLayout.ScenesFolder(folder)).Install(World);
        }

        public World World { get; }
        public LogCapture Log { get; }

        /// <summary>Loads the demo scene and runs frames until its loader is done (bundle reads finish on worker threads).</summary>
        public DemoRoleLoader LoadDemo()
        {
            var op = World.Scenes.LoadSceneAsync(DemoScene.Name, additive: false);
            // At most ten frames, so a load that never completes fails the test instead of hanging
            // it.
            for (int i = 0; i < 10 && !op.IsDone; i++) World.RunFrame(1 / 60f);
            Assert.True(op.Scene is not null, "the demo scene did not load");
            var loader = Assert.Single(World.FindAll<DemoRoleLoader>());
            // The limit is clock time rather than a frame count, because the reads depend on other
            // threads; the short sleep leaves those threads time to run.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!loader.Finished && DateTime.UtcNow < deadline)
            {
                World.RunFrame(1 / 60f);
                Thread.Sleep(1);
            }
            Assert.True(loader.Finished, "the loader never finished");
            World.RunFrame(1 / 60f);
            return loader;
        }

        public void Dispose() => BuiltContent.Delete(_scratch);
    }

    [Fact]
    public void The_scene_frames_the_role_placed_from_her_listed_bundle_and_shows_her_face_in_the_middle()
    {
        using var run = new Run(_content.Folder);
        // Halving both sides keeps the view's proportions, so the framing stays the same while the
        // capture has about a quarter of the pixels.
        run.World.Screen.SetSize(DemoScene.ViewWidth / 2, DemoScene.ViewHeight / 2);
        var loader = run.LoadDemo();

        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
        var role = loader.Role;
        Assert.NotNull(role);
        Assert.Same(loader.Transform, role!.Transform.Parent);
        // An instance can carry "(Clone)" after its template's name, so that is removed before
        // comparing.
        Assert.Equal(ContentNames.RoleTemplate(DemoContent.RoleName), role.Name.Replace("(Clone)", ""));
        Assert.NotNull(role.GetComponent<CharacteLayerMode>());

        // The camera's view holds the picture's width, which takes most of it.
        var camera = Camera.GetMain(run.World)!;
        // The orthographic size is half the view's height, so multiplying by the aspect ratio
        // gives half its width: a size of 5 at 16:9 gives about 8.9. The role must fill 80 to 100
        // per cent of the full width.
        float halfW = camera.OrthographicSize * DemoScene.ViewWidth / DemoScene.ViewHeight;
        Assert.InRange(DemoScene.RoleWidth / (2 * halfW), 0.8f, 1f);

        // Her face covers the centre of the picture; the corners show the backdrop.
        var shot = ScreenCapture.Capture(run.World);
        var centre = shot.GetPixel(shot.Width / 2, shot.Height / 2);
        // Skin is recognised by strong red, then green, then blue: (0.9, 0.7, 0.6) passes, while a
        // grey fails because its channels are equal.
        Assert.True(centre.R > 0.75f && centre.R > centre.G && centre.G > centre.B, $"skin expected at the centre, not {centre}");
        var corner = shot.GetPixel(2, shot.Height - 3);
        Assert.True(MathF.Abs(corner.R - camera.BackgroundColor.R) < 0.01f && MathF.Abs(corner.B - camera.BackgroundColor.B) < 0.01f, $"corner {corner}");
    }

    [Fact]
    public void Building_the_scene_twice_gives_the_same_bytes()
    {
        var a = BuiltContent.NewFolder();
        var b = BuiltContent.NewFolder();
        try
        {
            DemoContent.Build(a, TextWriter.Null);
            DemoContent.Build(b, TextWriter.Null);
            var files = BuiltContent.AssertSameFiles(a, b);
            // Building into a new folder, without the game's content around it, must write the
            // scene file and nothing else.
            Assert.Equal(new[] { Path.Combine(ContentLayout.Scenes, DemoScene.Name + SceneFiles.Extension) }, files.Keys);
        }
        finally
        {
            BuiltContent.Delete(a);
            BuiltContent.Delete(b);
        }
    }

    /// <summary>
    /// Each breakage reads target:action. The target is list, bundle or scene; the action is
    /// delete, truncate or the text that replaces the file. For scene the action is not used.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "no list", "list:delete" },
        { "list is not JSON", "list:{ not json" },
        { "list without the role", "list:[ { \"index\": 0, \"ABName\": \"other\", \"ABHash\": \"00\" } ]" },
        { "list points outside the folder", $"list:[ {{ \"index\": 0, \"ABName\": \"{DemoContent.RoleName}\", \"ABHash\": \"../x\" }} ]" },
        { "bundle file missing", "bundle:delete" },
        { "bundle file corrupt", "bundle:truncate" },
        { "bundle without the template", "scene:role" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_bundle_or_list_is_logged_and_leaves_the_scene_as_it_is(string what, string breakage)
    {
        using var run = new Run(_content.Folder, folder => Break(folder, breakage));
        var loader = run.LoadDemo();

        Assert.Null(loader.Role);
        Assert.True(run.Log.Lines.Any(l => l.Level == LogLevel.Error), $"{what}: no error was logged");
        // A failed load must leave no partly placed role under the loader, while the camera shows
        // that the scene itself is still there.
        Assert.Empty(loader.Transform.Children);
        Assert.NotNull(Camera.GetMain(run.World));
    }

    static void Break(string content, string breakage)
    {
        var local = ContentLayout.LocalBundlesFolder(content);
        // Splits at the first colon only, since the replacement JSON has colons of its own:
        // "list:{ not json" gives "list" and "{ not json".
        var (target, action) = (breakage[..breakage.IndexOf(':')], breakage[(breakage.IndexOf(':') + 1)..]);
        if (target == "scene")
        {
            // The loader asks for a role whose template the bundle does not have.
            var scene = Path.Combine(ContentLayout.ScenesFolder(content), DemoScene.Name + SceneFiles.Extension);
            var text = File.ReadAllText(scene);
            // Replace changes nothing when the name is absent, so without this check the case
            // could run on an unbroken scene.
            Assert.Contains($"\"{DemoContent.RoleName}\"", text);
            File.WriteAllText(scene, text.Replace($"\"{DemoContent.RoleName}\"", "\"juese_none\""));
            var list = Path.Combine(local, ContentNames.AssetVersionConfigFile);
            // The list gets the same new name, so that the lookup there still succeeds and the
            // failure comes later.
            File.WriteAllText(list, File.ReadAllText(list).Replace($"\"{DemoContent.RoleName}\"", "\"juese_none\""));
            return;
        }
        // Single throws unless exactly one file matches the role, so the wrong bundle cannot be
        // damaged by mistake.
        var path = target == "list"
            ? Path.Combine(local, ContentNames.AssetVersionConfigFile)
            : Directory.GetFiles(local, DemoContent.RoleName + "_*" + ContentNames.BundleFileSuffix).Single();
        switch (action)
        {
            case "delete": File.Delete(path); break;
            // Keeps the first 2000 bytes; the range throws if the bundle is shorter than that.
            case "truncate": File.WriteAllBytes(path, File.ReadAllBytes(path)[..2000]); break;
            default: File.WriteAllText(path, action); break;
        }
    }
}
