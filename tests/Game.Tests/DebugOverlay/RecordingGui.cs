using Core.Mgrs;
using Pellorine.Engine;

namespace Pellorine.Game.Tests.DebugOverlay;

/// <summary>An immediate-mode layer that records one draw and taps the buttons a test names.</summary>
public sealed class RecordingGui : IDebugGui
{
    readonly HashSet<string> _taps = new();

    public int FontSize { get; set; }
    public List<(Rect Rect, string Text)> Labels { get; } = new();
    public List<(Rect Rect, string Text)> Buttons { get; } = new();

    public bool DrewAnything => Labels.Count + Buttons.Count > 0;

    /// <summary>Draws once, tapping the buttons whose texts are given.</summary>
    public RecordingGui Draw(GUITestMgr overlay, params string[] taps)
    {
        Labels.Clear();
        Buttons.Clear();
        _taps.Clear();
        _taps.UnionWith(taps);
        overlay.OnGUI(this);
        return this;
    }

    public void Label(Rect rect, string text) => Labels.Add((rect, text));

    public bool Button(Rect rect, string text)
    {
        Buttons.Add((rect, text));
        return _taps.Contains(text);
    }
}
