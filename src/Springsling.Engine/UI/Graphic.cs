using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.Tweens;

namespace Springsling.Engine.UI;

/// <summary>
/// Something the host draws in a UI element's box: an <see cref="Image"/> or a <see cref="Label"/>.
/// The colour drawn is <see cref="Color"/> times <see cref="Tint"/> (the control state's colour), with the
/// alpha of every <see cref="CanvasGroup"/> above it. A raycast target takes pointer presses over its box,
/// so it also stops them from reaching anything drawn beneath it.
/// </summary>
public abstract class Graphic : Component, IHasAlpha
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha; fade it with <c>FadeTo</c>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/>; a button or toggle sets it for its normal, pressed and disabled looks.</summary>
    [field: RuntimeState] public Color Tint { get; internal set; } = Color.White;

    public RectTransform Rect => RectTransform.Of(GameObject);

    protected internal override void OnEnable() => Rect.graphic = this;

    protected internal override void OnDisable()
    {
        var rect = GetComponent<RectTransform>();
        if (rect?.graphic == this) rect.graphic = null;
    }
}
