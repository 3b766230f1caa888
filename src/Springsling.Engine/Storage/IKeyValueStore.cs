namespace Springsling.Engine.Storage;

/// <summary>
/// The game's persistent key-value store. A key holds one value, an integer or a string; setting it
/// with the other type replaces it. Values live in memory, so a set is visible to the next get at once;
/// <see cref="Flush"/> writes every change made since the last flush to storage.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The integer under <paramref name="key"/>, or the default when the key is missing or holds a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The string under <paramref name="key"/>, or the default when the key is missing or holds an integer.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>Whether the key holds a value of either type.</summary>
    bool HasKey(string key);

    /// <summary>The value under <paramref name="key"/> with its type, or false when the key is missing.</summary>
    bool TryGet(string key, out StoredValue value);

    /// <summary>Sets the key to a value of either type.</summary>
    void Set(string key, StoredValue value);

    /// <summary>Why changes are not reaching storage, in words a player understands; null while they are.</summary>
    string? Problem { get; }

    /// <summary>Writes all pending changes to storage; does nothing when there are none.</summary>
    void Flush();
}
