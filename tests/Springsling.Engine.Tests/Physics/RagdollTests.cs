/*
 * Checks that a ragdoll built by TestRagdoll holds together, ignores or feels its own limbs, and
 * switches between riding and falling. The tests work on the list of bodies that Build returns and
 * set speeds or flags on them directly. They then step the stage and look at poses and at the
 * shared contact log.
 */
using System.Numerics;
using Springsling.Engine.Physics;

namespace Springsling.Engine.Tests.Physics;

public class RagdollTests
{
    private readonly PhysicsStage _stage = new();

    [Fact]
    public void A_ragdoll_falls_stays_connected_and_settles_on_the_floor_without_hitting_itself()
    {
        _stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30), tag: "Floor");
        var parts = TestRagdoll.Build(_stage.Scene, new Vector3(0, 5, 0));
        // Stores each joint's anchor in the space of the connected body while the ragdoll is still
        // in its built pose. ToList is essential: without it the query would run after the
        // simulation and measure the final pose against itself.
        var joints = parts.SelectMany(p => p.GameObject.Components.OfType<RagdollJoint>())
            .Select(j => (Joint: j, ParentAnchor: j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.TransformPoint(j.Anchor))))
            .ToList();
        foreach (var part in parts) _stage.Record(part.GameObject);
        // Gives the fall a tumble, so that the limbs do not simply drop upright.
        parts[0].AngularVelocity = new Vector3(0.5f, 0, 2f);

        _stage.Steps(300);

        Assert.Equal(6, joints.Count);
        Assert.All(parts, part =>
        {
            Assert.InRange(part.Transform.Position.Y, 0f, 1.2f);
            Assert.True(part.Velocity.Length() < 0.1f, $"{part.Name} still moves at {part.Velocity}");
            Assert.True(part.AngularVelocity.Length() < 0.5f, $"{part.Name} still turns at {part.AngularVelocity}");
        });
        // Maps the anchor to the world from both bodies. In an intact joint the two points
        // coincide, and up to 0.05 of drift is allowed.
        Assert.All(joints, j =>
        {
            var fromLimb = j.Joint.Transform.TransformPoint(j.Joint.Anchor);
            var fromParent = j.Joint.ConnectedBody!.Transform.TransformPoint(j.ParentAnchor);
            Assert.True(Vector3.Distance(fromLimb, fromParent) < 0.05f, $"{j.Joint.Name} came off by {Vector3.Distance(fromLimb, fromParent)}");
        });
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(_stage.Log);
        // A contact between two limbs would end in a limb's name, so this also proves the absence
        // of self-collision.
        Assert.All(_stage.Log, line => Assert.EndsWith("contact Floor", line));
    }

    [Fact]
    public void With_self_collision_on_the_limbs_push_each_other()
    {
        var parts = TestRagdoll.Build(_stage.Scene, new Vector3(0, 20, 0));
        parts[0].GetComponentInParent<Ragdoll>()!.SelfCollision = true;
        foreach (var part in parts) _stage.Record(part.GameObject);

        _stage.Steps(5);

        // The scene has no floor, so the pelvis can only have touched another limb.
        Assert.Contains(_stage.Log, line => line.StartsWith("Pelvis contact"));
    }

    [Fact]
    public void A_riding_ragdoll_follows_its_character_until_its_limbs_are_released()
    {
        var parts = TestRagdoll.Build(_stage.Scene, new Vector3(0, 5, 0));
        foreach (var part in parts) part.IsKinematic = true;
        var character = parts[0].Transform.Parent!;
        _stage.Steps(2);

        character.Position = new Vector3(10, 5, 0);
        _stage.Steps(10);
        var head = parts[2];
        // The head was built 1.15 above the character's origin and must keep that offset: 5 + 1.15
        // = 6.15, with x carried along to 10.
        Assert.Equal(new Vector3(10, 6.15f, 0), head.Transform.Position);

        foreach (var part in parts) part.IsKinematic = false;
        // The same velocity for each limb, so the joints have no difference in speed to pull
        // against.
        foreach (var part in parts) part.Velocity = new Vector3(0, 0, 4);
        _stage.Steps(25);

        // 25 steps are 0.5 s, and 4 units per second over that time make about 2 units along z.
        Assert.InRange(head.Transform.Position.Z, 1.5f, 2.5f);
        Assert.True(head.Transform.Position.Y < 5.5f, "released limbs fall");
    }
}
