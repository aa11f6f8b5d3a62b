using Pellorine.Engine;

namespace Core.Mgrs;

/// <summary>
/// The immediate-mode drawing the debug overlay needs: labels and buttons in screen pixels, origin
/// at the top left, drawn anew each time the layer is drawn. A button reports a tap made on it.
/// </summary>
public interface IDebugGui
{
    /// <summary>Font size of the labels and buttons that follow.</summary>
    int FontSize { get; set; }

    void Label(Rect rect, string text);

    /// <summary>Draws a button; true when it was tapped since the last draw.</summary>
    bool Button(Rect rect, string text);
}
