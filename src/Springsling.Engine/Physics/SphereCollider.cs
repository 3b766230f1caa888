using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Springsling.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units; a non-uniform scale uses its largest axis.</summary>
    public float Radius { get => _radius; set => SetShape(ref _radius, value); }

    protected override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Extent(_radius, MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
