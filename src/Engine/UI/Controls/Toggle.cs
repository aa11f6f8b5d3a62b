namespace Pellorine.Engine.UI;

/// <summary>
/// An on/off control. A click flips it; <see cref="IsOn"/> reports <see cref="OnValueChanged"/> only
/// when the state really changes (<see cref="SetIsOnWithoutNotify"/> changes it silently). Its
/// <see cref="Graphic"/> (the check mark) is shown only while it is on. In a <see cref="ToggleGroup"/>
/// turning one on turns the group's other one off first, and turning the last one off is refused
/// unless the group allows switching off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;
    Graphic? _graphic;

    /// <summary>The mark shown while on. An object of its own below the toggle is activated and
    /// deactivated; a graphic on the toggle's own object (or above it) is enabled and disabled instead.</summary>
    [Serialized] public Graphic? Graphic { get => _graphic; set { _graphic = value; ShowState(); } }

    [Serialized] public ToggleGroup? Group { get => _group; set => SetGroup(value, setMemberOn: true); }

    [Serialized] public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    /// <summary>Called with the new state after every change made by a click or <see cref="IsOn"/>.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    bool InActiveGroup => Awake && _group is { } g && Alive(g) && g.IsActiveAndEnabled && IsActiveAndEnabled;

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The last toggle on in a group that needs one stays on.
        if (!value && InActiveGroup && !_group!.AllowSwitchOff && !_group.AnyOtherOn(this)) return;
        _isOn = value;
        if (value && InActiveGroup) _group!.NotifyToggleOn(this, notify);
        ShowState();
        if (notify) OnValueChanged.Invoke(value);
    }

    void SetGroup(ToggleGroup? group, bool setMemberOn)
    {
        if (_group is { } old && Alive(old)) old.Unregister(this);
        _group = group;
        if (group is null || !Alive(group) || !Awake || !IsActiveAndEnabled) return;
        group.Register(this);
        if (setMemberOn && _isOn && group.IsActiveAndEnabled) group.NotifyToggleOn(this, notify: true);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left || !IsActive() || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    void ShowState()
    {
        var g = _graphic;
        if (g is null || !Alive(g) || IsDestroyed) return;
        var go = g.GameObject;
        if (HoldsThisToggle(go)) g.Enabled = _isOn;
        else if (go.ActiveSelf != _isOn) go.SetActive(_isOn);
    }

    // True when hiding the graphic's object would hide this toggle too.
    bool HoldsThisToggle(GameObject graphicObject)
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, graphicObject)) return true;
        return false;
    }

    protected internal override void Wake()
    {
        base.Wake();
        OnValueChanged.Log = Log;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SetGroup(_group, setMemberOn: false);
        ShowState();
    }

    protected internal override void OnDisable()
    {
        if (_group is { } g && Alive(g)) g.Unregister(this);
        base.OnDisable();
    }

    protected internal override void OnDestroy()
    {
        if (_group is { } g && Alive(g)) g.Unregister(this);
        base.OnDestroy();
    }
}
