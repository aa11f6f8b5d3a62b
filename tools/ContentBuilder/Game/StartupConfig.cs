// The packaged configuration, in "StreamingAssets/Local/": a small valid set so the game starts
// without its asset server. Replace this file with the game's real data; each file must read as:
// - "MainConfig.json": a ConfigModel object (every key optional; "ABTest" arms name a plain file
//   name in "configName", and their "testRatio" shares add up to 1).
// - "AdPosConfig.json" and every file an A/B arm names: a non-empty list of RoleAdConfigData
//   (JueseIndex, JueseName, allPropAdPos); the first entry is also the first-play role.
// - "DIYAdPosConfig.json": a non-empty list of RoleAdConfigData for the free mode.
// - "TaskConfig.json": a TaskData object (openremarkData, taskInfoData).
// - "MultiLanguage.txt": tab-separated, a header "Key" then one English language name per column
//   ("English", "ChineseSimplified", ...), then one row per "ID_" key; "\n" (two characters)
//   stands for a line break.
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
    public const string MainConfigFile = "MainConfig.json";
    public const string AdPosConfigFile = "AdPosConfig.json";
    public const string DIYAdPosConfigFile = "DIYAdPosConfig.json";
    public const string TaskConfigFile = "TaskConfig.json";
    public const string MultiLanguageFile = "MultiLanguage.txt";

    /// <summary>The A/B test number; the drawn arm is stored under "ABTestType_" and this number.</summary>
    public const int TestNum = 1;

    public static void Write(string contentFolder)
    {
        var folder = ContentLayout.LocalBundlesFolder(contentFolder);
        TextFiles.Write(Path.Combine(folder, MainConfigFile), JsonRecords.ToJson(MainConfig(), pretty: true));
        TextFiles.Write(Path.Combine(folder, AdPosConfigFile), JsonRecords.ToJson(Roles(RoleCatalog.Normal), pretty: true));
        // The free mode needs at least one role; until it has its own it plays the normal ones.
        var freeMode = RoleCatalog.FreeMode.Count > 0 ? RoleCatalog.FreeMode : RoleCatalog.Normal;
        TextFiles.Write(Path.Combine(folder, DIYAdPosConfigFile), JsonRecords.ToJson(Roles(freeMode), pretty: true));
        TextFiles.Write(Path.Combine(folder, TaskConfigFile), JsonRecords.ToJson(new TaskData(), pretty: true));
        TextFiles.Write(Path.Combine(folder, MultiLanguageFile), Texts);
    }

    /// <summary>Defaults, with a one-arm A/B test so every player draws the same arm.</summary>
    static ConfigModel MainConfig() => new()
    {
        TestNum = TestNum,
        ABTest = { new TestItem { configName = AdPosConfigFile, testRatio = 1f } },
    };

    static List<RoleAdConfigData> Roles(IEnumerable<Roles.Looks.RoleLook> looks)
        => looks.Select(l => new RoleAdConfigData { JueseIndex = l.Index, JueseName = l.Name }).ToList();

    /// <summary>The texts the start-up and the loads need, in English and simplified Chinese.</summary>
    const string Texts =
        "Key\tEnglish\tChineseSimplified\n" +
        "ID_56\tLoading failed. Please check your network and try again.\t加载失败，请检查网络后重试。\n";
}
