namespace Pellorine.Engine;

/// <summary>The screen as cameras and overlays show it now, rasterised on the CPU.</summary>
public static class ScreenCapture
{
    /// <summary>A new texture of the screen's size holding the current picture.</summary>
    public static Texture2D Capture(World world)
    {
        var target = new Texture2D(world.Screen.Width, world.Screen.Height, "Screen capture");
        CaptureInto(world, target);
        return target;
    }

    /// <summary>Draws the current picture into a texture of the screen's size (resized when it differs).</summary>
    public static void CaptureInto(World world, Texture2D target)
    {
        var list = world.Rendering.BuildScreen(new DrawList());
        if (target.Width != list.Width || target.Height != list.Height) target.Resize(list.Width, list.Height);
        world.Rendering.Rasterizer.Render(list, target);
    }
}
