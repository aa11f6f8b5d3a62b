/*
 * Checks when a camera's Rendered hook fires and what it can see or do: the order across cameras,
 * the finished texture, drawing on top of it, a throwing handler and a missing target. Tests
 * render the whole world with RenderFrame, or one camera with Render into its TargetTexture, and
 * handlers store what they see for the assertions that follow. The last test covers ScreenCapture,
 * which turns the cameras' view into a texture.
 */
using System.Numerics;
using Pellorine.Engine.Logging;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

public class PostRenderTests
{
    [Fact]
    public void Hooks_run_per_rendering_texture_cameras_first_then_screen_cameras_by_depth()
    {
        var world = NewWorld(8, 8);
        var order = new List<string>();
        // Creation order and depth both disagree with the expected order: late is created first,
        // and offscreen has the highest depth yet must run first because it renders into a
        // texture.
        var late = AddCamera(world, name: "late");
        late.Depth = 5;
        var early = AddCamera(world, name: "early", main: false);
        early.Depth = -1;
        var offscreen = AddCamera(world, name: "offscreen", main: false);
        offscreen.Depth = 10;
        offscreen.TargetTexture = new RenderTexture(4, 4);
        AddSprite(world, "sprite", Solid(4, 4, Color.White));
        foreach (var cam in new[] { late, early, offscreen })
            cam.Rendered += (c, target) => order.Add($"{c.Name}:{(target is null ? "screen" : "texture")}:{world.Rendering.Screen.Items.Count}");

        world.Rendering.RenderFrame();
        // Each screen hook sees the list up to its own camera: early's sprite, then late's fill and sprite.
        Assert.Equal(new[] { "offscreen:texture:0", "early:screen:1", "late:screen:3" }, order);
    }

    [Fact]
    public void Render_into_a_texture_completes_the_picture_before_the_hook()
    {
        var world = NewWorld();
        // Size 0.02 shows 0.04 units over 4 pixels, which is 100 pixels a unit. The 2 x 2 sprite
        // therefore covers pixels 1 and 2 in both directions, one texel to a pixel.
        var cam = AddCamera(world, 0.02f);
        cam.BackgroundColor = Color.Blue;
        AddSprite(world, "red", Solid(2, 2, Color.Red));    // 0.02 units: the middle of a 4 x 4 target
        var rt = new RenderTexture(4, 4);
        cam.TargetTexture = rt;
        uint seenCentre = 0, seenCorner = 0;
        // Pixels are read inside the hook, since reading them after Render would not show that the
        // picture was complete in time. If the hook never ran, the zeros would match neither
        // opaque colour.
        cam.Rendered += (_, target) => { seenCentre = TopDown(target!, 1, 1); seenCorner = TopDown(target!, 0, 0); };
        cam.Render();
        Assert.Equal(Rgba(255, 0, 0), seenCentre);
        Assert.Equal(Rgba(0, 0, 255), seenCorner);
    }

    [Fact]
    public void Still_capture_draws_a_logo_in_the_hook_and_reads_an_opaque_photo()
    {
        // The photo flow at a small scale: 13 x 21 target, logo at (1, 18) size 4 x 2 from the top left.
        var world = NewWorld(100, 100);
        var cam = AddCamera(world, 1f);
        // Blue with zero alpha: the opaque blue expected in the photo shows that HasAlpha = false
        // discards the target's alpha.
        cam.BackgroundColor = new Color(0, 0, 1, 0);
        var logo = Solid(4, 2, Color.White, "logo");
        var gfx = world.Graphics;
        Texture2D? photo = null;
        var rt = gfx.GetTemporary(13, 21, 24, "capture");
        cam.Rendered += (_, target) =>
        {
            if (target is null) return;
            var previous = gfx.ActiveTarget;
            gfx.SetRenderTarget(target);
            gfx.PushMatrix();
            // Bottom is the height and top is 0, so y counts downward from the top left corner, as
            // the logo's rectangle assumes.
            gfx.LoadPixelMatrix(0, target.Width, target.Height, 0);
            gfx.DrawTexture(new Rect(1, 18, 4, 2), logo);
            gfx.PopMatrix();
            photo = new Texture2D(target.Width, target.Height, "photo") { HasAlpha = false };
            // Reads from the active target, so this has to come after the logo is drawn and before
            // the previous target is restored. The release follows last, once nothing here needs
            // the texture.
            photo.ReadPixels(gfx, new Rect(0, 0, target.Width, target.Height), 0, 0);
            photo.Apply();
            gfx.SetRenderTarget(previous);
            gfx.ReleaseTemporary(rt);
        };
        cam.TargetTexture = rt;
        cam.Render();
        cam.TargetTexture = null;

        Assert.NotNull(photo);
        for (int y = 0; y < 21; y++)
            for (int x = 0; x < 13; x++)
            {
                // Pixels are stored bottom row first: a logo 2 high at 18 from the top of 21 rows
                // starts at row 21 - 18 - 2 = 1.
                bool inLogo = x is >= 1 and < 5 && y is 1 or 2;   // bottom-up rows 1 and 2
                Assert.Equal(inLogo ? Rgba(255, 255, 255) : Rgba(0, 0, 255), photo!.Pixels[y * 13 + x]);
            }
        Assert.Null(gfx.ActiveTarget);
        Assert.Equal(1, gfx.Temporaries.FreeCount);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_rendering_goes_on()
    {
        var world = NewWorld(4, 4);
        var log = new LogCapture(world.Log);
        var cam = AddCamera(world);
        int after = 0;
        cam.Rendered += (_, _) => throw new InvalidOperationException("boom");
        var second = AddCamera(world, name: "second", main: false);
        // Places this camera after the throwing one, so its count reaches 1 only if the exception
        // did not end the frame.
        second.Depth = 1;
        second.Rendered += (_, _) => after++;
        world.Rendering.RenderFrame();
        Assert.True(log.Contains("boom", LogLevel.Error));
        Assert.Equal(1, after);
    }

    [Fact]
    public void Render_without_a_target_only_warns()
    {
        var world = NewWorld(4, 4);
        var log = new LogCapture(world.Log);
        var cam = AddCamera(world);
        bool raised = false;
        cam.Rendered += (_, _) => raised = true;
        cam.Render();
        Assert.False(raised);
        Assert.True(log.Contains("target texture", LogLevel.Warning));
    }

    [Fact]
    public void Screen_capture_rasterises_what_the_cameras_show()
    {
        var world = NewWorld(4, 4);
        var cam = AddCamera(world, 0.02f);
        cam.BackgroundColor = Color.Green;
        var sr = AddSprite(world, "red", Solid(2, 2, Color.Red));
        // At 100 pixels a unit the sprite now spans x from -0.02 to 0 and y from 0 to 0.02, which
        // is columns 0 and 1 of the top two rows. The probes at (2, 1) and (0, 2) sit just outside
        // its right and lower edges.
        sr.Transform.Position = new Vector3(-0.01f, 0.01f, 0);  // top-left quarter
        var shot = ScreenCapture.Capture(world);
        Assert.Equal((4, 4), (shot.Width, shot.Height));
        Assert.Equal(Rgba(255, 0, 0), TopDown(shot, 0, 0));
        Assert.Equal(Rgba(255, 0, 0), TopDown(shot, 1, 1));
        Assert.Equal(Rgba(0, 255, 0), TopDown(shot, 2, 1));
        Assert.Equal(Rgba(0, 255, 0), TopDown(shot, 0, 2));
    }
}
