using Springsling.Game.Content.Look;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Screens;

public sealed class GaugeColoursTests
{
    /// <summary>
    /// Stage 1's digits run 1 to 9 away from the finish, so upright (the farthest landing) reaches 9; stage
    /// 2's peak at 9 a little nearer, where the inner bands land, and stage 3's 8 likewise.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 1, 0, 1, 2 })]
    [InlineData(2, new[] { 2, 0, 1, 0, 2 })]
    [InlineData(3, new[] { 2, 0, 1, 0, 2 })]
    public void At_the_finish_the_band_that_reaches_the_best_digit_is_green_and_the_worst_red(int stage, int[] ranks)
    {
        var replay = StageReplay.AtMenu(stage);
        replay.Launch(replay.Data.referenceSolution);

        Assert.True(replay.Run.Host.RunUntil(() => replay.Run.Scene.Clock.TimeScale < 1f, 20), "the character never reached the finish");

        var gauge = replay.Run.Scene.FindFirst<GaugeColours>()!;
        Assert.Equal(Theme.Leaf, gauge.colours[0]);
        Assert.Equal(ranks.Select(r => gauge.colours[r]), gauge.bands.Select(b => b.Color));
    }
}
