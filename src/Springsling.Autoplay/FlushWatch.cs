using Springsling.Engine.Storage;

namespace Springsling.Autoplay;

/// <summary>A save that runs <paramref name="afterFlush"/> after every flush: to look at the file where a kill could land, or to slow the writes down.</summary>
public sealed class FlushWatch(IKeyValueStore inner, Action afterFlush) : IKeyValueStore
{
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public bool TryGet(string key, out StoredValue value) => inner.TryGet(key, out value);

    public void Set(string key, StoredValue value) => inner.Set(key, value);

    public string? Problem => inner.Problem;

    public void Flush()
    {
        inner.Flush();
        afterFlush();
    }
}
