namespace Pellorine.Engine.UI;

/// <summary>
/// Base of controls (buttons, toggles, sliders, fields): interactable state, pointer inside and
/// pressed tracking, selection, and the visual transition of its target graphic. A control is
/// interactable when <see cref="Interactable"/> is set and no canvas group above says otherwise;
/// its state is checked again every frame, so a group switched off greys it out at once.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    bool _interactable = true;
    SelectionState? _shown;

    [Serialized] public bool Interactable { get => _interactable; set { if (_interactable == value) return; _interactable = value; RefreshState(); } }
    [Serialized] public Transition Transition { get; set; } = Transition.ColorTint;
    [Serialized] public ColorBlock Colors { get; set; } = ColorBlock.Default;
    [Serialized] public SpriteState SpriteState { get; set; }
    [Serialized] public Graphic? TargetGraphic { get; set; }

    /// <summary>The target graphic as an image (for sprite swaps), if it is one.</summary>
    public Image? Image { get => TargetGraphic as Image; set => TargetGraphic = value; }

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    protected bool HasSelection { get; private set; }

    /// <summary>The state the control is in now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown) return SelectionState.Pressed;
            if (HasSelection) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Interactable here and allowed by every canvas group above.</summary>
    public virtual bool IsInteractable() => _interactable && CanvasGroup.StateOf(GameObject).Interactable;

    /// <summary>Selects this control in the event system.</summary>
    public virtual void Select()
    {
        var events = UI.Events;
        if (events.AlreadySelecting) return;
        events.SetSelectedGameObject(GameObject);
    }

    /// <summary>Shows the current state; called every frame by the user-interface service and on changes.</summary>
    public void RefreshState()
    {
        if (!IsActiveAndEnabled) return;
        var state = CurrentState;
        if (_shown == state) return;
        bool instant = _shown is null;
        _shown = state;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (Transition)
        {
            case Transition.ColorTint:
                var c = Colors;
                var tint = c.For(state);
                var target = new Color(tint.R * c.ColorMultiplier, tint.G * c.ColorMultiplier, tint.B * c.ColorMultiplier, tint.A * c.ColorMultiplier);
                TargetGraphic?.CrossFadeColor(target, instant ? 0f : c.FadeDuration, true, true);
                break;
            case Transition.SpriteSwap:
                if (Image is { } image) image.OverrideSprite = SpriteState.For(state);
                break;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        if (IsInteractable()) Select();
        IsPointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        IsPointerDown = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        RefreshState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        RefreshState();
    }

    protected internal override void Wake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        UI.AddSelectable(this);
        _shown = null;
        RefreshState();
    }

    protected internal override void OnDisable()
    {
        UI.RemoveSelectable(this);
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        if (ReferenceEquals(UI.Events.CurrentSelectedGameObject, GameObject)) UI.Events.SetSelectedGameObject(null);
        _shown = null;
        // Leaves the target graphic in its normal look.
        DoStateTransition(SelectionState.Normal, true);
    }
}
