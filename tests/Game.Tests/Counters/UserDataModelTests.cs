/*
 * Pins down how UserDataModel keeps dates, counters and role marks in the preferences: the exact
 * keys, the text form of dates and the values given when an entry is missing or unreadable. The
 * tests go through the model on one side and read or write the rig's preferences directly on the
 * other, so a change of key or format shows up even if the model still agrees with itself. The
 * model's clock is replaced by a fixed time, which makes the fallback to now and the hours since
 * installation exact.
 */
using Pellorine.Game.Tests.Loopback;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Counters;

public sealed class UserDataModelTests : IDisposable
{
    static readonly DateTime Now = new(2024, 3, 9, 15, 4, 5);

    readonly FoundationRig _rig = new();

    public UserDataModelTests() => UserDataModel.Ins.Now = () => Now;

    public void Dispose() => _rig.Dispose();

    UserDataModel Model => UserDataModel.Ins;

    [Fact]
    public void Dates_are_stored_in_the_en_US_general_form_with_a_plain_space()
    {
        Model.FirstLaunchDateTime = new DateTime(2024, 1, 2, 15, 4, 5);
        // Nine seconds past midnight shows that hour 0 is written as 12 AM and that seconds keep
        // two digits while month, day and hour are not padded.
        Model.FirstInitReYunDateTime = new DateTime(2023, 12, 31, 0, 0, 9);

        Assert.Equal("1/2/2024 3:04:05 PM", _rig.World.Prefs.GetString("FirstLaunchDate"));
        Assert.Equal("12/31/2023 12:00:09 AM", _rig.World.Prefs.GetString("FirstInitReYunDateTime"));
        Assert.Equal(new DateTime(2024, 1, 2, 15, 4, 5), Model.FirstLaunchDateTime);
        Assert.Equal(new DateTime(2023, 12, 31, 0, 0, 9), Model.FirstInitReYunDateTime);
    }

    [Theory]
    [InlineData("1/2/2024 3:04:05 PM", 2024, 1, 2, 15)]
    // Culture data that writes a narrow no-break space before PM reads back the same.
    [InlineData("1/2/2024 3:04:05\u202FPM", 2024, 1, 2, 15)]
    [InlineData("12/1/2024 11:00:00 AM", 2024, 12, 1, 11)]
    public void Stored_dates_read_back_in_the_en_US_culture(string text, int year, int month, int day, int hour)
    {
        _rig.World.Prefs.SetString("FirstLaunchDate", text);

        var date = Model.FirstLaunchDateTime;

        Assert.Equal((year, month, day, hour), (date.Year, date.Month, date.Day, date.Hour));
    }

    /// <summary>
    /// The last text is day first; read as en-US it would have month 31, so it counts as
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2024-13-45 nonsense")]
    [InlineData("31/12/2024 10:00:00")]
    public void A_missing_or_unreadable_date_gives_now_or_the_smallest_date_and_writes_nothing(string? text)
    {
        if (text is not null)
        {
            _rig.World.Prefs.SetString("FirstLaunchDate", text);
            _rig.World.Prefs.SetString("FirstInitReYunDateTime", text);
        }

        // The two dates fall back differently: the first launch to the current time, which makes
        // the install duration 0, and the other to DateTime.MinValue.
        Assert.Equal(Now, Model.FirstLaunchDateTime);
        Assert.Equal(DateTime.MinValue, Model.FirstInitReYunDateTime);
        Assert.Equal(0, Model.InstallDuration);
        // Reading must not store the fallback; a key that was never written still reads as an
        // empty string.
        Assert.Equal(text ?? "", _rig.World.Prefs.GetString("FirstLaunchDate"));
    }

    /// <summary>
    /// The result is total hours rounded down, not the hour part of the span: 3599 seconds give 0,
    /// 86400 give 24, and ten days plus 7200 seconds give 240 + 2 = 242.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3599, 0)]
    [InlineData(3600, 1)]
    [InlineData(86399, 23)]
    [InlineData(86400, 24)]
    [InlineData(10 * 86400 + 7200, 242)]
    public void Install_duration_counts_whole_hours_since_the_first_launch(int secondsAgo, int hours)
    {
        _rig.World.Prefs.SetString("FirstLaunchDate", UserDataModel.FormatDate(Now.AddSeconds(-secondsAgo)));

        Assert.Equal(hours, Model.InstallDuration);
    }

    [Fact]
    public void Counters_live_under_the_keys_other_parts_read()
    {
        Model.TotalEcpm = 12.5f;
        Model.TotalRewardEcpm = 3.25f;
        Model.TotalRewardNum = 4;
        Model.TotalInterNum = 5;
        Model.TotalCompleteRoleNum = 6;
        Model.IsUnlockSelectRole = true;

        var prefs = _rig.World.Prefs;
        // The keys are spelled out, odd spelling included, because stored values would be lost to
        // readers if a key changed.
        Assert.Equal((12.5f, 3.25f), (prefs.GetFloat("TotalEcpmKey"), prefs.GetFloat("TotalRewardEcpmKey")));
        Assert.Equal((4, 5, 6, 1), (prefs.GetInt("TotalRewardNum"), prefs.GetInt("TotalInterNum"), prefs.GetInt("TotalCompleteRoleNum"), prefs.GetInt("SeleteCharUnlocked")));

        Model.IsUnlockSelectRole = false;
        // The default of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, prefs.GetInt("SeleteCharUnlocked", -1));
        prefs.SetInt("SeleteCharUnlocked", 2);
        // Unlocked is not a comparison with 1: a stored 2 counts as well.
        Assert.True(Model.IsUnlockSelectRole);
    }

    [Fact]
    public void A_role_counts_as_finished_when_its_mark_exists_whatever_it_holds()
    {
        Assert.False(Model.GetRoleIsFinish("juese_01"));

        Model.FinishRole("juese_01");
        // A mark of 0 still counts as finished, so the check must ask whether the key exists and
        // not read its value.
        _rig.World.Prefs.SetInt("juese_02_end", 0);

        Assert.Equal(1, _rig.World.Prefs.GetInt("juese_01_end"));
        Assert.True(Model.GetRoleIsFinish("juese_01"));
        Assert.True(Model.GetRoleIsFinish("juese_02"));
        Assert.False(Model.GetRoleIsFinish("juese_03"));
    }
}
