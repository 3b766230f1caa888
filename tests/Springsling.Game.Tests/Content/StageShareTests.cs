/*
 * Checks that a stage survives the trip through one line of text, and that a damaged line is
 * refused without touching the player's folder. A line has three parts joined by dots: a version,
 * the deflated stage file as URL-safe base64, and a check sum. Good lines come from the game's own
 * encoder through PlayerStages.ShareText or StageShare.Encode; damaged ones are cut from a good
 * line or built by Framed, then handed to Import as test data. Shelves are subfolders of one
 * temporary folder, so "mine" and "friend" stand for two players.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Springsling.Engine.Assets;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;

namespace Springsling.Game.Tests.Content;

/// <summary>A stage shared as one line of text: it comes back byte for byte, and damaged text adds nothing and says why in one line.</summary>
public sealed class StageShareTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with an
    /// empty folder and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Reads raw bytes rather than a parsed stage, because the tests compare files byte for byte.
    /// </summary>
    private static byte[] Packaged(int number) => File.ReadAllBytes(StageLibrary.FileOf(AssetCatalog.PackagedRoot, number));

    /// <summary>
    /// Each call makes a new PlayerStages over the folder, so a second call with the same name
    /// knows only what the first left on disk.
    /// </summary>
    private PlayerStages Shelf(string name) => new(_folder.PathOf(name));

    [Theory]
    [InlineData(1)]
    [InlineData(18)]
    [InlineData(30)]
    public void A_stage_copied_from_my_levels_and_pasted_elsewhere_is_the_same_file_byte_for_byte(int number)
    {
        Directory.CreateDirectory(_folder.PathOf("mine"));
        File.WriteAllBytes(_folder.PathOf("mine", "made.json"), Packaged(number));
        var made = Shelf("mine").List().Single();

        string line = PlayerStages.ShareText(made);
        // The test never creates the "friend" folder, so the shelf has to make it before it can
        // write the stage.
        var pasted = Shelf("friend").Import(line, out string said);

        Assert.DoesNotContain('\n', line);
        Assert.NotNull(pasted);
        Assert.Equal(Packaged(number), File.ReadAllBytes(pasted.File));
        Assert.StartsWith("Added ", said, StringComparison.Ordinal);
        // Pasting it again adds no second copy.
        Assert.NotNull(Shelf("friend").Import(line, out said));
        Assert.Single(Directory.GetFiles(_folder.PathOf("friend")));
        Assert.Contains("already", said, StringComparison.Ordinal);
    }

    /// <summary>
    /// Goes through the editor's text instead of a file: the source's FileText is encoded, decoded,
    /// and put into a blank editor with Replace.
    /// </summary>
    [Fact]
    public void A_stage_copied_from_the_editor_and_pasted_into_another_saves_the_same_bytes()
    {
        string text = Encoding.UTF8.GetString(Packaged(12));
        var source = new StageEditor(text, StageFile.ReadText(text, "Stage12"));
        string line = StageShare.Encode(Encoding.UTF8.GetBytes(source.FileText));

        var bytes = PlayerStages.Decode(line, out _)!;
        var target = new StageEditor(null, null);
        string pasted = Encoding.UTF8.GetString(bytes);
        target.Replace(pasted, StageFile.ReadText(pasted, "pasted"));

        Assert.Equal(source.FileText, target.FileText);
        Assert.Equal(StageWriter.Write(source.Stage), StageWriter.Write(target.Stage));
        // One Undo has to lead back to the blank stage, so Replace must count as a single step.
        target.Undo();
        Assert.Equal(StageWriter.Write(StageEditor.Blank()), StageWriter.Write(target.Stage));
    }

    /// <summary>A line with the right frame around <paramref name="stageFile"/>: version, packing and check sum all as the game writes them.</summary>
    private static string Framed(byte[] stageFile, byte[]? packed = null, string version = "springsling1")
    {
        // Passing packed puts other bytes in the payload while the check sum still belongs to
        // stageFile; without it the stage is deflated here.
        if (packed is null)
        {
            using var buffer = new MemoryStream();
            // Disposing the deflate stream writes its last block, so it must be closed before the
            // buffer is read; leaveOpen keeps the buffer itself open.
            using (var deflate = new DeflateStream(buffer, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(stageFile);
            packed = buffer.ToArray();
        }
        // The check sum covers the unpacked stage: the first four bytes of its SHA-256 as eight
        // lowercase hex digits.
        string check = Convert.ToHexString(SHA256.HashData(stageFile), 0, 4).ToLowerInvariant();
        return version + "." + Convert.ToBase64String(packed).TrimEnd('=').Replace('+', '-').Replace('/', '_') + "." + check;
    }

    /// <summary>Fifty damaged lines, each made from a good one: cut, changed, re-framed, or framing what is no good stage.</summary>
    public static TheoryData<string, string> Damaged()
    {
        var good = Packaged(7);
        string line = StageShare.Encode(good);
        // The payload's alphabet has no dot, so the first and last dots bound it: the payload runs
        // from dot1 + 1 up to dot2, and the check sum follows dot2.
        int dot1 = line.IndexOf('.'), dot2 = line.LastIndexOf('.');
        // The cases using Framed carry a check sum that matches the stage bytes, so they have to
        // be refused for their content or packing. The rule-breaking stage gets a 4 put before its
        // trampoline count, so a count of 3 would read 43.
        var cases = new TheoryData<string, string>
        {
            { "empty", "" },
            { "blanks only", "   \t\n " },
            { "the prefix alone", "springsling1." },
            { "no dots", line.Replace(".", "", StringComparison.Ordinal) },
            { "one dot too many", line + ".00" },
            { "another game's line", "tetris1." + line[(dot1 + 1)..] },
            { "a later version", "springsling2" + line[dot1..] },
            { "version zero", "springsling0" + line[dot1..] },
            { "no payload", line[..(dot1 + 1)] + line[dot2..] },
            { "no check sum", line[..(dot2 + 1)] },
            { "a short check sum", line[..^2] },
            { "a wrong check sum", line[..^8] + "00000000" },
            { "a check sum in letters", line[..^8] + "zzzzzzzz" },
            { "padding in the payload", line[..dot2] + "==" + line[dot2..] },
            { "a space in the payload", line[..(dot1 + 5)] + " " + line[(dot1 + 5)..] },
            { "standard base64 characters", line[..(dot1 + 3)] + "+/" + line[(dot1 + 5)..] },
            { "a non-ASCII letter", line[..(dot1 + 3)] + "é" + line[(dot1 + 4)..] },
            { "a line far too long", "springsling1." + new string('A', StageShare.MAX_TEXT) + ".00000000" },
            { "a stage file in the clear", Encoding.UTF8.GetString(good) },
            { "deflate of nothing", Framed([]) },
            { "not deflate at all", Framed(good, packed: Encoding.UTF8.GetBytes("plain bytes, not packed")) },
            { "a stage that is not UTF-8", Framed([0xFF, 0xFE, 0x7B, 0x7D]) },
            { "JSON that is no stage", Framed(Encoding.UTF8.GetBytes("{\"hello\": 1}")) },
            { "JSON cut short", Framed(good[..(good.Length / 2)]) },
            { "a stage that breaks a rule", Framed(Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"trampolineCount\": ", "\"trampolineCount\": 4", StringComparison.Ordinal))) },
            { "a variant of a packaged stage", Framed(Encoding.UTF8.GetBytes("{ \"variantOf\": 2, \"mirror\": true }")) },
            { "a bomb: a huge file packed small", Framed(new byte[StageShare.MAX_STAGE_BYTES + 1]) },
        };
        // The rest are cut or changed at spread-out places, so no part of the line goes untested.
        var random = new Random(28);
        int payload = dot2 - dot1 - 1;
        for (int i = 0; i < 12; i++)
        {
            // The cuts are a twelfth of the payload apart. With 1200 characters they keep 0, 100,
            // 200 and so on up to 1100 of them, so the second dot and the check sum are always
            // lost.
            int at = dot1 + 1 + i * payload / 12;
            cases.Add("cut at " + at, line[..at]);
        }
        for (int i = 0; i < 11; i++)
        {
            // Next returns 0 to payload - 1, which keeps the position between the two dots. The
            // fixed seed picks the same positions on each run, so a failure can be repeated.
            int at = dot1 + 1 + random.Next(payload);
            // An A becomes B and anything else becomes A, so the character really changes yet
            // stays a valid base64 letter.
            char changed = line[at] == 'A' ? 'B' : 'A';
            cases.Add("character " + at + " changed", line[..at] + changed + line[(at + 1)..]);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_line_adds_nothing_and_says_why_in_one_line(string damage, string line)
    {
        // The shelf already holds one stage, so the test can see that a refused line neither adds
        // a file nor alters the one that was there.
        Directory.CreateDirectory(_folder.PathOf("mine"));
        File.WriteAllBytes(_folder.PathOf("mine", "kept.json"), Packaged(3));
        var shelf = Shelf("mine");

        var added = shelf.Import(line, out string said);

        Assert.Null(added);
        Assert.StartsWith("Not pasted: ", said, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', said);
        Assert.True(said.Length < 300, damage + ": " + said);
        Assert.Equal(["kept.json"], Directory.GetFiles(_folder.PathOf("mine")).Select(Path.GetFileName));
        Assert.Equal(Packaged(3), File.ReadAllBytes(_folder.PathOf("mine", "kept.json")));
    }
}
