/*
 * Drives the uploader through the saved player state and a store that can hold back or lose
 * answers. A test puts pending points into the saved state, calls UploadPending, then compares
 * three places: the pending and sent counts, the saved unsettled upload, and the board row. The
 * saved upload is what lets a later uploader finish the work of an earlier one, so several tests
 * check when it appears and when it is cleared.
 */
using Votaro.Online;
using Votaro.Tests.State;
using P = Votaro.State.PlayerPrefsHelper;

namespace Votaro.Tests.Online;

/// <summary>The one way the screens send pending cheering points, against the saved state.</summary>
public sealed class CheeringUploadTests : SavedStateTest
{
    private static CheeringUpload UploadsTo(LostAnswerStore store) =>
        new(() => new CloudTableClient(store), new PrefsCheeringLedger());

    /// <summary>
    /// Hands the context back with the store because the caller must dispose it; the store writes
    /// through to that context.
    /// </summary>
    private static async Task<(LostAnswerStore Store, CloudTestContext Cloud)> OpenAsync()
    {
        var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        return (new LostAnswerStore(cloud.Store), cloud);
    }

    [Fact]
    public async Task Pending_points_go_to_the_board_and_count_as_sent()
    {
        var (store, cloud) = await OpenAsync();
        await using var _ = cloud;
        P.AddRootingForYourAidPointTemp(3, 7);
        P.AddRootingForYourAidPoint(3, 20);

        Assert.True(await UploadsTo(store).UploadPending(3));

        Assert.Equal((0, 27), (P.LoadRootingForYourAidPointTemp(3), P.LoadRootingForYourAidPoint(3)));
        Assert.Equal(7, (await cloud.Client.GetRootingForData(3))!.Points);
    }

    /// <summary>
    /// A saved count below zero is treated like zero: no write is attempted and the call reports
    /// false.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public async Task Nothing_is_sent_when_no_points_are_pending(int pending)
    {
        var (store, cloud) = await OpenAsync();
        await using var _ = cloud;
        P.SaveRootingForYourAidPointTemp(3, pending);

        Assert.False(await UploadsTo(store).UploadPending(3));

        Assert.Equal(0, store.ConditionalWrites);
    }

    [Fact]
    public async Task A_second_call_while_an_upload_is_out_shares_it_and_points_earned_meanwhile_stay_pending()
    {
        var (store, cloud) = await OpenAsync();
        await using var _ = cloud;
        var uploads = UploadsTo(store);
        P.AddRootingForYourAidPointTemp(3, 7);
        // The gate holds the conditional write open so the test can look at the state in between.
        // Asynchronous continuations keep SetResult from running the rest of the upload inside the
        // test's own call.
        store.Gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        var first = uploads.UploadPending(3);
        var second = uploads.UploadPending(3);
        Assert.Same(first, second);
        Assert.True(uploads.IsUploading(3));
        // Were the game closed now, the next start would find the upload and settle it.
        while (store.ConditionalWrites == 0) await Task.Delay(5);
        // The loop above waited until the write was out, so this proves that the upload and its
        // ETag are saved by then, not after the answer.
        Assert.Equal(7, P.LoadRootingForUnsettledUpload(3)!.Points);
        Assert.NotEmpty(P.LoadRootingForUnsettledUpload(3)!.DoubtETag);
        P.AddRootingForYourAidPointTemp(3, 3);
        store.Gate.SetResult();

        Assert.True(await first);
        Assert.False(uploads.IsUploading(3));
        Assert.Equal(1, store.ConditionalWrites);
        // Ten points were pending when the answer came, but the upload carried 7, so 7 move to
        // sent and the 3 earned meanwhile remain.
        Assert.Equal((3, 7), (P.LoadRootingForYourAidPointTemp(3), P.LoadRootingForYourAidPoint(3)));
        Assert.Equal(7, (await cloud.Client.GetRootingForData(3))!.Points);
        Assert.Null(P.LoadRootingForUnsettledUpload(3));
    }

    [Fact]
    public async Task An_upload_without_an_answer_is_kept_and_settled_before_new_points_go()
    {
        var (store, cloud) = await OpenAsync();
        await using var _ = cloud;
        var uploads = UploadsTo(store);
        P.AddRootingForYourAidPointTemp(3, 7);
        store.Script.Enqueue(LostAnswer.LostAfterTheDeadline);

        // Without an answer the 7 points are not yet counted as sent, so they stay pending and the
        // upload is saved beside them.
        Assert.False(await uploads.UploadPending(3));
        Assert.Equal(7, P.LoadRootingForYourAidPointTemp(3));
        Assert.Equal(7, P.LoadRootingForUnsettledUpload(3)!.Points);

        P.AddRootingForYourAidPointTemp(3, 3);
        // A new session: only the saved state remembers the upload.
        Assert.True(await UploadsTo(store).UploadPending(3));
        // This call settles the old 7 and reports true, but leaves the new 3 for the next call.
        // Pending goes from 10 to 3.
        Assert.Equal((3, 7, 7), (P.LoadRootingForYourAidPointTemp(3), P.LoadRootingForYourAidPoint(3), (await cloud.Client.GetRootingForData(3))!.Points));
        Assert.Null(P.LoadRootingForUnsettledUpload(3));

        // The older uploader carries on correctly because the ledger reads the shared saved state.
        Assert.True(await uploads.UploadPending(3));
        Assert.Equal((0, 10, 10), (P.LoadRootingForYourAidPointTemp(3), P.LoadRootingForYourAidPoint(3), (await cloud.Client.GetRootingForData(3))!.Points));
        // One write for the 7 and one for the 3: settling the doubt needed no write of its own.
        Assert.Equal(2, store.ConditionalWrites);
    }

    [Fact]
    public async Task Points_for_a_candidate_without_a_board_row_stay_pending()
    {
        var (store, cloud) = await OpenAsync();
        await using var _ = cloud;
        P.AddRootingForYourAidPointTemp(7, 5);

        Assert.False(await UploadsTo(store).UploadPending(7));

        Assert.Equal((5, 0), (P.LoadRootingForYourAidPointTemp(7), P.LoadRootingForYourAidPoint(7)));
        // A missing row is a settled result, so no upload is left behind to block or repeat later.
        Assert.Null(P.LoadRootingForUnsettledUpload(7));
    }

    [Fact]
    public async Task Nothing_is_sent_before_the_cloud_client_has_started()
    {
        P.AddRootingForYourAidPointTemp(3, 5);

        // The client is fetched through a function, which may still return null; the call then
        // reports false and leaves the points alone.
        Assert.False(await new CheeringUpload(() => null, new PrefsCheeringLedger()).UploadPending(3));

        Assert.Equal(5, P.LoadRootingForYourAidPointTemp(3));
    }

    [Fact]
    public async Task An_unreadable_saved_upload_is_logged_and_the_pending_points_go_instead()
    {
        var (store, cloud) = await OpenAsync();
        await using var _ = cloud;
        // Plants broken JSON under the key for candidate 3, the shared name plus the candidate id.
        // The upload must warn and go on, or one bad value would hold up the points for good.
        Store.SetString(P.RootingForUnsettledUpload + "_3", "{not json");
        P.AddRootingForYourAidPointTemp(3, 4);

        Assert.True(await UploadsTo(store).UploadPending(3));

        AssertWarned(P.RootingForUnsettledUpload);
        Assert.Equal(4, (await cloud.Client.GetRootingForData(3))!.Points);
    }
}
