/*
 * Measures one PaintingFrame whole and by its parts; the frame is built once in setup, so its mask
 * and stroke position carry over from one invocation to the next.
 */
using BenchmarkDotNet.Attributes;

namespace Pellorine.Engine.Bench;

/// <summary>The painting frame and its parts (see <see cref="PaintingFrame"/>).</summary>
[MemoryDiagnoser]
public class PaintingBenchmarks
{
    PaintingFrame _frame = null!;

    [GlobalSetup]
    public void Setup() => _frame = new PaintingFrame();

    [Benchmark]
    public void Frame() => _frame.Run();

    [Benchmark]
    public void Stamp() => _frame.Stamp();

    [Benchmark]
    public void StampAndShow()
    {
        _frame.Stamp();
        _frame.Show();
    }

    [Benchmark]
    public void ReadBack() => _frame.ReadBack();
}
