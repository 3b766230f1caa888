using System.Numerics;
using Springsling.Engine.Rendering;

namespace Springsling.Engine.UI;

/// <summary>
/// A laid-out box on screen, in pixels from the bottom left with y up: its four corners, which also give
/// its centre, size and turn. For a world-space canvas the corners are the camera's projection.
/// </summary>
public readonly record struct UIQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public Vector2 Center => (BottomLeft + TopRight) * 0.5f;

    /// <summary>Width and height along the box's own edges.</summary>
    public Vector2 Size => new(Vector2.Distance(BottomLeft, BottomRight), Vector2.Distance(BottomLeft, TopLeft));

    /// <summary>
    /// The box's turn, degrees counter-clockwise on screen (y up), read from its left edge so that a mirrored
    /// box is not turned upside down.
    /// </summary>
    public float Rotation
    {
        get
        {
            var up = TopLeft - BottomLeft;
            if (up.LengthSquared() <= 0f) return 0f;
            float degrees = MathF.Atan2(up.Y, up.X) * 180f / MathF.PI - 90f;
            return degrees <= -180f ? degrees + 360f : degrees;
        }
    }

    /// <summary>Left and right are swapped (a parent scaled by -1 on x): draw the picture flipped sideways.</summary>
    public bool IsMirrored
    {
        get
        {
            var right = BottomRight - BottomLeft;
            var up = TopLeft - BottomLeft;
            return right.X * up.Y - right.Y * up.X < 0f;
        }
    }

    /// <summary>The unturned box with the same centre and size; with <see cref="Rotation"/> it is what to draw.</summary>
    public Rect Bounds => Rect.FromCenter(Center, Size);
}

/// <summary>
/// One graphic to draw, in drawing order (later items cover earlier ones). <see cref="Color"/> is final:
/// the graphic's colour times its tint, with the alpha of its canvas groups; the graphic's outline and
/// shadow colours are drawn with their own alpha times <see cref="Alpha"/>, so they fade with it. Font sizes,
/// corner radii, outlines and shadow offsets are canvas units: multiply them by <see cref="PixelsPerUnit"/>.
/// </summary>
public readonly record struct UIDrawItem(
    Graphic Graphic,
    UIQuad Quad,
    Color Color,
    float PixelsPerUnit,
    Rect LocalRect,
    bool WorldSpace,
    bool BlockedByGroup)
{
    /// <summary>The alpha to draw with (colour, tint and canvas groups together).</summary>
    public float Alpha => Color.A;

    /// <summary>Takes presses: a raycast target with no canvas group above it that lets presses through.</summary>
    public bool Pressable => Graphic.RaycastTarget && !BlockedByGroup;
}
