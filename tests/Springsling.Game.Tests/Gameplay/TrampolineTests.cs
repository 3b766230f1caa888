/*
 * Exercises how a trampoline aims and bounces by running a real stage frame by frame and reading
 * the result. Most tests call Placed for grown trampolines at known spots and facings, then add a
 * ball or an obstacle, or tap the turn button, and let the host run frames before asserting. Aim
 * results are refreshed by frames, so a change to the scene needs one before isDie, Target or the
 * line can be trusted. A good aim carries the ball to its target, while a bad one throws it and
 * later makes it limp. The last tests check the launch formula alone, without a game.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Engine.Tweens;
using Springsling.Game.Audio;
using Springsling.Game.Content;
using Springsling.Game.Content.Panels;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Gameplay;

public sealed class TrampolineTests
{
    /// <summary>
    /// Sine and cosine of the same angle make Diagonal a unit vector, about (0.574, 0, 0.819) for
    /// facing 1, so multiplying it by 60 places something exactly 60 units along the aim.
    /// </summary>
    private static readonly float Sin35 = MathF.Sin(35f * MathF.PI / 180f);
    private static readonly float Cos35 = MathF.Cos(35f * MathF.PI / 180f);

    /// <summary>The aim direction of a trampoline facing <paramref name="facing"/>, on the ground.</summary>
    private static Vector3 Diagonal(int facing) => new(facing * Sin35, 0f, Cos35);

    /// <summary>Stage 1 (one wide floor, no obstacles) in placement, with grown trampolines set on the given spots.</summary>
    private static (GameRun Run, Trampoline[] Trampolines) Placed(params (Vector3 Spot, int Facing)[] spots)
    {
        var run = ScreenRun.Start(r => r.tutorial = false).Open(UISTATE.INGAME);
        var level = run.Game.LevelController!;
        level.trampolineCount = spots.Length;
        var result = new Trampoline[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            // Spawning takes no position, so the new root is fetched and moved afterwards.
            // Fetching it by index i relies on trampolineParent having no children before the
            // loop.
            level.SpawnTrampoline();
            var root = level.trampolineParent!.GetChild(i);
            root.Position = spots[i].Spot;
            result[i] = root.GetComponentInChildren<Trampoline>()!;
        }
        // The facing is written to the root's scale only after the grow-in has had time to end,
        // because growing drives that same scale. The single frame afterwards lets the aims see
        // the final positions and facings.
        run.Host.RunSeconds(0.7);
        for (int i = 0; i < spots.Length; i++) result[i].Transform.Parent!.LocalScale = new Vector3(spots[i].Facing, 1f, 1f);
        run.Host.Frame();
        run.Forget();
        return (run, result);
    }

    /// <summary>A bare ball the bounce can carry: tagged "Ball", with a body, a collider and the character behaviour.</summary>
    private static Character Ball(GameRun run, Vector3 at, bool gravity = true)
    {
        var ball = new GameObject("Test Ball") { Tag = "Ball", Layer = GameLayers.BALL };
        ball.Transform.Position = at;
        var body = ball.AddComponent<Rigidbody>();
        // The expected speed in the bad-bounce test divides by this 1.4, so the two must change
        // together.
        body.Mass = 1.4f;
        body.UseGravity = gravity;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var character = ball.AddComponent<Character>();
        character.rb = body;
        run.Scene.AddRoot(ball);
        return character;
    }

    /// <summary>
    /// World position of the component's own transform, a child of the placed root. Aims are
    /// measured from it and balls are put on it.
    /// </summary>
    private static Vector3 Bounce(Trampoline trampoline) => trampoline.Transform.Position;

    /// <summary>
    /// An odd number of presses ends at facing -1 and an even number back at 1. The button's holder
    /// must carry the same sign as the root, since -1 times -1 gives the button a net scale of 1.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Turns_pressed_while_the_trampoline_grows_in_leave_it_full_size_and_its_button_unmirrored(int presses)
    {
        var run = ScreenRun.Start(r => r.tutorial = false).Open(UISTATE.INGAME);
        var level = run.Game.LevelController!;
        level.SpawnTrampoline();
        var root = level.trampolineParent!.GetChild(level.trampolineParent.ChildCount - 1);
        var finger = new Finger(run);
        run.Host.RunSeconds(0.12);
        // Proves that the taps below land in mid-growth; at full size the test would pass without
        // covering that case.
        Assert.InRange(root.LocalScale.X, 0.1f, 0.9f);
        for (int i = 0; i < presses; i++) finger.TapTurnButton(root);

        run.Host.RunSeconds(1);

        int facing = presses % 2 == 1 ? -1 : 1;
        Assert.Equal(new Vector3(facing, 1f, 1f), root.LocalScale);
        var holder = root.GetComponentInChildren<Trampoline>()!.rotate!.Transform.Parent!;
        Assert.Equal(new Vector3(facing, 1f, 1f), holder.LocalScale);
    }

    /// <summary>
    /// Covers all four pairs of facings, with the second trampoline always 60 units along the first
    /// one's aim, so only the facings decide the result.
    /// </summary>
    [Theory]
    [InlineData(1, -1, false)]
    [InlineData(-1, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(-1, -1, true)]
    public void A_trampoline_aims_true_only_at_one_facing_the_other_way(int facing, int otherFacing, bool bad)
    {
        var a = new Vector3(0f, 0f, 45f);
        var (_, t) = Placed((a, facing), (a + 60f * Diagonal(facing), otherFacing));

        Assert.Equal(bad, t[0].isDie);
        var line = t[0].lineRenderer!;
        Assert.Equal(t[0].colors[bad ? 0 : 1], line.Color);
        // The shape tells the aims apart without their colours.
        Assert.Equal(bad ? (LineStroke.Dashed, LineEnd.Cross) : (LineStroke.Solid, LineEnd.Ring), (line.Stroke, line.End));
        if (bad)
        {
            // The line's points are local, with Z running along the aim, so a bad aim has its full
            // length on Z whatever the facing. Target is a world position and so needs the
            // diagonal.
            Assert.Equal(new Vector3(0f, 0f, Trampoline.AIM_DISTANCE), line.Points[1]);
            AssertNear(Bounce(t[0]) + Trampoline.MISS_DISTANCE * Diagonal(facing), t[0].Target);
        }
        else
        {
            // The ray stops at the near face of the other trampoline's trigger.
            Assert.InRange(line.Points[1].Z, 60f - TrampolineContent.TriggerSize.X, 60f - TrampolineContent.TriggerSize.X / 2f + 0.01f);
            AssertNear(Bounce(t[1]), t[0].Target);
        }
    }

    /// <summary>
    /// Both start at facing 1, so each aim is bad. The test runs no frame of its own after the tap
    /// and relies on the tap helper to advance the game.
    /// </summary>
    [Fact]
    public void The_turn_button_mirrors_the_trampoline_and_the_aim_turns_true_on_the_next_frame()
    {
        var a = new Vector3(0f, 0f, 45f);
        var (run, t) = Placed((a, 1), (a + 60f * Diagonal(1), 1));
        Assert.True(t[0].isDie && t[1].isDie);
        new Finger(run).TapTurnButton(t[1].Transform.Parent!);

        Assert.Equal(-1f, t[1].Transform.Parent!.LocalScale.X);
        Assert.Equal(new Vector3(-1f, 1f, 1f), t[1].rotate!.Transform.Parent!.LocalScale);
        // The mirrored line now runs up the other diagonal.
        Assert.True(t[1].lineRenderer!.Transform.Forward.X < -0.5f);
        // The first trampoline was not touched; its aim turns good because the one it points at
        // now faces the other way.
        Assert.False(t[0].isDie);
        Assert.Equal(1, run.Count(SFX.ACCEPT));
        Assert.Contains(25, run.Host.Vibrations);
    }

    [Fact]
    public void An_obstacle_in_front_of_the_next_trampoline_makes_the_aim_bad_and_the_line_full_length()
    {
        var a = new Vector3(0f, 0f, 45f);
        var (run, t) = Placed((a, 1), (a + 60f * Diagonal(1), -1));
        var wall = new GameObject("Obstacle") { Tag = "Obstacle", Layer = GameLayers.OBSTACLE };
        // Halfway along the 60-unit aim, and lifted by half its height of 6 so that it stands on
        // the ground.
        wall.Transform.Position = a + 30f * Diagonal(1) + new Vector3(0f, 3f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 6f);
        run.Scene.AddRoot(wall);

        run.Host.Frame();

        Assert.True(t[0].isDie);
        Assert.Equal(Trampoline.AIM_DISTANCE, t[0].lineRenderer!.Points[1].Z);
    }

    [Fact]
    public void A_frozen_aim_keeps_its_result_and_hides_its_line_and_button()
    {
        var a = new Vector3(0f, 0f, 45f);
        var (run, t) = Placed((a, 1), (a + 60f * Diagonal(1), -1));
        var target = t[0].Target;

        t[0].DisableMovement();
        // Moves the second trampoline off the first one's aim, which would spoil that aim if it
        // were still being updated. The second is not frozen, so its own aim does turn bad.
        t[1].Transform.Parent!.Position += new Vector3(30f, 0f, 0f);
        run.Host.RunFrames(2);

        Assert.False(t[0].isDie);
        Assert.Equal(target, t[0].Target);
        Assert.False(t[0].lineRenderer!.Enabled);
        Assert.False(t[0].rotate!.GameObject.ActiveInHierarchy);
        Assert.True(t[1].isDie);
    }

    [Fact]
    public void A_good_bounce_carries_the_ball_to_the_trampoline_aimed_at_in_distance_over_bounce_speed()
    {
        var a = new Vector3(0f, 0f, 45f);
        // 30 units on, a bare target facing the other way: the aim is good, and nothing bounces the ball again there.
        var (run, t) = Placed((a, 1));
        var target = new GameObject("Target Root");
        target.Transform.Position = a + 30f * Diagonal(1);
        // The negative X scale is what makes this plain object count as facing the other way.
        target.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var mark = new GameObject("Target", target.Transform) { Tag = "Trampoline", Layer = GameLayers.TRAMPOLINE };
        mark.Transform.LocalPosition = new Vector3(0f, TrampolineContent.BOUNCE_HEIGHT, 0f);
        mark.AddComponent<BoxCollider>().IsTrigger = true;
        run.Scene.AddRoot(target);
        run.Host.Frame();
        Assert.False(t[0].isDie);
        Assert.Equal(60f, run.Game.bounceSpeed);

        var ball = Ball(run, Bounce(t[0]) + new Vector3(0f, 1f, 0f));
        Assert.True(run.Host.RunUntil(() => run.Count(SFX.BOUNCE) == 1, 0.2));
        double landed = run.Scene.Clock.Time;
        // With no sideways velocity at the bounce, the ball's trip to the target cannot come from
        // a throw.
        Assert.Equal(Vector3.Zero, ball.rb!.Velocity with { Y = 0f });
        Assert.Contains(10, run.Host.Vibrations);
        Assert.True(run.Game.cam.Transform.Parent!.IsTweening());

        Assert.True(run.Host.RunUntil(() => Vector3.Distance(ball.Transform.Position, mark.Transform.Position) < 1e-3f, 1));
        // 30 units at a bounceSpeed of 60 take 0.5 s.
        Assert.Equal(0.5, run.Scene.Clock.Time - landed, 0.02);
        Assert.Equal(1f, run.Scene.Clock.TimeScale);
        Assert.False(ball.IsLimp);
    }

    [Fact]
    public void A_bad_bounce_throws_the_ball_at_eight_degrees_along_the_aim_and_goes_limp_after_one_and_a_half_seconds()
    {
        var (run, t) = Placed((new Vector3(0f, 0f, 45f), -1));
        Assert.True(t[0].isDie);
        // Gravity is off so that the velocity read one frame after the bounce holds only the push.
        // The ball cannot fall either, so its collider has to touch the trigger from where it is
        // placed.
        var ball = Ball(run, Bounce(t[0]) + new Vector3(0f, 1f, 0f), gravity: false);

        Assert.True(run.Host.RunUntil(() => run.Count(SFX.BOUNCE) == 1, 0.2));
        double bounced = run.Scene.Clock.Time;
        run.Host.Frame();

        var v = ball.rb!.Velocity;
        var flat = new Vector3(v.X, 0f, v.Z);
        Assert.Equal(8f, MathF.Atan2(v.Y, flat.Length()) * 180f / MathF.PI, 0.01f);
        AssertNear(Diagonal(-1), Vector3.Normalize(flat));
        // The launch speed for a 50-unit throw at 8 degrees, pushed by 52.5 times it for one 0.02 s step.
        float speed = MathF.Sqrt(50f * 9.81f / MathF.Sin(16f * MathF.PI / 180f));
        // Force times step over mass is 52.5 * 0.02 / 1.4 = 0.75 of the launch speed; that speed
        // is about 42.2, giving about 31.6.
        Assert.Equal(52.5f * speed * 0.02f / 1.4f, v.Length(), 0.01f);

        Assert.True(run.Host.RunUntil(() => ball.IsLimp, 2));
        Assert.Equal(Trampoline.RAGDOLL_DELAY, run.Scene.Clock.Time - bounced, 0.02);
        Assert.False(run.Game.IsGameplay);
    }

    [Fact]
    public void The_delayed_limp_of_a_bad_bounce_does_nothing_once_the_level_is_gone()
    {
        var (run, t) = Placed((new Vector3(0f, 0f, 45f), -1));
        var ball = Ball(run, Bounce(t[0]) + new Vector3(0f, 1f, 0f), gravity: false);
        Assert.True(run.Host.RunUntil(() => run.Count(SFX.BOUNCE) == 1, 0.2));

        // Removes the ball while its limp is still pending. The two seconds that follow outlast
        // RAGDOLL_DELAY, and gameplay must still be on, whereas a limp would have ended it.
        run.Scene.Destroy(ball.GameObject);
        run.Host.RunSeconds(2);

        Assert.True(run.Game.IsGameplay);
        Assert.Empty(run.Host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Flight_poses_never_repeat_on_one_trampoline_and_play_only_with_pose_animation(bool poses)
    {
        var (run, t) = Placed((new Vector3(0f, 0f, 45f), -1));
        run.Game.poseAnimation = poses;
        var anim = run.Game.LevelController!.character!.anim!;
        var before = anim.CurrentState;
        var ball = Ball(run, new Vector3(0f, 30f, 0f), gravity: false);
        var played = new List<string?>();

        for (int i = 0; i < 12; i++)
        {
            // Kinematic keeps the throw from carrying the ball off, so the test alone moves it.
            // Taking it 30 units up between passes makes each return a fresh entry into the
            // trigger, hence 12 bounces for 12 passes.
            ball.rb!.IsKinematic = true;
            ball.Transform.Position = Bounce(t[0]);
            run.Host.RunFrames(2);
            played.Add(anim.CurrentState);
            ball.Transform.Position = new Vector3(0f, 30f, 0f);
            run.Host.RunFrames(2);
        }

        Assert.Equal(12, run.Count(SFX.BOUNCE));
        if (!poses)
        {
            Assert.All(played, state => Assert.Equal(before, state));
            return;
        }
        Assert.All(played, state => Assert.Contains(state, new[] { "Fly_01", "Fly_02", "Fly_03", "Fly_04" }));
        // Only neighbours are compared: with four poses and twelve bounces, a pose has to come
        // back later.
        for (int i = 1; i < played.Count; i++) Assert.NotEqual(played[i - 1], played[i]);
    }

    [Fact]
    public void Only_the_ball_sets_off_a_bounce()
    {
        var (run, t) = Placed((new Vector3(0f, 0f, 45f), -1));
        var ball = Ball(run, Bounce(t[0]), gravity: false);
        // The ball is otherwise complete and sits right on the bounce point, so the tag alone
        // accounts for the silence.
        ball.GameObject.Tag = "Untagged";

        run.Host.RunFrames(3);

        Assert.Equal(0, run.Count(SFX.BOUNCE));
    }

    [Theory]
    [InlineData(50f, 8f)]
    [InlineData(30f, 45f)]
    [InlineData(80f, 20f)]
    public void The_launch_velocity_lands_on_a_level_target_under_gravity(float distance, float angle)
    {
        var from = new Vector3(3f, 2f, 5f);
        // The factors 0.6 and 0.8 form a 3-4-5 triangle, so the horizontal distance equals the
        // given one: 50 becomes 30 along X and 40 along Z.
        var to = from + new Vector3(distance * 0.6f, 0f, distance * 0.8f);

        var v = Trampoline.AddForce(from, to, angle);

        Assert.Equal(angle, MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * 180f / MathF.PI, 0.01f);
        // Horizontal speed is constant, so distance over it gives the flight time, and the height
        // at that moment must match the target's. For 50 units at 8 degrees that is about 1.2 s,
        // with a rise of 7.03 cancelled by an equal drop.
        float flight = distance / new Vector2(v.X, v.Z).Length();
        Assert.Equal(to.Y, from.Y + v.Y * flight - 0.5f * 9.81f * flight * flight, 0.01f);
    }

    [Fact]
    public void A_target_too_far_below_for_the_angle_gives_no_throw()
    {
        // The comparison is exact, so a NaN component would fail it too. The second target is
        // straight overhead, leaving no horizontal distance to work with.
        Assert.Equal(Vector3.Zero, Trampoline.AddForce(Vector3.Zero, new Vector3(0f, -50f, 10f), 8f));
        Assert.Equal(Vector3.Zero, Trampoline.AddForce(Vector3.Zero, new Vector3(0f, 5f, 0f), 8f));
    }

    /// <summary>
    /// Tolerance bounds the straight-line distance between the points, not each coordinate
    /// separately.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
