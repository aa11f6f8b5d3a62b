/*
 * Checks how DaDianMgr turns ad impression reports into a revenue total, a stored reward history
 * and rule events, and how it takes a spread name and logs custom events. The constructor builds
 * an AdRig from the JSON rules, sets the channel and swaps the manager's clock for the _now field,
 * so a test moves time by assigning that field. Tests act through static DaDianMgr calls and read
 * the outcome from UserDataModel, the preferences or the host's log.
 */
using Pellorine.Engine.Logging;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Services;

public sealed class RevenueTests : IDisposable
{
    readonly AdRig _rig;
    DateTime _now = new(2026, 5, 1, 12, 0, 0);

    public RevenueTests()
    {
        _rig = new AdRig(config: Rules);
        AppConst.ChannelMacro = "Android";   // not the Google edition: the spread name is not overwritten by the country
        // The lambda reads the field at each call, so a later assignment to _now moves the
        // manager's clock too.
        DaDianMgr.Now = () => _now;
        // Puts the first launch 90 minutes before the clock's start; the duration in the rule
        // event counts from here.
        UserDataModel.Ins.FirstLaunchDateTime = _now.AddMinutes(-90);
    }

    /// <summary>
    /// DE can be met by three reports inside its time limit. BIG asks for 100000 rewards, far more
    /// than the test sends, so only the cap on the history can limit what is stored.
    /// </summary>
    const string Rules = """
        {"spreadEcpmConfigDic": {
            "DE": {"eventType": 1, "timeLimit": 1, "rewardCount": 3, "ecpmAvg": 1.0, "eventToken": "event_1"},
            "BIG": {"eventType": 1, "timeLimit": 1000, "rewardCount": 100000, "ecpmAvg": 0.0, "eventToken": "event_big"}}}
        """;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The ecpm text goes in raw, so the caller decides its JSON type: "\"2.5\"" becomes a string,
    /// while null and -2 stay bare tokens.
    /// </summary>
    static string Impression(string adtype, string ecpm) => $"{{\"adtype\":\"{adtype}\",\"ecpm\":{ecpm}}}";

    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"-Infinity\"")]
    [InlineData("\"-0.5\"")]
    [InlineData("\"abc\"")]
    [InlineData("\"\"")]
    [InlineData("null")]
    [InlineData("-2")]
    public void An_unusable_ecpm_changes_nothing(string ecpm)
    {
        // Under DE a valid rewarded report would be stored, so the empty history below shows that
        // the report was refused.
        DaDianMgr.spreadName = "DE";
        DaDianMgr.OnImpressionDataCallback(Impression("reward", ecpm));
        Assert.Equal(0f, UserDataModel.Ins.TotalEcpm);
        Assert.False(_rig.Host.Log.Contains("Event ImpressionData"));
        Assert.Equal("", _rig.Host.World.Prefs.GetString(DaDianMgr.RewardHistoryKey, ""));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"adtype\": \"reward\"}")]
    public void A_report_that_is_not_an_impression_changes_nothing(string data)
    {
        DaDianMgr.OnImpressionDataCallback(data);
        Assert.Equal(0f, UserDataModel.Ins.TotalEcpm);
        Assert.False(_rig.Host.Log.Contains("Event ImpressionData"));
    }

    [Fact]
    public void An_interstitial_impression_adds_to_the_total_only()
    {
        DaDianMgr.spreadName = "DE";
        DaDianMgr.OnImpressionDataCallback(Impression("interstitial", "\"2.5\""));
        Assert.Equal(2.5f, UserDataModel.Ins.TotalEcpm);
        // The value came in as the string "2.5" and is logged as a number.
        Assert.True(_rig.Host.Log.Contains("Event ImpressionData {\"adtype\":\"interstitial\",\"ecpm\":2.5}", LogLevel.Debug));
        Assert.Equal("", _rig.Host.World.Prefs.GetString(DaDianMgr.RewardHistoryKey, ""));
    }

    [Fact]
    public void Three_high_rewarded_impressions_within_the_hour_fire_the_rule_once()
    {
        DaDianMgr.spreadName = "DE";
        // Reports arrive at minutes 0, 1, 2 and 3. The third meets the rule at minute 2, so the
        // duration is 90 + 2 = 92, and the fourth must not fire it again.
        for (int i = 0; i < 4; i++)
        {
            DaDianMgr.OnImpressionDataCallback(Impression("reward", "\"2.0\""));
            _now = _now.AddMinutes(1);
        }
        Assert.Single(_rig.Host.Log.Lines, l => l.Text == "Event event_1 {\"duration\":92}");
        Assert.Equal(1, _rig.Host.World.Prefs.GetInt(DaDianMgr.Event1StateKey));
        Assert.Equal(8f, UserDataModel.Ins.TotalEcpm);
        var history = _rig.Host.World.Prefs.GetString(DaDianMgr.RewardHistoryKey, "");
        // Split gives one piece more than there are matches, hence the minus one: four reports
        // leave two stored records.
        Assert.Equal(2, history.Split("\"ecpm\"").Length - 1);
    }

    [Fact]
    public void Records_older_than_the_time_limit_are_dropped_at_the_next_rewarded_report()
    {
        DaDianMgr.spreadName = "DE";
        DaDianMgr.OnImpressionDataCallback(Impression("reward", "\"2.0\""));
        // Two hours exceed DE's time limit of 1, so the first record has to go when the second
        // report comes in.
        _now = _now.AddHours(2);
        DaDianMgr.OnImpressionDataCallback(Impression("reward", "\"2.0\""));
        var history = _rig.Host.World.Prefs.GetString(DaDianMgr.RewardHistoryKey, "");
        Assert.Equal(1, history.Split("\"ecpm\"").Length - 1);
    }

    [Fact]
    public void The_reward_history_stays_bounded_whatever_the_rule_asks_for()
    {
        DaDianMgr.spreadName = "BIG";
        for (int i = 0; i < DaDianMgr.MaxRewardHistory + 40; i++) DaDianMgr.OnImpressionDataCallback(Impression("reward", "\"1\""));
        var history = _rig.Host.World.Prefs.GetString(DaDianMgr.RewardHistoryKey, "");
        Assert.Equal(DaDianMgr.MaxRewardHistory, history.Split("\"ecpm\"").Length - 1);
        Assert.Equal(0, _rig.Host.World.Prefs.GetInt(DaDianMgr.Event1StateKey));
    }

    [Theory]
    [InlineData("{\"info\": {\"spreadname\": \"tiktok\"}}", "tiktok")]
    [InlineData("{\"info\": {\"spreadname\": \"\"}}", "before")]
    [InlineData("{\"other\": 1}", "before")]
    [InlineData("not json", "before")]
    [InlineData("", "before")]
    public void Attribution_sets_the_spread_name_only_when_it_names_one(string attribution, string expected)
    {
        DaDianMgr.spreadName = "before";
        DaDianMgr.OnReyunAttributionCallback(attribution);
        Assert.Equal(expected, DaDianMgr.spreadName);
    }

    [Fact]
    public void Events_keep_their_pairs_in_order_and_leave_out_empty_keys_and_missing_values()
    {
        // Arguments alternate key and value. The empty key drops its 3 and the null drops "num",
        // which leaves role and step in their given order.
        DaDianMgr.LogCustomEvent("over", "role", "juese_05", "", 3, "num", null, "step", 2);
        DaDianMgr.LogCustomEvent("change");
        Assert.True(_rig.Host.Log.Contains("Event over {\"role\":\"juese_05\",\"step\":2}", LogLevel.Debug));
        // Compares the whole text, because a search for a fragment would also accept a line with
        // pairs after the name.
        Assert.Contains(_rig.Host.Log.Lines, l => l.Level == LogLevel.Debug && l.Text == "Event change");
    }
}
