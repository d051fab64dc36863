/*
 * Scripts lost, late and refused answers to the conditional write of a board upload, then checks
 * the outcome, the points on the row and the number of write attempts. LostAnswerStore wraps the
 * local store and plays the scripted answers, while cloud.Client reads the same store directly, so
 * the checks are neither scripted nor counted. Further tests plant a row with a given id list, or
 * restore an upload in doubt, to show how that list decides whether points are sent again.
 */
using Votaro.Online;

namespace Votaro.Tests.Online;

/// <summary>Board uploads whose answers get lost: settled by the upload ids on the row, never counted twice.</summary>
public class BoardUploadTests
{
    private const string Board = "5,4";

    /// <summary>
    /// The count covers attempts, including those lost on the way. With BeforeWriting then
    /// AfterWriting, the first attempt adds nothing, the second adds 7 and loses its answer, and
    /// reading the row settles it: 2 writes. With AfterWriting twice, the first write is already
    /// found on the row, so no second write is made.
    /// </summary>
    [Theory]
    [InlineData(new[] { LostAnswer.AfterWriting }, 1)]
    [InlineData(new[] { LostAnswer.BeforeWriting }, 2)]
    [InlineData(new[] { LostAnswer.BeforeWriting, LostAnswer.AfterWriting }, 2)]
    [InlineData(new[] { LostAnswer.AfterWriting, LostAnswer.AfterWriting }, 1)]
    public async Task A_lost_answer_is_settled_by_reading_the_row_and_the_points_go_in_once(LostAnswer[] script, int expectedWrites)
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        var store = new LostAnswerStore(cloud.Store);
        foreach (var step in script) store.Script.Enqueue(step);
        var upload = new BoardUpload(3, 7);

        Assert.Equal(BoardUploadOutcome.Applied, await new CloudTableClient(store).AddRootingForDataPointsOnce(upload));

        Assert.Equal(7, (await cloud.Client.GetRootingForData(3))!.Points);
        Assert.Equal(expectedWrites, store.ConditionalWrites);
        Assert.Null(upload.InDoubt);
    }

    [Theory]
    [InlineData(LostAnswer.AnsweringLate)]
    [InlineData(LostAnswer.LostAfterTheDeadline)]
    public async Task An_upload_without_an_answer_by_the_deadline_stays_in_doubt_and_is_not_added_again_when_sent_again(LostAnswer late)
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        var store = new LostAnswerStore(cloud.Store);
        store.Script.Enqueue(late);
        var client = new CloudTableClient(store);
        var upload = new BoardUpload(3, 7);

        Assert.Equal(BoardUploadOutcome.Unknown, await client.AddRootingForDataPointsOnce(upload));
        Assert.NotNull(upload.InDoubt);
        Assert.Equal(BoardUploadOutcome.Applied, await client.AddRootingForDataPointsOnce(upload));
        // Sending an upload that is already settled must change nothing: still 7 points and one
        // write.
        Assert.Equal(BoardUploadOutcome.Applied, await client.AddRootingForDataPointsOnce(upload));

        Assert.Equal(7, (await cloud.Client.GetRootingForData(3))!.Points);
        Assert.Equal(1, store.ConditionalWrites);
    }

    /// <summary>
    /// Each case gives the ids on the row, the newest id when the upload was sent, and the expected
    /// points. The row starts at 10 and the upload carries 5, so 15 means it was sent again and 10
    /// means it was not.
    /// </summary>
    public static readonly TheoryData<string, string, int> DoubtsSettledByTheList = new()
    {
        // The row moved on and still lists the upload that was newest when ours was sent: ours never went in.
        { "a,b,c", "a", 15 },
        { "x", "", 15 },
        // Our id is on the row: it went in.
        { "a,mine,b", "a", 10 },
        // Sixteen uploads since, the one we followed gone: it cannot be told, so it is never added twice.
        { string.Join(',', Enumerable.Range(0, RecentUploadIds.Capacity).Select(i => "o" + i)), "a", 10 },
    };

    [Theory, MemberData(nameof(DoubtsSettledByTheList))]
    public async Task An_upload_in_doubt_is_settled_by_the_ids_on_the_row(string idsOnRow, string newestWhenSent, int expectedPoints)
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        await cloud.PlantAsync(Board, "3", (RootingForEntity.PointsName, 10), (RecentUploadIds.PropertyName, idsOnRow));
        // The restored ETag does not match the planted row, so the id list has to settle the
        // doubt.
        var upload = BoardUpload.Restore(3, 5, "mine", "an-older-etag", newestWhenSent);

        // Applied is reported in all the cases, even the one that cannot be told, so the points
        // below are what tells them apart.
        Assert.Equal(BoardUploadOutcome.Applied, await cloud.Client.AddRootingForDataPointsOnce(upload));

        Assert.Equal(expectedPoints, (await cloud.Client.GetRootingForData(3))!.Points);
    }

    [Fact]
    public async Task The_row_keeps_only_the_newest_sixteen_upload_ids()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        // Twenty ids, u0 to u19, go in one after another; the row must end with u4 to u19 in that
        // order, while its points still count all 20.
        var ids = Enumerable.Range(0, RecentUploadIds.Capacity + 4).Select(i => "u" + i).ToList();

        foreach (var id in ids) Assert.True(await cloud.Client.AddRootingForDataPointsOnce(new BoardUpload(2, 1, id)) == BoardUploadOutcome.Applied);

        var row = await cloud.RawRowAsync(Board, "2");
        Assert.Equal(string.Join(',', ids.TakeLast(RecentUploadIds.Capacity)), row!.Properties[RecentUploadIds.PropertyName]);
        Assert.Equal(ids.Count, row.Properties[RootingForEntity.PointsName]);
    }

    [Fact]
    public async Task A_write_the_server_turns_down_is_certainly_not_applied()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        var store = new LostAnswerStore(cloud.Store);
        store.Script.Enqueue(LostAnswer.Refused);
        var upload = new BoardUpload(3, 7);

        Assert.Equal(BoardUploadOutcome.NotApplied, await new CloudTableClient(store).AddRootingForDataPointsOnce(upload));

        // A refusal is an answer, so nothing is left in doubt although an attempt was counted.
        Assert.Null(upload.InDoubt);
        Assert.Equal(1, store.ConditionalWrites);
        Assert.Equal(0, (await cloud.Client.GetRootingForData(3))!.Points);
    }
}
