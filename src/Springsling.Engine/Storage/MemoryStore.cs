namespace Springsling.Engine.Storage;

/// <summary>
/// A store that keeps its "disk" in memory, for tests: same semantics as the file store, plus a count of
/// flushes and a way to see what a restart would find.
/// </summary>
public sealed class MemoryStore : BufferedStore
{
    private readonly Dictionary<string, StoredValue> _flushed = new(StringComparer.Ordinal);

    public MemoryStore()
    {
    }

    private MemoryStore(IReadOnlyDictionary<string, StoredValue> flushed)
    {
        foreach (var (key, value) in flushed)
        {
            Restore(key, value);
            _flushed[key] = value;
        }
    }

    /// <summary>How many times <see cref="Flush"/> was called, with or without pending changes.</summary>
    public int FlushCount { get; private set; }

    public override void Flush()
    {
        FlushCount++;
        base.Flush();
    }

    /// <summary>A new store holding only what was flushed, as after the process was killed and restarted.</summary>
    public MemoryStore Reopen() => new(_flushed);

    protected override void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> changes)
    {
        foreach (var (key, value) in changes) _flushed[key] = value;
    }
}
