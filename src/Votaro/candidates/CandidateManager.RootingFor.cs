using System.Globalization;
using Votaro.Online;

namespace Votaro.Candidates;

// The run bonus of the cheering board: the top three candidates start their runs a little ahead.
public static partial class CandidateManager
{
    /// <summary>Applies the bonus of the board read at start-up; no board (yet), no bonus.</summary>
    public static void RootingForInit(Candidate mCandidate) =>
        RootingForInit(mCandidate, CloudTableClient.instance?.RootingForData);

    /// <summary>
    /// Sets the cheering flags of the player and both rivals from their places among the first three
    /// rows of the board and adds the bonus amounts to their live values. Without a board every flag
    /// becomes None and no value changes.
    /// </summary>
    public static void RootingForInit(Candidate mCandidate, IReadOnlyList<RootingForEntity>? mBoard)
    {
        var player = BonusFor(mCandidate.id, mBoard);
        mCandidate.supporterRootingFor = player.Supporter;
        mCandidate.voterateRootingFor = player.Voterate;
        mCandidate.fundsRootingFor = player.Funds;
        mCandidate.supporterOnGame += player.SupporterAmount;
        mCandidate.voterateOnGame = (float)(mCandidate.voterateOnGame + player.VoterateAmount);
        mCandidate.fundsOnGame += player.FundsAmount;

        foreach (var rival in mCandidate.CompetitorArray ?? [])
        {
            var bonus = BonusFor(rival.id, mBoard);
            rival.supporterRootingFor = bonus.Supporter;
            rival.voterateRootingFor = bonus.Voterate;
            rival.fundsRootingFor = bonus.Funds;
            rival.supporterOnGame += bonus.SupporterAmount;
            rival.voterateOnGame = (float)(rival.voterateOnGame + bonus.VoterateAmount);
            rival.fundsOnGame += bonus.FundsAmount;
        }
    }

    private static RootingForBonus BonusFor(int candidateId, IReadOnlyList<RootingForEntity>? board)
    {
        if (board is null) return RootingForBonus.None;
        var key = candidateId.ToString(CultureInfo.InvariantCulture);
        for (var place = 0; place < RootingForBonus.PlacesWithBonus && place < board.Count; place++)
            if (board[place].RowKey == key) return RootingForBonus.ForPlace(place);
        return RootingForBonus.None;
    }
}
