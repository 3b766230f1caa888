/*
 * Turns the program's arguments into an immutable HostOptions record, or into a request for help,
 * for the version, or an error line to print with the usage. Parse walks the arguments from left
 * to right, replacing the record with a changed copy for each option, so a repeated option's last
 * value wins, while screenshots gather in a list that joins the record at the end. The small
 * parsers below it report bad text by returning false, and Parse turns that into a message.
 * Numbers are read in the invariant culture, so the user's locale cannot change their meaning.
 */
using System.Globalization;
using System.Reflection;
using Springsling.Game.Content.Stages;

namespace Springsling.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }
    /// <summary>
    /// The width and height defaults hold for the game; Parse swaps them for 1280x800 when the
    /// editor is asked for without --size. DesktopHost lets a remembered window placement override
    /// them unless SizeGiven is set.
    /// </summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>--size was given: it wins over the window size remembered from the last run.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>
    /// Kept in command-line order, which need not be time order; DesktopHost sorts by AtSeconds
    /// before it works through them.
    /// </summary>
    public IReadOnlyList<ScheduledScreenshot> Screenshots { get; init; } = [];
    /// <summary>
    /// Null sets no time limit. DesktopHost compares it with a clock started before the game is
    /// built, so start-up time counts towards it.
    /// </summary>
    public double? ExitAfterSeconds { get; init; }
    public bool Verbose { get; init; }
    public bool Showcase { get; init; }
    /// <summary>
    /// Null means no editor was requested, whereas a target whose members are all null means the
    /// editor with a blank stage.
    /// </summary>
    public EditorTarget? Editor { get; init; }
    /// <summary>--import: a shared level's text, or a file holding it, to add to the player's own stages.</summary>
    public string? Import { get; init; }
}

/// <summary>What the stage editor opens: a packaged stage by number, a stage file, a shared level's text, or (none) a blank stage.</summary>
public sealed record EditorTarget(int? Stage, string? File, string? Shared = null);

/// <summary>A screenshot to save <see cref="AtSeconds"/> real seconds after start.</summary>
public sealed record ScheduledScreenshot(string File, double AtSeconds);

/// <summary>The parsed command line: options to run with, a request for help or the version, or an error to report with the usage.</summary>
public sealed record CommandLineResult(HostOptions? Options, bool HelpRequested, string? Error, bool VersionRequested = false);

public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse: an option or default changed there has to be
    /// changed here by hand.
    /// </summary>
    public const string USAGE = """
        Usage: springsling [options]
          --data-dir DIR      keep the save file (save.db) and F12 screenshots in DIR
                              (default: $XDG_DATA_HOME/springsling or ~/.local/share/springsling;
                              Windows %LOCALAPPDATA%\Springsling; macOS ~/Library/Application Support/Springsling)
          --size WxH          window size in pixels (default: as the last run left it, else 540x960)
          --screenshot FILE   save a PNG screenshot to FILE ...
          --at SECONDS        ... this many real seconds after start (default 0); pairs may repeat
          --exit-after SECONDS  quit this many real seconds after start
          --verbose           log everything, raylib included, to standard error
          --showcase          show the renderer's showcase scene instead of the game
          --editor [N | FILE | TEXT]  open the stage editor on stage N, a stage file, a shared
                              level's text (added to your levels first), or a blank stage
          --import TEXT_OR_FILE  add the level a shared text holds (or a file holding one)
                              to your levels, DATA_DIR/stages/
          --version           show the game's version
          --help              show this text
        Keys: Escape = back, P = pause, Space or Enter = tap, mouse wheel = pan while placing,
              F11 or Alt+Enter = full screen, F12 = screenshot next to the save file.
        """;

    /// <summary>"springsling 1.0.0", with the commit it was built from when the build knew it.</summary>
    public static string VersionLine
    {
        get
        {
            var informational = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            // Splits at the first '+' only: "1.0.0+abcdef0123" gives "springsling 1.0.0
            // (abcdef0)". Without a '+' the whole text is the version and no commit is shown.
            var (version, commit) = informational.Split('+', 2) is [var v, var c] ? (v, c) : (informational, "");
            return commit.Length > 0 ? $"springsling {version} ({commit[..Math.Min(7, commit.Length)]})" : $"springsling {version}";
        }
    }

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var screenshots = new List<ScheduledScreenshot>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument and moves the loop past it, even when it starts with "--";
            // null at the end of the list, which the callers report as a missing value.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    // Returns at once, so later arguments go unchecked, but a mistake earlier on
                    // the line is reported instead.
                    return new CommandLineResult(null, true, null);
                case "--version":
                    return new CommandLineResult(null, false, null, VersionRequested: true);
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--showcase":
                    options = options with { Showcase = true };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) return Fail("--data-dir needs a folder");
                    options = options with { DataDir = dir };
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out int width, out int height)) return Fail("--size needs WxH, e.g. 540x960");
                    options = options with { Width = width, Height = height, SizeGiven = true };
                    break;
                case "--editor":
                    // The value is optional here, so the next argument is looked at before it is
                    // taken: in "--editor --verbose" the second stays an option of its own.
                    options = options with { Editor = EditorTargetOf(i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null) };
                    break;
                case "--import":
                    if (Value() is not { Length: > 0 } shared) return Fail("--import needs a shared level's text or a file holding it");
                    options = options with { Import = shared };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file) return Fail("--screenshot needs a file name");
                    // Made absolute now because DesktopHost changes the working directory before
                    // any screenshot is saved.
                    screenshots.Add(new ScheduledScreenshot(Path.GetFullPath(file), 0));
                    break;
                case "--at":
                    if (screenshots.Count == 0) return Fail("--at must follow --screenshot FILE");
                    if (!TryParseSeconds(Value(), out double at)) return Fail("--at needs a number of seconds");
                    // Changes the latest screenshot only: "--screenshot a.png --screenshot b.png
                    // --at 3" saves a.png at 0 seconds and b.png at 3.
                    screenshots[^1] = screenshots[^1] with { AtSeconds = at };
                    break;
                case "--exit-after":
                    if (!TryParseSeconds(Value(), out double exitAfter)) return Fail("--exit-after needs a number of seconds");
                    options = options with { ExitAfterSeconds = exitAfter };
                    break;
                default:
                    return Fail($"unknown option '{arg}'");
            }
        }
        // The editor wants room for its panels beside the course.
        if (options.Editor is not null && !options.SizeGiven) options = options with { Width = 1280, Height = 800 };
        return new CommandLineResult(options with { Screenshots = screenshots }, false, null);
    }

    /// <summary>
    /// The order of the tests decides. Plain digits that fit an int are a stage number, so a file
    /// named "12" must be given as "./12". Text with the share prefix counts as a shared level only
    /// when no file has that name; the rest is a path.
    /// </summary>
    private static EditorTarget EditorTargetOf(string? value) =>
        value is null ? new EditorTarget(null, null)
        : int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int stage) ? new EditorTarget(stage, null)
        : value.StartsWith(StageShare.PREFIX, StringComparison.Ordinal) && !File.Exists(value) ? new EditorTarget(null, null, value)
        : new EditorTarget(null, Path.GetFullPath(value));

    private static CommandLineResult Fail(string error) => new(null, false, error);

    /// <summary>
    /// The finite check is needed because "1e999" parses to infinity, which passes the &gt;= 0
    /// test; NaN fails that test by itself.
    /// </summary>
    private static bool TryParseSeconds(string? text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && double.IsFinite(seconds);

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Set first because the && chain may stop before either TryParse assigns them. After a
        // false return they may hold a half-read size, so callers must ignore them.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        // Null text and "540x960x2" both fail the two-part pattern. NumberStyles.None admits
        // digits only, so signs and spaces are refused; both bounds are inclusive.
        return parts is { Length: 2 }
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }
}
