using Core.Mgrs;
using Pellorine.Engine;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Loopback;

/// <summary>
/// A game host with a root whose own start-up stays parked, a loopback asset server set as the
/// asset host, and helpers for the packaged folder and the download cache.
/// </summary>
public sealed class FoundationRig : IDisposable
{
    public FoundationRig()
    {
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, Server.Host);
        Root = Host.AddRoot(new ConfigGate());
        Host.Step();
    }

    public GameHost Host { get; } = new();
    public LoopbackServer Server { get; } = new();
    public GameRoot Root { get; }
    public World World => Host.World;

    /// <summary>The folder the asset server's files sit in, as the game asks for them.</summary>
    public string ServerFolder => AppConst.AssetServerUrl;

    public string PackagedPath(string fileName) => Path.Combine(World.Paths.StreamingAssetsPath, ContentNames.LocalFolder, fileName);

    public string CachePath(string fileName) => Path.Combine(World.Paths.PersistentDataPath, "download", fileName);

    public void WritePackaged(string fileName, string text) => WriteFile(PackagedPath(fileName), System.Text.Encoding.UTF8.GetBytes(text));
    public void WritePackaged(string fileName, byte[] bytes) => WriteFile(PackagedPath(fileName), bytes);
    public void WriteCache(string fileName, string text) => WriteFile(CachePath(fileName), System.Text.Encoding.UTF8.GetBytes(text));
    public void WriteCache(string fileName, byte[] bytes) => WriteFile(CachePath(fileName), bytes);

    public string? CacheText(string fileName) => File.Exists(CachePath(fileName)) ? File.ReadAllText(CachePath(fileName)) : null;

    static void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Runs the configuration load on the root until it ends; false when it did not end in time.</summary>
    public bool LoadConfig(bool loadLocal)
    {
        var routine = Root.StartRoutine(ConfigMgr.Ins.OnInit(loadLocal));
        return RunUntil(() => !routine.IsRunning);
    }

    /// <summary>Runs frames until the condition holds; replies arrive from worker threads, so the limit is wall-clock time and only bounds a failing test.</summary>
    public bool RunUntil(Func<bool> condition) => Host.StepUntil(condition, timeoutSeconds: 20);

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, null);
    }
}
