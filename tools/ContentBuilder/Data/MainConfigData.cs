using Pellorine.ContentBuilder.SignIn;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Data;

/// <summary>
/// The packaged main configuration: ads on with a 30 s interstitial interval, one default channel,
/// an even A/B test between the two role-list files, the sign-in cycles, and no holiday items.
/// </summary>
public static class MainConfigData
{
    public static ConfigModel Build(int testNum, string adPosFile)
    {
        var config = new ConfigModel
        {
            showInter = 1,
            showBanner = 1,
            showReward = 1,
            showHoliday = 0,
            interstitialAdInterval = 30,
            TestNum = testNum,
            playInStepInterstitialAd = false,
        };
        config.channelConfigs.Add(new ChannelConfig { channelName = "default", latestVersion = "1.0.0" });
        config.ABTest.Add(new TestItem { configName = adPosFile, testRatio = 0.5f });
        config.ABTest.Add(new TestItem { configName = AdPositions.ArmFile, testRatio = 0.5f });
        foreach (var cycle in SignInCatalog.Cycles)
            config.allSignConfigDatas.Add(new SignConfigData { key = cycle.Key, unlockAssetList = SignInCatalog.UnlockLists(cycle) });
        return config;
    }
}
