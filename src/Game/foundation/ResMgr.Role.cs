/*
 * Loads a role in stages behind the loading screen and keeps the result in charResData. LoadChar
 * answers at once for the role already held, else starts LoadRole, which opens the role's bundle,
 * has ReadRole build a record from its assets, then waits for a common-bundle atlas and for the
 * sign-in records of GetSigninAsset. A stage that fails goes through Fail, which ends the load
 * without touching charResData. Stages hand over through local flags set by callbacks, so a
 * callback that is never called would leave the routine waiting with the screen open.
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
    /// <summary>
    /// Loads a role and calls <paramref name="finishCb"/> with it, or <paramref name="errorCb"/> after
    /// the tip "ID_56". The role already held is handed back at once, without the loading screen.
    /// </summary>
    public void LoadChar(string charName, Action<CharResData>? finishCb, Action? errorCb)
    {
        CurCharLoadProgress = 0f;
        // The length test keeps an empty record, as ClearCharData leaves it, from answering a
        // request for an empty name.
        if (charResData.name.Length > 0 && charResData.name == charName)
        {
            finishCb?.Invoke(charResData);
            return;
        }
        DebugMode = false;
        // A dead routine never reaches its callbacks, so errorCb has to be called here or the
        // caller would hear nothing.
        if (StartRoutine(LoadRole(charName, finishCb, errorCb)) == Routine.Dead)
        {
            Log.Error($"Role {charName}: the resource manager is inactive; nothing loaded.");
            errorCb?.Invoke();
        }
    }

    IEnumerator LoadRole(string charName, Action<CharResData>? finishCb, Action? errorCb)
    {
        OpenLoadingScreen();

        var fileName = BundleFileOf(charName);
        AssetBundle? bundle = null;
        if (fileName is not null)
        {
            // The wait ends on this flag and not on the bundle, so that a load delivering null
            // also gets through to the test below.
            bool loaded = false;
            // The role bundle fills the first 0.7 of the progress: p = 0.5 shows 0.35.
            AssetBundleLoader.LoadAssetBundle(fileName, b => { bundle = b; loaded = true; },
                p => CurCharLoadProgress = p * 0.7f, this);
            yield return Wait.Until(() => loaded);
        }
        if (bundle is null) { Fail(errorCb); yield break; }

        // All five requests start before the wait, so they run side by side.
        var template = bundle.LoadAssetAsync<Template>(ContentNames.RoleTemplate(charName));
        var icons = bundle.LoadAssetAsync<SpriteAtlas>(ContentNames.RoleIconAtlas(charName));
        var atlas = bundle.LoadAssetAsync<SpriteAtlas>(charName);
        var description = bundle.LoadAssetAsync<TextAsset>(ContentNames.RoleDescription(charName));
        var tasks = bundle.LoadAssetAsync<TextAsset>(ContentNames.RoleTaskList(charName));
        yield return Wait.Until(() => template.IsDone && icons.IsDone && atlas.IsDone && description.IsDone && tasks.IsDone);

        Fun.Log("角色AB加载成功，开始从AB包中解压资源", this);
        // Comes only after every request is done, and passes false because the assets just read
        // are used from here on.
        bundle.Unload(false);
        // A new record, handed out only when every step has succeeded: a failed load leaves the held role as it was.
        var record = ReadRole(charName, template.Asset, icons.Asset, atlas.Asset, description.Asset, tasks.Asset);
        if (record is null) { Fail(errorCb); yield break; }

        CurCharLoadProgress = 0.7f;
        bool commonDone = false, commonOk = false;
        // Only a common bundle that cannot be opened fails the load. One that opens without the
        // atlas still runs the first callback, with null, and counts as success.
        LoadCommonAsset<SpriteAtlas>(ContentNames.DIYFinishIconAtlas, _ => { commonOk = true; commonDone = true; }, () => commonDone = true);
        yield return Wait.Until(() => commonDone);
        if (!commonOk) { Fail(errorCb); yield break; }

        // CommonAsset leaves the progress at 1, so this sets it back for the sign-in stage.
        CurCharLoadProgress = 0.9f;
        bool signInDone = false;
        List<SignInBundleData>? signIns = null;
        // If the routine cannot start, the flag is set by hand; signIns then stays null and the
        // load fails instead of waiting forever.
        if (StartRoutine(GetSigninAsset(list => { signIns = list; signInDone = true; })) == Routine.Dead) signInDone = true;
        yield return Wait.Until(() => signInDone);
        CurCharLoadProgress = 1f;
        if (signIns is null) { Fail(errorCb); yield break; }

        record.allSigninBundleDatas = signIns;
        charResData = record;
        CloseLoadingScreen();
        finishCb?.Invoke(record);
    }

    /// <summary>The role record, or none (logged) when the bundle lacks the template or a readable description.</summary>
    CharResData? ReadRole(string charName, Template? template, SpriteAtlas? icons, SpriteAtlas? atlas, TextAsset? description, TextAsset? tasks)
    {
        // Only the template and the description are required; missing atlases or tasks are
        // tolerated below.
        if (template is null || description is null)
        {
            Log.Error($"Role {charName}: the bundle lacks its template or its description.");
            return null;
        }
        var desc = CharacterDescModel.Parse(description.Text, out var error);
        if (desc is null)
        {
            Log.Error($"Role {charName}: the description does not parse: {error}");
            return null;
        }
        if (icons is null || atlas is null) Log.Warning($"Role {charName}: the bundle lacks an atlas.");

        var record = new CharResData
        {
            name = charName,
            charTemplate = template,
            iconSpriteAtlas = icons,
            jueseSpriteAtlas = atlas,
            characterDescModel = desc,
        };
        // A missing task list is passed over silently and an unreadable one is logged; both leave
        // the record's initial value.
        if (tasks is not null)
        {
            var list = ConfigJson.Read<List<TaskMatchItemConfigData>>(tasks.Text, out var taskError);
            if (list is not null) record.taskMatchItemData = list;
            else Log.Warning($"Role {charName}: the task list does not parse: {taskError}");
        }
        return record;
    }

    void Fail(Action? errorCb)
    {
        ShowLoadFailedTip();
        CloseLoadingScreen();
        errorCb?.Invoke();
    }

    /// <summary>The file of a bundle named in the bundle list, or none (logged) when it has no usable entry.</summary>
    string? BundleFileOf(string abName)
    {
        var entry = ConfigMgr.Ins.FindAsset(abName);
        if (entry is null) Log.Error($"Bundle {abName} is not in the bundle list.");
        else if (entry.FileName is null) Log.Error($"Bundle {abName}: its list entry names no usable file.");
        // Null covers both a missing entry and one without a file name; callers then skip the
        // loader and take their failed-bundle path.
        return entry?.FileName;
    }
}
