/*
 * Feeds RunTickets.GotTicket plain candidates, with no saved state, and checks the exact ticket
 * count, including the floor at zero.
 */
using Votaro.Candidates;
using Votaro.Run;

namespace Votaro.Tests.Run.EndRun;

public sealed class RunTicketsTests
{
    /// <summary>
    /// Each zero row has its own cause: the out run has plenty of supporters and funds and only its
    /// vote rate is negative, while the debt row has a positive rate and only its funds are.
    /// </summary>
    public static TheoryData<string, long, long, float, bool, bool, float, int> Runs => new()
    {
        // name, supporters, funds, vote rate, out, bankrupt, failed factor, tickets
        { "won run", 200_000_000, 500_000_000, 0.5f, false, false, 0.5f, 262 },
        { "bankrupt run is scaled by the failed factor", 0, 286_000_000, 1f, false, true, 0.5f, 50 },
        { "out run with a vote rate below zero earns nothing", 200_000_000, 500_000_000, -0.2f, true, false, 0.5f, 0 },
        { "funds deep in debt earn nothing", 1_000_000, -90_000_000_000, 0.5f, false, true, 0.5f, 0 },
        { "a run with nothing left earns nothing", 0, 0, 0f, true, true, 0.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_earns_its_tickets_and_never_a_negative_count(string name, long supporters, long funds, float voterate,
        bool isOut, bool isBankrupt, float factor, int tickets)
    {
        var run = new Candidate { supporterOnGame = supporters, fundsOnGame = funds, voterateOnGame = voterate, IsOut = isOut, IsBankrupt = isBankrupt };

        // Assert.True is used because its message can name the failing row.
        Assert.True(tickets == RunTickets.GotTicket(run, factor), $"{name}: {RunTickets.GotTicket(run, factor)}");
    }
}
