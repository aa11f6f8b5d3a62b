using BenchmarkDotNet.Running;

namespace Pellorine.Game.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Game.Bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
