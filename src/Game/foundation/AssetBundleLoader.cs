using System.Collections;
using System.Security.Cryptography;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Web;
using Pellorine.Game;
using ZodiDu.Scripts;

namespace Core.Mgrs.ResMgr;

/// <summary>
/// Opens one bundle file: the download cache first, then the packaged copy, else a download into
/// the cache. A download is kept only when its payload's SHA-256 matches the hash in the file name
/// ("name_hash.ab"), so a wrong or damaged answer never replaces anything and ends the load with none;
/// the cache copy is held to the same hash when it opens (and removed when it is another bundle).
/// A download is read up to the size the bundle list gives it.
/// </summary>
public static class AssetBundleLoader
{
    /// <summary>Every bundle file carries a header of this many bytes before the bundle data.</summary>
    public const long BundleOffset = ContentNames.BundleHeaderSize;
    public const float DownloadTimeoutSeconds = 60f;
    /// <summary>Longest download of a bundle the list gives no size for; the packaged ones are a few megabytes.</summary>
    public const long MaxBundleBytes = 64L << 20;
    const string DownloadSuffix = ".download";

    /// <summary>
    /// Unloads every open bundle (objects already taken out stay usable), then loads <paramref name="abName"/>
    /// in a routine on <paramref name="host"/>, the resource manager that asks unless another caller names
    /// itself. <paramref name="finishCb"/> receives the bundle or none; progress runs from 0 to 1.
    /// </summary>
    public static void LoadAssetBundle(string abName, Action<AssetBundle?> finishCb, Action<float>? progressCb = null, Component? host = null)
    {
        host ??= Pellorine.Game.ResMgr.Ins;
        if (!EngineObject.Alive(host))
        {
            Fun.LogError($"Bundle {abName}: no resource manager to load it on.");
            finishCb(null);
            return;
        }
        host!.World.Bundles.UnloadAll(false);
        host.StartRoutine(_LoadAssetBundle(abName, finishCb, progressCb, host.World));
    }

    /// <summary>The load routine, in <paramref name="world"/>.</summary>
    public static IEnumerator _LoadAssetBundle(string abName, Action<AssetBundle?> finishCb, Action<float>? progressCb, World world)
        => Load(world, abName, finishCb, progressCb, mayDownload: true);

    static IEnumerator Load(World world, string abName, Action<AssetBundle?> finishCb, Action<float>? progressCb, bool mayDownload)
    {
        if (!SafeName.IsFileName(abName))
        {
            Fun.LogError($"Bundle file name \"{abName}\" is not a plain file name.", world);
            finishCb(null);
            yield break;
        }

        var cachePath = AppConst.AssetCachePath(world, abName);
        Fun.Log("尝试从缓存加载:" + abName, world);
        // The cache copy must be the bundle its name says: another whole bundle placed there would open too.
        var digest = HashInName(abName);
        var open = AssetBundle.OpenAsync(world, cachePath, BundleOffset, digest.Length == 64 ? digest : null);
        yield return open;
        if (Opened(open, finishCb, progressCb)) yield break;
        if (open.WrongDigest)
        {
            Fun.LogWarning($"Bundle {abName}: the cache copy is another bundle; it is removed.", world);
            TryDelete(cachePath);
        }

        var packagedPath = world.Paths.StreamingAssetsPath + "/" + ContentNames.LocalFolder + "/" + abName;
        Fun.Log("从缓存加载失败，尝试从本地加载：" + packagedPath, world);
        open = AssetBundle.OpenAsync(world, packagedPath, BundleOffset);
        yield return open;
        if (Opened(open, finishCb, progressCb)) yield break;

        if (!mayDownload)
        {
            // Only after a download that was checked and kept: the file still does not open.
            Fun.LogError($"Bundle {abName}: the downloaded file does not open.", world);
            finishCb(null);
            yield break;
        }

        var url = AppConst.AssetServerUrl + "/" + abName;
        Fun.Log("从本地加载失败，尝试从服务器加载:" + url, world);
        var staging = cachePath + DownloadSuffix;
        var download = world.Web.GetFile(url, staging, DownloadTimeoutSeconds, MaxDownloadBytes(abName));
        while (!download.IsDone)
        {
            progressCb?.Invoke(download.DownloadProgress);
            Fun.Log(string.Format("下载中：{0}", download.DownloadProgress), world);
            yield return null;
        }
        if (download.Result != WebResult.Success)
        {
            Fun.LogWarning($"Bundle {abName} not downloaded: {download.Error}", world);
            finishCb(null);
            yield break;
        }

        var keep = Task.Run(() => KeepIfIntact(staging, cachePath, HashInName(abName)));
        yield return Wait.Until(() => keep.IsCompleted);
        if (keep.Result is { } problem)
        {
            Fun.LogError($"Bundle {abName} from {url} is not kept: {problem}.", world);
            finishCb(null);
            yield break;
        }
        yield return Load(world, abName, finishCb, progressCb, mayDownload: false);
    }

    /// <summary>The size the bundle list gives the file, else <see cref="MaxBundleBytes"/>: a longer answer is not this bundle.</summary>
    static long MaxDownloadBytes(string abName)
    {
        var listed = ConfigMgr.Ins.assetVersionData.FirstOrDefault(a => a.FileName == abName)?.ABSize ?? 0;
        return listed > 0 ? listed : MaxBundleBytes;
    }

    static bool Opened(BundleOpenRequest open, Action<AssetBundle?> finishCb, Action<float>? progressCb)
    {
        if (open.Bundle is not { } bundle) return false;
        progressCb?.Invoke(1f);
        finishCb(bundle);
        return true;
    }

    /// <summary>The hash part of "name_hash.ab", or "" when the name has none.</summary>
    public static string HashInName(string abName)
    {
        if (!abName.EndsWith(".ab", StringComparison.Ordinal)) return "";
        var stem = abName[..^3];
        int underscore = stem.LastIndexOf('_');
        return underscore < 0 ? "" : stem[(underscore + 1)..];
    }

    /// <summary>
    /// Moves the downloaded file over the cache copy when its payload digest is the expected one;
    /// otherwise deletes it. None when kept, else the reason. Runs off the main thread.
    /// </summary>
    static string? KeepIfIntact(string staging, string cachePath, string expectedHash)
    {
        try
        {
            var problem = CheckDigest(staging, expectedHash);
            if (problem is null)
            {
                File.Move(staging, cachePath, overwrite: true);
                return null;
            }
            File.Delete(staging);
            return problem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(staging);
            return e.Message;
        }
    }

    /// <summary>None when the payload after the header hashes to <paramref name="expectedHash"/> (hex SHA-256).</summary>
    public static string? CheckDigest(string path, string expectedHash)
    {
        if (expectedHash.Length != 64) return $"the name carries no payload digest (\"{expectedHash}\")";
        using var file = File.OpenRead(path);
        if (file.Length < BundleOffset) return "it is shorter than a bundle header";
        file.Position = BundleOffset;
        var digest = Convert.ToHexStringLower(SHA256.HashData(file));
        return string.Equals(digest, expectedHash, StringComparison.OrdinalIgnoreCase)
            ? null
            : $"its payload digest {digest} is not {expectedHash}";
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
