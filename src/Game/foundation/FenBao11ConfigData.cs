namespace Pellorine.Game;

/// <summary>Read from the main configuration; used by nothing.</summary>
public sealed class FenBao11ConfigData
{
    public int rewardNum;
    public float ecpmAvg;
}
