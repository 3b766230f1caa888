using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Physics;

/// <summary>
/// Makes its object's colliders one moving body. Dynamic bodies fall, collide and write their pose back to
/// the transform after each step; kinematic ones move only with their transform (and so ride with their
/// parents). Moving the transform from a script or tween teleports the body either way. Removing or
/// destroying the component takes the body out of the world; colliders left behind become static.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private bool _continuousCollision;

    // Kept while the body is out of the world; the Jitter body holds the live values.
    [RuntimeState] private Vector3 _velocity;
    [RuntimeState] private Vector3 _angularVelocity;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            SetMotion(ref _mass, value);
        }
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get => _isKinematic; set => SetMotion(ref _isKinematic, value); }

    public RigidbodyConstraints Constraints { get => _constraints; set => SetMotion(ref _constraints, value); }

    /// <summary>Continuous collision detection, for bodies fast enough to pass through thin walls in one step.</summary>
    public bool ContinuousCollision { get => _continuousCollision; set => SetMotion(ref _continuousCollision, value); }

    /// <summary>World velocity in units per second. A kinematic body has none; setting one on it does nothing.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Jitter.Velocity : _velocity;
        set
        {
            if (Body is not { } body) _velocity = value;
            else if (!_isKinematic) body.Jitter.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.Jitter.AngularVelocity : _angularVelocity;
        set
        {
            if (Body is not { } body) _angularVelocity = value;
            else if (!_isKinematic) body.Jitter.AngularVelocity = value;
        }
    }

    /// <summary>The body while the component is in the physics world.</summary>
    [field: RuntimeState] internal PhysicsBody? Body { get; set; }

    /// <summary>Velocity change waiting for the coming step (forces and impulses added since the last one).</summary>
    [field: RuntimeState] internal Vector3 PendingVelocityChange { get; set; }

    /// <summary>Sets a field the body's motion is built from and hands it to the live body.</summary>
    private void SetMotion<T>(ref T field, T value)
    {
        field = value;
        Body?.ApplyMotion();
    }

    /// <summary>
    /// Pushes the body in the coming physics step. <see cref="ForceMode.Force"/> changes the velocity by
    /// force x step / mass, <see cref="ForceMode.Impulse"/> by impulse / mass. Kinematic bodies ignore it.
    /// The velocity read back changes once that step has run.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        float step = Scene?.Clock.FixedDeltaTime ?? 0.02f;
        PendingVelocityChange += mode == ForceMode.Force ? force * step / _mass : force / _mass;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Scene!).Attach(this);

    protected internal override void OnDisable() => Body?.World.Detach(this);

    /// <summary>The body joins the world: give it the velocities set while it was out.</summary>
    internal void RestoreVelocities()
    {
        if (_isKinematic || Body is not { } body) return;
        body.Jitter.Velocity = _velocity;
        body.Jitter.AngularVelocity = _angularVelocity;
    }

    /// <summary>The body leaves the world: keep its last velocities readable.</summary>
    internal void KeepVelocities()
    {
        if (Body is not { } body) return;
        _velocity = body.Jitter.Velocity;
        _angularVelocity = body.Jitter.AngularVelocity;
    }
}
