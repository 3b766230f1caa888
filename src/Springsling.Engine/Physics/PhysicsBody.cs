using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Physics;

/// <summary>
/// One scene object in the physics world: its enabled colliders as the shapes of one Jitter body,
/// moving when the object has a <see cref="Physics.Rigidbody"/> and static otherwise.
/// </summary>
internal sealed class PhysicsBody
{
    private Vector3 _scale;
    private uint _syncedChange;

    public PhysicsBody(PhysicsWorld world, GameObject owner)
    {
        World = world;
        Owner = owner;
        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.Damping = (0f, 0f);
        // The world adds gravity itself, so that it acts in the very step after a body starts to move.
        Jitter.AffectedByGravity = false;
        Jitter.MotionType = MotionType.Static;
        Jitter.BeginCollide += OnBeginCollide;
    }

    public PhysicsWorld World { get; }

    public GameObject Owner { get; }

    public Transform Transform => Owner.Transform;

    public RigidBody Jitter { get; }

    public Rigidbody? Rigidbody { get; private set; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>The ragdoll this body belongs to, looked up when it was built.</summary>
    public Ragdoll? Ragdoll { get; private set; }

    public bool IsEmpty => Rigidbody is null && Colliders.Count == 0;

    public bool IsMoving => Rigidbody is not null;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>Someone moved the transform since the body last matched it.</summary>
    public bool TransformMoved => Transform.ChangeCount != _syncedChange;

    public void Add(Collider collider)
    {
        Colliders.Add(collider);
        collider.Body = this;
        Rebuild();
    }

    public void Remove(Collider collider)
    {
        Colliders.Remove(collider);
        collider.Body = null;
        collider.Shape = null;
        Rebuild();
    }

    public void SetRigidbody(Rigidbody? rigidbody)
    {
        if (Rigidbody is not null) Rigidbody.Body = null;
        Rigidbody = rigidbody;
        if (rigidbody is not null) rigidbody.Body = this;
        Rebuild();
    }

    /// <summary>Makes the shapes, pose and motion match the components again.</summary>
    public void Rebuild()
    {
        var pose = BodyPose.Of(Transform);
        _scale = pose.Scale;
        Ragdoll = Owner.GetComponentInParent<Ragdoll>();

        Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var collider in Colliders)
        {
            var shape = collider.BuildShape(pose.Scale, pose.BodyFrameOf(Transform, collider.Center));
            collider.Shape = shape;
            Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        Place(pose);
        ApplyMotion();
    }

    /// <summary>Carries the Rigidbody's settings over to the Jitter body.</summary>
    public void ApplyMotion()
    {
        if (Rigidbody is not { } rigidbody)
        {
            if (Jitter.MotionType != MotionType.Static) Jitter.MotionType = MotionType.Static;
            Jitter.EnableCcd = false;
            return;
        }
        Jitter.SetMassInertia(rigidbody.Mass);
        var motion = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != motion)
        {
            Jitter.MotionType = motion;
            if (motion == MotionType.Kinematic)
            {
                // Kinematic bodies move only with their transform.
                Jitter.Velocity = Vector3.Zero;
                Jitter.AngularVelocity = Vector3.Zero;
            }
        }
        var allowed = rigidbody.Constraints.ToAllowedMotion();
        if (Jitter.AllowedMotion != allowed) Jitter.AllowedMotion = allowed;
        Jitter.EnableCcd = rigidbody.ContinuousCollision;
    }

    /// <summary>Teleports the body to where its transform is now; a new scale rebuilds the shapes.</summary>
    public void FollowTransform()
    {
        var pose = BodyPose.Of(Transform);
        if (!SameScale(pose.Scale, _scale)) Rebuild();
        else Place(pose);
    }

    /// <summary>
    /// A turn alone leaves float noise in the scale read off the world matrix; only a real change of
    /// scale needs new shapes (an animated limb would otherwise rebuild, and allocate, every step).
    /// </summary>
    private static bool SameScale(Vector3 a, Vector3 b)
    {
        var difference = Vector3.Abs(a - b);
        var tolerance = Vector3.Max(Vector3.Abs(a), Vector3.Abs(b)) * 1e-5f;
        return difference.X <= tolerance.X && difference.Y <= tolerance.Y && difference.Z <= tolerance.Z;
    }

    /// <summary>Moves the transform to where the simulation put the body.</summary>
    public void WritePoseToTransform()
    {
        Transform.Position = Jitter.Position;
        Transform.Rotation = Jitter.Orientation;
    }

    public void MarkSynced() => _syncedChange = Transform.ChangeCount;

    public bool InSameRagdollAs(PhysicsBody other) => Ragdoll is { SelfCollision: false } ragdoll && ragdoll == other.Ragdoll;

    public int Depth
    {
        get
        {
            int depth = 0;
            for (var parent = Transform.Parent; parent is not null; parent = parent.Parent) depth++;
            return depth;
        }
    }

    public Collider? ColliderOf(RigidBodyShape shape)
    {
        foreach (var collider in Colliders)
        {
            if (collider.Shape == shape) return collider;
        }
        return null;
    }

    public Collider? ColliderOf(ulong shapeId)
    {
        foreach (var collider in Colliders)
        {
            if (collider.Shape?.ShapeId == shapeId) return collider;
        }
        return null;
    }

    private void Place(in BodyPose pose)
    {
        Jitter.Position = pose.Position;
        Jitter.Orientation = pose.Rotation;
        MarkSynced();
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Jitter tells both bodies; report each pair once.
        if (arbiter.Body1 == Jitter) World.ContactBegan(arbiter);
    }
}
