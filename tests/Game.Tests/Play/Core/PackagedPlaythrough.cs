using Pellorine.Engine;
using Pellorine.Engine.Platform;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts;
using MainScene = Pellorine.ContentBuilder.Game.MainScene;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>
/// A headless game on a copy of the packaged content, its server refused at once, for playing a
/// level by the input script a window run uses; screenshots go to a temporary folder.
/// </summary>
public abstract class PackagedPlaythrough : IDisposable
{
    readonly string? _hostBefore = Environment.GetEnvironmentVariable(AppConst.AssetHostVariable);
    protected readonly GameHost _game = new(new DeviceInfo { SystemMemoryMB = 4096, IsAndroid = true, SystemLanguage = SystemLanguages.English });
    protected readonly string _shots = Directory.CreateTempSubdirectory("pellorine-shots-").FullName;

    protected PackagedPlaythrough(PackagedContent content)
    {
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, "127.0.0.1:" + PackagedDataStartupTests.ClosedPort());
        content.CopyTo(_game.ContentPath);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, _hostBefore);
        _game.Dispose();
        try { Directory.Delete(_shots, recursive: true); } catch (IOException) { }
    }

    /// <summary>Reads the script beside the tests and starts the main scene at that role and level (none: as a first start does).</summary>
    protected InputScript Start(string scriptFile, (int Role, int Level)? debugRole)
    {
        var script = InputScript.Load(Path.Combine(AppContext.BaseDirectory, scriptFile), out var error);
        Assert.True(script is not null, error);
        GameRoot.CommandLineDebugRole = debugRole;
        _game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        return script!;
    }
}
