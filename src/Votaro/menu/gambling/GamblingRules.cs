namespace Votaro.Menu;

/// <summary>The outcome of a gambling spin.</summary>
public enum LuckyWheelGamblingRewardType { None = 0, Huge = 1, Middle = 2, Big = 3 }

/// <summary>Which rewarded video the gambling screen asked for last.</summary>
public enum LuckyWheelGamblingRewardADsType { None = 0, Coin = 1, Ticket = 2 }

/// <summary>One segment of the gambling wheel: the face's angle range (upper bound excluded), its outcome and its payout picture (-1: none).</summary>
public readonly record struct GamblingSegment(int RangeMin, int RangeMax, LuckyWheelGamblingRewardType Reward, int TicketIcon);

/// <summary>The stake steps and the segment table of the gambling wheel.</summary>
public static class GamblingRules
{
    public const int SmallestStep = 100;
    public static readonly int[] DefaultSeedArray = [0, 1, 2, 3, 4, 5, 6, 7, 4, 4, 4, 4, 6, 6];

    /// <summary>The step of a raise from <paramref name="stake"/>: 1000 from 10000, 500 from 1000, else 100.</summary>
    public static int RaiseStep(int stake) => stake >= 10000 ? 1000 : stake >= 1000 ? 500 : SmallestStep;

    /// <summary>The step of a lowering from <paramref name="stake"/>: 1000 above 10000, 500 above 1000, else 100.</summary>
    public static int LowerStep(int stake) => stake > 10000 ? 1000 : stake > 1000 ? 500 : SmallestStep;

    /// <summary>
    /// The step a raise can take with <paramref name="balance"/>: the stake's step, lowered by 100 until the
    /// balance covers it; null when not even 100 is covered.
    /// </summary>
    public static int? AffordableStep(int stake, int balance)
    {
        var step = RaiseStep(stake);
        while (balance < step)
        {
            if (step == SmallestStep) return null;
            step -= SmallestStep;
        }
        return step;
    }

    /// <summary>The segment an entry of the draw table names; an entry outside 0 to 7 counts as 6.</summary>
    public static GamblingSegment Segment(int entry) => entry switch
    {
        0 => new(-20, 20, LuckyWheelGamblingRewardType.Huge, 0),
        1 => new(28, 65, LuckyWheelGamblingRewardType.None, -1),
        2 => new(72, 110, LuckyWheelGamblingRewardType.Middle, 2),
        3 => new(118, 155, LuckyWheelGamblingRewardType.Big, 1),
        4 => new(162, 200, LuckyWheelGamblingRewardType.None, -1),
        5 => new(208, 245, LuckyWheelGamblingRewardType.Big, 1),
        7 => new(298, 332, LuckyWheelGamblingRewardType.Big, 1),
        _ => new(252, 290, LuckyWheelGamblingRewardType.Middle, 2),
    };

    /// <summary>The flight of a win's tickets: how many (plus one), how fast they leave and the count's time.</summary>
    public static (int Count, float Spread, float Duration) WinFlight(LuckyWheelGamblingRewardType reward) => reward switch
    {
        LuckyWheelGamblingRewardType.Huge => (45, 24f, 2.5f),
        LuckyWheelGamblingRewardType.Big => (20, 16f, 2f),
        _ => (10, 12f, 0.85f),
    };
}
