using System.Diagnostics;
using System.Reflection;

namespace Springsling.Bench;

/// <summary>This bench run again as a child process in a mode of its own; its standard error passes through.</summary>
internal static class ChildProcess
{
    public static List<string> Lines(IEnumerable<string> args, IEnumerable<(string Name, string Value)> environment)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through "dotnet": the bench's own assembly comes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"bench child {string.Join(' ', start.ArgumentList)} failed with exit {process.ExitCode}");
        return lines;
    }
}
