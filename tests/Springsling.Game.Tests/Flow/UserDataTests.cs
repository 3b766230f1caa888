/*
 * Pins down how the player record and the bought-skin flags are stored. The constructor puts an
 * in-memory store behind the game's services, which has to happen first because the load and save
 * calls take no store argument. Tests then seed raw text or integers, call the code, and look at
 * the store directly. Reopening the store checks what was flushed, and the flush count shows when
 * nothing was.
 */
using Springsling.Engine.Hosting;
using Springsling.Engine.Platform;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Flow;

public sealed class UserDataTests
{
    /// <summary>
    /// Compared as a whole string, so field order, spacing and every default matter. Adding,
    /// renaming or reordering a field of the record means changing this text too.
    /// </summary>
    private const string NEW_PLAYER_TEXT =
        """{"sound":true,"vibrate":true,"BGM":true,"tutorial":true,"skinUsed":0,"weaponUsed":0,"totalSkin":0,"totalWeapon":0,"level":1,"money":100,"upgradeIncome":1,"upgradeHP":1,"upgradeReload":1}""";

    private readonly HeadlessHost _host = new();
    private readonly MemoryStore _store = new();

    public UserDataTests() => GameServices.UseStore(_host.Scene, _store);

    [Fact]
    public void A_first_run_gets_the_new_player_record_and_writes_nothing()
    {
        var record = UserData.Load();

        Assert.True(record.sound && record.vibrate && record.BGM && record.tutorial);
        Assert.Equal((0, 0, 1, 100), (record.skinUsed, record.totalSkin, record.level, record.money));
        // Loading alone must leave the store untouched: neither a key nor a flush may appear
        // before the first save.
        Assert.False(_store.HasKey("_data"));
        Assert.Equal(0, _store.FlushCount);
    }

    [Fact]
    public void Saving_writes_the_compact_record_in_field_order_and_flushes_it()
    {
        UserData.Load().Save();

        Assert.Equal(NEW_PLAYER_TEXT, _store.GetString("_data"));
        Assert.Equal(NEW_PLAYER_TEXT, _store.Reopen().GetString("_data"));
    }

    [Fact]
    public void A_record_from_an_earlier_run_reads_back_field_for_field_and_saves_to_the_same_text()
    {
        // Every value except vibrate differs from the new-player default, so a field that failed
        // to load could not pass by falling back to it.
        const string EARLIER =
            """{"sound":false,"vibrate":true,"BGM":false,"tutorial":false,"skinUsed":3,"weaponUsed":7,"totalSkin":4,"totalWeapon":2,"level":42,"money":5,"upgradeIncome":9,"upgradeHP":8,"upgradeReload":6}""";
        _store.SetString("_data", EARLIER);

        var record = UserData.Load();
        Assert.False(record.sound);
        Assert.False(record.BGM);
        Assert.False(record.tutorial);
        Assert.Equal((3, 7, 4, 2), (record.skinUsed, record.weaponUsed, record.totalSkin, record.totalWeapon));
        Assert.Equal((42, 5), (record.level, record.money));
        Assert.Equal((9, 8, 6), (record.upgradeIncome, record.upgradeHP, record.upgradeReload));

        record.Save();
        Assert.Equal(EARLIER, _store.GetString("_data"));
    }

    [Fact]
    public void Keys_missing_from_the_stored_text_keep_their_new_player_values()
    {
        // Only money is known here. The extra key must be ignored rather than make the whole
        // record unreadable, and the absent fields keep their defaults.
        _store.SetString("_data", """{"money":5,"unknownLater":true}""");

        var record = UserData.Load();

        Assert.Equal(5, record.money);
        Assert.Equal(1, record.level);
        Assert.True(record.tutorial);
    }

    /// <summary>
    /// The cases are plain text, the wrong JSON root, null, a string for a number, a fraction for
    /// an integer, a value above the 32-bit maximum of 2147483647, a number for a boolean, and text
    /// cut off before its closing brace.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("""{"money":"lots"}""")]
    [InlineData("""{"level":1.5}""")]
    [InlineData("""{"money":99999999999}""")]
    [InlineData("""{"sound":1}""")]
    [InlineData("""{"money":100""")]
    public void An_unreadable_record_gives_a_new_player_and_is_kept_aside_at_once(string stored)
    {
        _store.SetString("_data", stored);
        _store.Flush();

        var record = UserData.Load();

        Assert.Equal(NEW_PLAYER_TEXT, PlainJson.Serialize(record));
        // Loading does not overwrite the bad text in its old place; that happens only with the
        // save further down.
        Assert.Equal(stored, _store.GetString("_data"));
        // No save has run yet, so finding the copy in the reopened store shows that loading
        // flushed it by itself.
        Assert.Equal(stored, _store.Reopen().GetString(UserData.UNREADABLE_KEY));
        Assert.Contains(_host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains(UserData.UNREADABLE_KEY));

        record.money = 7;
        record.Save();
        Assert.Equal(7, UserData.Load().money);
    }

    [Fact]
    public void Without_bought_flags_stored_only_the_first_skin_is_owned()
    {
        // The array carries the defaults in and the result out: loading changes it in place, and
        // an index with no stored key keeps its value.
        bool[] skinBought = [true, false, false, false, false, false];

        SkinsBought.Load(skinBought);

        Assert.Equal([true, false, false, false, false, false], skinBought);
    }

    [Fact]
    public void Bought_flags_are_stored_as_integers_under_their_index_without_a_flush()
    {
        SkinsBought.Save([true, false, false, true, false, true]);

        // The fallback of -1 is neither of the two written values, so a missing key cannot pass
        // for a stored 0.
        Assert.Equal([1, 0, 0, 1, 0, 1], Enumerable.Range(0, 6).Select(i => _store.GetInt("SaveSkinBought" + i, -1)));
        Assert.Equal(0, _store.FlushCount);
    }

    [Fact]
    public void Only_a_stored_1_counts_as_bought_and_a_stored_0_locks_even_the_first_skin()
    {
        _store.SetInt("SaveSkinBought0", 0);
        _store.SetInt("SaveSkinBought1", 1);
        _store.SetInt("SaveSkinBought2", 2);
        _store.SetInt("SaveSkinBought3", -1);
        // Indexes 0 and 3 start as true but have 0 and -1 stored, so the stored value must win
        // over the default. Index 2 shows that 2 does not count as bought, and 4 and 5 have no
        // key.
        bool[] skinBought = [true, false, false, true, false, false];

        SkinsBought.Load(skinBought);

        Assert.Equal([false, true, false, false, false, false], skinBought);
    }
}
