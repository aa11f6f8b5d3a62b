using System.Collections;
using Core.Mgrs.ResMgr;
using Pellorine.Engine;
using Pellorine.Engine.Routines;

namespace Pellorine.Game;

public sealed partial class ResMgr
{
    /// <summary>
    /// An asset of the common bundle, opening the bundle first when it is closed. <paramref name="finishCb"/>
    /// gets the asset (none when the bundle lacks it); <paramref name="errorCb"/> runs when the bundle cannot be opened.
    /// </summary>
    public void LoadCommonAsset<T>(string filePath, Action<T?>? finishCb, Action? errorCb) where T : class
    {
        DebugMode = false;
        if (StartRoutine(CommonAsset(filePath, finishCb, errorCb, opened: false)) == Routine.Dead)
        {
            Log.Error($"Common asset {filePath}: the resource manager is inactive.");
            errorCb?.Invoke();
        }
    }

    IEnumerator CommonAsset<T>(string filePath, Action<T?>? finishCb, Action? errorCb, bool opened) where T : class
    {
        // A bundle that a later bundle load has unloaded counts as closed.
        if (commonAssetBundle is { IsUnloaded: false } open)
        {
            var request = open.LoadAssetAsync<T>(filePath);
            yield return request;
            CurCharLoadProgress = 1f;
            finishCb?.Invoke(request.Asset);
            yield break;
        }
        if (opened)
        {
            // Opened a moment ago and already unloaded again by another load: no second round.
            Log.Error($"Common asset {filePath}: the common bundle was closed before it could be read.");
            errorCb?.Invoke();
            yield break;
        }

        var fileName = BundleFileOf(CommonAssetName);
        AssetBundle? bundle = null;
        if (fileName is not null)
        {
            bool loaded = false;
            AssetBundleLoader.LoadAssetBundle(fileName, b => { bundle = b; loaded = true; },
                p => CurCharLoadProgress = 0.7f + p * 0.3f, this);
            yield return Wait.Until(() => loaded);
        }
        if (bundle is null)
        {
            errorCb?.Invoke();
            yield break;
        }
        Fun.Log("Common AB加载成功", this);
        commonAssetBundle = bundle;
        yield return CommonAsset(filePath, finishCb, errorCb, opened: true);
    }
}
