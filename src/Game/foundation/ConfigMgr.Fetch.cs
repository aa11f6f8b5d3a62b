using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Web;
using Pellorine.Game;
using ZodiDu.Scripts;

namespace Core.Mgrs;

public sealed partial class ConfigMgr
{
    /// <summary>How long a configuration request to the server may take before the fallbacks.</summary>
    public static float ServerTimeoutSeconds { get; internal set; } = 10f;

    /// <summary>
    /// Fetches one file and hands its text to <paramref name="callBack"/>, which says whether the text
    /// parsed. Sources in order: the server (unless <paramref name="local"/>), the download cache, the
    /// packaged copy (read once at most). A reply that does not parse counts as a failed source, and
    /// only a server reply that parsed is written to the cache. When no source gives a usable text the
    /// file keeps its defaults (<paramref name="applyDefaults"/>), so start-up always goes on.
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

        var cachePath = AppConst.AssetCachePath(world, remoteFileName);
        var packagedUrl = Util.ToAdaptPlatform(world.Paths.StreamingAssetsPath + "/" + ContentNames.LocalFolder + "/" + remoteFileName);
        bool packagedTried = false;

        string first = local ? packagedUrl : serverUrl + "/" + remoteFileName;
        packagedTried = local;
        Fun.Log("*** 资源加载地址：" + first, root);
        // A server that never answers must not hold start-up: past this, the cache and the
        // packaged copy take over.
        var request = world.Web.Get(first, local ? 0f : ServerTimeoutSeconds);
        yield return request;
        if (Accept(request, first, callBack, writeCacheTo: local ? null : cachePath)) yield break;

        if (TryCache(cachePath, remoteFileName, callBack)) yield break;

        if (!packagedTried)
        {
            Fun.Log("下载失败，重新尝试：" + cachePath, root);
            Fun.Log("*** 资源加载地址：" + packagedUrl, root);
            request = world.Web.Get(packagedUrl);
            yield return request;
            if (Accept(request, packagedUrl, callBack, writeCacheTo: null)) yield break;
        }

        Fun.LogError($"Configuration \"{remoteFileName}\": no source could be read; its defaults are used.", root);
        UseDefaults(applyDefaults);
    }

    bool Accept(WebRequestOp request, string address, Func<string, bool> callBack, string? writeCacheTo)
    {
        if (request.Result != WebResult.Success)
        {
            Fun.LogWarning($"Configuration not loaded from {address}: {request.Result} {request.Error}", GameRoot.Ins);
            return false;
        }
        var text = request.Text ?? "";
        if (!Parse(callBack, text, address)) return false;
        if (writeCacheTo is not null) WriteCache(writeCacheTo, text);
        Finished(address, text);
        return true;
    }

    bool TryCache(string cachePath, string remoteFileName, Func<string, bool> callBack)
    {
        if (!File.Exists(cachePath)) return false;
        string text;
        try { text = File.ReadAllText(cachePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fun.LogWarning($"Cached \"{remoteFileName}\" cannot be read: {e.Message}", GameRoot.Ins);
            return false;
        }
        if (!Parse(callBack, text, cachePath)) return false;
        Finished(cachePath, text);
        return true;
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
