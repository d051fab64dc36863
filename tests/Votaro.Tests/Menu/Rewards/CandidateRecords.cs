/*
 * Puts candidate results and levels into the saved state, for tests to set up before the code
 * under test reads it.
 */
using Votaro.Candidates;
using Votaro.State;

namespace Votaro.Tests.Menu.Rewards;

/// <summary>Saved candidate records as earlier runs would have left them.</summary>
internal static class CandidateRecords
{
    /// <summary>
    /// Overwrites all three counts: an argument left out resets its count to zero. Losses outside
    /// online play stay untouched.
    /// </summary>
    public static void Results(int id, int win = 0, int onlinewin = 0, int onlinelose = 0)
    {
        var c = CandidateManager.GetCandidate(id);
        (c.win, c.onlinewin, c.onlinelose) = (win, onlinewin, onlinelose);
        PlayerPrefsHelper.SaveCandidate(id, c);
    }

    public static void SelectedLevel(int level)
    {
        var selected = CandidateManager.GetSelectedCandidate();
        selected.level = level;
        PlayerPrefsHelper.SaveCandidate(selected.id, selected);
    }
}
