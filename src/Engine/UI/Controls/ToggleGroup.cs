namespace Pellorine.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on. Switching one on turns the one that was on off first, and
/// that one's change is reported before the new one's. Without <see cref="AllowSwitchOff"/> one
/// toggle always stays on: turning it off is refused, and at start the first member is turned on
/// when none is. Members are the enabled toggles naming this group, in the order they joined.
/// </summary>
public class ToggleGroup : UIBehaviour
{
    readonly List<Toggle> _toggles = new();

    [Serialized] public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle t) { if (!_toggles.Exists(x => ReferenceEquals(x, t))) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.RemoveAll(x => ReferenceEquals(x, t));

    /// <summary>Turns every member but <paramref name="toggle"/> off (reporting each when asked).</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        foreach (var other in _toggles.ToArray())
            if (!ReferenceEquals(other, toggle) && Alive(other) && other.IsOn) other.Set(false, notify);
    }

    public bool AnyTogglesOn() => _toggles.Exists(t => Alive(t) && t.IsOn);

    internal bool AnyOtherOn(Toggle toggle) => _toggles.Exists(t => !ReferenceEquals(t, toggle) && Alive(t) && t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => Alive(t) && t.IsOn).ToArray();

    public Toggle? GetFirstActiveToggle() => _toggles.FirstOrDefault(t => Alive(t) && t.IsOn);

    /// <summary>Turns every member off, also when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray()) if (Alive(t)) t.Set(false, notify);
        }
        finally { AllowSwitchOff = allow; }
    }

    /// <summary>One member on when the group needs one; of several on, only the first stays on.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].IsOn = true;
        var on = ActiveToggles().ToList();
        for (int i = 1; i < on.Count; i++) on[i].IsOn = false;
    }

    protected internal override void Start() => EnsureValidState();

    protected internal override void OnEnable() => EnsureValidState();
}
