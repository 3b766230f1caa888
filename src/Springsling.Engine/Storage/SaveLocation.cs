namespace Springsling.Engine.Storage;

/// <summary>Where the save file lives: the system's own place for an application's data, or a folder given on the command line.</summary>
public static class SaveLocation
{
    public const string FILE_NAME = "save.db";

    /// <summary>
    /// DIR/save.db for a <c>--data-dir DIR</c> override, otherwise on Linux $XDG_DATA_HOME/springsling/save.db
    /// (~/.local/share/springsling/save.db when unset), on Windows %LOCALAPPDATA%\Springsling\save.db and on
    /// macOS ~/Library/Application Support/Springsling/save.db.
    /// </summary>
    public static string Resolve(string? dataDir) =>
        dataDir is not null ? Path.GetFullPath(Path.Combine(dataDir, FILE_NAME))
        : OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Springsling", FILE_NAME)
            : Default(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Default(string? xdgDataHome, string home)
    {
        // The XDG rules say an empty or relative value is to be ignored.
        var dataHome = string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(home, ".local", "share")
            : xdgDataHome;
        return Path.Combine(dataHome, "springsling", FILE_NAME);
    }
}
