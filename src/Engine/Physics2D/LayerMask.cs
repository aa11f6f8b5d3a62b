/*
 * Holds one bit per layer, so membership tests and set building are plain bit operations.
 */
using System.Globalization;

namespace Pellorine.Engine.Physics2D;

/// <summary>A set of the 32 object layers as bits (layer 11 is the value 2048). Converts to and from int.</summary>
public readonly record struct LayerMask(int Value)
{
    public const int AllLayers = -1;
    public const int LayerCount = 32;

    public static LayerMask Everything => new(AllLayers);
    public static LayerMask Nothing => new(0);

    /// <summary>
    /// The range check matters because C# uses only the low five bits of the shift count, so layer
    /// 32 would otherwise test layer 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < LayerCount && (Value & (1 << layer)) != 0;

    public static LayerMask FromLayers(params int[] layers)
    {
        int v = 0;
        // Out-of-range layers are skipped and duplicates change nothing.
        foreach (var l in layers) if (l is >= 0 and < LayerCount) v |= 1 << l;
        return new LayerMask(v);
    }

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);

    public override string ToString() => "0x" + Value.ToString("X8", CultureInfo.InvariantCulture);
}
