using Pellorine.Game.Tests.Loopback;

namespace Pellorine.Game.Tests.Config;

/// <summary>A minimal valid set of the six configuration files.</summary>
public static class ConfigFiles
{
    public const string Main = ContentNames.MainConfigFile;
    public const string AdPos = ContentNames.AdPosConfigFile;
    public const string DIYAdPos = ContentNames.DIYAdPosConfigFile;
    public const string AssetVersion = ContentNames.AssetVersionConfigFile;
    public const string MultiLanguage = ContentNames.MultiLanguageFile;
    public const string Task = ContentNames.TaskConfigFile;

    public static readonly string[] Remote = { Main, AdPos, DIYAdPos, AssetVersion };

    public const string Roles = """[ { "JueseIndex": 0, "JueseName": "juese_01" }, { "JueseIndex": 1, "JueseName": "juese_02" } ]""";
    public const string DIYRoles = """[ { "JueseIndex": 0, "JueseName": "juese_03" } ]""";
    /// <summary>A payload digest as bundle names carry it (of no real payload).</summary>
    public static readonly string Digest = new('0', 64);
    public static readonly string Bundles = $$"""[ { "index": 1, "ABName": "commonasset", "ABHash": "{{Digest}}", "ABVersion": 1 } ]""";
    public const string Texts = "Key\tChineseSimplified\tEnglish\nID_56\t加载失败\tLoading failed\n";
    public const string Tasks = """{ "taskInfoData": [ { "taskIndex": 3, "time": "10:00" } ] }""";

    /// <summary>Writes every file to the packaged folder; <paramref name="main"/> none leaves the main configuration out.</summary>
    public static void WritePackaged(FoundationRig rig, string? main = """{ "interstitialAdInterval": 50 }""")
    {
        if (main is not null) rig.WritePackaged(Main, main);
        rig.WritePackaged(AdPos, Roles);
        rig.WritePackaged(DIYAdPos, DIYRoles);
        rig.WritePackaged(AssetVersion, Bundles);
        rig.WritePackaged(MultiLanguage, Texts);
        rig.WritePackaged(Task, Tasks);
    }
}
