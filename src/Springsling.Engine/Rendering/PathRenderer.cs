using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Rendering;

/// <summary>
/// A round stroke through a list of points, drawn as a tube. Points are world positions, or positions in
/// the object's local space when <see cref="UseWorldSpace"/> is off (they then move, turn and mirror with it).
/// </summary>
public abstract class PathRenderer : Component
{
    public List<Vector3> Points { get; set; } = [];

    public bool UseWorldSpace { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Half the stroke's thickness, in world units.</summary>
    public abstract float StrokeRadius { get; }

    /// <summary>Lit strokes take light and shade like meshes; unlit ones show their colour as is.</summary>
    public abstract bool Lit { get; }

    public Vector3 WorldPoint(int index) =>
        UseWorldSpace ? Points[index] : Transform.TransformPoint(Points[index]);
}
