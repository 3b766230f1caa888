/*
 * Runs the same busy scene twice in one process and demands equal poses down to the last bit. Run
 * builds a new stage each time, so the runs share no world, and samples the bodies at fixed frames
 * into a list of integers.
 */
using System.Numerics;
using Springsling.Engine.Physics;

namespace Springsling.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void The_same_inputs_give_bit_identical_poses_in_two_runs()
    {
        Assert.Equal(Run(), Run());
    }

    private static List<int> Run()
    {
        var stage = new PhysicsStage();
        for (int i = 0; i < 12; i++)
            stage.Box($"Tile {i}", new Vector3(i % 4 * 6 - 9, -0.5f - i * 0.05f, i / 4 * 6 - 6), new Vector3(6, 1, 6), tag: "Floor");
        stage.Box("Wall", new Vector3(0, 1, 8), new Vector3(12, 3, 1), tag: "Obstacle");
        stage.Box("Zone", new Vector3(3, 1, 3), new Vector3(2, 2, 2), trigger: true);
        var parts = TestRagdoll.Build(stage.Scene, new Vector3(-2, 3, 0));
        var ball = stage.Ball("Ball", new Vector3(0, 2, -6)).GetComponent<Rigidbody>()!;
        ball.ContinuousCollision = true;
        ball.AddForce(new Vector3(300, 200, 900));
        parts[1].Velocity = new Vector3(3, 2, 5);

        var poses = new List<int>();
        for (int frame = 0; frame < 200; frame++)
        {
            stage.Host.Frame();
            // Samples frames 0, 20, up to 180, ten in all, so small differences have time to grow.
            if (frame % 20 != 0) continue;
            foreach (var body in parts.Append(ball))
            {
                var p = body.Transform.Position;
                var q = body.Transform.Rotation;
                poses.AddRange([Bits(p.X), Bits(p.Y), Bits(p.Z), Bits(q.X), Bits(q.Y), Bits(q.Z), Bits(q.W)]);
            }
        }
        return poses;
    }

    /// <summary>
    /// Compares the raw bits, which leaves no tolerance and tells 0 from -0.
    /// </summary>
    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
