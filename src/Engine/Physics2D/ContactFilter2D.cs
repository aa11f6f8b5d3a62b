namespace Pellorine.Engine.Physics2D;

/// <summary>
/// Which colliders a collider overlap query keeps. The default keeps every layer and no triggers;
/// <see cref="NoFilter"/> keeps everything, triggers included.
/// </summary>
public struct ContactFilter2D
{
    public bool UseLayerMask;
    public LayerMask LayerMask;
    public bool UseTriggers;

    public static ContactFilter2D NoFilter() => new() { UseTriggers = true, LayerMask = LayerMask.Everything };

    public ContactFilter2D SetLayerMask(LayerMask mask)
    {
        LayerMask = mask; UseLayerMask = true;
        return this;
    }

    public readonly bool Accepts(Collider2D c)
        => (UseTriggers || !c.IsTrigger) && (!UseLayerMask || LayerMask.Contains(c.Layer));
}
