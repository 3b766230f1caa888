/*
 * Takes the system's sans-serif font as a sound file, damages copies of it in memory and expects
 * FontFile.Problem to return null for the whole font and a reason for each damaged one. The last
 * test runs the real program against a private fontconfig setup whose only font has been cut
 * short. FontMatch asks the fc-match tool for the font path in both places, so fontconfig must be
 * installed.
 */
using System.Diagnostics;
using Springsling.Desktop.UI;

namespace Springsling.Desktop.Tests;

/// <summary>Font files are checked before raylib reads them, because raylib's reader crashes the process on a damaged one.</summary>
public class FontFileTests
{
    /// <summary>The system's sans-serif font, as fontconfig hands it over.</summary>
    private static readonly byte[] Sans = File.ReadAllBytes(FontMatch("sans-serif", Environment.GetEnvironmentVariables()));

    /// <summary>
    /// The lengths follow the font layout: a 12-byte header, then 16-byte table entries. So 11
    /// stops one byte short of the header's end, and 40 cuts the second entry, which covers bytes
    /// 28 to 43.
    /// </summary>
    public static TheoryData<string, int> Truncated => new()
    {
        { "empty", 0 },
        { "in the header", 11 },
        { "in the table directory", 40 },
        { "after the first few kilobytes", 4000 },
        { "one byte short", Sans.Length - 1 },
    };

    [Fact]
    public void A_whole_font_passes() => Assert.Null(FontFile.Problem(Sans));

    [Theory]
    [MemberData(nameof(Truncated))]
    public void A_truncated_font_is_refused(string where, int length) =>
        Assert.True(FontFile.Problem(Sans.AsSpan(0, length)) is not null, where);

    [Theory]
    [InlineData("not a font at all")]
    [InlineData("a font whose tables were renamed")]
    [InlineData("a collection pointing past its end")]
    public void Something_that_is_not_a_usable_font_is_refused(string damage)
    {
        // RenameTables writes into the array it is given, so it gets a copy; changing Sans itself
        // would spoil the other tests. The last case is a 16-byte collection header that announces
        // one font at offset 0x7f000000, far beyond the data.
        byte[] bytes = damage switch
        {
            "not a font at all" => "<html>not found</html>"u8.ToArray(),
            "a font whose tables were renamed" => RenameTables(Sans.ToArray()),
            _ => [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0x7f, 0, 0, 0],
        };

        Assert.NotNull(FontFile.Problem(bytes));
    }

    [DisplayFact]
    public void The_game_starts_on_the_built_in_font_when_fontconfig_hands_over_a_truncated_file()
    {
        var folder = Directory.CreateTempSubdirectory("springsling-font-").FullName;
        try
        {
            // The font folder and the cache both lie in the temporary folder, so the user's own
            // fontconfig cache stays untouched and Broken.ttf is the only font to match.
            var fonts = Directory.CreateDirectory(Path.Combine(folder, "fonts")).FullName;
            var conf = Path.Combine(folder, "fonts.conf");
            File.WriteAllText(conf, $"""
                <?xml version="1.0"?>
                <fontconfig><dir>{fonts}</dir><cachedir>{Path.Combine(folder, "cache")}</cachedir></fontconfig>
                """);
            var broken = Path.Combine(fonts, "Broken.ttf");
            File.WriteAllBytes(broken, Sans);
            var environment = new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = conf };
            // fontconfig caches the whole file; cutting it afterwards leaves the cache pointing at it.
            Assert.Equal(broken, FontMatch("sans-serif", environment));
            // 4000 bytes is also one of the lengths in Truncated, which FontFile.Problem must
            // refuse. The match is repeated after the cut to prove that fontconfig still hands
            // over the damaged file; otherwise the run below would test nothing.
            using (var file = File.OpenWrite(broken)) file.SetLength(4000);
            Assert.Equal(broken, FontMatch("sans-serif", environment));

            var (exit, _, error) = ProgramRun.Run(s => s.Environment["FONTCONFIG_FILE"] = conf, "--data-dir", Path.Combine(folder, "data"), "--exit-after", "1");
            Assert.True(exit == 0, $"exit {exit}: {error}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string FontMatch(string pattern, System.Collections.IDictionary environment)
    {
        var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern]) { RedirectStandardOutput = true, UseShellExecute = false };
        // The child starts with this process's environment, and these entries are laid over it.
        foreach (System.Collections.DictionaryEntry entry in environment) start.Environment[(string)entry.Key] = (string?)entry.Value;
        using var process = Process.Start(start)!;
        // Output is read to its end before the wait, since a child blocked on a full pipe would
        // never exit.
        string file = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return file;
    }

    /// <summary>The font with every table tag turned to "xxxx", so none of the tables glyphs need is found.</summary>
    private static byte[] RenameTables(byte[] font)
    {
        // The table count is a big-endian 16-bit number at byte 4: 0x00 0x12 gives 18. Each entry
        // begins with its four-byte tag, so entry 2's tag is at 12 + 2 * 16 = 44.
        int tables = font[4] << 8 | font[5];
        for (int i = 0; i < tables; i++) "xxxx"u8.CopyTo(font.AsSpan(12 + i * 16));
        return font;
    }
}
