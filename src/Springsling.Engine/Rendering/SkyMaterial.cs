namespace Springsling.Engine.Rendering;

/// <summary>A gradient sky: <see cref="Bottom"/> at the horizon and below, blending to <see cref="Top"/> overhead.</summary>
public sealed class SkyMaterial(Color top, Color bottom)
{
    public Color Top { get; set; } = top;

    public Color Bottom { get; set; } = bottom;
}
