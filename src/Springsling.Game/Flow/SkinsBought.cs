using System.Globalization;
using Springsling.Game.Foundation;

namespace Springsling.Game.Flow;

/// <summary>
/// The shop's bought flags, one stored bool per skin under "SaveSkinBought" + index. Saving does not
/// flush; the record's save that follows a purchase does.
/// </summary>
public static class SkinsBought
{
    public const string KEY_PREFIX = "SaveSkinBought";

    public static string Key(int index) => KEY_PREFIX + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes every flag to its key.</summary>
    public static void Save(bool[] skinBought)
    {
        for (int i = 0; i < skinBought.Length; i++) PrefsExt.SetBool(Key(i), skinBought[i]);
    }

    /// <summary>Overwrites every flag whose key is stored; a missing key keeps the flag's current value.</summary>
    public static void Load(bool[] skinBought)
    {
        for (int i = 0; i < skinBought.Length; i++) skinBought[i] = PrefsExt.GetBool(Key(i), skinBought[i]);
    }
}
