using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>A value holder read by puzzles and tools.</summary>
public class ItemInfo : Component
{
    public int intValue;
    public string stringValue = "";
    public Vector3 vecValue;
}
