/*
 * Checks what UI canvases draw, at three depths: the quads an image builds, the render items a
 * frame collects, and the pixels left after rasterising. Each test makes a small world, adds an
 * overlay canvas and places boxes in canvas units measured from the lower-left corner. Geometry
 * tests ask the image for its quads directly. Tests of order, tint, clip and stencil read the
 * items of RenderFrame, whose sequence is the drawing order. Where the result depends on several
 * draws together, as with radial fills and stencil masks, the screen is rasterised and single
 * pixels are probed.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI;

public class CanvasDrawTests
{
    static readonly Color Red = new(1, 0, 0, 1);

    [Fact]
    public void An_overlay_image_is_rasterised_where_its_rect_is()
    {
        var world = NewWorld(100, 200);
        var canvas = Overlay(world).Transform;
        var sprite = Sprite.FromTexture(Solid(4, 4, Red, "red"));
        // The rect covers pixels 10 to 39 across and 20 to 59 up: the lower and left edges belong
        // to it, the far edges at 40 and 60 do not. The probes below sit on both sides of these
        // borders.
        var image = Box(world, "Red", canvas, 10, 20, 30, 40);
        image.Sprite = sprite;

        var screen = Rasterise(world);
        Assert.Equal(Red, PixelAt(screen, 10, 20));
        Assert.Equal(Red, PixelAt(screen, 39, 59));
        Assert.Equal(Color.Black, PixelAt(screen, 9, 20));
        Assert.Equal(Color.Black, PixelAt(screen, 40, 59));
        Assert.Equal(Color.Black, PixelAt(screen, 10, 60));
    }

    [Fact]
    public void A_scaled_camera_canvas_draws_in_its_cameras_pass_over_the_cameras_sprites()
    {
        var world = NewWorld(100, 200);
        var camGo = world.CreateObject("Camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        // Size 1 means two world units over the 200 pixel height, so 100 pixels per unit. The blue
        // sprite sits at the origin, which is the middle of the screen.
        cam.OrthographicSize = 1;
        var back = world.CreateObject("Back").AddComponent<SpriteRenderer>();
        back.Sprite = new Sprite(Solid(1, 1, Color.Blue), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 0.5f);
        var canvas = Overlay(world);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        // The reference is twice the screen in both directions, so the scale is 0.5 whichever side
        // the scaler matches.
        canvas.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(200, 400);
        // Half scale: the canvas is 200 x 400 units on a 100 x 200 screen.
        Box(world, "Green", canvas.Transform, 100, 200, 100, 200, Color.Green);

        var screen = Rasterise(world);
        // The box at canvas (100, 200) lands on screen pixels 50 to 99 by 100 to 199. The pixel
        // (50, 100) is its very first, and the blue one at (25, 50) shows the camera's sprite
        // where the canvas leaves it uncovered.
        Assert.Equal(Color.Green, PixelAt(screen, 75, 150));
        Assert.Equal(Color.Blue, PixelAt(screen, 25, 50));
        Assert.Equal(Color.Green, PixelAt(screen, 50, 100));
    }

    /// <summary>
    /// The origin is passed as an int because its meaning depends on the fill method. Right with
    /// 0.25 keeps the last quarter, x from 75 to 100; Top with 0.1 keeps y from 90 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.25f, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.25f, 75f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, 0.5f, 0f, 0f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0.1f, 0f, 90f, 100f, 10f)]
    public void Straight_fills_show_the_filled_part_of_the_rect_and_of_the_sprite(FillMethod method, int origin, float amount,
        float x, float y, float w, float h)
    {
        var world = NewWorld();
        var image = Box(world, "Bar", Overlay(world).Transform, 0, 0, 100, 100);
        // The sprite is twice the rect's size, so one canvas unit stands for two texels; this is
        // where the factor 2 in the source check comes from.
        image.Sprite = Sprite.FromTexture(Solid(200, 200, Red));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var q = Assert.Single(image.GetQuads().Quads);
        AssertNear(new Rect(x, y, w, h), Rect.MinMax(q.BottomLeft.X, q.BottomLeft.Y, q.TopRight.X, q.TopRight.Y));
        // The texture region shrinks the same way, so the picture is cut, not squeezed.
        AssertNear(new Rect(x * 2, y * 2, w * 2, h * 2), q.Source);
    }

    [Fact]
    public void Fill_amount_is_clamped_and_an_empty_fill_draws_nothing()
    {
        var world = NewWorld();
        var image = Box(world, "Bar", Overlay(world).Transform, 0, 0, 100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        // Clamping happens on assignment, since the property already reads back 1 and 0 before any
        // quads are built.
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -1f;
        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(0, image.GetQuads().Count);
    }

    [Theory]
    // A quarter clockwise from the top covers the upper-right quarter of the picture.
    [InlineData(Origin360.Top, true, 0.25f, 15, 15, true)]
    [InlineData(Origin360.Top, true, 0.25f, 4, 15, false)]
    [InlineData(Origin360.Top, true, 0.25f, 15, 4, false)]
    // Counter-clockwise from the top it is the upper-left quarter.
    [InlineData(Origin360.Top, false, 0.25f, 4, 15, true)]
    [InlineData(Origin360.Top, false, 0.25f, 15, 15, false)]
    // Three quarters from the bottom, clockwise: all but the lower-right quarter.
    [InlineData(Origin360.Bottom, true, 0.75f, 15, 4, false)]
    [InlineData(Origin360.Bottom, true, 0.75f, 4, 4, true)]
    [InlineData(Origin360.Bottom, true, 0.75f, 15, 15, true)]
    public void Radial_fills_clear_the_unfilled_sweep(Origin360 origin, bool clockwise, float amount, int px, int py, bool shown)
    {
        var world = NewWorld(20, 20);
        // The dial's centre is at 10, so coordinates 4 and 15 lie in opposite halves, and each
        // pair of them picks one quarter well away from the sweep's edges.
        var image = Box(world, "Dial", Overlay(world).Transform, 0, 0, 20, 20);
        image.Sprite = Sprite.FromTexture(Solid(20, 20, Red));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = (int)origin;
        image.FillClockwise = clockwise;
        // A radial fill is judged by pixels rather than by quads, because what counts is which
        // part of the picture ends up visible.
        image.FillAmount = amount;

        var screen = Rasterise(world);
        Assert.Equal(shown ? Red : Color.Black, PixelAt(screen, px, py));
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_can_skip_the_centre()
    {
        var world = NewWorld();
        var image = Box(world, "Panel", Overlay(world).Transform, 0, 0, 100, 60);
        var tex = Solid(30, 30, Red);
        // Borders of 10 on a 30 x 30 sprite leave a 10 x 10 middle. On the 100 x 60 rect the
        // corners keep their 10 units and the middle stretches to 100 - 20 = 80 by 60 - 20 = 40.
        image.Sprite = new Sprite(tex, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f)) { Border = new Vector4(10, 10, 10, 10) };
        image.Type = ImageType.Sliced;

        var quads = image.GetQuads().Quads;
        // Three rows of three quads. The checks rely on their order: the lower-left corner comes
        // first and the centre is fifth, at index 4.
        Assert.Equal(9, quads.Count);
        var corner = quads[0];
        AssertNear(new Rect(0, 0, 10, 10), Rect.MinMax(corner.BottomLeft.X, corner.BottomLeft.Y, corner.TopRight.X, corner.TopRight.Y));
        var centre = quads[4];
        AssertNear(new Rect(10, 10, 80, 40), Rect.MinMax(centre.BottomLeft.X, centre.BottomLeft.Y, centre.TopRight.X, centre.TopRight.Y));
        AssertNear(new Rect(10, 10, 10, 10), centre.Source);

        image.FillCenter = false;
        Assert.Equal(8, image.GetQuads().Count);
        // The preferred size of a sliced image is the sum of its opposite borders, 10 + 10, not
        // the sprite's own 30.
        Assert.Equal(new Vector2(20, 20), new Vector2(image.PreferredWidth, image.PreferredHeight));
    }

    [Fact]
    public void Preserve_aspect_and_native_size_follow_the_sprite()
    {
        var world = NewWorld();
        var image = Box(world, "Photo", Overlay(world).Transform, 0, 0, 100, 100);
        // A 200 x 100 sprite in a 100 x 100 rect is limited by width: scale 0.5, giving 100 x 50.
        image.Sprite = Sprite.FromTexture(Solid(200, 100, Red));
        image.PreserveAspect = true;
        var q = Assert.Single(image.GetQuads().Quads);
        // The pivot is the lower-left corner, so the picture keeps to the bottom.
        AssertNear(new Rect(0, 0, 100, 50), Rect.MinMax(q.BottomLeft.X, q.BottomLeft.Y, q.TopRight.X, q.TopRight.Y));

        // Native size writes the sprite's full size into the rect, replacing the 100 x 100 that
        // the box was made with.
        image.SetNativeSize();
        Assert.Equal(new Vector2(200, 100), image.RectTransform!.SizeDelta);
        Assert.Equal(new Vector2(200, 100), new Vector2(image.PreferredWidth, image.PreferredHeight));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_branch_and_stops_at_an_ignoring_group()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var panel = Box(world, "Panel", canvas, 0, 0, 100, 100, new Color(1, 1, 1, 0.8f));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Box(world, "Inner", panel.Transform, 0, 0, 50, 50);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var own = Box(world, "Own", panel.Transform, 0, 0, 50, 50);
        var ownGroup = own.GameObject.AddComponent<CanvasGroup>();
        ownGroup.Alpha = 0.9f;
        // Cuts this branch off from the panel's group, so the 0.9 below stays as it is instead of
        // becoming 0.45.
        ownGroup.IgnoreParentGroups = true;

        var tints = world.Rendering.RenderFrame().Items.Select(i => i.Tint.A).ToArray();
        // Panel: its own colour 0.8 * group 0.5 = 0.4. Inner: 0.5 * 0.5 = 0.25; the panel's colour
        // alpha does not pass down, only its group's alpha does. Own: 0.9.
        Assert.Equal(new[] { 0.4f, 0.25f, 0.9f }, tints, new FloatNear());

        // Alpha 0 draws nothing at all.
        panel.GetComponent<CanvasGroup>()!.Alpha = 0;
        // The one item left is Own, which ignores the hidden panel's group even though it is a
        // child of the panel.
        Assert.Single(world.Rendering.RenderFrame().Items);
    }

    [Fact]
    public void Rect_masks_set_the_scissor_and_stencil_masks_write_test_and_clear_the_stencil()
    {
        var world = NewWorld(100, 100);
        var canvas = Overlay(world).Transform;
        var viewport = Rect(world, "Viewport", canvas, 10, 20, 30, 40);
        viewport.GameObject.AddComponent<RectMask2D>();
        Box(world, "Content", viewport, 0, 0, 200, 200);
        var frame = Box(world, "Frame", canvas, 50, 0, 20, 20);
        frame.GameObject.AddComponent<Mask>();
        Box(world, "Photo", frame.Transform, 0, 0, 20, 20);

        var items = world.Rendering.RenderFrame().Items;
        // Four items from three images: the clipped content, the frame writing the stencil, the
        // photo testing it, and a closing draw for the frame after its children.
        Assert.Equal(4, items.Count);
        // Top-left origin: the viewport's top edge is 100 - 60 = 40 pixels down.
        Assert.Equal(new Rect(10, 40, 30, 40), items[0].Clip);
        // The mask image writes reference 1 and its child draws only where the stencil equals 1,
        // so the frame has to come before the photo.
        Assert.Equal((StencilMode.Write, 1), (items[1].Stencil, items[1].StencilRef));
        Assert.Equal((StencilMode.Equal, 1), (items[2].Stencil, items[2].StencilRef));
        // The closing draw writes 0 back over the frame's area with alpha 0, which resets the
        // stencil without changing the picture.
        Assert.Equal((StencilMode.Write, 0, 0f), (items[3].Stencil, items[3].StencilRef, items[3].Tint.A));
    }

    [Fact]
    public void A_stencil_mask_shows_only_the_masked_part_of_its_children()
    {
        var world = NewWorld(40, 40);
        var canvas = Overlay(world).Transform;
        var frame = Box(world, "Frame", canvas, 10, 10, 10, 10);
        // The mask's own image stays invisible but still marks the stencil; otherwise the photo
        // would have nothing to be tested against.
        frame.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Offset by -10 from the frame, the photo spans 0 to 30 on screen, but only the frame's 10
        // to 20 may show. Pixel (5, 5) is therefore under the photo and still black.
        Box(world, "Photo", frame.Transform, -10, -10, 30, 30, Red);
        // A second mask later at the same depth must not see the first one's stencil.
        var other = Box(world, "Other", canvas, 25, 25, 5, 5);
        other.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // This picture covers the whole screen, the first frame included. If the first mask's
        // stencil were left standing, pixel (15, 15) would turn green.
        Box(world, "OtherPhoto", other.Transform, -25, -25, 40, 40, Color.Green);

        var screen = Rasterise(world);
        Assert.Equal(Red, PixelAt(screen, 15, 15));
        Assert.Equal(Color.Black, PixelAt(screen, 5, 5));
        Assert.Equal(Color.Green, PixelAt(screen, 27, 27));
        // Pixel (22, 22) lies under both photos but inside neither mask, between the one ending at
        // 20 and the one starting at 25.
        Assert.Equal(Color.Black, PixelAt(screen, 22, 22));
    }

    [Fact]
    public void Raw_images_show_their_uv_rect_with_the_textures_own_filter()
    {
        var world = NewWorld();
        var tex = new Texture2D(4, 2) { Filter = FilterMode.Point };
        var raw = Rect(world, "Raw", Overlay(world).Transform, 0, 0, 10, 10).GameObject.AddComponent<RawImage>();
        raw.Texture = tex;
        // The UV rect is in fractions of the texture: the right half of 4 x 2 texels is the source
        // rect from x = 2, two wide and two high.
        raw.UvRect = new Rect(0.5f, 0, 0.5f, 1);
        var item = Assert.Single(world.Rendering.RenderFrame().Items);
        Assert.Equal(new Rect(2, 0, 2, 2), item.Source);
        Assert.Same(tex, item.Texture);
        // A resized texture changes the region without touching the raw image.
        tex.Resize(8, 2);
        // The same fractions on 8 texels give x = 4 and width 4, so the source is worked out again
        // for each frame.
        Assert.Equal(new Rect(4, 0, 4, 2), Assert.Single(world.Rendering.RenderFrame().Items).Source);
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_and_graphics_in_hierarchy_order_with_their_materials()
    {
        var world = NewWorld();
        // Created first but with order 5, this canvas must still draw after Low; creation order
        // alone would put T at the front.
        var top = Overlay(world, "Top", order: 5);
        Box(world, "T", top.Transform, 0, 0, 10, 10).Sprite = Sprite.FromTexture(Solid(1, 1, Red, "T"));
        var low = Overlay(world, "Low");
        var a = Box(world, "A", low.Transform, 0, 0, 10, 10);
        a.Sprite = Sprite.FromTexture(Solid(1, 1, Red, "A"));
        // A child draws after its parent and before the parent's next sibling, which places A1
        // between A and B.
        Box(world, "A1", a.Transform, 0, 0, 10, 10).Sprite = Sprite.FromTexture(Solid(1, 1, Red, "A1"));
        var b = Box(world, "B", low.Transform, 0, 0, 10, 10);
        b.Sprite = Sprite.FromTexture(Solid(1, 1, Red, "B"));
        // A cut-out look: drawn only where no mask marked the stencil.
        b.Material = new Material(MaterialKind.StencilNotEqual);

        var items = world.Rendering.RenderFrame().Items;
        // Textures are named after their boxes, so the list of names reads directly as the drawing
        // order.
        Assert.Equal(new[] { "A", "A1", "B", "T" }, items.Select(i => i.Texture.Name));
        Assert.Equal(StencilMode.NotEqual, items[2].Stencil);
        Assert.Equal(StencilMode.None, items[0].Stencil);
    }

    /// <summary>
    /// Compares alphas with a small tolerance, because products such as 0.8 * 0.5 need not come out
    /// exact in floats.
    /// </summary>
    sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values that count as equal must share a hash code. With a tolerance only a constant can
        /// guarantee that.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
