namespace Pellorine.ContentBuilder.Packing;

/// <summary>A rectangle to place, by name.</summary>
public readonly record struct PackItem(string Name, int Width, int Height);

/// <summary>Where an item went: pixels from the top-left of the sheet.</summary>
public readonly record struct Placement(string Name, int X, int Y, int Width, int Height);

/// <summary>A packed sheet: its size and every item's place, in the order the items were given.</summary>
public sealed record PackResult(int Width, int Height, IReadOnlyList<Placement> Placements);
