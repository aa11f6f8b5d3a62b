namespace Pellorine.Game;

/// <summary>One arm of the A/B test.</summary>
public sealed class TestItem
{
    /// <summary>The ad-position file this arm loads instead of "AdPosConfig.json"; a bare file name.</summary>
    public string configName = "";
    /// <summary>The arm's share of players, 0 to 1; the shares of one test add up to 1.</summary>
    public float testRatio;
}
