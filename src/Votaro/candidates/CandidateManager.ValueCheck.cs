using Votaro.State;

namespace Votaro.Candidates;

public static partial class CandidateManager
{
    private const float BaseValueTolerance = 0.05f;
    private const float CountStepTolerance = 0.1f;
    private const float VoterateStepTolerance = 0.05f;

    /// <summary>
    /// After an update: rebuilds the record's values at its level with fresh random steps and takes the
    /// rebuilt value wherever the stored one strays too far (5 % for base values and the vote-rate step,
    /// 10 % for the supporters and funds steps). Stores the record, then the running version.
    /// </summary>
    public static void CheckCandidateValueIsNormal(Candidate mCandidate, string mRunningVersion)
    {
        var expected = CandidateUpgrade(CandidateInit(mCandidate.id), mCandidate.level);
        if (Deviation(mCandidate.supporter, expected.supporter) >= BaseValueTolerance) mCandidate.supporter = expected.supporter;
        if (Deviation(mCandidate.funds, expected.funds) >= BaseValueTolerance) mCandidate.funds = expected.funds;
        if (Deviation(mCandidate.voterate, expected.voterate) >= BaseValueTolerance) mCandidate.voterate = expected.voterate;

        var step = GetNextUpgradeValue(mCandidate.id);
        if (Deviation(mCandidate.supporter_NextUpgrade, step.Supporter) >= CountStepTolerance) mCandidate.supporter_NextUpgrade = step.Supporter;
        if (Deviation(mCandidate.funds_NextUpgrade, step.Funds) >= CountStepTolerance) mCandidate.funds_NextUpgrade = step.Funds;
        if (Deviation(mCandidate.voterate_NextUpgrade, step.Voterate) >= VoterateStepTolerance) mCandidate.voterate_NextUpgrade = step.Voterate;

        PlayerPrefsHelper.SaveCandidate(mCandidate.id, mCandidate);
        PlayerPrefsHelper.SaveVersion(mRunningVersion);
    }

    /// <summary>1 - min / max in single precision, rounded to 5 decimals; 0 for equal values.</summary>
    private static float Deviation(float x, float y)
    {
        if (x == y) return 0f;
        var min = MathF.Min(x, y);
        var max = MathF.Max(x, y);
        return MathF.Round((float)(1f - (float)(min / max)), 5, MidpointRounding.ToEven);
    }
}
