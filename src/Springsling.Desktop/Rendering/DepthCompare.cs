using Raylib_cs;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Turns on the driver's own depth comparison for a depth texture, with linear filtering: one lookup then
/// tests the four texels around a point and blends the results, which raylib's texture settings cannot
/// ask for. The call is a core GL 1.1 entry point, taken from the system's GL library.
/// </summary>
internal static unsafe class DepthCompare
{
    private const uint TEXTURE_2D = 0x0DE1;
    private const uint COMPARE_MODE = 0x884C;
    private const int COMPARE_REF_TO_TEXTURE = 0x884E;
    private const int MIN_FILTER = 0x2801, MAG_FILTER = 0x2800, LINEAR = 0x2601;

    /// <summary>Sets <paramref name="texture"/> up for comparing lookups; false where the GL library cannot be reached.</summary>
    public static bool TrySetUp(uint texture)
    {
        var set = (delegate* unmanaged<uint, uint, int, void>)GlLibrary.Find("glTexParameteri");
        if (set is null) return false;
        Rlgl.TextureParameters(texture, MIN_FILTER, LINEAR);
        Rlgl.TextureParameters(texture, MAG_FILTER, LINEAR);
        Rlgl.EnableTexture(texture);
        set(TEXTURE_2D, COMPARE_MODE, COMPARE_REF_TO_TEXTURE);
        Rlgl.DisableTexture();
        return true;
    }
}
