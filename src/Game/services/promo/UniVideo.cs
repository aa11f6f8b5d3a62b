using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace ADInsideUI_UI;

/// <summary>
/// The video variant of the banner. The desktop has no video player, so the record's icon shows in
/// the video's place and counts as the loaded media.
/// </summary>
public sealed class UniVideo : Component
{
    /// <summary>Where the video (here: the icon standing in for it) shows.</summary>
    public RawImage? renderTexture;
    /// <summary>Loads the stand-in picture.</summary>
    public UniIcon? iconLoader;

    public Action? onLoaded;

    protected override void Wake() => renderTexture ??= GetComponent<RawImage>();

    /// <summary>Shows <paramref name="standInIconPath"/> in place of the video at <paramref name="url"/>.</summary>
    public IEnumerator UseUrl(string url, bool isLoadServer, int timeout, string standInIconPath)
    {
        ConfigMgr.Instance?.resourcesStartLoadCallBack?.Invoke();
        Util.Log($"no video player here: {url} shows the icon instead");
        var loader = iconLoader ?? GetComponent<UniIcon>();
        if (loader is null) yield break;
        yield return loader.LoadInto(renderTexture, standInIconPath, isLoadServer, timeout, () =>
        {
            onLoaded?.Invoke();
            ConfigMgr.Instance?.resourcesLoadFinishCallBack?.Invoke();
        });
    }
}
