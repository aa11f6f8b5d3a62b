namespace Pellorine.Engine.Logging;

/// <summary>Debug lines are for following the game's own traffic (events, native calls) while developing.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Normal, warning and error lines. Texts pass through unchanged (colour mark-up, Chinese),
/// so log files read the same as what the game wrote.
/// </summary>
public sealed class EngineLog
{
    readonly List<Action<LogLine>> _sinks = new();
    readonly object _gate = new();

    public bool WriteToConsole { get; set; } = true;

    public void AddSink(Action<LogLine> sink) { lock (_gate) _sinks.Add(sink); }
    public void RemoveSink(Action<LogLine> sink) { lock (_gate) _sinks.Remove(sink); }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);
    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text ?? "");
        Action<LogLine>[] sinks;
        lock (_gate) sinks = _sinks.ToArray();
        if (WriteToConsole)
        {
            var w = level is LogLevel.Info or LogLevel.Debug ? Console.Out : Console.Error;
            w.WriteLine(Format(line));
        }
        foreach (var s in sinks)
        {
            try { s(line); }
            catch { /* a failing sink must never take the game down */ }
        }
    }

    public static string Format(LogLine line) => line.Level switch
    {
        LogLevel.Warning => "[warn] " + line.Text,
        LogLevel.Error => "[error] " + line.Text,
        LogLevel.Debug => "[debug] " + line.Text,
        _ => line.Text,
    };

    /// <summary>Appends every line to a file, one line each, flushed as written.</summary>
    public IDisposable AttachFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        var gate = new object();
        Action<LogLine> sink = l =>
        {
            lock (gate) writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Format(l)}");
        };
        AddSink(sink);
        return new FileSinkHandle(this, sink, writer);
    }

    sealed class FileSinkHandle(EngineLog log, Action<LogLine> sink, StreamWriter writer) : IDisposable
    {
        public void Dispose() { log.RemoveSink(sink); writer.Dispose(); }
    }
}

/// <summary>Keeps lines in memory; tests read them.</summary>
public sealed class LogCapture
{
    readonly List<LogLine> _lines = new();
    public LogCapture(EngineLog log) => log.AddSink(l => { lock (_lines) _lines.Add(l); });
    public IReadOnlyList<LogLine> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public bool Contains(string fragment, LogLevel? level = null)
        => Lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal) && (level == null || l.Level == level));
}
