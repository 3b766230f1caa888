using Springsling.Engine.Core;

namespace Springsling.Engine.Rendering;

/// <summary>
/// Ground fog over the scene: it thickens with distance from the camera, from <see cref="StartDistance"/> to
/// <see cref="EndDistance"/>, shifting from <see cref="StartColor"/> to <see cref="EndColor"/>, and thins out
/// with height, from full at <see cref="BaseHeight"/> to none at <see cref="TopHeight"/>. It also veils the
/// sky at the horizon. The first active one in the scene applies; the colours' alpha scales the fog.
/// </summary>
public sealed class HeightFog : Component
{
    public Color StartColor { get; set; } = new(0.8f, 0.85f, 0.9f);

    public Color EndColor { get; set; } = new(0.7f, 0.8f, 0.95f);

    public float StartDistance { get; set; } = 20f;

    public float EndDistance { get; set; } = 250f;

    public float BaseHeight { get; set; }

    public float TopHeight { get; set; } = 30f;

    /// <summary>Overall strength, 0 (none) to 1.</summary>
    public float Intensity { get; set; } = 1f;
}
