using System.Numerics;
using Raylib_cs;

namespace Springsling.Desktop.Tests;

/// <summary>A saved screenshot's pixels, addressed like the engine's screen: pixels from the bottom left, y up.</summary>
internal sealed class ScreenshotPixels
{
    private readonly Color[] _pixels;

    public ScreenshotPixels(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            Width = image.Width;
            Height = image.Height;
            _pixels = new Color[Width * Height];
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    _pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }

    public int Height { get; }

    public Color At(Vector2 screen) =>
        _pixels[Math.Clamp(Height - 1 - (int)screen.Y, 0, Height - 1) * Width + Math.Clamp((int)screen.X, 0, Width - 1)];

    public int DistinctColors => _pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    /// <summary>The pixels of a box given by its bottom-left corner and size in screen pixels (y up).</summary>
    public IEnumerable<Color> In(Vector2 min, Vector2 size)
    {
        for (int y = (int)min.Y; y < (int)(min.Y + size.Y); y++)
            for (int x = (int)min.X; x < (int)(min.X + size.X); x++)
                yield return At(new Vector2(x, y));
    }

    /// <summary>The size and bottom-left corner of the box around every pixel that matches.</summary>
    public (Vector2 Size, Vector2 Min) Extent(Func<Color, bool> matches)
    {
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!matches(At(new Vector2(x, y)))) continue;
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
            }
        Assert.True(maxX >= 0, "no pixel matches");
        return (new Vector2(maxX - minX + 1, maxY - minY + 1), new Vector2(minX, minY));
    }

    /// <summary>How many pixels differ from the same place in <paramref name="other"/> (same size).</summary>
    public int CountDifferent(ScreenshotPixels other)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int different = 0;
        for (int i = 0; i < _pixels.Length; i++)
            if (_pixels[i].R != other._pixels[i].R || _pixels[i].G != other._pixels[i].G || _pixels[i].B != other._pixels[i].B) different++;
        return different;
    }

    public static bool IsRed(Color c) => c.R > 120 && c.R > c.G + 60 && c.R > c.B + 60;

    public static bool IsBlue(Color c) => c.B > 120 && c.B > c.R + 60 && c.B > c.G + 30;

    public static bool IsMagenta(Color c) => c.R > 200 && c.B > 200 && c.G < 60;

    public static bool IsDark(Color c) => c.R + c.G + c.B < 200;

    public static bool IsWhite(Color c) => c.R > 235 && c.G > 235 && c.B > 235;
}
