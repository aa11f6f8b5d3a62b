namespace Pellorine.Game;

/// <summary>One daily sign-in configuration.</summary>
public sealed class SignConfigData
{
    /// <summary>The configuration key; it also numbers its bundles "signin_{0:00}" and "signin_ui_{0:00}".</summary>
    public int key;
    /// <summary>Per sign-in day in order, the dress-up items that day unlocks.</summary>
    public List<List<string>> unlockAssetList = new();
}
