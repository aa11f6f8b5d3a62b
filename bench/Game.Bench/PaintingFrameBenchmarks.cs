using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellorine.Engine;
using Pellorine.Engine.Logging;

namespace Pellorine.Game.Bench;

/// <summary>
/// One painting frame as a tool plays it: a painter stamp at a point that moves every frame into the
/// 256 x 256 mask of a 1024 x 1024 layer, then the screen's draw list, which composites the layer
/// through its mask (only the stamped area needs compositing again).
/// </summary>
[MemoryDiagnoser]
public class PaintingFrameBenchmarks
{
    World _world = null!;
    DrawableExt _painter = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new EngineLog { WriteToConsole = false });
        _world.Screen.SetSize(1080, 2100);
        var camera = new GameObject(_world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 10.5f;

        var texture = new Texture2D(1024, 1024, "layer");
        var px = texture.Pixels;
        for (int y = 0; y < 1024; y++)
            for (int x = 0; x < 1024; x++)
                px[y * 1024 + x] = new Color(x / 1024f, y / 1024f, 0.5f, 1f).ToRgba32();
        texture.MarkChanged();
        var layer = new GameObject(_world, "layer").AddComponent<SpriteRenderer>();
        layer.Sprite = Sprite.FromTexture(texture);

        _painter = new GameObject(_world, "tool").AddComponent<DrawableExt>();
        _painter.brushTex = PainterBenchmarks.SoftBrush(128);
        _painter.InitPaint(layer);
        _world.Rendering.RenderFrame();
    }

    [Benchmark]
    public int Stamp_and_draw_list()
    {
        // A stroke sweeping the layer, a little further every frame.
        int step = _frame++ % 400;
        _painter.CopyTexture(new Vector2(-4f + step % 20 * 0.4f, -4f + step / 20 * 0.4f));
        return _world.Rendering.RenderFrame().Items.Count;
    }
}
