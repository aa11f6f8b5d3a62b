using Pellorine.ContentBuilder.Roles;
using Pellorine.Engine;
using Pellorine.Engine.Logging;

namespace Pellorine.ContentBuilder.Demo;

/// <summary>
/// Writes the demo scene, which shows the first role from the bundle the game build packages for
/// her (so it needs the game content beside it). Output bytes depend only on this code.
/// </summary>
public static class DemoContent
{
    /// <summary>The role the demo shows.</summary>
    public static string RoleName => RoleCatalog.Normal[0].Name;

    /// <summary>Builds into <paramref name="contentFolder"/>; throws with the reasons when anything went wrong.</summary>
    public static void Build(string contentFolder, TextWriter output)
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);

        var path = Path.Combine(ContentLayout.ScenesFolder(contentFolder), DemoScene.Name + SceneFiles.Extension);
        if (!SceneFiles.Write(path, DemoScene.Build(NewWorld(log), RoleName)))
            log.Error($"Scene '{DemoScene.Name}' was not written.");

        foreach (var line in capture.Lines.Where(l => l.Level == LogLevel.Warning)) output.WriteLine(EngineLog.Format(line));
        var errors = capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        if (errors.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        output.WriteLine($"Content: scene {DemoScene.Name} showing {RoleName}.");
    }

    /// <summary>A private world for authoring the demo scenes; it knows the game's and the demos' component types.</summary>
    public static World NewWorld(EngineLog log)
    {
        var world = new World(log);
        world.Types.RegisterAssembly(typeof(Pellorine.Game.GameRoot).Assembly);
        world.Types.RegisterAssembly(typeof(Pellorine.Demo.DemoRoleLoader).Assembly);
        return world;
    }
}
