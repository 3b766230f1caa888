using Springsling.Engine.Rendering;

namespace Springsling.Engine.UI;

/// <summary>
/// An on/off control; a tap flips it. Setting <see cref="IsOn"/> runs <see cref="ValueChanged"/> only when
/// the value really changes. In a <see cref="ToggleGroup"/> switching one on switches the others off (their
/// handlers run first), and a group that does not allow it refuses to switch its one lit toggle off.
/// An optional <see cref="Checkmark"/> is shown while on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            RefreshCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            if (value is null) return;
            value.Add(this);
            if (_isOn) value.SwitchOthersOff(this, notify: true);
        }
    }

    /// <summary>Sets the value without running the change handlers (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Tints are run-time state, so a copy's checkmark starts shown whatever the value: set it from the value.
        RefreshCheckmark();
    }

    protected override void OnClick() => IsOn = !IsOn;

    private void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        if (!value && _group is { AllowSwitchOff: false }) return;
        _isOn = value;
        RefreshCheckmark();
        if (value) _group?.SwitchOthersOff(this, notify);
        if (notify) UICallbacks.Run(this, "Toggle change handler", ValueChanged, value);
    }

    private void RefreshCheckmark()
    {
        if (_checkmark is not null) _checkmark.Tint = _isOn ? Color.White : Color.Clear;
    }
}
