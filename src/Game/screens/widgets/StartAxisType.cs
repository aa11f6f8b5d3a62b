namespace Pellorine.Game;

/// <summary>Which size of a text <see cref="FontAutoSize"/> fits to its box.</summary>
public enum StartAxisType
{
    Horizontal = 0,
    Vertical = 1,
}
