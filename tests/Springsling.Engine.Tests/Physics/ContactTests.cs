/*
 * Checks how the physics world reports collisions and triggers to the components on both objects.
 * Each test sets up bodies in a PhysicsStage, has it record the events of chosen objects, advances
 * a number of steps and compares the log. Recording comes before stepping, so that the first
 * contact is not missed.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;

namespace Springsling.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_ball_landing_on_a_static_floor_reports_one_contact_to_both_and_comes_to_rest()
    {
        var stage = new PhysicsStage();
        var floor = stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), tag: "Floor");
        var ball = stage.Ball("Ball", new Vector3(0, 3, 0));
        stage.Record(floor);
        stage.Record(ball);

        stage.Steps(150);

        // One entry for each side, although the ball goes on touching the floor: an event marks
        // the start of a contact, not each step of it.
        Assert.Equal(["Floor contact Ball", "Ball contact Floor"], stage.Log);
        // The floor's top is at y = -0.5 + 0.5 = 0, so the ball's centre comes to rest about half
        // a unit above it.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_ball_thrown_at_a_box_obstacle_reports_the_obstacle_with_its_tag()
    {
        var stage = new PhysicsStage();
        var wall = stage.Box("Wall", new Vector3(0, 0, 8), new Vector3(4, 4, 1), tag: "Obstacle", layer: TestLayers.OBSTACLE);
        var ball = stage.Ball("Ball", Vector3.Zero, gravity: false);
        var seen = new List<string>();
        ball.AddComponent<TagCatcher>().Seen = seen;
        // Only the wall is logged; the ball's side of the contact is seen through its TagCatcher
        // instead.
        stage.Record(wall);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 12);

        stage.Steps(100);

        Assert.Equal(["Wall contact Ball"], stage.Log);
        Assert.Equal(["Obstacle"], seen);
        Assert.True(ball.Transform.Position.Z < 8f, "the wall must stop the ball");
    }

    [Fact]
    public void Events_of_one_step_arrive_in_the_order_the_colliders_joined_the_world()
    {
        var stage = new PhysicsStage();
        var floor = stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = stage.Box("Zone", new Vector3(3, 0, 0), new Vector3(2, 2, 2), trigger: true);
        // Both balls start low enough to touch the floor in the very first step, and the second,
        // at x = 3, is also inside the zone, which spans 2 to 4.
        var first = stage.Ball("First", new Vector3(-3, 0.499f, 0), kinematic: false);
        var second = stage.Ball("Second", new Vector3(3, 0.499f, 0), kinematic: false);
        // Recorded in reverse of the order of creation, so a log that followed the recorders would
        // come out differently.
        foreach (var obj in new[] { second, first, zone, floor }) stage.Record(obj);

        stage.Steps(1);

        // The trigger pair comes ahead of the contacts, even though the floor joined before the
        // zone; among the contacts, First comes before Second.
        Assert.Equal(
        [
            "Zone trigger Second", "Second trigger Zone",
            "Floor contact First", "First contact Floor",
            "Floor contact Second", "Second contact Floor",
        ], stage.Log);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_side_still_hears_of_the_contact()
    {
        var stage = new PhysicsStage();
        var floor = stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // The thrower sits on the floor and the recorder on the ball, so the log shows whether the
        // ball is still told after the floor's callback has failed.
        floor.AddComponent<Thrower>();
        var ball = stage.Ball("Ball", new Vector3(0, 1, 0));
        stage.Record(ball);

        stage.Steps(60);

        Assert.Equal(["Ball contact Floor"], stage.Log);
        // The exception does not escape from Steps; the host's error list names the callback and
        // the component it came from.
        Assert.Contains(stage.Host.Errors, e => e.Contains("OnCollisionEnter of Thrower"));
    }

    private sealed class TagCatcher : Behaviour
    {
        public List<string> Seen { get; set; } = [];

        protected internal override void OnCollisionEnter(Collision collision) => Seen.Add(collision.Collider.Tag);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
