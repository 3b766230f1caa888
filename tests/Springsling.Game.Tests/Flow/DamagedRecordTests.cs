/*
 * Starts the game over damaged player records and checks what survives. Each test puts a value
 * under UserData.DATA_KEY in a DiskSave, runs a GameRun to the menu, and often plays or shops a
 * little before reading the file again through Restart. Start-up salvages the fields it can read,
 * gives the others new-player values, and brings numbers back into range. Tests that look for a
 * repaired record in the file first set a property, since that writes the record out.
 */
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Screens;
using Springsling.Game.Tests.Screens;

namespace Springsling.Game.Tests.Flow;

/// <summary>A damaged or out-of-range player record on a real save file: the game starts, nothing readable is lost, nothing is stuck.</summary>
public sealed class DamagedRecordTests : IDisposable
{
    private readonly DiskSave _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// The damaged variants are cut from this text by exact string replacement, so a changed field,
    /// value or spacing here could turn a case into an undamaged record without any error. Field
    /// order matters too: the case cut off before upgradeHP still yields level and coins because
    /// both stand earlier in the text.
    /// </summary>
    private const string EARLIER =
        """{"sound":false,"vibrate":true,"BGM":true,"tutorial":false,"skinUsed":0,"weaponUsed":0,"totalSkin":1,"totalWeapon":0,"level":7,"money":1234,"upgradeIncome":1,"upgradeHP":1,"upgradeReload":1}""";

    /// <summary>Stored value, then the level and coins that must survive (new-player values where they cannot be read).</summary>
    public static TheoryData<string, StoredValue, int, int> Unreadable => new()
    {
        { "one field of the wrong type", StoredValue.Of(EARLIER.Replace("\"skinUsed\":0", "\"skinUsed\":\"two\"")), 7, 1234 },
        { "coins as a string", StoredValue.Of(EARLIER.Replace("\"money\":1234", "\"money\":\"1234\"")), 7, 100 },
        { "a level too big for 32 bits", StoredValue.Of(EARLIER.Replace("\"level\":7", "\"level\":99999999999")), 1, 1234 },
        { "cut off in the middle", StoredValue.Of(EARLIER[..EARLIER.IndexOf("\"upgradeHP", StringComparison.Ordinal)]), 7, 1234 },
        { "junk after the record", StoredValue.Of(EARLIER + "}{"), 7, 1234 },
        { "not JSON at all", StoredValue.Of("level 7, 1234 coins"), 1, 100 },
        { "an integer instead of text", StoredValue.Of(1234), 1, 100 },
        { "a byte order mark in front", StoredValue.Of("\uFEFF" + EARLIER), 7, 1234 },
        { "a key given twice", StoredValue.Of(EARLIER.Replace("\"level\":7", "\"level\":7,\"level\":7")), 7, 1234 },
        { "a key in the wrong case", StoredValue.Of(EARLIER.Replace("\"money\"", "\"Money\"")), 7, 100 },
        { "an empty object", StoredValue.Of("{}"), 1, 100 },
        { "a key that is no text", StoredValue.Of(EARLIER.Replace("\"tutorial\"", "\"\\uD800\"")), 7, 1234 },
    };

    [Fact]
    public void The_player_is_told_of_a_damaged_record_once_not_at_every_start()
    {
        // The text stays valid JSON, but names are matched by case, so "Money" leaves the coins
        // unread and the record counts as damaged.
        _save.With(UserData.DATA_KEY, StoredValue.Of(EARLIER.Replace("\"money\"", "\"Money\"")));

        var first = new GameRun(_save.Store).RunToMenu();
        Assert.Equal(UserData.DAMAGED_NOTICE, first.Game.RecordNotice);
        Assert.Contains(UserData.DAMAGED_NOTICE, first.Panel("MainMenu")!.GetComponent<UIMenu>()!.notice.Text);

        // The first start has already replaced the damaged record in the file, so the second one
        // finds nothing to report.
        var second = new GameRun(_save.Restart()).RunToMenu();
        Assert.Null(second.Game.RecordNotice);
    }

    [Fact]
    public void A_win_at_the_highest_level_stays_at_it()
    {
        // This level still fits in 32 bits and is read normally; adding one to it without a check
        // would wrap to a negative number.
        _save.With(UserData.DATA_KEY, StoredValue.Of(EARLIER.Replace("\"level\":7", $"\"level\":{int.MaxValue}")));
        var run = new GameRun(_save.Store).RunToMenu().Open(UISTATE.INGAME);

        run.Game.FinishGame(true);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.WIN && !run.Blocked(), 5), "the win panel never opened");
        // The level is raised about a second after the win panel opens. Without this wait the
        // assertions would pass before any raise had been tried.
        run.Host.RunSeconds(1.1);

        Assert.Equal(int.MaxValue, run.Game.Level);
        // The comma after the number makes the match cover the whole value, not just its leading
        // digits.
        Assert.Contains($"\"level\":{int.MaxValue},", _save.Restart().GetString(UserData.DATA_KEY));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_record_is_kept_aside_and_its_readable_fields_survive_the_start_up(string damage, StoredValue stored, int level, int money)
    {
        _save.With(UserData.DATA_KEY, stored);

        var run = new GameRun(_save.Store).RunToMenu();
        // Level and coins are salvaged separately: coins stored as a string give (7, 100), while
        // an oversized level gives (1, 1234).
        Assert.Equal((level, money), (run.Game.Level, run.Game.Money));
        run.Game.Sound = true;

        var restarted = _save.Restart();
        Assert.True(restarted.TryGet(UserData.UNREADABLE_KEY, out var aside), damage);
        // The copy set aside must equal the stored value as a whole, not only in the fields that
        // could be read.
        Assert.Equal(stored, aside);
        var record = PlainJson.Deserialize<UserData>(restarted.GetString(UserData.DATA_KEY));
        Assert.Equal((level, money), (record.level, record.money));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(int.MinValue)]
    public void A_saved_level_below_1_starts_at_level_1_and_play_plays(int level)
    {
        // Levels count from 1, so zero and negative values are readable numbers that still name no
        // stage.
        _save.With(UserData.DATA_KEY, StoredValue.Of(EARLIER.Replace("\"level\":7", $"\"level\":{level}")));

        var run = new GameRun(_save.Store).RunToMenu();
        run.Tap(run.Panel("MainMenu")!.GetComponent<UIMenu>()!.play);

        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.INGAME && !run.Blocked(), 3), "PLAY never opened the level");
        Assert.True(run.Panel("Gameplay")!.ActiveSelf);
        // Level is the stored counter and CurrLevel the stage loaded from it; both must have been
        // brought to 1.
        Assert.Equal(1, run.Game.Level);
        Assert.Equal(1, run.Game.CurrLevel);
    }

    /// <summary>Record field, stored value, the value the game repairs it to.</summary>
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { "skinUsed", 6, 0 },
        { "skinUsed", -1, 0 },
        { "skinUsed", 99, 0 },
        { "totalSkin", 9, 5 },
        { "totalSkin", -2, 0 },
        { "money", -50, 0 },
    };

    /// <summary>
    /// An out-of-range skin index falls back to 0, whereas the other two are clamped to the nearer
    /// end: a totalSkin of 9 becomes 5 and -2 becomes 0, and money of -50 becomes 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Values_out_of_range_are_repaired_and_the_shop_opens_and_closes(string field, int stored, int repaired)
    {
        var record = PlainJson.Deserialize<UserData>(EARLIER);
        // The field is looked up by name, so the names in OutOfRange must match public fields of
        // UserData exactly; a misspelt one fails here with a null reference.
        typeof(UserData).GetField(field)!.SetValue(record, stored);
        _save.With(UserData.DATA_KEY, StoredValue.Of(PlainJson.Serialize(record)));

        var run = new GameRun(_save.Store).RunToMenu();
        run.Tap(run.Panel("MainMenu")!.GetComponent<UIMenu>()!.shop);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.SHOP && !run.Blocked(), 2), "the shop never opened");
        run.Tap(run.Panel("Shop")!.GetComponent<UIShop>()!.backHome!);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.MENU && !run.Blocked(), 2), "the shop's back button did nothing");

        // Setting a property writes the whole record, which puts the repaired field in the file
        // for the check below.
        run.Game.Sound = true;
        string text = _save.Restart().GetString(UserData.DATA_KEY);
        // The closing comma keeps a repaired 5 from matching 50, and it requires that the tested
        // field is not the last one written.
        Assert.Contains($"\"{field}\":{repaired},", text);
    }

    [Fact]
    public void A_win_near_the_32_bit_limit_stops_at_the_limit_instead_of_wrapping()
    {
        // Ten coins below the limit: a win at digit 9 pays 100, so a plain sum would pass
        // int.MaxValue by 90.
        _save.With(UserData.DATA_KEY, StoredValue.Of(EARLIER.Replace("\"money\":1234", $"\"money\":{int.MaxValue - 10}")));
        var run = new GameRun(_save.Store).RunToMenu().Open(UISTATE.INGAME);
        run.Game.Multiplier = 9;

        run.Game.FinishGame(true);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.WIN && !run.Blocked(), 5), "the win panel never opened");
        run.Host.RunSeconds(1.1);
        run.Tap(run.Panel("Win")!.GetComponent<UIWin>()!.cont);
        // Money is checked only after the continue press and two more seconds, so that the
        // earnings have been added to it.
        run.Host.RunSeconds(2);

        Assert.Equal(int.MaxValue, run.Game.Money);
        Assert.Contains($"\"money\":{int.MaxValue},", _save.Restart().GetString(UserData.DATA_KEY));
    }
}
