using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Springsling.Engine.Core;

namespace Springsling.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. With a <see cref="Rigidbody"/> on the same object it is part of
/// that body; without one it is a static body that follows its transform. Tag and layer are the object's.
/// Size, centre, the trigger flag and the enabled flag may change at any time.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>No extent goes below this, so an object scaled to zero (growing in) still has a valid shape.</summary>
    internal const float MINIMUM_EXTENT = 1e-4f;

    private Vector3 _center;
    private bool _isTrigger;

    [RuntimeState] private Collision? _asCollision;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set => SetShape(ref _center, value); }

    /// <summary>A trigger reports overlaps but never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Body?.World.TriggerFlagChanged(this);
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>Presses pass through it to whatever lies behind, as if it were not there (ray casts still meet it).</summary>
    public bool PointerThrough { get; set; }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>The body this collider is part of while it is in the physics world.</summary>
    [field: RuntimeState] internal PhysicsBody? Body { get; set; }

    [field: RuntimeState] internal RigidBodyShape? Shape { get; set; }

    /// <summary>Order of joining the world; events between colliders are delivered in this order.</summary>
    [field: RuntimeState] internal int Id { get; set; }

    /// <summary>World bounds at the body's current pose, refreshed by the trigger search.</summary>
    [field: RuntimeState] internal JBoundingBox Bounds { get; private set; }

    internal Collision AsCollision => _asCollision ??= new Collision { Collider = this };

    internal void UpdateBounds()
    {
        var body = Body!.Jitter;
        Shape!.CalculateBoundingBox(body.Orientation, body.Position, out var bounds);
        Bounds = bounds;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Scene!).Attach(this);

    protected internal override void OnDisable() => Body?.World.Detach(this);

    /// <summary>The shape centred on the collider, for the object's axis scales (all positive).</summary>
    protected abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The shape's turn within the object; capsules along x or z need one.</summary>
    protected virtual Quaternion ShapeTurn => Quaternion.Identity;

    /// <summary>Sets a field the shape is built from and rebuilds the body that carries it.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        Body?.Rebuild();
    }

    protected static float Extent(float size, float scale) => MathF.Max(MathF.Abs(size) * scale, MINIMUM_EXTENT);

    /// <summary>The Jitter shape, placed at <paramref name="offset"/> in its body's frame.</summary>
    internal RigidBodyShape BuildShape(Vector3 scale, Vector3 offset)
    {
        var shape = CreateShape(scale);
        var turn = ShapeTurn;
        if (offset == Vector3.Zero && turn.IsIdentity) return shape;
        return new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(turn));
    }
}
