/*
 * Plays each stage's own reference solution from the menu to its end, which proves the stage can
 * be won and that goal, reward and next level follow.
 */
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Gameplay;

public sealed class StageReplayTests
{
    public static TheoryData<int> Stages => [.. Enumerable.Range(1, Const.TOTAL_LEVEL)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_reference_solution_wins_and_pays_the_reward_for_its_goal(int stage)
    {
        // Only stage 1 is started with the tutorial on.
        var replay = StageReplay.AtMenu(stage, tutorial: stage == 1);
        var solution = replay.Data.referenceSolution;

        replay.Play(solution);
        var result = replay.Finish();

        var game = replay.Run.Game;
        Assert.True(result == UISTATE.WIN, $"stage {stage} ended in {result}");
        Assert.Equal(solution.multiplier, game.Multiplier);
        // The reward grows with the goal and is cut to whole coins: a multiplier of 6 pays (0.6 +
        // 1.1) * 50 = 85.
        Assert.Equal(replay.MoneyBefore + (int)((solution.multiplier * 0.1f + 1.1f) * 50f), game.Money);
        Assert.Equal(stage + 1, game.Level);
        Assert.Empty(replay.Run.Host.Errors);
    }
}
