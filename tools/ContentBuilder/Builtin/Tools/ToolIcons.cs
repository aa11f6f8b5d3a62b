using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>The "ToolIcon" atlas: one icon per tool name, each the tool with its props and a soft shadow.</summary>
public static class ToolIcons
{
    public const int Size = 128;

    public static SKBitmap Paint(string toolName) => Picture.Draw(Size, Size, c =>
    {
        var drawing = ToolArt.For(toolName);
        Ink.Shadowed(c, 3f, 2.5f, new SKColor(0x8A, 0x5A, 0x78, 0x55), () =>
            Ink.Framed(c, new SKRect(8, 6, Size - 8, Size - 10), ToolDrawing.Size, () => drawing.DrawIcon(c)));
    });

    public static IReadOnlyList<LayerImage> PaintAll()
        => ToolArt.Names.Select(n => Picture.Entry(n, Paint(n))).ToList();
}
