using System.Numerics;
using Pellorine.ContentBuilder;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Output;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using Pellorine.Game;

namespace Pellorine.Content.Tests;

public sealed class DemoSceneTests : IClassFixture<BuiltContent>
{
    readonly BuiltContent _content;

    public DemoSceneTests(BuiltContent content) => _content = content;

    sealed class Run : IDisposable
    {
        readonly string _scratch = BuiltContent.NewFolder();

        public Run(string contentFolder)
        {
            World = new World(new EngineLog { WriteToConsole = false });
            Log = new LogCapture(World.Log);
            World.Paths = new AppPaths(Path.Combine(_scratch, "data"), contentFolder, Path.Combine(_scratch, "cache"), World.Log);
            World.Types.RegisterAssembly(typeof(DemoPortraitLoader).Assembly);
            new SceneFiles(ContentLayout.ScenesFolder(contentFolder)).Install(World);
        }

        public World World { get; }
        public LogCapture Log { get; }

        /// <summary>Loads the demo scene and runs frames until its loader is done (bundle reads finish on worker threads).</summary>
        public DemoPortraitLoader LoadDemo()
        {
            var op = World.Scenes.LoadSceneAsync(DemoScene.Name, additive: false);
            for (int i = 0; i < 10 && !op.IsDone; i++) World.RunFrame(1 / 60f);
            Assert.True(op.Scene is not null, "the demo scene did not load");
            var loader = Assert.Single(World.FindAll<DemoPortraitLoader>());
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
    public void The_scene_frames_the_portrait_and_loads_it_from_the_listed_bundle()
    {
        using var run = new Run(_content.Folder);
        var loader = run.LoadDemo();

        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
        var camera = Camera.GetMain(run.World);
        Assert.NotNull(camera);
        Assert.Equal(Camera.MainCameraTag, camera!.GameObject.Tag);
        Assert.NotEqual(5f, camera.OrthographicSize);
        Assert.True(camera.BackgroundColor.R > 0.9f && camera.BackgroundColor.B > 0.85f, "pastel background expected");

        var portrait = loader.Portrait;
        Assert.NotNull(portrait);
        Assert.Same(loader.Transform, portrait!.Transform.Parent);
        Assert.Equal(PortraitTemplate.ObjectNames.Count, portrait.GetComponentsInChildren<SpriteRenderer>().Count(r => r.Sprite is not null));

        // The camera's view holds the whole portrait, and the portrait takes most of its width.
        float halfH = camera.OrthographicSize, halfW = halfH * DemoScene.ViewWidth / DemoScene.ViewHeight;
        var c = camera.Transform.Position;
        var bounds = portrait.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Bounds).ToArray();
        float left = bounds.Min(b => b.XMin), right = bounds.Max(b => b.XMax), bottom = bounds.Min(b => b.YMin), top = bounds.Max(b => b.YMax);
        Assert.True(left >= c.X - halfW && right <= c.X + halfW && bottom >= c.Y - halfH && top <= c.Y + halfH);
        Assert.InRange((right - left) / (2 * halfW), 0.7f, 0.95f);
    }

    [Fact]
    public void The_rendered_view_shows_each_part_where_it_belongs_and_on_top_of_the_face()
    {
        using var run = new Run(_content.Folder);
        run.World.Screen.SetSize(DemoScene.ViewWidth, DemoScene.ViewHeight);
        run.LoadDemo();
        var shot = ScreenCapture.Capture(run.World);
        var camera = Camera.GetMain(run.World)!;

        // A point of the drawing (its own units, y down) as seen on screen.
        Color At(float x, float y)
        {
            float k = PortraitLayout.Scale / PortraitLayout.PixelsPerUnit;
            var world = new Vector3((x - PortraitLayout.CenterX) * k, (PortraitLayout.Height / 2f - y) * k, 0f);
            var p = camera.WorldToScreenPoint(world);
            return shot.GetPixel((int)p.X, (int)p.Y);
        }

        var background = camera.BackgroundColor;
        foreach (var corner in new[] { shot.GetPixel(2, 2), shot.GetPixel(shot.Width - 3, shot.Height - 3) })
            Assert.True(Near(corner, background), $"corner {corner}");
        Assert.True(Near(At(PortraitLayout.CenterX, 40), background), "above the hair");

        var forehead = At(PortraitLayout.CenterX, (PortraitLayout.BrowY + PortraitLayout.EyeY) / 2);
        Assert.True(forehead.R > 0.9f && forehead.G > 0.8f && forehead.B > 0.75f && forehead.R > forehead.B, $"skin {forehead}");
        foreach (int side in new[] { -1, 1 })
        {
            var iris = At(PortraitLayout.CenterX + side * PortraitLayout.EyeOffsetX, PortraitLayout.EyeY + 24);
            Assert.True(iris.B > iris.R + 0.1f, $"iris {iris}");
            var brow = At(PortraitLayout.CenterX + side * PortraitLayout.EyeOffsetX, PortraitLayout.BrowY - 10);
            Assert.True(brow.R < 0.75f && brow.R > brow.B, $"brow {brow}");
        }
        var lip = At(PortraitLayout.CenterX, PortraitLayout.MouthY + 10);
        Assert.True(lip.R - lip.G > 0.2f, $"lips {lip}");
        var fringe = At(PortraitLayout.CenterX, 200);
        Assert.True(fringe.R < 0.85f && fringe.R > fringe.B, $"hair {fringe}");
    }

    static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;

    public static TheoryData<string, string> Breakages => new()
    {
        { "no list", "list:delete" },
        { "list is not JSON", "list:{ not json" },
        { "list without the bundle", "list:{ \"bundles\": [ { \"name\": \"other\", \"file\": \"other.ab\" } ] }" },
        { "list points outside the folder", "list:{ \"bundles\": [ { \"name\": \"demo_portrait\", \"file\": \"../x.ab\" } ] }" },
        { "bundle file missing", "bundle:delete" },
        { "bundle file corrupt", "bundle:truncate" },
        { "bundle without the template", "scene:template" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_bundle_or_list_is_logged_and_leaves_the_scene_as_it_is(string what, string breakage)
    {
        var copy = BuiltContent.NewFolder();
        try
        {
            CopyTree(_content.Folder, copy);
            Break(copy, breakage);
            using var run = new Run(copy);
            var loader = run.LoadDemo();

            Assert.Null(loader.Portrait);
            Assert.True(run.Log.Lines.Any(l => l.Level == LogLevel.Error), $"{what}: no error was logged");
            Assert.Empty(loader.Transform.Children);
            Assert.NotNull(Camera.GetMain(run.World));
        }
        finally { BuiltContent.Delete(copy); }
    }

    static void Break(string content, string breakage)
    {
        var local = ContentLayout.LocalBundlesFolder(content);
        var (target, action) = (breakage[..breakage.IndexOf(':')], breakage[(breakage.IndexOf(':') + 1)..]);
        if (target == "scene")
        {
            // The loader asks for a template the bundle does not have.
            var scene = Path.Combine(ContentLayout.ScenesFolder(content), DemoScene.Name + SceneFiles.Extension);
            var text = File.ReadAllText(scene);
            Assert.Contains($"\"{PortraitTemplate.Name}\"", text);
            File.WriteAllText(scene, text.Replace($"\"{PortraitTemplate.Name}\"", "\"NoSuchTemplate\""));
            return;
        }
        var path = target == "list" ? Path.Combine(local, DemoBundleList.FileName) : Directory.GetFiles(local, "*.ab").Single();
        switch (action)
        {
            case "delete": File.Delete(path); break;
            case "truncate": File.WriteAllBytes(path, File.ReadAllBytes(path)[..2000]); break;
            default: File.WriteAllText(path, action); break;
        }
    }

    static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(file, dest);
        }
    }
}
