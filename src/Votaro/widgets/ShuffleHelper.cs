using Votaro.Engine;

namespace Votaro.Widgets;

/// <summary>
/// In-place Fisher-Yates shuffles. Each call uses its own freshly seeded generator, so shuffling never
/// consumes draws of the game's global random source; tests pass a source of their own.
/// </summary>
public static class ShuffleHelper
{
    public static T[] Shuffle<T>(T[] array) => Shuffle(array, new SystemRandomSource());

    public static T[] Shuffle<T>(T[] array, IRandomSource random)
    {
        ShuffleInPlace(array, random);
        return array;
    }

    public static List<T> ShuffleList<T>(List<T> list) => ShuffleList(list, new SystemRandomSource());

    public static List<T> ShuffleList<T>(List<T> list, IRandomSource random)
    {
        ShuffleInPlace(list, random);
        return list;
    }

    private static void ShuffleInPlace<T>(IList<T> items, IRandomSource random)
    {
        for (var n = items.Count; n > 1; n--)
        {
            var k = random.Range(0, n);
            (items[k], items[n - 1]) = (items[n - 1], items[k]);
        }
    }
}
