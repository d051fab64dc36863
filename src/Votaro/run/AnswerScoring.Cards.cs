using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Widgets;

namespace Votaro.Run;

public sealed partial class AnswerScoring
{
    private const int ProbabilityTableSize = 100;

    /// <summary>One yes/no draw that is true in as many of 100 cases as p x 100 (single precision) exceeds.</summary>
    public static bool ProbabilityCalculation(float mProbability)
    {
        var table = ShuffleHelper.Shuffle(BuildProbabilityTable(mProbability));
        return table[GameRandom.Range(0, ProbabilityTableSize)];
    }

    /// <summary>Entry i is true when p x 100 is greater than i: 0.15 gives 16 true entries, 0.6 gives 61.</summary>
    internal static bool[] BuildProbabilityTable(float probability)
    {
        var percent = (float)(probability * 100f);
        var table = new bool[ProbabilityTableSize];
        for (var i = 0; i < table.Length; i++) table[i] = percent > i;
        return table;
    }

    /// <summary>
    /// The answer a card stands for: each effect fires with its own chance, drawn for supporters,
    /// funds and vote rate in that order whatever the effects are.
    /// </summary>
    public static Answer CardToAnswer(AmazingCardItem mCard)
    {
        var answer = new Answer();
        if (ProbabilityCalculation(mCard.SupporterProbability)) answer.supporter = mCard.Supporter;
        if (ProbabilityCalculation(mCard.FundsProbability)) answer.funds = mCard.Funds;
        if (ProbabilityCalculation(mCard.VoterateProbability)) answer.voterate = mCard.Voterate;
        return answer;
    }

    /// <summary>Plays a card on the player; returns the answer it turned into.</summary>
    public Answer CalculationAmazingCard(Candidate mCandidate, AmazingCardItem mCard)
    {
        var answer = CardToAnswer(mCard);
        Calculation(mCandidate, answer);
        return answer;
    }

    /// <summary>Plays a card on a rival; returns the answer it turned into (drawn even for a rival that is out).</summary>
    public Answer CalculationAmazingCardCompetitor(Competitor mCompetitor, AmazingCardItem mCard)
    {
        var answer = CardToAnswer(mCard);
        CalculationCompetitor(mCompetitor, answer);
        return answer;
    }
}
