namespace Votaro.Engine.Prefs;

/// <summary>
/// A preferences store that lives only as long as the process: for tests, and the fallback when
/// no saved store has been installed. Like the saved store it keeps the kind of every value, so a
/// text read as an int (or the reverse) yields the default.
/// </summary>
public sealed class MemoryPreferencesStore : IPreferencesStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var value) && value is int stored ? stored : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) && value is string stored ? stored : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value ?? "";

    public IDisposable BeginBatch() => NoBatch.Instance;

    public void Dispose() { }

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();
        public void Dispose() { }
    }
}
