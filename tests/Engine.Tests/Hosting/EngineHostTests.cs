using Pellorine.Engine.Hosting;

namespace Pellorine.Engine.Tests.Hosting;

public class EngineHostTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("pellorine-host-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public class Marker : Component
    {
        public int Value;
        public bool DidStart;
        protected internal override void Start() => DidStart = true;
    }

    EngineHost NewHost(string? scene = null) => EngineHost.Create(new EngineHostOptions
    {
        DataDir = Path.Combine(_root, "data"),
        ContentDir = Path.Combine(_root, "content"),
        StartScene = scene,
        LogToConsole = false,
        ComponentAssemblies = new[] { typeof(Marker).Assembly },
    });

    [Fact]
    public void Preferences_saved_at_shutdown_are_there_for_the_next_run_and_the_log_file_is_written()
    {
        using (var host = NewHost())
        {
            host.World.Prefs.SetInt("runs", 1);
            host.World.Prefs.SetString("名字", "小雅");
            host.Step(2);
        }
        using (var again = NewHost())
        {
            Assert.Equal(1, again.World.Prefs.GetInt("runs"));
            Assert.Equal("小雅", again.World.Prefs.GetString("名字"));
        }
        var logFile = Path.Combine(_root, "data", "logs", "pellorine.log");
        Assert.Contains("Shut down.", File.ReadAllText(logFile));
    }

    [Fact]
    public void The_start_scene_comes_from_the_content_folder_with_registered_game_components()
    {
        var scenes = Directory.CreateDirectory(Path.Combine(_root, "content", "Scenes")).FullName;
        var author = new World(new Logging.EngineLog { WriteToConsole = false });
        var go = author.CreateObject("Root");
        go.AddComponent<Marker>().Value = 7;
        File.WriteAllText(Path.Combine(scenes, "Main.scene.json"), SceneFiles.ToJson(new[] { go }));

        using var host = NewHost("Main");
        Assert.True(host.StepUntil(() => host.World.Find("Root") is not null, 10));
        host.Step();
        var marker = host.World.Find("Root")!.GetComponent<Marker>()!;
        Assert.Equal(7, marker.Value);
        Assert.True(marker.DidStart);
        Assert.Equal("Main", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_missing_start_scene_is_logged_and_the_world_keeps_running()
    {
        using var host = NewHost("Nowhere");
        var capture = new Logging.LogCapture(host.World.Log);
        host.Step(3);
        Assert.True(capture.Contains("Nowhere", Logging.LogLevel.Error));
    }
}
