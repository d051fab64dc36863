using Votaro.Engine;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>The outcome kinds of the post-run wheel.</summary>
public enum RewardType { None = 0, Huge = 1, Small = 2, Middle = 3, Big = 4 }

/// <summary>One segment of the wheel: its outcome, the face's angle range (upper bound excluded) and its prize icon.</summary>
public readonly record struct WheelSegment(RewardType Reward, int RangeMin, int RangeMax, int IconIndex);

/// <summary>The factors of the four outcomes; a scene may override the defaults.</summary>
public sealed record WheelMagnifications(float Huge = 10f, float Small = 0.8f, float Middle = 1.2f, float Big = 1.6f)
{
    public float Of(RewardType reward) => reward switch
    {
        RewardType.Huge => Huge,
        RewardType.Small => Small,
        RewardType.Big => Big,
        _ => Middle,
    };
}

/// <summary>The drawn prize of one wheel opening: which segment, its factor and the tickets it grants.</summary>
public readonly record struct WheelDraw(int Seed, WheelSegment Segment, float Magnification, int GotTicket);

/// <summary>
/// The wheel's draw: the seed table is shuffled and one entry taken at a uniform index; the seed picks
/// the segment. The eight 45-degree segments run huge, small, middle, big, small, big, middle, big from
/// 0 degrees; each angle range keeps clear of the borders.
/// </summary>
public static class LuckyWheelPrize
{
    public static readonly int[] DefaultSeedArray = [0, 1, 2, 3, 4, 5, 6, 7, 6, 6, 5, 5, 5, 5];

    /// <summary>The segment a seed names; any seed outside 0 to 7 names the middle segment at 252 to 290.</summary>
    public static WheelSegment Segment(int seed) => seed switch
    {
        0 => new(RewardType.Huge, -20, 20, 3),
        1 => new(RewardType.Small, 28, 65, 0),
        2 => new(RewardType.Middle, 72, 110, 1),
        3 => new(RewardType.Big, 118, 155, 2),
        4 => new(RewardType.Small, 162, 200, 0),
        5 => new(RewardType.Big, 208, 245, 3),
        7 => new(RewardType.Big, 298, 332, 2),
        _ => new(RewardType.Middle, 252, 290, 1),
    };

    /// <summary>Tickets for a factor: the factor times the run's tickets, cut to an integer.</summary>
    public static int Tickets(float magnification, int baseTicket) => (int)(magnification * baseTicket);

    /// <summary>Shuffles the table in place and draws the prize from it.</summary>
    public static WheelDraw Draw(int[] seedArray, WheelMagnifications factors, int baseTicket, IRandomSource shuffle)
    {
        ShuffleHelper.Shuffle(seedArray, shuffle);
        var seed = seedArray.Length == 0 ? 0 : seedArray[GameRandom.Range(0, seedArray.Length)];
        var segment = Segment(seed);
        var factor = factors.Of(segment.Reward);
        return new WheelDraw(seed, segment, factor, Tickets(factor, baseTicket));
    }

    /// <summary>The face's final angle: a whole degree in the segment's range, upper bound excluded.</summary>
    public static int StopAngle(WheelSegment segment) => GameRandom.Range(segment.RangeMin, segment.RangeMax);
}
