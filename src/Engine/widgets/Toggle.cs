namespace Engine;

/// <summary>
/// An on/off switch. Tapping flips it; in a <see cref="ToggleGroup"/> turning one on turns the others off
/// (their OnValueChanged fires before this one's), and without AllowSwitchOff tapping the lit one does nothing.
/// <see cref="Checkmark"/>, when set, is shown only while on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    public event Action<bool>? OnValueChanged;

    /// <summary>An object activated while on and deactivated while off.</summary>
    public GameObject? Checkmark { get; set; }

    /// <summary>Setting a new value notifies listeners; see <see cref="SetIsOnWithoutNotify"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value == null) return;
            value.Register(this);
            if (_isOn) value.TurnOthersOff(this, notify: true);
        }
    }

    /// <summary>Changes the state without raising OnValueChanged; group exclusivity still applies, silently.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowCheckmark();
        if (value) _group?.TurnOthersOff(this, notify);
        if (notify) Raise(OnValueChanged, value, nameof(OnValueChanged));
    }

    internal override void HandleTap()
    {
        if (!IsInteractableNow) return;
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    protected override void OnEnable() => ShowCheckmark();

    protected override void OnDestroy() => _group?.Unregister(this);

    private void ShowCheckmark()
    {
        if (Checkmark != null && !Checkmark.IsDestroyed) Checkmark.SetActive(_isOn);
    }
}
