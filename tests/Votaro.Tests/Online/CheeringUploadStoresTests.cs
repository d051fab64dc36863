/*
 * Sends pending points from an in-memory preferences store to a real board row and checks both
 * sides afterwards. Each test opens a store of the given kind, fills the static preferences
 * helper, uploads through the same ledger type the saved state uses, and compares the row with the
 * pending and sent counts.
 */
using Votaro.Engine.Prefs;
using Votaro.Online;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Online;

/// <summary>The result screen's cheering upload against each working store: the local file and the emulator.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CheeringUploadStoresTests
{
    /// <summary>
    /// The helper is static, so each test starts by giving it an empty store; the shared collection
    /// keeps these tests from running in parallel with others in it.
    /// </summary>
    public CheeringUploadStoresTests() => PlayerPrefsHelper.Use(new MemoryPreferencesStore());

    private static CheeringUpload UploadsTo(CloudTestContext cloud) => new(() => cloud.Client, new PrefsCheeringLedger());

    [Theory, LocalStore, AzuriteStore]
    public async Task Pending_points_are_added_to_the_board_row_and_move_to_sent(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        PlayerPrefsHelper.AddRootingForYourAidPointTemp(3, 8);
        PlayerPrefsHelper.AddRootingForYourAidPoint(3, 40);

        Assert.True(await UploadsTo(cloud).UploadPending(3));

        Assert.Equal(8, (await cloud.Client.GetRootingForData(3))!.Points);
        // The 8 pending points join the 40 already sent.
        Assert.Equal((0, 48), (PlayerPrefsHelper.LoadRootingForYourAidPointTemp(3), PlayerPrefsHelper.LoadRootingForYourAidPoint(3)));
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task Without_a_board_row_nothing_changes_and_the_points_stay_pending(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        PlayerPrefsHelper.AddRootingForYourAidPointTemp(7, 5);

        Assert.False(await UploadsTo(cloud).UploadPending(7));

        Assert.Null(await cloud.RawRowAsync("5,4", "7"));
        Assert.Equal((5, 0), (PlayerPrefsHelper.LoadRootingForYourAidPointTemp(7), PlayerPrefsHelper.LoadRootingForYourAidPoint(7)));
    }
}
