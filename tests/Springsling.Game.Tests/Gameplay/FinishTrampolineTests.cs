/*
 * Checks the end of an attempt: landing on the finish, the last jump by gauge power, the goal zone
 * that sets the multiplier, and the win or loss that follows. Most tests bring the character to
 * rest on the finish with a real shot, call the jump directly with a chosen power and run frames
 * until gameplay ends. Durations are read from the scene clock, which follows the time scale, so
 * slow motion does not change the expected seconds. The remaining tests cover how goal zones are
 * named, drawn and labelled, and how a trampoline aims at the finish.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Platform;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Gameplay;

public sealed class FinishTrampolineTests
{
    /// <summary>Stage 1 (finish at z 160, goals 1 2 3 4 5 4 3 2 2 from 180 to 295) with the character come to rest on the finish.</summary>
    private static FlightRun OnFinish(Action<GameManager>? variant = null)
    {
        var flight = FlightRun.ReadyToLaunch();
        // Game options are changed before the shot, so they are in force for the whole flight;
        // passing null keeps the defaults.
        variant?.Invoke(flight.Game);
        return flight.Shoot(0f, -8f).ReachFinish();
    }

    /// <summary>Calls the jump and runs to the landing, which ends the attempt; the game seconds it took.</summary>
    private static double JumpAndLand(FlightRun flight, float power)
    {
        double start = flight.Scene.Clock.Time;
        // The jump is called straight away with a known power, so the result does not depend on
        // when a tap would stop the gauge.
        flight.Finish.Jump(power);
        Assert.True(flight.Host.RunUntil(() => !flight.Game.IsGameplay, 10), "the last jump never landed");
        return flight.Scene.Clock.Time - start;
    }

    /// <summary>
    /// Looks only at direct children of the level and matches the name exactly.
    /// </summary>
    private static GameObject[] Copies(FlightRun flight, string name) =>
        flight.Level.Transform.Children.Select(c => c.GameObject).Where(o => o.Name == name).ToArray();

    [Fact]
    public void Landing_on_the_finish_slows_time_to_a_tenth_starts_the_gauge_and_holds_the_ball()
    {
        var flight = OnFinish();

        Assert.Equal(0.1f, flight.Scene.Clock.TimeScale);
        Assert.True(flight.Hud.tapToJump.GameObject.ActiveInHierarchy);
        // The body is frozen in position and rotation while the gauge runs, yet the attempt must
        // still count as going on.
        Assert.Equal(RigidbodyConstraints.FreezeAll, flight.Character.rb!.Constraints);
        Assert.True(flight.Game.IsGameplay);
    }

    /// <summary>
    /// More power lands nearer: the distance is 130 - 1.75 * power, so 30 gives 130 - 52.5 = 77.5.
    /// Added to the finish at z 160 the landings are 290, 237.5 and 185, which lie in the last, the
    /// middle and the first of the nine goals.
    /// </summary>
    [Theory]
    [InlineData(0f, 130f, 2)]
    [InlineData(30f, 77.5f, 5)]
    [InlineData(60f, 25f, 1)]
    public void The_last_jump_lands_straight_ahead_by_power_and_the_goal_under_it_sets_the_multiplier(float power, float ahead, int digit)
    {
        var flight = OnFinish();
        flight.Run.Forget();

        double seconds = JumpAndLand(flight, power);

        var landing = new Vector3(0f, 0f, 160f + ahead);
        Assert.Equal(landing, flight.Finish.target, new Vector3Comparer(0.001f));
        Assert.Equal(landing, flight.Character.Transform.Position, new Vector3Comparer(0.001f));
        Assert.Equal(2.0, seconds, 0.02);
        Assert.Equal(digit, flight.Game.Multiplier);
        // The reward is 50 coins times 1.1 plus a tenth per digit, cut to whole coins: digit 2
        // pays 65, digit 5 pays 80 and digit 1 pays 60.
        Assert.Equal((int)((digit * 0.1f + 1.1f) * 50f), flight.Game.TempMoney);
        Assert.Equal(1f, flight.Scene.Clock.TimeScale);
        Assert.Equal("Win", flight.Character.anim!.CurrentState);
        Assert.Equal(1, flight.Run.Count(SFX.BOUNCE));
        var sounds = flight.Host.Sounds;
        // The goal sound has to come directly after the cheer in the order played.
        Assert.Equal(sounds.IndexOf("Finish_Cheer") + 1, sounds.IndexOf("Finish_Hole_01"));
        Assert.Contains(250, flight.Host.Vibrations);

        flight.Host.RunFrames(10);
        // Positions are sorted, so the check does not depend on the order in which the two bursts
        // were created.
        var confetti = Copies(flight, "Confetti_Direct").Select(c => c.Transform.Position.X).Order();
        Assert.Equal([-6f, 6f], confetti);
        Assert.Equal(UISTATE.WIN, flight.RunToResult());
    }

    [Fact]
    public void The_parachute_opens_a_second_into_the_jump_and_halves_the_game_speed_until_the_landing()
    {
        var flight = OnFinish(game => game.parachuteFinish = true);
        var parachute = flight.Character.parachute!;
        Assert.False(parachute.ActiveSelf);

        flight.Finish.Jump(30f);
        double start = flight.Scene.Clock.Time;
        // Stops just short of one second, so the closed parachute and full speed are seen right
        // before the change; the next wait stops just after it.
        flight.Host.RunUntil(() => flight.Scene.Clock.Time - start >= 0.95, 2);
        Assert.Equal(1f, flight.Scene.Clock.TimeScale);
        Assert.False(parachute.ActiveSelf);
        flight.Host.RunUntil(() => flight.Scene.Clock.Time - start >= 1.05, 2);
        Assert.Equal(0.5f, flight.Scene.Clock.TimeScale);
        Assert.True(parachute.ActiveSelf);
        Assert.Equal("Parachute_Pose", flight.Character.anim!.CurrentState);

        Assert.True(flight.Host.RunUntil(() => !flight.Game.IsGameplay, 5));
        // The jump still takes 2 seconds of game time. At half speed the part under the parachute
        // merely lasts twice as long for the player.
        Assert.Equal(2.0, flight.Scene.Clock.Time - start, 0.02);
        Assert.Equal(1f, flight.Scene.Clock.TimeScale);
        flight.Host.RunSeconds(0.45);
        // The parachute is folded away by shrinking it to nothing after the landing, hence the
        // wait before this check.
        Assert.Equal(Vector3.Zero, parachute.Transform.LocalScale);
    }

    [Fact]
    public void Without_the_parachute_variant_the_jump_runs_at_full_speed_and_the_parachute_stays_packed()
    {
        var flight = OnFinish(game => game.parachuteFinish = false);
        flight.Finish.Jump(30f);
        var scales = new List<float>();
        // The time scale is sampled on every frame up to and including the landing. The cap of 600
        // keeps a jump that never lands from looping forever.
        while (flight.Game.IsGameplay && scales.Count < 600)
        {
            flight.Host.Frame();
            scales.Add(flight.Scene.Clock.TimeScale);
        }

        Assert.All(scales, scale => Assert.Equal(1f, scale));
        Assert.False(flight.Character.parachute!.ActiveSelf);
    }

    /// <summary>
    /// Each row pairs a seed with the pose it draws and the length of that jump: 1 second for pose
    /// 2 and 1.5 for pose 3, against 2 seconds without a pose.
    /// </summary>
    public static TheoryData<int, int, double> PoseJumps => new()
    {
        { SeedGiving(2), 2, 1.0 },
        { SeedGiving(3), 3, 1.5 },
    };

    /// <summary>A seed whose first draw from 2 to 3 is <paramref name="pose"/>.</summary>
    private static int SeedGiving(int pose)
    {
        // Seeds are tried upward from 0 and the first match is returned. The upper bound of the
        // draw is exclusive, so only 2 or 3 can come up; asking for any other pose would never
        // end.
        for (int seed = 0; ; seed++)
        {
            var random = new RandomSource();
            random.Seed(seed);
            if (random.Range(2, 4) == pose) return seed;
        }
    }

    [Theory]
    [MemberData(nameof(PoseJumps))]
    public void With_pose_animation_the_last_jump_plays_its_pose_is_shorter_and_lands_without_the_win_pose(int seed, int pose, double seconds)
    {
        var flight = OnFinish(game =>
        {
            game.parachuteFinish = false;
            game.poseAnimation = true;
        });
        // Seeding comes after the flight and right before the jump, because draws made in between
        // would shift which pose comes up.
        flight.Scene.Random.Seed(seed);

        flight.Finish.Jump(30f);
        Assert.Equal("Last_Jump_0" + pose, flight.Character.anim!.CurrentState);
        double start = flight.Scene.Clock.Time;
        Assert.True(flight.Host.RunUntil(() => !flight.Game.IsGameplay, 5));

        Assert.Equal(seconds, flight.Scene.Clock.Time - start, 0.02);
        // The pose is still playing after the landing, where a jump without a pose switches to the
        // win animation.
        Assert.Equal("Last_Jump_0" + pose, flight.Character.anim.CurrentState);
    }

    [Fact]
    public void A_landing_with_no_goal_under_it_keeps_the_multiplier_and_still_wins_with_confetti()
    {
        var flight = OnFinish();
        // With the goals switched off the landing finds no zone to read a digit from.
        flight.Level.Transform.Find("Goals")!.GameObject.SetActive(false);
        // A value set beforehand tells a kept multiplier from a reset one. It pays (0.4 + 1.1) *
        // 50 = 75 coins.
        flight.Game.Multiplier = 4;

        JumpAndLand(flight, 30f);
        flight.Host.RunFrames(10);

        Assert.Equal(4, flight.Game.Multiplier);
        Assert.Equal(75, flight.Game.TempMoney);
        Assert.Equal(2, Copies(flight, "Confetti_Direct").Length);
        Assert.Equal(UISTATE.WIN, flight.RunToResult());
    }

    /// <summary>
    /// Only the last character matters, so any text may come before the digit. A zero is a real
    /// result and differs from null, which stands for a name that is empty or ends in something
    /// else.
    /// </summary>
    [Theory]
    [InlineData("Goal3", 3)]
    [InlineData("Goal0", 0)]
    [InlineData("Bonus Zone 9", 9)]
    [InlineData("Goal", null)]
    [InlineData("Goal x", null)]
    [InlineData("", null)]
    public void A_goal_zone_counts_by_the_last_character_of_its_name(string name, int? digit) =>
        Assert.Equal(digit, FinishTrampoline.GoalDigit(name));

    [Fact]
    public void A_fall_after_the_goal_landing_changes_nothing()
    {
        var flight = OnFinish();
        JumpAndLand(flight, 0f);
        int reward = flight.Game.TempMoney;

        // The attempt is already over, so this late fall must neither turn the win into a loss nor
        // alter the reward.
        flight.Character.ActivateRagdoll();

        Assert.Equal(UISTATE.WIN, flight.RunToResult());
        Assert.Equal(reward, flight.Game.TempMoney);
        flight.Host.RunSeconds(1.2);
        // The win moves the player on from stage 1 to stage 2, even with the fall in between.
        Assert.Equal(2, flight.Game.Level);
    }

    [Fact]
    public void Touching_the_floor_during_the_last_jump_loses_and_the_landing_that_follows_changes_nothing()
    {
        var flight = OnFinish();
        // A slab of floor across the landing strip, just under where the jump comes down.
        flight.Block("Floor", new Vector3(0f, -0.5f, 237.5f), new Vector3(28f, 3f, 20f));

        flight.Finish.Jump(30f);
        double start = flight.Scene.Clock.Time;

        Assert.True(flight.Host.RunUntil(() => flight.Character.IsLimp, 5), "the floor never made the character limp");
        Assert.False(flight.Game.IsGameplay);
        // Past the jump's end: its landing has run, and paid nothing.
        flight.Host.RunUntil(() => flight.Scene.Clock.Time - start > 2.1, 3);
        Assert.Equal(0, flight.Game.TempMoney);
        Assert.Equal(UISTATE.LOSE, flight.RunToResult());
    }

    [Fact]
    public void The_slow_motion_of_the_finish_ends_when_the_lose_panel_opens()
    {
        var flight = OnFinish();

        flight.Character.ActivateRagdoll();
        // Going limp leaves the slow motion running; it is the lose panel that restores normal
        // speed.
        Assert.Equal(0.1f, flight.Scene.Clock.TimeScale);

        Assert.Equal(UISTATE.LOSE, flight.RunToResult());
        Assert.Equal(1f, flight.Scene.Clock.TimeScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_trampoline_aimed_at_the_finish_aims_true_whichever_way_it_faces(int facing)
    {
        // 60 units back along the facing's diagonal, 35 degrees off straight ahead.
        float yaw = facing * 35f * MathF.PI / 180f;
        // For facing 1 the spot is about (-34.4, 110.9), and for -1 it is mirrored to x 34.4, so
        // each facing looks along its own diagonal at the finish.
        var spot = new Vector2(0f, 160f) - 60f * new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));

        var flight = FlightRun.InPlacement(1).Place((0f, 45f, 1), (spot.X, spot.Y, facing));

        // Index 1 is the second trampoline placed, the one on the diagonal; the first stands near
        // the sling.
        var aimer = flight.Level.trampolineParent!.GetChild(1).GetComponentInChildren<Trampoline>()!;
        Assert.False(aimer.isDie);
        // Confirms that the finish's parent is scaled in x, so the aim above was judged against a
        // scaled finish.
        Assert.NotEqual(1f, MathF.Abs(flight.Finish.Transform.Parent!.LocalScale.X));
    }

    [Fact]
    public void Each_goal_zone_is_tagged_named_by_its_digit_and_shows_it()
    {
        var flight = FlightRun.InPlacement(1);

        var goals = flight.Level.GetComponentsInChildren<BoxCollider>().Where(c => c.CompareTag("Finish")).ToArray();

        // The zones are compared in hierarchy order, which must run 1 up to 5 and back down to 2.
        Assert.Equal([1, 2, 3, 4, 5, 4, 3, 2, 2], goals.Select(g => FinishTrampoline.GoalDigit(g.Name)!.Value));
        var labels = flight.Level.GetComponentsInChildren<Engine.UI.Label>();
        foreach (var goal in goals)
        {
            var strokes = goal.Transform.Find("Label")!.GetComponent<Engine.Rendering.MeshRenderer>()!;
            int digit = FinishTrampoline.GoalDigit(goal.Name)!.Value;
            // The zone's edge line, the two strokes of the x, and the digit's lit segments.
            int segments = new[] { 6, 2, 5, 5, 4, 5, 6, 3, 7, 6 }[digit];
            // A zone of digit 4 has four lit segments and so 3 + 4 = 7 mesh parts.
            Assert.Equal(3 + segments, strokes.Mesh.Parts.Count);
            // The strokes sit under a stretched zone, so their own scale has to cancel it for the
            // digit to keep its proportions.
            Assert.Equal(Vector3.One, strokes.Transform.LossyScale, new Vector3Comparer(1e-4f));
            // While arranging it is also written in the UI's font over the zone's middle, not stretched with the zone.
            float half = goal.Transform.LossyScale.Z / 2f, z = goal.Transform.Position.Z;
            // A label belongs to a zone when its z lies less than half the zone's depth from the
            // middle. Finding none or more than one fails the test.
            var label = Assert.Single(labels, l => MathF.Abs(l.Transform.Position.Z - z) < half);
            Assert.Equal("x" + FinishTrampoline.GoalDigit(goal.Name)!.Value, label.Text);
            Assert.Equal(Engine.UI.CanvasMode.WorldSpace, label.GetComponentInParent<Engine.UI.Canvas>()!.Mode);
        }
    }

    [Fact]
    public void The_goal_signs_show_while_arranging_and_go_once_the_sling_can_be_pulled()
    {
        var replay = StageReplay.AtMenu(1);
        replay.EnterLevel();
        // The signs are collected while they show, and the same objects are checked again once
        // they are hidden.
        var signs = replay.Run.Game.LevelController!.GetComponentsInChildren<Engine.UI.Label>();
        // A check over an empty list would pass without testing anything, so there must be at
        // least one sign.
        Assert.NotEmpty(signs);

        foreach (var spot in replay.Data.referenceSolution.trampolines) replay.Place(spot);
        Assert.All(signs, s => Assert.True(s.GameObject.ActiveInHierarchy));
        replay.EndArrangement();

        Assert.All(signs, s => Assert.False(s.GameObject.ActiveInHierarchy));
    }
}
