using System.Globalization;
using Springsling.Game.Foundation;

namespace Springsling.Game.Foundation;

/// <summary>
/// Bool and double values on top of the store's integers and strings: a bool is the integer 1 or 0 (only
/// exactly 1 reads as true), a double is its round-trip decimal text in the current number format.
/// </summary>
public static class PrefsExt
{
    public static void SetBool(string name, bool booleanValue) => GameServices.Store.SetInt(name, booleanValue ? 1 : 0);

    public static bool GetBool(string name) => GameServices.Store.GetInt(name, 0) == 1;

    public static bool GetBool(string name, bool defaultValue)
    {
        var store = GameServices.Store;
        return store.HasKey(name) ? store.GetInt(name, 0) == 1 : defaultValue;
    }

    public static void SetDouble(string key, double value) => GameServices.Store.SetString(key, DoubleToString(value));

    public static double GetDouble(string key) => GetDouble(key, 0.0);

    /// <summary>The stored double; the default for a missing key, 0.0 for an empty text, and the default
    /// again for a text that is not a number.</summary>
    public static double GetDouble(string key, double defaultValue) =>
        StringToDouble(GameServices.Store.GetString(key, DoubleToString(defaultValue))) ?? defaultValue;

    // .NET writes the shortest text that parses back to the identical double.
    private static string DoubleToString(double target) => target.ToString(CultureInfo.CurrentCulture);

    private static double? StringToDouble(string target)
    {
        if (string.IsNullOrEmpty(target)) return 0.0;
        return double.TryParse(target, NumberStyles.Float, CultureInfo.CurrentCulture, out var value)
            ? value
            : null;
    }
}
