using System.Reflection;
using Pellorine.Engine.Hosting;

namespace Pellorine.Engine.Bench;

/// <summary>
/// The bytes the engine allocates a frame while the UI demo runs (its tweens, skeleton, scroll
/// list and text), counting one engine frame and the screen's draw list as the window builds it.
/// Runs against the packaged content of a built program (default: the run command's build).
/// </summary>
public static class UIDemoAllocations
{
    const int Warmup = 300, Frames = 1200;
    const long Budget = 8 * 1024;

    public static int Run(string[] args)
    {
        bool types = args.Contains("--types");
        args = args.Where(a => a != "--types").ToArray();
        string program = args.Length > 0 ? Path.GetFullPath(args[0]) : DefaultProgramFolder();
        string content = Path.Combine(program, "Content");
        if (!Directory.Exists(Path.Combine(content, "Scenes")))
        {
            Console.Error.WriteLine($"No built content in '{content}': build src/Pellorine first, or name its output folder.");
            return 2;
        }
        // Component assemblies come from the program's folder; the engine is this one's own copy.
        AssemblyFolder.ResolveFrom(program);
        var assemblies = new List<Assembly>();
        foreach (var name in new[] { "Pellorine.Game", "Pellorine.Demo" })
            try { assemblies.Add(Assembly.Load(name)); } catch (Exception) { /* not in this build */ }

        var data = Directory.CreateTempSubdirectory("pellorine-bench-");
        try
        {
            using var host = EngineHost.Create(new EngineHostOptions
            {
                DataDir = data.FullName, ContentDir = content, StartScene = "UIDemo", FixedStep = true,
                InMemoryPreferences = true, LogToConsole = false, LogToFile = false, ComponentAssemblies = assemblies,
            });
            var world = host.World;
            world.Screen.SetSize(1018, 1979);
            void Frame()
            {
                host.Frame(1f / 60f);
                world.Rendering.RenderFrame();
            }
            for (int i = 0; i < Warmup; i++) Frame();
            int items = world.Rendering.RenderFrame().Items.Count;
            using var sampler = new AllocationSampler { On = types };
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++) Frame();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            sampler.On = false;
            foreach (var kv in sampler.Types.OrderByDescending(k => k.Value).Take(25)) Console.WriteLine($"  {kv.Value,5} samples of {kv.Key}");
            double perFrame = bytes / (double)Frames;
            Console.WriteLine($"UI demo: {items} draw items, {perFrame:F0} bytes allocated a frame over {Frames} frames (budget {Budget}).");
            return perFrame <= Budget ? 0 : 1;
        }
        finally { data.Delete(true); }
    }

    static string DefaultProgramFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pellorine.sln"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? ".", "src", "Pellorine", "bin", "Debug", "net10.0");
    }
}
