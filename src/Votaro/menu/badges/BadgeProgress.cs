using System.Globalization;
using Votaro.Candidates;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>The "Current: x/goal" line the hint of a counted badge ends with; empty for the others.</summary>
public static class BadgeProgress
{
    public static string Line(int badge) => badge switch
    {
        0 => Format(PlayerPrefsHelper.LoadPlayForLoveCount(), 500),
        7 => Format(Enumerable.Range(0, CandidateManager.CandidateCount).Select(CandidateManager.GetCandidate).Sum(c => c.onlinewin + c.onlinelose), 100),
        // The badge needs one candidate with a hundred wins, so the line follows the best of them.
        27 => Format(BadgeConditions.LargestWinsOfOneCandidate(), BadgeConditions.WinsForVeteran),
        _ => "",
    };

    private static string Format(int current, int goal) =>
        "\nCurrent: " + current.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
}
