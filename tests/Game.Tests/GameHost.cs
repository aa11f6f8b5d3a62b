using Pellorine.Engine;
using Pellorine.Engine.Hosting;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Native;
using Pellorine.Engine.Platform;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests;

/// <summary>
/// A headless engine host for one test, with empty static instance slots, a scripted native side,
/// a captured log and its own data folder. Disposing it empties the slots again.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("pellorine-game-").FullName;
    readonly string? _dataServiceBefore = Environment.GetEnvironmentVariable(AppConst.DataServiceVariable);
    // The ad policy's start-up looks the country up on the data service: a loopback one answers,
    // so no test reaches out to the network or logs the offline lookup's failure.
    readonly Loopback.LoopbackServer _dataService = new();

    public GameHost(DeviceInfo? device = null)
    {
        StaticInstances.ResetAll();
        Util.SeedRandom(1234);
        _dataService.Serve("server", Loopback.Reply.Text("""{ "code": 6000, "records": { "countryCode": "US" } }"""));
        Environment.SetEnvironmentVariable(AppConst.DataServiceVariable, _dataService.BaseUrl);
        Host = EngineHost.Create(new EngineHostOptions
        {
            DataDir = Path.Combine(_root, "data"),
            ContentDir = Path.Combine(_root, "content"),
            InMemoryPreferences = true,
            LogToFile = false,
            LogToConsole = false,
            ComponentAssemblies = new[] { typeof(GameRoot).Assembly },
            NativeSide = Native,
        });
        World.Device = device ?? new DeviceInfo { SystemMemoryMB = 4096, IsAndroid = true };
        Log = new LogCapture(World.Log);
    }

    public EngineHost Host { get; }
    public World World => Host.World;
    public ScriptedNativeSide Native { get; } = new();
    public LogCapture Log { get; }
    public string DataPath => Path.Combine(_root, "data");
    /// <summary>The packaged content folder the host reads scenes, resources and streaming assets from.</summary>
    public string ContentPath => Path.Combine(_root, "content");

    /// <summary>A game root whose start-up waits on <paramref name="loader"/> (none: a gate that stays shut, so no configuration is fetched).</summary>
    public GameRoot AddRoot(IConfigLoader? loader = null)
    {
        var go = new GameObject(World, "GameRoot");
        var root = go.AddComponent<GameRoot>();
        root.ConfigLoader = loader ?? new ConfigGate();
        return root;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps frames until the condition holds, giving background file and web work real time; false after the time-out.</summary>
    public bool StepUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        Host.Dispose();
        Environment.SetEnvironmentVariable(AppConst.DataServiceVariable, _dataServiceBefore);
        _dataService.Dispose();
        StaticInstances.ResetAll();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
