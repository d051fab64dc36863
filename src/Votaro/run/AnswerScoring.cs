using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;

namespace Votaro.Run;

/// <summary>
/// How an answer or a surprise card moves supporters, funds and vote rate. A change is a random
/// fraction from the effect's band times a fixed scale, damped when the candidate already stands far
/// above or below its level values. Nothing is clamped and nothing is saved here.
/// The game screen holds one and reads the player's last changes from it.
/// </summary>
public sealed partial class AnswerScoring
{
    // Damping of supporters and funds, as multiples of the level value; the scene may override them.
    public float Protect_Max_Level_1 = 1.5f;
    public float Protect_Max_Level_1_Add = 0.5f;
    public float Protect_Max_Level_2 = 2.0f;
    public float Protect_Max_Level_2_Add = 0.1f;
    public float Protect_Min_Level_1 = 0.35f;
    public float Protect_Min_Level_1_Less = 0.65f;
    public float Protect_Min_Level_2 = 0.15f;
    public float Protect_Min_Level_2_Less = 0.25f;

    /// <summary>The changes of the player's last <see cref="Calculation"/>.</summary>
    public long Supporter_AddValue_Main;
    public long Funds_AddValue_Main;
    public float Voterate_AddValue_Main;

    public long CalculationSupporter(Answer mAnswer, long mCandidateSupporterOnGame, long mCandidateSupporter, long mBaseSupporter) =>
        CountChange(SupporterBand(mAnswer.supporter), mCandidateSupporterOnGame, mCandidateSupporter, mBaseSupporter);

    public long CalculationFunds(Answer mAnswer, long mCandidateFundsOnGame, long mCandidateFunds, long mBaseFunds) =>
        CountChange(FundsBand(mAnswer.funds), mCandidateFundsOnGame, mCandidateFunds, mBaseFunds);

    public float CalculationVoterate(Answer mAnswer, float mCandidateVoterateOnGame)
    {
        if (VoterateBand(mAnswer.voterate) is not { } band) return 0f;
        var r = GameRandom.Range(band.Min, band.Max);
        var v = mCandidateVoterateOnGame;
        // 0.75 is compared in single precision, the other limits against the widened value, so a
        // stored 0.8 counts as 0.8 or more while a stored 0.3 or 0.15 counts as just above.
        if (r >= 0f)
        {
            if (v >= 0.75f && (double)v < 0.8) return r * 0.5f;
            if ((double)v >= 0.8) return r * 0.1f;
            return r;
        }
        if ((double)v <= 0.15) return r * 0.1f;
        if ((double)v <= 0.3) return r * 0.5f;
        return r;
    }

    /// <summary>Applies an answer to the player and keeps the three changes. Draws: supporters, funds, vote rate.</summary>
    public void Calculation(Candidate mCandidate, Answer mAnswer)
    {
        Supporter_AddValue_Main = CalculationSupporter(mAnswer, mCandidate.supporterOnGame, mCandidate.supporter, CandidateManager.Base_Supporter);
        mCandidate.supporterOnGame += Supporter_AddValue_Main;
        Funds_AddValue_Main = CalculationFunds(mAnswer, mCandidate.fundsOnGame, mCandidate.funds, CandidateManager.Base_Funds);
        mCandidate.fundsOnGame += Funds_AddValue_Main;
        Voterate_AddValue_Main = CalculationVoterate(mAnswer, mCandidate.voterateOnGame);
        mCandidate.voterateOnGame += Voterate_AddValue_Main;
    }

    /// <summary>Applies an answer to a rival; a rival that is out or bankrupt is left alone and draws nothing.</summary>
    public Competitor CalculationCompetitor(Competitor mCompetitor, Answer mAnswer)
    {
        if (mCompetitor.IsBankrupt || mCompetitor.IsOut) return mCompetitor;
        mCompetitor.supporterOnGame += CalculationSupporter(mAnswer, mCompetitor.supporterOnGame, mCompetitor.supporter, CandidateManager.Base_Supporter);
        mCompetitor.fundsOnGame += CalculationFunds(mAnswer, mCompetitor.fundsOnGame, mCompetitor.funds, CandidateManager.Base_Funds);
        mCompetitor.voterateOnGame += CalculationVoterate(mAnswer, mCompetitor.voterateOnGame);
        return mCompetitor;
    }

    /// <summary>Sets (never clears) the player's out and bankrupt flags from its live values.</summary>
    public static void CheckOutAndBankrupt(Candidate mCandidate)
    {
        if (IsOut(mCandidate.supporterOnGame, mCandidate.voterateOnGame)) mCandidate.IsOut = true;
        if (IsBankrupt(mCandidate.fundsOnGame)) mCandidate.IsBankrupt = true;
    }

    /// <summary>Sets (never clears) a rival's out and bankrupt flags from its live values.</summary>
    public static void CheckOutAndBankrupt(Competitor mCompetitor)
    {
        if (IsOut(mCompetitor.supporterOnGame, mCompetitor.voterateOnGame)) mCompetitor.IsOut = true;
        if (IsBankrupt(mCompetitor.fundsOnGame)) mCompetitor.IsBankrupt = true;
    }

    public static bool IsOut(long supporterOnGame, float voterateOnGame) => supporterOnGame < 1 || voterateOnGame <= 0f;

    public static bool IsBankrupt(long fundsOnGame) => fundsOnGame <= 0;

    /// <summary>Supporters or funds: (r x factor) x scale in single precision, truncated toward zero.</summary>
    private long CountChange(Band? band, long onGame, long level, long scale)
    {
        if (band is not { } b) return 0;
        var r = GameRandom.Range(b.Min, b.Max);
        if (r == 0f) return 0;
        var factor = r > 0f ? GainFactor(onGame, level) : LossFactor(onGame, level);
        return (long)(float)((float)(r * factor) * (float)scale);
    }

    private float GainFactor(long onGame, long level)
    {
        float run = onGame, lvl = level;
        if (run > (float)(Protect_Max_Level_2 * lvl)) return Protect_Max_Level_2_Add;
        if (run > (float)(Protect_Max_Level_1 * lvl)) return Protect_Max_Level_1_Add;
        return 1f;
    }

    private float LossFactor(long onGame, long level)
    {
        float run = onGame, lvl = level;
        if (run < (float)(Protect_Min_Level_2 * lvl)) return Protect_Min_Level_2_Less;
        if (run < (float)(Protect_Min_Level_1 * lvl)) return Protect_Min_Level_1_Less;
        return 1f;
    }
}
