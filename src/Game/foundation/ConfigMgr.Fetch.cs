using System.Collections;
using System.Diagnostics;
using Pellorine.Engine;
using Pellorine.Engine.Web;
using Pellorine.Game;
using ZodiDu.Scripts;

namespace Core.Mgrs;

public sealed partial class ConfigMgr
{
    /// <summary>How long the server may take over the configuration, all files together, before the fallbacks.</summary>
    public static float ServerTimeoutSeconds { get; internal set; } = 10f;

    /// <summary>Longest configuration file taken from any source; the packaged ones are a few kilobytes.</summary>
    public const long MaxConfigBytes = 1L << 20;

    /// <summary>Longest text table taken from any source.</summary>
    public const long MaxTextTableBytes = 4L << 20;

    /// <summary>When the server's time is up (a <see cref="Stopwatch"/> timestamp), while a whole load runs.</summary>
    long? _serverDeadline;

    public static long MaxBytesOf(string fileName) => fileName == MultiLanguageFile ? MaxTextTableBytes : MaxConfigBytes;

    /// <summary>
    /// Fetches one file and hands its text to <paramref name="callBack"/>, which says whether the text
    /// is a usable file of its kind. Sources in order: the server (unless <paramref name="local"/>), the
    /// download cache, the packaged copy (read once at most). A source counts only with a whole,
    /// non-empty body within the file's size limit (a 2xx answer from the server) that the callback
    /// takes; anything else falls through to the next source. Only a server reply that was taken is
    /// written to the cache, and a cache copy that is not taken is removed. When no source gives a
    /// usable text the file keeps its defaults (<paramref name="applyDefaults"/>), so start-up always goes on.
    /// </summary>
    public IEnumerator LoadRemoteFile(string serverUrl, string remoteFileName, bool local, Func<string, bool> callBack, Action? applyDefaults = null)
    {
        var root = GameRoot.Ins!;
        var world = root.World;
        if (!SafeName.IsFileName(remoteFileName))
        {
            Fun.LogError($"Configuration file name \"{remoteFileName}\" is not a plain file name; its defaults are used.", root);
            UseDefaults(applyDefaults);
            yield break;
        }

        long maxBytes = MaxBytesOf(remoteFileName);
        var cachePath = AppConst.AssetCachePath(world, remoteFileName);
        var packagedUrl = Util.ToAdaptPlatform(world.Paths.StreamingAssetsPath + "/" + ContentNames.LocalFolder + "/" + remoteFileName);

        if (!local)
        {
            var serverFile = serverUrl + "/" + remoteFileName;
            Fun.Log("*** 资源加载地址：" + serverFile, root);
            float timeout = ServerSecondsLeft();
            if (timeout <= 0f)
                Fun.LogWarning($"Configuration not loaded from {serverFile}: the server's time for the configuration is up.", root);
            else
            {
                var request = world.Web.Get(serverFile, timeout, maxBytes);
                yield return request;
                if (Accept(request, serverFile, callBack, writeCacheTo: cachePath)) yield break;
            }
            if (TryCache(cachePath, remoteFileName, maxBytes, callBack)) yield break;
            Fun.Log("下载失败，重新尝试：" + cachePath, root);
        }

        Fun.Log("*** 资源加载地址：" + packagedUrl, root);
        var packaged = world.Web.Get(packagedUrl, 0f, maxBytes);
        yield return packaged;
        if (Accept(packaged, packagedUrl, callBack, writeCacheTo: null)) yield break;
        // Only a packaged-only file reaches the cache here: a remote one has tried it already.
        if (local && TryCache(cachePath, remoteFileName, maxBytes, callBack)) yield break;

        Fun.LogError($"Configuration \"{remoteFileName}\": no source could be read; its defaults are used.", root);
        UseDefaults(applyDefaults);
    }

    /// <summary>
    /// Seconds the server has left: every server request of one load shares one deadline, so a
    /// server that never answers holds start-up for one time-out, not one per file.
    /// </summary>
    float ServerSecondsLeft()
    {
        if (_serverDeadline is not { } deadline) return ServerTimeoutSeconds;
        return (float)((deadline - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency);
    }

    bool Accept(WebRequestOp request, string address, Func<string, bool> callBack, string? writeCacheTo)
    {
        if (request.Result != WebResult.Success)
        {
            Fun.LogWarning($"Configuration not loaded from {address}: {request.Result} {request.Error}", GameRoot.Ins);
            return false;
        }
        if (request.Bytes is not { Length: > 0 })
        {
            Fun.LogWarning($"Configuration not loaded from {address}: the answer (status {request.ResponseCode}) has no body.", GameRoot.Ins);
            return false;
        }
        var text = request.Text ?? "";
        if (!Parse(callBack, text, address)) return false;
        if (writeCacheTo is not null) WriteCache(writeCacheTo, text);
        Finished(address, text);
        return true;
    }

    bool TryCache(string cachePath, string remoteFileName, long maxBytes, Func<string, bool> callBack)
    {
        if (!File.Exists(cachePath)) return false;
        string text;
        try
        {
            if (new FileInfo(cachePath).Length > maxBytes)
            {
                DropCache(cachePath, remoteFileName, $"it is longer than {maxBytes} bytes");
                return false;
            }
            text = File.ReadAllText(cachePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fun.LogWarning($"Cached \"{remoteFileName}\" cannot be read: {e.Message}", GameRoot.Ins);
            return false;
        }
        if (!Parse(callBack, text, cachePath))
        {
            // A copy that fails once fails every launch: it goes, so the packaged copy serves.
            DropCache(cachePath, remoteFileName, "it is not a usable file");
            return false;
        }
        Finished(cachePath, text);
        return true;
    }

    static void DropCache(string cachePath, string remoteFileName, string why)
    {
        Fun.LogWarning($"Cached \"{remoteFileName}\" is removed: {why}.", GameRoot.Ins);
        try { File.Delete(cachePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fun.LogWarning($"Cached \"{remoteFileName}\" cannot be removed: {e.Message}", GameRoot.Ins);
        }
    }

    static bool Parse(Func<string, bool> callBack, string text, string source)
    {
        bool ok;
        try { ok = callBack(text); }
        catch (Exception e)
        {
            Fun.LogError($"Configuration from {source} could not be applied: {e.Message}", GameRoot.Ins);
            ok = false;
        }
        if (!ok) Fun.LogWarning($"Configuration from {source} is not usable; trying the next source.", GameRoot.Ins);
        return ok;
    }

    void Finished(string source, string text)
    {
        finishedNum++;
        Fun.Log("load" + source, GameRoot.Ins);
        Fun.Log("Json Data: " + text, GameRoot.Ins);
    }

    void UseDefaults(Action? applyDefaults)
    {
        try { applyDefaults?.Invoke(); }
        catch (Exception e) { Fun.LogError($"Configuration defaults could not be applied: {e.Message}", GameRoot.Ins); }
        finishedNum++;
    }

    static void WriteCache(string path, string text)
    {
        // Written beside and moved over, so a cut write never replaces a good copy.
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fun.LogWarning($"Configuration cache {path} not written: {e.Message}", GameRoot.Ins);
        }
    }
}
