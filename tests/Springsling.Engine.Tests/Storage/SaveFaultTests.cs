/*
 * Breaks the place where a save lives in several ways and checks what SqliteStore and SaveLock do
 * about it. The store tests go through OpenOrUnsaved, or damage the folder under an open store,
 * and then read Problem, the log and the values still held in memory. The lock tests take the same
 * save twice, by the same path or by another way in, and expect the second attempt to be refused
 * until the first holder is disposed. Every logger entry lands in _log, so Assert.Single there
 * means one entry for the whole test so far.
 */
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;

namespace Springsling.Engine.Tests.Storage;

/// <summary>Saves that cannot be opened, created or written: the game keeps its values, says why once, and one copy holds a save at a time.</summary>
public sealed class SaveFaultTests : IDisposable
{
    private readonly TempFolder _folder = new("springsling-save-faults-");
    private readonly List<LogEntry> _log = [];
    private readonly Logger _logger = new();

    public SaveFaultTests() => _logger.AddSink(_log.Add);

    public void Dispose() => _folder.Dispose();

    /// <summary>How the place is broken, and the save file the game is pointed at.</summary>
    public static TheoryData<string> Unopenable => ["a file where the folder should be", "a file above the folder", "a folder where the save should be"];

    [Theory]
    [MemberData(nameof(Unopenable))]
    public void A_save_that_cannot_be_opened_gives_a_store_that_plays_on_and_says_why_in_the_log(string damage)
    {
        string saveFile;
        string why;
        switch (damage)
        {
            case "a file where the folder should be":
                File.WriteAllText(_folder.PathOf("data"), "");
                saveFile = _folder.PathOf("data", "save.db");
                why = $"{_folder.PathOf("data")} is a file, not a folder";
                break;
            case "a file above the folder":
                File.WriteAllText(_folder.PathOf("data"), "");
                saveFile = _folder.PathOf("data", "deeper", "save.db");
                // The message names the file that blocks the way, not the missing folder "deeper"
                // beneath it.
                why = $"{_folder.PathOf("data")} is a file, not a folder";
                break;
            // Handles "a folder where the save should be", the remaining name in Unopenable. A new
            // name added there without its own case would also land here.
            default:
                Directory.CreateDirectory(_folder.PathOf("save.db"));
                saveFile = _folder.PathOf("save.db");
                why = $"{saveFile} is a folder, not a save file";
                break;
        }

        var store = SqliteStore.OpenOrUnsaved(saveFile, _logger);

        Assert.Equal($"Progress is not being saved: {why}.", store.Problem);
        // The whole entry is compared, so the log must carry exactly the text of Problem, at error
        // level, and nothing besides.
        Assert.Equal(new LogEntry(LogLevel.Error, store.Problem!), Assert.Single(_log));
        // Setting and flushing must not throw although nothing can reach the disk. The value is
        // then served from memory.
        store.SetInt("coins", 155);
        store.Flush();
        Assert.Equal(155, store.GetInt("coins"));
    }

    [UnwritableFolderFact]
    public void An_empty_read_only_folder_gives_a_store_that_plays_on_and_names_the_folder()
    {
        var data = Directory.CreateDirectory(_folder.PathOf("data")).FullName;
        using (new UnwritableFolder(data))
        {
            var store = SqliteStore.OpenOrUnsaved(Path.Combine(data, "save.db"), _logger);

            Assert.Equal($"Progress is not being saved: {data} cannot be written to.", store.Problem);
            Assert.Equal(LogLevel.Error, Assert.Single(_log).Level);
        }
    }

    [FullDiskFact]
    public void A_full_disk_on_the_first_run_gives_a_store_that_plays_on_and_says_the_disk_is_full()
    {
        using var disk = new FullDisk(_folder.PathOf("disk"));

        var store = SqliteStore.OpenOrUnsaved(Path.Combine(disk.Folder, "save.db"), _logger);

        Assert.Equal("Progress is not being saved: the disk is full.", store.Problem);
        Assert.Equal(LogLevel.Error, Assert.Single(_log).Level);
    }

    [UnwritableFolderFact]
    public void A_save_that_stops_taking_writes_keeps_the_changes_says_so_once_and_writes_them_when_it_can()
    {
        var data = Directory.CreateDirectory(_folder.PathOf("data")).FullName;
        var saveFile = Path.Combine(data, "save.db");
        using (var store = new SqliteStore(saveFile, _logger))
        {
            store.SetInt("coins", 100);
            store.Flush();
            Assert.Null(store.Problem);

            // The store is opened and flushed once while the folder still takes writes, so what
            // fails below is a later write and not the opening.
            using (new UnwritableFolder(data))
            {
                store.SetInt("coins", 155);
                store.Flush();
                store.SetInt("level", 2);
                // This is the second flush to fail, yet the log may hold one error only: a fault
                // that lasts is reported when it begins, not at each flush.
                store.Flush();

                Assert.Equal($"Progress is not being saved: {data} cannot be written to.", store.Problem);
                Assert.Equal(LogLevel.Error, Assert.Single(_log).Level);
                Assert.Equal((155, 2), (store.GetInt("coins"), store.GetInt("level")));
            }

            // Nothing was set since the failed flushes, so this one can only write what they left
            // pending. Success also clears Problem.
            store.Flush();
            Assert.Null(store.Problem);
        }
        // A second store reads the file after the first is disposed, which shows that 155 and 2
        // reached the disk and were not just remembered.
        using var restarted = new SqliteStore(saveFile, _logger);
        Assert.Equal((155, 2), (restarted.GetInt("coins"), restarted.GetInt("level")));
    }

    [Fact]
    public void Only_one_holder_at_a_time_takes_a_save_and_letting_go_frees_it()
    {
        var saveFile = _folder.PathOf("data", "save.db");

        Assert.True(SaveLock.TryTake(saveFile, out var first));
        // TryTake also returns true where no lock can be made, as the last test here shows, so
        // this refusal is what proves that the first call really took a lock.
        Assert.False(SaveLock.TryTake(saveFile, out _));
        // A save at another path is free at the same moment, so the lock belongs to the save and
        // not to the whole game or user.
        Assert.True(SaveLock.TryTake(_folder.PathOf("other", "save.db"), out var elsewhere));
        first.Dispose();
        Assert.True(SaveLock.TryTake(saveFile, out var again));

        again.Dispose();
        elsewhere.Dispose();
    }

    /// <summary>Ways a second copy once got round the lock: each must still find the save held.</summary>
    public static TheoryData<string> Bypasses =>
        ["a folder named as the old lock file", "an old lock file this user may not write", "a second data folder whose save links to the first", "a save this user may not write"];

    [Theory]
    [MemberData(nameof(Bypasses))]
    public void A_save_held_by_one_copy_is_held_against_every_other_way_in(string bypass)
    {
        var saveFile = _folder.PathOf("data", "save.db");
        Directory.CreateDirectory(_folder.PathOf("data"));
        // The save must exist beforehand, as the target of the link in one case and as the file
        // made unwritable in another.
        File.WriteAllText(saveFile, "");
        var secondWay = saveFile;
        UnwritableFolder? readOnly = null;
        switch (bypass)
        {
            case "a folder named as the old lock file":
                Directory.CreateDirectory(saveFile + ".lock");
                break;
            case "a second data folder whose save links to the first":
                Directory.CreateDirectory(_folder.PathOf("other"));
                secondWay = _folder.PathOf("other", "save.db");
                File.CreateSymbolicLink(secondWay, saveFile);
                break;
            default:
                // Where write protection cannot be set up, the two bypasses that need it end here
                // without checking anything. The folder and link cases still run.
                if (UnwritableFolder.Unsupported is not null) return;
                // Two bypasses share this branch and are told apart by the word "lock" in their
                // names: "an old lock file this user may not write" protects save.db.lock, while
                // "a save this user may not write" protects save.db itself. Rewording either name
                // can change which file is protected.
                string locked = bypass.Contains("lock", StringComparison.Ordinal) ? saveFile + ".lock" : saveFile;
                File.WriteAllText(locked, "");
                readOnly = new UnwritableFolder(locked);
                break;
        }
        try
        {
            Assert.True(SaveLock.TryTake(saveFile, out var first));
            Assert.False(SaveLock.TryTake(secondWay, out _), bypass);
            first.Dispose();
            // Taking the save by the second way once the first holder lets go shows that the
            // refusal above came from the lock, not from a path that could never be taken.
            Assert.True(SaveLock.TryTake(secondWay, out var again));
            again.Dispose();
        }
        finally
        {
            // Ends the write protection even when an assertion fails, and before the class's
            // Dispose deletes the folder.
            readOnly?.Dispose();
        }
    }

    [Fact]
    public void An_unreadable_save_moved_aside_leaves_the_lock_on_the_new_save()
    {
        var saveFile = _folder.PathOf("save.db");
        File.WriteAllText(saveFile, "this is not a database, just some text that is long enough to look like one");
        // The lock is taken before the store opens, so it is first held on the unreadable file
        // that the store then moves aside.
        Assert.True(SaveLock.TryTake(saveFile, out var held));
        using (held)
        {
            using var store = new SqliteStore(saveFile, _logger);
            Assert.NotNull(store.KeptAside);

            // Renew comes after the store has put a new file at the path. Only then is a second
            // attempt made, which must meet the lock on the new save.
            Assert.True(held.Renew());
            Assert.False(SaveLock.TryTake(saveFile, out _));
        }
    }

    [Fact]
    public void A_place_where_no_lock_can_be_made_does_not_stop_the_game()
    {
        File.WriteAllText(_folder.PathOf("data"), "");

        // The parent of the save is a file, so no lock can be placed there. TryTake still reports
        // success and hands out a holder that can be disposed like any other.
        Assert.True(SaveLock.TryTake(_folder.PathOf("data", "save.db"), out var held));
        held.Dispose();
    }
}
