/*
 * Checks how command-line arguments become options: the defaults, the editor's target and window
 * size, the refusals and the help request. The tests hand CommandLine.Parse an argument array and
 * look only at what it returns, so no window opens. A good line gives Options, a bad one gives
 * null Options with an Error, and help sets HelpRequested.
 */
using Springsling.Desktop.Hosting;

namespace Springsling.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_options_give_the_portrait_defaults()
    {
        var options = CommandLine.Parse([]).Options!;
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Null(options.DataDir);
        Assert.Empty(options.Screenshots);
        Assert.Null(options.ExitAfterSeconds);
        Assert.False(options.Verbose);
    }

    [Fact]
    public void Every_option_is_read_and_screenshots_pair_with_their_times()
    {
        var options = CommandLine.Parse(
        [
            "--data-dir", "saves", "--size", "720x1280", "--screenshot", "a.png", "--at", "1.5",
            "--screenshot", "b.png", "--exit-after", "4", "--verbose",
        ]).Options!;

        Assert.Equal("saves", options.DataDir);
        Assert.Equal((720, 1280), (options.Width, options.Height));
        // An --at belongs to the screenshot before it: a.png gets 1.5, and b.png, which has none,
        // gets 0. Screenshot paths come back absolute, while the data folder stays as typed.
        Assert.Equal([new ScheduledScreenshot(Path.GetFullPath("a.png"), 1.5), new ScheduledScreenshot(Path.GetFullPath("b.png"), 0)], options.Screenshots);
        Assert.Equal(4.0, options.ExitAfterSeconds);
        Assert.True(options.Verbose);
    }

    /// <summary>
    /// The value after --editor is optional: 7 is a stage number, mine.json a file, and --verbose
    /// stays an option of its own. A --size wins over 1280x800 even when it comes before --editor.
    /// </summary>
    public static TheoryData<string[], int?, string?, int, int> EditorLines => new()
    {
        { ["--editor"], null, null, 1280, 800 },
        { ["--editor", "7", "--verbose"], 7, null, 1280, 800 },
        { ["--editor", "--verbose"], null, null, 1280, 800 },
        { ["--size", "800x600", "--editor", "mine.json"], null, Path.GetFullPath("mine.json"), 800, 600 },
    };

    [Theory]
    [MemberData(nameof(EditorLines))]
    public void The_editor_opens_a_stage_number_a_file_or_a_blank_stage_in_a_landscape_window_unless_sized(
        string[] args, int? stage, string? file, int width, int height)
    {
        var options = CommandLine.Parse(args).Options!;

        Assert.Equal(new EditorTarget(stage, file), options.Editor);
        Assert.Equal((width, height), (options.Width, options.Height));
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "-540x960")]
    [InlineData("--at", "2")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "a.png", "--at", "soon")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--exit-after", "NaN")]
    [InlineData("--data-dir")]
    public void Bad_command_lines_are_refused_with_a_reason(params string[] args)
    {
        // NaN parses as a double and compares false with every number, so a plain "below zero"
        // test would not refuse it.
        var result = CommandLine.Parse(args);
        Assert.Null(result.Options);
        Assert.False(result.HelpRequested);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }

    [Fact]
    public void Help_wins_over_everything_after_it()
    {
        var result = CommandLine.Parse(["--help", "--nonsense"]);
        Assert.True(result.HelpRequested);
        Assert.Contains("--screenshot FILE", CommandLine.USAGE);
    }
}
