using System.Globalization;
using System.Text;

namespace Votaro.Engine.UI;

/// <summary>A piece of text drawn in one style. Null colour or size means the text's own.</summary>
public readonly record struct TextSpan(string Text, bool Bold = false, Color? Color = null, float? Size = null);

/// <summary>
/// Splits marked-up text into styled spans. Understood tags: &lt;b&gt;...&lt;/b&gt;,
/// &lt;color=#RRGGBB&gt; or &lt;color=#RRGGBBAA&gt;...&lt;/color&gt; and &lt;size=N&gt;...&lt;/size&gt;, nested freely.
/// Anything else that looks like a tag (an unknown name, a bad value, a closing tag with nothing open)
/// is shown as ordinary text. A tag left open runs to the end, so text typed out a letter at a time
/// never flashes its markup.
/// </summary>
public static class RichText
{
    public static IReadOnlyList<TextSpan> Parse(string text) =>
        // Most texts hold no markup at all; they skip the parser's buffers.
        text.Contains('<') ? new Parser().Run(text) : text.Length == 0 ? [] : [new TextSpan(text)];

    /// <summary>The text as it shows, without the markup.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(s => s.Text));

    private sealed class Parser
    {
        private readonly List<TextSpan> _spans = new();
        private readonly StringBuilder _literal = new();
        private readonly Stack<Color> _colors = new();
        private readonly Stack<float> _sizes = new();
        private int _bold;

        public List<TextSpan> Run(string text)
        {
            var i = 0;
            while (i < text.Length)
            {
                var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
                if (close >= 0 && TryApply(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
                _literal.Append(text[i++]);
            }
            Flush();
            return _spans;
        }

        private bool TryApply(ReadOnlySpan<char> tag)
        {
            if (tag.SequenceEqual("b")) return Change(() => _bold++);
            if (tag.SequenceEqual("/b")) return _bold > 0 && Change(() => _bold--);
            if (tag.SequenceEqual("/color")) return _colors.Count > 0 && Change(() => _colors.Pop());
            if (tag.SequenceEqual("/size")) return _sizes.Count > 0 && Change(() => _sizes.Pop());
            if (tag.StartsWith("color=") && TryParseColor(tag["color=".Length..], out var color))
                return Change(() => _colors.Push(color));
            if (tag.StartsWith("size=") && TryParseSize(tag["size=".Length..], out var size))
                return Change(() => _sizes.Push(size));
            return false;
        }

        private bool Change(Action styleChange)
        {
            Flush();
            styleChange();
            return true;
        }

        private void Flush()
        {
            if (_literal.Length == 0) return;
            _spans.Add(new TextSpan(_literal.ToString(), _bold > 0,
                _colors.Count > 0 ? _colors.Peek() : null, _sizes.Count > 0 ? _sizes.Peek() : null));
            _literal.Clear();
        }
    }

    private static bool TryParseSize(ReadOnlySpan<char> value, out float size) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && float.IsFinite(size);

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        foreach (var c in value[1..])
            if (!char.IsAsciiHexDigit(c)) return false;
        color = Color.FromHex(value.ToString());
        return true;
    }
}
