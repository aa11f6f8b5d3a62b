using System.Diagnostics;
using Pellorine.Engine.Logging;

namespace Pellorine;

/// <summary>
/// Opens addresses and files with the desktop's opener ("xdg-open"). Only web and mail addresses
/// are opened; anything else handed over as an address is refused and logged. The program is
/// started directly with the address as its one argument, never through a shell.
/// </summary>
public sealed class DesktopOpener
{
    public const string OpenerProgram = "xdg-open";
    static readonly string[] OpenSchemes = ["https", "http", "mailto"];

    readonly EngineLog _log;

    /// <param name="launch">Starts the opener with one argument; none looks for the desktop's program.</param>
    public DesktopOpener(EngineLog log, Func<string, bool>? launch = null)
    {
        _log = log;
        Launch = launch ?? LaunchOpener;
    }

    /// <summary>Starts the opener on one argument; false when there is none or it did not start.</summary>
    public Func<string, bool> Launch { get; }

    /// <summary>Whether the address is one the game may open: http, https or mailto.</summary>
    public static bool IsOpenable(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && OpenSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    /// <summary>Opens a web or mail address; other addresses are refused.</summary>
    public bool OpenAddress(string url)
    {
        if (!IsOpenable(url))
        {
            _log.Warning($"Refused to open \"{url}\": only http, https and mailto addresses are opened.");
            return false;
        }
        if (Launch(url)) { _log.Info($"Opened {url}"); return true; }
        _log.Info($"No desktop opener for {url}");
        return false;
    }

    /// <summary>Opens a local file (a photo); the caller has checked where it lies.</summary>
    public bool OpenFile(string path)
    {
        if (Launch(path)) { _log.Info($"Opened {path}"); return true; }
        _log.Info($"No desktop opener; the picture is at {path}");
        return false;
    }

    bool LaunchOpener(string argument)
    {
        var program = FindOnPath(OpenerProgram);
        if (program is null) return false;
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"{OpenerProgram} did not start: {e.Message}");
            return false;
        }
    }

    static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
