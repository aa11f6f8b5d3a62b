using System.Numerics;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Storage;

namespace Pellorine.Engine.Hosting;

/// <summary>
/// Builds a world with every service wired (folders, log file, preferences, resources, scenes,
/// native side) and runs it frame by frame. The desktop shell drives it from its game loop;
/// tests drive it headless with a fixed delta and scripted input.
/// </summary>
public sealed class EngineHost : IDisposable
{
    IDisposable? _logFile;
    bool _shutDown;

    EngineHost(World world) => World = world;

    public World World { get; }

    public static EngineHost Create(EngineHostOptions options)
    {
        var log = new EngineLog { WriteToConsole = options.LogToConsole };
        var world = new World(log);
        var host = new EngineHost(world);

        var args = options.DataDir is null ? options.Args : options.Args.Concat(new[] { "--data-dir", options.DataDir }).ToArray();
        var found = Platform.AppPaths.FromArgs(args, log);
        var paths = options.ContentDir is null ? found
            : new Platform.AppPaths(found.PersistentDataPath, options.ContentDir, found.TemporaryCachePath, log);
        world.Paths = paths;

        if (options.LogToFile)
        {
            try { host._logFile = log.AttachFile(paths.LogFilePath); }
            catch (Exception e) { log.Warning($"Log file not opened: {e.Message}"); }
        }

        world.Device = Platform.DeviceInfo.Detect();
        // The preference file and the component types are read on worker threads while the window
        // opens; their first use waits for them.
        world.Prefs = options.InMemoryPreferences ? PreferenceStore.InMemory(log) : PreferenceStore.OpenInBackground(paths.PreferencesFilePath, log);
        world.Resources = new ResourceStore(world, paths.ResourcesPath);
        var scenes = new SceneFiles(paths.ScenesPath, world.Resources);
        scenes.Install(world);
        // The first scene's pictures and sounds decode on worker threads while the window opens.
        if (!string.IsNullOrEmpty(options.StartScene)) scenes.PrefetchAssets(options.StartScene, world.Resources);
        foreach (var asm in options.ComponentAssemblies) world.Types.RegisterAssemblyInBackground(asm);
        if (options.NativeSide is not null) world.Native.Side = options.NativeSide;

        if (!string.IsNullOrEmpty(options.StartScene)) world.Scenes.LoadSceneAsync(options.StartScene, additive: false);
        return host;
    }

    /// <summary>Frames run so far; an input script's frame numbers count them from 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>.</summary>
    public void Frame(float deltaSeconds)
    {
        if (_shutDown) return;
        FrameCount++;
        World.RunFrame(deltaSeconds);
    }

    /// <summary>
    /// Runs frames up to the script's last one (or <paramref name="untilFrame"/>), feeding each its
    /// scripted input; a shot saves that frame's screen as PNG. With <paramref name="realTime"/> each
    /// frame also lasts a 60th of a second of wall time, as in the window, so file and web work
    /// finishes by the same frame there and here. Relative shot paths are taken under
    /// <paramref name="shotFolder"/> when one is given.
    /// </summary>
    public void RunScript(InputScript script, int? untilFrame = null, bool realTime = true, string? shotFolder = null)
    {
        const float dt = 1f / 60f;
        int last = untilFrame ?? script.LastFrame, first = FrameCount;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (FrameCount < last && !_shutDown)
        {
            int frame = FrameCount + 1;
            var shots = script.Feed(World, frame);
            Frame(dt);
            foreach (var path in shots) SaveScreen(shotFolder is null ? path : Path.Combine(shotFolder, path));
            if (realTime)
            {
                var due = TimeSpan.FromSeconds((frame - first) * (double)dt);
                var ahead = due - clock.Elapsed;
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            }
        }
    }

    /// <summary>The screen as the software rasteriser draws it, written as a PNG file.</summary>
    public void SaveScreen(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, ImageCodec.EncodePng(ScreenCapture.Capture(World)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            World.Log.Error($"Screenshot {path} not written: {e.Message}");
        }
    }

    /// <summary>Runs frames of a fixed delta (60 per second by default).</summary>
    public void Step(int frames = 1, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Frame(deltaSeconds);
    }

    /// <summary>Runs frames until the condition holds or the frame budget is spent; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame(deltaSeconds);
            if (maxFrames > 60) Thread.Yield();
        }
        return condition();
    }

    /// <summary>Presses and releases the primary button at a screen point over two frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        World.Input.QueuePointer(screenPoint);
        World.Input.QueueButton(0, true);
        Frame(1f / 60f);
        World.Input.QueueButton(0, false);
        Frame(1f / 60f);
    }

    /// <summary>Drags with the primary button from one screen point to another over some frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        World.Input.QueuePointer(from);
        World.Input.QueueButton(0, true);
        Frame(1f / 60f);
        for (int i = 1; i <= frames; i++)
        {
            World.Input.QueuePointer(Vector2.Lerp(from, to, i / (float)frames));
            Frame(1f / 60f);
        }
        World.Input.QueueButton(0, false);
        Frame(1f / 60f);
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        World.Input.QueueKey(key, true);
        Frame(1f / 60f);
        World.Input.QueueKey(key, false);
        Frame(1f / 60f);
    }

    /// <summary>Saves the preference store and closes the log file. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        World.Prefs.Save();
        World.Bundles.UnloadAll(false);
        World.Log.Info("Shut down.");
        _logFile?.Dispose();
        _logFile = null;
        World.Prefs.Dispose();
    }

    public void Dispose() => Shutdown();
}
