using System.Diagnostics;

namespace Pellorine.Limits.Probe;

/// <summary>
/// Peak memory of the game meeting oversized input once the reading limits are in: a 50 MB
/// configuration reply (garbage with its length announced, valid JSON without), a bundle whose
/// entry inflates to 1 GiB and a bundle picture declaring 20000 x 20000 pixels. Each case runs in
/// a process of its own, so every peak is that case's alone.
/// <code>dotnet run -c Release --project bench/Limits.Probe [-- case]</code>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1) return RunCase(args[0]);
        Console.WriteLine($"{"case",-16} {"before",10} {"peak",10}  outcome");
        foreach (var name in Cases.Names)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
            start.ArgumentList.Add(name);
            using var child = Process.Start(start)!;
            Console.Write(child.StandardOutput.ReadToEnd());
            child.WaitForExit();
        }
        return 0;
    }

    static int RunCase(string name)
    {
        long before = PeakResidentBytes();
        string outcome = Cases.Run(name);
        Console.WriteLine($"{name,-16} {Mb(before),10} {Mb(PeakResidentBytes()),10}  {outcome}");
        return 0;
    }

    static string Mb(long bytes) => $"{bytes / (1024.0 * 1024):0.0} MB";

    /// <summary>The process's peak resident set ("VmHWM"), or the peak working set where /proc is missing.</summary>
    static long PeakResidentBytes()
    {
        const string status = "/proc/self/status";
        if (File.Exists(status))
            foreach (var line in File.ReadLines(status))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
