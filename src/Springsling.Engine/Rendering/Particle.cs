using System.Numerics;

namespace Springsling.Engine.Rendering;

/// <summary>Emission patterns: a ball of sparks, a flat ring around the emitter's up axis, a cone of confetti along it.</summary>
public enum ParticleShape { Burst, Ring, Confetti }

/// <summary>How the renderer draws each particle: a round camera-facing dot, or a small spinning cube.</summary>
public enum ParticleLook { Billboard, Cube }

/// <summary>One live particle in world space, as the emitter last advanced it.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public Color BaseColor;

    /// <summary>Spin about the particle's own axis, in degrees, and its rate in degrees per second.</summary>
    public float Rotation;
    public float Spin;

    /// <summary>Current size and colour (alpha fades out over the last third of life).</summary>
    public float Size;
    public Color Color;
}
