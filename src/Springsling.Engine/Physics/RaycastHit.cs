using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Physics;

/// <summary>What a ray met first: the collider, where, how far along the ray, and the surface normal there.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance, Vector3 Normal)
{
    public Transform Transform => Collider.Transform;
}
