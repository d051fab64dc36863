using System.Text.Json;
using Votaro.Engine.Prefs;

namespace Votaro.Bench;

/// <summary>
/// The comparison point for the saved store: every value kept in a dictionary and the whole
/// dictionary rewritten as one JSON file on each write, the way a simple file-backed store works.
/// </summary>
public sealed class PrefsNaiveJsonStore(string path) : IPreferencesStore
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>A naive store has no batches: every write still rewrites the file.</summary>
    public IDisposable BeginBatch() => new NoBatch();

    private sealed class NoBatch : IDisposable
    {
        public void Dispose() { }
    }

    /// <summary>Fills the store without writing the file for each key.</summary>
    public void Preload(IEnumerable<KeyValuePair<string, int>> values)
    {
        foreach (var (key, value) in values) _values[key] = JsonSerializer.SerializeToElement(value);
        Flush();
    }

    private void Set(string key, JsonElement value)
    {
        _values[key] = value;
        Flush();
    }

    private void Flush() => File.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(_values));

    public void Dispose() { }
}
