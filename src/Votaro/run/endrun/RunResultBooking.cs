using Votaro.Candidates;
using Votaro.Engine;
using Votaro.State;

namespace Votaro.Run;

/// <summary>What the result screen shows of a booked run.</summary>
public sealed record RunResultSummary(
    Candidate Run,
    bool IsWin,
    int GotTicket,
    int TotalTicket,
    int WinValue,
    int LoseValue,
    string Comment,
    string? TitleSmall,
    string? TitleBig,
    int GotRootingForPoint,
    int TotalRootingForPoint);

/// <summary>
/// Books a finished run once: new surprise cards, tickets, wins and losses with streaks, the comment,
/// play counters and the flags they trigger, cheering points, badges and challenges. Everything lands
/// in one saved batch together with clearing the pending-result marker and the run's started flag, so a
/// kill at any moment leaves the run either booked or still waiting to be booked, never both.
/// </summary>
public static class RunResultBooking
{
    public const int WonRunRootingForPoints = 5;
    public const int LetterRunCount = 4;
    public const string OutTitleSmall = "YOU ARE OUT!";
    public const string OutTitleBig = "YOUR SUPPORTERS ARE GONE!";
    public const string BankruptTitleSmall = "OUT OF CASH!";
    public const string BankruptTitleBig = "YOU JUST WENT BANKRUPT!";

    /// <summary>The run the result screen books: the pending marker's, else the selected candidate's record.</summary>
    public static Candidate FinishedRun() =>
        PlayerPrefsHelper.LoadPendingRunResult() ?? CandidateManager.GetSelectedCandidate();

    public static RunResultSummary Book(Candidate run)
    {
        using var batch = PlayerPrefsHelper.BeginBatch();
        PlayerPrefsHelper.AddNewAmazingCardCount(GameRandom.Range(0, 5) == 0 ? 2 : 1);
        var defaults = CandidateManager.GetCandidateDefaultValue(run.id);

        var gotTicket = RunTickets.GotTicket(run, defaults.UpgradeMoneyParameter_WhenFailed);
        PlayerPrefsHelper.AddTicket(gotTicket);
        CountWinOrLoss(run);
        run.isGameStart = false;
        PlayerPrefsHelper.SaveCandidate(run.id, run);
        var comment = PickComment(run, defaults);
        var (titleSmall, titleBig) = Titles(run);

        PlayerPrefsHelper.AddPlayTimes();
        PlayerPrefsHelper.AddPlayForLoveCount();
        var played = PlayerPrefsHelper.LoadPlayTimes();
        if (IsRatePromptDue(played)) PlayerPrefsHelper.SaveIsRateEnable(true);
        if (played == LetterRunCount) PlayerPrefsHelper.SaveIsLetterEnable(true);

        if (run.isWin) PlayerPrefsHelper.AddRootingForYourAidPointTemp(run.id, WonRunRootingForPoints);
        RunAwards.AwardBadges(run);
        RunAwards.AdvanceChallenge(run);
        PlayerPrefsHelper.ClearPendingRunResult();

        return new RunResultSummary(run, run.isWin, gotTicket, PlayerPrefsHelper.LoadTicket(),
            run.isOnline ? run.onlinewin : run.win, run.isOnline ? run.onlinelose : run.lose,
            comment, titleSmall, titleBig,
            PlayerPrefsHelper.LoadRootingForYourAidPointTemp(run.id), PlayerPrefsHelper.LoadRootingForYourAidPoint(run.id));
    }

    /// <summary>The rate prompt is due on the menu after the 10th, 15th, 20th and 25th run and every run from the 35th.</summary>
    public static bool IsRatePromptDue(int runsPlayed) => runsPlayed is 10 or 15 or 20 or 25 or >= 35;

    /// <summary>An out or bankrupt run is a loss; a won run adds to the streak and ends the losing one.</summary>
    private static void CountWinOrLoss(Candidate run)
    {
        if (run.isWin)
        {
            if (run.isOnline) run.onlinewin++;
            else run.win++;
            PlayerPrefsHelper.AddStreakCount();
            PlayerPrefsHelper.ResetLossCount();
        }
        else
        {
            if (run.isOnline) run.onlinelose++;
            else run.lose++;
            PlayerPrefsHelper.ResetStreakCount();
            PlayerPrefsHelper.AddLossCount();
        }
    }

    private static string PickComment(Candidate run, CandidatetDefaultValue defaults)
    {
        var lines = run.isWin ? defaults.WinCommentStrArray
            : run.IsOut ? defaults.OutCommentStrArray
            : run.IsBankrupt ? defaults.BankruptCommentStrArray
            : defaults.LoseCommentStrArray;
        return lines.Count == 0 ? "" : lines[GameRandom.Range(0, lines.Count)];
    }

    private static (string?, string?) Titles(Candidate run) =>
        run.IsOut ? (OutTitleSmall, OutTitleBig)
        : run.IsBankrupt ? (BankruptTitleSmall, BankruptTitleBig)
        : (null, null);
}
