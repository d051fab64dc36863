namespace Votaro.Online;

/// <summary>
/// Reads the remote rate-for-reward switch once per application run. It waits for the cloud
/// client to connect first, so the order in which the two start does not matter; until the read
/// completes, and whenever it fails, the offer stays off.
/// </summary>
public sealed class RatingWithRewardStatusLoader
{
    public static RatingWithRewardStatusLoader? instance { get; private set; }

    /// <summary>True only when the switch row was read and is on.</summary>
    public bool IsRatingWithRewardEnable { get; private set; }

    /// <summary>The single read; completes when the value is final.</summary>
    public Task Loaded { get; }

    /// <param name="client">Completes with the connected client (<see cref="CloudTableClient.WhenStarted"/> in the game).</param>
    public RatingWithRewardStatusLoader(Task<CloudTableClient> client)
    {
        Loaded = Load(client);
    }

    /// <summary>Makes the one loader and starts its read; later calls return the same loader.</summary>
    public static RatingWithRewardStatusLoader Start() => instance ??= new RatingWithRewardStatusLoader(CloudTableClient.WhenStarted);

    internal static void ResetForTests() => instance = null;

    private async Task Load(Task<CloudTableClient> client)
    {
        var connected = await client;
        IsRatingWithRewardEnable = await connected.GetRatingWithRewardData();
    }
}
