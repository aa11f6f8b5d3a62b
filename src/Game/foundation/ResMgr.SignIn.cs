/*
 * Collects one SignInBundleData per sign-in key, reading the bundles strictly in turn. LoadRole
 * runs this as its last stage and stores the list in the role record. The list given to finishCb
 * carries the outcome: null means a bundle could not be loaded and fails the role load, while an
 * empty list is a valid result. Each path must end in one finishCb call, because LoadRole waits
 * for it.
 */
using System.Collections;
using Core.Mgrs;
using Core.Mgrs.ResMgr;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using ZodiDu.Scripts.Model;

namespace Pellorine.Game;

public sealed partial class ResMgr
{
    public const string SignInTaskConfigName = ContentNames.SignInTaskMap;

    /// <summary>
    /// Loads the sign-in bundles of the unlocked items and of today (see <see cref="SignInState.KeysToLoad"/>),
    /// one after another, and reports their records; none as soon as one bundle cannot be loaded.
    /// </summary>
    public IEnumerator GetSigninAsset(Action<List<SignInBundleData>?> finishCb)
    {
        var result = new List<SignInBundleData>();
        if (SignInStateHook is null)
        {
            // Without a hook there is nothing to load, which counts as success, so the empty list
            // is passed and not null.
            finishCb(result);
            yield break;
        }
        foreach (var key in SignInStateHook().KeysToLoad())
        {
            var bundleName = ContentNames.SignInBundle(key);
            var fileName = BundleFileOf(bundleName);
            AssetBundle? bundle = null;
            if (fileName is not null)
            {
                bool loaded = false;
                AssetBundleLoader.LoadAssetBundle(fileName, b => { bundle = b; loaded = true; }, host: this);
                yield return Wait.Until(() => loaded);
            }
            if (bundle is null)
            {
                // Records already gathered from earlier keys are dropped with this; the caller
                // gets the complete list or none.
                finishCb(null);
                yield break;
            }

            var data = new SignInBundleData { signInKey = key };
            var icons = bundle.LoadAssetAsync<SpriteAtlas>(ContentNames.SignInIconAtlas);
            yield return icons;
            data.iconSpriteAtlas = icons.Asset;

            // The first-play copy is in the role list too, so the first role's template comes twice.
            foreach (var role in ConfigMgr.Ins.roleAdConfigList)
            {
                if (!Util.IsWoMan(role.JueseName)) continue;
                var template = bundle.LoadAssetAsync<Template>(ContentNames.SignInTemplate(bundleName, role.JueseName));
                yield return template;
                // A missing template is added as null, so that positions keep matching the
                // filtered role order.
                data.templateList.Add(template.Asset);
            }

            var description = bundle.LoadAssetAsync<TextAsset>(bundleName);
            yield return description;
            // A missing description reaches Parse as null. When no model comes back, the record
            // keeps its empty one and the load goes on.
            var desc = CharacterDescModel.Parse(description.Asset?.Text, out var error);
            if (desc is not null) data.characterDescModel = desc;
            else Log.Warning($"Sign-in bundle {bundleName}: the description does not parse: {error}");

            var tasks = bundle.LoadAssetAsync<TextAsset>(SignInTaskConfigName);
            yield return tasks;
            // A bundle without the task map is accepted without a log entry, and assetTaskDic
            // stays empty.
            if (tasks.Asset is not null)
            {
                var map = ConfigJson.Read<Dictionary<int, List<string>>>(tasks.Asset.Text, out var taskError);
                if (map is not null) data.assetTaskDic = map;
                else Log.Warning($"Sign-in bundle {bundleName}: {SignInTaskConfigName} does not parse: {taskError}");
            }

            // This atlas shares its name with the description read above; the requested type tells
            // them apart.
            var atlas = bundle.LoadAssetAsync<SpriteAtlas>(bundleName);
            yield return atlas;
            data.signInSpriteAtlas = atlas.Asset;
            result.Add(data);
        }
        finishCb(result);
    }
}
