/*
 * Checks which renderers a frame draws and in what order. Tests fill a world through Add, which
 * gives the sprite, its texture and its sorting keys in one call, and then compare the texture
 * names that DrawnNames reads from a freshly rendered frame. Sorting goes by layer, then by order
 * within the layer, then by position in the scene tree. The last tests look at the draw list
 * itself, to see how several cameras and their clears are turned into a clear colour, fill quads
 * and clips.
 */
using System.Numerics;
using Pellorine.Engine.Logging;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

public class DrawOrderTests
{
    static List<string> DrawnNames(World world) => world.Rendering.RenderFrame().Items.Select(i => i.Texture.Name).ToList();

    static SpriteRenderer Add(World world, string name, string layer, int order, Transform? parent = null)
    {
        var sr = AddSprite(world, name, Solid(10, 10, Color.White, name), parent);
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    [Fact]
    public void Layer_then_order_then_scene_order()
    {
        var world = NewWorld();
        var log = new LogCapture(world.Log);
        AddCamera(world);
        // Scene order, depth first: a, a/child, d, e, b, f.
        var a = Add(world, "a", "Default", 0);
        Add(world, "child", "Default", 0, a.Transform);
        Add(world, "d", "Default", -1);
        // An unknown layer is drawn as if it were Default, so "e" lands between "child" and "f" by
        // order 0 and scene position.
        Add(world, "e", "NoSuchLayer", 0);
        // The layer outranks the order: -5 on Hint still draws after order 2 on Default.
        Add(world, "b", "Hint", -5);
        Add(world, "f", "Default", 2);

        Assert.Equal(new[] { "d", "a", "child", "e", "f", "b" }, DrawnNames(world));
        Assert.True(log.Contains("NoSuchLayer", LogLevel.Warning));
    }

    [Fact]
    public void Unknown_layer_warns_once()
    {
        var world = NewWorld();
        var log = new LogCapture(world.Log);
        AddCamera(world);
        Add(world, "x", "Nowhere", 0);
        // Two frames are rendered on purpose: a warning issued per frame would leave two lines and
        // fail the Single check.
        DrawnNames(world);
        DrawnNames(world);
        Assert.Single(log.Lines, l => l.Text.Contains("Nowhere"));
    }

    [Fact]
    public void Sibling_moves_and_added_layers_change_the_order()
    {
        var world = NewWorld();
        AddCamera(world);
        var first = Add(world, "first", "Default", 0);
        Add(world, "second", "Default", 0);
        // Overlay is not registered yet, so "top" falls back to Default and is last only through
        // its scene position.
        var top = Add(world, "top", "Overlay", 0);
        Assert.Equal(new[] { "first", "second", "top" }, DrawnNames(world));

        // The scene order is now second, top, first. Only the newly added layer keeps "top" at the
        // end; sorted as Default it would draw before "first".
        first.Transform.SetAsLastSibling();
        world.SortingLayers.Add("Overlay");
        top.SortingLayerName = "Overlay";
        Assert.Equal(new[] { "second", "first", "top" }, DrawnNames(world));
    }

    [Fact]
    public void Hidden_disabled_culled_and_off_screen_renderers_are_skipped()
    {
        var world = NewWorld();
        var cam = AddCamera(world);
        // Clears bit 5 alone, so the camera skips objects whose GameObject.Layer is 5. That number
        // is separate from the sorting layer name.
        cam.CullingMask = ~(1 << 5);
        Add(world, "shown", "Default", 0);
        Add(world, "disabled", "Default", 0).Enabled = false;
        var parent = world.CreateObject("hidden parent");
        Add(world, "under hidden", "Default", 0, parent.Transform);
        parent.SetActive(false);
        Add(world, "layer 5", "Default", 0).GameObject.Layer = 5;
        Add(world, "far away", "Default", 0).Transform.Position = new Vector3(50, 0, 0);
        Assert.Equal(new[] { "shown" }, DrawnNames(world));
    }

    [Fact]
    public void Cameras_draw_in_depth_order_each_clearing_its_viewport()
    {
        var world = NewWorld(100, 100);
        // Created first but given depth 1, so the result has to follow depth and not creation
        // order. Its viewport starts at 0.5 * 100 = pixel 50.
        var front = AddCamera(world, 1f, "front");
        front.Depth = 1;
        front.Rect = new Rect(0.5f, 0, 0.5f, 1);
        front.BackgroundColor = Color.Blue;
        var back = AddCamera(world, 1f, "back", main: false);
        back.BackgroundColor = Color.Red;
        Add(world, "sprite", "Default", 0);

        var list = world.Rendering.RenderFrame();
        // Back camera: clear colour for the whole screen, then its sprite; front camera: a fill of
        // its right half, then the sprite again, clipped to that half.
        Assert.Equal(Color.Red, list.ClearColor);
        Assert.Equal(new[] { "sprite", "White", "sprite" }, list.Items.Select(i => i.Texture.Name));
        Assert.Null(list.Items[0].Clip);
        AssertNear(new Vector2(50, 0), list.Items[1].TopLeft);
        AssertNear(new Vector2(100, 100), list.Items[1].BottomRight);
        Assert.Equal(BlendMode.Opaque, list.Items[1].Blend);
        Assert.Equal(Color.Blue, list.Items[1].Tint);
        Assert.Equal(new Rect(50, 0, 50, 100), list.Items[2].Clip);
    }

    [Fact]
    public void Clear_flags_nothing_keeps_what_is_below()
    {
        var world = NewWorld(10, 10);
        var cam = AddCamera(world);
        // A camera that clears nothing adds no fill quad, and the list's clear colour comes out
        // black.
        cam.ClearFlags = CameraClearFlags.Nothing;
        var list = world.Rendering.RenderFrame();
        Assert.Equal(Color.Black, list.ClearColor);
        Assert.Empty(list.Items);
    }
}
