/*
 * Plays whole attempts from the menu to the result screen and checks the outcome, the pay and the
 * level. Each stage's reference solution must win, while solutions altered to face the wrong way
 * or aim through an obstacle must lose. Play or Launch starts the attempt, and Finish returns the
 * closing state, after which money and level are compared with their values from before.
 */
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Gameplay;

public sealed class StageReplayTests
{
    /// <summary>
    /// Money that a lost attempt still pays.
    /// </summary>
    private const int CONSOLATION = 10;

    /// <summary>
    /// One case for each stage from 1 to TOTAL_LEVEL, so raising that constant brings new stages
    /// under test by itself.
    /// </summary>
    public static TheoryData<int> Stages => [.. Enumerable.Range(1, Const.TOTAL_LEVEL)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_reference_solution_wins_and_pays_the_reward_for_its_goal(int stage)
    {
        var replay = StageReplay.AtMenu(stage, tutorial: stage == 1);
        var solution = replay.Data.referenceSolution;

        replay.Play(solution);
        var result = replay.Finish();

        var game = replay.Run.Game;
        Assert.True(result == UISTATE.WIN, $"stage {stage} ended in {result}");
        Assert.Equal(solution.multiplier, game.Multiplier);
        // Worked out in float and cut to a whole number: a multiplier of 4 gives (0.4 + 1.1) x 50,
        // about 75.
        Assert.Equal(replay.MoneyBefore + (int)((solution.multiplier * 0.1f + 1.1f) * 50f), game.Money);
        Assert.Equal(stage + 1, game.Level);
        Assert.False(game.Tutorial);
        Assert.Empty(replay.Run.Host.Errors);
    }

    [Fact]
    public void Without_a_tap_the_last_jump_goes_by_itself_at_full_power_into_the_nearest_goal()
    {
        var replay = StageReplay.AtMenu(3);
        var game = replay.Run.Game;
        // Cleared first, so that the value compared at the end must come from this run.
        game.Multiplier = 0;

        replay.Launch(replay.Data.referenceSolution);
        // Slowed time marks the arrival at the finish, and the return to 1 marks the last jump's
        // start.
        Assert.True(replay.Run.Host.RunUntil(() => replay.Run.Scene.Clock.TimeScale < 1f, 20), "the character never reached the finish");
        var finish = game.LevelController!.finishTrampoline!;
        Assert.True(replay.Run.Host.RunUntil(() => replay.Run.Scene.Clock.TimeScale == 1f, 5), "the last jump never went");

        // More power means a nearer target: each unit of power takes 1.75 off the 130 beyond the
        // finish.
        Assert.Equal(finish.Transform.Position.Z + 130f - 1.75f * Trampoline.AUTO_JUMP_POWER, finish.target.Z, 0.01f);
        Assert.Equal(UISTATE.WIN, replay.Finish());
        Assert.Equal(replay.Data.goals[0], game.Multiplier);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    public void One_trampoline_facing_the_wrong_way_throws_the_character_off_and_loses(int stage, int wrong)
    {
        var replay = StageReplay.AtMenu(stage);
        var solution = replay.Data.referenceSolution;
        solution.trampolines[wrong].facing = -solution.trampolines[wrong].facing;

        replay.Launch(solution);

        Assert.True(replay.Run.Scene.FindAll<Trampoline>()[wrong].isDie);
        AssertLost(replay, stage);
    }

    [Fact]
    public void A_trampoline_aiming_through_an_obstacle_at_the_next_one_loses()
    {
        var replay = StageReplay.AtMenu(3);
        var solution = replay.Data.referenceSolution;
        // Stage 3's block spans x -17 to 17 at z 106 to 118: the right diagonal from (-25, 62) runs through it to (29.62, 140).
        solution.trampolines[0] = new StageSpot { x = -25f, z = 62f, facing = 1 };
        solution.trampolines[1] = new StageSpot { x = 29.62f, z = 140f, facing = -1 };
        (solution.slingX, solution.slingZ) = (4.76f, -11.8f);

        replay.Launch(solution);

        var first = replay.Run.Scene.FindAll<Trampoline>()[0];
        Assert.True(first.isDie);
        // The line keeps its full length because the aim found no trampoline to end on.
        Assert.Equal(Trampoline.AIM_DISTANCE, first.lineRenderer!.Points[1].Z);
        AssertLost(replay, 3);
    }

    private static void AssertLost(StageReplay replay, int stage)
    {
        var game = replay.Run.Game;
        var character = game.LevelController!.character!;
        // Play must have ended before the character's state is read and Finish is asked for the
        // result.
        Assert.True(replay.Run.Host.RunUntil(() => !game.IsGameplay, 10), "the attempt never ended");
        Assert.True(character.IsLimp);
        Assert.NotEqual(0.1f, replay.Run.Scene.Clock.TimeScale);

        var result = replay.Finish();

        Assert.Equal(UISTATE.LOSE, result);
        Assert.Equal(replay.MoneyBefore + CONSOLATION, game.Money);
        Assert.Equal(stage, game.Level);
        Assert.Empty(replay.Run.Host.Errors);
    }
}
