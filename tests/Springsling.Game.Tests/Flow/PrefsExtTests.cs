/*
 * Covers how PrefsExt, and MDL's bool helpers, store bools as integers and doubles as text. The
 * constructor connects a fresh MemoryStore to a scene through GameServices, after which the static
 * helpers and the tests work on the same values, so each side can be checked against the other.
 */
using System.Globalization;
using Springsling.Engine.Hosting;
using Springsling.Engine.Storage;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Flow;

public sealed class PrefsExtTests
{
    private readonly MemoryStore _store = new();

    public PrefsExtTests() => GameServices.UseStore(new HeadlessHost().Scene, _store);

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_bool_is_true_only_for_a_stored_1(int stored, bool expected)
    {
        _store.SetInt("flag", stored);

        Assert.Equal(expected, PrefsExt.GetBool("flag"));
        // The default is the opposite of the expected answer: for a stored 2 it is true, yet the
        // result must be false, so a present key never falls back to the default.
        Assert.Equal(expected, PrefsExt.GetBool("flag", !expected));
        Assert.Equal(expected, MDL.GetBool("flag", !expected));
    }

    [Fact]
    public void A_missing_bool_is_false_or_the_given_default()
    {
        Assert.False(PrefsExt.GetBool("missing"));
        Assert.True(PrefsExt.GetBool("missing", true));
        // Reading with a default must not write that default into the store.
        Assert.False(_store.HasKey("missing"));
    }

    [Fact]
    public void Bools_are_written_as_1_and_0()
    {
        PrefsExt.SetBool("on", true);
        MDL.SetBool("off", false);

        // Reading with -1 as default separates a written 0 from a key that was never set.
        Assert.Equal((1, 0), (_store.GetInt("on", -1), _store.GetInt("off", -1)));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Doubles_come_back_identical_in_the_current_number_format(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            double[] values = [0.1, 1.0 / 3.0, -2.5e-300, double.MaxValue, 123456789.125, double.Epsilon];
            foreach (var value in values)
            {
                PrefsExt.SetDouble("d", value);
                Assert.Equal(value, PrefsExt.GetDouble("d"));
            }
            PrefsExt.SetDouble("d", 0.5);
            // The text follows the current culture, so 0.5 is stored as "0,5" under de-DE.
            Assert.Equal((0.5).ToString(CultureInfo.CurrentCulture), _store.GetString("d"));
        }
        finally
        {
            // Restored even after a failed assertion, so the test's culture does not linger.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_missing_double_is_the_default_but_an_empty_text_is_zero()
    {
        Assert.Equal(0.0, PrefsExt.GetDouble("missing"));
        Assert.Equal(4.25, PrefsExt.GetDouble("missing", 4.25));

        _store.SetString("empty", "");
        Assert.Equal(0.0, PrefsExt.GetDouble("empty", 4.25));
    }

    [Fact]
    public void A_stored_text_that_is_no_number_reads_as_the_default()
    {
        // Text that cannot be parsed gives 4.25 here, neither zero nor an exception.
        _store.SetString("garbage", "twelve");

        Assert.Equal(4.25, PrefsExt.GetDouble("garbage", 4.25));
    }
}
