using System.Diagnostics;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Bench;

/// <summary>
/// Process start to the first drawn frame, for the game (its main scene) and for a bare window,
/// launched in turns in the same run; the figure is the ratio of the medians. Each game run gets
/// its own empty data folder.
/// </summary>
public static class StartupRace
{
    const int TimeoutMs = 60_000;

    public static int Run(string[] args)
    {
        int runs = 9;
        string? program = null;
        // The main scene by default, as the game shows it after its launch splash; "--scene Launch"
        // times the program's own first scene.
        string scene = "Main";
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length) runs = Math.Max(1, int.Parse(args[++i]));
            else if (args[i] == "--program" && i + 1 < args.Length) program = Path.GetFullPath(args[++i]);
            else if (args[i] == "--scene" && i + 1 < args.Length) scene = args[++i];
        }
        program ??= DefaultProgram();
        if (!File.Exists(program)) { Console.Error.WriteLine($"No program at '{program}': build src/Pellorine first."); return 2; }
        var self = Environment.ProcessPath!;
        var selfArgs = self.EndsWith("dotnet", StringComparison.Ordinal) ? new[] { typeof(Program).Assembly.Location, "bare" } : new[] { "bare" };

        var bare = new List<double>(); var game = new List<double>();
        // One of each first, not counted: disk caches and the display server warm up.
        Time(self, selfArgs); TimeGame(program, scene);
        for (int r = 0; r < runs; r++)
        {
            bare.Add(Time(self, selfArgs));
            game.Add(TimeGame(program, scene));
        }
        double b = Median(bare), g = Median(game);
        Console.WriteLine($"Start-up to the first drawn frame, {runs} runs each, alternated:");
        Console.WriteLine($"  bare window  median {b:F3} s  ({string.Join(" ", bare.Select(x => x.ToString("F3")))})");
        Console.WriteLine($"  game ({scene})  median {g:F3} s  ({string.Join(" ", game.Select(x => x.ToString("F3")))})");
        Console.WriteLine($"  ratio        {g / b:F2}");
        return 0;
    }

    static double TimeGame(string program, string scene)
    {
        var data = Directory.CreateTempSubdirectory("pellorine-startup-");
        try { return Time(program, ["--data-dir", data.FullName, "--frames", "3", "--scene", scene]); }
        finally { data.Delete(true); }
    }

    // Seconds from starting the process to its first-frame line on standard output.
    static double Time(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        var seen = new TaskCompletionSource<double>();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains(DesktopShell.FirstFrameLog, StringComparison.Ordinal) == true) seen.TrySetResult(clock.Elapsed.TotalSeconds);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeoutMs)) { process.Kill(true); throw new TimeoutException($"'{file}' did not finish."); }
        process.WaitForExit();
        if (!seen.Task.IsCompleted) throw new InvalidOperationException($"'{file}' never said '{DesktopShell.FirstFrameLog}' (exit code {process.ExitCode}).");
        return seen.Task.Result;
    }

    static string DefaultProgram()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pellorine.sln"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? ".", "src", "Pellorine", "bin", "Debug", "net10.0", "Pellorine");
    }

    static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}
