using System.Globalization;
using Votaro.Engine.UI;

namespace Votaro.Widgets;

/// <summary>
/// Shows a player's nickname, which is outside input: markup in it is shown as typed, and a name wider
/// than its text is cut at a whole character with an ellipsis, on screen only.
/// </summary>
public static class NicknameText
{
    public const string Ellipsis = "\u2026";
    public const string NoName = "No Name";

    /// <summary>The name trimmed, or "No Name" when nothing is left (a player who never set one).</summary>
    public static string NameOrNoName(string? name)
    {
        var trimmed = name?.Trim() ?? "";
        return trimmed.Length == 0 ? NoName : trimmed;
    }

    public static void Show(Text text, string? nickname)
    {
        text.supportRichText = false;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var width = text.rectTransform?.rect.Width ?? 0f;
        text.text = FitToWidth(nickname ?? "", width, candidate =>
        {
            text.text = candidate;
            return text.preferredWidth;
        });
    }

    /// <summary>The longest start of the name, plus an ellipsis when cut, whose width is within <paramref name="maxWidth"/>.</summary>
    public static string FitToWidth(string nickname, float maxWidth, Func<string, float> measure)
    {
        if (maxWidth <= 0f || measure(nickname) <= maxWidth) return nickname;
        // Where each whole character starts; keeping k characters keeps the text before starts[k].
        var starts = StringInfo.ParseCombiningCharacters(nickname);
        int low = 0, high = starts.Length - 1;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (measure(nickname[..starts[mid]] + Ellipsis) <= maxWidth) low = mid;
            else high = mid - 1;
        }
        return nickname[..starts[low]] + Ellipsis;
    }
}
