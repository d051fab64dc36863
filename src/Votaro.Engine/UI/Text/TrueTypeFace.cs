using System.Buffers.Binary;

namespace Votaro.Engine.UI;

/// <summary>
/// The horizontal metrics of one TrueType file: which glyph draws a codepoint (cmap format 4 or 12),
/// how far each glyph advances (hmtx) and the vertical extent the renderer sizes glyphs by (hhea).
/// Only these tables are read; outlines never are. The bytes may be memory the face does not own (a mapped
/// file): they are read where they lie, never copied, and must outlive the face.
/// </summary>
public sealed class TrueTypeFace
{
    private readonly ReadOnlyMemory<byte> _data;
    private readonly int _hmtxOffset;
    private readonly int _advanceCount;
    private readonly CharacterMap _cmap;

    private TrueTypeFace(ReadOnlyMemory<byte> data, int unitsPerEm, int ascender, int descender, int lineGap,
        int hmtxOffset, int advanceCount, CharacterMap cmap)
    {
        _data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _hmtxOffset = hmtxOffset;
        _advanceCount = advanceCount;
        _cmap = cmap;
    }

    public int UnitsPerEm { get; }
    /// <summary>hhea ascender, font units above the baseline.</summary>
    public int Ascender { get; }
    /// <summary>hhea descender, font units, negative below the baseline.</summary>
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Ascender minus descender: the height a pixel size is mapped to.</summary>
    public int PixelHeightUnits => Ascender - Descender;

    /// <summary>The glyph drawing the codepoint; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codepoint) => _cmap.GlyphIndex(codepoint);

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of a glyph in font units. Glyphs past the last full metric share its advance.</summary>
    public int AdvanceUnits(int glyphIndex)
    {
        var i = Math.Min(glyphIndex, _advanceCount - 1);
        return U16(_data.Span, _hmtxOffset + i * 4);
    }

    public static TrueTypeFace Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>
    /// Reads the tables this class needs; a file that lacks one, or whose tables do not all lie inside it
    /// (a file cut short), throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static TrueTypeFace Parse(ReadOnlyMemory<byte> data)
    {
        try
        {
            return ParseTables(data);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("Font file is truncated.");
        }
    }

    private static TrueTypeFace ParseTables(ReadOnlyMemory<byte> data)
    {
        var span = data.Span;
        var version = U32(span, 0);
        if (version != 0x00010000 && version != 0x74727565)
            throw new InvalidDataException("Not a TrueType font (unknown sfnt version).");

        var tables = ReadTableDirectory(span);
        int Table(string tag) => tables.TryGetValue(tag, out var offset)
            ? offset
            : throw new InvalidDataException($"Font has no '{tag}' table.");

        var head = Table("head");
        if (U32(span, head + 12) != 0x5F0F3CF5) throw new InvalidDataException("Font 'head' table is damaged.");
        var unitsPerEm = U16(span, head + 18);

        var hhea = Table("hhea");
        var ascender = I16(span, hhea + 4);
        var descender = I16(span, hhea + 6);
        var lineGap = I16(span, hhea + 8);
        var advanceCount = U16(span, hhea + 34);
        if (advanceCount == 0 || ascender - descender <= 0)
            throw new InvalidDataException("Font 'hhea' table is damaged.");

        var hmtx = Table("hmtx");
        _ = U16(span, hmtx + (advanceCount - 1) * 4); // the last full metric must be inside the file

        var cmap = CharacterMap.Read(data, Table("cmap"));
        return new TrueTypeFace(data, unitsPerEm, ascender, descender, lineGap, hmtx, advanceCount, cmap);
    }

    private static Dictionary<string, int> ReadTableDirectory(ReadOnlySpan<byte> span)
    {
        var count = U16(span, 4);
        var tables = new Dictionary<string, int>(count);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(span.Slice(record, 4));
            var offset = U32(span, record + 8);
            // The rasteriser trusts these bounds: a table running past the end means a file cut short.
            if (offset + (ulong)U32(span, record + 12) > (ulong)span.Length)
                throw new InvalidDataException($"Font '{tag}' table runs past the end of the file.");
            tables[tag] = (int)offset;
        }
        return tables;
    }

    internal static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));
    internal static short I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));
    internal static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
