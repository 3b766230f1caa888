using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Springsling.Engine.Physics;

public enum CapsuleDirection { X, Y, Z }

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius { get => _radius; set => SetShape(ref _radius, value); }

    /// <summary>Full length from tip to tip, caps included; never shorter than the diameter.</summary>
    public float Height { get => _height; set => SetShape(ref _height, value); }

    /// <summary>The local axis the capsule lies along.</summary>
    public CapsuleDirection Direction { get => _direction; set => SetShape(ref _direction, value); }

    protected override Quaternion ShapeTurn => _direction switch
    {
        // Jitter's capsule lies along y; turn y onto the chosen axis.
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    protected override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (along, across1, across2) = _direction switch
        {
            CapsuleDirection.X => (scale.X, scale.Y, scale.Z),
            CapsuleDirection.Z => (scale.Z, scale.X, scale.Y),
            _ => (scale.Y, scale.X, scale.Z),
        };
        float radius = Extent(_radius, MathF.Max(across1, across2));
        float height = MathF.Abs(_height) * along;
        return new CapsuleShape(radius, MathF.Max(height - 2f * radius, 0f));
    }
}
