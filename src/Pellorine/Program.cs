using Pellorine.Engine;
using Pellorine.Engine.MonoGame;

namespace Pellorine;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = ShellOptions.Parse(args, out var error);
        if (options is null) { Console.Error.WriteLine(error); return 2; }
        var world = new World();
        using var shell = new DesktopShell(world, options, dt => world.RunFrame(dt), () => { }, () => null);
        shell.Run();
        return 0;
    }
}
