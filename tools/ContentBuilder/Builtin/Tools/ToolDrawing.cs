using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>
/// One tool drawn in a 100 x 100 unit box: the tool itself, where its working end is, and the
/// props that make its icon tell (a palette behind a brush); guide pictures show the tool alone.
/// </summary>
public sealed record ToolDrawing(Action<SKCanvas> Tool, SKPoint Tip, Action<SKCanvas>? Props = null)
{
    public const float Size = 100f;

    /// <summary>The icon: props behind, then the tool.</summary>
    public void DrawIcon(SKCanvas c)
    {
        Props?.Invoke(c);
        Tool(c);
    }
}
