using Pellorine.ContentBuilder.SignIn;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Data;

/// <summary>
/// The packaged main configuration: ads on with a 30 s interstitial interval, one default channel,
/// revenue-event rules for the main store countries, an even A/B test between the two role-list
/// files, the sign-in cycles, and no holiday items.
/// </summary>
public static class MainConfigData
{
    public const string TestChannel = "test-realname";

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
        // A channel for testing the real-name check and the health warning; no shipped build is named so.
        config.channelConfigs.Add(new ChannelConfig { channelName = TestChannel, latestVersion = "1.0.0", showAntiAddiction = 1 });
        config.ABTest.Add(new TestItem { configName = adPosFile, testRatio = 0.5f });
        config.ABTest.Add(new TestItem { configName = AdPositions.ArmFile, testRatio = 0.5f });
        // Revenue events by spread name: the store edition's spread name is the player's country.
        foreach (var (country, ecpm) in new[] { ("US", 25f), ("GB", 18f), ("DE", 16f), ("JP", 20f) })
        {
            config.spreadEcpmConfigDic[country] = new EcpmConfigData { eventType = 1, timeLimit = 24, rewardCount = 5, ecpmAvg = ecpm, eventToken = "event_1" };
            config.arpDauEventConfigDic[country] = new ArpDauEventConfigData { time = 7, arpDau = ecpm / 25f, eventToken = "event_2" };
        }
        config.arpDauEventConfigDic["default"] = new ArpDauEventConfigData { time = 7, arpDau = 0.5f, eventToken = "event_2" };
        foreach (var cycle in SignInCatalog.Cycles)
            config.allSignConfigDatas.Add(new SignConfigData { key = cycle.Key, unlockAssetList = SignInCatalog.UnlockLists(cycle) });
        return config;
    }
}
