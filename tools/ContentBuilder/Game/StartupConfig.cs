// The packaged configuration, in "StreamingAssets/Local/", so the game starts without its asset
// server; the data itself comes from the Data folder. Each file must read as:
// - "MainConfig.json": a ConfigModel object (every key optional; "ABTest" arms name a plain file
//   name in "configName", and their "testRatio" shares add up to 1).
// - "AdPosConfig.json" and every file an A/B arm names: a non-empty list of RoleAdConfigData
//   (JueseIndex, JueseName, allPropAdPos); the first entry is also the first-play role.
// - "DIYAdPosConfig.json": a non-empty list of RoleAdConfigData for the free mode.
// - "TaskConfig.json": a TaskData object (openremarkData, taskInfoData).
// - "MultiLanguage.txt": tab-separated, a header "Key" then one English language name per column
//   ("English", "ChineseSimplified", ...), then one row per "ID_" key; "\n" (two characters)
//   stands for a line break. Its source is Data/MultiLanguage.tsv, which translators edit.
// Every role named must have its bundle in "AssetVersionConfig.json", which the bundle build
// writes next to these files.
using Pellorine.ContentBuilder.Roles;
using Pellorine.Engine.Json;
using Pellorine.Game;
using ZodiDu.Scripts.Model;

namespace Pellorine.ContentBuilder.Game;

/// <summary>Writes the packaged configuration files the start-up reads when no server answers.</summary>
public static class StartupConfig
{
    public const string MainConfigFile = ContentNames.MainConfigFile;
    public const string AdPosConfigFile = ContentNames.AdPosConfigFile;
    public const string DIYAdPosConfigFile = ContentNames.DIYAdPosConfigFile;
    public const string TaskConfigFile = ContentNames.TaskConfigFile;
    public const string MultiLanguageFile = ContentNames.MultiLanguageFile;

    /// <summary>The A/B test number; the drawn arm is stored under "ABTestType_" and this number.</summary>
    public const int TestNum = 1;

    public static void Write(string contentFolder)
    {
        var folder = ContentLayout.LocalBundlesFolder(contentFolder);
        TextFiles.Write(Path.Combine(folder, MainConfigFile), JsonRecords.ToJson(Data.MainConfigData.Build(TestNum, AdPosConfigFile), pretty: true));
        TextFiles.Write(Path.Combine(folder, AdPosConfigFile), JsonRecords.ToJson(Data.AdPositions.Normal(generous: false), pretty: true));
        TextFiles.Write(Path.Combine(folder, Data.AdPositions.ArmFile), JsonRecords.ToJson(Data.AdPositions.Normal(generous: true), pretty: true));
        TextFiles.Write(Path.Combine(folder, DIYAdPosConfigFile), JsonRecords.ToJson(Data.AdPositions.FreeMode(), pretty: true));
        TextFiles.Write(Path.Combine(folder, TaskConfigFile), JsonRecords.ToJson(Data.ChatScripts.TaskData(), pretty: true));
        TextFiles.Write(Path.Combine(folder, MultiLanguageFile), Data.MultiLanguageTable.Build());
    }
}
