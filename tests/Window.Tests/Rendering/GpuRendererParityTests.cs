using Pellorine.Engine;
using Pellorine.RenderProbe;
using Pellorine.Window.Tests.Smoke;

namespace Pellorine.Window.Tests.Rendering;

/// <summary>
/// The GPU renderer against the software rasteriser: every probe case drawn by both must give
/// the same picture, up to rounding and the odd edge pixel; a case whose texture changed in part
/// between two draws shows the changed part uploaded.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GpuRendererParityTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pellorine-probe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void Every_probe_case_matches_the_software_rasteriser()
    {
        var run = ProgramRunner.Run(ProgramRunner.RenderProbePath, [_dir], TimeSpan.FromMinutes(2));
        Assert.True(run.ExitCode == 0 && !run.TimedOut, $"The probe failed.\n{run}");

        var problems = new List<string>();
        var cases = ProbeCases.All().Select(c => (c.Name, c.List, Change: (Action?)null))
            .Concat(ProbeCases.Changing().Select(c => (c.Name, c.List, Change: (Action?)c.Change)));
        foreach (var (name, list, change) in cases)
        {
            change?.Invoke();
            var file = Path.Combine(_dir, name + ".png");
            if (!File.Exists(file)) { problems.Add($"{name}: no picture"); continue; }
            var gpu = ImageCodec.Decode(File.ReadAllBytes(file), name)!;
            var cpu = new Texture2D(list.Width, list.Height, name);
            new SoftwareRasterizer { AllowParallel = false }.Render(list, cpu);

            var (mean, far) = ScreenshotFacts.Difference(gpu, cpu, withAlpha: true);
            if (mean >= 1.0 || far >= 0.01) problems.Add($"{name}: mean channel difference {mean:0.###}, {far:P2} of pixels off by more than 24");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems) + $"\n{run}");
    }
}
