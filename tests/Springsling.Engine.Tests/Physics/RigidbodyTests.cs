/*
 * Checks how a rigid body gains, keeps and loses motion as the stage steps the simulation, 0.02
 * seconds at a time. The tests set a body up, step, and read velocity and transform back, so the
 * order of calls matters: forces wait for the next step, and so do the destructions tested here.
 * Kinematic and frozen bodies, parenting, release, continuous collision and copying are each tried
 * against a motion that would show if the rule failed. Where contacts or triggers matter, the
 * object is recorded before the steps and the stage's log is compared whole.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;

namespace Springsling.Engine.Tests.Physics;

public class RigidbodyTests
{
    private readonly PhysicsStage _stage = new();

    [Theory]
    [InlineData(1f, ForceMode.Force)]
    [InlineData(3.5f, ForceMode.Force)]
    [InlineData(2f, ForceMode.Impulse)]
    public void A_force_changes_the_velocity_exactly_in_the_coming_step(float mass, ForceMode mode)
    {
        var ball = _stage.Ball("Ball", Vector3.Zero, gravity: false).GetComponent<Rigidbody>()!;
        ball.Mass = mass;
        // A starting velocity that is not zero shows the force being added to the motion rather
        // than replacing it.
        ball.Velocity = new Vector3(1, 0, 0);
        var force = new Vector3(2000, 400, 3000);

        ball.AddForce(force, mode);
        // AddForce only queues the change; the velocity must read the same until a step has run.
        Assert.Equal(new Vector3(1, 0, 0), ball.Velocity);
        _stage.Steps(1);

        // Force is spread over the step and impulse is not: 2000 at mass 1 adds 2000 * 0.02 = 40,
        // while an impulse of 2000 at mass 2 adds 1000. The comparison is exact, so reordering
        // this arithmetic can break it through rounding alone.
        var change = mode == ForceMode.Force ? force * 0.02f / mass : force / mass;
        Assert.Equal(new Vector3(1, 0, 0) + change, ball.Velocity);
        // The second step must add nothing, which proves that the queued force was used up by the
        // first.
        _stage.Steps(1);
        Assert.Equal(new Vector3(1, 0, 0) + change, ball.Velocity);
    }

    [Fact]
    public void Gravity_is_readable_and_acts_from_the_first_step_after_a_body_is_released()
    {
        Assert.Equal(new Vector3(0, -9.81f, 0), PhysicsWorld.Gravity);
        var ball = _stage.Ball("Ball", new Vector3(0, 100, 0), kinematic: true).GetComponent<Rigidbody>()!;
        // Gravity must not build up unseen while the body is kinematic, or the first step after
        // release would start with five steps' worth of fall.
        _stage.Steps(5);
        Assert.Equal(Vector3.Zero, ball.Velocity);

        ball.IsKinematic = false;
        ball.AddForce(new Vector3(0, 400, 0));
        _stage.Steps(1);

        // The force gives 8 and gravity takes 0.1962, leaving 7.8038 after one step. The position
        // then moves by this new velocity, not the old one, to about 100.156.
        Assert.Equal(400f * 0.02f + -9.81f * 0.02f, ball.Velocity.Y, 5);
        Assert.Equal(100f + ball.Velocity.Y * 0.02f, ball.Transform.Position.Y, 4);
    }

    [Fact]
    public void Turning_a_body_keeps_its_shapes_and_only_a_new_scale_rebuilds_them()
    {
        var limb = _stage.Ball("Limb", new Vector3(0, 5, 0), kinematic: true);
        var collider = limb.GetComponent<SphereCollider>()!;
        _stage.Steps(1);
        // The reference is kept so that a rebuild shows up as a different object, even if its
        // dimensions were equal.
        var shape = collider.Shape;

        // Odd angles, as an animator writes them: the scale read back from the matrix is off by float noise.
        for (int i = 1; i <= 40; i++)
        {
            limb.Transform.LocalEulerAngles = new Vector3(i * 13.7f, i * 7.3f, i * 29.1f);
            _stage.Steps(1);
            Assert.Same(shape, collider.Shape);
        }

        // A change of one part in a thousand must already rebuild, so any tolerance for noise in
        // the scale has to stay below that.
        limb.Transform.LocalScale = new Vector3(1.001f);
        _stage.Steps(1);
        Assert.NotSame(shape, collider.Shape);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_velocities()
    {
        var ball = _stage.Ball("Ball", Vector3.Zero, kinematic: true).GetComponent<Rigidbody>()!;

        // Both the force and the velocity are set before stepping, and neither may move the body;
        // the velocity has to read zero again afterwards.
        ball.AddForce(new Vector3(0, 1000, 0));
        ball.Velocity = new Vector3(5, 0, 0);
        _stage.Steps(10);

        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void Freeze_all_holds_a_body_against_gravity_and_forces_but_scripts_still_move_it_and_contacts_still_come()
    {
        _stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ball = _stage.Ball("Ball", new Vector3(0, 5, 0));
        _stage.Record(ball);
        var body = ball.GetComponent<Rigidbody>()!;
        // Five steps of free fall give the ball some speed, so the zero velocity below shows that
        // freezing also stops motion already under way.
        _stage.Steps(5);

        body.Constraints = RigidbodyConstraints.FreezeAll;
        var held = ball.Transform.Position;
        body.AddForce(new Vector3(500, 0, 0));
        _stage.Steps(30);
        Assert.Equal(held, ball.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // This sinks the ball slightly into the floor, whose top is at y 0. The contact must be
        // reported, yet the frozen body must not be pushed out, so y stays 0.45.
        ball.Transform.Position = new Vector3(0, 0.45f, 0);
        _stage.Steps(2);
        Assert.Equal(["Ball contact Floor"], _stage.Log);
        Assert.Equal(0.45f, ball.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_kinematic_body_rides_with_its_parent_and_flies_off_when_released()
    {
        var sling = _stage.Scene.CreateObject("Sling");
        var ball = _stage.Ball("Character", Vector3.Zero, kinematic: true);
        ball.Transform.SetParent(sling.Transform, false);
        // Set after parenting, so the ball sits one unit above the sling wherever the sling goes.
        ball.Transform.LocalPosition = new Vector3(0, 1, 0);
        var body = ball.GetComponent<Rigidbody>()!;
        var zone = _stage.Box("Zone", new Vector3(10, 3, 0), new Vector3(2, 2, 2), trigger: true);
        _stage.Record(zone);

        // The ball travels at y 3 to x 10, the centre of a zone spanning x 9 to 11. It is inside
        // for more than one step, but the log may hold a single entry.
        for (int i = 1; i <= 10; i++)
        {
            sling.Transform.Position = new Vector3(i, 2, 0);
            _stage.Steps(1);
        }
        Assert.Equal(["Zone trigger Character"], _stage.Log);
        Assert.Equal(new Vector3(10, 3, 0), ball.Transform.Position);

        ball.Transform.SetParent(null);
        body.IsKinematic = false;
        body.AddForce(new Vector3(0, 0, 500));
        _stage.Steps(1);
        // The sling jumps away after the release; x staying at 10 shows that the ball no longer
        // follows its old parent.
        sling.Transform.Position = new Vector3(-20, 2, 0);
        _stage.Steps(49);

        // The push gives 500 * 0.02 = 10 units a second, and 50 steps make one second, hence a z
        // of about 10.
        Assert.Equal(10f, body.Velocity.Z, 4);
        Assert.Equal(10f, ball.Transform.Position.X, 4);
        Assert.InRange(ball.Transform.Position.Z, 9.9f, 10.1f);
        Assert.True(ball.Transform.Position.Y < -1f, "released, the body falls");
    }

    [Fact]
    public void Destroying_the_rigidbody_leaves_its_colliders_static_and_destroying_the_object_removes_them()
    {
        var ball = _stage.Ball("Ball", new Vector3(0, 10, 0));
        var body = ball.GetComponent<Rigidbody>()!;
        _stage.Steps(10);
        var velocity = body.Velocity;

        _stage.Scene.Destroy(body);
        _stage.Steps(1);
        // Read after the step that carries out the destruction, since the body may still move
        // until then.
        var stopped = ball.Transform.Position;
        _stage.Steps(20);

        // The speed was taken before the destruction and shows that the ball was really falling,
        // so its standing still means something.
        Assert.True(velocity.Y < 0f);
        Assert.Null(ball.GetComponent<Rigidbody>());
        Assert.Equal(stopped, ball.Transform.Position);
        Assert.True(_stage.World.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out _, 50f));

        _stage.Scene.Destroy(ball);
        _stage.Steps(1);
        Assert.False(_stage.World.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out _, 50f));
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.25f, 0.37f)]
    [InlineData(0.1f, 0.73f)]
    public void A_fast_ball_with_continuous_collision_never_passes_through_a_thin_wall(float radius, float startOffset)
    {
        var wall = _stage.Box("Wall", new Vector3(0, 0, 20), new Vector3(10, 10, 1), tag: "Obstacle");
        _stage.Record(wall);
        var ball = _stage.Ball("Ball", new Vector3(0, 0, startOffset), radius: radius, gravity: false);
        var body = ball.GetComponent<Rigidbody>()!;
        body.ContinuousCollision = true;
        // At 70 units a second the ball covers 1.4 units a step, more than the wall's thickness of
        // 1. The start offsets shift where the steps fall relative to the wall.
        body.Velocity = new Vector3(0, 0, 70);

        _stage.Steps(40);

        Assert.Equal(["Wall contact Ball"], _stage.Log);
        // The wall's near face is at 19.5, so even the ball's centre has to stay in front of it.
        Assert.True(ball.Transform.Position.Z < 19.5f, $"the ball got to z {ball.Transform.Position.Z}");
    }

    [Fact]
    public void Copies_of_a_template_or_of_a_live_object_start_with_their_own_body_and_no_motion()
    {
        var template = new GameObject("Ball") { Tag = "Ball" };
        template.AddComponent<SphereCollider>();
        var templateBody = template.AddComponent<Rigidbody>();
        templateBody.Mass = 2f;
        // This velocity on the template must not reach the copies, which is why second's z speed
        // is expected to be 0.
        templateBody.Velocity = new Vector3(0, 0, 9);

        var first = _stage.Scene.Instantiate(template).GetComponent<Rigidbody>()!;
        var second = _stage.Scene.Instantiate(template).GetComponent<Rigidbody>()!;
        // The copies start at the same spot, so they are set ten units apart to keep them from
        // colliding.
        first.Transform.Position = new Vector3(0, 0, 10);
        first.Velocity = new Vector3(5, 0, 0);
        _stage.Steps(1);

        // Queued before the copy is made and not yet applied: first gains 1000 * 0.02 / 2 = 10 in
        // the next step, and the copy must inherit neither this force nor the speed of 5.
        first.AddForce(new Vector3(0, 0, 1000));
        var copyOfLive = _stage.Scene.Instantiate(first.GameObject).GetComponent<Rigidbody>()!;
        copyOfLive.Transform.Position = new Vector3(0, 0, 20);
        _stage.Steps(1);

        Assert.Equal(2f, second.Mass);
        Assert.Equal(0f, second.Velocity.X);
        Assert.Equal(0f, second.Velocity.Z);
        Assert.Equal(5f, first.Velocity.X);
        Assert.Equal(10f, first.Velocity.Z, 4);
        // Gravity acts on the copy during the step, so its y speed is left out of the comparison.
        Assert.Equal(Vector3.Zero, copyOfLive.Velocity with { Y = 0 });
        Assert.NotSame(first.GetComponent<SphereCollider>()!.AttachedRigidbody, copyOfLive.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }
}
