using Votaro.Candidates;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>
/// The badges the menu earns from saved counters and flags, checked in this order each time it opens.
/// Badges 1, 4, 6, 12 and 25 are earned on the game and result screens instead.
/// </summary>
public static class BadgeConditions
{
    public const int WinsForVeteran = 100;

    public static readonly (int Badge, Func<bool> Holds)[] InOrder =
    [
        (0, () => PlayerPrefsHelper.LoadPlayForLoveCount() >= 500),
        (2, () => PlayerPrefsHelper.LoadStreakCount() >= 3),
        (3, () => PlayerPrefsHelper.LoadTakePhotosAndShareCount() >= 50),
        (5, () => PlayerPrefsHelper.LoadTakePhotosAndShareCount() >= 1),
        (7, () => Candidates().Sum(c => c.onlinewin + c.onlinelose) >= 100),
        (8, () => PlayerPrefsHelper.LoadWatchRewardedADsCount() >= 100),
        (9, () => Q(23, 2) && Q(34, 0)),
        (10, () => Q(67, 2) || Q(305, 2)),
        (11, () => PlayerPrefsHelper.LoadLossCount() >= 5),
        (13, () => LargestWinsOfOneCandidate() >= WinsForVeteran),
        (14, () => Q(76, 1)),
        (15, () => Q(41, 2)),
        (16, () => Candidates().Count(c => c.win >= 1) >= 5),
        (17, () => E(20, 0)),
        (18, () => E(35, 2)),
        (19, () => E(46, 0)),
        (20, () => Q(127, 1)),
        (21, () => E(48, 2)),
        (22, () => Q(176, 0)),
        (23, () => E(65, 1)),
        (24, () => !PlayerPrefsHelper.LoadIsPlayInterstitialAD()),
        (26, () => PlayerPrefsHelper.LoadDiscardSurpriseCard51() && PlayerPrefsHelper.LoadDiscardSurpriseCard52()),
        (27, () => LargestWinsOfOneCandidate() >= WinsForVeteran),
        (28, () => Q(271, 1)),
        (29, PlayerPrefsHelper.LoadDiscardSurpriseCard74),
    ];

    /// <summary>Awards every badge not yet earned whose condition holds; returns the ids awarded.</summary>
    public static List<int> CheckBadge_EN()
    {
        var awarded = new List<int>();
        foreach (var (badge, holds) in InOrder)
            if (!PlayerPrefsHelper.LoadBadgeUnlocked(badge) && holds() && BadgeAwards.Award(badge)) awarded.Add(badge);
        return awarded;
    }

    /// <summary>The most wins, standalone and online together, of any one candidate.</summary>
    public static int LargestWinsOfOneCandidate() => Candidates().Max(c => c.win + c.onlinewin);

    private static IEnumerable<Candidate> Candidates() =>
        Enumerable.Range(0, CandidateManager.CandidateCount).Select(CandidateManager.GetCandidate);

    private static bool Q(int question, int answer) => PlayerPrefsHelper.LoadQuizAnalysis(question, answer) > 0;
    private static bool E(int @event, int answer) => PlayerPrefsHelper.LoadEventAnalysis(@event, answer) > 0;
}
