using Springsling.Engine.Assets;
using Springsling.Game.Content.Look;
using Springsling.Game.Content.Stages;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Screens;

public sealed class GaugeColoursTests
{
    /// <summary>
    /// Stage 1 with digits running 1 to 9 away from the finish, so upright (the farthest landing) reaches 9;
    /// stages 2 and 3 as shipped peak at 5 a little nearer, where the inner bands land.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new[] { 2, 1, 0, 1, 2 })]
    [InlineData(2, null, new[] { 2, 0, 1, 0, 2 })]
    [InlineData(3, null, new[] { 2, 0, 1, 0, 2 })]
    public void At_the_finish_the_band_that_reaches_the_best_digit_is_green_and_the_worst_red(int stage, int[]? goals, int[] ranks)
    {
        var data = StageLibrary.Read(StageLibrary.FileOf(AssetCatalog.PackagedRoot, stage), new())!;
        if (goals is not null) data.goals = goals;
        var replay = StageReplay.AtMenu(stage, data: goals is null ? null : data);
        replay.Launch(replay.Data.referenceSolution);

        Assert.True(replay.Run.Host.RunUntil(() => replay.Run.Scene.Clock.TimeScale < 1f, 20), "the character never reached the finish");

        var gauge = replay.Run.Scene.FindFirst<GaugeColours>()!;
        Assert.Equal(Theme.Leaf, gauge.colours[0]);
        Assert.Equal(ranks.Select(r => gauge.colours[r]), gauge.bands.Select(b => b.Color));
    }
}
