using System.Text.RegularExpressions;
using Pellorine.Demo;
using Pellorine.Engine;
using Pellorine.Engine.Hosting;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Smoke;

/// <summary>Runs the built program in a real window for a fixed number of frames and judges its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pellorine-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void Forty_fixed_frames_leave_a_screenshot_of_the_window()
    {
        var (run, image) = RunForty();

        // The shutdown path ran: the log in the data folder ends with it.
        var logFile = Path.Combine(_dir, "data", "logs", "pellorine.log");
        Assert.True(File.Exists(logFile), $"No log file in the data folder.\n{run}");
        Assert.Contains("Shut down.", File.ReadAllText(logFile));

        // With the demo content built next to the program, its portrait's face fills the middle.
        if (File.Exists(DemoScene))
        {
            double skin = ScreenshotFacts.SkinShareInMiddle(image);
            Assert.True(skin >= 0.15, $"Too little skin colour in the middle of the screenshot ({skin:P1}).\n{run}");
        }
    }

    [WindowFact]
    public void The_window_shows_what_the_software_rasteriser_draws_for_the_same_frame()
    {
        if (!File.Exists(DemoScene)) return; // nothing to compare before the demo content is built
        var (_, gpu) = RunForty();

        using var host = EngineHost.Create(new EngineHostOptions
        {
            ContentDir = Path.Combine(Path.GetDirectoryName(ProgramRunner.ProgramPath)!, "Content"),
            DataDir = Path.Combine(_dir, "headless"),
            StartScene = DemoScenes.Role,
            InMemoryPreferences = true,
            LogToFile = false,
            LogToConsole = false,
            ComponentAssemblies = [typeof(Pellorine.Game.GameRoot).Assembly, typeof(DemoScenes).Assembly],
        });
        host.World.Screen.SetSize(gpu.Width, gpu.Height);
        Assert.True(StepUntilSettled(host), "The headless picture never settled.");
        var cpu = Engine.ScreenCapture.Capture(host.World);
        var (mean, far) = ScreenshotFacts.Difference(gpu, cpu);
        Assert.True(mean < 1.0 && far < 0.005, $"GPU and CPU pictures differ: mean channel difference {mean:0.##}, {far:P2} of pixels off by more than 24.");
    }

    /// <summary>Runs frames until the picture has content and its draw list kept its length for
    /// half a second of frames. Content loads finish on worker threads, so frames leave them time.</summary>
    static bool StepUntilSettled(EngineHost host)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        int last = -1, steady = 0;
        while (DateTime.UtcNow < deadline)
        {
            host.Frame(ShellOptions.FixedFrameSeconds);
            int items = host.World.Rendering.BuildScreen(new DrawList()).Items.Count;
            steady = items == last ? steady + 1 : 0;
            last = items;
            if (items > 1 && steady >= 30) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    [WindowFact]
    public void Without_any_content_the_window_still_shows_a_label_and_quits_cleanly()
    {
        var empty = Directory.CreateDirectory(Path.Combine(_dir, "no-content")).FullName;
        var (_, image) = RunForty(new Dictionary<string, string> { ["PELLORINE_CONTENT_DIR"] = empty });
        Assert.True(ScreenshotFacts.SkinShareInMiddle(image) < 0.01, "Something like a face was drawn without content.");
    }

    /// <summary>Runs 40 fixed frames and checks what every run must give: a clean exit and a
    /// screenshot of the window's size that is not blank.</summary>
    (ProgramRun Run, Texture2D Image) RunForty(IReadOnlyDictionary<string, string>? environment = null)
    {
        Assert.True(ProgramRunner.CanShowWindow, "No display: DISPLAY is not set and xvfb-run is not installed.");
        var shot = Path.Combine(_dir, "shot.png");
        var data = Path.Combine(_dir, "data");

        // The demo portrait: the program itself starts with the main scene.
        var run = ProgramRunner.Run(["--scene", DemoScenes.Role, "--frames", "40", "--fixed-step", "--screenshot", shot, "--data-dir", data], Timeout, environment);

        Assert.False(run.TimedOut, $"The program did not quit after 40 frames.\n{run}");
        Assert.True(run.ExitCode == 0, $"The program failed.\n{run}");
        Assert.True(File.Exists(shot), $"No screenshot was written.\n{run}");

        var image = ImageCodec.Decode(File.ReadAllBytes(shot), "shot");
        Assert.NotNull(image);
        var window = WindowSize(run.Output);
        Assert.Equal(window, (image!.Width, image.Height));
        if (ProgramRunner.UsesVirtualDisplay)
        {
            var expected = WindowLayout.InitialWindowSize(ProgramRunner.VirtualWidth, ProgramRunner.VirtualHeight);
            Assert.Equal((expected.X, expected.Y), window);
        }

        int colours = ScreenshotFacts.DistinctColours(image);
        Assert.True(colours >= 8, $"The screenshot is blank or nearly one colour ({colours} distinct colours).\n{run}");
        return (run, image);
    }

    static string DemoScene => Path.Combine(Path.GetDirectoryName(ProgramRunner.ProgramPath)!, "Content", "Scenes", DemoScenes.Role + ".scene.json");

    /// <summary>The "Window WxH" line the shell logs once the window is up.</summary>
    static (int, int) WindowSize(string output)
    {
        var m = Regex.Match(output, @"^Window (\d+)x(\d+)", RegexOptions.Multiline);
        Assert.True(m.Success, $"The program did not report its window size.\n{output}");
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }
}
