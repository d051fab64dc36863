using Votaro.Candidates;

namespace Votaro.Menu;

/// <summary>What the single-run button does with the saved record.</summary>
public enum SingleRunChoice { OfferContinue, RestartAtOnce, NewRun }

/// <summary>The play gate's rules: which saved single run may be continued.</summary>
public static class PlayGate
{
    /// <summary>
    /// A started single run with days left whose player is neither out nor bankrupt is offered Continue.
    /// The content lists may still be absent: the run's questions are then served by the built-in content.
    /// </summary>
    public static SingleRunChoice ChooseSingleRun(Candidate saved)
    {
        if (!saved.isGameStart) return SingleRunChoice.NewRun;
        var continuable = saved.remainingNumberofDays != 0 && !saved.isOnline && !saved.IsOut && !saved.IsBankrupt;
        return continuable ? SingleRunChoice.OfferContinue : SingleRunChoice.RestartAtOnce;
    }

    /// <summary>The online modes need a name: blanks only count as none.</summary>
    public static bool NeedsNickname(string nickname) => nickname.Trim().Length == 0;
}
