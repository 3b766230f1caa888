using Raylib_cs;
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;

namespace Springsling.Desktop.Hosting;

/// <summary>Saves what the window shows. Call after everything is drawn and before the frame ends.</summary>
internal static class Screenshots
{
    public static void Save(string path)
    {
        // raylib's own screenshot call ignores folders; read the screen ourselves once the batch is out.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            SafeFile.WriteThrough(path, temporary => Raylib.ExportImage(image, temporary));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Saves the screen to <paramref name="path"/>, saying where it went, or logs why it could not.</summary>
    public static void SaveOrLog(string path, Logger log)
    {
        try
        {
            Save(path);
            Console.WriteLine($"Screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot not saved: {e.Message}");
        }
    }

    /// <summary>Where F12 puts a screenshot: next to the save file, named by the time.</summary>
    public static string NextToSave(string dataDirectory) =>
        Path.Combine(dataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
