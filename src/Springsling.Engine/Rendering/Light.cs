using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis. Ambient light is in <see cref="RenderSettings"/>.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The world direction the light travels.</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);
}
