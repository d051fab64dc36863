/*
 * Stores challenge progress and run counters through the typed helpers of this partial class,
 * which read and write the shared preferences store. Counters go through AddInt, which reads the
 * old value, adds one and writes it back, and yes/no values go through SaveFlag and LoadFlag as 1
 * or 0. A key that was never written reads as the default given in its load method.
 * AddChallengeCurrentID also reports to analytics; the other methods here touch the store alone.
 */
using System.Globalization;
using Votaro.Platform;

namespace Votaro.State;

// Challenges and the run counters.
public static partial class PlayerPrefsHelper
{
    /// <summary>
    /// These strings are the keys under which values are saved, so changing one makes the value
    /// already stored under it read as its default.
    /// </summary>
    public static readonly string ChallengeCurrentID = "CHALLENGECURRENTID";
    public static readonly string ChallengeTips = "CHALLENGETIPS";
    /// <summary>
    /// The per-challenge values come in two kinds: 0, 4, 12 and 14 are counts, while 3, 7, 8, 9 and
    /// 15 are flags.
    /// </summary>
    public static readonly string Challenge0CurrentValue = "CHALLENGE0CURRENTVALUE";
    public static readonly string Challenge3CurrentValue = "CHALLENGE3CURRENTVALUE";
    public static readonly string Challenge4CurrentValue = "CHALLENGE4CURRENTVALUE";
    public static readonly string Challenge7CurrentValue = "CHALLENGE7CURRENTVALUE";
    public static readonly string Challenge8CurrentValue = "CHALLENGE8CURRENTVALUE";
    public static readonly string Challenge9CurrentValue = "CHALLENGE9CURRENTVALUE";
    public static readonly string Challenge12CurrentValue = "CHALLENGE12CURRENTVALUE";
    public static readonly string Challenge14CurrentValue = "CHALLENGE14CURRENTVALUE";
    public static readonly string Challenge15CurrentValue = "CHALLENGE15CURRENTVALUE";

    /// <summary>Moves to the next challenge and reports the step: Complete for the old index, then Start for the new.</summary>
    public static void AddChallengeCurrentID()
    {
        // Read before the write, because both events are built from the old index: with 4 stored,
        // this saves 5, then reports Complete for "Challenge_4" and Start for "Challenge_5".
        var current = LoadChallengeCurrentID();
        // Saved ahead of the reports, so the index has already moved if an analytics call throws.
        SaveInt(ChallengeCurrentID, current + 1);
        Services.Analytics.ProgressionEvent(ProgressionStatus.Complete, ChallengeProgression(current));
        Services.Analytics.ProgressionEvent(ProgressionStatus.Start, ChallengeProgression(current + 1));
    }

    /// <summary>
    /// The default of -1 keeps "no challenge yet" apart from challenge 0; the first
    /// AddChallengeCurrentID then stores 0.
    /// </summary>
    public static int LoadChallengeCurrentID() => LoadInt(ChallengeCurrentID, -1);

    /// <summary>
    /// The invariant culture gives an index the same event name whatever the player's locale.
    /// </summary>
    private static string ChallengeProgression(int index) => "Challenge_" + index.ToString(CultureInfo.InvariantCulture);

    public static void SaveChallengeTips(bool value) => SaveFlag(ChallengeTips, value);
    /// <summary>
    /// Defaults to true, so the tips count as on until false is saved.
    /// </summary>
    public static bool LoadChallengeTips() => LoadFlag(ChallengeTips, true);

    /// <summary>
    /// A missing count reads as 0, so the first call stores 1.
    /// </summary>
    public static void AddChallenge0CurrentValue() => AddInt(Challenge0CurrentValue, 1);
    public static int LoadChallenge0CurrentValue() => LoadInt(Challenge0CurrentValue);
    /// <summary>
    /// Records a state, not a count: saving true twice changes nothing, and saving false takes it
    /// back.
    /// </summary>
    public static void SaveChallenge3CurrentValue(bool value) => SaveFlag(Challenge3CurrentValue, value);
    public static bool LoadChallenge3CurrentValue() => LoadFlag(Challenge3CurrentValue);
    public static void AddChallenge4CurrentValue() => AddInt(Challenge4CurrentValue, 1);
    public static int LoadChallenge4CurrentValue() => LoadInt(Challenge4CurrentValue);
    public static void SaveChallenge7CurrentValue(bool value) => SaveFlag(Challenge7CurrentValue, value);
    public static bool LoadChallenge7CurrentValue() => LoadFlag(Challenge7CurrentValue);
    public static void SaveChallenge8CurrentValue(bool value) => SaveFlag(Challenge8CurrentValue, value);
    public static bool LoadChallenge8CurrentValue() => LoadFlag(Challenge8CurrentValue);
    public static void SaveChallenge9CurrentValue(bool value) => SaveFlag(Challenge9CurrentValue, value);
    public static bool LoadChallenge9CurrentValue() => LoadFlag(Challenge9CurrentValue);
    public static void AddChallenge12CurrentValue() => AddInt(Challenge12CurrentValue, 1);
    public static int LoadChallenge12CurrentValue() => LoadInt(Challenge12CurrentValue);
    public static void AddChallenge14CurrentValue() => AddInt(Challenge14CurrentValue, 1);
    public static int LoadChallenge14CurrentValue() => LoadInt(Challenge14CurrentValue);
    public static void SaveChallenge15CurrentValue(bool value) => SaveFlag(Challenge15CurrentValue, value);
    public static bool LoadChallenge15CurrentValue() => LoadFlag(Challenge15CurrentValue);

    public static readonly string PlayTimes = "PLAYTIMES";
    public static readonly string PlayForLoveCount = "PLAYFORLOVECOUNT";
    public static readonly string StreakCount = "STREAKCOUNT";
    public static readonly string LossCount = "LOSSCOUNT";
    public static readonly string TakePhotosAndShareCount = "TAKEPHOTOSANDSHARECOUNT";
    public static readonly string BadgeShareCount = "BADGESHARECOUNT";
    public static readonly string WatchRewardedADsCount = "WATCHREWARDEDADSCOUNT";

    public static void AddPlayTimes() => AddInt(PlayTimes, 1);
    public static int LoadPlayTimes() => LoadInt(PlayTimes);
    public static void AddPlayForLoveCount() => AddInt(PlayForLoveCount, 1);
    /// <summary>
    /// Writes 0 and leaves the key in place; LoadPlayForLoveCount returns 0 either way.
    /// </summary>
    public static void ClearPlayForLoveCount() => SaveInt(PlayForLoveCount, 0);
    public static int LoadPlayForLoveCount() => LoadInt(PlayForLoveCount);
    /// <summary>
    /// Adding to the streak leaves LossCount as it is, and AddLossCount leaves the streak, so a
    /// caller that wants one to end the other must call the matching reset.
    /// </summary>
    public static void AddStreakCount() => AddInt(StreakCount, 1);
    public static void ResetStreakCount() => SaveInt(StreakCount, 0);
    public static int LoadStreakCount() => LoadInt(StreakCount);
    public static void AddLossCount() => AddInt(LossCount, 1);
    public static void ResetLossCount() => SaveInt(LossCount, 0);
    public static int LoadLossCount() => LoadInt(LossCount);
    public static void AddTakePhotosAndShareCount() => AddInt(TakePhotosAndShareCount, 1);
    public static int LoadTakePhotosAndShareCount() => LoadInt(TakePhotosAndShareCount);
    public static void AddBadgeShareCount() => AddInt(BadgeShareCount, 1);
    public static int LoadBadgeShareCount() => LoadInt(BadgeShareCount);
    public static void AddWatchRewardedADsCount() => AddInt(WatchRewardedADsCount, 1);
    /// <summary>
    /// Starts the count again from 0, so LoadWatchRewardedADsCount gives the number since the last
    /// reset.
    /// </summary>
    public static void ResetWatchRewardedADsCount() => SaveInt(WatchRewardedADsCount, 0);
    public static int LoadWatchRewardedADsCount() => LoadInt(WatchRewardedADsCount);
}
