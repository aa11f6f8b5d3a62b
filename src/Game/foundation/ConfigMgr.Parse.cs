using Pellorine.Engine;
using Pellorine.Game;
using ZodiDu.Scripts;
using ZodiDu.Scripts.Model;

namespace Core.Mgrs;

public sealed partial class ConfigMgr
{
    /// <summary>The main configuration: keeps it, draws the A/B arm and picks the channel entry. False when it does not parse.</summary>
    public bool ParseConfig(string text)
    {
        var model = ConfigJson.Read<ConfigModel>(text, out var error);
        if (model is null)
        {
            Fun.LogError($"{MainConfigFile} does not parse: {error}", GameRoot.Ins);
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

    static List<RoleAdConfigData>? ReadRoles(string text, string fileName)
    {
        var roles = ConfigJson.Read<List<RoleAdConfigData>>(text, out var error);
        if (roles is null)
        {
            Fun.LogError($"{fileName} does not parse: {error}", GameRoot.Ins);
            return null;
        }
        if (roles.Count == 0)
        {
            // The first-play copy is made from the first role, so a file without roles is no use.
            Fun.LogError($"{fileName} holds no roles.", GameRoot.Ins);
            return null;
        }
        return roles;
    }

    public bool ParseAssetVersionConfig(string text)
    {
        var list = ConfigJson.Read<List<AssetVersionConfigData>>(text, out var error);
        if (list is null)
        {
            Fun.LogError($"{AssetVersionConfigFile} does not parse: {error}", GameRoot.Ins);
            return false;
        }
        foreach (var entry in list)
            if (entry.FileName is null)
                Fun.LogWarning($"Bundle entry {entry.index} (\"{entry.ABName}\", \"{entry.ABHash}\") names no usable file; it cannot be loaded.", GameRoot.Ins);
        assetVersionData = list;
        return true;
    }

    /// <summary>Hands the text table to the localisation manager, which reads it row by row and never refuses it.</summary>
    public bool ParseMultiFile(string text)
    {
        var localize = GPLocalizeMgr.Ins;
        if (EngineObject.Alive(localize)) localize!.OnInit(text);
        else Fun.LogWarning($"{MultiLanguageFile}: no localisation manager to take it.", GameRoot.Ins);
        return true;
    }

    public bool ParseTaskConfig(string text)
    {
        var data = ConfigJson.Read<TaskData>(text, out var error);
        if (data is null)
        {
            Fun.LogError($"{TaskConfigFile} does not parse: {error}", GameRoot.Ins);
            return false;
        }
        allTaskData = data;
        return true;
    }
}
