/*
 * Publishes two member rows through one client, the first without an id and the second with one,
 * and compares the id in the saved state after each. The saved id must equal the one on the first
 * row, or the player would lose the link to the published profile.
 */
using Votaro.Online;
using Votaro.State;
using Votaro.Tests.State;

namespace Votaro.Tests.Online;

/// <summary>A cloud id made while publishing a profile is kept in the saved player state.</summary>
public sealed class CloudProfileIdTests : SavedStateTest
{
    [Fact]
    public async Task A_new_cloud_id_is_saved_under_UDID_and_a_given_one_is_left_alone()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        var client = new CloudTableClient(cloud.Store);

        Assert.True(await client.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, "0001", "", "Ann", 0, 0));
        var madeId = PlayerPrefsHelper.LoadUDID();
        Assert.True(Guid.TryParseExact(madeId, "D", out _));

        Assert.True(await client.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, "0002", "other-id", "Ann", 0, 0));
        // Publishing with a given id must not replace the saved one.
        Assert.Equal(madeId, PlayerPrefsHelper.LoadUDID());
        Assert.Equal(madeId, (await client.GetMemberEntityList(PartitionKeyMinorType.TemporaryData, 30))!.Single(m => m.RowKey == "0001").UDID);
    }
}
