using System.Diagnostics;

namespace Springsling.Desktop.Tests;

/// <summary>The built program in a process of its own, as a player starts it.</summary>
internal static class ProgramRun
{
    /// <summary>The built program, started with its output read by the caller.</summary>
    public static Process Start(Action<ProcessStartInfo> setup, params string[] args)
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
        return Process.Start(start)!;
    }

    /// <summary>Runs the program to its end; its exit code and what it printed.</summary>
    public static (int Exit, string Out, string Error) Run(Action<ProcessStartInfo> setup, params string[] args)
    {
        using var process = Start(setup, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the program did not exit");
        return (process.ExitCode, output.Result, error.Result);
    }
}
