/*
 * Checks the two ways the camera moves in a level: the rigid follow used in flight and the pan
 * used while trampolines are arranged. Follow tests enable the follow by hand, move the character
 * and compare positions a frame later. Pan tests start from a shared setup that parks the camera
 * at a known view. They feed pointer or wheel input through the host and compare the camera with a
 * distance worked out by hand. Input counts only once a frame has run, so each step is followed by
 * one.
 */
using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Game.Tests.Gameplay;

public sealed class CameraTests
{
    /// <summary>
    /// The height of 85 is part of each pan assertion, since panning may change x and z only.
    /// </summary>
    private static readonly Vector3 PlacementView = new(0f, 85f, 0f);

    /// <summary>
    /// Expected is character plus offset less rig. With the rig at (1, 0.5, -2): 3 + 0 - 1 = 2, 2 +
    /// 15 - 0.5 = 16.5 and 40 - 25 + 2 = 17.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 17f, 15f)]
    [InlineData(1f, 0.5f, -2f, 2f, 16.5f, 17f)]
    public void The_follow_keeps_the_offset_from_the_character_less_the_rig_position(float rx, float ry, float rz, float x, float y, float z)
    {
        var flight = FlightRun.InPlacement(1);
        var follow = flight.Game.camMove;
        follow.offset = new Vector3(0f, 15f, -25f);
        flight.Rig.Position = new Vector3(rx, ry, rz);
        follow.Enabled = true;

        flight.Character.Transform.Position = new Vector3(3f, 2f, 40f);
        flight.Host.Frame();
        Assert.Equal(new Vector3(x, y, z), follow.Transform.Position, new Vector3Comparer(1e-4f));

        // Rigid: the next frame it is exactly as far along as the character.
        flight.Character.Transform.Position = new Vector3(-5f, 7f, 60f);
        flight.Host.Frame();
        // The character moved by (-8, 5, 20), so the camera must show that same step after a
        // single frame; any smoothing would leave it short.
        Assert.Equal(new Vector3(x - 8f, y + 5f, z + 20f), follow.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Without_a_character_the_follow_leaves_the_camera_where_it_is()
    {
        var flight = FlightRun.InPlacement(1);
        var follow = flight.Game.camMove;
        var before = follow.Transform.Position;
        // The player is cleared before the follow is enabled, so none of the three frames has a
        // character to follow.
        flight.Game.Player = null;
        follow.Enabled = true;

        flight.Host.RunFrames(3);

        Assert.Equal(before, follow.Transform.Position);
    }

    /// <summary>Stage 1 (finish at z 160) in placement, the camera at the placement view, nothing placed yet.</summary>
    private static (FlightRun Flight, Transform Camera) Panning()
    {
        var flight = FlightRun.InPlacement(1);
        var camera = flight.Game.camPos.Transform;
        camera.Position = PlacementView;
        camera.EulerAngles = new Vector3(44.28f, 0f, 0f);
        // One frame runs with the camera already in place, so the input that follows starts from a
        // settled view.
        flight.Host.Frame();
        return (flight, camera);
    }

    /// <summary>A press in the middle of the screen, a drag of <paramref name="screens"/> screen widths, and the release.</summary>
    private static void Swipe(FlightRun flight, Vector2 screens, Vector2? from = null)
    {
        var start = from ?? new Vector2(flight.Scene.Screen.Width / 2f, flight.Scene.Screen.Height / 2f);
        flight.Host.PointerDown(start);
        // The press gets a frame of its own, so it is seen at the start point before the pointer
        // moves.
        flight.Host.Frame();
        // Both axes are scaled by the screen width, so 0.1 up covers as many pixels as 0.1 right
        // and one units-per-width rate serves both.
        flight.Drag(start, screens * flight.Scene.Screen.Width);
        flight.Release();
    }

    /// <summary>
    /// A tenth of a width is 300 * 0.1 = 30 units, with the sign turned. Longer drags stop at the
    /// bounds: a full width would give 300 but x is held at 50 either way, while z stays between
    /// -40 and 10, so 0.5 up ends at -40 instead of -150.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, -30f, 0f)]
    [InlineData(-0.1f, 0f, 30f, 0f)]
    [InlineData(1f, 0f, -50f, 0f)]
    [InlineData(-1f, 0f, 50f, 0f)]
    [InlineData(0f, 0.1f, 0f, -30f)]
    [InlineData(0f, 0.5f, 0f, -40f)]
    [InlineData(0f, -0.02f, 0f, 6f)]
    [InlineData(0f, -0.3f, 0f, 10f)]
    public void A_drag_pans_300_units_per_screen_width_against_the_pointer_within_the_bounds(float right, float up, float x, float z)
    {
        var (flight, camera) = Panning();

        Swipe(flight, new Vector2(right, up));

        Assert.Equal(new Vector3(x, PlacementView.Y, z), camera.Position, new Vector3Comparer(0.01f));
    }

    /// <summary>
    /// Half a notch moves 6 units, which makes 12 a notch. Ten notches would be 120 units either
    /// way, hence the limits of -40 and 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 6f)]
    [InlineData(-2f, -24f)]
    [InlineData(-10f, -40f)]   // held at the near limit
    [InlineData(10f, 10f)]     // and at the finish's: stage 1's finish lies at z 160
    public void The_wheel_pans_the_view_along_the_floor_within_the_bounds(float notches, float z)
    {
        var (flight, camera) = Panning();

        flight.Host.Scroll(notches);
        flight.Host.Frame();

        Assert.Equal(new Vector3(0f, PlacementView.Y, z), camera.Position, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void A_trampoline_press_holds_the_view_until_release_and_the_next_press_pans_without_a_jump()
    {
        var (flight, camera) = Panning();
        flight.Place((0f, 87f, 1), (40.26f, 102.5f, -1));
        // The first PLACE brought the view back to show its trampoline near the sling.
        camera.Position = PlacementView;
        flight.Host.Frame();
        var trampoline = flight.Level.trampolineParent!.GetChild(0);
        // The press point is projected from one unit above the trampoline's origin, using the view
        // just restored, so it must be computed after the camera is reset.
        var onTrampoline = flight.Camera.WorldToScreenPoint(trampoline.Position + new Vector3(0f, 1f, 0f));

        Swipe(flight, new Vector2(0.1f, 0f), new Vector2(onTrampoline.X, onTrampoline.Y));

        Assert.Equal(PlacementView, camera.Position);
        // The drag went to the trampoline instead: a tenth of a screen is 10 units for it.
        Assert.Equal(10f, trampoline.Position.X, 0.01f);
        // The release has to give the pan back, or the second swipe would move nothing.
        Assert.True(flight.Game.camPos.canMove);

        // This press starts away from the trampoline. Ending at exactly -30 shows that the earlier
        // drag was not stored up and added to this one.
        Swipe(flight, new Vector2(0.1f, 0f), new Vector2(100f, 1500f));
        Assert.Equal(new Vector3(-30f, PlacementView.Y, 0f), camera.Position, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void Outside_the_placement_the_pan_does_nothing()
    {
        var (flight, camera) = Panning();
        // Placement ends only after the setup, so the camera stands at the same view as in the
        // panning tests and the flag alone makes the difference.
        flight.Game.IsPlacement = false;

        Swipe(flight, new Vector2(0.2f, 0.2f));

        Assert.Equal(PlacementView, camera.Position);
    }
}
