using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Layers;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>Puts a role's layers together as the template places them, for review pictures and icons.</summary>
public static class RoleComposer
{
    public static int PixelWidth => (int)MathF.Round(RoleFrame.Width * RoleFrame.Scale);
    public static int PixelHeight => (int)MathF.Round(RoleFrame.Height * RoleFrame.Scale);

    /// <summary>The layers in stacking order (equal orders keep their given order) on a transparent canvas.</summary>
    public static SKBitmap Compose(IEnumerable<RoleLayer> visible)
    {
        var bitmap = new SKBitmap(new SKImageInfo(PixelWidth, PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using var c = new SKCanvas(bitmap);
        DrawInto(c, visible, new SKRect(0, 0, PixelWidth, PixelHeight));
        return bitmap;
    }

    /// <summary>Draws the layers scaled into <paramref name="dest"/>, which stands for the whole canvas.</summary>
    public static void DrawInto(SKCanvas c, IEnumerable<RoleLayer> visible, SKRect dest)
        => DrawRegion(c, visible, new SKRect(0, 0, RoleFrame.Width, RoleFrame.Height), dest);

    /// <summary>Draws the part <paramref name="region"/> (drawing units) of the role into <paramref name="dest"/>.</summary>
    public static void DrawRegion(SKCanvas c, IEnumerable<RoleLayer> visible, SKRect region, SKRect dest)
    {
        c.Save();
        c.ClipRect(dest);
        float k = dest.Width / (region.Width * RoleFrame.Scale);
        // Where the canvas's origin lands so that the region fills dest.
        dest = SKRect.Create(dest.Left - region.Left * RoleFrame.Scale * k, dest.Top - region.Top * RoleFrame.Scale * k, PixelWidth * k, PixelHeight * k);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var layer in visible.Select((l, i) => (l, i)).OrderBy(x => x.l.Order).ThenBy(x => x.i).Select(x => x.l))
        {
            var img = layer.Image ?? throw new InvalidOperationException($"Layer '{layer.Path}' is not painted.");
            float cx = dest.Left + (PixelWidth / 2f + img.LocalPosition.X * RoleFrame.PixelsPerUnit) * k;
            float cy = dest.Top + (PixelHeight / 2f - img.LocalPosition.Y * RoleFrame.PixelsPerUnit) * k;
            c.DrawImage(layer.Picture, new SKRect(cx - img.Width * k / 2, cy - img.Height * k / 2, cx + img.Width * k / 2, cy + img.Height * k / 2), sampling, paint);
        }
        c.Restore();
    }

    /// <summary>A layer's box in drawing units.</summary>
    public static SKRect BoundsOf(RoleLayer layer)
    {
        var img = layer.Image ?? throw new InvalidOperationException($"Layer '{layer.Path}' is not painted.");
        float cx = (PixelWidth / 2f + img.LocalPosition.X * RoleFrame.PixelsPerUnit) / RoleFrame.Scale;
        float cy = (PixelHeight / 2f - img.LocalPosition.Y * RoleFrame.PixelsPerUnit) / RoleFrame.Scale;
        float hw = img.Width / RoleFrame.Scale / 2, hh = img.Height / RoleFrame.Scale / 2;
        return new SKRect(cx - hw, cy - hh, cx + hw, cy + hh);
    }
}
