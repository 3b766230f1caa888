/*
 * Follows one save file through repeated runs of the game and records what the runs did to it.
 * Round.Start writes a fresh record and reads it back as the baseline; after each run, Check reads
 * the file again, compares it with the previous state and passes the problems to the Tally. The
 * Tally outlives the rounds: it counts runs and failures, and its Rounds number also names each
 * round's folder. Check must be called only once the victim process has ended, since Read opens
 * the same store.
 */
using System.Text.Json;
using Springsling.Engine.Platform;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Economy;
using Springsling.Game.Flow;

namespace Springsling.CrashTest;

/// <summary>
/// One save file from a fresh start (rich enough to buy every skin) until the shop is sold out. After
/// every run, killed or not, the file must open cleanly, "_data" must hold the thirteen keys in order,
/// the bought flags must match the count of skins paid for, and the coins must account for every win:
/// coins + coins pending + prices of the skins bought never drop, and rise by at least 100 (a win at
/// goal 9) for every level gained.
/// </summary>
public sealed class Round
{
    private const int START_MONEY = 20000;
    private const int WIN_REWARD = 100;
    /// <summary>
    /// A skin's position here is the number of purchases needed to own it: with two bought, skins
    /// 0, 2 and 1 are owned. Each skin needs its digit here, as IndexOf gives -1 for a missing one,
    /// which would count as owned.
    /// </summary>
    private const string UNLOCK_ORDER = "021453";

    private static readonly string[] Keys =
        ["sound", "vibrate", "BGM", "tutorial", "skinUsed", "weaponUsed", "totalSkin", "totalWeapon", "level", "money", "upgradeIncome", "upgradeHP", "upgradeReload"];

    /// <summary>
    /// The state found by the latest check. It is replaced even when problems were found, so a loss
    /// is reported once and not again after each later run.
    /// </summary>
    private State _last;

    private Round(string saveFile, State first)
    {
        SaveFile = saveFile;
        _last = first;
    }

    public string SaveFile { get; }

    /// <summary>
    /// Skin 0 is owned from the start, so one purchase fewer than SKIN_COUNT empties the shop.
    /// </summary>
    public bool SoldOut => _last.TotalSkin >= GameManager.SKIN_COUNT - 1;

    public static Round Start(string folder, Tally tally)
    {
        // Each round needs its own folder because Read searches the save's whole folder for files
        // set aside as damaged.
        var saveFile = Path.Combine(Directory.CreateDirectory(Path.Combine(folder, $"round-{tally.Rounds}")).FullName, SaveLocation.FILE_NAME);
        // The store is closed at the end of this block, before Read opens the same file.
        using (var store = new SqliteStore(saveFile, new Logger()))
        {
            store.SetString(UserData.DATA_KEY, PlainJson.Serialize(new UserData { money = START_MONEY, tutorial = false }));
            store.Flush();
        }
        tally.Rounds++;
        return new Round(saveFile, Read(saveFile, []));
    }

    public void Check(Tally tally, Scenario scenario, bool killed)
    {
        var problems = new List<string>();
        var now = Read(SaveFile, problems);
        if (now.Level < _last.Level) problems.Add($"the level fell from {_last.Level} to {now.Level}");
        if (now.TotalSkin < _last.TotalSkin) problems.Add($"bought skins fell from {_last.TotalSkin} to {now.TotalSkin}");
        // From a worth of 20000, one level gained makes 20100 owed, and a worth from 20100 to
        // 20200 passes. A purchase leaves worth unchanged, since the price leaves money and enters
        // the sum paid for skins.
        long owed = _last.Worth + (long)WIN_REWARD * (now.Level - _last.Level);
        if (now.Worth < owed) problems.Add($"coins lost: worth {now.Worth}, owed at least {owed}");
        if (now.Worth > owed + WIN_REWARD) problems.Add($"coins from nowhere: worth {now.Worth}, owed {owed}");
        tally.Count(scenario, killed, now.Pending > 0, problems);
        _last = now;
    }

    private static State Read(string saveFile, List<string> problems)
    {
        var log = new List<LogEntry>();
        var logger = new Logger();
        // The sink has to be attached before the store opens, so that messages logged while
        // opening are caught; each of them counts as a problem, whatever its level.
        logger.AddSink(log.Add);
        using var store = new SqliteStore(saveFile, logger);
        problems.AddRange(log.Select(entry => $"the save did not open cleanly: {entry.Message}"));
        if (Directory.GetFiles(Path.GetDirectoryName(saveFile)!, "*.corrupt-*").Length > 0) problems.Add("the save was kept aside as damaged");

        var text = store.GetString(UserData.DATA_KEY, "");
        using (var json = JsonDocument.Parse(text))
        {
            var keys = json.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
            if (!keys.SequenceEqual(Keys)) problems.Add($"\"_data\" holds the keys {string.Join(",", keys)}");
        }
        var record = PlainJson.Deserialize<UserData>(text);
        // Skin 0 counts as bought when no flag is stored for it; the others count as not bought.
        var bought = Enumerable.Range(0, GameManager.SKIN_COUNT).Select(i => store.GetInt(SkinsBought.Key(i), i == 0 ? 1 : 0) == 1).ToArray();
        var owned = Enumerable.Range(0, GameManager.SKIN_COUNT).Select(i => UNLOCK_ORDER.IndexOf((char)('0' + i)) <= record.totalSkin).ToArray();
        if (!bought.SequenceEqual(owned)) problems.Add($"bought flags {string.Join("", bought.Select(b => b ? 1 : 0))} do not match {record.totalSkin} skins paid for");

        int pending = store.GetInt(GameManager.PENDING_REWARD_KEY, 0);
        // Purchase k cost PriceFor(k), counted from 0, so two skins add PriceFor(0) + PriceFor(1).
        long paidForSkins = Enumerable.Range(0, record.totalSkin).Sum(k => (long)UIShop.PriceFor(k));
        return new State(record.level, record.totalSkin, pending, record.money + pending + paidForSkins);
    }

    private readonly record struct State(int Level, int TotalSkin, int Pending, long Worth);
}

/// <summary>What the kills found.</summary>
public sealed class Tally
{
    private readonly Dictionary<Scenario, (int Killed, int Finished)> _runs = [];
    private readonly List<string> _failures = [];

    public int Rounds { get; set; }

    public int Failures => _failures.Count;

    /// <summary>Restarts that found coins of a raised level still to pay, which the next start pays.</summary>
    public int PendingFound { get; private set; }

    public void Count(Scenario scenario, bool killed, bool pending, List<string> problems)
    {
        // A scenario not seen before gives (0, 0), so no entry has to be set up first.
        var (k, f) = _runs.GetValueOrDefault(scenario);
        _runs[scenario] = killed ? (k + 1, f) : (k, f + 1);
        if (pending) PendingFound++;
        _failures.AddRange(problems.Select(p => $"{scenario} ({(killed ? "killed" : "finished")}): {p}"));
        foreach (var problem in problems) Console.WriteLine($"FAIL {scenario}: {problem}");
    }

    public override string ToString()
    {
        var lines = _runs.OrderBy(r => r.Key).Select(r => $"  {r.Key}: {r.Value.Killed} killed, {r.Value.Finished} finished before the kill").ToList();
        int kills = _runs.Values.Sum(r => r.Killed);
        return string.Join("\n", [$"{kills} kills, {_runs.Values.Sum(r => r.Killed + r.Finished)} runs, {Rounds} fresh saves, " +
            $"{PendingFound} restarts found a won level's coins still to pay, {Failures} failures", .. lines, .. _failures.Select(f => "  FAIL " + f)]);
    }
}
