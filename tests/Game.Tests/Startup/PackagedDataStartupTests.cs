using System.Net;
using System.Net.Sockets;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using ZodiDu.Scripts;
using GameContent = Pellorine.ContentBuilder.Game.GameContent;
using MainContent = Pellorine.ContentBuilder.Game.MainContent;
using MainScene = Pellorine.ContentBuilder.Game.MainScene;
using RoleCatalog = Pellorine.ContentBuilder.Roles.RoleCatalog;
using TextTable = Pellorine.ContentBuilder.Data.TextTable;

namespace Pellorine.Game.Tests.Startup;

/// <summary>
/// The whole packaged content (bundles, their list, the configuration and the text table, the main
/// scene with its tool templates), built once, with the brush stamp the eyebrow pencil paints with.
/// </summary>
public sealed class PackagedContent : IDisposable
{
    public PackagedContent()
    {
        GameContent.Build(Folder, TextWriter.Null);
        MainContent.Build(Folder, TextWriter.Null);
        using var brush = Pellorine.ContentBuilder.Builtin.Capture.BrushStamps.Soft();
        new Pellorine.ContentBuilder.Builtin.ResourceFiles(Folder).WritePng(Pellorine.ContentBuilder.Builtin.BuiltinPaths.BrushSoft, brush);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("pellorine-packaged-").FullName;

    public void CopyTo(string target)
    {
        foreach (var file in Directory.GetFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>The tests that start the game on the whole packaged content share one build of it.</summary>
[CollectionDefinition(Name)]
public sealed class PackagedContentTests : ICollectionFixture<PackagedContent>
{
    public const string Name = "Packaged content";
}

/// <summary>
/// The game started headless on the content as the builder packages it, with no asset server:
/// every configuration file comes from the packaged copy, parses without a complaint, and the
/// first role loads from the bundles the list names.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class PackagedDataStartupTests : IDisposable
{
    readonly PackagedContent _content;
    readonly string? _hostBefore = Environment.GetEnvironmentVariable(AppConst.AssetHostVariable);
    GameHost? _game;

    public PackagedDataStartupTests(PackagedContent content)
    {
        _content = content;
        // A loopback port nobody listens on: every server request is refused at once.
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, "127.0.0.1:" + ClosedPort());
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, _hostBefore);
        _game?.Dispose();
    }

    GameHost Start(string language)
    {
        _game = new GameHost(new DeviceInfo { SystemMemoryMB = 4096, IsAndroid = true, SystemLanguage = language });
        _content.CopyTo(_game.ContentPath);
        _game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        bool done = _game.StepUntil(() => GameRoot.Ins is { StartupDone: true }, timeoutSeconds: 30);
        Assert.True(done, "Start-up did not finish:\n" + Dump(_game.Log.Lines));
        return _game;
    }

    static readonly string[] ConfigurationFiles =
    {
        ConfigMgr.MainConfigFile, ConfigMgr.DIYAdPosConfigFile, ConfigMgr.AssetVersionConfigFile, ConfigMgr.MultiLanguageFile,
        ConfigMgr.TaskConfigFile, "AdPosConfig",
    };

    /// <summary>A warning about the configuration or the text table; the refused server's own are expected.</summary>
    static bool ConfigurationComplaint(LogLine l)
        => l.Level >= LogLevel.Warning
           && !l.Text.StartsWith("Configuration not loaded from http://127.0.0.1:", StringComparison.Ordinal)
           && (ConfigurationFiles.Any(f => l.Text.Contains(f, StringComparison.Ordinal))
               || l.Text.Contains("Configuration", StringComparison.Ordinal) || l.Text.Contains("Text table", StringComparison.Ordinal)
               || l.Text.Contains("A/B arm", StringComparison.Ordinal) || l.Text.Contains("Bundle entry", StringComparison.Ordinal));

    [Fact]
    public void Start_up_reads_every_packaged_file_without_a_complaint_and_the_first_role_loads_from_the_listed_bundles()
    {
        var game = Start(SystemLanguages.English);
        var config = ConfigMgr.Ins;
        Assert.Equal(ConfigMgr.ConfigFileNum, config.finishedNum);
        var lines = game.Log.Lines;
        Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
        var complaints = lines.Where(ConfigurationComplaint).ToList();
        Assert.True(complaints.Count == 0, "Configuration warnings during start-up:\n" + Dump(complaints));
        // The refused server was asked, so the packaged copies really were the fallback.
        Assert.Contains(lines, l => l.Text.StartsWith("Configuration not loaded from http://127.0.0.1:", StringComparison.Ordinal));

        // Each record holds the packaged data, not its defaults.
        Assert.Contains(config.abTestType, new[] { 0, 1 });
        Assert.Equal(config.ConfigModel!.ABTest[config.abTestType].configName, AppConst.AdPosConfigName);
        Assert.Equal(new[] { RoleCatalog.Normal[0].Name }.Concat(RoleCatalog.Normal.Select(r => r.Name)), config.roleAdConfigList.Select(r => r.JueseName));
        Assert.Equal(RoleCatalog.FreeMode.Select(r => r.Name), config.roleDIYAdConfigList.Select(r => r.JueseName));
        Assert.All(config.roleAdConfigList.Concat(config.roleDIYAdConfigList), r => Assert.NotNull(config.FindAsset(r.JueseName)));
        Assert.All(config.ConfigModel.allSignConfigDatas, c => Assert.NotNull(config.FindAsset(ContentNames.SignInBundle(c.key))));
        Assert.NotEmpty(config.allTaskData.taskInfoData);
        Assert.NotEmpty(config.allTaskData.openremarkData);

        // The first-play role comes out of her bundle with the parts the play reads, and with the
        // sign-in bundle of the first cycle, her first day's items unlocked (the sign-in screen is not here yet).
        var cycle = config.ConfigModel.allSignConfigDatas[0];
        // Start-up's play controller loads the first role itself: let it finish, then load afresh.
        Assert.True(game.StepUntil(() => CanvasController.Ins?.curLevel is { } placed && Pellorine.Engine.EngineObject.Alive(placed), timeoutSeconds: 30), "start-up's role load did not end");
        ResMgr.Ins!.ClearCharData();
        ResMgr.Ins!.SignInStateHook = () => new SignInState(false, cycle.unlockAssetList[0], cycle.key);
        CharResData? role = null;
        bool failed = false;
        ResMgr.Ins.LoadChar(config.roleAdConfigList[0].JueseName, r => role = r, () => failed = true);
        Assert.True(game.StepUntil(() => role is not null || failed, timeoutSeconds: 30), "the role load did not end");
        Assert.False(failed, "The first role did not load:\n" + Dump(game.Log.Lines));
        Assert.NotNull(role!.charTemplate);
        Assert.NotEmpty(role.characterDescModel.levels);
        Assert.NotEmpty(role.taskMatchItemData);
        var signIn = Assert.Single(role.allSigninBundleDatas);
        Assert.Equal(cycle.key, signIn.signInKey);
        Assert.NotEmpty(signIn.templateList);
        Assert.All(signIn.templateList, Assert.NotNull);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);

        // Her name and the task chat's lines read in the device's language.
        var localize = GPLocalizeMgr.Ins!;
        Assert.Equal("Mia", localize.GetLocalizedValue("ID_" + role.characterDescModel.MultiLanguageIndex));
        foreach (var line in config.allTaskData.taskInfoData.SelectMany(t => t.detailInfoList.SelectMany(l => l)).Where(l => l.StartsWith("<M>")))
            Assert.NotEqual(localize.missingTextString, localize.GetLocalizedValue("ID_" + line[3..]));
    }

    [Theory]
    [InlineData(SystemLanguages.English, "English")]
    [InlineData(SystemLanguages.ChineseSimplified, "ChineseSimplified")]
    [InlineData(SystemLanguages.Chinese, "ChineseSimplified")]
    [InlineData(SystemLanguages.ChineseTraditional, "ChineseTraditional")]
    [InlineData("Japanese", "English")]
    public void The_device_language_picks_its_column_of_the_text_table(string device, string column)
    {
        Start(device);
        var table = TextTable.Load();
        var localize = GPLocalizeMgr.Ins!;
        Assert.True(localize.GetIsReady());
        foreach (var key in new[] { ResMgr.LoadFailedTipKey, "ID_124", "ID_175", "ID_" + RoleCatalog.Normal[0].NameKey })
            Assert.Equal(table.Text(key, column)!.Replace("\\n", "\n"), localize.GetLocalizedValue(key));
    }

    internal static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    static string Dump(IEnumerable<LogLine> lines) => string.Join("\n", lines.Select(EngineLog.Format));
}
