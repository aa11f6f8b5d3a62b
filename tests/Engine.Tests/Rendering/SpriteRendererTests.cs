/*
 * Follows a sprite from its local rectangle to world corners, through pivot, flips, scale,
 * rotation and parent, and on through the camera to draw items in target pixels. Most tests share
 * the helper Sprite, whose off-centre pivot exposes a transform taken about the wrong point.
 * Corners come in the order bottom-left, bottom-right, top-right, top-left of the texture, and
 * keep that order when the sprite is mirrored or turned. World y points up while target y points
 * down, so the lower corners have the larger pixel y.
 */
using System.Numerics;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // 200 x 100 pixels at 100 per unit with the pivot a quarter in from the left:
    // local x from -0.5 to 1.5, y from -0.5 to 0.5.
    static SpriteRenderer Sprite(World world, Transform? parent = null)
        => AddSprite(world, "s", Solid(200, 100, Color.White), parent, 100f, new Vector2(0.25f, 0.5f));

    /// <summary>
    /// Columns are a label, position, Euler angles in degrees, scale and the four expected corners.
    /// A turn by 90 maps (x, y) to (-y, x), so the bottom-left (-0.5, -0.5) goes to (0.5, -0.5). A
    /// negative x scale swaps the sides, yet the list still starts with the texture's bottom-left.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3[]> Placements => new()
    {
        { "identity", Vector3.Zero, Vector3.Zero, Vector3.One,
            new Vector3[] { new(-0.5f, -0.5f, 0), new(1.5f, -0.5f, 0), new(1.5f, 0.5f, 0), new(-0.5f, 0.5f, 0) } },
        { "moved", new Vector3(1, 2, 3), Vector3.Zero, Vector3.One,
            new Vector3[] { new(0.5f, 1.5f, 3), new(2.5f, 1.5f, 3), new(2.5f, 2.5f, 3), new(0.5f, 2.5f, 3) } },
        { "scaled", Vector3.Zero, Vector3.Zero, new Vector3(2, 3, 1),
            new Vector3[] { new(-1, -1.5f, 0), new(3, -1.5f, 0), new(3, 1.5f, 0), new(-1, 1.5f, 0) } },
        { "turned 90", Vector3.Zero, new Vector3(0, 0, 90), Vector3.One,
            new Vector3[] { new(0.5f, -0.5f, 0), new(0.5f, 1.5f, 0), new(-0.5f, 1.5f, 0), new(-0.5f, -0.5f, 0) } },
        { "mirrored by scale", Vector3.Zero, Vector3.Zero, new Vector3(-1, 1, 1),
            new Vector3[] { new(0.5f, -0.5f, 0), new(-1.5f, -0.5f, 0), new(-1.5f, 0.5f, 0), new(0.5f, 0.5f, 0) } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Corners_follow_pivot_and_transform(string _, Vector3 position, Vector3 euler, Vector3 scale, Vector3[] expected)
    {
        var world = NewWorld();
        var sr = Sprite(world);
        sr.Transform.LocalPosition = position;
        sr.Transform.LocalEulerAngles = euler;
        sr.Transform.LocalScale = scale;
        var corners = sr.GetWorldCorners();
        for (int i = 0; i < 4; i++) AssertNear(expected[i], corners[i]);
    }

    [Fact]
    public void Corners_compose_with_the_parent_transform()
    {
        var world = NewWorld();
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var sr = Sprite(world, parent.Transform);
        sr.Transform.LocalPosition = new Vector3(1, 0, 0);
        sr.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Bottom-left (-0.5, -0.5): turned to (0.5, -0.5), moved to (1.5, -0.5), doubled, shifted by 10.
        AssertNear(new Vector3(13, -1, 0), sr.GetWorldCorners()[0]);
        // The bounds are the axis-aligned box around all four corners. The bottom-right (1.5,
        // -0.5) turns to (0.5, 1.5), moves to (1.5, 1.5) and ends at (13, 3), the maximum; the
        // top-left ends at (11, -1), the minimum.
        var b = sr.Bounds;
        AssertNear(new Vector2(11, -1), b.Min);
        AssertNear(new Vector2(13, 3), b.Max);
    }

    [Theory]
    [InlineData(false, false, -0.5f, -0.5f)]
    [InlineData(true, false, 0.5f, -0.5f)]
    [InlineData(false, true, -0.5f, 0.5f)]
    [InlineData(true, true, 0.5f, 0.5f)]
    public void Flips_mirror_about_the_pivot(bool flipX, bool flipY, float x, float y)
    {
        var world = NewWorld();
        var sr = Sprite(world);
        sr.FlipX = flipX; sr.FlipY = flipY;
        // A flip negates the local coordinate, so the left edge goes from -0.5 to 0.5. Mirroring
        // about the rectangle's centre would put it at 1.5 instead.
        AssertNear(new Vector3(x, y, 0), sr.GetWorldCorners()[0]);
        // The flipped sprite spans -1.5 to 0.5, and its width must stay positive although the
        // corners have swapped sides.
        Assert.Equal(2f, sr.Bounds.Width, 4);
    }

    [Fact]
    public void Draw_item_corners_are_target_pixels_through_the_camera()
    {
        // 200 x 200 screen, orthographic size 1: 100 pixels a unit, world origin at pixel (100, 100).
        var world = NewWorld();
        AddCamera(world, 1f);
        var sr = Sprite(world);
        sr.Color = new Color(1, 0, 0, 0.5f);
        var list = world.Rendering.RenderFrame();
        var item = Assert.Single(list.Items);
        // World (-0.5, -0.5) becomes 100 - 50 = 50 across and 100 + 50 = 150 down. The right edge
        // at 1.5 units lands on 250, beyond the 200 pixel screen: corners are not cut to the
        // target.
        AssertNear(new Vector2(50, 150), item.BottomLeft);
        AssertNear(new Vector2(250, 150), item.BottomRight);
        AssertNear(new Vector2(250, 50), item.TopRight);
        AssertNear(new Vector2(50, 50), item.TopLeft);
        Assert.Equal(new Rect(0, 0, 200, 100), item.Source);
        Assert.Equal(sr.Color, item.Tint);
        Assert.Null(item.Clip);
    }

    [Fact]
    public void Sliced_mode_keeps_borders_and_stretches_the_centre()
    {
        var world = NewWorld();
        AddCamera(world, 1f);
        var tex = Solid(30, 30, Color.White);
        var go = world.CreateObject("panel");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite(tex, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100f) { Border = new Vector4(10, 10, 10, 10) };
        sr.DrawMode = SpriteDrawMode.Sliced;
        // Size is in world units and replaces the sprite's own 0.3 x 0.3. At 100 pixels a unit the
        // panel is 150 x 50 pixels around (100, 100).
        sr.Size = new Vector2(1.5f, 0.5f);
        var items = world.Rendering.RenderFrame().Items;
        // Three columns by three rows, starting at the bottom-left piece, which makes index 4 the
        // centre.
        Assert.Equal(9, items.Count);
        // Bottom-left piece: 10 source pixels, 0.1 units = 10 screen pixels, from the panel's corner (25, 125).
        Assert.Equal(new Rect(0, 0, 10, 10), items[0].Source);
        AssertNear(new Vector2(25, 125), items[0].BottomLeft);
        AssertNear(new Vector2(35, 115), items[0].TopRight);
        // The centre piece stretches its 10 source pixels to 1.3 x 0.3 units.
        Assert.Equal(new Rect(10, 10, 10, 10), items[4].Source);
        // Without the 0.1 unit borders the centre reaches 0.65 right and 0.15 up, which is pixel
        // (165, 85).
        AssertNear(new Vector2(165, 85), items[4].TopRight);
        Assert.Equal(Rect.MinMax(-0.75f, -0.25f, 0.75f, 0.25f), sr.Bounds);
    }

    [Fact]
    public void Renderer_without_a_sprite_draws_nothing()
    {
        var world = NewWorld();
        AddCamera(world);
        // The Sprite property stays unset; the frame must still complete, with an empty item list.
        world.CreateObject("empty").AddComponent<SpriteRenderer>();
        Assert.Empty(world.Rendering.RenderFrame().Items);
    }
}
