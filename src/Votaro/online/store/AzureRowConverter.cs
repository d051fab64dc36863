using Azure.Data.Tables;

namespace Votaro.Online.Store;

/// <summary>Turns rows into the table SDK's dynamic entities and back.</summary>
public static class AzureRowConverter
{
    // Keys the SDK puts into a read entity's dictionary beside the row's own properties.
    private static readonly HashSet<string> SystemNames = new(StringComparer.Ordinal)
    {
        "PartitionKey", "RowKey", "Timestamp", "odata.etag",
    };

    public static TableEntity ToEntity(TableRow row)
    {
        var entity = new TableEntity(row.PartitionKey, row.RowKey);
        foreach (var (name, value) in row.Properties) entity[name] = value;
        return entity;
    }

    public static TableRow FromEntity(TableEntity entity)
    {
        var properties = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (name, value) in entity)
        {
            if (SystemNames.Contains(name) || value is null) continue;
            properties[name] = value is DateTimeOffset at ? at.UtcDateTime : value;
        }
        return new TableRow(entity.PartitionKey ?? "", entity.RowKey ?? "", properties, entity.ETag.ToString());
    }
}
