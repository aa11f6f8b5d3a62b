/*
 * Checks which copy of each configuration file the game ends up with when the server, the cache or
 * the package fails. Tests put replies on the rig's server and files in its cache and package, run
 * LoadConfig to its end, and then read ConfigMgr.Ins, the cache texts, the request counts and the
 * log. A normal load tries server, cache, package and then built-in defaults; a local load skips
 * the server and puts the package before the cache. Only usable server text is written to the
 * cache.
 */
using Core.Mgrs;
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Loopback;

namespace Pellorine.Game.Tests.Config;

public sealed class ConfigFallbackTests : IDisposable
{
    /// <summary>
    /// Garbage is a successful reply with the wrong content, whereas Error is a failed request;
    /// both have to lead on to the next source.
    /// </summary>
    public enum Server { Good, Garbage, Error }
    public enum Cache { None, Good, Garbage }

    /// <summary>
    /// Each source carries its own interval, so the number names the winner: 30 server, 40 cache,
    /// 50 package, and 15 when none could be read.
    /// </summary>
    const string ServerText = """{ "interstitialAdInterval": 30 }""";
    const string CacheText = """{ "interstitialAdInterval": 40 }""";
    const string PackagedText = """{ "interstitialAdInterval": 50 }""";
    // What a network login page looks like to the game: a successful reply that is not the file.
    const string GarbageText = "<html><body>Sign in to the network</body></html>";

    readonly FoundationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Which copy of "MainConfig.json" wins, what the cache holds afterwards, and how often the server was asked.</summary>
    [Theory]
    [InlineData(Server.Good, Cache.None, true, false, 30, ServerText, 1)]
    [InlineData(Server.Good, Cache.Good, true, false, 30, ServerText, 1)]
    [InlineData(Server.Error, Cache.Good, true, false, 40, CacheText, 1)]
    [InlineData(Server.Error, Cache.None, true, false, 50, null, 1)]
    [InlineData(Server.Garbage, Cache.Good, true, false, 40, CacheText, 1)]
    [InlineData(Server.Garbage, Cache.None, true, false, 50, null, 1)]
    [InlineData(Server.Error, Cache.Garbage, true, false, 50, null, 1)]
    [InlineData(Server.Error, Cache.None, false, false, 15, null, 1)]
    [InlineData(Server.Garbage, Cache.Garbage, false, false, 15, null, 1)]
    [InlineData(Server.Good, Cache.Good, true, true, 50, CacheText, 0)]
    [InlineData(Server.Good, Cache.Good, false, true, 40, CacheText, 0)]
    [InlineData(Server.Good, Cache.None, false, true, 15, null, 0)]
    public void Main_configuration_comes_from_the_first_usable_source(
        Server server, Cache cache, bool packaged, bool loadLocal, int expectedInterval, string? expectedCache, int serverRequests)
    {
        _rig.Server.Serve(ConfigFiles.Main, server switch
        {
            Server.Good => Reply.Text(ServerText),
            Server.Garbage => Reply.Text(GarbageText),
            _ => Reply.ServerError(),
        });
        if (cache == Cache.Good) _rig.WriteCache(ConfigFiles.Main, CacheText);
        if (cache == Cache.Garbage) _rig.WriteCache(ConfigFiles.Main, GarbageText);
        // A null text leaves out the packaged copy of the main file only; the other files keep
        // theirs.
        ConfigFiles.WritePackaged(_rig, packaged ? PackagedText : null);

        // With a server error, a garbage cache and a packaged copy, the load ends at 50 and the
        // cache file is gone. With loadLocal and all three good, it also ends at 50, but the
        // server is not asked and the cache stays as it was.
        Assert.True(_rig.LoadConfig(loadLocal), "the configuration load did not end");

        var mgr = ConfigMgr.Ins;
        // The count has to reach the total even when every source of a file failed, since the load
        // ends on it.
        Assert.Equal(ConfigMgr.ConfigFileNum, mgr.finishedNum);
        Assert.NotNull(mgr.ConfigModel);
        Assert.Equal(expectedInterval, mgr.ConfigModel!.interstitialAdInterval);
        Assert.Equal(expectedCache, _rig.CacheText(ConfigFiles.Main));
        Assert.Equal(serverRequests, _rig.Server.RequestsFor(ConfigFiles.Main));
        // The other files always had their packaged copies.
        Assert.Equal(new[] { "juese_01", "juese_01", "juese_02" }, mgr.roleAdConfigList.Select(r => r.JueseName));
        // The default of 15 and the error line belong together: the line must appear when no
        // source was usable and must be missing otherwise.
        Assert.Equal(expectedInterval == 15, _rig.Host.Log.Contains("no source could be read", LogLevel.Error));
    }

    [Fact]
    public void A_server_that_never_answers_costs_start_up_one_time_out_for_all_files()
    {
        // The time-out is static, so it is put back in the finally block; otherwise later tests
        // would run with half a second.
        var before = ConfigMgr.ServerTimeoutSeconds;
        ConfigMgr.ServerTimeoutSeconds = 0.5f;
        try
        {
            // Every remote file is silent, so a time-out per file would add up. The time is shared
            // instead.
            foreach (var name in ConfigFiles.Remote) _rig.Server.Serve(name, Reply.Silence());
            ConfigFiles.WritePackaged(_rig, PackagedText);

            Assert.True(_rig.LoadConfig(loadLocal: false), "start-up stayed waiting on a silent server");
            Assert.Equal(50, ConfigMgr.Ins.ConfigModel!.interstitialAdInterval);
            Assert.Equal(new[] { "juese_01", "juese_01", "juese_02" }, ConfigMgr.Ins.roleAdConfigList.Select(r => r.JueseName));
            Assert.True(_rig.Host.Log.Contains("timed out", LogLevel.Warning));
            // The main configuration used up the shared time, so the other files did not wait on the server again.
            Assert.Single(_rig.Server.Requests);
            // Of the four remote files the main one spends the time, and the other three each log
            // that they skip the server.
            Assert.Equal(3, _rig.Host.Log.Lines.Count(l => l.Text.Contains("the server's time for the configuration is up")));
        }
        finally { ConfigMgr.ServerTimeoutSeconds = before; }
    }

    [Fact]
    public void Every_source_failing_for_every_file_still_ends_the_load_with_defaults()
    {
        // Only the main file gets a reply, and an unusable one. No cached or packaged copies are
        // written, so every file runs out of sources.
        _rig.Server.Serve(ConfigFiles.Main, Reply.Text(GarbageText));

        Assert.True(_rig.LoadConfig(loadLocal: false));

        var mgr = ConfigMgr.Ins;
        Assert.Equal(15, mgr.ConfigModel!.interstitialAdInterval);
        Assert.Empty(mgr.roleAdConfigList);
        Assert.Empty(mgr.assetVersionData);
        Assert.Empty(mgr.allTaskData.taskInfoData);
        Assert.Equal("1.0.0", mgr.channelConfig.latestVersion);
        // Four remote files and the two packaged-only ones, multi-language and task, make six
        // errors.
        Assert.Equal(6, _rig.Host.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("no source could be read")));
        // Each remote file is asked for once; the packaged-only files never go to the server.
        foreach (var name in ConfigFiles.Remote) Assert.Equal(1, _rig.Server.RequestsFor(name));
        Assert.Equal(0, _rig.Server.RequestsFor(ConfigFiles.MultiLanguage) + _rig.Server.RequestsFor(ConfigFiles.Task));
    }

    [Fact]
    public void A_launch_with_the_server_fills_the_cache_and_a_later_offline_launch_reads_it()
    {
        _rig.Server.Serve(ConfigFiles.Main, Reply.Text(ServerText));
        _rig.Server.Serve(ConfigFiles.AdPos, Reply.Text("""[ { "JueseIndex": 0, "JueseName": "juese_07" } ]"""));
        _rig.Server.Serve(ConfigFiles.DIYAdPos, Reply.Text("""[ { "JueseIndex": 0, "JueseName": "juese_08" } ]"""));
        _rig.Server.Serve(ConfigFiles.AssetVersion, Reply.Text($$"""[ { "index": 7, "ABName": "juese_07", "ABHash": "{{ConfigFiles.Digest}}" } ]"""));
        ConfigFiles.WritePackaged(_rig);
        Assert.True(_rig.LoadConfig(loadLocal: false));
        foreach (var name in ConfigFiles.Remote) Assert.NotNull(_rig.CacheText(name));
        // A file that never comes from the server is not copied into the cache either.
        Assert.Null(_rig.CacheText(ConfigFiles.MultiLanguage));

        // A second rig plays the later launch. It has a data folder of its own, so the cache texts
        // of the first are carried over by hand.
        using var offline = new FoundationRig();
        foreach (var name in ConfigFiles.Remote) offline.WriteCache(name, _rig.CacheText(name)!);
        ConfigFiles.WritePackaged(offline);
        // With the server gone and packaged copies present, the juese_07 and juese_08 names below
        // can only come from the cache, which also shows that it wins over the package.
        offline.Server.Dispose();
        Assert.True(offline.LoadConfig(loadLocal: false));

        var mgr = ConfigMgr.Ins;
        Assert.Equal(30, mgr.ConfigModel!.interstitialAdInterval);
        // A single role in the file comes out twice in this list, whereas the DIY list below keeps
        // one entry per role.
        Assert.Equal(new[] { "juese_07", "juese_07" }, mgr.roleAdConfigList.Select(r => r.JueseName));
        Assert.Equal("juese_08", Assert.Single(mgr.roleDIYAdConfigList).JueseName);
        Assert.Equal(7, Assert.Single(mgr.assetVersionData).index);
    }

    [Fact]
    public void The_drawn_arm_names_the_ad_position_file_that_is_fetched()
    {
        // A ratio of 1 covers all 100 draws, so arm 0 is certain without fixing the random
        // function.
        _rig.Server.Serve(ConfigFiles.Main, Reply.Text("""{ "TestNum": 2, "ABTest": [ { "configName": "AdPosConfig_B.json", "testRatio": 1 } ] }"""));
        _rig.Server.Serve("AdPosConfig_B.json", Reply.Text("""[ { "JueseIndex": 0, "JueseName": "juese_09" } ]"""));
        ConfigFiles.WritePackaged(_rig);

        Assert.True(_rig.LoadConfig(loadLocal: false));

        Assert.Equal(0, ConfigMgr.Ins.abTestType);
        Assert.Equal(0, _rig.World.Prefs.GetInt("ABTestType_2", -1));
        Assert.Equal(new[] { "juese_09", "juese_09" }, ConfigMgr.Ins.roleAdConfigList.Select(r => r.JueseName));
        // The main file has to be parsed before the ad position file is requested, because its arm
        // decides the name; the default name is not asked for at all.
        Assert.Equal(0, _rig.Server.RequestsFor(ConfigFiles.AdPos));
        Assert.NotNull(_rig.CacheText("AdPosConfig_B.json"));
    }

    [Theory]
    [InlineData("../../outside.json")]
    [InlineData("sub/AdPos.json")]
    [InlineData("")]
    public void An_arm_whose_file_name_is_not_plain_leaves_the_default_file(string configName)
    {
        // The single arm is certain to be drawn, so its unusable name reaches the check; the
        // default file is then fetched as if there were no test.
        _rig.Server.Serve(ConfigFiles.Main, Reply.Text($$"""{ "ABTest": [ { "configName": "{{configName}}", "testRatio": 1 } ] }"""));
        ConfigFiles.WritePackaged(_rig);

        Assert.True(_rig.LoadConfig(loadLocal: false));

        Assert.Equal(1, _rig.Server.RequestsFor(ConfigFiles.AdPos));
        Assert.Equal(new[] { "juese_01", "juese_01", "juese_02" }, ConfigMgr.Ins.roleAdConfigList.Select(r => r.JueseName));
        Assert.True(_rig.Host.Log.Contains("names no usable file", LogLevel.Error));
        Assert.Empty(Directory.GetFiles(_rig.World.Paths.PersistentDataPath, "outside.json", SearchOption.AllDirectories));
    }
}
