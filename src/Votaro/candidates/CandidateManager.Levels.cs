using Votaro.Engine;

namespace Votaro.Candidates;

// Level values are single-precision products truncated toward zero, so candidate 4 starts with
// 64,999,996 supporters (0.65f x 100,000,000), not 65,000,000. The casts keep every step in float.
public static partial class CandidateManager
{
    private const float LevelUpSteps = Max_Levels - Min_Levels;
    private const float StepSpread = 0.05f;

    /// <summary>A new level-1 record of a candidate, not stored. Draws one level-up step.</summary>
    public static Candidate CandidateInit(int mId, bool mIsSelected = false)
    {
        var d = GetCandidateDefaultValue(mId);
        var step = GetNextUpgradeValue(mId);
        var baseValues = new CandidateValueItem
        {
            Supporter = (long)(float)(d.Min_Supporter_Value * (float)Base_Supporter),
            Funds = (long)(float)(d.Min_Funds_Value * (float)Base_Funds),
            Voterate = (float)(d.Min_Voterate_Value + Base_Voterate),
        };
        return new Candidate
        {
            id = mId,
            isLock = d.isLock,
            level = Min_Levels,
            supporter = baseValues.Supporter,
            funds = baseValues.Funds,
            voterate = baseValues.Voterate,
            supporter_NextUpgrade = step.Supporter,
            funds_NextUpgrade = step.Funds,
            voterate_NextUpgrade = step.Voterate,
            price_NextUpgrade = GetNextUpgradePrice(mId, baseValues),
            isGameStart = false,
        };
    }

    /// <summary>
    /// One level-up step: a 79th of the way from the level-1 values to the level-80 values, each spread
    /// by up to 5 % either way. Draws supporters, funds and vote rate in that order.
    /// </summary>
    public static CandidateValueItem GetNextUpgradeValue(int mId)
    {
        var d = GetCandidateDefaultValue(mId);
        var r1 = GameRandom.Range(-StepSpread, StepSpread);
        var r2 = GameRandom.Range(-StepSpread, StepSpread);
        var r3 = GameRandom.Range(-StepSpread, StepSpread);
        var s = (long)(float)((float)((float)(d.Max_Supporter_Value - d.Min_Supporter_Value) / LevelUpSteps) * (float)Base_Supporter);
        var f = (long)(float)((float)((float)(d.Max_Funds_Value - d.Min_Funds_Value) / LevelUpSteps) * (float)Base_Funds);
        var v = (float)((float)(d.Max_Voterate_Value - d.Min_Voterate_Value) / LevelUpSteps);
        return new CandidateValueItem
        {
            Supporter = s + (long)(float)(r1 * (float)s),
            Funds = f + (long)(float)(r2 * (float)f),
            Voterate = (float)(v + (float)(r3 * v)),
        };
    }

    /// <summary>Tickets for the next level-up of a candidate whose current base values are given.</summary>
    public static int GetNextUpgradePrice(int mId, CandidateValueItem mValueItem)
    {
        var d = GetCandidateDefaultValue(mId);
        var t = mValueItem.Supporter / 20 + mValueItem.Funds / 100;
        var u = (int)(float)(mValueItem.Voterate * (float)t);
        return (int)(float)(d.UpgradeMoneyParameter * (float)(u / 10000));
    }

    /// <summary>
    /// Raises a record one step at a time to the target level (not stored); each step draws a new one.
    /// Levels stop at 80 whatever the target says.
    /// </summary>
    public static Candidate CandidateUpgrade(Candidate mCandidate, int mTargetLevel)
    {
        if (mTargetLevel > Max_Levels)
        {
            Log.Warning($"CandidateManager: level {mTargetLevel} asked for candidate {mCandidate.id}; raising it to {Max_Levels} only.");
            mTargetLevel = Max_Levels;
        }
        while (mCandidate.level < mTargetLevel)
        {
            mCandidate.level += 1;
            mCandidate.supporter += mCandidate.supporter_NextUpgrade;
            mCandidate.funds += mCandidate.funds_NextUpgrade;
            mCandidate.voterate = (float)(mCandidate.voterate + mCandidate.voterate_NextUpgrade);
            var step = GetNextUpgradeValue(mCandidate.id);
            mCandidate.supporter_NextUpgrade = step.Supporter;
            mCandidate.funds_NextUpgrade = step.Funds;
            mCandidate.voterate_NextUpgrade = step.Voterate;
            mCandidate.price_NextUpgrade = GetNextUpgradePrice(mCandidate.id, new CandidateValueItem
            {
                Supporter = mCandidate.supporter,
                Funds = mCandidate.funds,
                Voterate = mCandidate.voterate,
            });
        }
        return mCandidate;
    }
}
