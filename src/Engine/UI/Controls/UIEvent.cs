using Pellorine.Engine.Logging;

namespace Pellorine.Engine.UI;

/// <summary>
/// Listeners of a control's event (a click, a value change). Listeners run in the order they were
/// added; one that throws is logged and the others still run, so a faulty listener never breaks
/// the control or the code that changed it. Listeners added or removed while the event runs take
/// effect from the next time.
/// </summary>
public sealed class UIEvent
{
    readonly List<Action> _listeners = new();

    /// <summary>Where failing listeners are reported; the owning control sets it.</summary>
    internal EngineLog? Log { get; set; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) { if (listener is not null) _listeners.Add(listener); }
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { UIEventLog.Report(Log, e); }
        }
    }
}

/// <summary>Listeners of an event with a value (the new state of a toggle, the text of a field).</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> _listeners = new();

    internal EngineLog? Log { get; set; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) { if (listener is not null) _listeners.Add(listener); }
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { UIEventLog.Report(Log, e); }
        }
    }
}

static class UIEventLog
{
    public static void Report(EngineLog? log, Exception e)
    {
        var text = $"UI event listener failed: {e}";
        if (log is not null) log.Error(text);
        else Console.Error.WriteLine("[error] " + text);
    }
}
