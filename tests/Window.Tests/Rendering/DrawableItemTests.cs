/*
 * Checks which draw items `DrawListRenderer.IsDrawable` accepts, without opening a window or
 * drawing. `Cases` varies one drawable quad by a property or two and pairs each variant with a
 * hand-written answer. The theory compares that answer with the predicate and uses the case name
 * as its failure message.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Rendering;

public class DrawableItemTests
{
    static DrawItem Plain() => new()
    {
        Texture = new Texture2D(2, 2), Source = new Rect(0, 0, 2, 2), Tint = Color.White,
        BottomLeft = new Vector2(0, 10), BottomRight = new Vector2(10, 10), TopRight = new Vector2(10, 0), TopLeft = Vector2.Zero,
    };

    public static TheoryData<string, DrawItem, bool> Cases()
    {
        var plain = Plain();
        // Relies on assignment copying the item: through a shared reference, this edit would also
        // reach `plain` and the later variants.
        var noSource = plain; noSource.Source = new Rect(0, 0, 0, 2);
        var nanCorner = plain; nanCorner.TopRight = new Vector2(float.NaN, 0);
        var invisible = plain; invisible.Tint = Color.Clear;
        // Starts from `invisible`, so the clear tint stays and only the blend mode can turn the
        // answer to true.
        var invisibleOpaque = invisible; invisibleOpaque.Blend = BlendMode.Opaque;
        var invisibleMask = invisible; invisibleMask.Stencil = StencilMode.Write;
        var invisibleTest = invisible; invisibleTest.Stencil = StencilMode.Equal;
        return new TheoryData<string, DrawItem, bool>
        {
            { "plain", plain, true },
            { "empty source", noSource, false },
            { "corner not a number", nanCorner, false },
            { "invisible tint", invisible, false },
            { "invisible but opaque: writes its colour", invisibleOpaque, true },
            { "invisible mask: still marks the stencil", invisibleMask, true },
            { "invisible stencil test", invisibleTest, false },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Items_are_drawn_exactly_when_the_software_rasteriser_would(string name, DrawItem item, bool drawn)
        => Assert.True(DrawListRenderer.IsDrawable(item) == drawn, name);
}
