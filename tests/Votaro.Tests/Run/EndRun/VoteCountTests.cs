/*
 * Checks how VoteCount turns supporters and vote rates into votes, shares and a winner, and how
 * RunAwards uses the player's share for challenges. VoteCount.Of computes the figures from a run,
 * and MarkWinner then writes the outcome into the isWin flags of the player and the rivals. The
 * share challenges read the current challenge from the saved state, so it is stored before the
 * call.
 */
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.State;

namespace Votaro.Tests.Run.EndRun;

public sealed class VoteCountTests : SavedStateTest
{
    [Fact]
    public void Votes_multiply_in_single_precision_before_the_truncation()
    {
        // 0.3f x 100,000,000 is 30,000,001.19, whose nearest float is 30,000,002.
        Assert.Equal(30_000_002L, VoteCount.Votes(0.3f, 100_000_000L));
        Assert.Equal(0L, VoteCount.Votes(0f, 100_000_000L));
    }

    /// <summary>
    /// At a rate of 0.5 the player gets 100,000,000, 20,000,000 and 5,000,000 votes. The middle row
    /// equals rival 0 exactly, and a tie has no winner.
    /// </summary>
    public static TheoryData<string, long, CountWinner, bool> Races => new()
    {
        // name, player's supporters (vote rate 0.5), winner, player marked won
        { "clear win", 200_000_000, CountWinner.Me, true },
        { "tie with the leading rival is a loss", 40_000_000, CountWinner.None, false },
        { "rival 0 ahead", 10_000_000, CountWinner.Competitor0, false },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void The_winner_has_strictly_the_most_votes(string name, long supporters, CountWinner winner, bool playerWon)
    {
        // Rival 0 has 50,000,000 x 0.4 = 20,000,000 votes; rival 1 16,000,000.
        var run = FinishedRuns.Of(supporters, 100_000_000, 0.5f);
        var count = VoteCount.Of(run);
        count.MarkWinner(run);

        Assert.True(winner == count.Winner, name);
        Assert.Equal(playerWon, run.isWin);
        Assert.Equal(winner == CountWinner.Competitor0, run.CompetitorArray![0].isWin);
        Assert.False(run.CompetitorArray[1].isWin);
    }

    [Fact]
    public void Rivals_out_or_bankrupt_count_nothing_and_the_player_takes_the_whole_vote()
    {
        var run = FinishedRuns.Of(1_000, 100, 0.01f).WithRivals((a, b) => { a.IsOut = true; b.IsBankrupt = true; });
        var count = VoteCount.Of(run);

        // 1,000 x 0.01 = 10 votes, which is also the whole total, so the player's share is 10 / 10
        // = 1.
        Assert.Equal((10L, 0L, 0L), (count.TotalVote_Me, count.TotalVote_Competitor0, count.TotalVote_Competitor1));
        Assert.Equal((1f, 0f, 0f), (count.TotalVoterate_Me, count.TotalVoterate_Competitor0, count.TotalVoterate_Competitor1));
        Assert.False(count.IsCompetitor0Counted || count.IsCompetitor1Counted);
        Assert.Equal(CountWinner.Me, count.Winner);
    }

    [Fact]
    public void With_no_votes_at_all_every_share_is_zero_and_nobody_wins()
    {
        var run = FinishedRuns.Of(0, 0, 0f).WithRivals((a, b) => { a.IsOut = true; b.IsOut = true; });
        var count = VoteCount.Of(run);

        // The total is zero here, and a plain float division 0 / 0 would give NaN instead of a
        // share.
        Assert.Equal(0f, count.TotalVoterate_Me);
        Assert.Equal(CountWinner.None, count.Winner);
    }

    /// <summary>
    /// Both limits are inclusive: challenge 8 is done at 0.5 and challenge 3 at 0.3. With challenge
    /// 5 current, a share of 0.9 completes neither.
    /// </summary>
    public static TheoryData<int, float, bool, bool> ShareChallenges => new()
    {
        // current challenge, player's share, challenge 8 done, challenge 3 done
        { 8, 0.5f, true, false },
        { 8, 0.49f, false, false },
        { 3, 0.3f, false, true },
        { 3, 0.29f, false, false },
        { 5, 0.9f, false, false },
    };

    [Theory]
    [MemberData(nameof(ShareChallenges))]
    public void The_vote_share_challenges_need_their_share_but_no_win(int current, float share, bool done8, bool done3)
    {
        Store.SetInt(PlayerPrefsHelper.ChallengeCurrentID, current);
        RunAwards.AdvanceShareChallenge(share);

        Assert.Equal(done8, PlayerPrefsHelper.LoadChallenge8CurrentValue());
        Assert.Equal(done3, PlayerPrefsHelper.LoadChallenge3CurrentValue());
    }
}
