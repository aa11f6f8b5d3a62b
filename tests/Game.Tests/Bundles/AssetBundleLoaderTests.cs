/*
 * Checks where a bundle load takes its bytes from: the cache file, the packaged copy, or a
 * download that has to pass checks before it is kept. A test places files or server replies
 * through the rig and calls Load, which runs the rig until the callback fires. It then reads the
 * stored result, the progress reports, the server's request list and the cache file. The
 * constructor adds the resource manager first because loads run on it.
 */
using Core.Mgrs.ResMgr;
using Pellorine.Engine;
using Pellorine.Game.Tests.Loopback;

namespace Pellorine.Game.Tests.Bundles;

public sealed class AssetBundleLoaderTests : IDisposable
{
    /// <summary>
    /// Each value names a starting state of cache, package, server and bundle list, which the
    /// switch in the theory builds.
    /// </summary>
    public enum Setup
    {
        CacheHit, PackagedHit, Download, HttpError, HttpErrorWithDamagedCache, DamagedCacheRepaired, DigestMismatch, NotABundle,
        OtherBundleInCache, OtherBundleInCacheOffline, LongerThanListed, ShorterThanListed,
    }
    /// <summary>
    /// Damaged means the half-length file is still there byte for byte, neither repaired nor
    /// removed.
    /// </summary>
    public enum CacheAfter { Absent, Good, Damaged }

    readonly FoundationRig _rig = new();
    readonly ResMgr _res;
    /// <summary>
    /// The file name carries the payload's hash, so the name alone says which content is acceptable
    /// under it.
    /// </summary>
    readonly (byte[] Bytes, string FileName) _bundle = TinyBundle.WithText("demo", "hi there");
    readonly List<float> _progress = new();
    bool _done;
    AssetBundle? _result;

    public AssetBundleLoaderTests() => _res = new GameObject(_rig.World, "ResMgr").AddComponent<ResMgr>();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The first half of the bundle: right name, incomplete content.
    /// </summary>
    byte[] Damaged => _bundle.Bytes[..(_bundle.Bytes.Length / 2)];

    static byte[] Other => TinyBundle.WithText("other", "not this one").Bytes;

    /// <summary>Lists the bundle with its file size in the bundle list.</summary>
    static void List(string fileName, long size)
    {
        var hash = AssetBundleLoader.HashInName(fileName);
        // The name is rebuilt from its parts: hash.Length + 4 covers the hash, the underscore and
        // ".ab", so "demo_<hash>.ab" is listed as "demo".
        Assert.True(Core.Mgrs.ConfigMgr.Ins.ParseAssetVersionConfig(
            $$"""[ { "index": 1, "ABName": "{{fileName[..^(hash.Length + 4)]}}", "ABHash": "{{hash}}", "ABSize": {{size}} } ]"""));
    }

    /// <summary>
    /// Resets the flag and the progress list so that one test can load several times. The callback
    /// overwrites _result, and a null bundle still counts as an ended load.
    /// </summary>
    void Load(string fileName)
    {
        _done = false;
        _progress.Clear();
        AssetBundleLoader.LoadAssetBundle(fileName, b => { _result = b; _done = true; }, _progress.Add);
        Assert.True(_rig.RunUntil(() => _done), "the load did not end");
    }

    [Theory]
    [InlineData(Setup.CacheHit, true, 0, CacheAfter.Good)]
    [InlineData(Setup.PackagedHit, true, 0, CacheAfter.Absent)]
    [InlineData(Setup.Download, true, 1, CacheAfter.Good)]
    [InlineData(Setup.HttpError, false, 1, CacheAfter.Absent)]
    [InlineData(Setup.HttpErrorWithDamagedCache, false, 1, CacheAfter.Damaged)]
    [InlineData(Setup.DamagedCacheRepaired, true, 1, CacheAfter.Good)]
    [InlineData(Setup.DigestMismatch, false, 1, CacheAfter.Absent)]
    [InlineData(Setup.NotABundle, false, 1, CacheAfter.Absent)]
    [InlineData(Setup.OtherBundleInCache, true, 1, CacheAfter.Good)]
    [InlineData(Setup.OtherBundleInCacheOffline, true, 0, CacheAfter.Absent)]
    [InlineData(Setup.LongerThanListed, false, 1, CacheAfter.Absent)]
    [InlineData(Setup.ShorterThanListed, true, 1, CacheAfter.Good)]
    public void A_bundle_comes_from_cache_package_or_a_checked_download(Setup setup, bool opens, int requests, CacheAfter cacheAfter)
    {
        var name = _bundle.FileName;
        switch (setup)
        {
            case Setup.CacheHit: _rig.WriteCache(name, _bundle.Bytes); break;
            case Setup.PackagedHit: _rig.WritePackaged(name, _bundle.Bytes); break;
            case Setup.Download: _rig.Server.Serve(name, Reply.Bytes(_bundle.Bytes)); break;
            case Setup.HttpError: _rig.Server.Serve(name, Reply.NotFound()); break;
            // With a failed download the damaged cache file stays as it was, which is why this
            // case expects Damaged and not Absent.
            case Setup.HttpErrorWithDamagedCache: _rig.WriteCache(name, Damaged); _rig.Server.Serve(name, Reply.ServerError()); break;
            case Setup.DamagedCacheRepaired: _rig.WriteCache(name, Damaged); _rig.Server.Serve(name, Reply.Bytes(_bundle.Bytes)); break;
            // A well-formed bundle, also named "demo", whose text differs, so its payload does not
            // match the hash in the requested name.
            case Setup.DigestMismatch: _rig.Server.Serve(name, Reply.Bytes(TinyBundle.WithText("demo", "another payload").Bytes)); break;
            case Setup.NotABundle: _rig.Server.Serve(name, Reply.Text("<html><body>Sign in to the network</body></html>")); break;
            // An intact bundle of another name copied over this one's cache file: it is removed, not opened.
            case Setup.OtherBundleInCache: _rig.WriteCache(name, Other); _rig.Server.Serve(name, Reply.Bytes(_bundle.Bytes)); break;
            // Once the foreign cache file is dropped, the packaged copy is opened before the
            // server is considered, hence zero requests.
            case Setup.OtherBundleInCacheOffline: _rig.WriteCache(name, Other); _rig.WritePackaged(name, _bundle.Bytes); break;
            // Listed one byte under its real length, the download is refused although its digest
            // matches the name.
            case Setup.LongerThanListed: List(name, _bundle.Bytes.Length - 1); _rig.Server.Serve(name, Reply.Bytes(_bundle.Bytes)); break;
            // Listed at exactly its real length, the same download is accepted, so the size limit
            // is inclusive.
            case Setup.ShorterThanListed: List(name, _bundle.Bytes.Length); _rig.Server.Serve(name, Reply.Bytes(_bundle.Bytes)); break;
        }

        Load(name);

        Assert.Equal(opens, _result is not null);
        if (opens)
        {
            Assert.Equal("hi there", _result!.LoadAsset<TextAsset>("hello")!.Text);
            // Only a successful load has to finish at 1; a failed one just has to stay within 0 to
            // 1.
            Assert.Equal(1f, _progress[^1]);
        }
        Assert.All(_progress, p => Assert.InRange(p, 0f, 1f));
        Assert.Equal(requests, _rig.Server.Requests.Count);
        var cachePath = _rig.CachePath(name);
        var cached = File.Exists(cachePath) ? File.ReadAllBytes(cachePath) : null;
        // A missing cache file reads as null, which is also what Absent maps to.
        Assert.Equal(cacheAfter switch { CacheAfter.Good => _bundle.Bytes, CacheAfter.Damaged => Damaged, _ => null }, cached);
        // Nothing half-downloaded is left beside the cache.
        Assert.All(Directory.GetFiles(Path.GetDirectoryName(cachePath)!), f => Assert.Equal(cachePath, f));
    }

    [Fact]
    public void A_cache_hit_asks_nothing_and_reports_only_completion()
    {
        _rig.WriteCache(_bundle.FileName, _bundle.Bytes);

        Load(_bundle.FileName);

        Assert.Equal(new[] { 1f }, _progress);
        Assert.Empty(_rig.Server.Requests);
    }

    [Fact]
    public void A_load_runs_on_the_resource_manager_and_needs_no_game_root_but_without_the_manager_gives_none()
    {
        _rig.WriteCache(_bundle.FileName, _bundle.Bytes);
        // The game root goes first while the resource manager stays, which shows that the load
        // depends on the latter alone.
        _rig.World.DestroyImmediate(_rig.Root.GameObject);

        Load(_bundle.FileName);
        Assert.NotNull(_result);

        // Without the manager the callback still fires, with null; otherwise Load would fail its
        // own assertion.
        _rig.World.DestroyImmediate(_res.GameObject);
        Load(_bundle.FileName);
        Assert.Null(_result);
    }

    [Fact]
    public void A_download_is_asked_for_once_and_later_loads_open_the_cached_copy()
    {
        _rig.Server.Serve(_bundle.FileName, Reply.Bytes(_bundle.Bytes));

        Load(_bundle.FileName);
        Load(_bundle.FileName);

        Assert.NotNull(_result);
        // Two loads leave one entry in the request list, so the second was served from the cache
        // file.
        Assert.Equal(new[] { "/Orbenta/VazoRoDozir/Dev/HaiWaiHuaWei/V1.3.5/" + _bundle.FileName }, _rig.Server.Requests);
    }

    [Fact]
    public void A_new_load_unloads_the_open_bundles_but_not_what_was_taken_out()
    {
        _rig.WriteCache(_bundle.FileName, _bundle.Bytes);
        Load(_bundle.FileName);
        // Kept aside because the next Load replaces _result.
        var first = _result!;
        var text = first.LoadAsset<TextAsset>("hello");

        Load(_bundle.FileName);

        Assert.True(first.IsUnloaded);
        // The asset taken out earlier outlives the unloading of its bundle.
        Assert.Equal("hi there", text!.Text);
        Assert.Same(_result, Assert.Single(_rig.World.Bundles.Loaded));
    }

    /// <summary>
    /// A step upwards, a subfolder and an empty name are refused before the server is asked, and
    /// the callback still reports null.
    /// </summary>
    [Theory]
    [InlineData("../demo_0a.ab")]
    [InlineData("sub/demo_0a.ab")]
    [InlineData("")]
    public void A_file_name_that_is_not_plain_loads_nothing_and_asks_nothing(string fileName)
    {
        Load(fileName);

        Assert.Null(_result);
        Assert.Empty(_rig.Server.Requests);
    }

    [Fact]
    public void A_name_without_a_payload_digest_is_never_kept_from_a_download()
    {
        // "demo.ab" has no hash part to compare with, so even an intact bundle is neither opened
        // nor cached.
        _rig.Server.Serve("demo.ab", Reply.Bytes(_bundle.Bytes));

        Load("demo.ab");

        Assert.Null(_result);
        Assert.False(File.Exists(_rig.CachePath("demo.ab")));
    }
}
