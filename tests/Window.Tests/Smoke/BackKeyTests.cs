using System.Net;
using System.Net.Sockets;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Storage;

namespace Pellorine.Window.Tests.Smoke;

/// <summary>The main scene in a real window: the back key leaves the game through the native side, which saves first.</summary>
[Collection(WindowCollection.Name)]
public sealed class BackKeyTests : IDisposable
{
    /// <summary>Only reached when the back key does not end the program.</summary>
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    /// <summary>Late enough for start-up to have read its configuration (about four seconds of fixed frames).</summary>
    const int PressFrame = 240;
    const string ArmKey = "ABTestType_1";

    readonly string _dir = Path.Combine(Path.GetTempPath(), "pellorine-backkey-" + Guid.NewGuid().ToString("N"));

    public BackKeyTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void Escape_in_the_main_scene_quits_through_ExitGame_and_keeps_what_start_up_stored()
    {
        Assert.True(ProgramRunner.CanShowWindow, "No display: DISPLAY is not set and xvfb-run is not installed.");
        var data = Path.Combine(_dir, "data");
        // No asset server and no data service: loopback ports nobody listens on refuse at once.
        var dataService = "127.0.0.1:" + ClosedPort();
        var environment = new Dictionary<string, string> { ["PELLORINE_ASSET_HOST"] = "127.0.0.1:" + ClosedPort(), ["PELLORINE_DATA_SERVICE"] = "http://" + dataService };

        var run = ProgramRunner.Run(["--scene", Pellorine.Game.ContentNames.MainScene, "--fixed-step", "--data-dir", data, "--press-key-at", $"{PressFrame}:Escape"], Timeout, environment);

        Assert.False(run.TimedOut, $"The program did not quit on the back key.\n{run}");
        Assert.True(run.ExitCode == 0, $"The program failed.\n{run}");

        var log = File.ReadAllText(Path.Combine(data, "logs", "pellorine.log"));
        int startedUp = log.IndexOf("screen slot(s) without a template", StringComparison.Ordinal);
        int back = log.IndexOf("退出指令", StringComparison.Ordinal);
        int exit = log.IndexOf("Exit requested: saving preferences and closing the window.", StringComparison.Ordinal);
        int shutDown = log.IndexOf("Shut down.", StringComparison.Ordinal);
        Assert.True(startedUp >= 0 && startedUp < back && back < exit && exit < shutDown,
            $"Expected start-up, the back key, the native exit and the shutdown in that order ({startedUp}, {back}, {exit}, {shutDown}).\n{log}");
        // The activity bridge writes its call marker at error level, and the refused country lookup
        // of the ad policy's start-up is an error by design; nothing else may be one.
        Assert.DoesNotContain(log.Split('\n'), l => l.Contains("[error]", StringComparison.Ordinal)
            && !l.Contains("[error] invokeMethod ==  ExitGame", StringComparison.Ordinal) && !l.Contains(dataService, StringComparison.Ordinal));

        using var prefs = PreferenceStore.Open(Path.Combine(data, "prefs.db"), new EngineLog { WriteToConsole = false });
        // The packaged A/B test has two arms; either one drawn at start-up must have been kept.
        Assert.Contains(prefs.GetInt(ArmKey, -1), new[] { 0, 1 });
    }

    static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
