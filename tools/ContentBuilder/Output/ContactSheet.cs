/*
 * Composes one bitmap for checking art by eye, with the layered portrait on the left and, if an
 * atlas is given, that atlas on the right. Compose sizes the sheet from the portrait and the
 * scaled atlas, then draws both; DrawChecker lays the pattern that makes transparent atlas areas
 * visible. The caller owns the returned sheet and keeps its input bitmaps.
 */
using SkiaSharp;
using Pellorine.ContentBuilder.Art;

namespace Pellorine.ContentBuilder.Output;

/// <summary>
/// A review picture: the portrait assembled from its layers exactly as the template places them,
/// next to the packed atlas on a checkerboard.
/// </summary>
public static class ContactSheet
{
    const int Margin = 40;

    public static SKBitmap Compose(IReadOnlyList<LayerImage> layers, SKBitmap? atlas, float pixelsPerUnit)
    {
        int portraitW = PortraitLayout.PixelWidth, portraitH = PortraitLayout.PixelHeight;
        int atlasW = atlas?.Width ?? 0, atlasH = atlas?.Height ?? 0;
        // Shrinks an atlas taller than the portrait to the portrait's height and never enlarges a
        // smaller one: twice the height gives 0.5.
        float atlasScale = atlas is null ? 0 : Math.Min(1f, portraitH / (float)atlasH);
        int width = Margin * 2 + portraitW + (atlas is null ? 0 : Margin + (int)MathF.Ceiling(atlasW * atlasScale));
        int height = Margin * 2 + portraitH;

        var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(sheet);
        c.Clear(Palette.Background);

        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        using var paint = new SKPaint { IsAntialias = true };
        float originX = Margin + portraitW / 2f, originY = Margin + portraitH / 2f;
        // OrderBy is stable, so layers with equal sorting orders keep their order in the list.
        foreach (var layer in layers.OrderBy(l => l.SortingOrder))
        {
            float cx = originX + layer.LocalPosition.X * pixelsPerUnit;
            // Local positions have y up and the canvas has y down, hence the minus. The result is
            // the layer's centre.
            float cy = originY - layer.LocalPosition.Y * pixelsPerUnit;
            using var image = SKImage.FromBitmap(layer.Bitmap);
            c.DrawImage(image, new SKRect(cx - layer.Width / 2f, cy - layer.Height / 2f, cx + layer.Width / 2f, cy + layer.Height / 2f), sampling, paint);
        }

        if (atlas is not null)
        {
            var dest = SKRect.Create(Margin * 2 + portraitW, Margin, atlasW * atlasScale, atlasH * atlasScale);
            DrawChecker(c, dest);
            using var image = SKImage.FromBitmap(atlas);
            c.DrawImage(image, dest, sampling, paint);
        }
        c.Flush();
        return sheet;
    }

    static void DrawChecker(SKCanvas c, SKRect area)
    {
        const int cell = 16;
        using var light = new SKPaint { Color = new SKColor(0xF4, 0xF4, 0xF4) };
        using var dark = new SKPaint { Color = new SKColor(0xDD, 0xDD, 0xDD) };
        c.Save();
        c.ClipRect(area);
        // Cells start while inside the area, so the last row and column may overhang; the clip
        // cuts them off.
        for (int y = 0; y * cell < area.Height; y++)
            for (int x = 0; x * cell < area.Width; x++)
                c.DrawRect(SKRect.Create(area.Left + x * cell, area.Top + y * cell, cell, cell), (x + y) % 2 == 0 ? light : dark);
        c.Restore();
    }
}
