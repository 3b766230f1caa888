using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Springsling.Engine.Core;
using Springsling.Engine.Time;

namespace Springsling.Engine.Physics;

/// <summary>
/// The physics of one scene, on Jitter2. It joins the scene when the first collider or rigid body wakes
/// (or through <see cref="Of"/>), runs one step per fixed step of the frame loop and answers ray casts.
/// A step: moved transforms teleport their bodies, pending forces and gravity change velocities, Jitter
/// steps (single-threaded, so runs repeat exactly), dynamic bodies write their poses back, and the
/// trigger and contact starts of the step are delivered.
/// </summary>
public sealed class PhysicsWorld : IPhysicsSimulation, IDisposable
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly Dictionary<GameObject, PhysicsBody> _bodyOf = [];
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _movers = [];
    private readonly List<PhysicsBody> _writeOrder = [];
    private readonly List<int> _writeDepths = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<RagdollJoint> _joints = [];
    private readonly TriggerTracker _triggerTracker = new();
    private readonly PhysicsEvents _events = new();
    private readonly DynamicTree.RayCastFilterPre _rayLayerTest;
    private readonly DynamicTree.RayCastFilterPost _rayOutsideTest;
    private LayerMask _rayMask;
    /// <summary>The ray is a press's: colliders that let the pointer through are not met.</summary>
    private bool _rayIsPress;
    private Collider? _rayBest;
    private float _rayBestDistance;
    private Vector3 _rayBestNormal;
    private int _lastColliderId;

    private PhysicsWorld()
    {
        Jitter = new World
        {
            // Sleeping bodies would pause contacts and report false trigger exits.
            AllowDeactivation = false,
            BroadPhaseFilter = new ContactFilter(),
        };
        _rayLayerTest = proxy => proxy is RigidBodyShape shape && ColliderOf(shape) is { } collider && _rayMask.Contains(collider.Layer)
                                 && !(_rayIsPress && collider.PointerThrough);
        _rayOutsideTest = KeepIfNearer;
    }

    internal World Jitter { get; }

    /// <summary>
    /// Frees Jitter's unmanaged buffers now rather than when the collector finalizes the world: runs that
    /// make many short-lived scenes (the stage search plays thousands) would otherwise pile them up.
    /// </summary>
    public void Dispose() => Jitter.Dispose();

    /// <summary>The scene's physics world, made and plugged into the scene's loop on first use.</summary>
    public static PhysicsWorld Of(Scene scene)
    {
        if (scene.Physics is PhysicsWorld existing) return existing;
        if (scene.Physics is not null) throw new InvalidOperationException("The scene already runs another physics simulation.");
        var world = new PhysicsWorld();
        scene.Physics = world;
        scene.PointerStages.Add(new ColliderPointerStage(world));
        return world;
    }

    /// <summary>The physics world of the scene running on this thread.</summary>
    public static PhysicsWorld Current => Of(Scene.Current);

    /// <summary>The first collider on the default ray-cast layers that the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out hit, maxDistance, LayerMask.DefaultRaycastLayers);

    /// <summary>
    /// The first collider on <paramref name="layerMask"/> that the ray meets within <paramref name="maxDistance"/>.
    /// Triggers count; a collider that contains the origin does not.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask layerMask)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f)) return false;
        FollowMovedTransforms();

        var unit = direction / length;
        _rayMask = layerMask;
        _rayBest = null;
        // Every hit is refused, so the tree offers them all and the filter keeps the one to report.
        Jitter.DynamicTree.RayCast(origin, unit, maxDistance, _rayLayerTest, _rayOutsideTest, out _, out _, out _);
        if (_rayBest is not { } best) return false;
        _rayBest = null;
        hit = new RaycastHit(best, origin + unit * _rayBestDistance, _rayBestDistance, _rayBestNormal);
        return true;
    }

    /// <summary>The collider a press along the ray reaches: the first one met, passing through those that let the pointer through.</summary>
    public bool PressRaycast(Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        _rayIsPress = true;
        try
        {
            return Raycast(origin, direction, out hit, float.PositiveInfinity, LayerMask.DefaultRaycastLayers);
        }
        finally
        {
            _rayIsPress = false;
        }
    }

    /// <summary>
    /// Keeps the nearest hit. Where colliders meet the ray at the same distance (objects standing in one
    /// spot), the one attached last wins: the newest object, the one a player sees placed on top. A ray that
    /// starts inside a shape meets it at distance 0: that collider does not count.
    /// </summary>
    private bool KeepIfNearer(DynamicTree.RayCastResult result)
    {
        if (!(result.Lambda > 0f) || result.Entity is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        float tolerance = 1e-4f * (1f + result.Lambda);
        bool nearer = _rayBest is null || result.Lambda < _rayBestDistance - tolerance
                      || (result.Lambda <= _rayBestDistance + tolerance && collider.Id > _rayBest.Id);
        if (!nearer) return false;
        _rayBest = collider;
        _rayBestDistance = result.Lambda;
        _rayBestNormal = result.Normal;
        return false;
    }

    public void Step(float deltaTime)
    {
        FollowMovedTransforms();
        ConnectJoints();
        ApplyVelocityChanges(deltaTime);
        Jitter.Step(deltaTime, false);
        WritePosesBack();
        _triggerTracker.Detect(_triggers, _movers, _bodies, _events);
        _events.Deliver();
    }

    internal void Attach(Collider collider)
    {
        if (collider.Id == 0) collider.Id = ++_lastColliderId;
        BodyOf(collider.GameObject).Add(collider);
        if (collider.IsTrigger) _triggers.Add(collider);
    }

    internal void Detach(Collider collider)
    {
        var body = collider.Body!;
        _triggers.Remove(collider);
        body.Remove(collider);
        ReleaseIfEmpty(body);
    }

    internal void Attach(Rigidbody rigidbody)
    {
        var body = BodyOf(rigidbody.GameObject);
        if (body.Rigidbody is not null) throw new InvalidOperationException($"{rigidbody.Name} already has a Rigidbody.");
        body.SetRigidbody(rigidbody);
        rigidbody.RestoreVelocities();
        _movers.Add(body);
    }

    internal void Detach(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        rigidbody.KeepVelocities();
        body.SetRigidbody(null);
        _movers.Remove(body);
        ReleaseIfEmpty(body);
    }

    internal void TriggerFlagChanged(Collider collider)
    {
        if (collider.IsTrigger) _triggers.Add(collider);
        else _triggers.Remove(collider);
        // New shapes drop the contacts the old flag allowed.
        collider.Body!.Rebuild();
    }

    internal void AddJoint(RagdollJoint joint) => _joints.Add(joint);

    internal void RemoveJoint(RagdollJoint joint)
    {
        joint.Disconnect(Jitter);
        _joints.Remove(joint);
    }

    /// <summary>Called by Jitter inside its step; the callbacks wait until the step is over.</summary>
    internal void ContactBegan(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        var first = (PhysicsBody)arbiter.Body1.Tag!;
        var second = (PhysicsBody)arbiter.Body2.Tag!;
        var a = first.ColliderOf(key.Key1) ?? first.ColliderOf(key.Key2);
        var b = second.ColliderOf(key.Key1) ?? second.ColliderOf(key.Key2);
        if (a is not null && b is not null) _events.Add(BehaviourMessage.CollisionEnter, ColliderPair.Of(a, b));
    }

    private PhysicsBody BodyOf(GameObject owner)
    {
        if (_bodyOf.TryGetValue(owner, out var body)) return body;
        body = new PhysicsBody(this, owner);
        _bodyOf.Add(owner, body);
        _bodies.Add(body);
        return body;
    }

    private void ReleaseIfEmpty(PhysicsBody body)
    {
        if (!body.IsEmpty) return;
        Jitter.Remove(body.Jitter);
        _bodyOf.Remove(body.Owner);
        _bodies.Remove(body);
    }

    private static Collider? ColliderOf(RigidBodyShape shape) => ((PhysicsBody)shape.RigidBody.Tag!).ColliderOf(shape);

    private void FollowMovedTransforms()
    {
        foreach (var body in _bodies)
        {
            if (body.TransformMoved) body.FollowTransform();
        }
    }

    private void ConnectJoints()
    {
        foreach (var joint in _joints)
        {
            if (!joint.IsConnected) joint.Connect(Jitter);
        }
    }

    private void ApplyVelocityChanges(float deltaTime)
    {
        var gravityStep = Gravity * deltaTime;
        foreach (var body in _movers)
        {
            var rigidbody = body.Rigidbody!;
            var change = rigidbody.PendingVelocityChange;
            rigidbody.PendingVelocityChange = Vector3.Zero;
            if (rigidbody.IsKinematic) continue;
            if (rigidbody.UseGravity) change += gravityStep;
            if (change != Vector3.Zero) body.Jitter.Velocity = (Vector3)body.Jitter.Velocity + change;
        }
    }

    /// <summary>
    /// Parents before children, since writing a parent moves its children; then every written body is
    /// marked as matching its transform, so the writes do not count as teleports.
    /// </summary>
    private void WritePosesBack()
    {
        _writeOrder.Clear();
        _writeDepths.Clear();
        foreach (var body in _movers)
        {
            if (!body.IsDynamic) continue;
            int depth = body.Depth;
            int at = _writeOrder.Count;
            while (at > 0 && _writeDepths[at - 1] > depth) at--;
            _writeOrder.Insert(at, body);
            _writeDepths.Insert(at, depth);
        }
        foreach (var body in _writeOrder) body.WritePoseToTransform();
        foreach (var body in _writeOrder) body.MarkSynced();
    }
}
