namespace Springsling.Engine.Rendering;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>The look of one scene's air: distance fog, the sky behind everything, and ambient light.</summary>
public sealed class RenderSettings
{
    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    /// <summary>Thickness of exponential fog per world unit.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Distances from the camera where linear fog begins and where it is complete.</summary>
    public float FogStart { get; set; }

    public float FogEnd { get; set; } = 300f;

    /// <summary>What cameras that clear to the sky show; none shows their clear colour.</summary>
    public SkyMaterial? Sky { get; set; }

    /// <summary>Light every lit surface receives from all around.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Whether opaque meshes cast the directional light's shadows.</summary>
    public bool Shadows { get; set; } = true;
}
