using Pellorine.Engine;
using Pellorine.Engine.Hosting;
using Pellorine.Engine.MonoGame;

namespace Pellorine.ScreenProbe;

/// <summary>
/// Opens the in-play screens in a window over the game's main scene, for looking at them:
/// <c>--content DIR</c> (the program's built Content folder) and <c>--case play|level|settings|diy|warning|minor|failed|noservice</c>
/// or one of the finish screens' cases (<see cref="FinishCases.Names"/>),
/// then the program's own switches (--data-dir, --frames, --screenshot). The language comes from
/// PELLORINE_LANGUAGE.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rest = new List<string>();
        string? content = null, scenario = "play";
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length) content = args[++i];
            else if (args[i] == "--case" && i + 1 < args.Length) scenario = args[++i];
            else rest.Add(args[i]);
        }
        var options = ShellOptions.Parse(rest.ToArray(), out var error);
        if (options is null || content is null)
        {
            Console.Error.WriteLine(error ?? "--content DIR is needed.");
            return 2;
        }
        using var host = EngineHost.Create(new EngineHostOptions
        {
            Args = rest.ToArray(),
            DataDir = options.DataDir,
            ContentDir = Path.GetFullPath(content),
            FixedStep = true,
            StartScene = "Main",
            ComponentAssemblies = [typeof(Pellorine.Game.GameRoot).Assembly, typeof(Program).Assembly],
        });
        using var shell = new DesktopShell(host, options);
        var probe = new GameObject(host.World, "ScreenProbe");
        host.World.Scenes.KeepAcrossLoads(probe);
        if (FinishCases.Names.Contains(scenario!)) probe.AddComponent<FinishCases>().Case = scenario!;
        else probe.AddComponent<ProbeDriver>().Case = scenario!;
        shell.Run();
        shell.ShutdownOnce();
        return 0;
    }
}
