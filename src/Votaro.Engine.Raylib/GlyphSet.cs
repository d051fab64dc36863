namespace Votaro.Engine.Raylib;

/// <summary>
/// The characters every font atlas holds from the start. Anything else is added the first time a
/// text asks for it.
/// </summary>
public static class GlyphSet
{
    /// <summary>The CJK characters of the game's own messages, drawn from the fallback font.</summary>
    public const string GameCjkCharacters =
        "入初功勵化取右告和失始字完左廣得成撥播放敗數文新更期毀獎英讀載輸過銷閉關";

    public static IReadOnlyList<int> InitialCodepoints { get; } = Build();

    private static int[] Build()
    {
        var codepoints = new SortedSet<int>();
        AddRange(codepoints, 0x20, 0x7E);     // ASCII
        AddRange(codepoints, 0xA0, 0xFF);     // Latin-1
        AddRange(codepoints, 0x2010, 0x2027); // dashes, quotes, bullets, ellipsis
        codepoints.Add(0x3000);               // ideographic space
        foreach (var c in GameCjkCharacters) codepoints.Add(c);
        return codepoints.ToArray();
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++) set.Add(c);
    }
}
