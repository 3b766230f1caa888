using Raylib_cs;

namespace Springsling.Desktop.UI;

/// <summary>
/// A font's twin for outlined labels: the same glyphs at the same size and place, but its atlas holds each
/// pixel's distance to the glyph's edge instead of its coverage, so one quad per glyph draws the glyph and
/// its outline together (see <see cref="OutlineShader"/>). The distances are worked out on a worker thread;
/// until they are uploaded, <see cref="Font"/> is null.
/// </summary>
internal sealed unsafe class OutlinedFont : IDisposable
{
    /// <summary>Atlas pixels of distance the field spans each side of an edge; wider outlines do not fit.</summary>
    public const int Spread = 14;

    private readonly int _size;
    private readonly int _glyphCount;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Task<byte[]> _distances;
    private Image _atlas;
    private Font? _font;

    public OutlinedFont(string path, int size, int[] codepoints)
    {
        _size = size;
        _glyphCount = codepoints.Length;
        var file = File.ReadAllBytes(path);
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            _glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        Rectangle* recs;
        // Each glyph gets the spread as empty margin, where its outline will be.
        _atlas = Raylib.GenImageFontAtlas(_glyphs, &recs, _glyphCount, size, Spread, 0);
        _recs = recs;
        var coverage = Coverage(_atlas);
        int width = _atlas.Width, height = _atlas.Height;
        _distances = Task.Run(() => DistanceField.FromCoverage(coverage, width, height, Spread));
    }

    /// <summary>The twin, once its distances are ready; null before.</summary>
    public Font? Font
    {
        get
        {
            if (_font is null && _distances.IsCompletedSuccessfully) _font = Upload(_distances.Result);
            return _font;
        }
    }

    /// <summary>The widest outline, in screen pixels, the field can draw at <paramref name="fontPixels"/>.</summary>
    public float WidestOutline(float fontPixels) => (Spread - 1.5f) * fontPixels / _size;

    /// <summary>The stored value (0 to 1) at <paramref name="atlasPixels"/> outside a glyph's edge.</summary>
    public static float EdgeValue(float atlasPixels) => (128f - atlasPixels * 127f / Spread) / 255f;

    /// <summary>Screen pixels of outline as atlas pixels of this font drawn at <paramref name="fontPixels"/>.</summary>
    public float AtlasPixels(float screenPixels, float fontPixels) => screenPixels * _size / fontPixels;

    public void Dispose()
    {
        if (_font is { } font)
        {
            Raylib.UnloadFont(font);
            return;
        }
        Raylib.UnloadFontData(_glyphs, _glyphCount);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
    }

    private Font Upload(byte[] distances)
    {
        var pixels = (byte*)_atlas.Data;
        int stride = _atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        for (int i = 0; i < distances.Length; i++) pixels[i * stride + stride - 1] = distances[i];
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return new Font
        {
            BaseSize = _size,
            GlyphCount = _glyphCount,
            GlyphPadding = Spread,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
    }

    private static byte[] Coverage(Image atlas)
    {
        var pixels = (byte*)atlas.Data;
        int stride = atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        var coverage = new byte[atlas.Width * atlas.Height];
        for (int i = 0; i < coverage.Length; i++) coverage[i] = pixels[i * stride + stride - 1];
        return coverage;
    }
}
