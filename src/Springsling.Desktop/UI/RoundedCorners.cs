using Raylib_cs;

namespace Springsling.Desktop.UI;

/// <summary>
/// How finely a rounded box's corners are cut: into as few straight pieces as keep each within half a
/// pixel of the true arc. A small corner needs three or four; every piece more is a thin triangle the
/// rasteriser sets up and walks for a sliver of pixels.
/// </summary>
internal static class RoundedCorners
{
    private const float LARGEST_GAP = 0.5f;
    private const int MOST_SEGMENTS = 16;

    /// <summary>Pieces per corner for a corner of <paramref name="radius"/> pixels.</summary>
    public static int Segments(float radius)
    {
        if (radius <= LARGEST_GAP) return 1;
        // A piece spanning angle a strays r (1 - cos(a / 2)) from the arc; a quarter turn takes (pi / 2) / a of them.
        float half = MathF.Acos(1f - LARGEST_GAP / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 4f / half), 1, MOST_SEGMENTS);
    }

    /// <summary>The pieces per corner raylib's <c>DrawRectangleRounded</c> needs for <paramref name="box"/> at <paramref name="roundness"/> (its share of the shorter side).</summary>
    public static int Segments(Rectangle box, float roundness) => Segments(roundness * MathF.Min(box.Width, box.Height) * 0.5f);
}
