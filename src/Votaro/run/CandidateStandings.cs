using System.Numerics;

namespace Votaro.Run;

/// <summary>
/// How the three candidates of a run compare on one value: the bar of each (a share of the leading
/// value) and who leads. Index 0 is the player, 1 and 2 the rivals.
/// </summary>
public static class CandidateStandings
{
    public const int NoLeader = -1;

    /// <summary>
    /// A candidate's value as a share of the largest of the three, in single precision. When the largest
    /// is 0 or less there is nothing to compare against and every bar is empty.
    /// </summary>
    public static float BarFraction(float value, float largest)
    {
        if (!(largest > 0f)) return 0f;
        var fraction = value / largest;
        return float.IsFinite(fraction) ? fraction : 0f;
    }

    public static float Largest(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));

    /// <summary>
    /// The index of the candidate whose value is strictly greater than both others', else <see cref="NoLeader"/>.
    /// Compared in the values' own type: supporters and funds as stored 64-bit integers.
    /// </summary>
    public static int Leader<T>(T a, T b, T c) where T : INumber<T>
    {
        if (a > b && a > c) return 0;
        if (b > a && b > c) return 1;
        if (c > a && c > b) return 2;
        return NoLeader;
    }

    /// <summary>
    /// The player's first and last place in supporters, which the crowd picture follows. A tie for the lead
    /// keeps both flags as they were.
    /// </summary>
    public static (bool First, bool Last) SupporterPlace(long player, long rival0, long rival1, bool wasFirst, bool wasLast)
    {
        if (player > rival0 && player > rival1) return (true, false);
        if (rival0 > player && rival0 > rival1) return (false, player < rival1);
        if (rival1 > player && rival1 > rival0) return (false, player < rival0);
        return (wasFirst, wasLast);
    }
}
