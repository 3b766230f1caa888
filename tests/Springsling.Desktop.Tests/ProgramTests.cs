using System.Diagnostics;

namespace Springsling.Desktop.Tests;

/// <summary>The built program, run as the player would: exit codes and what it says.</summary>
public class ProgramTests
{
    private static (int Exit, string Out, string Error) Run(Action<ProcessStartInfo> setup, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Springsling.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        setup(start);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the program did not exit");
        return (process.ExitCode, output.Result, error.Result);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_2()
    {
        var (exit, output, error) = Run(s => s.Environment.Remove("DISPLAY"));

        Assert.Equal(2, exit);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Equal("", output);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_2()
    {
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

    [DisplayFact]
    public void The_default_scene_runs_takes_its_screenshot_and_exits_by_itself()
    {
        var folder = Directory.CreateTempSubdirectory("springsling-run-").FullName;
        try
        {
            var shot = Path.Combine(folder, "showcase.png");
            var (exit, _, error) = Run(_ => { }, "--data-dir", folder, "--screenshot", shot, "--at", "0.5", "--exit-after", "0.7");

            Assert.True(exit == 0, $"exit {exit}: {error}");
            // The game names each stage it loads in a warning; nothing else may reach standard error.
            Assert.All(error.Split('\n', StringSplitOptions.RemoveEmptyEntries),
                line => Assert.StartsWith("[Warning] Prefabs/Stages/Stage", line));
            Assert.True(new ScreenshotPixels(shot).DistinctColors > 100);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
