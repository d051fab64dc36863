using System.Text;

namespace Votaro.Engine.UI;

/// <summary>
/// The text of a single-line input field and its caret, edited the way a desktop text box is.
/// The caret never sits inside a surrogate pair; line breaks, tabs and other control characters
/// are never inserted; a character limit above 0 caps the length in UTF-16 units.
/// </summary>
public sealed class TextEditBuffer
{
    private string _text = "";
    private int _characterLimit;

    public string Text => _text;

    /// <summary>Caret position as a UTF-16 index: 0 before the first character, Text.Length after the last.</summary>
    public int Caret { get; private set; }

    /// <summary>0 for no limit. Lowering it cuts the text already there.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text);
        }
    }

    /// <summary>Replaces the text (cleaned and cut to the limit) and puts the caret at its end.</summary>
    public void SetText(string text)
    {
        _text = Limit(Clean(text), _characterLimit > 0 ? _characterLimit : int.MaxValue);
        Caret = _text.Length;
    }

    /// <summary>Inserts at the caret what fits under the limit. Returns whether the text changed.</summary>
    public bool Insert(string typed)
    {
        var room = _characterLimit > 0 ? _characterLimit - _text.Length : int.MaxValue;
        if (room <= 0) return false;
        var insert = Limit(Clean(typed), room);
        if (insert.Length == 0) return false;
        _text = _text.Insert(Caret, insert);
        Caret += insert.Length;
        return true;
    }

    public bool Backspace()
    {
        if (Caret == 0) return false;
        var start = PreviousBoundary(Caret);
        _text = _text.Remove(start, Caret - start);
        Caret = start;
        return true;
    }

    public bool Delete()
    {
        if (Caret == _text.Length) return false;
        _text = _text.Remove(Caret, NextBoundary(Caret) - Caret);
        return true;
    }

    public void MoveLeft() => Caret = Caret == 0 ? 0 : PreviousBoundary(Caret);
    public void MoveRight() => Caret = Caret == _text.Length ? Caret : NextBoundary(Caret);
    public void MoveHome() => Caret = 0;
    public void MoveEnd() => Caret = _text.Length;

    private int PreviousBoundary(int at) =>
        at >= 2 && char.IsLowSurrogate(_text[at - 1]) && char.IsHighSurrogate(_text[at - 2]) ? at - 2 : at - 1;

    private int NextBoundary(int at) =>
        at + 1 < _text.Length && char.IsHighSurrogate(_text[at]) && char.IsLowSurrogate(_text[at + 1]) ? at + 2 : at + 1;

    private static string Clean(string text)
    {
        var clean = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar) clean.Append(rune.ToString());
        return clean.ToString();
    }

    /// <summary>The longest start of the text within <paramref name="limit"/> (at least 1) units that does not split a surrogate pair.</summary>
    private static string Limit(string text, int limit)
    {
        if (text.Length <= limit) return text;
        var cut = char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : limit;
        return text[..cut];
    }
}
