/*
 * Runs SqliteStore against real files and checks what survives a reopening, how often the file is
 * written, and what happens to damaged files, failed flushes and bad rows. Tests usually fill a
 * store, flush and dispose it, then open a second one on the same path, so only values that
 * reached the disk can pass. RunSql and FileChangeCounter work on the file from outside the store,
 * to damage it or to observe it. The log is shared by all stores of one test, so its counts cover
 * every opening so far.
 */
using System.Buffers.Binary;
using Microsoft.Data.Sqlite;
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;

namespace Springsling.Engine.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 1, 45, 0, TimeSpan.Zero);
    /// <summary>
    /// The ending is Now written in UTC to the second, so the two constants must change together.
    /// </summary>
    private const string ASIDE_NAME = "save.db.corrupt-20261223T014500Z";

    private readonly TempFolder _folder = new();
    private readonly List<LogEntry> _log = [];
    private readonly Logger _logger = new();

    public SqliteStoreTests() => _logger.AddSink(_log.Add);

    private string SavePath => _folder.PathOf("save.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void CreatesTheFolderAndRoundTripsValuesAcrossInstances()
    {
        var path = _folder.PathOf("nested", "deeper", "save.db");
        // Holds what a careless write would spoil: 300 characters of two UTF-8 bytes each, a NUL
        // that could cut the text short, and quotes with SQL that would run if the value were
        // pasted into a statement.
        var longText = new string('é', 300) + "\0\"'; DROP TABLE entries; --";
        using (var first = new SqliteStore(path, _logger))
        {
            first.SetInt("min", int.MinValue);
            first.SetInt("max", int.MaxValue);
            first.SetString("_data", longText);
            first.SetString("", "empty key");
            first.Flush();
        }

        using var second = new SqliteStore(path, _logger);
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.Equal(longText, second.GetString("_data"));
        Assert.Equal("empty key", second.GetString(""));
        Assert.Empty(_log);
    }

    [Fact]
    public void FlushWritesAllPendingChangesInOneTransactionAndNothingWhenNoneArePending()
    {
        using var store = new SqliteStore(SavePath, _logger);
        // Read after the store is open, so that the writes which create the table are not counted.
        var before = FileChangeCounter();

        for (var i = 0; i < 25; i++) store.SetInt("SaveSkinBought" + i, i % 2);
        store.SetString("_data", "{}");
        store.Flush();
        var afterFlush = FileChangeCounter();
        store.Flush();

        // The 25 numbers and one text are 26 changes, but the counter may rise by one only. A
        // transaction for each change would raise it by 26.
        Assert.Equal(before + 1, afterFlush);
        Assert.Equal(afterFlush, FileChangeCounter());
    }

    public static TheoryData<string> UnreadableFiles => ["garbage", "truncated", "foreign database", "wrong columns"];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideWithAWarningAndAFreshSaveStarts(string damage)
    {
        MakeUnreadable(damage);
        // Taken before the store opens the file, to show later that the copy kept aside is the
        // damaged file byte for byte.
        var damagedBytes = File.ReadAllBytes(SavePath);

        using (var store = new SqliteStore(SavePath, _logger, new FixedClock(Now)))
        {
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 42);
            store.Flush();
        }

        var aside = _folder.PathOf(ASIDE_NAME);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        var warning = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(aside, warning.Message);
        using var reopened = new SqliteStore(SavePath, _logger);
        Assert.Equal(42, reopened.GetInt("coins"));
        // Still the one warning from the first opening: the fresh save opens without complaint.
        Assert.Single(_log);
    }

    [Fact]
    public void AKeptAsideNameThatIsTakenGetsACounter()
    {
        // With the plain name and "-1" both taken, the next free name is "-2". Neither older file
        // may be overwritten, since each could be someone's only copy of a save.
        File.WriteAllText(_folder.PathOf(ASIDE_NAME), "older damage");
        File.WriteAllText(_folder.PathOf(ASIDE_NAME + "-1"), "even more");
        File.WriteAllText(SavePath, "this is not a database, just some text that is long enough to look like one");

        using var store = new SqliteStore(SavePath, _logger, new FixedClock(Now));

        Assert.Equal("older damage", File.ReadAllText(_folder.PathOf(ASIDE_NAME)));
        Assert.Equal("even more", File.ReadAllText(_folder.PathOf(ASIDE_NAME + "-1")));
        Assert.StartsWith("this is not a database", File.ReadAllText(_folder.PathOf(ASIDE_NAME + "-2")));
    }

    [Fact]
    public void AFailedFlushIsLoggedAndItsChangesStayPendingForTheNextFlush()
    {
        using (var store = new SqliteStore(SavePath, _logger))
        {
            store.SetInt("level", 7);
            // Renaming the table through a second connection makes the open store's next write
            // fail, and renaming it back lets the write through, all without reopening the store.
            RunSql("ALTER TABLE entries RENAME TO hidden");
            store.Flush();
            Assert.Equal(LogLevel.Error, Assert.Single(_log).Level);

            RunSql("ALTER TABLE hidden RENAME TO entries");
            // No value is set between the two flushes, so 7 can reach the file only if the failed
            // flush kept it pending.
            store.Flush();
        }

        using var restarted = new SqliteStore(SavePath, _logger);
        Assert.Equal(7, restarted.GetInt("level"));
        Assert.Single(_log, l => l.Level == LogLevel.Error);
        // The recovery notice must be the last entry, so opening the restarted store has added
        // nothing after it.
        Assert.Equal(new LogEntry(LogLevel.Info, $"Save file {SavePath} is written again."), _log[^1]);
    }

    private void MakeUnreadable(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(SavePath, bytes);
                break;
            case "truncated":
                // The 200 values of 300 characters make a file of over 60,000 bytes. Cutting it in
                // half keeps a valid header but loses pages that it counts on. The store is closed
                // first, so that its content is complete and the file is free to be cut.
                using (var store = new SqliteStore(SavePath, _logger))
                {
                    for (var i = 0; i < 200; i++) store.SetString("key" + i, new string('x', 300));
                    store.Flush();
                }
                using (var file = File.Open(SavePath, FileMode.Open)) file.SetLength(file.Length / 2);
                break;
            case "foreign database":
                // A sound SQLite database without an entries table, so a check of the file format
                // alone would accept it.
                RunSql("CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case "wrong columns":
                RunSql("CREATE TABLE entries (key TEXT PRIMARY KEY, value TEXT)");
                // The table name is right but there are two columns, while the rows inserted
                // further down show that a save has three.
                break;
        }
    }

    [Theory]
    [InlineData("INSERT INTO entries VALUES ('PendingReward', 1099511627776, NULL)")]
    [InlineData("PRAGMA ignore_check_constraints = ON; INSERT INTO entries VALUES ('PendingReward', 12, 'twelve')")]
    [InlineData("PRAGMA ignore_check_constraints = ON; INSERT INTO entries VALUES ('PendingReward', NULL, NULL)")]
    public void A_row_no_save_writes_is_dropped_with_a_warning_and_the_rest_of_the_save_is_kept(string badRow)
    {
        using (var first = new SqliteStore(SavePath, _logger))
        {
            first.SetString("_data", "{\"level\":7}");
            first.SetInt("SaveSkinBought3", 1);
            first.Flush();
        }
        RunSql(badRow);

        using (var second = new SqliteStore(SavePath, _logger))
        {
            Assert.Equal(("{\"level\":7}", 1, false), (second.GetString("_data"), second.GetInt("SaveSkinBought3"), second.HasKey("PendingReward")));
            Assert.Contains("\"PendingReward\"", Assert.Single(_log, e => e.Level == LogLevel.Warning).Message);
        }
        // The pattern would also match a copy kept aside, so this shows that one bad row does not
        // cost the player the whole file.
        Assert.Equal([SavePath], Directory.GetFiles(_folder.Root, "save.db*"));

        _log.Clear();
        using var third = new SqliteStore(SavePath, _logger);
        // A silent third opening shows that the bad row was deleted from the file, not merely
        // skipped while reading.
        Assert.Empty(_log);
    }

    private void RunSql(string sql)
    {
        // With pooling off, disposing the connection really closes the file, so a store can move
        // it and the folder can be deleted afterwards.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // SQLite bumps this header field once per write transaction in rollback-journal mode.
    private uint FileChangeCounter()
    {
        // The store still has the file open, so sharing must allow its reading and writing.
        using var file = new FileStream(SavePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[28];
        file.ReadExactly(header);
        // The counter is the four bytes at offset 24 of the SQLite header, stored big-endian, so
        // reading 28 bytes is enough.
        return BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24));
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
