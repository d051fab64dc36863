using Votaro.Candidates;

namespace Votaro.Run;

/// <summary>The tickets a finished run earns from its final supporters, funds and vote rate.</summary>
public static class RunTickets
{
    public const float TicketFactor = 0.35f;

    /// <summary>
    /// (supporters / 20 + funds / 100) times the vote rate, over 10000, times 0.35, each step cut to an
    /// integer; an out or bankrupt run is then scaled by <paramref name="whenFailedFactor"/>. Never negative:
    /// a vote rate below zero or funds deep in debt earn nothing rather than taking tickets away.
    /// </summary>
    public static int GotTicket(Candidate run, float whenFailedFactor)
    {
        var sum = run.supporterOnGame / 20 + run.fundsOnGame / 100;
        var tickets = (int)((float)sum * run.voterateOnGame / 10000f);
        tickets = (int)(tickets * TicketFactor);
        if (run.IsOut || run.IsBankrupt) tickets = (int)(tickets * whenFailedFactor);
        return Math.Max(0, tickets);
    }
}
