/*
 * Checks where drawing supplied through IDrawContributor lands in a rendered frame. A test builds
 * a world, registers Panel objects and calls Names, which renders a frame and returns the texture
 * names in draw order; each Panel names its texture after itself, so the list shows who drew when.
 * Contribute also records the camera and clip it was handed, so those fields tell something only
 * once a frame has run. A null camera makes a contributor a screen overlay, while a set one places
 * it among that camera's own renderers.
 */
using System.Numerics;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

public class DrawContributorTests
{
    sealed class Panel(string name, Camera? camera = null, string layer = "Default", int order = 0) : IDrawContributor
    {
        public readonly Texture2D Texture = Solid(1, 1, Color.White, name);
        public Camera? TargetCamera { get; set; } = camera;
        public string SortingLayerName { get; set; } = layer;
        public int SortingOrder { get; set; } = order;
        public Camera? SeenCamera;
        public Rect? SeenClip;

        public void Contribute(DrawContext context)
        {
            SeenCamera = context.Camera;
            SeenClip = context.Clip;
            context.Add(Quad(Texture, 0, 0, 10, 10));
        }
    }

    static SpriteRenderer Sprite(World world, string name, string layer, int order)
    {
        var sr = AddSprite(world, name, Solid(10, 10, Color.White, name));
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Renders a new frame on each call, so changes made between two calls show up in the second
    /// result.
    /// </summary>
    static string[] Names(World world) => world.Rendering.RenderFrame().Items.Select(i => i.Texture.Name).ToArray();

    [Fact]
    public void Overlays_follow_every_camera_sorted_by_layer_order_then_registration()
    {
        var world = NewWorld();
        AddCamera(world);
        // Hint with order 100 would sort this sprite behind the Default panels if both shared one
        // sort. It still comes first, because overlays are drawn after the cameras have finished.
        Sprite(world, "sprite", "Hint", 100);
        world.Rendering.AddContributor(new Panel("hint overlay", layer: "Hint"));
        world.Rendering.AddContributor(new Panel("high", order: 5));
        world.Rendering.AddContributor(new Panel("low", order: -5));
        world.Rendering.AddContributor(new Panel("low too", order: -5));
        Assert.Equal(new[] { "sprite", "low", "low too", "high", "hint overlay" }, Names(world));
        var overlay = (Panel)world.Rendering.Contributors[0];
        Assert.Null(overlay.SeenCamera);
        Assert.Null(overlay.SeenClip);
    }

    [Fact]
    public void Camera_bound_items_interleave_with_renderers_after_equal_keys()
    {
        var world = NewWorld();
        var cam = AddCamera(world);
        // Half of the 200-pixel width gives the clip (0, 0, 100, 200). As the viewport no longer
        // covers the screen, its clear becomes a fill quad, the "White" item at index 0, which
        // puts the panel at index 2.
        cam.Rect = new Rect(0, 0, 0.5f, 1);
        Sprite(world, "back", "Default", 0);
        Sprite(world, "front", "Default", 10);
        var panel = new Panel("panel", cam, order: 0);
        world.Rendering.AddContributor(panel);
        Assert.Equal(new[] { "White", "back", "panel", "front" }, Names(world));
        Assert.Same(cam, panel.SeenCamera);
        Assert.Equal(new Rect(0, 0, 100, 200), panel.SeenClip);
        Assert.Equal(new Rect(0, 0, 100, 200), world.Rendering.Screen.Items[2].Clip);

        panel.SortingOrder = 11;
        Assert.Equal(new[] { "White", "back", "front", "panel" }, Names(world));
        world.Rendering.RemoveContributor(panel);
        Assert.Equal(new[] { "White", "back", "front" }, Names(world));
    }

    [Fact]
    public void Contributor_for_a_texture_camera_draws_into_that_texture_only()
    {
        var world = NewWorld(4, 4);
        AddCamera(world);
        var offscreen = AddCamera(world, name: "offscreen", main: false);
        var rt = new RenderTexture(10, 10);
        offscreen.TargetTexture = rt;
        offscreen.BackgroundColor = Color.Clear;
        world.Rendering.AddContributor(new Panel("panel", offscreen));
        // This call also renders the frame that fills rt, so it has to precede the pixel check.
        // The background there is transparent, so an alpha of 255 can come only from the panel's
        // quad.
        Assert.Empty(Names(world));
        Assert.Equal(255u, TopDown(rt, 5, 5) >> 24);
    }

    [Fact]
    public void A_failing_contributor_is_logged_and_the_rest_still_draw()
    {
        var world = NewWorld();
        var log = new Logging.LogCapture(world.Log);
        AddCamera(world);
        // Order 0 runs before the panel's order 1, so the exception is thrown while the panel is
        // still waiting to draw.
        world.Rendering.AddContributor(new Failing());
        world.Rendering.AddContributor(new Panel("after", order: 1));
        Assert.Equal(new[] { "after" }, Names(world));
        Assert.True(log.Contains("contributor", Logging.LogLevel.Error));
    }

    sealed class Failing : IDrawContributor
    {
        public Camera? TargetCamera => null;
        public string SortingLayerName => "Default";
        public int SortingOrder => 0;
        public void Contribute(DrawContext context) => throw new InvalidOperationException("broken panel");
    }
}
