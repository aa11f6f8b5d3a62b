using System.Reflection;
using Pellorine.Engine.Hosting;
using Pellorine.Engine.MonoGame;
using Pellorine.Game;

namespace Pellorine;

public static class Program
{
    const string GameAssembly = "Pellorine.Game";
    /// <summary>The components of the demo scenes ("--scene Demo", "--scene UIDemo"), which the content
    /// step puts beside the program rather than the program referencing them.</summary>
    const string DemoAssembly = "Pellorine.Demo";
    /// <summary>The launch scene starts the ad SDK and loads the main scene on top.</summary>
    const string StartScene = Pellorine.Game.ContentNames.LaunchScene;

    public static int Main(string[] args)
    {
        // Assemblies in the program's folder that its dependency list does not name (the demo's).
        // Before the start-up profile starts: its replay loads them too, and a miss there costs the
        // replay (a start about 0.15 s slower).
        AssemblyFolder.ResolveFrom(AppContext.BaseDirectory);
        StartupProfile.Start("Pellorine");
        // The font search runs while the engine and the window start.
        Engine.UI.SystemFonts.DiscoverInBackground();
        var options = ShellOptions.Parse(args, out var error);
        var phone = DesktopSideOptions.Parse(args, out var phoneError);
        if (options is null || phone is null)
        {
            Console.Error.WriteLine(error ?? phoneError);
            return 2;
        }
        if (DebugRole(args, out error) is { } debugRole) Pellorine.Game.GameRoot.CommandLineDebugRole = debugRole;
        else if (error is not null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        GameRoot.EnvironmentOverride = phone.Environment;
        if (args.Contains("--open-diy")) GameRoot.CommandLineOpenDIY = true;
        using var host = EngineHost.Create(new EngineHostOptions
        {
            Args = args,
            DataDir = options.DataDir,
            FixedStep = options.FixedStep,
            StartScene = options.Scene ?? StartScene,
            ComponentAssemblies = GameAssemblies(),
        });
        try
        {
            using var shell = new DesktopShell(host, options);
            new DesktopNativeSide(host.World, shell.Exit, options: phone).Install();
            DesktopNativeSide.ApplyEdition(host.World);
            DesktopSensors.Attach(host.World);
            shell.Run();
            shell.ShutdownOnce();
            return 0;
        }
        catch (Exception e)
        {
            // No window could be opened (no display, no OpenGL): say so; the host still saves on the way out.
            host.World.Log.Error($"The window could not run: {e.Message}");
            return 1;
        }
    }

    /// <summary>"--debug-role INDEX:LEVEL" (or "--debug-role=INDEX:LEVEL"): start play at that role and level.</summary>
    static (int Role, int Level)? DebugRole(string[] args, out string? error)
    {
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = args[i] == "--debug-role" ? (i + 1 < args.Length ? args[i + 1] : null)
                : args[i].StartsWith("--debug-role=", StringComparison.Ordinal) ? args[i]["--debug-role=".Length..] : null;
            if (value is null && args[i] != "--debug-role") continue;
            if (Pellorine.Game.GameRoot.ParseDebugRole(value) is { } parsed) return parsed;
            error = "--debug-role needs INDEX:LEVEL, a role index of -1 or more and a level index of 0 or more (for example -1:0).";
            return null;
        }
        return null;
    }

    /// <summary>The game's and the demos' assemblies, whose components scene and template data may create.</summary>
    static Assembly[] GameAssemblies()
    {
        var assemblies = new List<Assembly>();
        foreach (var name in new[] { GameAssembly, DemoAssembly })
        {
            try { assemblies.Add(Assembly.Load(name)); }
            catch (Exception e) { Console.Error.WriteLine($"[error] Assembly {name} not loaded: {e.Message}"); }
        }
        return assemblies.ToArray();
    }
}
