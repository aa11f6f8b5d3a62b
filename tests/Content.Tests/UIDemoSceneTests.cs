/*
 * Builds the user-interface demo into a temp folder and plays its scene in a world without a
 * window, driven only by queued input and RunFrame. BuiltUIDemo holds the built folder for a test
 * class; the scene tests load the scene afresh for each test, then tap or drag and read the result
 * from the controller or the components. Queued input is followed by a frame before anything is
 * asserted. The last class builds the content a second time to compare files and to follow the
 * scene's asset references.
 */
using System.Numerics;
using Pellorine.ContentBuilder;
using Pellorine.ContentBuilder.UIDemo;
using Pellorine.Demo;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.UI;

namespace Pellorine.Content.Tests;

/// <summary>The user-interface demo content, built once into a temp folder.</summary>
public sealed class BuiltUIDemo : IDisposable
{
    public BuiltUIDemo()
    {
        Folder = BuiltContent.NewFolder();
        UIDemoContent.Build(Folder, TextWriter.Null);
    }

    public string Folder { get; }

    public void Dispose() => BuiltContent.Delete(Folder);
}

/// <summary>
/// xUnit creates an instance for each test, so every test starts with its own world and freshly
/// loaded scene, while the built content is shared through the class fixture.
/// </summary>
public sealed class UIDemoSceneTests : IClassFixture<BuiltUIDemo>, IDisposable
{
    const float Frame = 1 / 60f;
    /// <summary>
    /// Data and cache go to a folder of this test's own, which keeps the shared build folder as it
    /// was built.
    /// </summary>
    readonly string _scratch = BuiltContent.NewFolder();
    readonly World _world;
    readonly LogCapture _log;

    public UIDemoSceneTests(BuiltUIDemo content)
    {
        _world = new World(new EngineLog { WriteToConsole = false });
        // Attached before the scene is loaded, so errors logged while loading are captured too.
        _log = new LogCapture(_world.Log);
        // The order matters from here: the resource store reads Paths, the scene files need the
        // store, and both must be in place before the scene is loaded.
        _world.Paths = new AppPaths(Path.Combine(_scratch, "data"), content.Folder, Path.Combine(_scratch, "cache"), _world.Log);
        _world.Resources = new ResourceStore(_world, _world.Paths.ResourcesPath);
        _world.Types.RegisterAssembly(typeof(UIDemoController).Assembly);
        new SceneFiles(ContentLayout.ScenesFolder(content.Folder), _world.Resources).Install(_world);
        // At depends on this size. The screen is half as high as the 2100 reference canvas, so
        // reference point (230, 235) becomes pixel (115, 932.5).
        _world.Screen.SetSize(540, 1050);
        var op = _world.Scenes.LoadSceneAsync(UIDemoScene.Name, additive: false);
        // Loading advances with the frames, so the loop runs up to five and stops early when done;
        // a load that takes longer fails on the missing scene below.
        for (int i = 0; i < 5 && !op.IsDone; i++) _world.RunFrame(Frame);
        Assert.NotNull(op.Scene);
        Steps(3);
    }

    public void Dispose() => BuiltContent.Delete(_scratch);

    void Steps(int n) { for (int i = 0; i < n; i++) _world.RunFrame(Frame); }

    /// <summary>Screen pixels (bottom-left origin) of a reference-canvas point given from the top left.</summary>
    Vector2 At(float x, float y) => new(x / 2, (2100 - y) / 2);

    /// <summary>
    /// Press and release are put in separate frames, so the world sees the button held down for one
    /// frame before it goes up.
    /// </summary>
    void Tap(Vector2 p)
    {
        _world.Input.QueuePointer(p);
        _world.Input.QueueButton(0, true);
        Steps(1);
        _world.Input.QueueButton(0, false);
        Steps(1);
    }

    [Fact]
    public void The_scene_loads_without_errors_and_its_parts_are_alive()
    {
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
        var demo = Assert.Single(_world.FindAll<UIDemoController>());
        Assert.Equal(3, demo.Colours!.Toggles.Count);
        Assert.Equal(3, _world.FindAll<Button>().Count);
        Assert.True(_world.FindAll<ScrollRect>().Single().Content!.Rect.Height > 480);

        // Both animations play on their own tracks.
        var dancer = demo.Dancer!;
        Assert.Equal("bob", dancer.AnimationState.GetCurrent(0)?.AnimationName);
        Assert.Equal("wave", dancer.AnimationState.GetCurrent(1)?.AnimationName);
        Assert.True(dancer.GetQuads().Count >= 6, "the dancer draws its parts");

        // The badge's sequence moves it.
        float x0 = demo.Badge!.AnchoredPosition.X;
        // Thirty frames are half a second of scene time, independent of how fast the test runs.
        Steps(30);
        Assert.True(demo.Badge.AnchoredPosition.X > x0 + 50);
    }

    [Fact]
    public void Tapping_counts_and_a_colour_toggle_switches_the_group()
    {
        var demo = _world.FindAll<UIDemoController>().Single();
        Tap(At(40 + 40 + 150, 150 + 25 + 60));
        Tap(At(40 + 40 + 150, 150 + 25 + 60));
        Assert.Equal("Taps: 2", demo.TapLabel!.Content);

        // The disabled button takes no taps and the tap button stays at two.
        Tap(At(40 + 660 + 150, 150 + 25 + 60));
        Assert.Equal("Taps: 2", demo.TapLabel.Content);

        var toggles = demo.Colours!.Toggles;
        // The tap lands at (370, 475), on the second toggle. The whole group is compared, because
        // switching one on must also switch the others off.
        Tap(At(40 + 40 + 250 + 40, 400 + 35 + 40));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void Dragging_the_ball_into_the_zone_tells_the_status_line()
    {
        var demo = _world.FindAll<UIDemoController>().Single();
        Assert.Equal("Drag the ball into the zone", demo.Status!.Content);
        var camera = Camera.GetMain(_world)!;
        var ball = _world.Find("Ball")!;
        // The ball and the zone are found by their world positions, so the camera gives their
        // pixels; At is only for points on the reference canvas.
        var from = camera.WorldToScreenPoint(ball.Transform.Position);
        var to = camera.WorldToScreenPoint(_world.Find("Zone")!.Transform.Position);
        _world.Input.QueuePointer(new Vector2(from.X, from.Y));
        _world.Input.QueueButton(0, true);
        Steps(1);
        // The pointer moves in ten steps with a frame after each, so the drag is seen as movement
        // and not as one jump. The last step has weight 10 / 10 and ends exactly on the zone.
        for (int i = 1; i <= 10; i++)
        {
            _world.Input.QueuePointer(Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), i / 10f));
            Steps(1);
        }
        _world.Input.QueueButton(0, false);
        Steps(3);
        Assert.Equal("The ball is in the zone", demo.Status.Content);
    }

    [Fact]
    public void The_list_scrolls_under_a_drag()
    {
        var scroll = _world.FindAll<ScrollRect>().Single();
        // 1 is the top of the list, and the value falls as the list is scrolled down.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        _world.Input.QueuePointer(At(400, 1200));
        _world.Input.QueueButton(0, true);
        Steps(1);
        // The pointer climbs from 1200 to 960 on the reference canvas, which is 120 screen pixels.
        for (int i = 1; i <= 8; i++) { _world.Input.QueuePointer(At(400, 1200 - i * 30)); Steps(1); }
        _world.Input.QueueButton(0, false);
        // The position is read half a second after the release, so the list must stay scrolled and
        // not spring back to the top.
        Steps(30);
        Assert.True(scroll.VerticalNormalizedPosition < 0.9f, $"still at {scroll.VerticalNormalizedPosition}");
    }
}

/// <summary>
/// A class fixture is made once per test class, so the first build here is not the folder the scene
/// tests use.
/// </summary>
public sealed class UIDemoBuildTests : IClassFixture<BuiltUIDemo>
{
    readonly BuiltUIDemo _first;

    public UIDemoBuildTests(BuiltUIDemo first) => _first = first;

    [Fact]
    public void Building_again_gives_the_same_files_and_the_scene_refers_only_to_written_resources()
    {
        var second = BuiltContent.NewFolder();
        try
        {
            UIDemoContent.Build(second, TextWriter.Null);
            // Paths are made relative so that two different folders can be compared, and sorted
            // because the order of GetFiles is not guaranteed.
            var a = Directory.GetFiles(_first.Folder, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(_first.Folder, p)).Order(StringComparer.Ordinal).ToList();
            var b = Directory.GetFiles(second, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(second, p)).Order(StringComparer.Ordinal).ToList();
            Assert.Equal(a, b);
            // The name lists are equal by now, so each file of the first build also exists in the
            // second.
            foreach (var name in a)
                Assert.True(File.ReadAllBytes(Path.Combine(_first.Folder, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, name))), $"{name} differs between two builds");

            var scene = File.ReadAllText(Path.Combine(_first.Folder, "Scenes", UIDemoScene.Name + ".scene.json"));
            // The pattern relies on the exact spacing of the scene file and on "type" coming right
            // after "asset"; a change in how scenes are written needs a change here.
            var references = System.Text.RegularExpressions.Regex.Matches(scene, "\"asset\": \"([^\"]+)\", \"type\": \"(\\w+)\"");
            // Without this count a pattern that no longer matches would leave the loop empty and
            // the test would pass.
            Assert.True(references.Count > 10, $"only {references.Count} asset references found");
            foreach (System.Text.RegularExpressions.Match m in references)
            {
                // The extension follows the type: skeleton data is looked up as .skeleton.json and
                // everything else as .png, so a reference to another kind of asset would need a
                // case of its own.
                var ext = m.Groups[2].Value == "SkeletonData" ? ".skeleton.json" : ".png";
                Assert.True(File.Exists(Path.Combine(_first.Folder, "Resources", m.Groups[1].Value + ext)), $"the scene refers to a missing {m.Groups[1].Value}{ext}");
            }
        }
        finally { BuiltContent.Delete(second); }
    }
}
