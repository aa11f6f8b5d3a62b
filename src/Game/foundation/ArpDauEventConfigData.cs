namespace Pellorine.Game;

/// <summary>A revenue-per-user event rule of one spread name.</summary>
public sealed class ArpDauEventConfigData
{
    /// <summary>Whole days since the first launch within which the event can fire.</summary>
    public int time = 7;
    /// <summary>The event fires once accumulated revenue per mille divided by 1000 reaches this.</summary>
    public float arpDau = 1.0f;
    public string eventToken = "event_2";
}
