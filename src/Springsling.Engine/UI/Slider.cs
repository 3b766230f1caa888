using Springsling.Engine.Core;

namespace Springsling.Engine.UI;

/// <summary>
/// A value in a range shown as a bar: <see cref="FillRect"/> is anchored from the left edge to the value's
/// fraction of the width. The value is kept inside the range; <see cref="ValueChanged"/> runs when it changes.
/// </summary>
public sealed class Slider : Component
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private RectTransform? _fillRect;

    public event Action<float>? ValueChanged;

    public float MinValue { get => _minValue; set => SetBound(ref _minValue, value); }
    public float MaxValue { get => _maxValue; set => SetBound(ref _maxValue, value); }

    public float Value
    {
        get => _value;
        set => Set(value);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            RefreshFill();
        }
    }

    private void Set(float value)
    {
        float clamped = _maxValue > _minValue ? Math.Clamp(value, _minValue, _maxValue) : _minValue;
        if (clamped == _value) return;
        _value = clamped;
        RefreshFill();
        UICallbacks.Run(this, "Slider change handler", ValueChanged, clamped);
    }

    /// <summary>Moves one end of the range, keeping the value inside it.</summary>
    private void SetBound(ref float bound, float value)
    {
        bound = value;
        Set(_value);
        RefreshFill();
    }

    private void RefreshFill()
    {
        if (_fillRect is null) return;
        _fillRect.AnchorMin = _fillRect.AnchorMin with { X = 0f };
        _fillRect.AnchorMax = _fillRect.AnchorMax with { X = NormalizedValue };
    }
}
