/*
 * Pins down the exact text of the keys that address rows in the cloud table, and the shape of a
 * new cloud id. Rows are found by these strings, so a changed enum value or format would make the
 * client look for stored rows under other keys.
 */
using Votaro.Online;

namespace Votaro.Tests.Online;

public class CloudKeysTests
{
    [Theory]
    [InlineData(PartitionKeyMainType.RootingFor_US, PartitionKeyMinorType.OnlineData, "5,4")]
    [InlineData(PartitionKeyMainType.Analysis_US, PartitionKeyMinorType.Event, "1,1")]
    [InlineData(PartitionKeyMainType.Analysis_US, PartitionKeyMinorType.Quiz, "1,0")]
    [InlineData(PartitionKeyMainType.Mmember_US, PartitionKeyMinorType.TemporaryData, "3,3")]
    [InlineData(PartitionKeyMainType.RatingWithReward_US, PartitionKeyMinorType.Status, "7,7")]
    public void Partition_keys_are_both_values_joined_by_a_comma(PartitionKeyMainType main, PartitionKeyMinorType minor, string expected) =>
        Assert.Equal(expected, CloudTableClient.GetPartitionKey(main, minor));

    /// <summary>
    /// The quiz id comes first, and 0 is valid on either side. Padding 12 to 012 would address a
    /// different row.
    /// </summary>
    [Theory]
    [InlineData(12, 0, "12,0")]
    [InlineData(12, 3, "12,3")]
    [InlineData(0, 6, "0,6")]
    [InlineData(396, 5, "396,5")]
    public void Answer_count_row_keys_are_unpadded_ids(int quizId, int candidateId, string expected) =>
        Assert.Equal(expected, CloudTableClient.GetAnalysisRowKey(quizId, candidateId));

    [Fact]
    public void A_new_cloud_id_is_a_fresh_lower_case_guid()
    {
        var first = CloudTableClient.GetUDID();
        // 32 hex digits and 4 hyphens.
        Assert.Equal(36, first.Length);
        Assert.Equal(first.ToLowerInvariant(), first);
        Assert.True(Guid.TryParseExact(first, "D", out _));
        Assert.NotEqual(first, CloudTableClient.GetUDID());
    }
}
