using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;

namespace Pellorine.ContentBuilder.Builtin.Guides;

/// <summary>The "GuideImage" atlas: one picture per guide name.</summary>
public static class GuidePictures
{
    public static IReadOnlyList<LayerImage> PaintAll()
    {
        var names = GuideBook.Names;
        var pictures = new SkiaSharp.SKBitmap[names.Count];
        // Each picture is drawn on its own canvas, so they can be drawn side by side.
        Parallel.For(0, names.Count, i => pictures[i] = GuideBook.Paint(names[i]));
        return names.Select((n, i) => Picture.Entry(n, pictures[i])).ToList();
    }
}
