using Votaro.Engine;

namespace Votaro.Online.Store;

/// <summary>Makes the store the settings ask for. A store that cannot be made is logged and left offline.</summary>
public static class CloudStoreFactory
{
    public static ICloudTableStore Create(GameSettings settings, string dataFolder)
    {
        try
        {
            switch (settings.CloudProvider)
            {
                case CloudProvider.Local:
                    return SqliteTableStore.Open(dataFolder, settings.CloudTableName);
                case CloudProvider.AzureTables when string.IsNullOrWhiteSpace(settings.CloudConnectionString):
                    Log.Warning("Cloud: no connection string is set; playing offline.");
                    return new OfflineTableStore();
                case CloudProvider.AzureTables:
                    return new AzureTableStore(settings.CloudConnectionString,
                        string.IsNullOrWhiteSpace(settings.CloudWriteConnectionString) ? settings.CloudConnectionString : settings.CloudWriteConnectionString,
                        settings.CloudTableName);
                default:
                    return new OfflineTableStore();
            }
        }
        catch (Exception failure)
        {
            // The type only: a parse failure's message may quote the connection string.
            Log.Error($"Cloud: could not open the {settings.CloudProvider} table store ({failure.GetType().Name}); playing offline.");
            return new OfflineTableStore();
        }
    }
}
