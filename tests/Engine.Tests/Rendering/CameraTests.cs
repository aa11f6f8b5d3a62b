/*
 * Checks the orthographic camera's conversions between world, screen and viewport points, and how
 * the main camera is chosen. Most tests get a world and cameras from RenderKit, set position,
 * rotation, viewport or target, and compare points within a small tolerance. The last one takes
 * two cameras tagged main through disabling, deactivating and destroying, and checks which is main
 * after each step.
 */
using System.Numerics;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void Screen_defaults_to_portrait_1080_by_2100()
    {
        // Built directly rather than through NewWorld, so that the size read is the one World
        // itself starts with.
        var world = new World(new Logging.EngineLog { WriteToConsole = false });
        Assert.Equal((1080, 2100), (world.Screen.Width, world.Screen.Height));
    }

    [Theory]
    // screen w, h; ortho size; camera x, y, z; rotation z; viewport x, y, w, h
    [InlineData(1080, 2100, 10f, 0f, 0f, -10f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(200, 100, 2.5f, 3f, -1f, -5f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(640, 480, 1f, 0f, 0f, -10f, 30f, 0f, 0f, 1f, 1f)]
    [InlineData(800, 600, 4f, 1f, 2f, -3f, 0f, 0.25f, 0.5f, 0.5f, 0.5f)]
    public void World_to_screen_and_back_round_trips(int sw, int sh, float size, float cx, float cy, float cz, float rz, float vx, float vy, float vw, float vh)
    {
        var world = NewWorld(sw, sh);
        var cam = AddCamera(world, size);
        cam.Transform.Position = new Vector3(cx, cy, cz);
        cam.Transform.LocalEulerAngles = new Vector3(0, 0, rz);
        cam.Rect = new Rect(vx, vy, vw, vh);
        // Some of these points fall well outside the view, for example x -7 at size 1, so the
        // conversions must not clamp to the screen.
        foreach (var p in new[] { Vector3.Zero, new Vector3(1.5f, -2f, 0), new Vector3(-7f, 3f, 4f) })
        {
            var s = cam.WorldToScreenPoint(p);
            // Screen Z is the distance in front of the camera: a point at z 4 seen from z -10 has
            // depth 14. The way back needs it to recover the point's own z, and turning about z
            // doesn't alter it.
            Assert.Equal(p.Z - cz, s.Z, 4);
            AssertNear(p, cam.ScreenToWorldPoint(s), 1e-3f);
            AssertNear(p, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(p)), 1e-3f);
        }
    }

    [Fact]
    public void Screen_points_are_pixels_from_the_bottom_left()
    {
        var world = NewWorld(1080, 2100);
        var cam = AddCamera(world, 10f);
        // The camera stands at z -10, hence the depth of 10 for the origin.
        AssertNear(new Vector3(540, 1050, 10), cam.WorldToScreenPoint(Vector3.Zero));
        // The top edge is the orthographic size above the centre; the right edge is aspect times it.
        float halfWidth = 10f * 1080f / 2100f;
        // One unit is 105 pixels here (2100 / 20), which magnifies float rounding, so the
        // tolerance is wider.
        AssertNear(new Vector3(1080, 2100, 10), cam.WorldToScreenPoint(new Vector3(halfWidth, 10, 0)), 1e-2f);
        AssertNear(new Vector3(0, 0, 10), cam.WorldToViewportPoint(new Vector3(-halfWidth, -10, 0)));
        // Pointer conversion as drag code does it: depth = minus the camera's z gives the z = 0 plane.
        AssertNear(new Vector3(halfWidth, 0, 0), cam.ScreenToWorldPoint(new Vector3(1080, 1050, 10)), 1e-3f);
    }

    [Fact]
    public void Viewport_and_target_texture_set_the_pixel_rectangle()
    {
        var world = NewWorld(1000, 500);
        var cam = AddCamera(world, 1f);
        cam.Rect = new Rect(0.5f, 0, 0.5f, 1);
        // The viewport is a fraction of the screen: the right half of 1000 x 500 starts at pixel
        // 500 and is 500 square. The camera's centre therefore lands at 500 + 250 = 750.
        Assert.Equal(new Rect(500, 0, 500, 500), cam.PixelRect);
        Assert.Equal(1f, cam.Aspect);
        AssertNear(new Vector3(750, 250, 10), cam.WorldToScreenPoint(Vector3.Zero));

        cam.Rect = new Rect(0, 0, 1, 1);
        // The texture's size takes the place of the screen's. At 40 x 20 the aspect is 2, so with
        // size 1 the top right corner is the world point (2, 1).
        cam.TargetTexture = new RenderTexture(40, 20);
        Assert.Equal((40, 20), (cam.PixelWidth, cam.PixelHeight));
        AssertNear(new Vector3(40, 20, 10), cam.WorldToScreenPoint(new Vector3(2, 1, 0)));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        var world = NewWorld();
        // With no camera at all the answer is null, not an exception.
        Assert.Null(Camera.GetMain(world));
        var other = AddCamera(world, name: "other", main: false);
        var first = AddCamera(world, name: "first");
        var second = AddCamera(world, name: "second");
        Assert.Same(first, Camera.GetMain(world));
        Assert.Same(first, world.Cameras.Main);

        first.Enabled = false;
        Assert.Same(second, world.Cameras.Main);
        // A camera on an inactive object doesn't count, even though the camera itself is still
        // enabled.
        second.GameObject.SetActive(false);
        Assert.Null(world.Cameras.Main);
        first.Enabled = true;
        Assert.Same(first, world.Cameras.Main);
        world.DestroyImmediate(first.GameObject);
        // The second camera still exists and is tagged main, but its object is inactive, so
        // nothing qualifies. For the same reason the list of cameras below holds only the untagged
        // one.
        Assert.Null(world.Cameras.Main);
        Assert.Equal(new[] { other }, world.Cameras.All);
    }
}
