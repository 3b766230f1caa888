/*
 * Pins down the exact text PlainJson writes and what it accepts when reading. Serialize is
 * compared with literal strings, since field order, spacing and escaping are part of the stored
 * format. Deserialize starts from a new object and PopulateFrom fills a given one; in both, keys
 * that are absent leave values as they were. The refusal tests cover text that does not match the
 * target's fields, numbers JSON has no form for and unsupported field types.
 */
using Springsling.Engine.Serialization;

namespace Springsling.Engine.Tests.Storage;

public class PlainJsonTests
{
    /// <summary>
    /// The fields of PlayerRecord in declaration order with their initial values. Adding, moving or
    /// renaming a field there, or changing an initial value, changes this text.
    /// </summary>
    private const string NEW_PLAYER_TEXT =
        "{\"sound\":true,\"vibrate\":true,\"BGM\":true,\"tutorial\":true,\"skinUsed\":0,\"weaponUsed\":0," +
        "\"totalSkin\":0,\"totalWeapon\":0,\"level\":1,\"money\":100,\"upgradeIncome\":1,\"upgradeHP\":1,\"upgradeReload\":1}";

    [Fact]
    public void ANewPlayerRecordIsWrittenCompactInDeclarationOrder()
    {
        Assert.Equal(NEW_PLAYER_TEXT, PlainJson.Serialize(new PlayerRecord()));
    }

    [Fact]
    public void AStoredRecordReadsBackFieldForFieldAndWritesTheSameText()
    {
        const string STORED =
            "{\"sound\":false,\"vibrate\":true,\"BGM\":false,\"tutorial\":false,\"skinUsed\":3,\"weaponUsed\":0," +
            "\"totalSkin\":4,\"totalWeapon\":0,\"level\":57,\"money\":2147483647,\"upgradeIncome\":1,\"upgradeHP\":1,\"upgradeReload\":-1}";

        var record = PlainJson.Deserialize<PlayerRecord>(STORED);

        Assert.False(record.sound);
        Assert.False(record.tutorial);
        Assert.Equal(3, record.skinUsed);
        Assert.Equal(4, record.totalSkin);
        Assert.Equal(57, record.level);
        Assert.Equal(int.MaxValue, record.money);
        Assert.Equal(-1, record.upgradeReload);
        // Writing the record again compares the fields not asserted above too, and shows that
        // reading loses nothing.
        Assert.Equal(STORED, PlainJson.Serialize(record));
    }

    /// <summary>
    /// The third case mixes spaces, an unknown key holding nested values, and "Money" beside
    /// "money". Keys match by exact case, so the 9 is ignored as unknown and 250 is stored.
    /// </summary>
    [Theory]
    [InlineData("{}", 100)]
    [InlineData("{\"money\":250}", 250)]
    [InlineData(" { \"future\" : {\"x\":[1,2,null]}, \"Money\" : 9, \"money\" : 250 } ", 250)]
    public void MissingKeysKeepNewRecordValuesAndUnknownKeysAreIgnored(string text, int money)
    {
        var record = PlainJson.Deserialize<PlayerRecord>(text);

        Assert.Equal(NEW_PLAYER_TEXT.Replace("\"money\":100", $"\"money\":{money}"), PlainJson.Serialize(record));
    }

    /// <summary>
    /// Besides broken syntax, values are refused when they do not fit the field: 2.5 and 3000000000
    /// for an int, 1e39 for a float whose largest value is about 3.4e38, null for a bool, or an
    /// escaped lone surrogate in a string. The last case has valid values for count and inner.a
    /// before the bad tags, so a reader that stored fields as it went would leave 2 in both and
    /// fail the comparison.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    [InlineData("{\"count\":2,")]
    [InlineData("{\"count\":2}{}")]
    [InlineData("{\"count\":\"2\"}")]
    [InlineData("{\"count\":2.5}")]
    [InlineData("{\"count\":3000000000}")]
    [InlineData("{\"flag\":1}")]
    [InlineData("{\"flag\":null}")]
    [InlineData("{\"ratio\":1e39}")]
    [InlineData("{\"name\":5}")]
    [InlineData("{\"name\":\"\\ud800\"}")]
    [InlineData("{\"inner\":[]}")]
    [InlineData("{\"inner\":{\"a\":\"one\"}}")]
    [InlineData("{\"scores\":[1,\"two\"]}")]
    [InlineData("{\"count\":2,\"inner\":{\"a\":2},\"tags\":{}}")]
    public void TextThatIsNotAMatchingObjectThrowsAndLeavesTheTargetAsItWas(string text)
    {
        var target = new Sample();
        // The serialized text serves as a snapshot of the target's stored fields, including those
        // of the nested record.
        var before = PlainJson.Serialize(target);

        Assert.Throws<FormatException>(() => PlainJson.PopulateFrom(text, target));
        Assert.Equal(before, PlainJson.Serialize(target));
    }

    /// <summary>
    /// Quotes, backslashes and control characters below U+0020 are escaped, with the short forms
    /// where JSON has them. U+007F, accented letters, emoji and the characters special to HTML are
    /// written as they are.
    /// </summary>
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("C:\\saves", "\"C:\\\\saves\"")]
    [InlineData("a\nb\rc\td\be\ff", "\"a\\nb\\rc\\td\\be\\ff\"")]
    [InlineData("\0\u001f\u007f", "\"\\u0000\\u001f\u007f\"")]
    [InlineData("é€😀</script>&'", "\"é€😀</script>&'\"")]
    public void StringsAreEscapedExactlyAndReadBack(string value, string literal)
    {
        var text = PlainJson.Serialize(new Inner { b = value });

        Assert.Equal($"{{\"a\":1,\"b\":{literal}}}", text);
        Assert.Equal(value, PlainJson.Deserialize<Inner>(text).b);
    }

    /// <summary>
    /// Half of a surrogate pair is not valid text. Writing replaces it with U+FFFD instead of
    /// throwing, while reading an escaped one is refused with a FormatException.
    /// </summary>
    [Fact]
    public void ALoneSurrogateIsWrittenAsTheReplacementCharacter()
    {
        var text = PlainJson.Serialize(new Inner { b = "a\ud800b" });

        Assert.Equal("a\ufffdb", PlainJson.Deserialize<Inner>(text).b);
    }

    [Fact]
    public void NestedRecordsArraysAndListsRoundTrip()
    {
        var sample = new Sample
        {
            flag = false, count = -3, big = long.MinValue, ratio = 0.1f, precise = 1.0 / 3, name = null,
            inner = new Inner { a = 9, b = "nine" }, scores = [3, 1, 2], tags = ["x", ""],
        };

        var text = PlainJson.Serialize(sample);
        var back = PlainJson.Deserialize<Sample>(text);

        // The base class's flag comes before the fields of Sample, and the readonly notStored is
        // left out. The float is written as 0.1, the shortest text that reads back to the same
        // float, not widened to a double. A null name has to be written, because a missing key
        // would bring back the initial "x".
        Assert.Equal(
            "{\"flag\":false,\"count\":-3,\"big\":-9223372036854775808,\"ratio\":0.1,\"precise\":0.3333333333333333," +
            "\"name\":null,\"inner\":{\"a\":9,\"b\":\"nine\"},\"scores\":[3,1,2],\"tags\":[\"x\",\"\"]}", text);
        Assert.Equal(text, PlainJson.Serialize(back));
    }

    [Fact]
    public void ANestedObjectFillsTheExistingRecordSoItsMissingKeysKeepTheirValues()
    {
        var sample = PlainJson.Deserialize<Sample>("{\"inner\":{\"b\":\"changed\"}}");

        Assert.Equal(1, sample.inner!.a);
        Assert.Equal("changed", sample.inner.b);
    }

    /// <summary>
    /// Covers negative zero, the smallest and largest values and numbers with many digits. The
    /// literal 16777217f already rounds to 16777216, as a float cannot hold 2^24 + 1.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.1f)]
    [InlineData(1e-7, 1e-7f)]
    [InlineData(-0.0, -0.0f)]
    [InlineData(double.Epsilon, float.Epsilon)]
    [InlineData(double.MaxValue, float.MaxValue)]
    [InlineData(123456789.123456789, 16777217f)]
    public void NumbersRoundTripToTheSameBits(double precise, float ratio)
    {
        var back = PlainJson.Deserialize<Sample>(PlainJson.Serialize(new Sample { precise = precise, ratio = ratio }));

        // Bits are compared because -0.0 and 0.0 are equal as numbers, so a lost sign would
        // otherwise go unnoticed.
        Assert.Equal(BitConverter.DoubleToInt64Bits(precise), BitConverter.DoubleToInt64Bits(back.precise));
        Assert.Equal(BitConverter.SingleToInt32Bits(ratio), BitConverter.SingleToInt32Bits(back.ratio));
    }

    [Fact]
    public void NumbersJsonCannotHoldAreRefused()
    {
        // JSON has no literal for NaN or infinity, so the error comes at writing, before a text
        // exists that could not be read back.
        Assert.Throws<ArgumentException>(() => PlainJson.Serialize(new Sample { precise = double.NaN }));
        Assert.Throws<ArgumentException>(() => PlainJson.Serialize(new Sample { ratio = float.PositiveInfinity }));
    }

    [Fact]
    public void FieldTypesWithoutAPlainFormAreRejectedByName()
    {
        // The dictionary is empty, so the refusal rests on the field's type and not on its
        // contents.
        var error = Assert.Throws<NotSupportedException>(() => PlainJson.Serialize(new WithDictionary()));
        Assert.Contains("Dictionary", error.Message);
    }

    private class WithDictionary
    {
        public Dictionary<string, int> map = [];
    }
}
