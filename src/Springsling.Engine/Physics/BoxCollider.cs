/*
 * Gives its physics body a box shape, rebuilt whenever the size is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Springsling.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 Size { get => _size; set => SetShape(ref _size, value); }

    /// <summary>
    /// Size (-2, 0, 1) at scale 3 gives edges 6, 0.0001 and 3.
    /// </summary>
    protected override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Extent(_size.X, scale.X), Extent(_size.Y, scale.Y), Extent(_size.Z, scale.Z));
}
