namespace Pellorine.Engine.UI;

/// <summary>
/// Base of user-interface components: reaches the object's rect transform and the world's
/// user-interface service, and hears about rect, parent and child changes.
/// </summary>
public abstract class UIBehaviour : Component
{
    /// <summary>The object's rect transform, or none on an object with a plain transform.</summary>
    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    public UISystem UI => World.UI;

    /// <summary>Enabled and on an active object.</summary>
    public virtual bool IsActive() => IsActiveAndEnabled;

    /// <summary>The rect's size changed (while active and enabled).</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    /// <summary>The object moved under another parent (while active and enabled).</summary>
    protected internal virtual void OnTransformParentChanged() { }

    /// <summary>A child was added, removed or reordered (while active and enabled).</summary>
    protected internal virtual void OnTransformChildrenChanged() { }
}
