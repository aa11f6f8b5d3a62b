namespace Pellorine.Game;

/// <summary>One level of a role: the tools it runs, in play order.</summary>
public sealed class LevelDesc
{
    public List<string> tools = new();

    /// <summary>The number of entries added; equal to the length of <see cref="tools"/>.</summary>
    public int toolCount;
}
