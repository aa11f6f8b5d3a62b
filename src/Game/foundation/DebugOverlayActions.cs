namespace Core.Mgrs;

/// <summary>
/// What the debug overlay asks of the play controller: its switch into the free mode. The
/// controller sets the action when it exists; while it is unset the button only logs.
/// </summary>
public sealed class DebugOverlayActions
{
    /// <summary>Switches the play controller into the free mode.</summary>
    public Action? OpenDiy { get; set; }
}
