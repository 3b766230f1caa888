/*
 * Checks the two steps that rank the gauge's bands: BestDigits gives each band the highest digit
 * among the zones it overlaps, and Ranks turns those digits into places, counted from 0 for the
 * best.
 */
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Gameplay;

public sealed class GaugeBandsTests
{
    /// <summary>
    /// Ranks count distinct better digits, not bands: in 2, 8, 2, 8, 6 the two 8s share rank 0, so
    /// 6 gets 1 and both 2s get 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 9, 5 }, new[] { 1, 0, 1 })]
    [InlineData(new[] { -1, 3, 7 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 4, 4, 4 }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 2, 8, 2, 8, 6 }, new[] { 2, 0, 2, 0, 1 })]
    public void Bands_reaching_the_same_digit_share_a_rank_and_ranks_count_the_better_digits(int[] bestDigits, int[] ranks) =>
        Assert.Equal(ranks, GaugeBands.Ranks(bestDigits));

    [Fact]
    public void Each_band_takes_the_best_digit_it_overlaps_and_a_band_reaching_no_zone_gets_minus_one()
    {
        var middle = GaugeBands.All[0].Landing;
        var outer = GaugeBands.All[2].Landing;
        Assert.Equal(outer.Far, GaugeBands.All[1].Landing.Near);
        GaugeBands.Zone[] zones =
        [
            new(middle.Near, middle.Far, 3),
            new(middle.Near, middle.Far, 8),
            new(middle.Near, middle.Far, 5),
            // Only touching the outer band's far end: no tap there lands inside it.
            new(outer.Near - 2f, outer.Near, 9),
        ];

        var best = GaugeBands.BestDigits(zones);

        Assert.Equal([8, -1, -1], best);
        Assert.Equal([-1, -1, -1], GaugeBands.BestDigits([]));
    }
}
