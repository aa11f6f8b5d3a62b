namespace Pellorine.Game;

/// <summary>How painted mask areas act on the layer.</summary>
public enum DrawMode
{
    /// <summary>Painted areas reveal the layer.</summary>
    Draw = 0,
    /// <summary>Painted areas remove it.</summary>
    Erase = 1,
}
