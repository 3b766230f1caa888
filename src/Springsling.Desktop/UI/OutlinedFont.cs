using Raylib_cs;

namespace Springsling.Desktop.UI;

/// <summary>
/// A font's twin for outlined labels: the same glyphs at the same size and place, but its atlas holds each
/// pixel's distance to the glyph's edge instead of its coverage, so one quad per glyph draws the glyph and
/// its outline together (see <see cref="OutlineShader"/>). The glyphs and distances are made on a worker
/// thread; until they are uploaded, <see cref="Font"/> is null.
/// </summary>
internal sealed class OutlinedFont : IDisposable
{
    /// <summary>Atlas pixels of distance the field spans each side of an edge; wider outlines do not fit.</summary>
    public const int SPREAD = 14;

    private readonly int _size;
    private readonly Task<GlyphAtlas?> _prepared;
    private Font? _font;

    public OutlinedFont(string path, int size, int[] codepoints)
    {
        _size = size;
        _prepared = Task.Run(() => Prepare(path, size, codepoints));
    }

    /// <summary>The twin, once its distances are ready; null before.</summary>
    public Font? Font
    {
        get
        {
            if (_font is null && _prepared.IsCompletedSuccessfully && _prepared.Result is { } atlas) _font = atlas.Upload(mipmaps: false);
            return _font;
        }
    }

    /// <summary>The widest outline, in screen pixels, the field can draw at <paramref name="fontPixels"/>.</summary>
    public float WidestOutline(float fontPixels) => (SPREAD - 1.5f) * fontPixels / _size;

    /// <summary>The stored value (0 to 1) at <paramref name="atlasPixels"/> outside a glyph's edge.</summary>
    public static float EdgeValue(float atlasPixels) => (128f - atlasPixels * 127f / SPREAD) / 255f;

    /// <summary>Screen pixels of outline as atlas pixels of this font drawn at <paramref name="fontPixels"/>.</summary>
    public float AtlasPixels(float screenPixels, float fontPixels) => screenPixels * _size / fontPixels;

    public void Dispose()
    {
        if (_font is { } font)
        {
            Raylib.UnloadFont(font);
            return;
        }
        // Still at work on the glyphs: let it finish, so nothing is freed under it.
        try
        {
            _prepared.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        _prepared.Result?.Free();
    }

    private static GlyphAtlas? Prepare(string path, int size, int[] codepoints)
    {
        // Each glyph gets the spread as empty margin, where its outline will be.
        var atlas = GlyphAtlas.Rasterise(path, size, codepoints, SPREAD);
        if (atlas is null) return null;
        atlas.SetAlpha(DistanceField.FromCoverage(atlas.Alpha(), atlas.Image.Width, atlas.Image.Height, SPREAD));
        return atlas;
    }
}
