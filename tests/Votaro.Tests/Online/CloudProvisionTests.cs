using Azure.Data.Tables;
using Votaro.CloudProvision;
using Votaro.Online;
using Votaro.Online.Store;

namespace Votaro.Tests.Online;

/// <summary>The provisioning tool against the emulator.</summary>
public class CloudProvisionTests
{
    [AzuriteFact]
    public async Task Provisioning_twice_keeps_the_rows_it_seeded_the_first_time()
    {
        var tableName = Azurite.NewTableName();
        var service = new TableServiceClient(Azurite.ConnectionString);
        try
        {
            Assert.Equal(new ProvisionReport(true, 8, 0), await TableProvisioner.ProvisionAsync(service, tableName));
            var client = new CloudTableClient(new AzureTableStore(Azurite.ConnectionString!, tableName));
            Assert.True(await client.AddRootingForDataPointsOnlyUpdate(2, 9));
            await TableProvisioner.SetRatingSwitchAsync(service, tableName, true);

            Assert.Equal(new ProvisionReport(false, 0, 8), await TableProvisioner.ProvisionAsync(service, tableName));
            Assert.Equal(9, (await client.GetRootingForData(2))!.Points);
            Assert.True(await client.GetRatingWithRewardData());
        }
        finally
        {
            await service.DeleteTableAsync(tableName);
        }
    }

    [AzuriteFact]
    public async Task The_game_connection_string_reaches_its_one_table_only()
    {
        var tableName = Azurite.NewTableName();
        var otherName = Azurite.NewTableName();
        var service = new TableServiceClient(Azurite.ConnectionString);
        await TableProvisioner.ProvisionAsync(service, tableName);
        await TableProvisioner.ProvisionAsync(service, otherName);
        try
        {
            var gameConnection = TableProvisioner.CreateGameConnectionString(service, tableName, DateTimeOffset.UtcNow.AddHours(1));
            Assert.DoesNotContain("AccountKey", gameConnection, StringComparison.Ordinal);

            var game = new CloudTableClient(new AzureTableStore(gameConnection, tableName));
            await game.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 3, 1, 2);
            Assert.True(await game.AddRootingForDataPointsOnlyUpdate(1, 4));
            Assert.True(await game.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, "0003", "id", "Ann", 1, 1));
            Assert.Equal("{\"Count\":[0,1,0]}", (await game.GetAnalysisEntity(PartitionKeyMinorType.Quiz, 3, 2)).Value!.AnsData);

            var elsewhere = new CloudTableClient(new AzureTableStore(gameConnection, otherName));
            Assert.Null(await elsewhere.GetRootingForDataList());
            Assert.False(await elsewhere.AddRootingForDataPointsOnlyUpdate(1, 4));
        }
        finally
        {
            await service.DeleteTableAsync(tableName);
            await service.DeleteTableAsync(otherName);
        }
    }
}
