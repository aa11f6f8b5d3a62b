using System.Diagnostics;

namespace Pellorine.Build.Bench;

/// <summary>
/// The build's own costs, from the repository root (build src/Pellorine first):
///   warm [--runs N]      "dotnet build src/Pellorine" with nothing changed: wall time
///   builder [--runs N]   the content builder writing a fresh content folder: wall time and peak memory
/// Each figure is the median of its runs; every run is listed too.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "";
        int runs = 5;
        for (int i = 1; i < args.Length; i++)
            if (args[i] == "--runs" && i + 1 < args.Length) runs = Math.Max(1, int.Parse(args[++i]));
        var root = RepositoryRoot();
        if (root is null) { Console.Error.WriteLine("Run it inside the repository."); return 2; }
        switch (mode)
        {
            case "warm": return Warm(root, runs);
            case "builder": return Builder(root, runs);
            default:
                Console.Error.WriteLine("usage: Pellorine.Build.Bench warm|builder [--runs N]");
                return 2;
        }
    }

    static int Warm(string root, int runs)
    {
        var project = Path.Combine(root, "src", "Pellorine");
        // The first build brings everything up to date and is not counted.
        if (Run("dotnet", ["build", project], root).ExitCode != 0) { Console.Error.WriteLine("The build failed."); return 1; }
        var times = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            var (code, seconds, _) = Run("dotnet", ["build", project], root);
            if (code != 0) { Console.Error.WriteLine("The build failed."); return 1; }
            times.Add(seconds);
        }
        Console.WriteLine($"Warm build of src/Pellorine, {runs} runs: median {Median(times):F2} s  ({List(times, "F2")})");
        return 0;
    }

    static int Builder(string root, int runs)
    {
        var dll = Path.Combine(root, "tools", "ContentBuilder", "bin", "Debug", "net10.0", "Pellorine.ContentBuilder.dll");
        if (!File.Exists(dll)) { Console.Error.WriteLine($"No builder at '{dll}': build src/Pellorine first."); return 2; }
        var times = new List<double>();
        var peaks = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            var output = Directory.CreateTempSubdirectory("pellorine-content-");
            try
            {
                var (code, seconds, peak) = Run("dotnet", [dll, output.FullName], root);
                if (code != 0) { Console.Error.WriteLine("The content build failed."); return 1; }
                times.Add(seconds);
                peaks.Add(peak / (1024.0 * 1024 * 1024));
            }
            finally { output.Delete(true); }
        }
        Console.WriteLine($"Content builder, {runs} runs:");
        Console.WriteLine($"  time         median {Median(times):F1} s  ({List(times, "F1")})");
        Console.WriteLine($"  peak memory  median {Median(peaks):F2} GB, largest {peaks.Max():F2} GB  ({List(peaks, "F2")})");
        return 0;
    }

    /// <summary>Exit code, wall seconds and the process's peak resident memory in bytes (read while it runs).</summary>
    static (int ExitCode, double Seconds, long PeakBytes) Run(string file, string[] args, string folder)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        // The high-water mark only grows: the last reading before the exit is the peak.
        while (!process.WaitForExit(50))
        {
            try { process.Refresh(); peak = Math.Max(peak, process.PeakWorkingSet64); }
            catch (InvalidOperationException) { break; }
        }
        process.WaitForExit();
        return (process.ExitCode, clock.Elapsed.TotalSeconds, peak);
    }

    static string? RepositoryRoot()
    {
        var dir = new DirectoryInfo(Environment.CurrentDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pellorine.sln"))) dir = dir.Parent;
        return dir?.FullName;
    }

    static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    static string List(List<double> v, string format) => string.Join(" ", v.Select(x => x.ToString(format)));
}
