using Votaro.Engine.UI;

namespace Votaro.Widgets;

/// <summary>
/// Shows a player's nickname, which is whatever someone typed: trimmed, "No Name" when blank, shown
/// as typed (no rich-text tags), on one line, and cut with an ellipsis where it would run past its
/// box. Only the shown text is cut; the name itself is left as it is.
/// </summary>
public static class NicknameText
{
    public const string NoName = "No Name";
    private const string Ellipsis = "\u2026";

    public static string NameOrNoName(string? name)
    {
        var trimmed = name?.Trim() ?? "";
        return trimmed.Length == 0 ? NoName : trimmed;
    }

    public static void Show(Text text, string? name)
    {
        text.supportRichText = false;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var shown = NameOrNoName(name);
        text.text = shown;
        var width = text.rectTransform?.rect.Width ?? 0f;
        if (width <= 0f || text.preferredWidth <= width) return;
        // The longest start of the name that fits with the ellipsis.
        int low = 0, high = shown.Length;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            text.text = shown[..mid].TrimEnd() + Ellipsis;
            if (text.preferredWidth <= width) low = mid;
            else high = mid - 1;
        }
        text.text = shown[..low].TrimEnd() + Ellipsis;
    }
}
