namespace Pellorine.Game;

/// <summary>
/// The remote main configuration ("MainConfig.json"). Every key is optional: a missing key keeps
/// the default below, and an empty file or a JSON null gives all defaults.
/// </summary>
public sealed class ConfigModel
{
    /// <summary>Interstitial switch; only the debug overlay shows it.</summary>
    public int showInter = 1;
    public int showBanner = 1;
    /// <summary>1: rewarded videos are shown; otherwise every rewarded unlock is granted at once.</summary>
    public int showReward = 1;
    /// <summary>0 no holiday items; 1 holiday items with the holiday look; other values the items without the look.</summary>
    public int showHoliday;
    public int showNative;
    public string bannerPos = "bottom";
    /// <summary>One entry per China channel; the configuration manager picks one.</summary>
    public List<ChannelConfig> channelConfigs = new();
    /// <summary>Ad-revenue event rules by spread (attribution) name.</summary>
    public Dictionary<string, EcpmConfigData> spreadEcpmConfigDic = new();
    public Dictionary<string, RoleCompleteEventConfigData> roleCompleteEventConfigDic = new();
    /// <summary>Revenue-per-user event rules by spread name.</summary>
    public Dictionary<string, ArpDauEventConfigData> arpDauEventConfigDic = new();
    public FenBao11ConfigData fenBao11Config = new();
    /// <summary>Number of the current A/B test; part of the preference key of the drawn arm.</summary>
    public int TestNum;
    /// <summary>The arms of the A/B test; empty means no test.</summary>
    public List<TestItem> ABTest = new();
    /// <summary>The daily sign-in configurations in cycle order.</summary>
    public List<SignConfigData> allSignConfigDatas = new();
    /// <summary>Minimum seconds between the last interstitial or completed rewarded video and a new interstitial.</summary>
    public int interstitialAdInterval = 15;
    /// <summary>Whether the store's review dialog may be requested.</summary>
    public bool popupAppReview = true;
    /// <summary>Whether the play display's next-tool button asks for an interstitial.</summary>
    public bool playInStepInterstitialAd;
    public bool playEndStepInterstitialAd = true;
}
