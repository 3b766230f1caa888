using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Springsling.Engine.Physics;

/// <summary>
/// Finds trigger overlaps after each step by exact shape tests at the bodies' new poses, so a body that
/// was teleported into a trigger counts as well as one that flew in, and reports each overlap's start once.
/// Pairs where neither side has a Rigidbody never count, as two static colliders never meet.
/// </summary>
internal sealed class TriggerTracker
{
    private HashSet<ColliderPair> _overlapping = [];
    private HashSet<ColliderPair> _before = [];

    public void Detect(List<Collider> triggers, List<PhysicsBody> movers, List<PhysicsBody> bodies, PhysicsEvents events)
    {
        (_before, _overlapping) = (_overlapping, _before);
        _overlapping.Clear();
        if (triggers.Count == 0) return;

        foreach (var mover in movers)
        {
            foreach (var collider in mover.Colliders) collider.UpdateBounds();
        }
        foreach (var trigger in triggers) trigger.UpdateBounds();

        foreach (var trigger in triggers)
        {
            var body = trigger.Body!;
            foreach (var mover in movers)
            {
                if (mover != body) TestAll(trigger, mover);
            }
            if (!body.IsMoving) continue;
            foreach (var other in bodies)
            {
                if (other.IsMoving) continue;
                foreach (var collider in other.Colliders) collider.UpdateBounds();
                TestAll(trigger, other);
            }
        }

        foreach (var pair in _overlapping)
        {
            if (!_before.Contains(pair)) events.Add(BehaviourMessage.TriggerEnter, pair);
        }
    }

    private void TestAll(Collider trigger, PhysicsBody other)
    {
        if (trigger.Body!.InSameRagdollAs(other)) return;
        foreach (var collider in other.Colliders)
        {
            var pair = ColliderPair.Of(trigger, collider);
            if (!_overlapping.Contains(pair) && Overlap(trigger, collider)) _overlapping.Add(pair);
        }
    }

    private static bool Overlap(Collider a, Collider b)
    {
        if (JBoundingBox.Disjoint(a.Bounds, b.Bounds)) return false;
        RigidBodyShape shapeA = a.Shape!, shapeB = b.Shape!;
        var bodyA = a.Body!.Jitter;
        var bodyB = b.Body!.Jitter;
        return NarrowPhase.Overlap(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
