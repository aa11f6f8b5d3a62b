/*
 * Builds the paints and gradient shaders that the layer painters pass to their draw calls. A
 * gradient from Vertical or Radial goes into the shader overload of Fill, while Stroke and Soft
 * take a plain colour. Each call creates a new native object, so the caller owns the paint and
 * disposes it, as LipsPainter does with using blocks.
 */
using SkiaSharp;

namespace Pellorine.ContentBuilder.Art;

/// <summary>Anti-aliased paints used by every layer painter.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A soft fill: the shape blurred by <paramref name="sigma"/> pixels.</summary>
    public static SKPaint Soft(SKColor color, float sigma) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// Null stops space the colours evenly, and Clamp extends the end colours, so parts of a shape
    /// above top or below bottom are still painted.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, SKColor[] colors, float[]? stops = null)
        => SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null)
        => SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);
}
