using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Core.Mgrs;

/// <summary>The debug overlay's drawing on the world's immediate-mode debug layer.</summary>
internal sealed class EngineDebugGui(DebugGui layer) : IDebugGui
{
    public int FontSize { get => layer.FontSize; set => layer.FontSize = value; }

    public void Label(Rect rect, string text) => layer.Label(rect, text);

    public bool Button(Rect rect, string text) => layer.Button(rect, text);
}
