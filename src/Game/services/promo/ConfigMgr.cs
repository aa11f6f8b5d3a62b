using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Web;

namespace ADInsideUI_UI;

/// <summary>
/// The cross-promotion banner's settings and its cached loader. The first one becomes
/// <see cref="Instance"/> and outlives scene loads; a later one removes its own object.
/// </summary>
public sealed class ConfigMgr : Component
{
    static ConfigMgr() => Pellorine.Game.StaticInstances.Register(() => Instance = null);

    public static ConfigMgr? Instance { get; private set; }

    /// <summary>Whether the banner writes its log lines.</summary>
    public bool isDebug;

    public Action? btnJumpCallBack;
    public Action? resourcesLoadFinishCallBack;
    public Action? resourcesStartLoadCallBack;

    protected override void Wake()
    {
        if (EngineObject.Alive(Instance) && !ReferenceEquals(Instance, this))
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        if (GameObject.Transform.Parent is null) World.Scenes.KeepAcrossLoads(GameObject);
    }

    /// <summary>
    /// Fetches a banner file: from the server when <paramref name="isLoadServer"/> is set or nothing is
    /// cached, else the cached copy; on failure the cached copy, then the packaged copy. Calls back
    /// once with the path or address to read, or never when there is nothing. A file fetched from the
    /// server is cached (whole, within the size limit) and called back as its cached path.
    /// </summary>
    public static IEnumerator UseUrl(World world, string url, bool isLoadServer, int timeout, Action<string> callBack,
        Action<Texture2D>? textureCb = null, bool unused = false)
    {
        var address = PromoFiles.Resolve(url);
        var cached = PromoFiles.CachePath(world, address);
        bool hasCache = cached.Length > 0 && File.Exists(cached);
        if (address.Length == 0) Util.LogError("URL is nothing.");
        else
        {
            var source = isLoadServer || !hasCache ? address : Util.ToAdaptPlatform(cached);
            var op = world.Web.Get(source, timeout, PromoFiles.MaxFileBytes);
            using (op)
            {
                yield return op;
                if (op.Result == WebResult.Success && op.Bytes is { } bytes)
                {
                    Util.Log("加载的地址为：" + source);
                    if (ReferenceEquals(source, address) && cached.Length > 0 && PromoFiles.WriteWhole(cached, bytes)) source = cached;
                    else if (!ReferenceEquals(source, address)) source = cached;
                    Util.Log(source);
                    callBack(source);
                    yield break;
                }
                Util.LogWarning($"{source}: {op.Error}");
            }
        }
        if (hasCache)
        {
            Util.Log(cached);
            callBack(cached);
            yield break;
        }
        var packaged = PromoFiles.PackagedPath(world, url);
        if (packaged.Length > 0 && File.Exists(packaged))
        {
            Util.Log(packaged);
            callBack(packaged);
        }
    }
}
