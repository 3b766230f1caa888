using System.Text;
using CsCheck;
using Springsling.Engine.Assets;
using Springsling.Engine.Serialization;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Content;

/// <summary>
/// The readers fed damaged copies of the files they read: every stage text either reads as a stage that
/// builds or gives the reader's own one-line problem, the looks fall back to a plain world, the player
/// record's salvage keeps what it can; no other exception, no hang. For a longer run,
/// give it minutes: <c>CsCheck_Time=600 dotnet test --filter ReaderFuzz</c>.
/// </summary>
public sealed class ReaderFuzzTests : IDisposable
{
    private const int RUNS = 400;

    private readonly TempFolder _folder = new("springsling-reader-fuzz-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Any_damage_to_a_stage_file_gives_a_stage_that_builds_or_the_reader_s_own_problem()
    {
        string file = _folder.PathOf(StageLibrary.FOLDER, StageLibrary.FileName(7));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.Copy(StageLibrary.FileOf(AssetCatalog.PackagedRoot, 3), _folder.PathOf(StageLibrary.FOLDER, StageLibrary.FileName(3)));

        ReaderDamage.Of(ShippedTexts()).Sample(bytes =>
        {
            File.WriteAllBytes(file, bytes);
            try
            {
                StageBuilder.Build(7, StageFile.Read(file), trampoline: null);
            }
            catch (StageFileException e)
            {
                Assert.DoesNotContain('\n', e.Message);
            }
        }, iter: RUNS, threads: 1);
    }

    [Fact]
    public void Any_damage_to_the_looks_file_gives_looks_or_the_plain_world_with_a_reason()
    {
        string file = _folder.PathOf(Environments.FILE_NAME);
        var shipped = File.ReadAllBytes(Path.Combine(AssetCatalog.PackagedRoot, StageLibrary.FOLDER, Environments.FILE_NAME));

        ReaderDamage.Of([shipped]).Sample(bytes =>
        {
            File.WriteAllBytes(file, bytes);
            var (looks, problem) = Environments.ReadOrPlain(file);
            Assert.NotEmpty(looks);
            if (problem is not null) Assert.DoesNotContain('\n', problem);
        }, iter: RUNS, threads: 1);
    }

    [Fact]
    public void Any_damage_to_the_player_record_leaves_its_readable_fields_and_names_the_rest()
    {
        var record = new UserData { level = 7, money = 1234, tutorial = false };
        byte[] stored = Encoding.UTF8.GetBytes(PlainJson.Serialize(record));

        ReaderDamage.Of([stored]).Sample(bytes =>
        {
            string text = Encoding.UTF8.GetString(bytes);
            var read = new UserData();
            var problems = PlainJson.PopulateReadable(text, read);
            if (problems.Count == 0) Assert.Equal(PlainJson.Serialize(read), PlainJson.Serialize(PlainJson.Deserialize<UserData>(text)));
        }, iter: RUNS * 5, threads: 1);
    }

    private static byte[][] ShippedTexts() =>
        [.. Enumerable.Range(1, Const.TOTAL_LEVEL).Select(n => File.ReadAllBytes(StageLibrary.FileOf(AssetCatalog.PackagedRoot, n)))];
}

/// <summary>Damage of the kinds people and disks do to a JSON file: cuts, flipped bytes, stray or extreme tokens, other encodings.</summary>
public static class ReaderDamage
{
    /// <summary>Values that stand where any value may, each one a fault some reader once let through.</summary>
    private static readonly string[] Values =
    [
        "null", "\"\\uD800\"", "\"x\\uDC00\"", "1e39", "3e38", "-3e38", "1e30", "2147483648", "-2147483649", "-0", "1e-45",
        "[]", "[null]", "{}", "\"\"", "true", "\"\\u0000\"", "[" + string.Join(",", Enumerable.Repeat("1", 5000)) + "]",
    ];

    /// <summary>Keys to add where an object opens: an unknown one, a wrong-case one, one that is already there, one that is no text.</summary>
    private static readonly string[] Keys = ["\"x\":1,", "\"Money\":1,", "\"level\":7,", "\"enviID\":1,", "\"\\uD800\":1,", "\"variantOf\":3,", "\"variantOf\":7,"];

    /// <summary>Stray text anywhere.</summary>
    private static readonly string[] Strays = ["[", "]", "{", "}", ",", ":", "\"", "\\", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[", "\uFEFF", "\0"];

    private static readonly System.Text.RegularExpressions.Regex OpenObject = new(@"\{");

    // A number, a string value or a true/false/null, but not a key.
    private static readonly System.Text.RegularExpressions.Regex Value = new(@"-?\d+(\.\d+)?([eE][-+]?\d+)?|""(?:[^""\\]|\\.)*""(?!\s*:)|true|false|null");

    /// <summary>One to three damages of one of <paramref name="files"/>.</summary>
    public static Gen<byte[]> Of(byte[][] files) =>
        Gen.Select(Gen.Int[0, files.Length - 1], Damage.Array[1, 3], (index, damages) =>
            damages.Aggregate(files[index], (bytes, damage) => damage(bytes)));

    private static readonly Gen<Func<byte[], byte[]>> Damage = Gen.OneOf(
        Gen.Double[0, 1].Select<double, Func<byte[], byte[]>>(at => bytes => bytes[..(int)(bytes.Length * at)]),
        Gen.Select(Gen.Double[0, 1], Gen.Byte).Select<(double, byte), Func<byte[], byte[]>>(flip => bytes =>
        {
            if (bytes.Length == 0) return bytes;
            var copy = (byte[])bytes.Clone();
            copy[(int)(flip.Item1 * (copy.Length - 1))] = flip.Item2;
            return copy;
        }),
        Gen.Select(Gen.Double[0, 1], Gen.Int[0, Strays.Length - 1]).Select<(double, int), Func<byte[], byte[]>>(insert => bytes =>
        {
            int at = (int)(insert.Item1 * bytes.Length);
            return [.. bytes[..at], .. Encoding.UTF8.GetBytes(Strays[insert.Item2]), .. bytes[at..]];
        }),
        Gen.Select(Gen.Double[0, 1], Gen.Int[0, Values.Length - 1]).Select<(double, int), Func<byte[], byte[]>>(replace => text =>
            At(text, Value, replace.Item1, (before, _, after) => before + Values[replace.Item2] + after)),
        Gen.Select(Gen.Double[0, 1], Gen.Int[0, Keys.Length - 1]).Select<(double, int), Func<byte[], byte[]>>(add => text =>
            At(text, OpenObject, add.Item1, (before, open, after) => before + open + Keys[add.Item2] + after)),
        Gen.Const<Func<byte[], byte[]>>(bytes => Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(bytes))),
        Gen.Const<Func<byte[], byte[]>>(bytes => [0xEF, 0xBB, 0xBF, .. bytes]));

    /// <summary>The text with one match of <paramref name="pattern"/>, picked by <paramref name="pick"/> (0 to 1), rewritten.</summary>
    private static byte[] At(byte[] bytes, System.Text.RegularExpressions.Regex pattern, double pick, Func<string, string, string, string> rewrite)
    {
        string text = Encoding.UTF8.GetString(bytes);
        var matches = pattern.Matches(text);
        if (matches.Count == 0) return bytes;
        var match = matches[(int)(pick * (matches.Count - 1))];
        return Encoding.UTF8.GetBytes(rewrite(text[..match.Index], match.Value, text[(match.Index + match.Length)..]));
    }
}
