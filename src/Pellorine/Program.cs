using System.Reflection;
using Pellorine.Engine.Hosting;
using Pellorine.Engine.MonoGame;

namespace Pellorine;

public static class Program
{
    const string GameAssembly = "Pellorine.Game";
    const string StartScene = "Demo";

    public static int Main(string[] args)
    {
        var options = ShellOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        using var host = EngineHost.Create(new EngineHostOptions
        {
            Args = args,
            DataDir = options.DataDir,
            FixedStep = options.FixedStep,
            StartScene = StartScene,
            ComponentAssemblies = GameAssemblies(),
        });
        using var shell = new DesktopShell(host, options);
        host.World.Native.Side = new DesktopNativeSide(host.World, shell.Exit);
        shell.Run();
        shell.ShutdownOnce();
        return 0;
    }

    /// <summary>The game's assembly, whose components scene and template data may create.</summary>
    static Assembly[] GameAssemblies()
    {
        try { return [Assembly.Load(GameAssembly)]; }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[error] Game assembly {GameAssembly} not loaded: {e.Message}");
            return [];
        }
    }
}
