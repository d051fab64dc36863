/*
 * Maps an answer's effect to the range its random change is drawn from, separately for supporters,
 * funds and vote rate. CalculationSupporter, CalculationFunds and CalculationVoterate each look up
 * a band here, and its two ends go to GameRandom.Range. The sign of the draw then selects gain or
 * loss damping, so both ends of a band must share a sign.
 */
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Run;

public sealed partial class AnswerScoring
{
    // A change is drawn between the Min and the Max of its effect's band (whichever is larger).
    public const float Less_Small_Supporter_Min = -0.15f;
    public const float Less_Small_Supporter_Max = -0.25f;
    public const float Less_Large_Supporter_Min = -0.25f;
    public const float Less_Large_Supporter_Max = -0.35f;
    public const float Add_Small_Supporter_Min = 0.15f;
    public const float Add_Small_Supporter_Max = 0.25f;
    public const float Add_Large_Supporter_Min = 0.25f;
    public const float Add_Large_Supporter_Max = 0.35f;

    /// <summary>
    /// Losses outweigh gains here: undamped on a scale of 1000, a small loss costs 250 to 300 while
    /// a small gain brings 100 to 200.
    /// </summary>
    public const float Less_Small_Funds_Min = -0.25f;
    public const float Less_Small_Funds_Max = -0.30f;
    public const float Less_Large_Funds_Min = -0.30f;
    public const float Less_Large_Funds_Max = -0.35f;
    public const float Add_Small_Funds_Min = 0.10f;
    public const float Add_Small_Funds_Max = 0.20f;
    public const float Add_Large_Funds_Min = 0.20f;
    public const float Add_Large_Funds_Max = 0.30f;

    /// <summary>
    /// Added to the rate with no base scale: a draw of 0.16 lifts 0.50 to 0.66, but 0.78 only to
    /// 0.86 because gains are halved there.
    /// </summary>
    public const float Less_Small_Voterate_Min = -0.08f;
    public const float Less_Small_Voterate_Max = -0.10f;
    public const float Less_Large_Voterate_Min = -0.15f;
    public const float Less_Large_Voterate_Max = -0.17f;
    public const float Add_Small_Voterate_Min = 0.08f;
    public const float Add_Small_Voterate_Max = 0.10f;
    public const float Add_Large_Voterate_Min = 0.15f;
    public const float Add_Large_Voterate_Max = 0.17f;

    /// <summary>
    /// Ordered by size of change, not by value: a Less band such as -0.15 to -0.25 has a Min
    /// greater than its Max.
    /// </summary>
    private readonly record struct Band(float Min, float Max);

    /// <summary>The band of an effect; none for None and for values outside the enumeration.</summary>
    private static Band? SupporterBand(ValueType effect) => effect switch
    {
        ValueType.LessSmall => new Band(Less_Small_Supporter_Min, Less_Small_Supporter_Max),
        ValueType.LessLarge => new Band(Less_Large_Supporter_Min, Less_Large_Supporter_Max),
        ValueType.AddSmall => new Band(Add_Small_Supporter_Min, Add_Small_Supporter_Max),
        ValueType.AddLarge => new Band(Add_Large_Supporter_Min, Add_Large_Supporter_Max),
        _ => null,
    };

    /// <summary>
    /// Null makes CountChange return 0 before it draws, so an answer without a funds effect uses up
    /// no random number.
    /// </summary>
    private static Band? FundsBand(ValueType effect) => effect switch
    {
        ValueType.LessSmall => new Band(Less_Small_Funds_Min, Less_Small_Funds_Max),
        ValueType.LessLarge => new Band(Less_Large_Funds_Min, Less_Large_Funds_Max),
        ValueType.AddSmall => new Band(Add_Small_Funds_Min, Add_Small_Funds_Max),
        ValueType.AddLarge => new Band(Add_Large_Funds_Min, Add_Large_Funds_Max),
        _ => null,
    };

    /// <summary>
    /// Null likewise ends CalculationVoterate with 0 and no draw.
    /// </summary>
    private static Band? VoterateBand(ValueType effect) => effect switch
    {
        ValueType.LessSmall => new Band(Less_Small_Voterate_Min, Less_Small_Voterate_Max),
        ValueType.LessLarge => new Band(Less_Large_Voterate_Min, Less_Large_Voterate_Max),
        ValueType.AddSmall => new Band(Add_Small_Voterate_Min, Add_Small_Voterate_Max),
        ValueType.AddLarge => new Band(Add_Large_Voterate_Min, Add_Large_Voterate_Max),
        _ => null,
    };
}
