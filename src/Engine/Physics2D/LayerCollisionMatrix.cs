namespace Pellorine.Engine.Physics2D;

/// <summary>Which layer pairs produce contacts and push each other; every pair does at first. Symmetric.</summary>
public sealed class LayerCollisionMatrix
{
    readonly int[] _masks = new int[LayerMask.LayerCount];

    public LayerCollisionMatrix() => Array.Fill(_masks, LayerMask.AllLayers);

    public void Ignore(int a, int b, bool ignore = true)
    {
        if (!Valid(a) || !Valid(b)) return;
        if (ignore) { _masks[a] &= ~(1 << b); _masks[b] &= ~(1 << a); }
        else { _masks[a] |= 1 << b; _masks[b] |= 1 << a; }
    }

    public bool IsIgnored(int a, int b) => !Collide(a, b);

    public bool Collide(int a, int b) => Valid(a) && Valid(b) && (_masks[a] & (1 << b)) != 0;

    /// <summary>The layers that layer <paramref name="layer"/> collides with.</summary>
    public LayerMask MaskFor(int layer) => Valid(layer) ? new LayerMask(_masks[layer]) : LayerMask.Nothing;

    static bool Valid(int l) => l is >= 0 and < LayerMask.LayerCount;
}
