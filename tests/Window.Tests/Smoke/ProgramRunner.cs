using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Pellorine.Window.Tests.Smoke;

/// <summary>What a run of the program printed and how it ended.</summary>
public sealed record ProgramRun(int ExitCode, bool TimedOut, string Output)
{
    public override string ToString() => $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\n{Output}";
}

/// <summary>
/// Runs the built program in a window: on the desktop's display when there is one, else on a
/// virtual display of 1920 x 1080 through xvfb-run.
/// </summary>
public static class ProgramRunner
{
    public const int VirtualWidth = 1920, VirtualHeight = 1080;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>True when the run goes through a virtual display of known size.</summary>
    public static bool UsesVirtualDisplay => !HasDisplay && XvfbRun is not null;

    public static bool CanShowWindow => HasDisplay || XvfbRun is not null;

    /// <summary>The game's assembly in its own output folder, as the build recorded it.</summary>
    public static string ProgramPath => Recorded("PellorineProgram");

    /// <summary>The GPU renderer probe's assembly.</summary>
    public static string RenderProbePath => Recorded("RenderProbeProgram");

    static string Recorded(string key)
        => typeof(ProgramRunner).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
               .FirstOrDefault(a => a.Key == key)?.Value
           ?? throw new InvalidOperationException($"The test assembly does not record where {key} was built.");

    /// <summary>Runs the game.</summary>
    public static ProgramRun Run(IEnumerable<string> programArgs, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
        => Run(ProgramPath, programArgs, timeout, environment);

    public static ProgramRun Run(string programPath, IEnumerable<string> programArgs, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
        => Run(programPath, programArgs.ToArray(), timeout, environment, null);

    /// <summary>
    /// Runs the game on a virtual display of the given size whatever the desktop has, so the window
    /// (and what it shows at fixed pixels) has a known size. Needs xvfb-run.
    /// </summary>
    public static ProgramRun RunOnVirtualDisplay(int width, int height, IEnumerable<string> programArgs, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
        => Run(ProgramPath, programArgs.ToArray(), timeout, environment, $"-screen 0 {width}x{height}x24");

    static ProgramRun Run(string programPath, string[] args, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, string? screen)
    {
        var run = RunOnce(programPath, args, timeout, environment, screen);
        // Another virtual display that started at the same moment may have taken the number.
        for (int retry = 0; retry < 2 && (UsesVirtualDisplay || screen is not null) && IsDisplayClash(run); retry++)
        {
            Thread.Sleep(500);
            run = RunOnce(programPath, args, timeout, environment, screen);
        }
        return run;
    }

    static bool IsDisplayClash(ProgramRun run)
        => run.ExitCode != 0 && (run.Output.Contains("Xvfb failed to start", StringComparison.Ordinal)
                                 || run.Output.Contains("Server is already active", StringComparison.Ordinal));

    static ProgramRun RunOnce(string programPath, string[] programArgs, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, string? screen)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        ProcessStartInfo start;
        if (UsesVirtualDisplay || (screen is not null && XvfbRun is not null))
        {
            start = new ProcessStartInfo(XvfbRun!);
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(screen ?? $"-screen 0 {VirtualWidth}x{VirtualHeight}x24");
            start.ArgumentList.Add(dotnet);
        }
        else start = new ProcessStartInfo(dotnet);
        start.ArgumentList.Add(programPath);
        foreach (var a in programArgs) start.ArgumentList.Add(a);
        start.WorkingDirectory = Path.GetDirectoryName(programPath)!;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool exited = process.WaitForExit(timeout);
        if (!exited)
        {
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            process.WaitForExit();
        }
        else process.WaitForExit(); // drains the output readers
        lock (output) return new ProgramRun(exited ? process.ExitCode : -1, !exited, output.ToString());
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
