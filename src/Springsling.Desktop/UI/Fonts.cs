using Raylib_cs;

namespace Springsling.Desktop.UI;

/// <summary>
/// The UI's regular and bold fonts: the game's own TTFs (or the system's, see <see cref="GameFont"/>), loaded
/// large with mipmaps so they scale down smoothly; raylib's built-in font when none can be found, read or loaded. Each TTF also
/// gets its outlined twin, begun on the worker as soon as the file is read, so it is ready by the first screen with text.
/// </summary>
internal sealed class Fonts : IDisposable
{
    private const int LOAD_SIZE = 64;
    /// <summary>raylib's own margin around each glyph of a font it loads.</summary>
    private const int GLYPH_PADDING = 4;
    // Latin-1: enough for the game's texts, and a small atlas.
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];

    private readonly Action<string> _warn;
    private readonly Task<FontFileGlyphs> _regularFile;
    private readonly Task<FontFileGlyphs> _boldFile;
    private readonly List<Font> _uploaded = [];
    private readonly List<OutlinedFont> _outlined = [];
    private Loaded? _loaded;

    /// <summary>What a worker found for a weight: the file, why it cannot be used, or its glyphs and their outlined twin.</summary>
    private sealed record FontFileGlyphs(bool Bold, string? Path, string? Problem, GlyphAtlas? Glyphs, OutlinedFont? Twin = null);

    private sealed record Loaded(Font Regular, OutlinedFont? RegularOutlined, Font Bold, OutlinedFont? BoldOutlined);

    public Fonts(Action<string> warn)
    {
        _warn = warn;
        // Finding and rasterising are plain CPU work: both fonts at once, while the rest of the renderer is set
        // up; the first use uploads them.
        _regularFile = Task.Run(() => Prepare(bold: false));
        _boldFile = Task.Run(() => Prepare(bold: true));
    }

    public Font Regular => Resolved.Regular;

    public Font Bold => Resolved.Bold;

    /// <summary>The outlined twins; null when the font is raylib's own.</summary>
    public OutlinedFont? RegularOutlined => Resolved.RegularOutlined;

    public OutlinedFont? BoldOutlined => Resolved.BoldOutlined;

    private Loaded Resolved => _loaded ??= Resolve();

    public void Dispose()
    {
        if (_loaded is null)
        {
            foreach (var file in new[] { _regularFile, _boldFile })
            {
                file.Result.Glyphs?.Free();
                file.Result.Twin?.Dispose();
            }
        }
        foreach (var font in _uploaded) Raylib.UnloadFont(font);
        _uploaded.Clear();
        foreach (var twin in _outlined) twin.Dispose();
        _outlined.Clear();
    }

    private static FontFileGlyphs Prepare(bool bold)
    {
        var path = GameFont.Locate(bold)?.Path;
        if (path is null) return new FontFileGlyphs(bold, null, null, null);
        if (FontFile.Problem(path) is { } problem) return new FontFileGlyphs(bold, path, problem, null);
        try
        {
            var glyphs = GlyphAtlas.Rasterise(path, LOAD_SIZE, Codepoints, GLYPH_PADDING);
            return new FontFileGlyphs(bold, path, null, glyphs, glyphs is null ? null : new OutlinedFont(path, LOAD_SIZE, Codepoints));
        }
        catch (IOException)
        {
            return new FontFileGlyphs(bold, path, null, null);
        }
    }

    private Loaded Resolve()
    {
        var regular = Upload(_regularFile.Result, fallback: null);
        var bold = Upload(_boldFile.Result, fallback: regular);
        return new Loaded(regular.Font, regular.Twin, bold.Font, bold.Twin);
    }

    private (Font Font, OutlinedFont? Twin) Upload(FontFileGlyphs file, (Font Font, OutlinedFont? Twin)? fallback)
    {
        if (file.Problem is { } problem)
        {
            _warn($"Font {file.Path} is not readable ({problem}); using raylib's font.");
            return fallback ?? (Raylib.GetFontDefault(), null);
        }
        if (file.Path is not null)
        {
            if (file.Glyphs is { } glyphs)
            {
                var font = glyphs.Upload(mipmaps: true);
                if (Raylib.IsFontValid(font))
                {
                    _uploaded.Add(font);
                    _outlined.Add(file.Twin!);
                    return (font, file.Twin);
                }
                Raylib.UnloadFont(font);
                file.Twin?.Dispose();
            }
            _warn($"Font {file.Path} could not be loaded; using raylib's font.");
        }
        else if (fallback is null)
        {
            _warn($"No {(file.Bold ? "bold" : "regular")} font found beside the game or on the system; using raylib's font.");
        }
        return fallback ?? (Raylib.GetFontDefault(), null);
    }
}
