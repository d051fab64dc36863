namespace Votaro.Engine;

/// <summary>A uniform random source. Integer ranges exclude the upper bound; float ranges include both ends.</summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
}

public sealed class SystemRandomSource(Random random) : IRandomSource
{
    public SystemRandomSource() : this(new Random()) { }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        // NextDouble never returns 1; stretch by one ulp so the upper bound can be drawn.
        var t = (float)(random.NextDouble() * (1.0 + 1e-7));
        if (t > 1f) t = 1f;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }
}

/// <summary>The engine's global uniform generator. The game never seeds it; tests replace <see cref="Source"/>.</summary>
public static class GameRandom
{
    public static IRandomSource Source { get; set; } = new SystemRandomSource();

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Source.Range(0f, 1f);
}
