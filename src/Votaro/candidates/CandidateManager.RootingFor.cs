using System.Globalization;
using Votaro.Online;

namespace Votaro.Candidates;

// The run bonus of the cheering board: the top three candidates start their runs a little ahead.
public static partial class CandidateManager
{
    private readonly record struct RootingForBonus(ValueType Supporter, ValueType Voterate, ValueType Funds)
    {
        public long SupporterAmount => Supporter switch
        {
            ValueType.AddLarge => 25_000_000,
            ValueType.AddSmall => 15_000_001,
            _ => 0,
        };

        public float VoterateAmount => Voterate switch
        {
            ValueType.AddLarge => 0.075f,
            ValueType.AddSmall => 0.04f,
            _ => 0f,
        };

        public long FundsAmount => Funds switch
        {
            ValueType.AddLarge => 100_000_000,
            ValueType.AddSmall => 50_000_000,
            _ => 0,
        };
    }

    private static readonly RootingForBonus NoBonus = new(ValueType.None, ValueType.None, ValueType.None);

    private static readonly RootingForBonus[] BonusByPlace =
    [
        new(ValueType.AddLarge, ValueType.None, ValueType.AddSmall),
        new(ValueType.AddSmall, ValueType.AddLarge, ValueType.None),
        new(ValueType.AddSmall, ValueType.None, ValueType.None),
    ];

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
        if (board is null) return NoBonus;
        var key = candidateId.ToString(CultureInfo.InvariantCulture);
        for (var place = 0; place < BonusByPlace.Length && place < board.Count; place++)
            if (board[place].RowKey == key) return BonusByPlace[place];
        return NoBonus;
    }
}
