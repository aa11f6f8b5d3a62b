namespace Pellorine.Game;

/// <summary>
/// A step host's state (only Wait, Start and End) and the trigger of a step component: the state
/// its host enters or the event it receives that fires the component.
/// </summary>
public enum GameState
{
    /// <summary>Initial host state; fires when the host is created.</summary>
    Wait = 0,
    /// <summary>Running: events count only in this state.</summary>
    Start = 1,
    End = 2,
    /// <summary>A primary press.</summary>
    Tap = 3,
    /// <summary>A 2D trigger contact stays (every physics step).</summary>
    TriggerStay = 4,
    /// <summary>The pointer is released on a host that has been pressed.</summary>
    TapThenRelease = 5,
    /// <summary>A secondary-button press.</summary>
    Tap2 = 6,
    /// <summary>A 2D trigger or collision begins.</summary>
    TriggerEnter = 7,
    /// <summary>A 2D trigger or collision ends.</summary>
    TriggerExit = 8,
    OnCall = 9,
    OnRight = 10,
    OnWrong = 11,
    /// <summary>A press and release on the host.</summary>
    Click = 12,
    /// <summary>Every press, after its Tap or Tap2 pass.</summary>
    MultiTap = 13,
}
