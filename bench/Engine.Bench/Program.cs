using BenchmarkDotNet.Running;

namespace Pellorine.Engine.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Engine.Bench -- --filter '*'
    // dotnet run --project bench/Engine.Bench -- paint          (the painting frame, timed, in the run command's build)
    // dotnet run --project bench/Engine.Bench -- uidemo [PROGRAM_FOLDER] [--types]  (the UI demo's allocations a frame)
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "paint") return PaintingRun.Run();
        if (args.Length > 0 && args[0] == "uidemo") return UIDemoAllocations.Run(args.Skip(1).ToArray());
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
