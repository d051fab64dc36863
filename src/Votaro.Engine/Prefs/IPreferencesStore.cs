namespace Votaro.Engine.Prefs;

/// <summary>
/// The key-value preferences store: 32-bit ints and texts under text keys.
/// Every Set is durable before it returns (there is no separate flush).
/// </summary>
public interface IPreferencesStore : IDisposable
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue);
    string GetString(string key, string defaultValue);
    void SetInt(string key, int value);
    void SetString(string key, string value);

    /// <summary>
    /// Groups the writes made until the returned handle is disposed into one commit, durable when the
    /// handle is disposed. Batches nest; only the outermost one commits.
    /// </summary>
    IDisposable BeginBatch();
}
