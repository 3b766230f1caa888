using System.Diagnostics;
using Raylib_cs;

namespace Springsling.Desktop.UI;

/// <summary>
/// The UI's regular and bold fonts: system TTFs found through fontconfig, loaded large with mipmaps so
/// they scale down smoothly; raylib's built-in font when none can be found, read or loaded. Each loaded TTF
/// also gets its outlined twin, ready a moment after start.
/// </summary>
internal sealed class Fonts : IDisposable
{
    private const int LoadSize = 64;

    private readonly List<Font> _loaded = [];
    private readonly List<OutlinedFont> _outlined = [];

    public Fonts(Action<string> warn)
    {
        (Regular, RegularOutlined) = Load("sans-serif", warn);
        (Bold, BoldOutlined) = Load("sans-serif:bold", warn, fallback: (Regular, RegularOutlined));
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>The outlined twins; null when the font is raylib's own.</summary>
    public OutlinedFont? RegularOutlined { get; }

    public OutlinedFont? BoldOutlined { get; }

    public void Dispose()
    {
        foreach (var font in _loaded) Raylib.UnloadFont(font);
        _loaded.Clear();
        foreach (var twin in _outlined) twin.Dispose();
        _outlined.Clear();
    }

    private (Font, OutlinedFont?) Load(string pattern, Action<string> warn, (Font, OutlinedFont?)? fallback = null)
    {
        var path = Find(pattern);
        if (path is not null && FontFile.Problem(path) is { } problem)
        {
            warn($"Font {path} is not readable ({problem}); using raylib's font.");
            return fallback ?? (Raylib.GetFontDefault(), null);
        }
        if (path is not null)
        {
            // Latin-1: enough for the game's texts, and a small atlas.
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
            var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font))
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _loaded.Add(font);
                var twin = new OutlinedFont(path, LoadSize, codepoints);
                _outlined.Add(twin);
                return (font, twin);
            }
            warn($"Font {path} could not be loaded; using raylib's font.");
        }
        else if (fallback is null)
        {
            warn($"No '{pattern}' font found through fontconfig; using raylib's font.");
        }
        return fallback ?? (Raylib.GetFontDefault(), null);
    }

    /// <summary>The font file fontconfig picks for <paramref name="pattern"/>, or null.</summary>
    private static string? Find(string pattern)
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
