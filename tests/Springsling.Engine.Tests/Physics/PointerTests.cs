/*
 * Checks which object receives pointer callbacks when a press is cast from the camera into the
 * scene. The constructor adds a main camera that looks at the origin, PixelOf turns world points
 * into pixels, and the host feeds those pixels in as input. Recorders on the boxes and balls write
 * to the stage's log, which each test compares with the full expected sequence, so an extra or
 * misplaced callback fails as well.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;

namespace Springsling.Engine.Tests.Physics;

public class PointerTests
{
    private readonly PhysicsStage _stage = new();
    private readonly Camera _camera;

    /// <summary>
    /// The view line runs from (0, 10, -10) to the origin through points of the form (0, t, -t). An
    /// object at (0, 3, -3) therefore stands exactly in front of one at the origin, which the
    /// blocking tests rely on.
    /// </summary>
    public PointerTests()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        _camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 10, -10);
        cameraObject.Transform.LookAt(Vector3.Zero);
        _stage.Scene.AddRoot(cameraObject);
    }

    private Vector2 PixelOf(Vector3 world)
    {
        var screen = _camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void The_pressed_object_hears_the_press_every_drag_and_the_release_even_off_itself()
    {
        var target = _stage.Box("Target", new Vector3(4, 0, 3), new Vector3(2, 2, 2));
        var other = _stage.Box("Other", new Vector3(-4, 0, 3), new Vector3(2, 2, 2));
        _stage.Record(target);
        _stage.Record(other);

        _stage.Host.PointerDown(PixelOf(new Vector3(4, 0, 3)));
        _stage.Host.Frame();
        // The pointer moves once, yet three drags follow: a held pointer drags on each frame, and
        // the frame of the press itself adds none. Other lies under the pointer at release and
        // must stay silent.
        _stage.Host.PointerMove(PixelOf(new Vector3(-4, 0, 3)));
        _stage.Host.RunFrames(3);
        _stage.Host.PointerUp();
        _stage.Host.RunFrames(2);

        Assert.Equal(["Target down", "Target drag", "Target drag", "Target drag", "Target up"], _stage.Log);
    }

    [Fact]
    public void The_first_collider_along_the_ray_takes_the_press_and_triggers_count()
    {
        // A size of 2 makes Front span y 2 to 4 and z -4 to -2, so the ray to the origin crosses
        // it before reaching Back.
        var front = _stage.Box("Front", new Vector3(0, 3, -3), new Vector3(2, 2, 2), trigger: true);
        var back = _stage.Box("Back", Vector3.Zero, new Vector3(2, 2, 2));
        _stage.Record(front);
        _stage.Record(back);

        _stage.Host.Tap(PixelOf(Vector3.Zero));

        Assert.Equal(["Front down", "Front up"], _stage.Log);
    }

    [Fact]
    public void A_press_that_meets_nothing_routes_nothing_until_the_next_press()
    {
        var target = _stage.Box("Target", Vector3.Zero, new Vector3(2, 2, 2));
        _stage.Record(target);

        // A pixel in the corner of the 1080 by 1920 screen, far from the target at its centre.
        // Moving onto the target with the pointer still down must not start a press there.
        _stage.Host.PointerDown(new Vector2(5, 5));
        _stage.Host.Frame();
        _stage.Host.PointerMove(PixelOf(Vector3.Zero));
        _stage.Host.RunFrames(2);
        _stage.Host.PointerUp();
        _stage.Host.Frame();
        Assert.Empty(_stage.Log);

        _stage.Host.Tap(PixelOf(Vector3.Zero));
        Assert.Equal(["Target down", "Target up"], _stage.Log);
    }

    [Fact]
    public void Presses_pass_through_ignore_raycast_colliders_to_the_body_behind()
    {
        var shield = _stage.Box("Shield", new Vector3(0, 3, -3), new Vector3(2, 2, 2), layer: Layers.IGNORE_RAYCAST);
        // Kinematic, so gravity cannot pull the ball off the ray during the frames of the tap.
        var ball = _stage.Ball("Ball", Vector3.Zero, kinematic: true);
        _stage.Record(shield);
        _stage.Record(ball);

        _stage.Host.Tap(PixelOf(Vector3.Zero));

        Assert.Equal(["Ball down", "Ball up"], _stage.Log);
    }

    [Fact]
    public void Presses_pass_through_a_collider_that_lets_the_pointer_through_while_ray_casts_still_meet_it()
    {
        var wall = _stage.Box("Wall", new Vector3(0, 3, -3), new Vector3(2, 2, 2));
        wall.GetComponent<Collider>()!.PointerThrough = true;
        var ball = _stage.Ball("Ball", Vector3.Zero, kinematic: true);
        _stage.Record(wall);
        _stage.Record(ball);

        _stage.Host.Tap(PixelOf(Vector3.Zero));

        Assert.Equal(["Ball down", "Ball up"], _stage.Log);
        var eye = _camera.Transform.Position;
        // The camera looks at the origin, so negating its position gives the direction of the view
        // ray. The same wall that the tap passed through is the first thing this cast meets.
        Assert.True(_stage.World.Raycast(eye, -eye, out var hit));
        Assert.Same(wall, hit.Collider.GameObject);
    }
}
