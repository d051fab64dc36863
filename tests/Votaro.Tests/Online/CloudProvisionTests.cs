/*
 * Runs the provisioning and board repair tools against emulator tables and reads the results back
 * through the game's own client. Tests that provision use freshly named tables and delete them in
 * a finally block, so a failed assertion leaves none behind. One test provisions twice, one checks
 * what the generated connection strings allow, and one plants malformed counts and repairs them.
 * They share no tables, so their order does not matter.
 */
using Azure.Data.Tables;
using Votaro.CloudProvision;
using Votaro.Online;
using Votaro.Online.Store;

namespace Votaro.Tests.Online;

/// <summary>The provisioning tool against the emulator.</summary>
public class CloudProvisionTests
{
    private const string Board = "5,4";

    [AzuriteFact]
    public async Task Provisioning_twice_keeps_the_rows_it_seeded_the_first_time()
    {
        var tableName = Azurite.NewTableName();
        var service = new TableServiceClient(Azurite.ConnectionString);
        try
        {
            // The report tells whether the table was created, how many rows were added and how
            // many were already there: 8 added on the first run, 8 kept on the second.
            Assert.Equal(new ProvisionReport(true, 8, 0), await TableProvisioner.ProvisionAsync(service, tableName));
            var client = new CloudTableClient(new AzureTableStore(Azurite.ConnectionString!, tableName));
            // The points and the switch are changed between the runs, because a second run that
            // overwrote rows with their seed values would otherwise go unnoticed.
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
    public async Task The_game_signatures_read_the_table_and_write_only_what_the_game_writes()
    {
        var tableName = Azurite.NewTableName();
        // A second table with the same rows shows that the signatures are tied to the table they
        // were made for.
        var otherName = Azurite.NewTableName();
        var service = new TableServiceClient(Azurite.ConnectionString);
        await TableProvisioner.ProvisionAsync(service, tableName);
        await TableProvisioner.ProvisionAsync(service, otherName);
        try
        {
            var expiresOn = DateTimeOffset.UtcNow.AddHours(1);
            var signatures = TableProvisioner.CreateGameConnectionStrings(service, tableName, expiresOn);
            Assert.All(new[] { signatures.Reads, signatures.Writes }, connection =>
            {
                // The account key would give full access to the storage account, so neither string
                // handed to the game may contain it.
                Assert.DoesNotContain("AccountKey", connection, StringComparison.Ordinal);
                // The expiry is compared in whole seconds of UTC, and escaped because its colons
                // are percent-encoded inside the signature.
                Assert.Contains("se=" + Uri.EscapeDataString(expiresOn.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture)),
                    connection, StringComparison.Ordinal);
            });

            var game = new CloudTableClient(StoreFromSettings(signatures.Reads, signatures.Writes, tableName));
            await game.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 3, 1, 2);
            await game.UpdateAnalysisEntity(PartitionKeyMinorType.Event, 3, 1, 2);
            Assert.True(await game.AddRootingForDataPointsOnlyUpdate(1, 4));
            Assert.True(await game.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, "0003", "id", "Ann", 1, 1));
            // The update for quiz 3, answer 1, candidate 2 raises the count at index 1 and leaves
            // 0 on both sides.
            Assert.Equal("{\"Count\":[0,1,0]}", (await game.GetAnalysisEntity(PartitionKeyMinorType.Quiz, 3, 2)).Value!.AnsData);
            Assert.Equal("{\"Count\":[0,1,0]}", (await game.GetAnalysisEntity(PartitionKeyMinorType.Event, 3, 2)).Value!.AnsData);

            // The rate-for-reward switch (7,7) and the board's history (5,5, 5,6) lie outside the
            // writes' partitions. The emulator checks the signature but not its partition range.
            Assert.Equal(("r", null, null), Scope(signatures.Reads));
            // Partition keys are compared as text, so the range from 1,0 to 5,4 takes in 1,1 and
            // 3,3 but ends before 5,5, 5,6 and 7,7. The rights are add and update, without read or
            // delete.
            Assert.Equal(("au", "1,0", "5,4"), Scope(signatures.Writes));

            // Without a write setting, the one connection string serves the writes too.
            var readsOnly = new CloudTableClient(StoreFromSettings(signatures.Reads, "", tableName));
            Assert.Equal(4, (await readsOnly.GetRootingForData(1))!.Points);
            // The read signature lacks the write rights, so the update reports false instead of
            // throwing.
            Assert.False(await readsOnly.AddRootingForDataPointsOnlyUpdate(1, 4));

            var elsewhere = new CloudTableClient(new AzureTableStore(signatures.Reads, signatures.Writes, otherName));
            // The row exists in the other table too, so null here comes from the refused
            // signature.
            Assert.Null(await elsewhere.GetRootingForDataList());
            Assert.False(await elsewhere.AddRootingForDataPointsOnlyUpdate(1, 4));
        }
        finally
        {
            await service.DeleteTableAsync(tableName);
            await service.DeleteTableAsync(otherName);
        }
    }

    [AzuriteFact]
    public async Task Malformed_board_rows_are_listed_and_repaired_to_32_bit_counts()
    {
        // The planted rows cover text holding a number, a number too large for 32 bits, text
        // holding no number, and a floating-point value.
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Azurite);
        var table = new TableClient(Azurite.ConnectionString, ((AzureTableStore)cloud.Store).TableName);
        await cloud.PlantAsync(Board, "1", (RootingForEntity.PointsName, "12"));
        await cloud.PlantAsync(Board, "2", (RootingForEntity.PointsName, 5_000_000_000L));
        await cloud.PlantAsync(Board, "3", (RootingForEntity.PointsName, "lots"));
        await cloud.PlantAsync(Board, "4", (RootingForEntity.PointsName, 8.0));

        var found = await BoardRepair.FindAsync(table);

        // ReadsAs is the count the stored value can be understood as: 5000000000 is capped at
        // int.MaxValue, and text without a number gives null.
        Assert.Equal([("1", "text \"12\"", 12), ("2", "Int64 5000000000", int.MaxValue), ("3", "text \"lots\"", null), ("4", "Double 8", (int?)8)],
            found.Select(row => (row.RowKey, row.Stored, row.ReadsAs)).OrderBy(row => row.RowKey));
        Assert.Equal(4, await BoardRepair.RepairAsync(table, found));
        Assert.Empty(await BoardRepair.FindAsync(table));
        // The unreadable row 3 becomes 0, the others keep their readable value, and rows 0, 5 and
        // 6 hold their seeded 0.
        Assert.Equal([(0, 0), (1, 12), (2, int.MaxValue), (3, 0), (4, 8), (5, 0), (6, 0)],
            (await cloud.Client.GetRootingForDataList())!.Select(row => (int.Parse(row.RowKey, System.Globalization.CultureInfo.InvariantCulture), row.Points)).Order());
    }

    /// <summary>
    /// Goes through the factory and the game settings, so the rule for an empty write setting is
    /// tested where the game applies it.
    /// </summary>
    private static ICloudTableStore StoreFromSettings(string connectionString, string writeConnectionString, string tableName) =>
        CloudStoreFactory.Create(new GameSettings
        {
            CloudProvider = CloudProvider.AzureTables, CloudTableName = tableName,
            CloudConnectionString = connectionString, CloudWriteConnectionString = writeConnectionString,
        }, dataFolder: "");

    /// <summary>The rights and the partition range a connection string's signature grants.</summary>
    private static (string? Rights, string? FirstPartition, string? LastPartition) Scope(string connectionString)
    {
        // Cuts off the name by its length, because the signature itself contains equals signs.
        // Single throws if the part is missing or occurs twice.
        var signature = connectionString.Split(';').Single(part => part.StartsWith("SharedAccessSignature=", StringComparison.Ordinal));
        // Parsing also undoes the percent-encoding, and a field that is absent comes back as null,
        // which is how an unlimited range shows.
        var fields = System.Web.HttpUtility.ParseQueryString(signature["SharedAccessSignature=".Length..]);
        return (fields["sp"], fields["spk"], fields["epk"]);
    }
}
