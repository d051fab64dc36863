namespace Votaro.Online.Store;

/// <summary>
/// One entity of the table as every provider hands it over: the two keys, the store's entity tag
/// and the named properties. Values are string, int, long, bool, double or a UTC DateTime; rows
/// read from the shared table may hold anything, so readers ask for a type and get nothing on a
/// mismatch.
/// </summary>
public sealed class TableRow
{
    public TableRow(string partitionKey, string rowKey, IReadOnlyDictionary<string, object>? properties = null, string? eTag = null)
    {
        PartitionKey = partitionKey;
        RowKey = rowKey;
        Properties = properties ?? new Dictionary<string, object>(StringComparer.Ordinal);
        ETag = eTag;
    }

    public string PartitionKey { get; }
    public string RowKey { get; }
    /// <summary>Set on rows read from the store; the conditional merge sends it back.</summary>
    public string? ETag { get; }
    public IReadOnlyDictionary<string, object> Properties { get; }

    public bool Has(string name) => Properties.ContainsKey(name);

    /// <summary>The property when it exists with exactly this type.</summary>
    public bool TryGet<T>(string name, out T value)
    {
        if (Properties.TryGetValue(name, out var raw) && raw is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>A text property no longer than maxLength.</summary>
    public bool TryGetText(string name, int maxLength, out string value) =>
        TryGet(name, out value) && value.Length <= maxLength;

    public static TableRow Create(string partitionKey, string rowKey, params (string Name, object Value)[] properties)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (name, value) in properties) values[name] = value;
        return new TableRow(partitionKey, rowKey, values);
    }
}
