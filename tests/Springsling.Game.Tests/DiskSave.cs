using Springsling.Engine.Platform;
using Springsling.Engine.Storage;

namespace Springsling.Game.Tests;

/// <summary>A real save file in a folder of its own, and a restart that opens it again as the next run would.</summary>
internal sealed class DiskSave : IDisposable
{
    private readonly TempFolder _folder = new("springsling-save-");
    private readonly Logger _log = new();

    public DiskSave()
    {
        _log.AddSink(Log.Add);
        Store = Open();
    }

    public string FilePath => _folder.PathOf(SaveLocation.FILE_NAME);

    public SqliteStore Store { get; private set; }

    /// <summary>What the store itself logged.</summary>
    public List<LogEntry> Log { get; } = [];

    /// <summary>Sets a value and writes it, as an earlier run would have left it.</summary>
    public DiskSave With(string key, StoredValue value)
    {
        Store.Set(key, value);
        Store.Flush();
        return this;
    }

    public SqliteStore Restart()
    {
        Store.Dispose();
        Store = Open();
        return Store;
    }

    public void Dispose()
    {
        Store.Dispose();
        _folder.Dispose();
    }

    private SqliteStore Open() => new(FilePath, _log);
}
