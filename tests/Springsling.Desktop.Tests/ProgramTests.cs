/*
 * Starts the built program as a child process with chosen options and environment, then judges it
 * by its exit code, its output and the files it leaves. Runs that open the game or the editor get
 * a timed exit, so they end by themselves unless the test kills or signals them first. They keep
 * their data in a temp folder, which a finally block deletes even when an assertion fails, so they
 * stay away from the player's own save.
 */
using System.Numerics;
using static Springsling.Desktop.Tests.ProgramRun;

namespace Springsling.Desktop.Tests;

/// <summary>The built program, run as the player would: exit codes and what it says.</summary>
public class ProgramTests
{
    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_2()
    {
        // Removes DISPLAY from the child's environment only; the test process keeps its own for
        // the tests that need a window.
        var (exit, output, error) = Run(s => s.Environment.Remove("DISPLAY"));

        Assert.Equal(2, exit);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Equal("", output);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_2()
    {
        // A known option with its value comes first, so the message must pick out the one that is
        // wrong.
        var (exit, _, error) = Run(_ => { }, "--size", "540x960", "--turbo");

        Assert.Equal(2, exit);
        Assert.Contains("unknown option '--turbo'", error);
        Assert.Contains("Usage:", error);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (exit, output, _) = Run(s => s.Environment.Remove("DISPLAY"), "--help");

        Assert.Equal(0, exit);
        Assert.Contains("--data-dir DIR", output);
        Assert.Contains("--exit-after SECONDS", output);
    }

    [Fact]
    public void Version_prints_one_line_naming_the_game_and_exits_0_without_a_display()
    {
        var (exit, output, _) = Run(s => s.Environment.Remove("DISPLAY"), "--version");

        Assert.Equal(0, exit);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The pattern is anchored at both ends: "springsling 1.2.3" and "springsling 1.2.3
        // (0a1b2c3)" pass, while a hash of another length or in capitals fails.
        Assert.Matches(@"^springsling \d+\.\d+\.\d+( \([0-9a-f]{7}\))?$", line);
    }

    /// <summary>No sound card here (ALSA's default device is missing): the run says so once, without ALSA's own dozens of lines.</summary>
    [DisplayFact]
    public void Verbose_logs_go_to_standard_error_raylibs_included_and_alsa_stays_quiet()
    {
        var folder = Directory.CreateTempSubdirectory("springsling-verbose-").FullName;
        try
        {
            // A configuration path that does not exist leaves ALSA without a default device even
            // on a machine with a sound card, so the result does not depend on the hardware.
            var (exit, output, error) = Run(s => s.Environment["ALSA_CONFIG_PATH"] = Path.Combine(folder, "no-such-alsa.conf"),
                "--data-dir", folder, "--verbose", "--exit-after", "0.3");

            Assert.True(exit == 0, $"exit {exit}: {error}");
            Assert.Equal("", output);
            Assert.Contains("INFO: Initializing raylib", error);
            Assert.DoesNotContain("ALSA lib", error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void The_default_scene_runs_takes_its_screenshot_and_exits_by_itself()
    {
        var folder = Directory.CreateTempSubdirectory("springsling-run-").FullName;
        try
        {
            var shot = Path.Combine(folder, "showcase.png");
            // The exit time must be later than the screenshot time, or the run would end before
            // the picture is taken; here 0.2 seconds lie between them.
            var (exit, _, error) = Run(_ => { }, "--data-dir", folder, "--screenshot", shot, "--at", "0.5", "--exit-after", "0.7");

            // Checked before the rest, with the error text in the message, so a crash shows its
            // cause and not just a missing screenshot.
            Assert.True(exit == 0, $"exit {exit}: {error}");
            // The game names each stage it loads in a warning; nothing else may reach standard error.
            Assert.All(error.Split('\n', StringSplitOptions.RemoveEmptyEntries),
                line => Assert.StartsWith("[Warning] Prefabs/Stages/Stage", line));
            // More than 100 colours rules out a blank or single-coloured window without tying the
            // test to an exact picture.
            Assert.True(new ScreenshotPixels(shot).DistinctColors > 100);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Makes a new, empty folder with a unique name. The caller owns it and must delete it, as the
    /// tests here do in their finally blocks.
    /// </summary>
    private static string TempFolder() => Directory.CreateTempSubdirectory("springsling-run-").FullName;

    [DisplayFact]
    public void The_editor_draws_the_stage_it_opens_and_leaves_the_stage_file_and_the_players_save_alone()
    {
        var folder = TempFolder();
        try
        {
            var stage = Path.Combine(folder, "Field.json");
            // The blank line before the closing quotes gives the text one line end after the last
            // brace, so the comparison below would also notice an editor that rewrote the file
            // without it.
            const string TEXT = """
                {
                  "trampolineCount": 0,
                  "enviID": 0,
                  "floors": [
                    { "x": 0, "z": 70, "width": 100, "length": 200 }
                  ],
                  "finish": { "x": 0, "z": 160 },
                  "goals": [1, 2, 3],
                  "referenceSolution": { "trampolines": [], "slingX": 0, "slingZ": -8, "tapAngle": 20, "multiplier": 3 }
                }

                """;
            File.WriteAllText(stage, TEXT);
            var data = Path.Combine(folder, "data");
            var shot = Path.Combine(folder, "editor.png");

            var (exit, _, error) = Run(_ => { }, "--data-dir", data, "--editor", stage, "--size", "900x600", "--screenshot", shot, "--at", "0.6", "--exit-after", "0.8");

            Assert.True(exit == 0, $"exit {exit}: {error}");
            Assert.Equal("", error);
            Assert.Equal(TEXT, File.ReadAllText(stage));
            Assert.False(File.Exists(Path.Combine(data, "save.db")), "the editor opened the player's save");
            // The map lies between the palette and the side panel; the floor fills the middle of it.
            var pixels = new ScreenshotPixels(shot);
            // One matching pixel in the area is enough, so grid lines or markers drawn over the
            // floor do not fail the test.
            Assert.Contains(pixels.In(new Vector2(300f, 250f), new Vector2(200f, 200f)), IsFloorGreen);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Green must be above 150 and lead both red and blue by more than 40. For example (100, 180,
    /// 90) passes, but (150, 180, 90) fails because 180 is not above 190. The sums are computed as
    /// int, so a red of 250 gives 290 and does not wrap.
    /// </summary>
    private static bool IsFloorGreen(Raylib_cs.Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;

    /// <summary>How the data folder is broken, and the reason the player is given.</summary>
    [DisplayTheory]
    [InlineData("a file named as the data folder", "is a file, not a folder")]
    [InlineData("a folder where the save should be", "is a folder, not a save file")]
    public void A_save_that_cannot_be_opened_still_runs_the_game_and_says_so_in_one_error_line(string damage, string why)
    {
        var folder = TempFolder();
        try
        {
            var data = Path.Combine(folder, "data");
            // The start of the damage text picks the case: an empty file at the data folder's own
            // path, or a folder named save.db, whose creation also makes the data folder around
            // it.
            if (damage.StartsWith("a file", StringComparison.Ordinal)) File.WriteAllText(data, "");
            else Directory.CreateDirectory(Path.Combine(data, "save.db"));

            var (exit, _, error) = Run(_ => { }, "--data-dir", data, "--exit-after", "1.5");

            // A save that cannot be opened must not stop the game, so the run still has to end
            // with 0.
            Assert.True(exit == 0, $"exit {exit}: {error}");
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("[Error] Progress is not being saved: ", line);
            Assert.Contains(why, line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void A_second_copy_on_the_same_save_exits_2_in_one_line_and_a_killed_copy_leaves_the_save_free()
    {
        var folder = TempFolder();
        try
        {
            // Sixty seconds keeps the first copy running while the second one tries the same save;
            // the test kills it well before that.
            using var first = Start(_ => { }, "--data-dir", folder, "--exit-after", "60");
            // The file's appearance is the sign that the first copy has reached its save. Without
            // this wait the second copy could get there first and run normally.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(folder, "save.db")), 30_000), "the first copy never opened its save");

            var (exit, output, error) = Run(_ => { }, "--data-dir", folder, "--exit-after", "1");
            Assert.Equal(2, exit);
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("in use by another running copy", line);
            Assert.Equal("", output);

            // A killed process gets no chance to clean up, so the next run shows that the hold on
            // the save ends with the process. Kill can return before the process is gone, so
            // without the wait that run could still find the save in use.
            first.Kill();
            first.WaitForExit();
            (exit, _, error) = Run(_ => { }, "--data-dir", folder, "--exit-after", "0.5");
            Assert.True(exit == 0, $"exit {exit}: {error}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_ends_the_run_as_closing_the_window_does(string signal)
    {
        var folder = TempFolder();
        try
        {
            // A program started in the background by a script inherits SIGINT ignored, and rightly keeps ignoring
            // it; started from a terminal it has the default, so start it as a terminal would.
            using var game = Start(WithDefaultSignal(signal), "--data-dir", folder, "--exit-after", "60");
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(folder, "save.db")), 30_000), "the game never opened its save");
            // The save file can appear before start-up is over, so the pause gives the game time
            // to get into its normal run before the signal comes.
            Thread.Sleep(2000);

            // The env command replaces itself with the program it starts, so this id belongs to
            // the game itself and the signal reaches it directly.
            using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

            // The limit is shorter than the run's own 60 seconds, so a game that ignores the
            // signal is not mistaken for one that stopped because its time was up.
            Assert.True(game.WaitForExit(30_000), "the game did not stop");
            Assert.Equal(0, game.ExitCode);
            // Exit code 0 alone would not show an orderly close; the kept window place shows that
            // the closing work was done too.
            Assert.True(File.Exists(Path.Combine(folder, "window.json")), "the window's place was not kept");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the program through env, which sets <paramref name="signal"/> back to its default before the program runs.</summary>
    private static Action<System.Diagnostics.ProcessStartInfo> WithDefaultSignal(string signal) => start =>
    {
        // Each insert goes to the front, so they run in reverse order. For TERM the command
        // becomes env --default-signal=TERM dotnet, then the program's dll and options. This
        // relies on Start calling its setup after it has filled in the arguments.
        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, "--default-signal=" + signal);
        start.FileName = "env";
    };

    /// <summary>Warnings, such as the line naming each stage loaded, show only when asked for.</summary>
    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_normal_run_prints_no_warnings_and_verbose_prints_them(bool verbose)
    {
        var folder = TempFolder();
        try
        {
            // The spread adds --verbose in one case and nothing in the other, so the two runs
            // differ in no other option.
            string[] args = ["--data-dir", folder, "--exit-after", "4", .. verbose ? new[] { "--verbose" } : []];
            var (exit, _, error) = Run(_ => { }, args);

            Assert.True(exit == 0, $"exit {exit}: {error}");
            // Covers both cases: the warning must be there when verbose is true and missing when
            // it is false.
            Assert.Equal(verbose, error.Contains("[Warning] Prefabs/Stages/Stage1"));
            if (!verbose) Assert.Equal("", error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
