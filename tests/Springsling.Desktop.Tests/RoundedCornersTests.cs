using Springsling.Desktop.UI;

namespace Springsling.Desktop.Tests;

public class RoundedCornersTests
{
    /// <summary>How far the middle of a straight piece lies inside the arc, for a quarter turn cut into <paramref name="pieces"/>.</summary>
    private static double Gap(double radius, int pieces) => radius * (1 - Math.Cos(Math.PI / 4 / pieces));

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    [InlineData(6f)]
    [InlineData(20f)]
    [InlineData(43f)]
    [InlineData(150f)]
    public void A_corner_is_cut_into_the_fewest_pieces_that_keep_within_half_a_pixel_of_its_arc(float radius)
    {
        int pieces = RoundedCorners.Segments(radius);

        Assert.True(Gap(radius, pieces) <= 0.5, $"{pieces} pieces stray {Gap(radius, pieces):0.###} px from a {radius} px arc");
        if (pieces > 1) Assert.True(Gap(radius, pieces - 1) > 0.5, $"{pieces - 1} pieces would do for a {radius} px arc");
    }

    [Fact]
    public void A_huge_corner_is_cut_no_finer_than_the_most_pieces()
    {
        Assert.Equal(16, RoundedCorners.Segments(1e6f));
    }
}
