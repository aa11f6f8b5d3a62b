/*
 * Runs the game twice to show that bad server replies do no lasting harm. Launch makes a fresh
 * host, copies in the packaged content and, if asked, an earlier cache, then loads the main scene
 * and waits for start-up to end. The first launch talks to a loopback server and its cache is
 * checked and carried over through a temporary folder; the second gets a closed port and must load
 * a role. Both launches set the process-wide asset host variable, which Dispose restores.
 */
using Core.Mgrs;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using Pellorine.Game.Tests.Loopback;
using ZodiDu.Scripts;
using MainScene = Pellorine.ContentBuilder.Game.MainScene;

namespace Pellorine.Game.Tests.Startup;

/// <summary>
/// A first launch meets a server that answers every configuration file badly; a second launch,
/// offline, starts from what the first one left in the download cache and must still load the
/// first role from the packaged copies.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class BadReplyRelaunchTests : IDisposable
{
    /// <summary>
    /// Comes from the test collection's fixture, so a launch works on its own copy of it.
    /// </summary>
    readonly PackagedContent _content;
    readonly string? _hostBefore = Environment.GetEnvironmentVariable(AppConst.AssetHostVariable);

    public BadReplyRelaunchTests(PackagedContent content) => _content = content;

    public void Dispose() => Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, _hostBefore);

    GameHost Launch(string assetHost, string? cacheFrom)
    {
        // Has to be set before the scene loads, as start-up then requests its files from this
        // host.
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, assetHost);
        var game = new GameHost(new DeviceInfo { SystemMemoryMB = 4096, IsAndroid = true, SystemLanguage = SystemLanguages.English });
        _content.CopyTo(game.ContentPath);
        // The old cache must be in place before the scene loads, or start-up would run without it.
        if (cacheFrom is not null) CopyFolder(cacheFrom, CacheFolder(game));
        game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        Assert.True(game.StepUntil(() => GameRoot.Ins is { StartupDone: true }, timeoutSeconds: 30), "start-up did not finish");
        return game;
    }

    /// <summary>
    /// The file name "x" is a dummy; only the folder part of the path is used.
    /// </summary>
    static string CacheFolder(GameHost game) => Path.GetDirectoryName(AppConst.AssetCachePath(game.World, "x"))!;

    [Fact]
    public void After_a_launch_that_met_bad_replies_an_offline_launch_still_loads_the_first_role_from_the_packaged_copy()
    {
        // Lies outside both hosts, so the cache can outlast the first one.
        var saved = Directory.CreateTempSubdirectory("pellorine-cache-").FullName;
        try
        {
            using (var server = new LoopbackServer())
            {
                // The bad replies differ in kind: JSON null, a list entry whose content is empty,
                // status 204 without a body, and an empty text.
                server.Serve(ConfigMgr.MainConfigFile, Reply.Text("null"));
                // Both variants are served, because the one requested depends on
                // AppConst.AdPosConfigName.
                foreach (var adPos in new[] { "AdPosConfig.json", "AdPosConfig_B.json" }) server.Serve(adPos, Reply.Text("""[ { "allPropAdPos": {} } ]"""));
                server.Serve(ConfigMgr.DIYAdPosConfigFile, Reply.Text("", 204));
                server.Serve(ConfigMgr.AssetVersionConfigFile, Reply.Text(""));

                // Declared after the server, so it is disposed before it at the end of the block;
                // its cache has to be read inside the block.
                using var first = Launch(server.Host, cacheFrom: null);
                // Exactly one request per file: the bad reply was received and not asked for
                // again.
                Assert.Equal(1, server.RequestsFor(ConfigMgr.MainConfigFile));
                Assert.Equal(1, server.RequestsFor(AppConst.AdPosConfigName));
                Assert.Equal(1, server.RequestsFor(ConfigMgr.DIYAdPosConfigFile));
                Assert.Equal(1, server.RequestsFor(ConfigMgr.AssetVersionConfigFile));
                var cache = CacheFolder(first);
                // A missing folder and an empty one both count as an untouched cache.
                Assert.True(!Directory.Exists(cache) || Directory.GetFiles(cache).Length == 0, "a bad reply reached the cache");
                if (Directory.Exists(cache)) CopyFolder(cache, saved);
            }

            using var second = Launch("127.0.0.1:" + PackagedDataStartupTests.ClosedPort(), cacheFrom: saved);
            var config = ConfigMgr.Ins;
            Assert.NotEmpty(config.assetVersionData);
            var firstRole = config.roleAdConfigList[0].JueseName;
            Assert.StartsWith("juese_", firstRole);

            var cycle = config.ConfigModel!.allSignConfigDatas[0];
            // Start-up's play controller loads the first role itself: let it finish, then load afresh.
            Assert.True(second.StepUntil(() => CanvasController.Ins?.curLevel is { } placed && Pellorine.Engine.EngineObject.Alive(placed), timeoutSeconds: 30), "start-up's role load did not end");
            // Drops what start-up loaded, so that LoadChar below has to fetch the role again.
            ResMgr.Ins!.ClearCharData();
            // Supplies a fixed sign-in state built from the first cycle's own key and first unlock
            // asset.
            ResMgr.Ins!.SignInStateHook = () => new SignInState(false, cycle.unlockAssetList[0], cycle.key);
            CharResData? role = null;
            bool failed = false;
            ResMgr.Ins.LoadChar(firstRole, r => role = r, () => failed = true);
            // Waits for either callback, so a failed load ends the wait at once and is reported
            // with the log instead of as a timeout.
            Assert.True(second.StepUntil(() => role is not null || failed, timeoutSeconds: 30), "the role load did not end");
            Assert.False(failed, "the first role did not load:\n" + string.Join("\n", second.Log.Lines.Select(EngineLog.Format)));
            Assert.Equal(firstRole, role!.name);
            Assert.NotNull(role.charTemplate);
        }
        finally
        {
            // An IOException while cleaning up is ignored, so that it cannot hide the result of
            // the test.
            try { Directory.Delete(saved, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Copies only the files directly in the folder, not its subfolders, and replaces those of the
    /// same name.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
