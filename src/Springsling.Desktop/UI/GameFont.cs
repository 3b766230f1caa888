using System.Diagnostics;

namespace Springsling.Desktop.UI;

/// <summary>
/// Where the game's font comes from. The game's own is Comfortaa (rounded, bold, open licence), shipped in
/// the package's "Fonts" folder beside the program. Without it (a build from the source), the system's copy
/// of it or, failing that, the system's own sans serif: through fontconfig on Linux, from the font folders
/// on Windows and macOS. Null where none is found, and the UI then draws raylib's built-in font.
/// </summary>
internal static class GameFont
{
    public const string FAMILY = "Comfortaa";
    public const string FOLDER = "Fonts";

    /// <summary>A font file and where it was found, as --verbose says it.</summary>
    public sealed record Source(string Path, string Where);

    public static string FileName(bool bold) => bold ? "Comfortaa-Bold.ttf" : "Comfortaa-Regular.ttf";

    /// <summary>The file to use for the regular or the bold weight.</summary>
    public static Source? Locate(bool bold)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FOLDER, FileName(bold));
        if (File.Exists(beside)) return new Source(beside, "the game's own, beside it");
        var system = OperatingSystem.IsLinux() ? FontConfigMatch(bold ? FAMILY + ":bold" : FAMILY) : InFontFolders(bold);
        return system is null ? null : new Source(system, "the system's");
    }

    /// <summary>One line for the log naming both fonts and where each came from.</summary>
    public static string Describe(Source? regular, Source? bold)
    {
        static string Of(Source? source) => source is null ? "raylib's built-in font" : $"{source.Path} ({source.Where})";
        return $"Fonts: regular {Of(regular)}; bold {Of(bold)}.";
    }

    /// <summary>The game's font, then the system's sans serif, in the folders Windows or macOS keep fonts in.</summary>
    private static string? InFontFolders(bool bold)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders = OperatingSystem.IsWindows()
            ? [Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
               Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts")]
            : [Path.Combine(home, "Library", "Fonts"), "/Library/Fonts", "/System/Library/Fonts/Supplemental"];
        string[] names = OperatingSystem.IsWindows()
            ? [FileName(bold), bold ? "segoeuib.ttf" : "segoeui.ttf", bold ? "arialbd.ttf" : "arial.ttf"]
            : [FileName(bold), bold ? "Arial Bold.ttf" : "Arial.ttf"];
        foreach (var name in names)
        {
            foreach (var folder in folders)
            {
                var file = Path.Combine(folder, name);
                if (File.Exists(file)) return file;
            }
        }
        return null;
    }

    /// <summary>The file fontconfig picks for <paramref name="pattern"/> (its closest font when the family is missing), or null.</summary>
    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
