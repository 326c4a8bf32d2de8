namespace BusRoute.Engine.UI;

/// <summary>
/// An on/off control: a click while <see cref="Selectable.Interactable"/> flips <see cref="IsOn"/>. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off, and unless the group allows switching off,
/// the one that is on stays on until another is turned on. <see cref="Checkmark"/> is shown while on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public Toggle() => OnValueChanged = new UiEvent<bool>(this, nameof(OnValueChanged));

    public UiEvent<bool> OnValueChanged { get; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Joining a group while on turns the group's other toggles off.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.TurnOffOthers(this, notify: true);
        }
    }

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void OnDestroy() => Group = null;

    protected internal override void OnPointerClick(PointerEvent e)
    {
        if (Interactable) IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group is { AllowSwitchOff: false } && !_group.AnyOtherOn(this)) return;
        _isOn = value;
        ShowCheckmark();
        if (value) _group?.TurnOffOthers(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    internal void LeaveGroup() => _group = null;

    private void ShowCheckmark()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
