using Pellorine.Engine.Logging;

namespace Pellorine.Engine.UI;

/// <summary>The system clipboard as a desktop backend reaches it.</summary>
public interface IClipboardBackend
{
    string? GetText();
    void SetText(string text);
}

/// <summary>
/// Text to paste (<c>world.Clipboard</c>). A backend plugged in by the desktop shell reads and writes
/// the system clipboard; without one (headless, tests) the text stays in memory. A failing backend is
/// logged once and the memory copy answers from then on.
/// </summary>
public sealed class Clipboard
{
    readonly EngineLog _log;
    string _memory = "";
    bool _failed;

    internal Clipboard(EngineLog log) => _log = log;

    public IClipboardBackend? Backend { get; set; }

    public string Text
    {
        get
        {
            if (Backend is { } b && !_failed)
            {
                try { return b.GetText() ?? ""; }
                catch (Exception e) { Fail(e); }
            }
            return _memory;
        }
        set
        {
            _memory = value ?? "";
            if (Backend is { } b && !_failed)
            {
                try { b.SetText(_memory); }
                catch (Exception e) { Fail(e); }
            }
        }
    }

    void Fail(Exception e)
    {
        _failed = true;
        _log.Warning($"Clipboard backend failed, using an in-memory clipboard: {e.Message}");
    }
}
