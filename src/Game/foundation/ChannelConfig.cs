namespace Pellorine.Game;

/// <summary>One China channel's entry of the main configuration; a fresh one is the "no entry chosen" value.</summary>
public sealed class ChannelConfig
{
    /// <summary>Newest app version of the channel; the update prompt opens when the app's version is lower.</summary>
    public string latestVersion = "1.0.0";
    /// <summary>Matched against the native channel name.</summary>
    public string channelName = "default";
    /// <summary>Address the update prompt's confirm button opens.</summary>
    public string storeUrl = "";
    /// <summary>1: the real-name check runs at start-up.</summary>
    public int showAntiAddiction;
}
