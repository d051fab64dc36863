/*
 * Turns a font's cmap table into parallel arrays of codepoint ranges and a delegate that works out
 * the glyph inside a range. Read picks one subtable and its format's reader fills the arrays;
 * GlyphIndex then searches them and calls the delegate with the range it found. Glyph 0 means the
 * font has no glyph for the codepoint. The search relies on the ranges standing in ascending
 * order, as the cmap format requires.
 */
using static Votaro.Engine.UI.TrueTypeFace;

namespace Votaro.Engine.UI;

/// <summary>
/// Codepoint to glyph lookup from a font's cmap table. Prefers a full-Unicode subtable (format 12)
/// and falls back to the Basic Multilingual Plane one (format 4); both are searched by range.
/// </summary>
internal sealed class CharacterMap
{
    private readonly uint[] _starts;
    private readonly uint[] _ends;
    private readonly Func<int, int, int> _glyphInRange;

    private CharacterMap(uint[] starts, uint[] ends, Func<int, int, int> glyphInRange)
    {
        _starts = starts;
        _ends = ends;
        _glyphInRange = glyphInRange;
    }

    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0) return 0;
        var cp = (uint)codepoint;
        // Finds the first range that ends at or after cp. With ranges 65-90 and 97-122, codepoint
        // 95 stops at the second, whose start lies above it, so the result is 0.
        int lo = 0, hi = _ends.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (_ends[mid] < cp) lo = mid + 1;
            else hi = mid - 1;
        }
        if (lo >= _ends.Length || _starts[lo] > cp) return 0;
        return _glyphInRange(lo, codepoint);
    }

    public static CharacterMap Read(ReadOnlyMemory<byte> data, int cmapOffset)
    {
        var span = data.Span;
        var count = U16(span, cmapOffset + 2);
        int? format12 = null, format4 = null;
        for (var i = 0; i < count; i++)
        {
            var record = cmapOffset + 4 + i * 8;
            var platform = U16(span, record);
            var encoding = U16(span, record + 2);
            // Subtable offsets count from the start of the cmap table; one too large for an int
            // throws.
            var offset = cmapOffset + checked((int)U32(span, record + 4));
            var isUnicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!isUnicode) continue;
            var format = U16(span, offset);
            // The first subtable of each format wins, and other formats are passed over.
            if (format == 12) format12 ??= offset;
            else if (format == 4) format4 ??= offset;
        }
        if (format12 is { } full) return ReadFormat12(span, full);
        if (format4 is { } basic) return ReadFormat4(data, basic);
        throw new InvalidDataException("Font has no Unicode cmap of format 4 or 12.");
    }

    private static CharacterMap ReadFormat12(ReadOnlySpan<byte> span, int offset)
    {
        var groups = checked((int)U32(span, offset + 12));
        var starts = new uint[groups];
        var ends = new uint[groups];
        var firstGlyphs = new uint[groups];
        for (var i = 0; i < groups; i++)
        {
            var g = offset + 16 + i * 12;
            starts[i] = U32(span, g);
            ends[i] = U32(span, g + 4);
            firstGlyphs[i] = U32(span, g + 8);
        }
        // Glyphs run in step with codepoints: a group starting at 100 with first glyph 500 maps
        // 103 to 503.
        return new CharacterMap(starts, ends, (range, cp) => (int)(firstGlyphs[range] + (uint)cp - starts[range]));
    }

    private static CharacterMap ReadFormat4(ReadOnlyMemory<byte> data, int offset)
    {
        var span = data.Span;
        // The table stores twice the segment count.
        var segments = U16(span, offset + 6) / 2;
        var endsAt = offset + 14;
        // The extra 2 skips the padding word between the end and start arrays.
        var startsAt = endsAt + segments * 2 + 2;
        var deltasAt = startsAt + segments * 2;
        var rangeOffsetsAt = deltasAt + segments * 2;
        var starts = new uint[segments];
        var ends = new uint[segments];
        var deltas = new int[segments];
        var rangeOffsets = new int[segments];
        for (var i = 0; i < segments; i++)
        {
            ends[i] = U16(span, endsAt + i * 2);
            starts[i] = U16(span, startsAt + i * 2);
            deltas[i] = I16(span, deltasAt + i * 2);
            rangeOffsets[i] = U16(span, rangeOffsetsAt + i * 2);
        }

        // Reads glyph ids from the font bytes at lookup time, so data must stay unchanged while
        // the map is in use.
        int Glyph(int range, int cp)
        {
            // The mask makes the sum wrap modulo 65536: codepoint 10 with delta -20 gives 65526.
            if (rangeOffsets[range] == 0) return (cp + deltas[range]) & 0xFFFF;
            // The offset counts from the segment's own idRangeOffset slot into glyphIdArray.
            var at = rangeOffsetsAt + range * 2 + rangeOffsets[range] + (cp - (int)starts[range]) * 2;
            if (at + 2 > data.Length) return 0;
            var glyph = U16(data.Span, at);
            // A stored 0 means missing, so the delta must not turn it into a real glyph.
            return glyph == 0 ? 0 : (glyph + deltas[range]) & 0xFFFF;
        }

        return new CharacterMap(starts, ends, Glyph);
    }
}
