/*
 * Checks that LayerCanvas crops a drawing to its painted pixels and gives its position from the
 * canvas centre, and that a canvas with nothing drawn is refused.
 */
using System.Numerics;
using Pellorine.ContentBuilder.Art;
using SkiaSharp;

namespace Pellorine.Content.Tests;

public sealed class LayerCanvasTests
{
    [Theory]
    [InlineData(1f, 20, 20, 0.6f, 0.3f)]
    [InlineData(2f, 40, 40, 1.2f, 0.6f)]
    public void A_layer_is_cut_to_what_was_drawn_and_placed_relative_to_the_canvas_centre(float scale, int w, int h, float x, float y)
    {
        // The square's centre (160, 20) lies 60 right of and 30 above the canvas centre (100, 50);
        // divided by the 100 given to Finish, that is (0.6, 0.3). Scale 2 doubles both size and
        // offset.
        using var canvas = new LayerCanvas(200, 100, scale);
        using (var paint = new SKPaint { Color = SKColors.Red })
            canvas.Canvas.DrawRect(new SKRect(150, 10, 170, 30), paint);
        using var layer = canvas.Finish("square", 7, 100f);

        Assert.Equal((w, h), (layer.Width, layer.Height));
        Assert.Equal(7, layer.SortingOrder);
        Assert.True(Vector2.Distance(new Vector2(x, y), layer.LocalPosition) < 1e-5f, $"at {layer.LocalPosition}");
    }

    [Fact]
    public void An_empty_layer_is_an_error()
    {
        using var canvas = new LayerCanvas(10, 10, 1f);
        Assert.Throws<InvalidOperationException>(() => canvas.Finish("nothing", 0, 100f));
    }
}
