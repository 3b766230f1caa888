using System.Numerics;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// The sun's depth map, drawn on the processor: for each texel, the depth of the nearest face turned away
/// from the sun that covers its centre, in 16 bits (0 on the sun's side of the map's depth span, 65535 its
/// far end or nothing at all). Back faces only: a surface never shades itself, and the depth kept is the far
/// side of each caster. On a software rasteriser, drawing the map with the driver costs a pass of every
/// rasteriser thread per frame whenever a caster moves; the few hundred faces a map holds cost less here,
/// and the texture the map is copied into is read faster than one the driver draws into.
/// </summary>
internal sealed class SunDepthMap
{
    public const ushort NOTHING = ushort.MaxValue;

    private readonly ushort[] _depths;

    public SunDepthMap(int size)
    {
        Size = size;
        _depths = new ushort[size * size];
        Clear();
    }

    /// <summary>Texels along each side.</summary>
    public int Size { get; }

    /// <summary>Row by row from the map's y = 0 edge.</summary>
    public ushort[] Depths => _depths;

    /// <summary>
    /// Each texel's depth beside its right-hand neighbour's (the last column's beside itself), row by row from
    /// the map's y = 0 edge: the texture the shader reads, one lookup giving two of the four texels it tests.
    /// </summary>
    public void CopyPairsTo(uint[] pairs)
    {
        for (int y = 0; y < Size; y++)
        {
            int row = y * Size;
            for (int x = 0; x < Size - 1; x++) pairs[row + x] = _depths[row + x] | (uint)_depths[row + x + 1] << 16;
            pairs[row + Size - 1] = _depths[row + Size - 1] * 0x10001u;
        }
    }

    public ushort this[int x, int y] => _depths[y * Size + x];

    public void Clear() => _depths.AsSpan().Fill(NOTHING);

    /// <summary>
    /// Draws a triangle given in map space (x and y in texels from the map's corner, z its depth from 0 to 1) if
    /// it faces away from the sun, that is if it winds clockwise across the map; <paramref name="mirrored"/>
    /// for a mesh placed inside out, whose faces wind the other way. What lies outside the depth span is left out.
    /// </summary>
    public void DrawBackFace(Vector3 a, Vector3 b, Vector3 c, bool mirrored)
    {
        float area = Edge(a, b, c.X, c.Y);
        if (mirrored ? area <= 0f : area >= 0f) return;
        // Wound counter-clockwise from here on: inside is where every edge function is positive.
        if (area < 0f)
        {
            (b, c) = (c, b);
            area = -area;
        }

        int left = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.X, MathF.Min(b.X, c.X)) - 0.5f));
        int right = Math.Min(Size - 1, (int)MathF.Floor(MathF.Max(a.X, MathF.Max(b.X, c.X)) - 0.5f));
        int bottom = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 0.5f));
        int top = Math.Min(Size - 1, (int)MathF.Floor(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - 0.5f));
        if (left > right || bottom > top) return;

        // Each edge function, and the depth, change by a fixed step from one texel to the next.
        float stepA = b.Y - c.Y, stepB = c.Y - a.Y, stepC = a.Y - b.Y;
        float inverseArea = 1f / area;
        for (int y = bottom; y <= top; y++)
        {
            float px = left + 0.5f, py = y + 0.5f;
            float wa = Edge(b, c, px, py), wb = Edge(c, a, px, py), wc = Edge(a, b, px, py);
            int row = y * Size;
            for (int x = left; x <= right; x++, wa += stepA, wb += stepB, wc += stepC)
            {
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                float z = (wa * a.Z + wb * b.Z + wc * c.Z) * inverseArea;
                if (z < 0f || z > 1f) continue;
                var depth = (ushort)(z * NOTHING + 0.5f);
                if (depth < _depths[row + x]) _depths[row + x] = depth;
            }
        }
    }

    /// <summary>Twice the signed area of (from, to, point): positive when the point lies to the left of from-to.</summary>
    private static float Edge(Vector3 from, Vector3 to, float x, float y) => (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);
}
