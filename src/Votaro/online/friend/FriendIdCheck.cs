using System.Text.RegularExpressions;

namespace Votaro.Online;

/// <summary>The rules of the friend-id fields: ids are Latin letters and digits in lower case, and a search needs two different ids.</summary>
public static partial class FriendIdCheck
{
    public const string LatinOnlyHint = "輸入英文和數字";

    [GeneratedRegex("[\u4e00-\u9fa5]")]
    private static partial Regex Ideograph();

    /// <summary>True when the text holds a CJK unified ideograph (U+4E00 to U+9FA5).</summary>
    public static bool CheckStringChineseReg(string text) => Ideograph().IsMatch(text);

    /// <summary>A search goes ahead unless both ids are blank or they are the same.</summary>
    public static bool CanSearch(string first, string second)
    {
        var a = first.Trim();
        var b = second.Trim();
        return !(a.Length == 0 && b.Length == 0) && a != b;
    }

    /// <summary>The square the share picture takes from the bottom-left corner: 1270 canvas units wide, never past the screen.</summary>
    public static int CaptureSide(int screenWidth, int screenHeight, float referenceWidth) =>
        Math.Min((int)(screenWidth / referenceWidth * 1270f), Math.Min(screenWidth, screenHeight));
}
