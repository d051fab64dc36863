using System.Text;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.UI;

/// <summary>The font, size and colour override of a piece of laid-out text.</summary>
internal readonly record struct PieceStyle(FontAsset Font, float Size, Color? Color);

/// <summary>Text in one style with its measured advance.</summary>
internal readonly record struct Piece(PieceStyle Style, string Text, float Width);

/// <summary>
/// Breaks styled text into lines no wider than a width. Lines break at spaces (which are dropped at a
/// soft break), before and after each CJK character, and always at "\n"; a word wider than the whole
/// line is cut between characters. Spaces that end a line do not count towards its width.
/// </summary>
internal sealed class LineBreaker
{
    /// <summary>Slack allowed when text is measured against its own preferred width.</summary>
    private const float FitTolerance = 0.01f;

    private enum Kind { Word, Space, Cjk, Newline }

    private sealed class Token(Kind kind)
    {
        public Kind Kind { get; } = kind;
        public List<Piece> Pieces { get; } = new();
        public float Width => WidthOf(Pieces);
    }

    private readonly float _maxWidth;
    private readonly IFontMetrics _metrics;
    private readonly List<List<Piece>> _lines = new();
    private List<Piece> _line = new();
    private readonly List<Piece> _pendingSpaces = new();
    private float _x;
    private bool _lineHasContent;
    private bool _atWrappedLineStart;

    private LineBreaker(float maxWidth, IFontMetrics metrics)
    {
        _maxWidth = maxWidth;
        _metrics = metrics;
    }

    /// <summary>The lines of the spans (which hold no "\r"); no lines for empty text, and a last empty line after a final "\n".</summary>
    public static List<List<Piece>> Break(IReadOnlyList<TextSpan> spans, TextSettings settings, float maxWidth, IFontMetrics metrics)
    {
        var tokens = Tokenize(spans, settings, metrics);
        var breaker = new LineBreaker(maxWidth, metrics);
        foreach (var token in tokens) breaker.Add(token);
        if (tokens.Count > 0) breaker._lines.Add(breaker._line);
        return breaker._lines;
    }

    private void Add(Token token)
    {
        switch (token.Kind)
        {
            case Kind.Newline:
                EndLine(wrapped: false);
                break;
            case Kind.Space:
                if (!_atWrappedLineStart) _pendingSpaces.AddRange(token.Pieces);
                break;
            default:
                if (_lineHasContent && !Fits(WidthOf(_pendingSpaces) + token.Width))
                    EndLine(wrapped: true);
                CommitPendingSpaces();
                if (token.Kind == Kind.Word && !Fits(token.Width)) PlaceCharacterByCharacter(token);
                else foreach (var piece in token.Pieces) Place(piece);
                break;
        }
    }

    /// <summary>The pieces' advance, summed in double; a plain loop, as this runs for every word of every changed text.</summary>
    private static float WidthOf(List<Piece> pieces)
    {
        double sum = 0;
        for (var i = 0; i < pieces.Count; i++) sum += pieces[i].Width;
        return (float)sum;
    }

    private bool Fits(float width) => _x + width <= _maxWidth + FitTolerance;

    private void PlaceCharacterByCharacter(Token word)
    {
        foreach (var piece in word.Pieces)
        {
            var text = piece.Text.AsSpan();
            var chunkStart = 0;
            float chunkWidth = 0;
            for (var i = 0; i < text.Length;)
            {
                Rune.DecodeFromUtf16(text[i..], out _, out var length);
                var width = _metrics.MeasureWidth(piece.Style.Font, text.Slice(i, length), piece.Style.Size);
                if ((_lineHasContent || chunkWidth > 0) && !Fits(chunkWidth + width))
                {
                    Place(Chunk(piece, chunkStart, i, chunkWidth));
                    EndLine(wrapped: true);
                    chunkStart = i;
                    chunkWidth = 0;
                }
                chunkWidth += width;
                i += length;
            }
            Place(Chunk(piece, chunkStart, text.Length, chunkWidth));
        }
    }

    private static Piece Chunk(Piece piece, int start, int end, float width) =>
        piece with { Text = piece.Text[start..end], Width = width };

    private void Place(Piece piece)
    {
        if (piece.Text.Length == 0) return;
        _line.Add(piece);
        _x += piece.Width;
        _lineHasContent = true;
        _atWrappedLineStart = false;
    }

    private void CommitPendingSpaces()
    {
        foreach (var space in _pendingSpaces)
        {
            _line.Add(space);
            _x += space.Width;
        }
        _pendingSpaces.Clear();
    }

    private void EndLine(bool wrapped)
    {
        _lines.Add(_line);
        _line = new List<Piece>();
        _pendingSpaces.Clear();
        _x = 0;
        _lineHasContent = false;
        _atWrappedLineStart = wrapped;
    }

    private static List<Token> Tokenize(IReadOnlyList<TextSpan> spans, TextSettings settings, IFontMetrics metrics)
    {
        var tokens = new List<Token>();
        foreach (var span in spans)
        {
            var style = new PieceStyle(span.Bold ? settings.ResolvedBoldFont : settings.Font, span.Size ?? settings.FontSize, span.Color);
            var text = span.Text.AsSpan();
            for (var i = 0; i < text.Length;)
            {
                var kind = Classify(text[i..], out var length);
                var end = i + length;
                if (kind is Kind.Word or Kind.Space)
                    while (end < text.Length && Classify(text[end..], out var next) == kind) end += next;
                AddRun(tokens, kind, style, text[i..end].ToString(), metrics);
                i = end;
            }
        }
        return tokens;
    }

    /// <summary>Words and spaces run on across style changes ("&lt;b&gt;Bo&lt;/b&gt;ld" is one word); CJK characters stand alone.</summary>
    private static void AddRun(List<Token> tokens, Kind kind, PieceStyle style, string text, IFontMetrics metrics)
    {
        var continues = kind is Kind.Word or Kind.Space && tokens.Count > 0 && tokens[^1].Kind == kind;
        var token = continues ? tokens[^1] : new Token(kind);
        if (!continues) tokens.Add(token);
        if (kind != Kind.Newline) token.Pieces.Add(new Piece(style, text, metrics.MeasureWidth(style.Font, text, style.Size)));
    }

    private static Kind Classify(ReadOnlySpan<char> text, out int length)
    {
        Rune.DecodeFromUtf16(text, out var rune, out length);
        return rune.Value switch
        {
            '\n' => Kind.Newline,
            ' ' or '\t' => Kind.Space,
            var cp when IsCjk(cp) => Kind.Cjk,
            _ => Kind.Word,
        };
    }

    /// <summary>Characters of scripts written without spaces, which a line may break before or after.</summary>
    internal static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF     // radicals, CJK punctuation and U+3000, kana, ideographs
            or >= 0xAC00 and <= 0xD7AF    // Hangul syllables
            or >= 0xF900 and <= 0xFAFF    // compatibility ideographs
            or >= 0xFE30 and <= 0xFE4F    // compatibility forms
            or >= 0xFF00 and <= 0xFFEF    // full-width forms
            or >= 0x20000 and <= 0x3FFFF; // supplementary ideographs
}
