using Votaro.Candidates;
using Votaro.Menu;
using Votaro.State;

namespace Votaro.Run;

/// <summary>The badges and challenge steps a finished run can earn, tested once per result screen.</summary>
public static class RunAwards
{
    public const long ThriftyWinFunds = 100_000_000L;
    public const long RichFunds = 1_000_000_000L;
    private const int Varrow = (int)CandidatesNameType.Varrow;

    /// <summary>Badge 1 (a thrifty Varrow win), 4 (both rivals fell) and 12 (a billion in funds, not Varrow).</summary>
    public static void AwardBadges(Candidate run)
    {
        if (run.isWin && run.id == Varrow && run.fundsOnGame <= ThriftyWinFunds) BadgeAwards.Award(1);
        if (Rivals(run).Length >= 2 && Rivals(run).All(r => r.IsOut || r.IsBankrupt)) BadgeAwards.Award(4);
        if (run.fundsOnGame >= RichFunds && run.id != Varrow) BadgeAwards.Award(12);
    }

    /// <summary>The step of the current challenge that this run makes, if any.</summary>
    public static void AdvanceChallenge(Candidate run)
    {
        switch (PlayerPrefsHelper.LoadChallengeCurrentID())
        {
            case 0 when run.isWin && !run.isOnline: PlayerPrefsHelper.AddChallenge0CurrentValue(); break;
            case 4 when run.isWin: PlayerPrefsHelper.AddChallenge4CurrentValue(); break;
            case 7 when Rivals(run).All(r => run.fundsOnGame > r.fundsOnGame): PlayerPrefsHelper.SaveChallenge7CurrentValue(true); break;
            case 12 when !run.isWin: PlayerPrefsHelper.AddChallenge12CurrentValue(); break;
            case 14 when run.id == Varrow && run.IsBankrupt && !run.isOnline: PlayerPrefsHelper.AddChallenge14CurrentValue(); break;
            case 15 when run.isWin && Rivals(run).All(r => run.fundsOnGame < r.fundsOnGame): PlayerPrefsHelper.SaveChallenge15CurrentValue(true); break;
        }
    }

    /// <summary>The vote-share challenges of the count: 8 at half the vote, 3 at 30 %, win or not.</summary>
    public static void AdvanceShareChallenge(float share)
    {
        var current = PlayerPrefsHelper.LoadChallengeCurrentID();
        if (current == 8 && share >= 0.5f) PlayerPrefsHelper.SaveChallenge8CurrentValue(true);
        if (current == 3 && share >= 0.3f) PlayerPrefsHelper.SaveChallenge3CurrentValue(true);
    }

    private static Competitor[] Rivals(Candidate run) => run.CompetitorArray ?? [];
}
