using Raylib_cs;

namespace Springsling.Desktop.UI;

/// <summary>
/// A font's twin for outlined labels: the same glyphs at the same size and place, but its atlas holds each
/// pixel's distance to the glyph's edge instead of its coverage, so one quad per glyph draws the glyph and
/// its outline together (see <see cref="OutlineShader"/>). The glyphs and distances are made on a worker
/// thread; until they are uploaded, <see cref="Font"/> is null.
/// </summary>
internal sealed unsafe class OutlinedFont : IDisposable
{
    /// <summary>Atlas pixels of distance the field spans each side of an edge; wider outlines do not fit.</summary>
    public const int Spread = 14;

    private readonly int _size;
    private readonly int _glyphCount;
    private readonly Task<Prepared> _prepared;
    private Font? _font;

    /// <summary>Glyphs, their places in the atlas, and the atlas with its distances, all made off the main thread.</summary>
    private sealed record Prepared(nint Glyphs, nint Recs, Image Atlas, byte[] Distances);

    public OutlinedFont(string path, int size, int[] codepoints)
    {
        _size = size;
        _glyphCount = codepoints.Length;
        // Rasterising the glyphs and measuring the distances are plain CPU work; only the upload needs GL.
        _prepared = Task.Run(() => Prepare(path, size, codepoints));
    }

    /// <summary>The twin, once its distances are ready; null before.</summary>
    public Font? Font
    {
        get
        {
            if (_font is null && _prepared.IsCompletedSuccessfully) _font = Upload(_prepared.Result);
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
        // Still at work on the glyphs: let it finish, so nothing is freed under it.
        try
        {
            _prepared.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        var prepared = _prepared.Result;
        Raylib.UnloadFontData((GlyphInfo*)prepared.Glyphs, _glyphCount);
        Raylib.MemFree((void*)prepared.Recs);
        Raylib.UnloadImage(prepared.Atlas);
    }

    private static Prepared Prepare(string path, int size, int[] codepoints)
    {
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        Rectangle* recs;
        // Each glyph gets the spread as empty margin, where its outline will be.
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Spread, 0);
        var distances = DistanceField.FromCoverage(Coverage(atlas), atlas.Width, atlas.Height, Spread);
        return new Prepared((nint)glyphs, (nint)recs, atlas, distances);
    }

    private Font Upload(Prepared prepared)
    {
        var atlas = prepared.Atlas;
        var pixels = (byte*)atlas.Data;
        int stride = atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        for (int i = 0; i < prepared.Distances.Length; i++) pixels[i * stride + stride - 1] = prepared.Distances[i];
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = _size,
            GlyphCount = _glyphCount,
            GlyphPadding = Spread,
            Texture = texture,
            Recs = (Rectangle*)prepared.Recs,
            Glyphs = (GlyphInfo*)prepared.Glyphs,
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
