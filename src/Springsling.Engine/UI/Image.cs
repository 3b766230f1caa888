using System.Numerics;
using Springsling.Engine.Rendering;

namespace Springsling.Engine.UI;

/// <summary>How much of an image shows when it is partly filled (bars, radial timers).</summary>
public enum ImageFill
{
    /// <summary>Always whole; <see cref="Image.FillAmount"/> is ignored.</summary>
    None,
    /// <summary>Shows the left part, <see cref="Image.FillAmount"/> of the width.</summary>
    Horizontal,
    /// <summary>Shows the bottom part, <see cref="Image.FillAmount"/> of the height.</summary>
    Vertical,
    /// <summary>Shows a pie slice from twelve o'clock, clockwise.</summary>
    Radial,
}

/// <summary>
/// A box the host fills: a rounded rectangle in <see cref="Color"/>, a named <see cref="Sprite"/> tinted by it,
/// or a <see cref="Texture"/> (a camera's picture). Corner radius, outline and shadow are in canvas units.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>A render texture to show instead of a sprite (the shop's preview camera).</summary>
    public RenderTexture? Texture { get; set; }

    /// <summary>Rounding of the box's corners; the host caps it at half the shorter side (a pill).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's own proportions inside the box instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public ImageFill Fill { get; set; }

    /// <summary>0 to 1: the part of the image shown when <see cref="Fill"/> is not <see cref="ImageFill.None"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A line around the box; none while <see cref="OutlineWidth"/> is 0.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>A copy of the box drawn behind it, offset (y up); none while the offset is zero.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; }
}
