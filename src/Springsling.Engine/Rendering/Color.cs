/*
 * Holds an immutable colour compared by value, and makes new colours by replacing alpha, blending
 * two colours or parsing hex text.
 */
using System.Globalization;

namespace Springsling.Engine.Rendering;

/// <summary>A linear RGBA colour, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        // Keeps the blend between its two ends: a t of 1.5 gives the end colour rather than
        // overshooting it.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.R + (to.R - from.R) * t,
            from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // The leading # is optional, since only the digits left after trimming are counted.
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8)) throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour.");
        // Reads the i-th pair of digits, so "80" becomes 128 / 255, about 0.502; a non-hex digit
        // makes int.Parse throw FormatException.
        float Channel(int i) => int.Parse(digits.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(1), Channel(2), digits.Length == 8 ? Channel(3) : 1f);
    }
}
