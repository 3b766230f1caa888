namespace Springsling.Desktop.UI;

/// <summary>
/// Signed distances to the edge of a coverage mask, exact in whole pixels (Felzenszwalb and Huttenlocher's
/// two-pass squared distance transform), stored as bytes: 128 on the edge, more inside, less outside,
/// <paramref name="spread"/> pixels from 128 to either end.
/// </summary>
internal static class DistanceField
{
    private const float FAR = 1e20f;

    /// <summary>Distances for a row-major coverage mask (alpha of 128 or more is ink).</summary>
    public static byte[] FromCoverage(ReadOnlySpan<byte> alpha, int width, int height, float spread)
    {
        var toInk = new float[alpha.Length];
        var toSpace = new float[alpha.Length];
        for (int i = 0; i < alpha.Length; i++)
        {
            bool ink = alpha[i] >= 128;
            toInk[i] = ink ? 0f : FAR;
            toSpace[i] = ink ? FAR : 0f;
        }
        SquaredDistances(toInk, width, height);
        SquaredDistances(toSpace, width, height);

        var signed = new float[alpha.Length];
        for (int i = 0; i < alpha.Length; i++)
        {
            // Half a pixel each way puts the edge between the last ink pixel and the first space pixel.
            float inside = toSpace[i] > 0f ? MathF.Sqrt(toSpace[i]) - 0.5f : 0f;
            float outside = toInk[i] > 0f ? MathF.Sqrt(toInk[i]) - 0.5f : 0f;
            signed[i] = inside - outside;
        }
        // Whole-pixel distances step along slanted and curved edges; two small blurs smooth the steps away.
        Blur(signed, width, height);
        Blur(signed, width, height);

        var result = new byte[alpha.Length];
        for (int i = 0; i < alpha.Length; i++) result[i] = (byte)Math.Clamp(128f + signed[i] * 127f / spread, 0f, 255f);
        return result;
    }

    /// <summary>A 3 x 3 box blur in place, edges clamped.</summary>
    private static void Blur(float[] grid, int width, int height)
    {
        var rows = new float[grid.Length];
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            for (int x = 0; x < width; x++)
                rows[row + x] = (grid[row + Math.Max(x - 1, 0)] + grid[row + x] + grid[row + Math.Min(x + 1, width - 1)]) / 3f;
        }
        for (int y = 0; y < height; y++)
        {
            int above = Math.Max(y - 1, 0) * width, row = y * width, below = Math.Min(y + 1, height - 1) * width;
            for (int x = 0; x < width; x++) grid[row + x] = (rows[above + x] + rows[row + x] + rows[below + x]) / 3f;
        }
    }

    /// <summary>Replaces each value (0 or <see cref="Far"/>) with the squared distance to the nearest 0.</summary>
    private static void SquaredDistances(float[] grid, int width, int height)
    {
        int longest = Math.Max(width, height);
        var line = new float[longest];
        var result = new float[longest];
        var hull = new int[longest];
        var bounds = new float[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) line[y] = grid[y * width + x];
            Transform(line, height, result, hull, bounds);
            for (int y = 0; y < height; y++) grid[y * width + x] = result[y];
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, line, 0, width);
            Transform(line, width, result, hull, bounds);
            Array.Copy(result, 0, grid, y * width, width);
        }
    }

    /// <summary>One dimension: the lower envelope of the parabolas rooted at each sample.</summary>
    private static void Transform(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = -FAR;
        z[1] = FAR;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = FAR;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            float dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p) =>
        (float)(((f[q] + (double)q * q) - (f[p] + (double)p * p)) / (2.0 * q - 2.0 * p));
}
