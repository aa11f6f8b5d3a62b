/*
 * Drives the sign-in model through its seven-day cycles with a clock the tests can move. The model
 * stores the opening day, the claimed days of each cycle and the unlocked items in preferences;
 * the day index is worked out from the opening day and the clock, and start-up moves on to the
 * next cycle once the week is over. A test therefore touches the model first, to fix the opening
 * day, and moves the clock afterwards.
 */
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI._SignInUI;

namespace Pellorine.Game.Tests.Screens.Life;

public sealed class SignInDataModelTests : IDisposable
{
    /// <summary>
    /// Ten minutes before midnight, so that counting calendar days and counting spans of 24 hours
    /// give different answers.
    /// </summary>
    static readonly DateTime Opened = new(2024, 5, 1, 23, 50, 0);
    readonly LifeRig _rig = new();
    DateTime _now = Opened;

    public SignInDataModelTests()
    {
        // Two cycles with seven lists each, one per day index from 0 to 6; an empty list is a day
        // that unlocks nothing.
        _rig.MainConfig("""
            {"allSignConfigDatas":[
              {"key":1,"unlockAssetList":[["toufa_01_1"],["toufa_01_2"],[],[],[],[],["toufa_01_7"]]},
              {"key":2,"unlockAssetList":[["toushi_02_1"],[],[],[],[],[],[]]}]}
            """);
        // The lambda reads the field on each call, so assigning `_now` later moves the model's
        // clock.
        Model.Now = () => _now;
    }

    public void Dispose() => _rig.Dispose();

    static SignInDataModel Model => SignInDataModel.Ins;

    [Theory]
    // days after the opening day, claimed days -> day index, done today
    [InlineData(0, new int[0], 0, false)]
    [InlineData(0, new[] { 0 }, 0, true)]
    [InlineData(3, new int[0], 3, false)]
    [InlineData(3, new[] { 0, 1, 2 }, 3, false)]
    [InlineData(6, new[] { 6 }, 6, true)]
    [InlineData(7, new int[0], 7, true)]
    // a clock set back before the open day: nothing due, not done
    [InlineData(-2, new int[0], -2, false)]
    public void The_day_index_counts_whole_days_since_the_cycle_opened(int days, int[] claimed, int day, bool done)
    {
        // This read also fixes the opening day; without it, a row with no claims would open the
        // cycle only after the clock had moved.
        Assert.Equal(0, Model.NeedSignInDay);
        foreach (var d in claimed) Model.AddUnlockDays(d);
        // Ten minutes past midnight is already the next day.
        _now = Opened.Date.AddDays(days).AddMinutes(10);

        Assert.Equal(day, Model.NeedSignInDay);
        Assert.Equal(done, Model.DoneToday);
    }

    [Fact]
    public void After_day_6_the_next_cycle_opens_at_start_up_with_its_own_claims()
    {
        Model.OnInit();
        Model.AddUnlockDays(0);
        _now = Opened.AddDays(7);

        Model.OnInit();

        Assert.Equal((1, 2, 0, false), (Model.CurSignInIndex, Model.CurSignInKey, Model.NeedSignInDay, Model.DoneToday));
        Assert.Empty(Model.FinishedSignInDays);
        // Claims are stored under the cycle's key, so the finished cycle keeps its record while
        // the new one starts empty.
        Assert.Equal("[0]", _rig.Prefs.GetString("FinishedSignInDays_SignIn_1"));

        // The last cycle stays after its seventh day.
        _now = _now.AddDays(9);
        Model.OnInit();
        Assert.Equal(1, Model.CurSignInIndex);
        Assert.True(Model.DoneToday);
    }

    /// <summary>
    /// Day 9 becomes 6 and day -2 becomes 0. Day 2 has no items but is still recorded as claimed.
    /// </summary>
    [Theory]
    [InlineData(9, 6, new[] { "toufa_01_7" })]
    [InlineData(-2, 0, new[] { "toufa_01_1" })]
    [InlineData(2, 2, new string[0])]
    public void A_claim_is_clamped_into_the_week_and_unlocks_its_items(int claimed, int recorded, string[] items)
    {
        Model.AddUnlockDays(claimed);

        Assert.Equal([recorded], Model.FinishedSignInDays);
        Assert.Equal(items, Model.CurUnlockList);
    }

    [Fact]
    public void Claiming_a_day_twice_keeps_one_day_and_adds_its_items_again()
    {
        Model.AddUnlockDays(1);
        Model.AddUnlockDays(1);

        Assert.Equal([1], Model.FinishedSignInDays);
        // Days behave as a set but items as a plain list, so readers of the list must expect
        // duplicates.
        Assert.Equal(["toufa_01_2", "toufa_01_2"], Model.CurUnlockList);
    }

    /// <summary>
    /// One case each for the opening day, the claimed days and the unlocked items: no date, cut-off
    /// JSON, and valid JSON of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("CurSignInOpenDay", "yesterday-ish")]
    [InlineData("FinishedSignInDays_SignIn_1", "[0,")]
    [InlineData("SignInUnlockAssetList", "{\"a\":1}")]
    public void A_corrupt_stored_value_reads_as_a_fresh_one(string key, string text)
    {
        _rig.Prefs.SetString(key, text);

        Assert.Equal(0, Model.NeedSignInDay);
        Assert.False(Model.DoneToday);
        Model.AddUnlockDays(0);
        Assert.Equal([0], Model.FinishedSignInDays);
        Assert.Equal(["toufa_01_1"], Model.CurUnlockList);
    }

    [Fact]
    public void Without_configured_cycles_nothing_is_due_and_nothing_breaks()
    {
        // Replaces the two cycles that the constructor configured.
        _rig.MainConfig("""{"allSignConfigDatas":[]}""");

        Model.OnInit();
        Model.AddUnlockDays(0);

        Assert.True(Model.DoneToday);
        Assert.Equal(-1, Model.CurSignInKey);
        Assert.Empty(Model.CurUnlockList);
    }
}
