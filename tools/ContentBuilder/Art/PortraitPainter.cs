using SkiaSharp;
using static Pellorine.ContentBuilder.Art.PortraitLayout;

namespace Pellorine.ContentBuilder.Art;

/// <summary>Draws every layer of the demo portrait, bottom to top.</summary>
public static class PortraitPainter
{
    /// <summary>Layer names double as sprite names in the atlas.</summary>
    public const string Face = "face", Blush = "blush", Eyes = "eyes", BrowLeft = "brow_left",
        BrowRight = "brow_right", Lips = "lips", HairFront = "hair_front";

    /// <summary>All layers in stacking order; the caller disposes them.</summary>
    public static List<LayerImage> PaintAll()
    {
        // Left and right are the viewer's: the left brow is drawn on the left of the picture.
        return new List<LayerImage>
        {
            Layer(Face, 0, FacePainter.Paint),
            Layer(Blush, 10, BlushPainter.Paint),
            Layer(Eyes, 20, EyesPainter.Paint),
            Layer(BrowLeft, 30, c => BrowPainter.Paint(c, -1)),
            Layer(BrowRight, 30, c => BrowPainter.Paint(c, +1)),
            Layer(Lips, 40, LipsPainter.Paint),
            Layer(HairFront, 50, HairPainter.Paint),
        };
    }

    static LayerImage Layer(string name, int order, Action<SKCanvas> paint)
    {
        using var canvas = new LayerCanvas(Width, Height, Scale);
        paint(canvas.Canvas);
        return canvas.Finish(name, order, PixelsPerUnit);
    }
}
