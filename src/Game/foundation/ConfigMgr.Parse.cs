using Pellorine.Engine;
using Pellorine.Game;
using ZodiDu.Scripts;
using ZodiDu.Scripts.Model;

namespace Core.Mgrs;

public sealed partial class ConfigMgr
{
    /// <summary>
    /// The main configuration: keeps it, draws the A/B arm and picks the channel entry. False when the
    /// text is not a main configuration, an empty one included: a file of defaults comes only from
    /// the load when no source gives a usable file.
    /// </summary>
    public bool ParseConfig(string text)
    {
        var model = ConfigJson.ReadRecord<ConfigModel>(text, out var error);
        if (model is null)
        {
            Fun.LogError($"{MainConfigFile} is not usable: {error}", GameRoot.Ins);
            return false;
        }
        ApplyMainConfig(model);
        return true;
    }

    void ApplyMainConfig(ConfigModel model)
    {
        ConfigModel = model;
        if (model.ABTest.Count > 0) DrawAbTest(model);
        if (AppConst.IsAndroid || AppConst.IsIOS) PickChannel(model);
    }

    /// <summary>The arm is drawn once per test number and stored; later launches reuse it.</summary>
    void DrawAbTest(ConfigModel model)
    {
        var arms = model.ABTest;
        var prefs = GameRoot.Ins?.World.Prefs;
        var key = $"ABTestType_{model.TestNum}";
        int stored = prefs?.GetInt(key, -1) ?? -1;
        int arm;
        if (stored == -1)
        {
            arm = AbTestDraw.Pick(arms, RandomRange(0, 100));
            if (prefs is not null)
            {
                prefs.SetInt(key, arm);
                // The arm must survive a crash, or the next launch would draw again.
                prefs.Save();
            }
        }
        else
        {
            arm = AbTestDraw.Resolve(arms, stored);
            if (arm != stored) Fun.LogWarning($"Stored A/B arm {stored} is not in the test; arm {arm} is used.", GameRoot.Ins);
        }
        abTestType = arm;

        var configName = arms[arm].configName;
        if (SafeName.IsFileName(configName)) AppConst.AdPosConfigName = configName;
        else Fun.LogError($"A/B arm {arm} names no usable file (\"{configName}\"); {AppConst.AdPosConfigName} is loaded.", GameRoot.Ins);
        Fun.Log(string.Format("ABTest分类完成，Type={0}，ConfigName={1}", arm, AppConst.AdPosConfigName), GameRoot.Ins);
    }

    void PickChannel(ConfigModel model)
    {
        var name = AppConst.ChannelName;
        if (string.IsNullOrEmpty(name)) name = "default";
        var entry = model.channelConfigs.FirstOrDefault(c => c.channelName == name);
        if (entry is not null) channelConfig = entry;
    }

    /// <summary>
    /// The play list: the file's roles plus the first-play copy of the first role (index -1, sharing
    /// its locked-style map), sorted by index with file order kept among equals.
    /// </summary>
    public bool ParseLevels(string text)
    {
        var roles = ReadRoles(text, AppConst.AdPosConfigName);
        if (roles is null) return false;
        var first = roles[0];
        roles.Add(new RoleAdConfigData { JueseIndex = -1, JueseName = first.JueseName, allPropAdPos = first.allPropAdPos });
        var sorted = roles.OrderBy(r => r.JueseIndex).ToList();
        foreach (var role in sorted) role.OnInit();
        roleAdConfigList = sorted;
        return true;
    }

    /// <summary>The free-mode roles in file order.</summary>
    public bool DIYParseLevels(string text)
    {
        var roles = ReadRoles(text, DIYAdPosConfigFile);
        if (roles is null) return false;
        foreach (var role in roles) role.OnInit();
        roleDIYAdConfigList = roles;
        return true;
    }

    /// <summary>
    /// The roles of a role file; none (logged) unless it lists at least one role and every role has a
    /// name that can name its bundle. The first-play copy is made from the first role, so a file
    /// without roles is no use.
    /// </summary>
    static List<RoleAdConfigData>? ReadRoles(string text, string fileName)
    {
        var roles = ConfigJson.ReadList<RoleAdConfigData>(text, out var error, nameof(RoleAdConfigData.JueseName));
        if (roles is not null && roles.FirstOrDefault(r => !SafeName.IsFileName(r.JueseName)) is { } nameless)
        {
            error = $"role {roles.IndexOf(nameless)} has no usable name (\"{nameless.JueseName}\")";
            roles = null;
        }
        if (roles is null) Fun.LogError($"{fileName} is not usable: {error}", GameRoot.Ins);
        return roles;
    }

    /// <summary>The bundle list; false (logged) unless it lists at least one bundle and every entry names its file and payload digest.</summary>
    public bool ParseAssetVersionConfig(string text)
    {
        var list = ConfigJson.ReadList<AssetVersionConfigData>(text, out var error,
            nameof(AssetVersionConfigData.ABName), nameof(AssetVersionConfigData.ABHash));
        if (list is not null && list.FirstOrDefault(e => e.FileName is null || !IsDigest(e.ABHash) || e.ABSize < 0) is { } bad)
        {
            error = $"bundle entry {bad.index} (\"{bad.ABName}\", \"{bad.ABHash}\") names no usable file";
            list = null;
        }
        if (list is null)
        {
            Fun.LogError($"{AssetVersionConfigFile} is not usable: {error}", GameRoot.Ins);
            return false;
        }
        assetVersionData = list;
        return true;
    }

    /// <summary>A payload digest as bundle file names carry it: SHA-256 in hex.</summary>
    static bool IsDigest(string hash) => hash.Length == 64 && hash.All(char.IsAsciiHexDigit);

    /// <summary>Hands the text table to the localisation manager; false when it refuses the table as damaged.</summary>
    public bool ParseMultiFile(string text)
    {
        var localize = GPLocalizeMgr.Ins;
        if (EngineObject.Alive(localize)) return localize!.TryInit(text);
        Fun.LogWarning($"{MultiLanguageFile}: no localisation manager to take it.", GameRoot.Ins);
        return true;
    }

    public bool ParseTaskConfig(string text)
    {
        var data = ConfigJson.ReadRecord<TaskData>(text, out var error);
        if (data is null)
        {
            Fun.LogError($"{TaskConfigFile} is not usable: {error}", GameRoot.Ins);
            return false;
        }
        allTaskData = data;
        return true;
    }
}
