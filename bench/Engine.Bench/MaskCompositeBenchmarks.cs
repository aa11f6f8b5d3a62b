using BenchmarkDotNet.Attributes;

namespace Pellorine.Engine.Bench;

/// <summary>
/// The per-stroke cost of a painted layer: after each brush stamp the mask changes, so the
/// masked layer (1024 x 1024, mask at a quarter size) is composited again into the same buffer.
/// </summary>
[MemoryDiagnoser]
public class MaskCompositeBenchmarks
{
    Texture2D _layer = null!;
    RenderTexture _mask = null!;
    Texture2D? _output;

    [GlobalSetup]
    public void Setup()
    {
        _layer = new Texture2D(1024, 1024);
        _layer.Fill(Color.Red);
        _mask = new RenderTexture(256, 256);
        for (int y = 0; y < 256; y += 2)
            for (int x = 0; x < 256; x += 3) _mask.SetPixel(x, y, Color.White);
    }

    [Benchmark]
    public Texture2D Composite() => _output = TextureFilters.Mask(_layer, new RectInt(0, 0, 1024, 1024), _mask, erase: false, _output);
}
