/*
 * Drives the sling with a simulated pointer and checks placement, pulling, aiming, the snap and
 * the launch. FlightRun sets a stage up, either still in placement or ready to launch; Press, Drag
 * and Pull move the pointer, Release lets go, and host frames carry the throw on. Until the snap
 * ends the character is kinematic and a child of the sling; then it moves under the level and
 * flies by physics. Tests of the flight therefore wait for IsKinematic to turn false before they
 * measure.
 */
using System.Numerics;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Game.Audio;
using Springsling.Game.Content;
using Springsling.Game.Content.Player;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Gameplay;

public sealed class SlingMovementTests
{
    /// <summary>
    /// Where the sling stands with no pull on it. A pull changes X and Z but keeps the height of
    /// 2.4, and the sling comes back here after a launch.
    /// </summary>
    private static readonly Vector3 Rest = new(0f, 2.4f, 0f);

    [Fact]
    public void During_placement_the_sling_ignores_the_pointer()
    {
        var flight = FlightRun.InPlacement(1);
        flight.Run.Forget();

        flight.Pull(-3f, -6f);
        flight.Release();
        flight.Host.RunSeconds(0.5);

        Assert.Equal(Rest, flight.Sling.Transform.Position);
        Assert.Same(flight.Sling.Transform, flight.Character.Transform.Parent);
        Assert.False(flight.Sling.lineRenderer!.Enabled);
        // Neither count can be negative, so a sum of zero proves that both sounds stayed silent.
        Assert.Equal(0, flight.Run.Count(SFX.SLING) + flight.Run.Count(SFX.SHOT));
        Assert.Equal(0f, flight.Rig.EulerAngles.Y);
        Assert.Equal(CharacterPoses.IDLE, flight.Character.anim!.CurrentState);
    }

    [Fact]
    public void A_press_made_during_placement_launches_nothing_when_it_ends_after_the_go_button()
    {
        var flight = FlightRun.InPlacement(1).Place((0f, 45f, 1), (40.26f, 102.5f, -1));
        flight.Run.Forget();

        // The go button's tap may lie over the sling: its press reaches the sling too, and its release comes after the arrangement ended.
        flight.Press();
        flight.Hud.closeArrange.Click();
        Assert.False(flight.Game.IsPlacement);
        flight.Release();
        flight.Host.RunSeconds(0.5);

        // Parent and kinematic body are the two signs of a throw: a launch moves the character
        // under the level and frees its body. The half second before this is longer than the snap,
        // so a late launch would show.
        Assert.Same(flight.Sling.Transform, flight.Character.Transform.Parent);
        Assert.True(flight.Character.rb!.IsKinematic);
        Assert.Equal(0, flight.Run.Count(SFX.SHOT));
    }

    [Fact]
    public void A_pull_moves_the_sling_20_units_per_screen_width_and_turns_the_rig_40_degrees_per_screen_width()
    {
        var flight = FlightRun.ReadyToLaunch();
        flight.Run.Forget();

        // Half a screen width to the left, as far as a finger can go, and a fifth of one down.
        var at = flight.Press();
        Assert.Equal(1, flight.Run.Count(SFX.SLING));
        Assert.Equal([10], flight.Host.Vibrations);
        Assert.True(flight.Sling.lineRenderer!.Enabled);
        flight.Drag(at, new Vector2(-0.5f, -0.2f) * flight.Scene.Screen.Width);

        var sling = flight.Sling.Transform.Position;
        // At 20 units per screen width, -0.5 widths across gives X -10 and -0.2 widths down gives
        // Z -4. Both are measured in widths, so the screen's height plays no part.
        Assert.Equal(-10f, sling.X, 0.01f);
        Assert.Equal(2.4f, sling.Y);
        Assert.Equal(-4f, sling.Z, 0.01f);
        // The rig turns against the sideways pull: -0.5 widths times 40 degrees gives +20.
        Assert.Equal(20f, flight.Rig.EulerAngles.Y, 0.05f);
        Assert.Equal("Hold_Aim", flight.Character.anim!.CurrentState);
        Assert.Same(flight.Sling.Transform, flight.Character.Transform.Parent);
    }

    /// <summary>A mouse can leave the window while it drags: the sling stays where a finger on the screen could have pulled it, the reach the stage checker counts.</summary>
    [Theory]
    [InlineData(-2f, -2f, -SlingReach.PULL_SIDE_ROOM, -SlingReach.PULL_BACK_ROOM)]
    [InlineData(2f, -0.3f, SlingReach.PULL_SIDE_ROOM, -6f)]
    [InlineData(0.1f, -3f, 2f, -SlingReach.PULL_BACK_ROOM)]
    public void A_pull_past_the_screen_holds_the_sling_at_the_edge_of_its_reach(float across, float down, float x, float z)
    {
        var flight = FlightRun.ReadyToLaunch();
        var at = flight.Press();
        // Each axis is limited on its own. In the second case 2 widths across would be 40 units
        // and is held at the side room, while -0.3 widths down is within reach and gives -0.3 x 20
        // = -6.
        flight.Drag(at, new Vector2(across, down) * flight.Scene.Screen.Width);
        var sling = flight.Sling.Transform.Position;
        Assert.Equal(x, sling.X, 0.01f);
        Assert.Equal(z, sling.Z, 0.01f);

        // Back inside, it follows the finger again from where the press began.
        flight.Drag(at + new Vector2(across, down) * flight.Scene.Screen.Width, -new Vector2(across, down) * flight.Scene.Screen.Width);
        // The second drag takes back exactly the travel of the first, so X must return to 0. If
        // the travel beyond the limit were forgotten, the sling would end up on the opposite side.
        Assert.Equal(0f, flight.Sling.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Released_at_minus_8_minus_12_it_snaps_to_4_5_6_and_throws_with_the_force_of_that_point()
    {
        var flight = FlightRun.ReadyToLaunch();
        flight.Pull(-8f, -12f);
        Assert.Equal(new Vector3(-8f, 2.4f, -12f), flight.Sling.Transform.Position, new Vector3Comparer(0.01f));
        var body = flight.Character.rb!;

        flight.Release();
        Assert.Equal(1, flight.Run.Count(SFX.SHOT));
        Assert.False(flight.Sling.lineRenderer!.Enabled);
        Assert.True(flight.Host.RunUntil(() => !body.IsKinematic, 0.2), "the character was never thrown");
        // Taken in the frame the body comes free, so that the velocity can be read after exactly
        // one physics step.
        int stepAtLaunch = flight.Scene.Clock.PhysicsStepCount;

        // The snap point lies across the rest from the pull: here -8 gives X 4 and -12 gives Z 6,
        // half the pull with the sign turned. The force expected below follows the same point,
        // with 2000 = 500 x 4 and 3000 = 500 x 6.
        Assert.Equal(new Vector3(4f, 5f, 6f), flight.Character.Transform.Position, new Vector3Comparer(0.01f));
        Assert.Same(flight.Level.Transform, flight.Character.Transform.Parent);
        Assert.True(flight.Game.camMove.Enabled);
        Assert.Equal("Fly_01", flight.Character.anim!.CurrentState);
        Assert.Equal(Vector3.Zero, flight.Sling.Transform.EulerAngles);

        Assert.True(flight.Host.RunUntil(() => flight.Scene.Clock.PhysicsStepCount > stepAtLaunch, 0.1));
        // A second step would add gravity once more and spoil the expected velocity, so the count
        // must have risen by one only.
        Assert.Equal(stepAtLaunch + 1, flight.Scene.Clock.PhysicsStepCount);
        // Force mode: a velocity change of force x 0.02 / mass, plus one step of gravity.
        var expected = new Vector3(2000f, 400f, 3000f) * 0.02f / PlayerContent.CHARACTER_MASS + PhysicsWorld.Gravity * 0.02f;
        Assert.Equal(expected, body.Velocity, new Vector3Comparer(0.001f));

        flight.Host.RunSeconds(0.2);
        Assert.Equal(Rest, flight.Sling.Transform.Position, new Vector3Comparer(0.001f));
        Assert.Equal(0f, flight.Rig.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void A_launched_sling_takes_no_second_pull()
    {
        var flight = FlightRun.ReadyToLaunch().Shoot(0f, -8f);
        flight.Host.RunSeconds(0.3);
        var body = flight.Character.rb!;
        // Leaves out the vertical part, which gravity changes all through the flight; the
        // horizontal speed shows whether a second throw was added.
        float speed = new Vector2(body.Velocity.X, body.Velocity.Z).Length();

        flight.Pull(0f, -8f);
        flight.Release();
        // Longer than the tenth of a second the snap takes, so a second launch would have happened
        // by now.
        flight.Host.RunSeconds(0.15);

        Assert.Equal(1, flight.Run.Count(SFX.SLING));
        Assert.Equal(1, flight.Run.Count(SFX.SHOT));
        Assert.Equal(Rest, flight.Sling.Transform.Position);
        Assert.False(flight.Sling.lineRenderer!.Enabled);
        Assert.Equal(speed, new Vector2(body.Velocity.X, body.Velocity.Z).Length(), 0.5f);
    }

    [Fact]
    public void The_snap_takes_a_tenth_of_a_real_second_whatever_the_time_scale()
    {
        var flight = FlightRun.ReadyToLaunch();
        flight.Pull(0f, -8f);
        // At quarter speed a snap timed by the game clock would take 0.1 / 0.25 = 0.4 real
        // seconds, far outside the tolerance of 0.02.
        flight.Scene.Clock.TimeScale = 0.25f;

        flight.Release();
        double released = flight.Scene.Clock.UnscaledTime;
        Assert.True(flight.Host.RunUntil(() => !flight.Character.rb!.IsKinematic, 1));

        Assert.Equal(0.1, flight.Scene.Clock.UnscaledTime - released, 0.02);
    }

    [Theory]
    [InlineData(-8f, false)]
    [InlineData(-5f, true)]
    public void A_bad_aim_at_release_lets_the_character_go_limp_a_game_second_and_a_half_after_the_launch(float pullZ, bool bad)
    {
        var flight = FlightRun.ReadyToLaunch();
        flight.Pull(0f, pullZ);
        var line = flight.Sling.lineRenderer!;
        Assert.Equal(bad ? TrampolineContent.BadAim : TrampolineContent.GoodAim, line.Color);
        Assert.Equal(bad ? (LineStroke.Dashed, LineEnd.Cross) : (LineStroke.Solid, LineEnd.Ring), (line.Stroke, line.End));

        flight.Release();
        Assert.True(flight.Host.RunUntil(() => !flight.Character.rb!.IsKinematic, 0.2));
        // This delay is measured on the game clock, unlike the snap, which runs on real time.
        double launched = flight.Scene.Clock.Time;
        flight.Host.RunUntil(() => flight.Scene.Clock.Time - launched >= 1.45, 2);
        // Looks on both sides of the 1.5 second mark: at 1.45 even a badly aimed character is
        // still in its flight, and at 1.55 only that one has gone limp, which also ends the play.
        Assert.False(flight.Character.IsLimp);
        flight.Host.RunUntil(() => flight.Scene.Clock.Time - launched >= 1.55, 2);

        Assert.Equal(bad, flight.Character.IsLimp);
        Assert.Equal(!bad, flight.Game.IsGameplay);
    }

    [Fact]
    public void A_short_aim_line_runs_from_the_pulled_sling_six_times_as_far_as_the_look_at_point_rising_three_units_over_that_length()
    {
        var flight = FlightRun.ReadyToLaunch();

        flight.Pull(0f, -6f);

        var line = flight.Sling.lineRenderer!;
        // The pulled sling is 6 behind its rest and the point it faces is LOOK_AHEAD in front of
        // it, so their distance is the sum of the two.
        float length = 6f * (6f + PlayerContent.LOOK_AHEAD);
        var origin = new Vector3(0f, 2.4f, -6f);
        Assert.Equal(origin, line.Points[0], new Vector3Comparer(0.01f));
        // The direction is normalised and then scaled, so the line measures exactly this length
        // and its tip rises slightly less than 3.
        Assert.Equal(origin + Vector3.Normalize(new Vector3(0f, 3f, length)) * length, line.Points[1], new Vector3Comparer(0.01f));
        Assert.True(line.UseWorldSpace);
    }

    /// <summary>Stage 1 with its first trampoline 45 ahead, in the line of the pull: the line's tip is where the thrown character comes into it.</summary>
    [Theory]
    [InlineData(-3f, -8f)]
    [InlineData(0f, -8f)]
    [InlineData(0f, -9.5f)]
    [InlineData(2f, -8.5f)]
    public void A_green_line_ends_where_the_throw_meets_the_trampoline(float x, float z)
    {
        // On the line from the pulled sling through the point it faces, half a unit ahead of its rest.
        var flight = InPlacementWithFirstAt(x - x * (45f - z) / (PlayerContent.LOOK_AHEAD - z), 45f);
        // The same x and z that placed the trampoline. With the faced point half a unit ahead, x
        // -3 and z -8 put it at -3 + 3 x 53 / 8.5, about 15.7: a pull to the left sends the throw
        // to the right.
        flight.Pull(x, z);
        var line = flight.Sling.lineRenderer!;
        Assert.Equal(TrampolineContent.GoodAim, line.Color);
        var tip = line.Points[1];

        flight.Release();
        Assert.True(flight.Host.RunUntil(() => flight.Run.Count(SFX.BOUNCE) > 0, 3), "the throw met no trampoline");
        // Read in the first frame that counts a bounce, so this is where the character came into
        // the trampoline, before it flies on.
        var entered = flight.Character.Transform.Position;

        // Compares on the ground plane only, since the line's tip and the character need not be at
        // the same height.
        Assert.True(Vector2.Distance(new Vector2(tip.X, tip.Z), new Vector2(entered.X, entered.Z)) < 1.5f, $"tip {tip}, the character came in at {entered}");
    }

    /// <summary>
    /// Only the first trampoline's spot varies; the second keeps its place and facing, and the
    /// arrangement is already ended on return.
    /// </summary>
    private static FlightRun InPlacementWithFirstAt(float x, float z) => FlightRun.InPlacement(1).Place((x, z, 1), (40.26f, 102.5f, -1)).EndPlacement();

    [Fact]
    public void An_obstacle_in_front_of_the_trampoline_makes_the_aim_bad()
    {
        var flight = FlightRun.ReadyToLaunch();
        // Centred 3 up and 6 high, the block stands on the ground; it spans X -5 to 5 at Z 25,
        // right across a straight aim.
        flight.Block("Obstacle", new Vector3(0f, 3f, 25f), new Vector3(10f, 6f, 1f));

        flight.Pull(0f, -9f);

        Assert.Equal(TrampolineContent.BadAim, flight.Sling.lineRenderer!.Color);
    }

    [Fact]
    public void The_bands_follow_the_anchors_while_the_sling_is_pulled()
    {
        var flight = FlightRun.ReadyToLaunch();
        var left = flight.Sling.tubeRenderLeft!;
        var right = flight.Sling.tubeRenderRight!;
        // Kept from before the pull, to show that only the anchor ends of the bands move.
        var posts = (left.Points[0], right.Points[0]);

        flight.Pull(3f, -7f);

        Assert.Equal(flight.Sling.leftPoint!.Position, left.Points[1]);
        Assert.Equal(flight.Sling.rightPoint!.Position, right.Points[1]);
        Assert.Equal(posts, (left.Points[0], right.Points[0]));
        Assert.NotEqual(left.Points[1], right.Points[1]);
    }

    [Fact]
    public void With_pose_animation_on_the_launch_plays_one_of_the_four_flight_poses()
    {
        var flight = FlightRun.ReadyToLaunch();
        flight.Game.poseAnimation = true;

        flight.Shoot(0f, -8f);

        // With pose animation off the launch plays Fly_01; with it on any of the four may come, so
        // the test accepts each of them.
        Assert.Contains(flight.Character.anim!.CurrentState, new[] { "Fly_01", "Fly_02", "Fly_03", "Fly_04" });
    }

    [Fact]
    public void While_the_sling_is_pulled_the_far_edge_of_its_reach_shows_on_the_ground()
    {
        var flight = FlightRun.ReadyToLaunch();
        var reach = flight.Sling.reachLine!;
        Assert.False(reach.Enabled);

        var at = flight.Press();
        Assert.True(reach.Enabled);
        flight.Drag(at, flight.PixelsFor(new Vector2(0f, -6f)));
        Assert.True(reach.Enabled);
        // Each point is as far as the finger's room throws along its way: a little farther lies out of reach.
        Assert.True(reach.Points.Count > 10);
        Assert.All(reach.Points, p =>
        {
            // Points are scaled about the sling's rest, at the origin. A point at (0, 40) would be
            // tried at 39.2, which must be in reach, and at 41.7, which must not.
            var ground = new Vector2(p.X, p.Z);
            Assert.True(SlingReach.Reaches(ground * 0.98f), $"{ground} is not in reach");
            Assert.False(SlingReach.Reaches(ground * 1.03f + new Vector2(0f, 0.5f)), $"beyond {ground} is still in reach");
        });
        // The middle point of the line has to fall within the screen's height, or the player could
        // not see the edge.
        var screen = flight.Camera.WorldToScreenPoint(reach.Points[reach.Points.Count / 2]);
        Assert.InRange(screen.Y, 0f, flight.Scene.Screen.Height);

        flight.Release();
        Assert.False(reach.Enabled);
    }

    [Fact]
    public void Escape_during_a_pull_puts_the_reach_away_with_the_aim()
    {
        var flight = FlightRun.ReadyToLaunch();
        flight.Pull(0f, -5f);
        // The pull is still held here: no release comes before the two lines must be gone.
        flight.Run.PressEscape();
        Assert.False(flight.Sling.reachLine!.Enabled);
        Assert.False(flight.Sling.lineRenderer!.Enabled);
    }
}
