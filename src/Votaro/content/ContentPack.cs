using System.IO.Compression;
using System.Text.Json;

namespace Votaro.Content;

/// <summary>The records of a pack, or why it cannot be used.</summary>
public sealed record PackRecords<T>(List<T>? Records, string? Problem) where T : class;

/// <summary>
/// A content pack: a zip of JSON records, one entry per record named like its resource file
/// ("NormalQuiz_12.json"), in id order. Its content hash is the MD5 of the whole pack file, written
/// as 32 lower-case hexadecimal digits, so a truncated or altered pack no longer matches its manifest.
/// </summary>
public static class ContentPack
{
    public const string RecordExtension = ".json";
    /// <summary>No record comes near this; a larger entry is taken for a broken or hostile pack.</summary>
    public const long MaxRecordBytes = 256 * 1024;
    public const int MaxRecords = 10_000;
    /// <summary>All records together, as unpacked: the built-in sets come to about 2 MB.</summary>
    public const long MaxUnpackedBytes = 16 * 1024 * 1024;
    /// <summary>A zip of records within the budget, with room for its headers and directory.</summary>
    public const int MaxPackBytes = (int)MaxUnpackedBytes + 2 * 1024 * 1024;

    // Fixed entry times keep a pack byte-for-byte the same when its records are, and so its hash.
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public static string HashOf(ReadOnlySpan<byte> pack) => Convert.ToHexStringLower(Digests.Md5(pack));

    public static bool Matches(ReadOnlySpan<byte> pack, string hash) =>
        string.Equals(HashOf(pack), hash, StringComparison.OrdinalIgnoreCase);

    /// <summary>A pack of the given entries, in the order given.</summary>
    public static byte[] Build(IEnumerable<(string EntryName, byte[] Json)> records)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entryName, json) in records)
            {
                var entry = zip.CreateEntry(entryName, CompressionLevel.Optimal);
                entry.LastWriteTime = EntryTime;
                using var stream = entry.Open();
                stream.Write(json);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Every record of the pack, in entry order. Entries that are not JSON files are skipped; a pack
    /// that is no zip, holds no record, holds more than the bounds allow (records, bytes per record,
    /// bytes in all) or holds one record that does not parse or fails <paramref name="problemOf"/> is
    /// refused as a whole.
    /// </summary>
    public static PackRecords<T> Read<T>(byte[] pack, Func<T?, string?> problemOf) where T : class
    {
        try
        {
            if (ZipDirectory.EntryCountProblem(pack, MaxRecords) is { } countProblem) return Refused(countProblem);
            using var zip = new ZipArchive(new MemoryStream(pack, writable: false), ZipArchiveMode.Read);
            var records = new List<T>();
            long unpacked = 0;
            foreach (var entry in zip.Entries)
            {
                if (!entry.FullName.EndsWith(RecordExtension, StringComparison.OrdinalIgnoreCase)) continue;
                if (records.Count == MaxRecords) return Refused($"it holds more than {MaxRecords} records");
                if (entry.Length > MaxRecordBytes) return Refused($"'{entry.FullName}' is larger than {MaxRecordBytes} bytes");
                // The entry's stream ends at the length it claims, so the claims are what is unpacked.
                if ((unpacked += entry.Length) > MaxUnpackedBytes) return Refused($"its records unpack to more than {MaxUnpackedBytes} bytes");
                var record = Parse<T>(entry, out var parseError);
                if (parseError is not null) return Refused($"'{entry.FullName}' does not parse: {parseError}");
                if (problemOf(record) is { } problem) return Refused($"'{entry.FullName}' is unusable: {problem}");
                records.Add(record!);
            }
            return records.Count == 0 ? Refused("it holds no records") : new PackRecords<T>(records, null);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            return Refused($"it is not a readable zip: {ex.Message}");
        }

        static PackRecords<T> Refused(string problem) => new(null, problem);
    }

    private static T? Parse<T>(ZipArchiveEntry entry, out string? error) where T : class
    {
        error = null;
        try
        {
            using var stream = entry.Open();
            return JsonSerializer.Deserialize<T>(stream, JsonOptions);
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or NotSupportedException)
        {
            error = ex.Message;
            return null;
        }
    }
}
