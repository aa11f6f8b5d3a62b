using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Game;
using ZK;
using ZodiDu.Scripts;
using ZodiDu.Scripts.Model;

namespace Core.Mgrs;

/// <summary>
/// Loads the six configuration files at start-up (each from the asset server, else the download
/// cache, else the packaged copy), draws the player's A/B arm, picks the channel entry and builds
/// the role list with its first-play copy. Start-up waits for it; afterwards every reader uses the
/// kept records directly. All routines run on the game root.
/// </summary>
public sealed partial class ConfigMgr : Singleton<ConfigMgr>, IConfigLoader
{
    public const int ConfigFileNum = 6;

    public const string MainConfigFile = ContentNames.MainConfigFile;
    public const string DIYAdPosConfigFile = ContentNames.DIYAdPosConfigFile;
    public const string AssetVersionConfigFile = ContentNames.AssetVersionConfigFile;
    public const string MultiLanguageFile = ContentNames.MultiLanguageFile;
    public const string TaskConfigFile = ContentNames.TaskConfigFile;

    ConfigMgr() { }

    /// <summary>The main configuration; none until "MainConfig.json" has been read.</summary>
    public ConfigModel? ConfigModel { get; private set; }

    /// <summary>The roles in play order, the first-play copy (index -1) first.</summary>
    public List<RoleAdConfigData> roleAdConfigList { get; private set; } = new();

    /// <summary>The free-mode roles, in file order.</summary>
    public List<RoleAdConfigData> roleDIYAdConfigList { get; private set; } = new();

    /// <summary>The channel entry; a default record unless a China channel's entry matched.</summary>
    public ChannelConfig channelConfig { get; private set; } = new();

    /// <summary>The published bundles.</summary>
    public List<AssetVersionConfigData> assetVersionData { get; private set; } = new();

    public TaskData allTaskData { get; private set; } = new();

    /// <summary>The drawn A/B arm, or -1 without a test.</summary>
    public int abTestType { get; private set; } = -1;

    /// <summary>Files read (or given their defaults) so far.</summary>
    public int finishedNum { get; private set; }

    /// <summary>The A/B draw: a uniform integer with min &lt;= value &lt; max.</summary>
    public Func<int, int, int> RandomRange { get; set; } = Util.Random;

    /// <summary>Starts <see cref="LoadAllConfig"/> on the game root and ends when it ends.</summary>
    public IEnumerator OnInit(bool loadLocal)
    {
        var root = GameRoot.Ins;
        if (!EngineObject.Alive(root))
        {
            Fun.LogError("ConfigMgr: no game root to load the configuration on.");
            yield break;
        }
        yield return root!.StartRoutine(LoadAllConfig(loadLocal));
    }

    /// <summary>
    /// The main configuration first (it may pick the ad-position file), then the other five side by
    /// side; the server requests of all of them share one time-out.
    /// </summary>
    public IEnumerator LoadAllConfig(bool loadLocal)
    {
        var root = GameRoot.Ins!;
        var serverUrl = AppConst.AssetServerUrl;
        _serverDeadline = System.Diagnostics.Stopwatch.GetTimestamp()
                          + (long)(ServerTimeoutSeconds * System.Diagnostics.Stopwatch.Frequency);
        yield return root.StartRoutine(LoadRemoteFile(serverUrl, MainConfigFile, loadLocal, ParseConfig,
            () => ApplyMainConfig(new ConfigModel())));

        root.StartRoutine(LoadRemoteFile(serverUrl, AppConst.AdPosConfigName, loadLocal, ParseLevels));
        root.StartRoutine(LoadRemoteFile(serverUrl, DIYAdPosConfigFile, loadLocal, DIYParseLevels));
        root.StartRoutine(LoadRemoteFile(serverUrl, AssetVersionConfigFile, loadLocal, ParseAssetVersionConfig));
        root.StartRoutine(LoadRemoteFile(serverUrl, MultiLanguageFile, true, ParseMultiFile));
        root.StartRoutine(LoadRemoteFile("", TaskConfigFile, true, ParseTaskConfig));

        yield return Wait.Until(() => finishedNum >= ConfigFileNum);
        _serverDeadline = null;
    }

    /// <summary>The bundle list entry of a bundle name, or none.</summary>
    public AssetVersionConfigData? FindAsset(string abName)
        => assetVersionData.FirstOrDefault(a => a.ABName == abName);
}
