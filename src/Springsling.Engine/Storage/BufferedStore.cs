namespace Springsling.Engine.Storage;

/// <summary>
/// The in-memory side shared by every store: the current values and the keys changed since the last
/// flush. Subclasses decide where a flush writes.
/// </summary>
public abstract class BufferedStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pendingKeys = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && !value.IsText ? value.Integer : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Text is { } text ? text : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool TryGet(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    public virtual string? Problem => null;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value));

    /// <summary>Hands the pending changes to <see cref="Write"/>; they stay pending if it throws.</summary>
    public virtual void Flush()
    {
        if (_pendingKeys.Count == 0) return;
        Write(_pendingKeys.Select(key => KeyValuePair.Create(key, _values[key])).ToList());
        _pendingKeys.Clear();
    }

    /// <summary>Stores every change durably, all or none.</summary>
    protected abstract void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> changes);

    /// <summary>Puts a value read back from storage into memory without marking it pending.</summary>
    protected void Restore(string key, StoredValue value) => _values[key] = value;

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _pendingKeys.Add(key);
    }
}
