using System.Collections.Concurrent;

namespace Votaro.Art;

/// <summary>
/// Keeps a few finished pictures' pixel buffers for the next picture of the same size. Big buffers live
/// on the large object heap, and allocating one per picture made the collector do a full collection
/// nearly every picture.
/// </summary>
internal static class PixelPool
{
    private const int KeptPerSize = 3;
    private static readonly ConcurrentDictionary<int, ConcurrentBag<float[]>> Spare = new();

    public static float[] Rent(int length)
    {
        if (Spare.TryGetValue(length, out var bag) && bag.TryTake(out var buffer))
        {
            Array.Clear(buffer);
            return buffer;
        }
        return new float[length];
    }

    /// <summary>Lets go of every kept buffer (once the pictures are drawn).</summary>
    public static void Clear() => Spare.Clear();

    public static void Return(float[] buffer)
    {
        if (buffer.Length < 16_384) return;
        var bag = Spare.GetOrAdd(buffer.Length, _ => new ConcurrentBag<float[]>());
        if (bag.Count < KeptPerSize) bag.Add(buffer);
    }
}
