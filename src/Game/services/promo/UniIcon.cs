using System.Collections;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace ADInsideUI_UI;

/// <summary>Loads the promoted app's icon into a raw image.</summary>
public sealed class UniIcon : Component
{
    public RawImage? icon;

    /// <summary>Called once the icon shows (the panel counts it as loaded).</summary>
    public Action? onLoaded;

    protected override void Wake() => icon ??= GetComponent<RawImage>();

    public IEnumerator SetIconFromUrlRoutine(string url, bool isLoadServer, int timeout)
        => LoadInto(icon, url, isLoadServer, timeout, () => onLoaded?.Invoke());

    /// <summary>Fetches a picture through the cached loader and shows it in <paramref name="target"/>.</summary>
    internal IEnumerator LoadInto(RawImage? target, string url, bool isLoadServer, int timeout, Action loaded)
    {
        yield return ConfigMgr.UseUrl(World, url, isLoadServer, timeout, path =>
            WebMgr.Ins.ReqTexture(Util.ToAdaptPlatform(path), texture =>
            {
                if (texture is null || !EngineObject.Alive(this)) return;
                if (target is not null) target.Texture = texture;
                Pellorine.Game.Fun.Log("Icon加载完成~", this);
                loaded();
            }));
    }
}
