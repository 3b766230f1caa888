/*
 * Converts engine colours to raylib bytes or to float vectors for drawing; only the byte forms
 * clamp their channels.
 */
using Springsling.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Springsling.Desktop.Rendering;

internal static class ColorConversion
{
    public static RlColor ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor ToRaylib(this Color c, float alphaScale) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    public static System.Numerics.Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);

    public static System.Numerics.Vector4 Rgba(this Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 128, and 1 stays 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
