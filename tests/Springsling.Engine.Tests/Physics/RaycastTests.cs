/*
 * Checks ray queries against box, sphere and capsule colliders: what a ray can meet, which of
 * several hits wins, and the distance, point and normal reported. Each test places objects on a
 * fresh stage and casts at once, mostly along +Z from the origin or straight down. Expected
 * distances run to the near surface rather than the centre, so a unit box at z = 5 is met at 4.5.
 * Frames are stepped just where a destroyed object has to leave the scene.
 */
using System.Numerics;
using Springsling.Engine.Physics;

namespace Springsling.Engine.Tests.Physics;

public class RaycastTests
{
    private readonly PhysicsStage _stage = new();

    [Fact]
    public void A_hit_gives_the_collider_point_distance_and_normal()
    {
        var floor = _stage.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), tag: "Floor");

        // The direction has length 3 on purpose: distances are in world units, not multiples of
        // the direction. The floor's top is at -0.5 + 0.5 = 0, so a ray from y = 10 reports 10 and
        // not 3.33.
        Assert.True(_stage.World.Raycast(new Vector3(1, 10, 2), new Vector3(0, -3, 0), out var hit, 15f, LayerMask.Everything));

        Assert.Same(floor.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal("Floor", hit.Collider.Tag);
        Assert.Equal(10f, hit.Distance, 4);
        AssertNear(new Vector3(1, 0, 2), hit.Point);
        AssertNear(Vector3.UnitY, hit.Normal);
    }

    /// <summary>
    /// A maskLayer of -1 is this test's own sign for the default raycast mask, which includes the
    /// default layer but leaves out the ignore-raycast one.
    /// </summary>
    [Theory]
    [InlineData(TestLayers.FLOOR, TestLayers.FLOOR, true)]
    [InlineData(TestLayers.FLOOR, TestLayers.OBSTACLE, false)]
    [InlineData(Layers.IGNORE_RAYCAST, -1, false)]
    [InlineData(Layers.DEFAULT, -1, true)]
    public void Layer_masks_choose_what_a_ray_can_meet(int objectLayer, int maskLayer, bool expectHit)
    {
        _stage.Box("Target", new Vector3(0, 0, 5), Vector3.One, layer: objectLayer);
        var mask = maskLayer < 0 ? LayerMask.DefaultRaycastLayers : LayerMask.Of(maskLayer);

        Assert.Equal(expectHit, _stage.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, mask));
    }

    /// <summary>
    /// The winner of a tie is decided by the order of attachment, not by who moved last. With
    /// oldestMovedIn the first box starts 30 units aside and is moved into the stack after the
    /// others exist, yet the last box made still wins. With oldestCloser at 0.5 its front face is
    /// at 4 instead of 4.5, and distance outranks the tie rule.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, false)]
    [InlineData(3, 0f, false)]
    [InlineData(2, 0f, true)]
    [InlineData(3, 0f, true)]
    [InlineData(3, 0.5f, true)]   // the oldest stands half a unit nearer: nearness still comes first
    public void Of_colliders_met_at_the_same_distance_the_one_attached_last_is_hit(int count, float oldestCloser, bool oldestMovedIn)
    {
        var boxes = new List<Springsling.Engine.Core.GameObject>();
        for (int i = 0; i < count; i++)
            boxes.Add(_stage.Box($"Box {i}", new Vector3(i == 0 && oldestMovedIn ? 30 : 0, 0, i == 0 ? 5 - oldestCloser : 5), Vector3.One));
        // Dragged onto the others after they were made, as a player stacks one object on another.
        if (oldestMovedIn) boxes[0].Transform.Position = new Vector3(0, 0, 5 - oldestCloser);

        Assert.True(_stage.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, LayerMask.Everything));

        var expected = oldestCloser > 0f ? boxes[0] : boxes[^1];
        Assert.Same(expected, hit.Collider.GameObject);
        Assert.Equal(4.5f - oldestCloser, hit.Distance, 4);
        AssertNear(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_masked_out_collider_in_front_lets_the_ray_reach_the_one_behind()
    {
        _stage.Box("Obstacle", new Vector3(0, 0, 5), Vector3.One, tag: "Obstacle", layer: TestLayers.OBSTACLE);
        _stage.Box("Trampoline", new Vector3(0, 0, 9), Vector3.One, tag: "Trampoline", layer: TestLayers.TRAMPOLINE);

        Assert.True(_stage.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var any, 100f, LayerMask.Everything));
        // The obstacle's face at 4.5 is nearer, but the mask drops it before the nearest hit is
        // chosen, leaving the trampoline's face at 9 - 0.5 = 8.5.
        Assert.True(_stage.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var trampolines, 100f, LayerMask.Of(TestLayers.TRAMPOLINE)));

        Assert.Equal("Obstacle", any.Collider.Tag);
        Assert.Equal("Trampoline", trampolines.Collider.Tag);
        Assert.Equal(8.5f, trampolines.Distance, 4);
    }

    /// <summary>
    /// The box's near face is at 4.5, between the two limits; its centre at 5 lies beyond both, so
    /// reaching the surface is enough for a hit.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    public void The_distance_limit_stops_the_ray(float maxDistance, bool expectHit)
    {
        _stage.Box("Target", new Vector3(0, 0, 5), Vector3.One);

        Assert.Equal(expectHit, _stage.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance));
    }

    [Fact]
    public void A_collider_holding_the_origin_is_ignored_but_triggers_elsewhere_are_hit()
    {
        // This box spans -2 to 2 around the ray's origin and must not be reported, even though the
        // ray leaves through its far face. The next one begins at 20 - 2 = 18.
        _stage.Box("Own trigger", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        _stage.Box("Next trigger", new Vector3(0, 0, 20), new Vector3(4, 4, 4), trigger: true);

        Assert.True(_stage.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 200f));

        Assert.Equal("Next trigger", hit.Collider.Name);
        Assert.Equal(18f, hit.Distance, 4);
    }

    [Fact]
    public void Rays_see_colliders_where_their_transforms_are_now_and_never_disabled_or_destroyed_ones()
    {
        var target = _stage.Box("Target", new Vector3(50, 0, 0), Vector3.One);
        target.Transform.Position = new Vector3(0, 0, 5);
        // No frame runs between the move and the cast, so the query has to read the transform
        // itself rather than a position stored by the last step.
        Assert.True(_stage.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));

        target.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(_stage.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));

        // Enabled again before the destruction, so that the final miss can come from the
        // destruction alone.
        target.GetComponent<BoxCollider>()!.Enabled = true;
        _stage.Scene.Destroy(target);
        _stage.Steps(1);
        Assert.False(_stage.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));
    }

    [Fact]
    public void Shapes_follow_scale_centre_and_mirroring_of_their_object()
    {
        var root = _stage.Scene.CreateObject("Trampoline");
        var child = _stage.Scene.CreateObject("Pad", root.Transform);
        var pad = child.AddComponent<BoxCollider>();
        pad.Center = new Vector3(3, 0, 0);
        root.Transform.LocalScale = Vector3.Zero;
        Assert.False(_stage.World.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out _, 10f), "a zero-size pad has no extent");

        // The mirrored scale takes the centre from x = 3 to -6, so the ray at +6 misses. The pad's
        // half size becomes 1: its top is at y = 1, 4 below the ray's start, and its edge at x =
        // -7 lets the ray at -6.9 hit.
        root.Transform.LocalScale = new Vector3(-2, 2, 2);

        Assert.False(_stage.World.Raycast(new Vector3(6, 5, 0), -Vector3.UnitY, out _, 10f));
        Assert.True(_stage.World.Raycast(new Vector3(-6, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(4f, hit.Distance, 4);
        Assert.True(_stage.World.Raycast(new Vector3(-6.9f, 5, 0), -Vector3.UnitY, out _, 10f));
    }

    /// <summary>
    /// expectedTop is the reach along +Y and expectedEnd the reach along +X, both measured from the
    /// object's centre.
    /// </summary>
    [Theory]
    [InlineData("sphere", 1.5f, 1.5f)]
    [InlineData("capsule x", 0.25f, 3f)]
    [InlineData("capsule y", 2f, 0.25f)]
    [InlineData("short capsule", 0.25f, 0.25f)]
    public void Each_shape_reaches_as_far_as_its_size_says(string kind, float expectedTop, float expectedEnd)
    {
        var obj = _stage.Scene.CreateObject("Shape");
        switch (kind)
        {
            case "sphere":
                obj.AddComponent<SphereCollider>().Radius = 0.5f;
                // A sphere stays round under uneven scale and takes the largest factor: 0.5 * 3 =
                // 1.5 on both axes.
                obj.Transform.LocalScale = new Vector3(3, 2, 1);
                break;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.25f;
                // Height counts the round caps, so 4 reaches 2 each way. A height of 0.2 is less
                // than the diameter of 0.5, and the shape then acts as a sphere of radius 0.25.
                capsule.Height = kind == "short capsule" ? 0.2f : 4f;
                capsule.Direction = kind == "capsule x" ? CapsuleDirection.X : CapsuleDirection.Y;
                // Scale along the capsule's axis stretches its length, 2 * 1.5 = 3, while the
                // radius keeps the factor 1 of the other axes.
                if (kind == "capsule x") obj.Transform.LocalScale = new Vector3(1.5f, 1f, 1f);
                break;
        }

        Assert.True(_stage.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var fromAbove, 20f));
        Assert.True(_stage.World.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, out var fromSide, 20f));

        // The rays start 10 units from the centre, so what is left of 10 after the hit distance is
        // the shape's reach.
        Assert.Equal(expectedTop, 10f - fromAbove.Distance, 3);
        Assert.Equal(expectedEnd, 10f - fromSide.Distance, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
