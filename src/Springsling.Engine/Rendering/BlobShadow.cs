using Springsling.Engine.Core;

namespace Springsling.Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground right below the object, so moving bodies read as standing on or
/// flying over the floor. It shrinks and fades as the object rises.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Disc radius when the object touches the ground.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the ground, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.4f;

    /// <summary>World height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Height above the ground at which the disc has faded out.</summary>
    public float FadeHeight { get; set; } = 12f;

    /// <summary>Radius and opacity of the disc for an object at <paramref name="height"/>; opacity 0 means none.</summary>
    public (float Radius, float Opacity) DiscAt(float height)
    {
        float above = height - GroundHeight;
        if (above < -0.5f || FadeHeight <= 0f) return (0f, 0f);
        float fade = 1f - Math.Clamp(above / FadeHeight, 0f, 1f);
        return (Radius * (0.5f + 0.5f * fade), Opacity * fade);
    }
}
