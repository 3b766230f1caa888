using Springsling.Engine.Serialization;
using Springsling.Game.Foundation;

namespace Springsling.Game.Flow;

/// <summary>
/// The saved player record, stored whole as compact JSON under "_data". The fields' declaration order is
/// the key order of the stored text, which older saves rely on: do not reorder, rename or remove them.
/// </summary>
public sealed class UserData
{
    public const string DATA_KEY = "_data";

    public bool sound = true;
    public bool vibrate = true;
    public bool BGM = true;
    public bool tutorial = true;
    public int skinUsed;
    public int weaponUsed;
    public int totalSkin;
    public int totalWeapon;
    public int level = 1;
    public int money = 100;
    public int upgradeIncome = 1;
    public int upgradeHP = 1;
    public int upgradeReload = 1;

    /// <summary>Writes the record under "_data" and flushes the store.</summary>
    public void Save()
    {
        var store = GameServices.Store;
        store.SetString(DATA_KEY, PlainJson.Serialize(this));
        store.Flush();
    }

    /// <summary>
    /// The stored record, or a new player's when there is none. An unreadable text also gives a new
    /// player's record but stays stored until the next save, so nothing is lost by merely starting up.
    /// Keys missing from the text keep their new-player values.
    /// </summary>
    public static UserData Load()
    {
        string text = GameServices.Store.GetString(DATA_KEY, "");
        if (text.Length == 0) return new UserData();
        try
        {
            return PlainJson.Deserialize<UserData>(text);
        }
        catch (FormatException e)
        {
            MDL.LogWarning("The saved player record is unreadable (" + e.Message + "); starting from a new player's record.");
            return new UserData();
        }
    }
}
