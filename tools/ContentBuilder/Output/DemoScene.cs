using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.Engine;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Output;

/// <summary>The demo scene: a camera framing the portrait and the object that loads it at start.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>The view the demo is framed for.</summary>
    public const int ViewWidth = 1080, ViewHeight = 2100;

    /// <summary>Share of the view's width the portrait takes.</summary>
    const float WidthShare = 0.8f;

    public static IReadOnlyList<GameObject> Build(World world, IReadOnlyList<LayerImage> layers)
    {
        var (centre, size) = Bounds(layers);
        float aspect = ViewWidth / (float)ViewHeight;
        // Half the view height, so that the portrait's width is the chosen share of the view's.
        float orthographicSize = MathF.Round(size.X / WidthShare / aspect / 2f * 4f) / 4f;

        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, MathF.Round(centre.Y, 2), -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = ToColor(Palette.Background);

        var portrait = new GameObject(world, "Portrait");
        portrait.AddComponent<DemoPortraitLoader>();
        return new[] { cameraObject, portrait };
    }

    /// <summary>Centre and size of all layers together, world units.</summary>
    static (Vector2 Centre, Vector2 Size) Bounds(IReadOnlyList<LayerImage> layers)
    {
        float ppu = PortraitLayout.PixelsPerUnit;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var l in layers)
        {
            float hw = l.Width / ppu / 2, hh = l.Height / ppu / 2;
            x0 = MathF.Min(x0, l.LocalPosition.X - hw); x1 = MathF.Max(x1, l.LocalPosition.X + hw);
            y0 = MathF.Min(y0, l.LocalPosition.Y - hh); y1 = MathF.Max(y1, l.LocalPosition.Y + hh);
        }
        return (new Vector2((x0 + x1) / 2, (y0 + y1) / 2), new Vector2(x1 - x0, y1 - y0));
    }

    static Color ToColor(SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
}
