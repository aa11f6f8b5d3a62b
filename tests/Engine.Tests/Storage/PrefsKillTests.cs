using System.Diagnostics;
using System.Globalization;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Storage;

namespace Pellorine.Engine.Tests.Storage;

/// <summary>
/// Kills a process that is saving preferences in a loop, at varied moments, and checks that the
/// file always reopens with one whole batch: never a mix of two saves, never less than the last
/// save the writer reported as done.
/// </summary>
public class PrefsKillTests
{
    const int Batch = 40;

    [Fact]
    public void AKilledWriterNeverLeavesAHalfWrittenOrCorruptFile()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        int lastSeen = 0;
        // Wait for this many reported saves, then this many milliseconds, then kill.
        var moments = new (int Saves, int DelayMs)[] { (1, 0), (2, 1), (3, 5), (5, 0), (8, 13), (4, 2) };

        foreach (var (saves, delay) in moments)
        {
            int printed = RunAndKill(path, saves, delay);
            Assert.True(printed > lastSeen, "the writer carries on from the last committed batch");

            var log = new EngineLog { WriteToConsole = false };
            var capture = new LogCapture(log);
            using (var store = PreferenceStore.Open(path, log))
            {
                Assert.DoesNotContain(capture.Lines, l => l.Level == LogLevel.Error);
                Assert.Equal(Batch, store.GetInt("count"));
                int value = store.GetInt("i0");
                // Each counter is printed after its Save returned; the kill may fall between a Save and its print.
                Assert.True(value == printed || value == printed + 1, $"file holds {value}, last reported save was {printed}");
                for (int k = 0; k < Batch; k++)
                {
                    Assert.Equal(value, store.GetInt("i" + k));
                    Assert.Equal(value, store.GetFloat("f" + k));
                    Assert.Equal(value.ToString(CultureInfo.InvariantCulture), store.GetString("s" + k));
                }
                lastSeen = value;
            }
            Assert.False(File.Exists(path + ".corrupt"));
        }
    }

    /// <summary>Runs the writer until it reported <paramref name="saves"/> saves, kills it, returns the last counter it printed.</summary>
    static int RunAndKill(string path, int saves, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterDll());
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(Batch.ToString(CultureInfo.InvariantCulture));

        using var process = Process.Start(start)!;
        int lastPrinted = 0, count = 0;
        var enough = new ManualResetEventSlim();
        var gate = new object();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || !int.TryParse(e.Data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return;
            lock (gate) { lastPrinted = n; if (++count >= saves) enough.Set(); }
        };
        var errors = new List<string>();
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.Add(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // The time limit only guards against a writer that hangs; an exited writer ends the wait at once.
            var limit = Stopwatch.StartNew();
            while (!enough.Wait(50) && !process.HasExited && limit.Elapsed < TimeSpan.FromSeconds(60)) { }
            lock (errors) Assert.True(enough.IsSet, "writer did not report its saves: " + string.Join(" | ", errors));
            if (delayMs > 0) Thread.Sleep(delayMs);
            process.Kill(entireProcessTree: true);
            process.WaitForExit();   // also drains what the writer printed before it died
            lock (gate) return lastPrinted;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The writer is built beside this test assembly: same layout, its own project folder.</summary>
    static string WriterDll()
    {
        var testDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var parts = testDir.Split(Path.DirectorySeparatorChar);
        int at = Array.LastIndexOf(parts, "Engine.Tests");
        Assert.True(at >= 0, $"unexpected test output folder {testDir}");
        parts[at] = "PrefsWriter";
        var dll = Path.Combine(string.Join(Path.DirectorySeparatorChar, parts), "PrefsWriter.dll");
        Assert.True(File.Exists(dll), $"PrefsWriter was not built at {dll}");
        return dll;
    }
}
