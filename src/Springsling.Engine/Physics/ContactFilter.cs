using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Springsling.Engine.Physics;

/// <summary>
/// Jitter's broad-phase filter: triggers never touch anything physically (their overlaps are found after
/// the step), and the limbs of one ragdoll pass through each other unless it allows self-collision.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return false;
        var bodyA = (PhysicsBody)shapeA.RigidBody.Tag!;
        var bodyB = (PhysicsBody)shapeB.RigidBody.Tag!;
        if (bodyA.InSameRagdollAs(bodyB)) return false;
        return bodyA.ColliderOf(shapeA) is { IsTrigger: false } && bodyB.ColliderOf(shapeB) is { IsTrigger: false };
    }
}
