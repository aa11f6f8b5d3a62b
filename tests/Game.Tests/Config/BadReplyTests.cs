using Core.Mgrs;
using Pellorine.Game.Tests.Loopback;

namespace Pellorine.Game.Tests.Config;

/// <summary>
/// Server replies that are not the file: each falls through to the cache, then the packaged copy,
/// and never reaches the cache.
/// </summary>
public sealed class BadReplyTests : IDisposable
{
    public enum Bad { EmptyBody, NullText, NoContent, RedirectLoop, ObjectWithoutFields, ListOfObjectsWithoutFields, EmptyList, OverSizeLimit }

    /// <summary>Per file: a cached and a packaged copy, what each reads as, and what the manager took.</summary>
    static readonly Dictionary<string, (string Cached, string FromCache, string Packaged, string FromPackage, Func<ConfigMgr, string> Taken)> Files = new()
    {
        [ConfigFiles.Main] = ("""{ "interstitialAdInterval": 40 }""", "40", """{ "interstitialAdInterval": 50 }""", "50",
            m => m.ConfigModel!.interstitialAdInterval.ToString()),
        [ConfigFiles.AdPos] = ("""[ { "JueseIndex": 0, "JueseName": "juese_04" } ]""", "juese_04", ConfigFiles.Roles, "juese_01",
            m => m.roleAdConfigList[1].JueseName),
        [ConfigFiles.DIYAdPos] = ("""[ { "JueseIndex": 0, "JueseName": "juese_08" } ]""", "juese_08", ConfigFiles.DIYRoles, "juese_03",
            m => m.roleDIYAdConfigList[0].JueseName),
        [ConfigFiles.AssetVersion] = ($$"""[ { "index": 4, "ABName": "juese_04", "ABHash": "{{ConfigFiles.Digest}}" } ]""", "4", ConfigFiles.Bundles, "1",
            m => m.assetVersionData[0].index.ToString()),
    };

    readonly FoundationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    static Reply ReplyOf(Bad bad, string fileName) => bad switch
    {
        Bad.EmptyBody => Reply.Text(""),
        Bad.NullText => Reply.Text("null"),
        Bad.NoContent => Reply.Text("", 204),
        // Relative to the file's own address: it sends the client back to the same file each time.
        Bad.RedirectLoop => Reply.Redirect(fileName),
        Bad.ObjectWithoutFields => Reply.Text("""{ "status": "ok" }"""),
        Bad.ListOfObjectsWithoutFields => Reply.Text("""[ { "status": "ok" }, { "status": "ok" } ]"""),
        Bad.EmptyList => Reply.Text("[]"),
        // A usable text, but far longer than any configuration file.
        _ => Reply.Text(Files[fileName].Cached + new string(' ', (int)ConfigMgr.MaxConfigBytes)),
    };

    public static TheoryData<string, Bad, bool> Cases()
    {
        var data = new TheoryData<string, Bad, bool>();
        foreach (var file in Files.Keys)
            foreach (var bad in Enum.GetValues<Bad>())
                foreach (var cached in new[] { true, false })
                    data.Add(file, bad, cached);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_reply_falls_through_and_never_touches_the_cache(string fileName, Bad bad, bool cached)
    {
        var (cachedText, fromCache, packagedText, fromPackage, taken) = Files[fileName];
        ConfigFiles.WritePackaged(_rig);
        _rig.WritePackaged(fileName, packagedText);
        if (cached) _rig.WriteCache(fileName, cachedText);
        _rig.Server.Serve(fileName, ReplyOf(bad, fileName));

        Assert.True(_rig.LoadConfig(loadLocal: false));

        var mgr = ConfigMgr.Ins;
        Assert.Equal(ConfigMgr.ConfigFileNum, mgr.finishedNum);
        Assert.Equal(cached ? fromCache : fromPackage, taken(mgr));
        Assert.Equal(cached ? cachedText : null, _rig.CacheText(fileName));
        Assert.True(_rig.Server.RequestsFor(fileName) >= 1, "the server was not asked");
    }

    /// <summary>A cached copy of the wrong shape is skipped and removed, so the packaged copy serves, now and offline later.</summary>
    [Theory]
    [InlineData(ConfigFiles.Main, "null")]
    [InlineData(ConfigFiles.Main, "{}")]
    [InlineData(ConfigFiles.AdPos, "[ {} ]")]
    [InlineData(ConfigFiles.AssetVersion, "[]")]
    [InlineData(ConfigFiles.AssetVersion, """[ { "index": 1, "ABName": "juese_01", "ABHash": "00" } ]""")]
    [InlineData(ConfigFiles.DIYAdPos, "")]
    public void A_cached_copy_that_is_not_its_file_is_removed_and_the_packaged_copy_serves(string fileName, string badCache)
    {
        var (_, _, packagedText, fromPackage, taken) = Files[fileName];
        ConfigFiles.WritePackaged(_rig);
        _rig.WritePackaged(fileName, packagedText);
        _rig.WriteCache(fileName, badCache);
        _rig.Server.Dispose();

        Assert.True(_rig.LoadConfig(loadLocal: false));

        Assert.Equal(fromPackage, taken(ConfigMgr.Ins));
        Assert.Null(_rig.CacheText(fileName));
        Assert.True(_rig.Host.Log.Contains($"Cached \"{fileName}\" is removed"));
    }
}
