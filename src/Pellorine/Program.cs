using System.Reflection;
using Pellorine.Engine;
using Pellorine.Engine.MonoGame;

namespace Pellorine;

public static class Program
{
    const string GameAssembly = "Pellorine.Game";

    public static int Main(string[] args)
    {
        var options = ShellOptions.Parse(args, out var error);
        if (options is null) { Console.Error.WriteLine(error); return 2; }
        var world = new World();
        RegisterGameTypes(world);
        using var shell = new DesktopShell(world, options, world.RunFrame, () => { });
        world.Native.Side = new DesktopNativeSide(world, shell.Exit);
        shell.Run();
        shell.ShutdownOnce();
        return 0;
    }

    /// <summary>Lets scene and template data create the game's components.</summary>
    static void RegisterGameTypes(World world)
    {
        try { world.Types.RegisterAssembly(Assembly.Load(GameAssembly)); }
        catch (Exception e) { world.Log.Error($"Game types could not be registered: {e.Message}"); }
    }
}
