using Springsling.Engine.Core;

namespace Springsling.Engine.UI;

/// <summary>
/// A control the pointer works: it tints its <see cref="TargetGraphic"/> (by default the graphic on its
/// own object) for its state, and runs <see cref="OnClick"/> when a press and release land on it while it
/// is interactable. A control that is not interactable still catches presses, so nothing beneath it gets them.
/// </summary>
public abstract class Selectable : Component, IUIPointerHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private ControlColors _colors = ControlColors.Default;
    [RuntimeState] private bool _pressed;

    public bool Interactable { get => _interactable; set => SetTinted(ref _interactable, value); }
    public Graphic? TargetGraphic { get => _targetGraphic ??= GetComponent<Graphic>(); set => SetTinted(ref _targetGraphic, value); }
    public ControlColors Colors { get => _colors; set => SetTinted(ref _colors, value); }

    public ControlState State => !_interactable ? ControlState.Disabled : _pressed ? ControlState.Pressed : ControlState.Normal;

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        RefreshTint();
    }

    /// <summary>A completed tap on the control, which is interactable and active.</summary>
    protected abstract void OnClick();

    void IUIPointerHandler.OnUIPointerDown()
    {
        if (!_interactable) return;
        _pressed = true;
        RefreshTint();
    }

    void IUIPointerHandler.OnUIPointerUp()
    {
        _pressed = false;
        RefreshTint();
    }

    void IUIPointerHandler.OnUIPointerClick()
    {
        if (_interactable && IsActiveAndEnabled) OnClick();
    }

    /// <summary>Sets a field the tint depends on and tints again.</summary>
    private void SetTinted<T>(ref T field, T value)
    {
        field = value;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (TargetGraphic is { } graphic) graphic.Tint = _colors.For(State);
    }
}
