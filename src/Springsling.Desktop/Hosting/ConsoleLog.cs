using Springsling.Engine.Platform;

namespace Springsling.Desktop.Hosting;

/// <summary>Where the game's log lines go on the desktop: standard error.</summary>
internal static class ConsoleLog
{
    /// <summary>A player's run shows only what went wrong; --verbose shows everything.</summary>
    public static void Write(LogEntry entry, bool verbose)
    {
        if (verbose || entry.Level == LogLevel.Error) Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}
