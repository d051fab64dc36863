/*
 * Assembles a font file in memory whose glyph numbers and advances are all known, so that a parser
 * test can check exact values. Build collects the bytes of four tables, writes a header and a
 * directory that points at them, then appends the tables themselves. The table methods write
 * numbers big-endian, as the format requires.
 */
using System.Buffers.Binary;

namespace Votaro.Engine.Tests.UI;

/// <summary>
/// Builds the smallest TrueType file the metrics reader accepts: head, hhea, hmtx and a format 4 cmap
/// with one delta segment ('A'..'C' to glyphs 1..3) and one glyph-array segment ('a' to glyph 5, 'b' to none).
/// Three full metrics with advances 100, 200 and 300; ascender 800, descender -200.
/// </summary>
internal static class TinyFontFile
{
    public static byte[] Build()
    {
        // The order here fixes both the directory entries and the data that follows, so the two
        // loops below must walk the same array.
        var tables = new (string Tag, byte[] Data)[] { ("cmap", Cmap()), ("head", Head()), ("hhea", Hhea()), ("hmtx", Hmtx()) };
        var file = new List<byte>();
        file.AddRange(BigEndian32(0x00010000));
        file.AddRange(BigEndian16((ushort)tables.Length));
        file.AddRange(new byte[6]);
        // Table data starts after the 12-byte header and one 16-byte entry per table: 12 + 16 * 4
        // = 76. The cmap is 56 bytes long, so head then starts at 132.
        var offset = 12 + 16 * tables.Length;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            // The checksum field is left at zero.
            file.AddRange(BigEndian32(0));
            file.AddRange(BigEndian32((uint)offset));
            file.AddRange(BigEndian32((uint)data.Length));
            offset += data.Length;
        }
        foreach (var (_, data) in tables) file.AddRange(data);
        return file.ToArray();
    }

    private static byte[] Head()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        // Units per em, which the parser test reads back.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        return head;
    }

    private static byte[] Hhea()
    {
        var hhea = new byte[36];
        // Ascender minus descender, 800 + 200, gives the 1000 units of pixel height the parser
        // test expects.
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        // Number of full metrics, which must match the entries in Hmtx. Glyphs beyond them, such
        // as glyph 5, take the last advance, 300.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 3);
        return hhea;
    }

    private static byte[] Hmtx() => [.. Metric(100), .. Metric(200), .. Metric(300)];

    /// <summary>
    /// Four bytes: the advance, then a left side bearing of zero.
    /// </summary>
    private static byte[] Metric(ushort advance) => [.. BigEndian16(advance), 0, 0];

    private static byte[] Cmap()
    {
        ushort[] ends = ['C', 'b', 0xFFFF];
        ushort[] starts = ['A', 'a', 0xFFFF];
        // Glyph = character + delta, modulo 65536: 'A' is 65 - 64 = 1 and 'C' is 3. The closing
        // segment gives 0xFFFF + 1 = 0, the missing glyph.
        short[] deltas = [-64, 0, 1];
        // Segment 1 points past the last idRangeOffset slot (2 bytes) to glyphIdArray[0].
        ushort[] rangeOffsets = [0, 4, 0];
        // Indexed by distance from the segment start: 'a' takes 5 and 'b' takes 0.
        ushort[] glyphIds = [5, 0];
        var sub = new List<byte>();
        sub.AddRange(BigEndian16(4));
        sub.AddRange(BigEndian16(0)); // length, not read
        sub.AddRange(BigEndian16(0));
        // The format stores the segment count doubled, so three segments are written as 6.
        sub.AddRange(BigEndian16((ushort)(ends.Length * 2)));
        sub.AddRange(new byte[6]);
        foreach (var e in ends) sub.AddRange(BigEndian16(e));
        // Padding the format places between the end codes and the start codes.
        sub.AddRange(BigEndian16(0));
        foreach (var s in starts) sub.AddRange(BigEndian16(s));
        // The cast keeps the bits, so -64 is stored as 65472 and the modulo sum still works.
        foreach (var d in deltas) sub.AddRange(BigEndian16((ushort)d));
        foreach (var r in rangeOffsets) sub.AddRange(BigEndian16(r));
        foreach (var g in glyphIds) sub.AddRange(BigEndian16(g));

        var cmap = new List<byte>();
        cmap.AddRange(BigEndian16(0));
        cmap.AddRange(BigEndian16(1));
        cmap.AddRange(BigEndian16(3));
        cmap.AddRange(BigEndian16(1));
        // Offset of the subtable from the start of cmap: 4 bytes of header plus one 8-byte
        // encoding record.
        cmap.AddRange(BigEndian32(12));
        cmap.AddRange(sub);
        return cmap.ToArray();
    }

    private static byte[] BigEndian16(ushort v)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(b, v);
        return b;
    }

    private static byte[] BigEndian32(uint v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, v);
        return b;
    }
}
