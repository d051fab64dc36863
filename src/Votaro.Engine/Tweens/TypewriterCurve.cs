using System.Globalization;

namespace Votaro.Engine.Tweens;

/// <summary>
/// Types a text out: at progress t the first floor(t x n) of its n UTF-16 units show. Two choices:
/// a surrogate pair is never split (its first half waits until the second is due, so both appear together,
/// while the timing still counts both units); with rich text on, markup tags are not counted and are
/// written whole, never half a tag. The setter is called only when the shown text changes.
/// </summary>
internal sealed class TypewriterCurve : TweenCurve<string>
{
    private readonly string text;
    private readonly int[] cuts;
    private int shownLength = -1;

    public TypewriterCurve(string text, bool richText)
    {
        this.text = text;
        cuts = TypewriterText.CutPoints(text, richText);
    }

    public override void Begin(Func<string>? read) { }

    public override void Apply(float t, Action<string> write)
    {
        var units = cuts.Length - 1;
        var shown = t >= 1f ? units : System.Math.Clamp((int)MathF.Floor(t * units), 0, units);
        var length = cuts[shown];
        if (length == shownLength) return;
        shownLength = length;
        write(length == text.Length ? text : text[..length]);
    }
}

/// <summary>Where a typed-out text is cut as its visible units appear.</summary>
internal static class TypewriterText
{
    /// <summary>
    /// cuts[k] is the length of the text shown when k visible units are due: 0 for none, the whole text
    /// for all, otherwise everything before the (k+1)-th visible unit (so tags closing the shown part come with it).
    /// </summary>
    public static int[] CutPoints(string text, bool richText)
    {
        var visibleStarts = new List<int>(text.Length);
        var tags = new OpenTags();
        for (var i = 0; i < text.Length;)
        {
            var tagLength = richText ? tags.TryRead(text, i) : 0;
            if (tagLength > 0)
            {
                i += tagLength;
                continue;
            }
            visibleStarts.Add(i++);
        }

        var cuts = new int[visibleStarts.Count + 1];
        for (var k = 1; k < visibleStarts.Count; k++)
        {
            var at = visibleStarts[k];
            cuts[k] = char.IsLowSurrogate(text[at]) && at > 0 && char.IsHighSurrogate(text[at - 1]) ? at - 1 : at;
        }
        cuts[^1] = text.Length;
        return cuts;
    }

    /// <summary>
    /// The markup the UI's rich text understands: &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt;, &lt;size=N&gt; and their
    /// closing tags (a closing tag counts only while its kind is open). Anything else is shown as text.
    /// </summary>
    private sealed class OpenTags
    {
        private int bold, colors, sizes;

        /// <summary>The length of the tag starting at <paramref name="at"/>, or 0 when none starts there.</summary>
        public int TryRead(string text, int at)
        {
            if (text[at] != '<') return 0;
            var close = text.IndexOf('>', at + 1);
            if (close < 0) return 0;
            var tag = text.AsSpan(at + 1, close - at - 1);
            var known = tag switch
            {
                "b" => Open(ref bold),
                "/b" => Close(ref bold),
                "/color" => Close(ref colors),
                "/size" => Close(ref sizes),
                _ when tag.StartsWith("color=") && IsColor(tag["color=".Length..]) => Open(ref colors),
                _ when tag.StartsWith("size=") && IsSize(tag["size=".Length..]) => Open(ref sizes),
                _ => false,
            };
            return known ? close - at + 1 : 0;
        }

        private static bool Open(ref int depth)
        {
            depth++;
            return true;
        }

        private static bool Close(ref int depth)
        {
            if (depth == 0) return false;
            depth--;
            return true;
        }

        private static bool IsColor(ReadOnlySpan<char> value)
        {
            if (value.Length is not (7 or 9) || value[0] != '#') return false;
            foreach (var c in value[1..])
                if (!char.IsAsciiHexDigit(c)) return false;
            return true;
        }

        private static bool IsSize(ReadOnlySpan<char> value) =>
            float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0 && float.IsFinite(size);
    }
}
