/*
 * Checks when a trigger reports a body and that it never holds one up. Each test makes its own
 * stage, records the objects whose events matter, steps, and compares the log, whose lines name
 * the listener, the kind of event and the other object. Entries are counted per start of an
 * overlap, however that starts: by velocity, by a moved ball, by a moved trigger, or by enabling
 * it.
 */
using System.Numerics;
using Springsling.Engine.Physics;

namespace Springsling.Engine.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(10f)]
    [InlineData(70f)]
    public void A_ball_passing_through_a_trigger_enters_it_once_and_both_sides_hear_of_it(float speed)
    {
        var stage = new PhysicsStage();
        var gate = stage.Box("Gate", new Vector3(0, 0, 10), new Vector3(4, 4, 1), trigger: true);
        var ball = stage.Ball("Ball", Vector3.Zero, radius: 0.25f, gravity: false);
        stage.Record(gate);
        stage.Record(ball);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, speed);

        // 150 steps are three seconds, so even the slow ball gets 30 units far, well past the gate
        // at 10.
        stage.Steps(150);

        // The lists are compared in order, so the gate, recorded first, must also be heard first.
        Assert.Equal(["Gate trigger Ball", "Ball trigger Gate"], stage.Log);
        Assert.True(ball.Transform.Position.Z > 20f, "a trigger must not stop the ball");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_moved_by_its_position_enters_once_per_overlap_start(bool kinematic)
    {
        var stage = new PhysicsStage();
        var zone = stage.Box("Zone", new Vector3(0, 20, 0), new Vector3(2, 2, 2), trigger: true);
        var ball = stage.Ball("Ball", new Vector3(10, 20, 0), kinematic: kinematic, gravity: false);
        stage.Record(zone);
        stage.Steps(3);

        ball.Transform.Position = new Vector3(0, 20, 0);
        // Twenty steps inside may log just one entry; staying in the zone is not a new one.
        stage.Steps(20);
        Assert.Equal(["Zone trigger Ball"], stage.Log);

        ball.Transform.Position = new Vector3(10, 20, 0);
        // The steps spent outside let the overlap end. Without them the return would not count as
        // a second entry.
        stage.Steps(2);
        ball.Transform.Position = new Vector3(0.5f, 20, 0);
        stage.Steps(2);
        Assert.Equal(["Zone trigger Ball", "Zone trigger Ball"], stage.Log);
    }

    [Fact]
    public void A_static_trigger_moved_onto_a_body_follows_its_transform()
    {
        var stage = new PhysicsStage();
        var zone = stage.Box("Zone", new Vector3(30, 0, 0), new Vector3(2, 2, 2), trigger: true);
        stage.Ball("Ball", new Vector3(0, 0, 0), kinematic: true);
        stage.Record(zone);
        stage.Steps(3);
        Assert.Empty(stage.Log);

        // This time the trigger moves and the ball stays put. One step has to be enough to notice
        // it.
        zone.Transform.Position = new Vector3(0, 0.5f, 0);
        stage.Steps(1);

        Assert.Equal(["Zone trigger Ball"], stage.Log);
    }

    [Fact]
    public void Two_static_colliders_never_trigger()
    {
        var stage = new PhysicsStage();
        var zone = stage.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // The two boxes share a centre and overlap from the start, so the empty log is not due to
        // distance.
        stage.Box("Floor", Vector3.Zero, new Vector3(10, 1, 10));
        stage.Record(zone);

        stage.Steps(5);

        Assert.Empty(stage.Log);
    }

    [Fact]
    public void Enabling_a_trigger_around_a_body_counts_as_an_entry()
    {
        var stage = new PhysicsStage();
        var zone = stage.Box("Zone", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
        stage.Ball("Ball", Vector3.Zero, kinematic: true);
        stage.Record(zone);
        var trigger = zone.GetComponent<BoxCollider>()!;
        // The first of the two expected entries is logged here; the second can come only from
        // enabling the trigger again, as the ball never moves.
        stage.Steps(2);

        trigger.Enabled = false;
        stage.Steps(3);
        trigger.Enabled = true;
        stage.Steps(1);

        Assert.Equal(["Zone trigger Ball", "Zone trigger Ball"], stage.Log);
    }

    [Fact]
    public void A_collider_turned_into_a_trigger_stops_holding_bodies_up()
    {
        var stage = new PhysicsStage();
        var floor = stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = stage.Ball("Ball", new Vector3(0, 1, 0));
        // One second is enough to drop half a unit and settle with the centre near 0.5, which
        // shows the floor holding before it changes.
        stage.Steps(50);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);

        floor.GetComponent<BoxCollider>()!.IsTrigger = true;
        stage.Steps(50);

        // A second of free fall from 0.5 would end near -4.4, so -2 leaves ample room while ruling
        // out a ball still resting on the floor.
        Assert.True(ball.Transform.Position.Y < -2f, $"the ball should fall through, it is at {ball.Transform.Position.Y}");
    }
}
