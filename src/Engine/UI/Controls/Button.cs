namespace Pellorine.Engine.UI;

/// <summary>
/// A control that reports clicks: a left press and release on it with no drag in between, while it
/// is interactable. Its look follows <see cref="Selectable"/> (a colour tint by default).
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    protected internal override void Wake()
    {
        base.Wake();
        OnClick.Log = Log;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        Press();
    }

    /// <summary>Clicks it from code (as a click would, only while active and interactable).</summary>
    public void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
