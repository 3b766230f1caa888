using System.Text.Json;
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

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FILE_NAME);

    /// <summary>The placement stored in <paramref name="file"/>; null when there is none or it cannot be read (the window then opens as by default).</summary>
    public static WindowPlacement? Load(string file)
    {
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(file), Json);
            return placement is { Width: >= GameWindow.MIN_SIZE, Height: >= GameWindow.MIN_SIZE } ? placement : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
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
