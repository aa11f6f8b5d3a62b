namespace Core.Mgrs;

/// <summary>
/// What the debug overlay's buttons ask of services that are set up elsewhere: the store review,
/// the ad policy and the play controller's free mode. Each service sets its action when it exists;
/// a button whose action is unset only logs.
/// </summary>
public sealed class DebugOverlayActions
{
    public Action? StartAppReview { get; set; }
    public Action? ShowRewardVideo { get; set; }
    public Action? ShowInterstitial { get; set; }
    public Action? ShowNative { get; set; }
    public Action? ShowBanner { get; set; }
    public Action? HideBanner { get; set; }
    /// <summary>Switches the play controller into the free mode.</summary>
    public Action? OpenDiy { get; set; }
}
