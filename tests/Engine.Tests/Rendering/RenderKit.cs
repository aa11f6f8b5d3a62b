using System.Numerics;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Rendering;

/// <summary>Small worlds, textures and cameras for rendering tests.</summary>
internal static class RenderKit
{
    public static World NewWorld(int screenWidth = 200, int screenHeight = 200)
    {
        var world = new World(new EngineLog { WriteToConsole = false });
        world.Screen.SetSize(screenWidth, screenHeight);
        return world;
    }

    /// <summary>A camera at z = -10 looking at the origin; 1 world unit = screenHeight / (2 * size) pixels.</summary>
    public static Camera AddCamera(World world, float orthoSize = 1f, string name = "Camera", bool main = true)
    {
        var go = world.CreateObject(name);
        if (main) go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = orthoSize;
        return cam;
    }

    public static Texture2D Solid(int w, int h, Color c, string name = "", FilterMode filter = FilterMode.Point)
    {
        var t = new Texture2D(w, h, name) { Filter = filter };
        t.Fill(c);
        return t;
    }

    public static SpriteRenderer AddSprite(World world, string name, Texture2D tex, Transform? parent = null, float ppu = 100f, Vector2? pivot = null)
    {
        var go = world.CreateObject(name, parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite(tex, new Rect(0, 0, tex.Width, tex.Height), pivot ?? new Vector2(0.5f, 0.5f), ppu, name);
        return sr;
    }

    /// <summary>Packed RGBA of a colour given in bytes, for exact pixel checks.</summary>
    public static uint Rgba(byte r, byte g, byte b, byte a = 255) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    /// <summary>Pixel of a texture addressed from the top row, as draw items count rows.</summary>
    public static uint TopDown(Texture2D t, int x, int yFromTop) => t.Pixels[(t.Height - 1 - yFromTop) * t.Width + x];

    public static DrawItem Quad(Texture2D tex, float x0, float y0, float x1, float y1, Color? tint = null, BlendMode blend = BlendMode.Alpha)
        => new()
        {
            Texture = tex,
            Source = new Rect(0, 0, tex.Width, tex.Height),
            // Top-left origin: y1 is the lower edge.
            BottomLeft = new Vector2(x0, y1), BottomRight = new Vector2(x1, y1),
            TopRight = new Vector2(x1, y0), TopLeft = new Vector2(x0, y0),
            Tint = tint ?? Color.White,
            Blend = blend,
        };

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
