using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Springsling.Engine.Core;

namespace Springsling.Engine.Physics;

/// <summary>
/// Ties this object's Rigidbody to <see cref="ConnectedBody"/> at a shared point (a ball socket), with the
/// swing about <see cref="Axis"/> held inside a cone and the twist about it inside a range. The pose at
/// the moment both bodies are in the world is the joint's rest pose. Set the fields before it goes live.
/// </summary>
public sealed class RagdollJoint : Component
{
    private float _swingLimit = 45f;

    [RuntimeState] private BallSocket? _socket;
    [RuntimeState] private ConeLimit? _swing;
    [RuntimeState] private TwistAngle? _twist;

    /// <summary>The body this one hangs from (the parent limb).</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The limb's axis in this object's local space: swing tilts it, twist turns about it.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Largest tilt of the axis away from its rest direction, in degrees (0 to 180, exclusive).</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set
        {
            if (!(value > 0f && value < 180f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The swing limit lies between 0 and 180 degrees.");
            _swingLimit = value;
        }
    }

    public float TwistMin { get; set; } = -30f;

    public float TwistMax { get; set; } = 30f;

    internal bool IsConnected => _socket is { IsValid: true };

    protected internal override void OnEnable() => PhysicsWorld.Of(Scene!).AddJoint(this);

    protected internal override void OnDisable()
    {
        if (Scene?.Physics is PhysicsWorld world) world.RemoveJoint(this);
    }

    /// <summary>Builds the Jitter constraints once both bodies are in the world; before that it waits.</summary>
    internal void Connect(World world)
    {
        if (GetComponent<Rigidbody>()?.Body is not { } body || ConnectedBody?.Body is not { } parent) return;
        var anchor = Transform.TransformPoint(Anchor);
        var axis = Vector3.Normalize(Transform.TransformDirection(Axis));

        _socket = world.CreateConstraint<BallSocket>(parent.Jitter, body.Jitter);
        _socket.Initialize(anchor);
        _swing = world.CreateConstraint<ConeLimit>(parent.Jitter, body.Jitter);
        _swing.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
        _twist = world.CreateConstraint<TwistAngle>(parent.Jitter, body.Jitter);
        _twist.Initialize(axis, axis, AngularLimit.FromDegree(TwistMin, TwistMax));
    }

    internal void Disconnect(World world)
    {
        // Removing a body already took its constraints with it.
        if (_socket is { IsValid: true }) world.Remove(_socket);
        if (_swing is { IsValid: true }) world.Remove(_swing);
        if (_twist is { IsValid: true }) world.Remove(_twist);
        _socket = null;
        _swing = null;
        _twist = null;
    }
}
