/*
 * Pins down the short number format with tables of input and expected text. FormatWithSuffix is
 * checked over the whole int range, and GetSuffixForNumber on the letters it gives to each index.
 */
using Springsling.Game.Economy;

namespace Springsling.Game.Tests.Economy;

public sealed class SuffixFormatTests
{
    /// <summary>
    /// Decimals are cut and not rounded, and trailing zeros go: 1999 is 1.999 thousand and gives
    /// "1.99K", while 1005 gives "1K". int.MinValue is listed because its positive counterpart does
    /// not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1005, "1K")]
    [InlineData(1050, "1.05K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1999, "1.99K")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12.34K")]
    [InlineData(100000, "100K")]
    [InlineData(123456, "123.45K")]
    [InlineData(999999, "999.99K")]
    [InlineData(1000000, "1M")]
    [InlineData(1234567, "1.23M")]
    [InlineData(1000000000, "1B")]
    [InlineData(int.MaxValue, "2.14B")]
    [InlineData(-1, "-1")]
    [InlineData(-999, "-999")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(int.MinValue, "-2.14B")]
    public void Numbers_keep_three_leading_digits_at_most_two_cut_decimals_and_a_suffix(int number, string expected) =>
        Assert.Equal(expected, SuffixFormat.FormatWithSuffix(number));

    /// <summary>
    /// Index 5 is "a" and 14 is "j", but 15 is "l", so the single letters fill only 25 places, up
    /// to 29. The two-letter blocks have all 26: "aa" is 30, "ak" is 30 + 10 = 40, and "ba" is 30 +
    /// 26 = 56.
    /// </summary>
    [Theory]
    [InlineData(81, "bz")]
    [InlineData(0, "")]
    [InlineData(1, "K")]
    [InlineData(2, "M")]
    [InlineData(3, "B")]
    [InlineData(4, "T")]
    [InlineData(5, "a")]
    [InlineData(14, "j")]
    [InlineData(15, "l")]
    [InlineData(29, "z")]
    [InlineData(30, "aa")]
    [InlineData(40, "ak")]
    [InlineData(55, "az")]
    [InlineData(56, "ba")]
    [InlineData(82, "ca")]
    public void The_suffix_table_skips_k_among_single_letters_but_not_in_the_two_letter_blocks(int index, string suffix) =>
        Assert.Equal(suffix, SuffixFormat.GetSuffixForNumber(index));

    [Fact]
    public void A_negative_suffix_index_is_out_of_range() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SuffixFormat.GetSuffixForNumber(-1));
}
