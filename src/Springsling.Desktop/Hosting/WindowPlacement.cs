using System.Text.Json;
using System.Text.Json.Serialization;
using Springsling.Engine.Storage;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// Where the window was and how big, and whether it was full screen, kept in "window.json" beside the save
/// so the next run opens the same way. The size and position are the window's own even while it is full
/// screen, so leaving full screen later returns to them. The player record knows nothing of it.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FILE_NAME = "window.json";

    /// <summary>A placement is a line of text; anything longer is not one.</summary>
    private const int MAX_FILE_BYTES = 4096;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FILE_NAME);

    /// <summary>The placement stored in <paramref name="file"/>; null when there is none or it is not a whole placement (the window then opens as by default).</summary>
    public static WindowPlacement? Load(string file)
    {
        try
        {
            if (new FileInfo(file).Length > MAX_FILE_BYTES) return null;
            return JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(file), Json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// This placement made to fit the monitors there are now: on the monitor its corner lies on (the first
    /// one when that monitor is gone), no bigger than it and wholly on it, and no smaller than the window's
    /// minimum. A size kept from another machine or written by hand would otherwise open a window the
    /// graphics driver cannot draw into.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<MonitorArea> monitors)
    {
        int width = Math.Max(GameWindow.MIN_WIDTH, Width), height = Math.Max(GameWindow.MIN_HEIGHT, Height);
        if (monitors.Count == 0) return this with { Width = width, Height = height };
        bool onOne = monitors.Any(m => m.Holds(X, Y));
        var monitor = onOne ? monitors.First(m => m.Holds(X, Y)) : monitors[0];
        width = Math.Min(width, Math.Max(GameWindow.MIN_WIDTH, monitor.Width));
        height = Math.Min(height, Math.Max(GameWindow.MIN_HEIGHT, monitor.Height));
        int x = onOne ? Math.Clamp(X, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width)) : monitor.X + (monitor.Width - width) / 2;
        int y = onOne ? Math.Clamp(Y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height)) : monitor.Y + (monitor.Height - height) / 2;
        return this with { X = x, Y = y, Width = width, Height = height };
    }

    /// <summary>Writes the placement safely, so a run killed meanwhile leaves the old one whole; false when the folder refuses it.</summary>
    public bool TrySave(string file)
    {
        try
        {
            SafeFile.WriteAllText(file, JsonSerializer.Serialize(this, Json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

/// <summary>A monitor's place and size on the desktop, in pixels.</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Holds(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
