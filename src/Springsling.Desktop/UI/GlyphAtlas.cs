using Raylib_cs;

namespace Springsling.Desktop.UI;

/// <summary>
/// The CPU half of loading a TTF at one size: its glyphs rasterised and packed into an atlas image, each
/// with <see cref="Padding"/> pixels of empty margin. Plain memory work, so it is made on a worker thread;
/// <see cref="Upload"/>, on the main thread, turns it into a raylib font that owns the glyphs from then on.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _size;
    private readonly int _count;
    private bool _handedOver;

    private GlyphAtlas(GlyphInfo* glyphs, Rectangle* recs, Image image, int size, int count, int padding)
    {
        _glyphs = glyphs;
        _recs = recs;
        Image = image;
        _size = size;
        _count = count;
        Padding = padding;
    }

    public Image Image { get; }

    public int Padding { get; }

    /// <summary>The glyphs of the file at <paramref name="path"/>, or null when raylib finds none in it.</summary>
    public static GlyphAtlas? Rasterise(string path, int size, int[] codepoints, int padding)
    {
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        return new GlyphAtlas(glyphs, recs, image, size, codepoints.Length, padding);
    }

    /// <summary>Alpha of each atlas pixel, row by row.</summary>
    public byte[] Alpha()
    {
        var pixels = (byte*)Image.Data;
        int stride = Stride;
        var alpha = new byte[Image.Width * Image.Height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * stride + stride - 1];
        return alpha;
    }

    /// <summary>Replaces each atlas pixel's alpha.</summary>
    public void SetAlpha(byte[] alpha)
    {
        var pixels = (byte*)Image.Data;
        int stride = Stride;
        for (int i = 0; i < alpha.Length; i++) pixels[i * stride + stride - 1] = alpha[i];
    }

    /// <summary>The font, its texture mipmapped for smooth scaling down or plainly bilinear; the atlas image is freed.</summary>
    public Font Upload(bool mipmaps)
    {
        var texture = Raylib.LoadTextureFromImage(Image);
        if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.UnloadImage(Image);
        _handedOver = true;
        return new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Free()
    {
        if (_handedOver) return;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(Image);
        _handedOver = true;
    }

    private int Stride => Image.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
}
