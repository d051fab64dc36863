using System.Buffers.Binary;
using System.Globalization;

namespace Votaro.Content;

/// <summary>
/// Reads the entry count from a zip's end record before the archive is opened, because opening it
/// builds an object for every entry of its directory.
/// </summary>
internal static class ZipDirectory
{
    private const int EndRecordBytes = 22;
    private const int MaxCommentBytes = ushort.MaxValue;
    private const uint EndRecordSignature = 0x06054b50;

    /// <summary>Why the zip's directory is too large for a pack of at most <paramref name="maxRecords"/>, or null.</summary>
    public static string? EntryCountProblem(ReadOnlySpan<byte> zip, int maxRecords)
    {
        // Room for a folder entry per record beside the records themselves.
        var maxEntries = 2 * maxRecords;
        var earliest = Math.Max(0, zip.Length - EndRecordBytes - MaxCommentBytes);
        for (var at = zip.Length - EndRecordBytes; at >= earliest; at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(zip[at..]) != EndRecordSignature) continue;
            int entries = BinaryPrimitives.ReadUInt16LittleEndian(zip[(at + 10)..]);
            return entries > maxEntries
                ? string.Create(CultureInfo.InvariantCulture, $"its directory lists {entries} entries, more than the {maxEntries} a pack may have")
                : null;
        }
        return null; // no end record: the zip reader says what is wrong
    }
}
