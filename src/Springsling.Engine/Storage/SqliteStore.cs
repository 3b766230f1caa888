using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Springsling.Engine.Platform;

namespace Springsling.Engine.Storage;

/// <summary>
/// The save file: an SQLite database mirrored in memory. Every row is read at open; a flush writes the
/// pending changes in one transaction with <c>synchronous=FULL</c>, so a flushed value survives a killed
/// process. Closing the store does not flush. A file that is not a readable save is kept aside as
/// "save.db.corrupt-&lt;UTC time&gt;" with a warning, and a new save is started in its place.
/// </summary>
public sealed class SqliteStore : BufferedStore, IDisposable
{
    // One row per key. Exactly one of the two value columns is set, so a key holds one value and
    // changing its type is a plain upsert; STRICT keeps anything but integers and text out of them.
    private const string CREATE_TABLE_SQL =
        "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT, " +
        "CHECK ((int_value IS NULL) <> (text_value IS NULL))) STRICT";

    // Text goes in as UTF-8 bytes cast to TEXT: a string parameter bound directly is cut at its first
    // NUL character once it is long enough, and a stored value must come back exactly as it was set.
    private const string UPSERT_SQL =
        "INSERT INTO entries (key, int_value, text_value) VALUES (CAST($key AS TEXT), $int, CAST($text AS TEXT)) " +
        "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value";

    // SQLite result codes that mean "this file is not a save we can read".
    private const int SQLITE_ERROR = 1; // missing table or column: some other database
    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_NOT_A_DATABASE = 26;

    private readonly Logger _logger;
    private readonly SqliteConnection _connection;
    private string? _problem;

    /// <summary>Opens the save at <paramref name="path"/>, creating it and its folder when missing.</summary>
    /// <param name="clock">Time used to name a damaged file kept aside; the system clock by default.</param>
    public SqliteStore(string path, Logger logger, TimeProvider? clock = null)
    {
        FilePath = Path.GetFullPath(path);
        _logger = logger;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        try
        {
            _connection = OpenAndLoad();
        }
        catch (InvalidDataException problem)
        {
            KeptAside = MoveAside(clock ?? TimeProvider.System);
            logger.Warning($"Save file {FilePath} is unreadable ({problem.Message}); kept it as {KeptAside} and started a new save.");
            _connection = OpenAndLoad();
        }
    }

    public string FilePath { get; }

    /// <summary>Where an unreadable save was moved when this one was started in its place, or null.</summary>
    public string? KeptAside { get; }

    public override string? Problem => _problem;

    /// <summary>
    /// The save at <paramref name="path"/>; when it can be neither opened nor created (a read-only
    /// folder, a file in place of the folder, a folder in place of the file, a full disk), a store that
    /// keeps this run in memory, with the reason as its <see cref="IKeyValueStore.Problem"/>, logged as an error.
    /// </summary>
    public static IKeyValueStore OpenOrUnsaved(string path, Logger logger)
    {
        try
        {
            return new SqliteStore(path, logger);
        }
        catch (Exception e) when (SaveTrouble.IsFileTrouble(e))
        {
            var problem = NotSaved(SaveTrouble.Describe(e, Path.GetFullPath(path)));
            logger.Error(problem);
            return new UnsavedStore(problem);
        }
    }

    /// <summary>Writes the pending changes. A failed write keeps them pending for the next flush, so
    /// losing the disk never stops the game; the first failure in a row is logged as an error and
    /// becomes the <see cref="Problem"/> until a write goes through again.</summary>
    public override void Flush()
    {
        try
        {
            base.Flush();
            if (_problem is null) return;
            _problem = null;
            _logger.Info($"Save file {FilePath} is written again.");
        }
        catch (SqliteException e)
        {
            if (_problem is not null) return;
            _problem = NotSaved(SaveTrouble.Describe(e, FilePath));
            _logger.Error($"{_problem} ({FilePath}: {e.Message})");
        }
    }

    public void Dispose() => _connection.Dispose();

    protected override void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> changes)
    {
        using var transaction = _connection.BeginTransaction();
        using var upsert = _connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = UPSERT_SQL;
        var key = upsert.Parameters.Add("$key", SqliteType.Blob);
        var integer = upsert.Parameters.Add("$int", SqliteType.Integer);
        var text = upsert.Parameters.Add("$text", SqliteType.Blob);
        foreach (var (name, value) in changes)
        {
            key.Value = Encoding.UTF8.GetBytes(name);
            integer.Value = value.IsText ? DBNull.Value : value.Integer;
            text.Value = value.Text is { } content ? Encoding.UTF8.GetBytes(content) : DBNull.Value;
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Opens the file and mirrors its rows; throws <see cref="InvalidDataException"/> when the
    /// file is not a readable save, leaving it untouched and closed.</summary>
    private SqliteConnection OpenAndLoad()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled handle would outlive Dispose and could keep pointing at a file kept aside.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            foreach (var (key, value) in ReadRows(connection)) Restore(key, value);
            DropBadRows(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static List<KeyValuePair<string, StoredValue>> ReadRows(SqliteConnection connection)
    {
        try
        {
            // A rollback journal rather than WAL: after every commit the whole save is this one file,
            // so it can be copied, backed up or kept aside alone. Flushes are rare; speed does not matter.
            Execute(connection, "PRAGMA journal_mode = DELETE");
            Execute(connection, "PRAGMA synchronous = FULL");
            if (Damage(connection) is { } damage) throw new InvalidDataException(damage);
            if ((long)Execute(connection, "SELECT count(*) FROM sqlite_schema")! == 0)
            {
                Execute(connection, CREATE_TABLE_SQL);
                return [];
            }
            return ReadEntries(connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_ERROR or SQLITE_CORRUPT or SQLITE_NOT_A_DATABASE)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>What the integrity check finds wrong with the file, or null. Rows that break the entries'
    /// one-value rule are left to <see cref="DropBadRows"/>: they spoil only themselves.</summary>
    private static string? Damage(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var findings = new List<string>();
        while (reader.Read()) findings.Add(reader.GetString(0));
        var damage = findings.Where(f => f != "ok" && !f.StartsWith("CHECK constraint failed in entries", StringComparison.Ordinal)).ToList();
        return findings.Count == 0 ? "integrity check failed" : damage.Count > 0 ? string.Join("; ", damage) : null;
    }

    private static List<KeyValuePair<string, StoredValue>> ReadEntries(SqliteConnection connection)
    {
        using var select = connection.CreateCommand();
        select.CommandText = $"SELECT key, int_value, text_value FROM entries WHERE {GOOD_ROW}";
        using var reader = select.ExecuteReader();
        var rows = new List<KeyValuePair<string, StoredValue>>();
        while (reader.Read())
        {
            rows.Add(KeyValuePair.Create(reader.GetString(0),
                reader.IsDBNull(2) ? StoredValue.Of((int)reader.GetInt64(1)) : StoredValue.Of(reader.GetString(2))));
        }
        return rows;
    }

    // A row the store can give back as it was set: a key and exactly one value, an integer within 32 bits.
    private const string GOOD_ROW =
        "key IS NOT NULL AND ((int_value IS NULL) <> (text_value IS NULL)) " +
        "AND (int_value IS NULL OR int_value BETWEEN -2147483648 AND 2147483647)";

    /// <summary>
    /// A row no store wrote (edited by hand or by another program) holds no value the game can use: it is
    /// deleted with a warning, and the rest of the save is kept. Its key then reads as never set.
    /// </summary>
    private void DropBadRows(SqliteConnection connection)
    {
        using var select = connection.CreateCommand();
        select.CommandText = $"SELECT rowid, key, quote(int_value), quote(text_value) FROM entries WHERE NOT ({GOOD_ROW})";
        var bad = new List<(long Row, string Description)>();
        using (var reader = select.ExecuteReader())
        {
            while (reader.Read())
                bad.Add((reader.GetInt64(0), $"\"{(reader.IsDBNull(1) ? "(no key)" : reader.GetString(1))}\" = {reader.GetString(2)} / {Shortened(reader.GetString(3))}"));
        }
        if (bad.Count == 0) return;
        using var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM entries WHERE rowid = $row";
        var row = delete.Parameters.Add("$row", SqliteType.Integer);
        foreach (var (id, description) in bad)
        {
            row.Value = id;
            delete.ExecuteNonQuery();
            _logger.Warning($"Save file {FilePath} had an entry no save writes ({description}); dropped it and kept the rest.");
        }
    }

    private static string Shortened(string text) => text.Length <= 60 ? text : text[..60] + "...";

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static string NotSaved(string why) => $"Progress is not being saved: {why}.";

    private string MoveAside(TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var stem = $"{FilePath}.corrupt-{stamp}";
        var aside = stem;
        for (var counter = 1; File.Exists(aside); counter++) aside = $"{stem}-{counter}";
        SafeFile.MoveAside(FilePath, aside);
        return aside;
    }
}
