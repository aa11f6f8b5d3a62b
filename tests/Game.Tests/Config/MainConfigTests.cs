/*
 * Checks how ConfigMgr.ParseConfig turns the text of the main configuration into ConfigModel:
 * which texts it refuses, what fills absent or null fields, and which channel entry ends up in
 * channelConfig. The tests either hand a text straight to the parser or let the rig load one from
 * its loopback server and packaged folder. Both ways write to the ConfigMgr.Ins singleton, so the
 * assertions read their results from there. xUnit builds a new instance for each case, which gives
 * each case its own rig and disposes it afterwards.
 */
using Core.Mgrs;
using Pellorine.Engine.Native;
using Pellorine.Game.Tests.Loopback;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Config;

public sealed class MainConfigTests : IDisposable
{
    readonly FoundationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A file of defaults is what the load gives when no source has a main configuration, never a reply's reading.</summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{ \"somethingElse\": 1 }")]
    public void An_empty_main_configuration_is_refused_and_with_nothing_better_the_load_gives_every_default(string text)
    {
        Assert.False(ConfigMgr.Ins.ParseConfig(text));
        // Holds only if the singleton carries no model from an earlier test, so the rig has to
        // start each case from a clean ConfigMgr.
        Assert.Null(ConfigMgr.Ins.ConfigModel);

        // The same refused text goes to the server and to the packaged folder, so neither can
        // supply a model and the load has to fall back to defaults, yet still report success.
        _rig.Server.Serve(ConfigFiles.Main, Reply.Text(text));
        ConfigFiles.WritePackaged(_rig, text);
        Assert.True(_rig.LoadConfig(loadLocal: false));

        var model = ConfigMgr.Ins.ConfigModel!;
        Assert.Equal((1, 1, 1, 0, 0, "bottom"), (model.showInter, model.showBanner, model.showReward, model.showHoliday, model.showNative, model.bannerPos));
        Assert.Equal(15, model.interstitialAdInterval);
        Assert.True(model.popupAppReview);
        Assert.False(model.playInStepInterstitialAd);
        Assert.True(model.playEndStepInterstitialAd);
        Assert.Empty(model.ABTest);
        Assert.Empty(model.channelConfigs);
        Assert.Empty(model.allSignConfigDatas);
        Assert.Equal(0, model.TestNum);
        Assert.Equal((0, 0f), (model.fenBao11Config.rewardNum, model.fenBao11Config.ecpmAvg));
        Assert.Equal(-1, ConfigMgr.Ins.abTestType);
        // A refused reply must leave no cached text behind.
        Assert.Null(_rig.CacheText(ConfigFiles.Main));
    }

    [Fact]
    public void Nested_records_keep_their_own_defaults_and_nulls_read_as_empty()
    {
        const string text = """
            {
              "spreadEcpmConfigDic": { "US": { "eventType": 1 }, "GB": null },
              "arpDauEventConfigDic": { "US": {} },
              "roleCompleteEventConfigDic": { "x": {} },
              "channelConfigs": null,
              "allSignConfigDatas": [ { "key": 3, "unlockAssetList": [ [ "toufa_3_a" ], null ] }, null ],
              "bannerPos": null,
              "unknownKey": [ 1, 2, 3 ]
            }
            """;

        Assert.True(ConfigMgr.Ins.ParseConfig(text));

        var model = ConfigMgr.Ins.ConfigModel!;
        // US sets only eventType, so the other four values are the record's own defaults. GB is
        // null in the text and still has to come back as a full default record.
        var us = model.spreadEcpmConfigDic["US"];
        Assert.Equal((1, 1, 10000, 1.0f, "event_1"), (us.eventType, us.timeLimit, us.rewardCount, us.ecpmAvg, us.eventToken));
        Assert.Equal("event_1", model.spreadEcpmConfigDic["GB"].eventToken);
        var arp = model.arpDauEventConfigDic["US"];
        Assert.Equal((7, 1.0f, "event_2"), (arp.time, arp.arpDau, arp.eventToken));
        Assert.Equal((2, "event_5"), (model.roleCompleteEventConfigDic["x"].completeCount, model.roleCompleteEventConfigDic["x"].eventToken));
        Assert.Empty(model.channelConfigs);
        // The list holds one record and one null; Single passes only because the null is dropped.
        // Inside the record a null inner list is kept as an empty one, hence the counts 1 and 0.
        var sign = Assert.Single(model.allSignConfigDatas);
        Assert.Equal(new[] { 1, 0 }, sign.unlockAssetList.Select(l => l.Count));
        // An explicit null reads as an empty string, unlike an absent bannerPos, which gives
        // "bottom".
        Assert.Equal("", model.bannerPos);
    }

    [Theory]
    [InlineData("""{ "interstitialAdInterval": "fifteen" }""")]
    [InlineData("""[ 1, 2 ]""")]
    [InlineData("<html>login</html>")]
    [InlineData("""{ "ABTest": { "configName": "x" } }""")]
    public void A_text_that_is_not_a_main_configuration_is_refused_and_changes_nothing(string text)
    {
        // 22 differs from the default of 15, so the last assertion would notice a reset to
        // defaults as well as a partial overwrite.
        Assert.True(ConfigMgr.Ins.ParseConfig("""{ "interstitialAdInterval": 22 }"""));

        Assert.False(ConfigMgr.Ins.ParseConfig(text));

        Assert.Equal(22, ConfigMgr.Ins.ConfigModel!.interstitialAdInterval);
    }

    /// <summary>
    /// The two huawei entries differ in version, so 2.0.0 shows that the first match wins and 9.9.9
    /// would show the last. No entry has 1.0.0, which therefore means that none was picked.
    /// </summary>
    const string Channels = """
        { "channelConfigs": [
            { "channelName": "default", "latestVersion": "1.1.0" },
            { "channelName": "huawei", "latestVersion": "2.0.0", "showAntiAddiction": 1 },
            { "channelName": "huawei", "latestVersion": "9.9.9" } ] }
        """;

    /// <summary>
    /// An empty channel name takes the "default" entry, but an unknown name does not: xiaomi gives
    /// 1.0.0. The match is case-sensitive, as HUAWEI shows.
    /// </summary>
    [Theory]
    [InlineData("Android", "huawei", "2.0.0")]
    [InlineData("iOS", "huawei", "2.0.0")]
    [InlineData("Android", "", "1.1.0")]
    [InlineData("Android", "HUAWEI", "1.0.0")]
    [InlineData("Android", "xiaomi", "1.0.0")]
    [InlineData("GoogleAndroid", "huawei", "1.0.0")]
    public void Only_china_channels_pick_the_first_entry_of_their_native_channel(string macro, string nativeChannel, string latestVersion)
    {
        // The macro and the native channel name together decide the entry, so both are set before
        // the parse.
        AppConst.ChannelMacro = macro;
        _rig.Host.Native.Answer(EditionNativeClass, "getChannelName", (NativeCall _) => nativeChannel);

        Assert.True(ConfigMgr.Ins.ParseConfig(Channels));

        Assert.Equal(latestVersion, ConfigMgr.Ins.channelConfig.latestVersion);
    }

    const string EditionNativeClass = VexoSDK.CommonUtils.commonUtils;
}
