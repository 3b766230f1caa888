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
    /// <summary>Where a record that could not be read is kept, exactly as it was stored.</summary>
    public const string UNREADABLE_KEY = "_data_unreadable";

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

    /// <summary>What the player is told when the record could not be taken as it stands.</summary>
    public const string DAMAGED_NOTICE = "Part of your saved progress could not be read; what could be read is kept, the rest starts anew.";

    /// <summary>
    /// The stored record, or a new player's when there is none. A record that is not exactly the record's
    /// own form (damaged, cut, a key missing, unknown or twice) is copied under "_data_unreadable" (and
    /// flushed) before anything can overwrite it; every field that can still be read is kept, the others
    /// take new-player values. Values the game cannot show are repaired. Each problem is warned about.
    /// </summary>
    public static UserData Load() => Load(out _);

    /// <summary>As <see cref="Load()"/>; <paramref name="notice"/> is what to tell the player, set only the first time a given damaged record is met.</summary>
    public static UserData Load(out string? notice)
    {
        notice = null;
        var store = GameServices.Store;
        var record = new UserData();
        if (!store.TryGet(DATA_KEY, out var stored)) return record;
        var problems = stored.Text is { } text
            ? PlainJson.PopulateReadable(text, record)
            : ["it holds the integer " + stored.Integer + " instead of text"];
        if (problems.Count > 0)
        {
            // Kept once: the same damage at the next start (no change has saved the record since) is not news.
            if (!store.TryGet(UNREADABLE_KEY, out var kept) || kept != stored)
            {
                store.Set(UNREADABLE_KEY, stored);
                store.Flush();
                notice = DAMAGED_NOTICE;
            }
            MDL.LogWarning("The saved player record is partly unreadable (" + string.Join(" ", problems) + "); its text is kept under \""
                + UNREADABLE_KEY + "\" and the fields that could not be read start anew.");
        }
        record.Repair();
        return record;
    }

    /// <summary>Brings values the game cannot show back into range, with a warning each.</summary>
    private void Repair()
    {
        level = Repaired("level", level, 1, int.MaxValue);
        skinUsed = Repaired("skinUsed", skinUsed, 0, GameManager.SKIN_COUNT - 1, outside: 0);
        totalSkin = Repaired("totalSkin", totalSkin, 0, GameManager.SKIN_COUNT - 1);
        money = Repaired("money", money, 0, int.MaxValue);
    }

    /// <summary><paramref name="value"/> when in range, otherwise <paramref name="outside"/> or the nearest end.</summary>
    private static int Repaired(string name, int value, int min, int max, int? outside = null)
    {
        if (value >= min && value <= max) return value;
        int repaired = outside ?? Math.Clamp(value, min, max);
        MDL.LogWarning("The saved " + name + " " + value + " is out of range; using " + repaired + ".");
        return repaired;
    }
}
