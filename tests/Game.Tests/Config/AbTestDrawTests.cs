/*
 * Checks how an A/B test arm is chosen, remembered and applied. The first two theories call the
 * pure functions Pick and Resolve on hand-made arms. The facts after them send JSON through
 * ConfigMgr.ParseConfig, with RandomRange replaced by a fixed or throwing function, and then read
 * the arm index, the stored preference and the resulting ad position file name.
 */
using Core.Mgrs;
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Loopback;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Config;

public sealed class AbTestDrawTests : IDisposable
{
    readonly FoundationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    static List<TestItem> Arms(params float[] ratios)
        => ratios.Select((r, i) => new TestItem { configName = $"AdPos_{i}.json", testRatio = r }).ToList();

    /// <summary>
    /// Draws run from 0 to 99 and each arm covers the next ratio × 100 of them. With 0.2, 0.3 and
    /// 0.5 the arms cover 0–19, 20–49 and 50–99, so 49 gives arm 1 and 50 gives arm 2. As 0.29 has
    /// no exact binary form, its two rows guard that boundary against rounding.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f }, 0, 0)]
    [InlineData(new[] { 0.5f, 0.5f }, 49, 0)]
    [InlineData(new[] { 0.5f, 0.5f }, 50, 1)]
    [InlineData(new[] { 0.5f, 0.5f }, 99, 1)]
    [InlineData(new[] { 1f }, 0, 0)]
    [InlineData(new[] { 1f }, 99, 0)]
    [InlineData(new[] { 0.29f, 0.71f }, 28, 0)]
    [InlineData(new[] { 0.29f, 0.71f }, 29, 1)]
    [InlineData(new[] { 0f, 1f }, 0, 1)]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f }, 49, 1)]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f }, 50, 2)]
    // Shares below 100 leave draws uncovered: those fall back to the first arm.
    [InlineData(new[] { 0.3f, 0.3f }, 59, 1)]
    [InlineData(new[] { 0.3f, 0.3f }, 60, 0)]
    [InlineData(new[] { 0f, 0f }, 42, 0)]
    public void A_draw_picks_the_arm_whose_share_covers_it(float[] ratios, int draw, int expected)
        => Assert.Equal(expected, AbTestDraw.Pick(Arms(ratios), draw));

    /// <summary>
    /// Two arms make 0 and 1 the valid indexes; 2 is the first one past the end, and a negative
    /// value falls back too.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(7, 0)]
    [InlineData(-3, 0)]
    public void A_stored_arm_the_test_no_longer_has_falls_back_to_the_first(int stored, int expected)
        => Assert.Equal(expected, AbTestDraw.Resolve(Arms(0.5f, 0.5f), stored));

    const string TwoArms = """{ "TestNum": 3, "ABTest": [ { "configName": "AdPos_A.json", "testRatio": 0.5 }, { "configName": "AdPos_B.json", "testRatio": 0.5 } ] }""";

    [Fact]
    public void The_arm_is_drawn_once_per_test_number_and_stored()
    {
        var mgr = ConfigMgr.Ins;
        // The upper bound is exclusive in effect: 100 draws from 0. A draw of 72 lies in the
        // second arm's 50–99.
        mgr.RandomRange = (min, max) => { Assert.Equal((0, 100), (min, max)); return 72; };

        Assert.True(mgr.ParseConfig(TwoArms));
        Assert.Equal(1, mgr.abTestType);
        Assert.Equal(1, _rig.World.Prefs.GetInt("ABTestType_3", -1));
        Assert.Equal("AdPos_B.json", AppConst.AdPosConfigName);
        Assert.True(_rig.Host.Log.Contains("ABTest分类完成，Type=1，ConfigName=AdPos_B.json"));

        // Any further draw would throw, so the second parse has to take the arm from the
        // preference stored under the test number.
        mgr.RandomRange = (_, _) => throw new InvalidOperationException("drew again");
        Assert.True(mgr.ParseConfig(TwoArms));
        Assert.Equal(1, mgr.abTestType);

        // A new test number draws anew.
        mgr.RandomRange = (_, _) => 10;
        Assert.True(mgr.ParseConfig(TwoArms.Replace("\"TestNum\": 3", "\"TestNum\": 4")));
        Assert.Equal(0, mgr.abTestType);
        Assert.Equal(0, _rig.World.Prefs.GetInt("ABTestType_4", -1));
    }

    [Fact]
    public void A_stored_arm_past_the_end_uses_the_first_arm_and_keeps_the_stored_value()
    {
        // Index 5 is out of range for two arms. The fallback changes only the arm in use, not the
        // preference, and logs a warning.
        _rig.World.Prefs.SetInt("ABTestType_3", 5);

        Assert.True(ConfigMgr.Ins.ParseConfig(TwoArms));

        Assert.Equal(0, ConfigMgr.Ins.abTestType);
        Assert.Equal("AdPos_A.json", AppConst.AdPosConfigName);
        Assert.Equal(5, _rig.World.Prefs.GetInt("ABTestType_3", -1));
        Assert.True(_rig.Host.Log.Contains("Stored A/B arm 5", LogLevel.Warning));
    }

    [Fact]
    public void Without_arms_nothing_is_drawn_or_stored()
    {
        ConfigMgr.Ins.RandomRange = (_, _) => throw new InvalidOperationException("drew");

        Assert.True(ConfigMgr.Ins.ParseConfig("""{ "TestNum": 3, "ABTest": [] }"""));

        // -1 stands for no arm, which keeps it apart from arm 0, and the default file name stays
        // in force.
        Assert.Equal(-1, ConfigMgr.Ins.abTestType);
        Assert.False(_rig.World.Prefs.HasKey("ABTestType_3"));
        Assert.Equal(AppConst.DefaultAdPosConfigName, AppConst.AdPosConfigName);
    }
}
